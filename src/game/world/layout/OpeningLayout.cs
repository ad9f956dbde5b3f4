using System.Numerics;

namespace Tallowfen.Game.World;

/// <summary>
/// What gates and doors share: the piece standing across a way, facing the side it opens to, with an opening
/// <see cref="Width"/> wide along the piece's x and the obstacle that closes it while shut.
/// </summary>
public abstract record OpeningLayout
{
    public Vector3 Position { get; init; }
    public float Yaw { get; init; }
    public float Width { get; init; }
    public string Piece { get; init; } = "";
    public BoxLayout Obstacle { get; init; } = new();

    public Quaternion Rotation => Tallowfen.Platform.Transform.FromYaw(Yaw);
}
