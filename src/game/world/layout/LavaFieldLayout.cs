using System.Numerics;
using Tallowfen.Game.Core;

namespace Tallowfen.Game.World;

/// <summary>A lava field on the ground: a rectangle (size x/z, turned by yaw) or a disc (radius).</summary>
public sealed record LavaFieldLayout
{
    public GameZones Zone { get; init; }
    public LavaShape Shape { get; init; }
    public Vector3 Center { get; init; }
    public Vector2 Size { get; init; }
    public float Radius { get; init; }
    public float Yaw { get; init; }

    /// <summary>The field seen from above grown by <paramref name="margin"/>: does it reach the point?</summary>
    public bool Reaches(Vector2 point, float margin = 0f)
    {
        var center = new Vector2(Center.X, Center.Z);
        if (Shape == LavaShape.disc) return Vector2.Distance(point, center) <= Radius + margin;
        var local = Vector3.Transform(new Vector3(point.X - center.X, 0f, point.Y - center.Y),
            Tallowfen.Platform.Transform.FromYaw(-Yaw));
        return MathF.Abs(local.X) <= Size.X / 2f + margin && MathF.Abs(local.Z) <= Size.Y / 2f + margin;
    }
}
