using System.Numerics;

namespace Tallowfen.Game.World;

/// <summary>Where the camera flight of one cut-scene ends: a spot above and away from what it shows, and its view.</summary>
public sealed record CutSceneTargetLayout
{
    public CameraToGateEffect.CutSceneType CutScene { get; init; }
    public Vector3 Position { get; init; }
    public float Yaw { get; init; }

    /// <summary>Degrees the camera looks down.</summary>
    public float Pitch { get; init; }

    public Quaternion Rotation => LayoutAngles.Rotation(Yaw, Pitch);
    public Vector3 Forward => LayoutAngles.Forward(Yaw, Pitch);
}
