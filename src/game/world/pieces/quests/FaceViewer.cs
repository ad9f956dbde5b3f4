using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game;

/// <summary>Keeps a flat sign turned to the camera about the up axis, so it never shows its edge.</summary>
public sealed class FaceViewer : PieceMotion
{
    protected override void KeepRest() { }

    protected override void Move(float time)
    {
        var cameras = Camera.AllEnabled;
        if (cameras.Length == 0) return;
        var to = cameras[0].Transform.Position - Transform.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-4f) return;
        // The sign is drawn to be read from its −z side.
        Transform.Rotation = Transform.FromYaw(MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI);
    }
}
