using Tallowfen.Game.Core;

namespace Tallowfen.Game.World;

/// <summary>The gate of one zone (1 to 11), across the passage into it, facing into the zone it closes.</summary>
public sealed record GateLayout : OpeningLayout
{
    public GameZones Zone { get; init; }
}
