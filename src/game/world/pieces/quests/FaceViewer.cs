using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>Keeps a flat sign turned about the up axis to the camera that shows it, so it never shows its edge.</summary>
public sealed class FaceViewer : PieceMotion
{
    protected override void KeepRest() { }

    protected override void Move(float time)
    {
        Camera? viewer = null;
        foreach (var camera in Camera.AllEnabled)
            if (camera.Draws(watched!)) { viewer = camera; break; }
        if (viewer == null) return;
        var to = viewer.Transform.Position - Transform.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-4f) return;
        // The sign is drawn to be read from its −z side.
        Transform.Rotation = Transform.FromYaw(MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI);
    }
}
