using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>Whether any camera shows a part now: the little motions of the world rest where nobody looks.</summary>
public static class PieceSight
{
    public static bool Seen(MeshRenderer? renderer)
    {
        if (renderer == null) return false;
        foreach (var camera in Camera.AllEnabled)
            if (camera.Draws(renderer)) return true;
        return false;
    }
}
