using System.Numerics;
using Tallowfen.Game.Core;

namespace Tallowfen.Game.World;

/// <summary>
/// A short stretch of walkable ground joining two neighbouring zones; it reaches a little into both so the ground
/// runs on without a wall. The gate of <see cref="To"/> stands across it.
/// </summary>
public sealed record PassageLayout
{
    public GameZones From { get; init; }
    public GameZones To { get; init; }
    public Vector2[] Ground { get; init; } = [];
}
