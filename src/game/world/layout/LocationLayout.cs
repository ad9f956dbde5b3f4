using Tallowfen.Game.Core;

namespace Tallowfen.Game.World;

/// <summary>
/// The whole location as the designer wrote it in content/location/location.json: twelve zones and the passages
/// between them, the gates and the zone-2 doors, the camera flights, the spawn areas, the places, the lava, the
/// hero's spawn points, the signs and the power spheres. The game scene is built from this; nothing here moves.
/// </summary>
public sealed record LocationLayout
{
    public ZoneLayout[] Zones { get; init; } = [];
    public PassageLayout[] Passages { get; init; } = [];
    public GateLayout[] Gates { get; init; } = [];
    public DoorLayout[] Doors { get; init; } = [];
    public CutSceneTargetLayout[] CutScenes { get; init; } = [];
    public AreaLayout[] Areas { get; init; } = [];
    public InteractivePointLayout[] Points { get; init; } = [];
    public LavaFieldLayout[] LavaFields { get; init; } = [];

    /// <summary>Where the hero stands after a respawn while zone 1 is closed.</summary>
    public PoseLayout HeroSpawnZone0 { get; init; } = new();

    /// <summary>Where the hero stands after a respawn once zone 1 is open.</summary>
    public PoseLayout HeroSpawnZone1 { get; init; } = new();

    public SignLayout[] Signs { get; init; } = [];
    public PowerSphereLayout[] PowerSpheres { get; init; } = [];

    public static LocationLayout Empty { get; } = new();

    public ZoneLayout? Zone(GameZones zone) => Array.Find(Zones, z => z.Zone == zone);
    public GateLayout? Gate(GameZones zone) => Array.Find(Gates, g => g.Zone == zone);
    public DoorLayout? Door(Zone2Door door) => Array.Find(Doors, d => d.Door == door);
    public AreaLayout? Area(NavArea area) => Array.Find(Areas, a => a.NavArea == area);
    public InteractivePointLayout? Point(LocationInteractivePointType type) => Array.Find(Points, p => p.Type == type);
    public CutSceneTargetLayout? CutScene(CameraToGateEffect.CutSceneType type) => Array.Find(CutScenes, c => c.CutScene == type);
}
