using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>How the location data writes directions: yaw about the vertical (0 faces +z), pitch down from level, in degrees.</summary>
public static class LayoutAngles
{
    public static Quaternion Rotation(float yaw, float pitch) =>
        Transform.FromYaw(yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f);

    public static Vector3 Forward(float yaw, float pitch) => Vector3.Transform(Vector3.UnitZ, Rotation(yaw, pitch));
}
