using System.Numerics;

namespace Tallowfen.Game;

/// <summary>
/// The gate of one zone (1 to 11), standing across the passage into it: the piece faces into the zone it closes,
/// the opening is <see cref="Width"/> wide along the piece's x, and the obstacle closes that opening until it opens.
/// </summary>
public sealed record GateLayout
{
    public GameZones Zone { get; init; }
    public Vector3 Position { get; init; }
    public float Yaw { get; init; }
    public float Width { get; init; }
    public string Piece { get; init; } = "";
    public BoxLayout Obstacle { get; init; } = new();

    public Quaternion Rotation => Tallowfen.Platform.Transform.FromYaw(Yaw);
}
