/*
 * Checks a loaded location against the rules of play and collects each broken rule as a line of
 * text instead of throwing. Problems is the way in: it runs the checks one after another, and they
 * share only the layout, one WalkableGround built from it and the list they add to. A check that
 * lacks something it needs, such as a missing gate, skips that comparison and leaves the report to
 * the check that counts such things. Counting matters because the layout's lookups return the
 * first match, so a duplicate would otherwise stay hidden.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using static Tallowfen.Game.World.CameraToGateEffect;

namespace Tallowfen.Game.World;

/// <summary>
/// What a location must hold to be played through: every zone reachable through its gate and only through it,
/// every spawn area placed once inside its zone, every place where the player looks for it, a camera pose for
/// every cut-scene, lava that never lies on a spawn point, a place or the way. The game logs each problem at load;
/// the tests hold the shipped file to it.
/// </summary>
public static class LocationLayoutCheck
{
    /// <summary>Camera poses stand this far from what they show, looking at it within <see cref="CameraAimTolerance"/> degrees.</summary>
    public const float CameraMinDistance = 10f, CameraMaxDistance = 45f, CameraAimTolerance = 25f;

    /// <summary>Zones keep this much empty ground between each other (the walls stand there).</summary>
    public const float ZoneGap = 1f;

    /// <summary>A gate hint stands this near its gate, on the side the hero comes from.</summary>
    public const float HintReach = 25f;

    /// <summary>A door's point stands this near its door.</summary>
    public const float DoorPointReach = 15f;

    /// <summary>Lava keeps this far from spawn points, places and gates.</summary>
    public const float LavaClearSpawn = 2f, LavaClearPlace = 4f, LavaClearGate = 8f;

    /// <summary>
    /// An empty result means that no check objected. Without enemies, the areas are not compared
    /// with enemy rows; without knownPieces, piece names are not looked up, though blank ones on
    /// openings and places are still reported.
    /// </summary>
    public static List<string> Problems(LocationLayout layout, EnemyDataList? enemies = null, IReadOnlySet<string>? knownPieces = null)
    {
        var problems = new List<string>();
        // Built once, because the checks of connection, places, hero spawns, signs and spheres all
        // put their questions to the same ground.
        var ground = new WalkableGround(layout);
        CheckZones(layout, problems);
        CheckPassagesAndGates(layout, problems);
        CheckDoors(layout, problems);
        CheckConnected(layout, ground, problems);
        CheckAreas(layout, enemies, problems);
        CheckPoints(layout, ground, problems);
        CheckCutScenes(layout, problems);
        CheckLava(layout, problems);
        CheckHeroAndSigns(layout, ground, problems);
        CheckPowerSpheres(layout, ground, problems);
        if (knownPieces != null) CheckPieces(layout, knownPieces, problems);
        return problems;
    }

    static void CheckZones(LocationLayout layout, List<string> problems)
    {
        // Goes through the enum rather than the layout, so that a zone missing from the file is
        // noticed as well: a count of 0 is missing, 2 is a duplicate.
        foreach (var zone in Enum.GetValues<GameZones>())
        {
            int count = layout.Zones.Count(z => z.Zone == zone);
            if (count != 1) problems.Add($"{zone}: {count} zones of that name, one wanted");
        }
        // The corner count is tested first, so the area is not asked of a point or a line. The
        // absolute value lets a negative area pass as well as a positive one.
        foreach (var zone in layout.Zones)
            if (zone.Ground.Length < 3 || MathF.Abs(Polygon2D.SignedDoubleArea(zone.Ground)) < 1f)
                problems.Add($"{zone.Zone}: no ground outline");
        // Starting j at i + 1 visits each pair once and never compares a zone with itself.
        for (int i = 0; i < layout.Zones.Length; i++)
        for (int j = i + 1; j < layout.Zones.Length; j++)
        {
            var a = layout.Zones[i];
            var b = layout.Zones[j];
            // The distance between bounding rectangles is never more than that between the
            // outlines, so the cheap test rules out distant pairs before Gap walks all the edges.
            // A gap of 0.5 is reported, one of exactly 1 passes. An outline without points comes
            // out infinitely far away here; it was already reported above.
            if (LayoutGeometry.BoundsApart(a.Ground, b.Ground) < ZoneGap && LayoutGeometry.Gap(a.Ground, b.Ground) < ZoneGap)
                problems.Add($"{a.Zone} and {b.Zone}: their grounds touch; zones meet only through a passage");
        }
    }

    /// <summary>
    /// Looks at the link from both sides: each passage must hold the gate of the zone it leads
    /// into, and each gate must stand on such a passage. Either half alone would miss a passage
    /// without a gate or a gate without a passage.
    /// </summary>
    static void CheckPassagesAndGates(LocationLayout layout, List<string> problems)
    {
        foreach (var passage in layout.Passages)
        {
            string name = $"passage {passage.From}-{passage.To}";
            // Direction counts: Zone3 to Zone4 gives 1 and passes, Zone4 to Zone3 gives -1 and is
            // reported.
            if (passage.To - passage.From != 1)
                problems.Add($"{name}: a passage leads from one zone into the next");
            foreach (var zone in layout.Zones)
            {
                // The two end zones must be touched and all others must not, since touching a
                // third zone would open a way round that zone's gate.
                bool end = zone.Zone == passage.From || zone.Zone == passage.To;
                bool touches = LayoutGeometry.Touch(passage.Ground, zone.Ground);
                if (end && !touches) problems.Add($"{name}: does not reach {zone.Zone}");
                if (!end && touches) problems.Add($"{name}: touches {zone.Zone}");
            }
            var gate = layout.Gate(passage.To);
            if (gate == null || !Polygon2D.Contains(passage.Ground, LayoutGeometry.Flat(gate.Position)))
                problems.Add($"{name}: no gate of {passage.To} stands across it");
        }

        foreach (var zone in Enum.GetValues<GameZones>())
        {
            int count = layout.Gates.Count(g => g.Zone == zone);
            // Zone0 is where the walk begins, so it has no gate; each other zone wants exactly
            // one.
            int wanted = zone == GameZones.Zone0 ? 0 : 1;
            if (count != wanted) problems.Add($"{zone}: {count} gates, {wanted} wanted");
        }
        foreach (var gate in layout.Gates)
        {
            // The gate of Zone5, for example, must lie on a passage from Zone4 to Zone5; lying on
            // another passage does not count.
            bool onPassage = layout.Passages.Any(p => p.To == gate.Zone && p.From == gate.Zone - 1
                && Polygon2D.Contains(p.Ground, LayoutGeometry.Flat(gate.Position)));
            if (!onPassage) problems.Add($"gate of {gate.Zone}: not across a passage from the zone before");
            CheckOpening($"gate of {gate.Zone}", gate, problems);
        }
    }

    /// <summary>
    /// Shared by gates and doors; name is the prefix of each message.
    /// </summary>
    static void CheckOpening(string name, OpeningLayout opening, List<string> problems)
    {
        // Written as a negated comparison so that NaN, which fails every comparison, is reported
        // along with zero and negative widths.
        if (!(opening.Width > 0f)) problems.Add($"{name}: no opening width");
        if (string.IsNullOrWhiteSpace(opening.Piece)) problems.Add($"{name}: no piece");
        var obstacle = opening.Obstacle;
        // The obstacle must cover the opening's own position, and its longer ground side must be
        // at least the opening's width: for a width of 8, a box of 6 by 1 is reported. Either side
        // may be the long one.
        if (!obstacle.FootprintContains(LayoutGeometry.Flat(opening.Position)) || MathF.Max(obstacle.Size.X, obstacle.Size.Z) < opening.Width)
            problems.Add($"{name}: its obstacle does not close the opening");
    }

    /// <summary>
    /// Follows the way in from zone 2: the door stands on its passage, the passage reaches the
    /// chamber, and the passage starts in zone 2 or in the chamber of another door.
    /// </summary>
    static void CheckDoors(LocationLayout layout, List<string> problems)
    {
        foreach (var kind in Enum.GetValues<Zone2Door>())
        {
            int count = layout.Doors.Count(d => d.Door == kind);
            if (count != 1) problems.Add($"door {kind}: {count} placed, one wanted");
        }
        var zone2 = layout.Zone(GameZones.Zone2);
        foreach (var door in layout.Doors)
        {
            string name = $"door {door.Door}";
            CheckOpening(name, door, problems);
            if (!Polygon2D.Contains(door.Passage, LayoutGeometry.Flat(door.Position)))
                problems.Add($"{name}: not across its passage");
            if (!LayoutGeometry.Touch(door.Passage, door.Chamber))
                problems.Add($"{name}: its passage does not reach its chamber");
            bool fromZone = zone2 != null && LayoutGeometry.Touch(door.Passage, zone2.Ground);
            // Doors may be chained, one opening from the chamber of another. The door's own
            // chamber is left out because its passage has to touch that one anyway. Two doors that
            // start in each other's chambers would pass here; CheckConnected then asks whether the
            // chambers can be reached at all.
            bool fromChamber = layout.Doors.Any(d => d != door && LayoutGeometry.Touch(door.Passage, d.Chamber));
            if (!fromZone && !fromChamber) problems.Add($"{name}: its passage does not start in zone 2");
            // Zone 2 itself is included, since a chamber touching its ground could be entered
            // without passing the door.
            foreach (var zone in layout.Zones)
                if (LayoutGeometry.Touch(door.Chamber, zone.Ground))
                    problems.Add($"{name}: its chamber touches the ground of {zone.Zone}; it opens only through the door");
        }
    }

    /// <summary>
    /// Complements the link-by-link checks: it asks once for everything reachable from Zone0, then
    /// looks up each zone's ground and each door's chamber in the answer.
    /// </summary>
    static void CheckConnected(LocationLayout layout, WalkableGround ground, List<string> problems)
    {
        var reached = ground.ReachableFrom(GameZones.Zone0);
        foreach (var zone in layout.Zones)
            if (!reached.Contains(zone.Ground)) problems.Add($"{zone.Zone}: cannot be walked to from the base");
        foreach (var door in layout.Doors)
            if (!reached.Contains(door.Chamber)) problems.Add($"door {door.Door}: its chamber cannot be walked to");
    }

    /// <summary>
    /// Each area is compared with its enemy row, if there is one, then with its zone's ground, and
    /// finally with the other areas.
    /// </summary>
    static void CheckAreas(LocationLayout layout, EnemyDataList? enemies, List<string> problems)
    {
        foreach (var area in Enum.GetValues<NavArea>())
        {
            int count = layout.Areas.Count(a => a.NavArea == area);
            if (count != 1) problems.Add($"{area}: placed {count} times, once wanted");
        }
        foreach (var area in layout.Areas)
        {
            string name = area.NavArea.ToString();
            // With no enemy data, or no row for this area, row is null and both comparisons below
            // are left out.
            var row = enemies?.dataList.FirstOrDefault(r => r.navArea == area.NavArea);
            if (row != null && row.zone != (int)area.Zone)
                problems.Add($"{name}: placed in {area.Zone}, its enemy row is of zone {row.zone}");
            if (row != null)
            {
                // A row with attackHero calls for Demon; any other behaviour calls for Soul.
                var type = row.behaviourType == EnemyBehaviourType.attackHero ? EnemyType.Demon : EnemyType.Soul;
                if (type != area.EnemyType) problems.Add($"{name}: {area.EnemyType} enemies, its enemy row is {row.behaviourType}");
            }
            var zone = layout.Zone(area.Zone);
            // The tests below need the zone's ground, so an area without a zone is reported once
            // and left.
            if (zone == null) { problems.Add($"{name}: its zone {area.Zone} does not exist"); continue; }
            if (!HasFootprint(area.Trigger) || !HasFootprint(area.WalkArea)) problems.Add($"{name}: trigger or walk area has no size");
            // BoxInside looks at edges as well as corners, because a zone's outline may cut in
            // between two corners that are both inside. For the walk area within its trigger,
            // corners are enough, as a box has no such dents.
            if (!LayoutGeometry.BoxInside(zone.Ground, area.Trigger)) problems.Add($"{name}: trigger reaches off the ground of {area.Zone}");
            if (!LayoutGeometry.BoxInside(zone.Ground, area.WalkArea)) problems.Add($"{name}: walk area reaches off the ground of {area.Zone}");
            if (!LayoutGeometry.BoxWithin(area.Trigger, area.WalkArea)) problems.Add($"{name}: walk area reaches out of its trigger");
            if (area.SpawnPoints.Length == 0) problems.Add($"{name}: no spawn points");
            foreach (var point in area.SpawnPoints)
            {
                // The spot under the spawn point is what gets tested: it must be within 0.01 of
                // height 0, inside the zone's outline and inside the walk area.
                var below = area.GroundBelow(point);
                var flat = LayoutGeometry.Flat(below);
                if (MathF.Abs(below.Y) > 0.01f || !Polygon2D.Contains(zone.Ground, flat) || !area.WalkArea.FootprintContains(flat))
                    problems.Add($"{name}: spawn point {Format(point)} is not on the ground of its walk area");
            }
            if (area.EnemyCountInArea <= 0) problems.Add($"{name}: no enemies");
            // Equal distances are allowed; they give steps of one fixed length.
            if (area.MinFindWalkPointDist > area.MaxFindWalkPointDist) problems.Add($"{name}: wander steps run from more to less");
            if (string.IsNullOrWhiteSpace(area.SkinPrefab)) problems.Add($"{name}: no skin");
        }
        for (int i = 0; i < layout.Areas.Length; i++)
        for (int j = i + 1; j < layout.Areas.Length; j++)
        {
            var a = layout.Areas[i];
            var b = layout.Areas[j];
            // Overlap first pulls each corner 0.01 towards its box's centre, so triggers that
            // merely share an edge pass. Two 10 by 10 boxes side by side end up about 0.014 apart
            // and no longer touch.
            if (LayoutGeometry.Overlap(a.Trigger.FootprintCorners(), b.Trigger.FootprintCorners()))
                problems.Add($"{a.NavArea} and {b.NavArea}: their triggers overlap");
        }
    }

    /// <summary>
    /// Each kind of place must occur once; each placed point is then held to its zone and, for
    /// hints and door points, to its gate or door.
    /// </summary>
    static void CheckPoints(LocationLayout layout, WalkableGround ground, List<string> problems)
    {
        foreach (var type in Enum.GetValues<LocationInteractivePointType>())
        {
            int count = layout.Points.Count(p => p.Type == type);
            if (count != 1) problems.Add($"{type}: placed {count} times, once wanted");
        }
        foreach (var point in layout.Points)
        {
            string name = point.Type.ToString();
            if (!ground.ZoneHolds(point.Zone, LayoutGeometry.Flat(point.Position)))
                problems.Add($"{name}: not on the ground of {point.Zone}");
            // Expected gives null for kinds whose zone the designer chooses, and those are not
            // compared.
            if (InteractivePointZones.Expected(point.Type) is { } expected && expected != point.Zone)
                problems.Add($"{name}: placed in {point.Zone}, it belongs in {expected}");
            if (!(point.ActivateDist > 0f)) problems.Add($"{name}: no activation radius");
            if (string.IsNullOrWhiteSpace(point.Piece)) problems.Add($"{name}: no piece");
            // Skips kinds that are not gate hints and the last hint, which has no gate. A gate
            // missing from the layout is reported by CheckPassagesAndGates instead.
            if (InteractivePointZones.GateOfHint(point.Type) is { } gateZone && layout.Gate(gateZone) is { } gate)
            {
                var toPoint = point.Position - gate.Position;
                // The gate faces into the zone it closes, so a negative dot product means the side
                // the hero comes from. With a gate at z 50 facing +z, a hint at z 40 gives -10 and
                // passes, while one at z 60 gives 10 and is reported. Level with the gate gives 0,
                // which also fails.
                bool inFront = Vector3.Dot(toPoint, Vector3.Transform(Vector3.UnitZ, gate.Rotation)) < 0f;
                if (toPoint.Length() > HintReach || !inFront) problems.Add($"{name}: not in front of the gate of {gateZone}");
            }
            // Only the distance counts here; the point may be on either side of the door.
            if (InteractivePointZones.DoorOf(point.Type) is { } doorKind && layout.Door(doorKind) is { } door
                && Vector3.Distance(point.Position, door.Position) > DoorPointReach)
                problems.Add($"{name}: not at its door");
        }
    }

    /// <summary>
    /// Each cut-scene except none needs exactly one pose. The pose must be higher than its subject,
    /// within the distance limits and aimed close enough to it.
    /// </summary>
    static void CheckCutScenes(LocationLayout layout, List<string> problems)
    {
        foreach (var type in Enum.GetValues<CutSceneType>())
        {
            if (type == CutSceneType.none) continue;
            var targets = layout.CutScenes.Where(c => c.CutScene == type).ToList();
            if (targets.Count != 1) { problems.Add($"cut-scene {type}: {targets.Count} camera poses, one wanted"); continue; }
            // A missing gate, door or place is already reported by the check that counts it, so
            // the pose is not judged without a subject.
            if (Subject(layout, type) is not { } subject) continue;
            var target = targets[0];
            var toSubject = subject - target.Position;
            float distance = toSubject.Length();
            // Rounding can push the dot product just past 1, and Acos would then give NaN, which
            // passes the tolerance test; the clamp prevents that. At distance 0 there is no
            // direction to normalize, so 180 stands for a complete miss. A camera 20 above and 20
            // behind its subject is 28.3 away: pitched 45 down it is off by 0 degrees, pitched 15
            // it is off by 30 and reported.
            float angle = distance > 0f
                ? MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(toSubject), target.Forward), -1f, 1f)) * 180f / MathF.PI
                : 180f;
            if (distance < CameraMinDistance || distance > CameraMaxDistance || angle > CameraAimTolerance || target.Position.Y <= subject.Y)
                problems.Add($"cut-scene {type}: the camera does not look down at what it shows from {CameraMinDistance}-{CameraMaxDistance} away");
        }
    }

    /// <summary>What a cut-scene shows: the gate it opens, the door, or the place of the quest it hints at.</summary>
    static Vector3? Subject(LocationLayout layout, CutSceneType type)
    {
        // Casts by number, so the zone cut-scenes must keep the same values as the zones in
        // GameZones.
        if (type is >= CutSceneType.zone1 and <= CutSceneType.zone11) return layout.Gate((GameZones)(int)type)?.Position;
        if (type == CutSceneType.TalkToPelagio) return layout.Door(Zone2Door.TalkToPelagio)?.Position;
        if (type == CutSceneType.ArhidemonDoor) return layout.Door(Zone2Door.ArhidemonDoor)?.Position;
        // HintQuest1 is handled apart; the rest count on from HintQuest3, which gives 0 + 3 = 3
        // and so the place Quest3. The hint members must therefore follow one another in quest
        // order. A new cut-scene of another kind needs its own case above, or it lands in this
        // sum, and QuestPlace throws when no place has the resulting name.
        var quest = type == CutSceneType.HintQuest1 ? 1 : type - CutSceneType.HintQuest3 + 3;
        return layout.Point(InteractivePointZones.QuestPlace((QuestType)quest))?.Position;
    }

    /// <summary>
    /// Holds each field against everything the hero or an enemy must be able to stand at, adding
    /// the clearance as a margin to the field's own size.
    /// </summary>
    static void CheckLava(LocationLayout layout, List<string> problems)
    {
        foreach (var lava in layout.LavaFields)
        {
            string name = $"lava at {Format(lava.Center)}";
            var zone = layout.Zone(lava.Zone);
            // The field's centre decides which zone it lies in.
            if (zone == null || !Polygon2D.Contains(zone.Ground, LayoutGeometry.Flat(lava.Center)))
                problems.Add($"{name}: not on the ground of {lava.Zone}");
            // A disc needs a radius, a rectangle both sides; the negation reports NaN too.
            if (!(lava.Shape == LavaShape.disc ? lava.Radius > 0f : lava.Size.X > 0f && lava.Size.Y > 0f))
                problems.Add($"{name}: no size");
            foreach (var area in layout.Areas)
            foreach (var point in area.SpawnPoints)
                if (lava.Reaches(LayoutGeometry.Flat(point), LavaClearSpawn)) problems.Add($"{name}: on a spawn point of {area.NavArea}");
            foreach (var point in layout.Points)
                if (lava.Reaches(LayoutGeometry.Flat(point.Position), LavaClearPlace)) problems.Add($"{name}: on the place {point.Type}");
            foreach (var gate in layout.Gates)
                if (lava.Reaches(LayoutGeometry.Flat(gate.Position), LavaClearGate)) problems.Add($"{name}: at the gate of {gate.Zone}");
            foreach (var door in layout.Doors)
                if (lava.Reaches(LayoutGeometry.Flat(door.Position), LavaClearGate)) problems.Add($"{name}: at the door {door.Door}");
            // Hero spawn points get the wider clearance of places, 4, not the 2 used for enemy
            // spawn points.
            foreach (var spawn in new[] { layout.HeroSpawnZone0, layout.HeroSpawnZone1 })
                if (lava.Reaches(LayoutGeometry.Flat(spawn.Position), LavaClearPlace)) problems.Add($"{name}: on a hero spawn point");
            foreach (var passage in layout.Passages)
                if (passage.Ground.Any(p => lava.Reaches(p)) || lava.Reaches(Centre(passage.Ground)))
                    problems.Add($"{name}: across the passage {passage.From}-{passage.To}");
        }
    }

    static void CheckHeroAndSigns(LocationLayout layout, WalkableGround ground, List<string> problems)
    {
        // This spawn point must be in Zone0 itself, while the one for an opened zone 1 may be on
        // any walkable ground.
        if (!ground.ZoneHolds(GameZones.Zone0, LayoutGeometry.Flat(layout.HeroSpawnZone0.Position)))
            problems.Add("hero spawn point of zone 0: not on the ground of Zone0");
        if (!ground.Holds(LayoutGeometry.Flat(layout.HeroSpawnZone1.Position)))
            problems.Add("hero spawn point of zone 1: not on walkable ground");
        foreach (var zone in new[] { GameZones.Zone0, GameZones.Zone1 })
        {
            var signs = layout.Signs.Where(s => s.Zone == zone).ToList();
            if (signs.Count != 1) problems.Add($"sign of {zone}: {signs.Count} placed, one wanted");
            foreach (var sign in signs)
                if (!ground.ZoneHolds(zone, LayoutGeometry.Flat(sign.Position))) problems.Add($"sign of {zone}: not on the ground of {zone}");
        }
    }

    /// <summary>
    /// Spheres are not tied to a zone: any walkable ground will do. Duplicates are counted, and
    /// each one's position is still tested.
    /// </summary>
    static void CheckPowerSpheres(LocationLayout layout, WalkableGround ground, List<string> problems)
    {
        foreach (var sphere in Enum.GetValues<PowerSphere>())
        {
            var placed = layout.PowerSpheres.Where(s => s.Sphere == sphere).ToList();
            if (placed.Count != 1) problems.Add($"power sphere {sphere}: {placed.Count} placed, one wanted");
            foreach (var s in placed)
                if (!ground.Holds(LayoutGeometry.Flat(s.Position))) problems.Add($"power sphere {sphere}: not on walkable ground");
        }
    }

    /// <summary>
    /// Gathers each piece name with the place that uses it, then looks the names up in the known
    /// set.
    /// </summary>
    static void CheckPieces(LocationLayout layout, IReadOnlySet<string> known, List<string> problems)
    {
        var used = new List<(string piece, string where)>();
        foreach (var gate in layout.Gates) used.Add((gate.Piece, $"gate of {gate.Zone}"));
        foreach (var door in layout.Doors) used.Add((door.Piece, $"door {door.Door}"));
        foreach (var point in layout.Points) used.Add((point.Piece, point.Type.ToString()));
        foreach (var sign in layout.Signs) used.Add((sign.Piece, $"sign of {sign.Zone}"));
        foreach (var sphere in layout.PowerSpheres) used.Add((sphere.Piece, $"power sphere {sphere.Sphere}"));
        foreach (var zone in layout.Zones)
        foreach (var prop in zone.Props)
            used.Add((prop.Piece, $"a prop of {zone.Zone}"));
        foreach (var door in layout.Doors)
        foreach (var prop in door.Props)
            used.Add((prop.Piece, $"a prop behind door {door.Door}"));
        // DistinctBy keeps the first use of each name, so an unknown piece gives one message
        // however often it is used. The order above decides which: a piece shared by a gate and a
        // prop is reported at the gate.
        foreach (var (piece, where) in used.DistinctBy(u => u.piece))
            if (!known.Contains(piece)) problems.Add($"{where}: no piece named \"{piece}\"");
    }

    /// <summary>
    /// Height is not asked for, since the area tests work on the footprint alone.
    /// </summary>
    static bool HasFootprint(BoxLayout box) => box.Size.X > 0f && box.Size.Z > 0f;

    /// <summary>
    /// The mean of the corner points. An empty outline gives the zero vector, because dividing by a
    /// length of 0 would give NaN.
    /// </summary>
    static Vector2 Centre(Vector2[] outline)
    {
        var sum = Vector2.Zero;
        foreach (var p in outline) sum += p;
        return outline.Length > 0 ? sum / outline.Length : sum;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine: (12.34, 0, -5)
    /// prints as (12.3, 0, -5).
    /// </summary>
    static string Format(Vector3 p) => FormattableString.Invariant($"({p.X:0.#}, {p.Y:0.#}, {p.Z:0.#})");
}
