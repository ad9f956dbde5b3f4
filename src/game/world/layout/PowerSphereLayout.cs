using System.Numerics;

namespace Tallowfen.Game.World;

/// <summary>
/// The main power sphere or one of the four coloured ones, with (for a coloured one) the glowing way that runs
/// along the ground from the main sphere to it.
/// </summary>
public sealed record PowerSphereLayout
{
    public PowerSphere Sphere { get; init; }
    public Vector3 Position { get; init; }
    public string Piece { get; init; } = "";

    /// <summary>Points of the way on the ground, from the main sphere to this one; none for the main sphere.</summary>
    public Vector3[] Way { get; init; } = [];
}
