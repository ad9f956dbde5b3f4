/*
 * Builds the closed gates between zones and the doors of zone 2 from the layout, and hands them to
 * two control components on one root object. Gates go into three arrays on GameZoneGateControl
 * that share the zone number as index, while doors go into named fields on Zone2GateControl. Both
 * kinds pass through Make, which places the piece, adds a GateSkin to each wing and sets up the
 * blocking box. The interactive points must have been made earlier, since Build only looks them
 * up.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;

namespace Tallowfen.Game.World;

/// <summary>
/// The gates of zones 1 to 11 and the three doors of zone 2: each piece with its wings made into gate skins,
/// the obstacle that closes its opening, and the controls that open them as the zones and quests say.
/// </summary>
public static class LocationGates
{
    /// <summary>
    /// An animator's name must equal one of these exactly to become a wing; animators with other
    /// names in the piece are left as they are.
    /// </summary>
    static readonly string[] WingNames = ["WingL", "WingR", "Wing"];

    /// <param name="points">The places already made, by kind: the gates' hints and the doors' points.</param>
    public static void Build(LocationLayout layout, Transform parent, Transform solids, IReadOnlyDictionary<LocationInteractivePointType, InteractivePoint> points)
    {
        var root = new SceneObject("Gates", parent);
        // The arrays are indexed by the zone's number but sized by how many zones the enum has, so
        // the two only fit while the zones are numbered from 0 without gaps.
        int zones = Enum.GetValues<GameZones>().Length;
        var control = root.AddComponent<GameZoneGateControl>();
        control.ObstacleList = new SceneObject?[zones];
        control.GateItemList = new GateItem?[zones];
        control.InteractivePointleList = new SceneObject?[zones];
        foreach (var gate in layout.Gates)
        {
            int zone = (int)gate.Zone;
            // Zone 0 has no gate, so slot 0 stays null, and a number past the arrays is skipped
            // rather than thrown on. With 12 zones, for example, 1 to 11 pass.
            if (zone <= 0 || zone >= zones) continue;
            var (item, obstacle) = Make($"Gate{zone}", gate.Piece, gate.Position, gate.Rotation, gate.Obstacle, root.Transform, solids);
            control.GateItemList[zone] = item;
            control.ObstacleList[zone] = obstacle;
            // A gate without a hint point is still built and its slot stays null. The range check
            // above matters here too, because the last arm of HintFor would answer zone 0 with the
            // hint of zone 11.
            if (points.TryGetValue(HintFor(gate.Zone), out var hint)) control.InteractivePointleList[zone] = hint.SceneObject;
        }

        var doors = root.AddComponent<Zone2GateControl>();
        foreach (var door in layout.Doors)
        {
            var (item, obstacle) = Make(door.Door.ToString(), door.Piece, door.Position, door.Rotation, door.Obstacle, root.Transform, solids);
            // A door's control holds a single skin, so the first wing found is taken and the
            // GateItem itself is dropped. The skin is null when the piece is missing or has no
            // wings.
            var skin = item._skinList.FirstOrDefault();
            switch (door.Door)
            {
                case Zone2Door.TalkToPelagio:
                    doors._gate1 = skin;
                    doors._obstacle1 = obstacle;
                    // The point is null when the layout has no place of this kind. The key door
                    // below takes no point at all.
                    doors._talkPelagioInteractivePoint = points.GetValueOrDefault(LocationInteractivePointType.TalkToPelagio);
                    break;
                case Zone2Door.KeyDoor:
                    doors._gate = skin;
                    doors._obstacle = obstacle;
                    break;
                case Zone2Door.ArhidemonDoor:
                    doors._gateArhidemon = skin;
                    doors._obstacleArhidemon = obstacle;
                    doors._interactivePointArhidemon = points.GetValueOrDefault(LocationInteractivePointType.ArhidemonDoor);
                    break;
            }
        }
    }

    /// <summary>The hint point in front of the gate of a zone (the kinds are not numbered in order).</summary>
    public static LocationInteractivePointType HintFor(GameZones zone) => zone switch
    {
        GameZones.Zone1 => LocationInteractivePointType.HintToZone1,
        GameZones.Zone2 => LocationInteractivePointType.HintToZone2,
        GameZones.Zone3 => LocationInteractivePointType.HintToZone3,
        GameZones.Zone4 => LocationInteractivePointType.HintToZone4,
        GameZones.Zone5 => LocationInteractivePointType.HintToZone5,
        GameZones.Zone6 => LocationInteractivePointType.HintToZone6,
        GameZones.Zone7 => LocationInteractivePointType.HintToZone7,
        GameZones.Zone8 => LocationInteractivePointType.HintToZone8,
        GameZones.Zone9 => LocationInteractivePointType.HintToZone9,
        GameZones.Zone10 => LocationInteractivePointType.HintToZone10,
        _ => LocationInteractivePointType.HintToZone11,
    };

    /// <summary>
    /// Always returns an item and an obstacle, even when the piece cannot be placed: the skin list
    /// is then empty, but the opening is still blocked.
    /// </summary>
    static (GateItem item, SceneObject obstacle) Make(string name, string pieceName, Vector3 position, Quaternion rotation,
        BoxLayout obstacleBox, Transform parent, Transform solids)
    {
        var piece = PieceSolids.Place(pieceName, parent, solids, position, rotation, Vector3.One, isStatic: true);
        var skins = new List<GateSkin>();
        if (piece != null)
        {
            piece.Name = name;
            var animators = new List<Animator>();
            // Inactive children are searched as well, so a wing that is switched off in the piece
            // still gets its skin.
            piece.GetComponentsInChildren(animators, includeInactive: true);
            foreach (var animator in animators)
                if (WingNames.Contains(animator.Name)) skins.Add(animator.SceneObject.AddComponent<GateSkin>());
            // The error is only logged; the gate goes on with an empty skin list and its obstacle
            // in place.
            if (skins.Count == 0) Log.Error($"Gate piece '{pieceName}' has no wings");
        }
        // The box is parented with the gates and not under solids. LocationNavigation cuts a fixed
        // hole for each collider it finds under solids, and such a hole would remain after the
        // gate opened.
        var obstacle = PieceSolids.Box(name + " obstacle", parent, obstacleBox.Center, obstacleBox.Size, Transform.FromYaw(obstacleBox.Yaw));
        // Carving uses the same size as the collision box, so the gap in the navigation surface
        // matches what blocks the hero.
        LocationNavigation.Carve(obstacle, obstacleBox.Size);
        return (new GateItem { _skinList = [.. skins] }, obstacle);
    }
}
