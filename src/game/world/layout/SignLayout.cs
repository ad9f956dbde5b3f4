using System.Numerics;
using Tallowfen.Game.Core;

namespace Tallowfen.Game.World;

/// <summary>A signboard of zone 0 or 1, facing the way the hero comes.</summary>
public sealed record SignLayout
{
    public GameZones Zone { get; init; }
    public Vector3 Position { get; init; }
    public float Yaw { get; init; }
    public string Piece { get; init; } = "Sign";

    public Quaternion Rotation => Tallowfen.Platform.Transform.FromYaw(Yaw);
}
