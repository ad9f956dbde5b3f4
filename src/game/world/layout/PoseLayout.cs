using System.Numerics;

namespace Tallowfen.Game.World;

/// <summary>A spot on the ground and the way it faces (yaw in degrees: 0 faces +z, positive turns clockwise from above).</summary>
public sealed record PoseLayout
{
    public Vector3 Position { get; init; }
    public float Yaw { get; init; }

    public Quaternion Rotation => Tallowfen.Platform.Transform.FromYaw(Yaw);
}
