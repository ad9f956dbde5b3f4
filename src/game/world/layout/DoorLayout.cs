using System.Numerics;

namespace Tallowfen.Game.World;

/// <summary>
/// One of the zone-2 doors, facing into its chamber: it stands across a short neck of ground (<see cref="Passage"/>)
/// that leads into a small chamber of zone 2 (<see cref="Chamber"/>).
/// </summary>
public sealed record DoorLayout : OpeningLayout
{
    public Zone2Door Door { get; init; }
    public Vector2[] Passage { get; init; } = [];
    public Vector2[] Chamber { get; init; } = [];

    /// <summary>Scenery of the chamber behind the door.</summary>
    public PropLayout[] Props { get; init; } = [];
}
