using System.Numerics;
using Tallowfen.Game.Core;

namespace Tallowfen.Game.World;

/// <summary>
/// One place the hero walks up to: its kind, the piece that shows it, the radius within which he is at the place
/// and how high over the place its interface marker hangs.
/// </summary>
public sealed record InteractivePointLayout
{
    public LocationInteractivePointType Type { get; init; }
    public GameZones Zone { get; init; }
    public Vector3 Position { get; init; }
    public float Yaw { get; init; }
    public float ActivateDist { get; init; } = 10f;
    public string Piece { get; init; } = "";
    public float MarkerHeight { get; init; } = 4f;

    public Quaternion Rotation => Tallowfen.Platform.Transform.FromYaw(Yaw);
    public Vector3 MarkerTarget => Position + new Vector3(0f, MarkerHeight, 0f);
}
