/*
 * Feeds LocationLayoutCheck.Problems damaged copies of the shipped location and looks for the
 * message that each kind of damage has to cause. Faults maps a fault's name to the function that
 * makes the copy, and the rows of the theory pair the same names with a piece of the expected
 * message, so a new fault needs an entry in both. The copies are made with "with" expressions and
 * new arrays, which leaves the cached layout intact for the next case. The last test covers piece
 * names, which are checked against the set passed as knownPieces.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using static Tallowfen.Game.World.CameraToGateEffect;

namespace Tallowfen.Tests.Game.World.Layout;

/// <summary>Each check of the layout finds its fault: the shipped location, broken in one place.</summary>
public sealed class LocationLayoutCheckTests : IDisposable
{
    readonly HeadlessHost _host = new();
    static LocationLayout? _shipped;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loaded on first use and then shared by the cases of this class, so a fault must return a
    /// changed copy and never write into the layout it gets. xUnit runs the tests of one class one
    /// after another, so the cache needs no lock.
    /// </summary>
    static LocationLayout Shipped => _shipped ??= ShippedLocationTests.LoadShipped();

    /// <summary>
    /// Returns a new array of the same length and order, in which only the matching items are
    /// replaced. If nothing matches, the copy is as good as the shipped one, and the theory fails
    /// because the expected message is missing.
    /// </summary>
    static T[] Change<T>(T[] items, Func<T, bool> which, Func<T, T> change) => items.Select(i => which(i) ? change(i) : i).ToArray();

    /// <summary>
    /// The zone is not worked out from the centre, so the caller must name the one in which the
    /// centre lies.
    /// </summary>
    static LavaFieldLayout LavaDisc(GameZones zone, Vector3 centre) => new() { Zone = zone, Shape = LavaShape.disc, Center = centre, Radius = 3f };

    /// <summary>
    /// The values are functions, so building the table loads nothing. Each reads the places it
    /// borrows from the intact layout: the gate hint is mirrored through its gate as 2 * gate -
    /// hint, so a hint at 6 before a gate at 10 lands at 14, behind it. The flying-area fault drops
    /// the spawn points of all flying areas to height 0, where no ground lies below them, and so
    /// its expected text names no area.
    /// </summary>
    static readonly Dictionary<string, Func<LocationLayout, LocationLayout>> Faults = new()
    {
        ["area missing"] = l => l with { Areas = l.Areas.Where(a => a.NavArea != NavArea.Area5).ToArray() },
        ["area twice"] = l => l with { Areas = [.. l.Areas, l.Area(NavArea.Area5)!] },
        ["area in another zone than its enemy row"] = l => l with
        {
            Areas = Change(l.Areas, a => a.NavArea == NavArea.Area12, a => a with { Zone = GameZones.Zone3 }),
        },
        ["walk area off the ground"] = l => l with
        {
            Areas = Change(l.Areas, a => a.NavArea == NavArea.Area30,
                a => a with { WalkArea = a.WalkArea with { Size = new Vector3(400f, 1f, 400f) } }),
        },
        ["walk area out of its trigger"] = l => l with
        {
            Areas = Change(l.Areas, a => a.NavArea == NavArea.Area31,
                a => a with { Trigger = a.Trigger with { Size = new Vector3(20f, 6f, 20f) } }),
        },
        ["flying area's spawn point with no ground below"] = l => l with
        {
            Areas = Change(l.Areas, a => a.NavAreaType == NavAreaType.fly,
                a => a with { SpawnPoints = a.SpawnPoints.Select(p => p with { Y = 0f }).ToArray() }),
        },
        ["spawn point outside its walk area"] = l => l with
        {
            Areas = Change(l.Areas, a => a.NavArea == NavArea.Area2,
                a => a with { SpawnPoints = [a.WalkArea.Center with { Y = 0f, X = a.WalkArea.Center.X + 40f }] }),
        },
        ["triggers overlap"] = l => l with
        {
            Areas = Change(l.Areas, a => a.NavArea == NavArea.Area1,
                a => a with { Trigger = l.Area(NavArea.Area0)!.Trigger with { Size = new Vector3(60f, 6f, 60f) } }),
        },
        ["place kind missing"] = l => l with { Points = l.Points.Where(p => p.Type != LocationInteractivePointType.CrystalMine).ToArray() },
        ["quest place in another zone than its quest"] = l => l with
        {
            Points = Change(l.Points, p => p.Type == LocationInteractivePointType.Quest4,
                p => p with { Zone = GameZones.Zone2, Position = l.Point(LocationInteractivePointType.Quest3)!.Position }),
        },
        ["gate hint behind its gate"] = l => l with
        {
            Points = Change(l.Points, p => p.Type == LocationInteractivePointType.HintToZone3,
                p => p with { Position = 2f * l.Gate(GameZones.Zone3)!.Position - p.Position }),
        },
        ["gate missing"] = l => l with { Gates = l.Gates.Where(g => g.Zone != GameZones.Zone4).ToArray() },
        ["passage between zones that are not neighbours"] = l => l with
        {
            Passages = Change(l.Passages, p => p.To == GameZones.Zone5, p => p with { From = GameZones.Zone3 }),
        },
        ["zones touching"] = l => l with
        {
            Zones = Change(l.Zones, z => z.Zone == GameZones.Zone1, z => z with { Ground = l.Zone(GameZones.Zone0)!.Ground }),
        },
        ["zone cut off"] = l => l with { Passages = l.Passages.Where(p => p.To != GameZones.Zone7).ToArray() },
        ["door chamber open to the zone"] = l => l with
        {
            Doors = Change(l.Doors, d => d.Door == Zone2Door.KeyDoor, d => d with { Chamber = l.Zone(GameZones.Zone2)!.Ground }),
        },
        ["cut-scene missing"] = l => l with { CutScenes = l.CutScenes.Where(c => c.CutScene != CutSceneType.HintQuest5).ToArray() },
        ["cut-scene looking away"] = l => l with
        {
            CutScenes = Change(l.CutScenes, c => c.CutScene == CutSceneType.zone3, c => c with { Yaw = c.Yaw + 180f }),
        },
        ["lava on a spawn point"] = l => l with { LavaFields = [.. l.LavaFields, LavaDisc(GameZones.Zone6, l.Area(NavArea.Area40)!.SpawnPoints[0] with { Y = 0f })] },
        ["lava at a gate"] = l => l with { LavaFields = [.. l.LavaFields, LavaDisc(GameZones.Zone7, l.Gate(GameZones.Zone7)!.Position)] },
        ["lava on a place"] = l => l with { LavaFields = [.. l.LavaFields, LavaDisc(GameZones.Zone9, l.Point(LocationInteractivePointType.PorterBase4)!.Position)] },
        ["hero spawn off the ground"] = l => l with { HeroSpawnZone0 = new PoseLayout { Position = new Vector3(5000f, 0f, 5000f) } },
        ["sign missing"] = l => l with { Signs = l.Signs.Where(s => s.Zone != GameZones.Zone1).ToArray() },
        ["power sphere missing"] = l => l with { PowerSpheres = l.PowerSpheres.Where(s => s.Sphere != PowerSphere.blue).ToArray() },
    };

    /// <summary>
    /// The second value is only a fragment, so that printed coordinates need not be repeated here.
    /// "zone cut off" removes the passages into Zone7 but expects Zone11 to be named: the check has
    /// to follow the passages from the base onwards, not just look for zones without a passage of
    /// their own.
    /// </summary>
    [Theory]
    [InlineData("area missing", "Area5: placed 0 times")]
    [InlineData("area twice", "Area5: placed 2 times")]
    [InlineData("area in another zone than its enemy row", "Area12: placed in Zone3, its enemy row is of zone 2")]
    [InlineData("walk area off the ground", "Area30: walk area reaches off the ground of Zone5")]
    [InlineData("walk area out of its trigger", "Area31: walk area reaches out of its trigger")]
    [InlineData("flying area's spawn point with no ground below", "is not on the ground of its walk area")]
    [InlineData("spawn point outside its walk area", "Area2: spawn point")]
    [InlineData("triggers overlap", "Area0 and Area1: their triggers overlap")]
    [InlineData("place kind missing", "CrystalMine: placed 0 times")]
    [InlineData("quest place in another zone than its quest", "Quest4: placed in Zone2, it belongs in Zone3")]
    [InlineData("gate hint behind its gate", "HintToZone3: not in front of the gate of Zone3")]
    [InlineData("gate missing", "Zone4: 0 gates, 1 wanted")]
    [InlineData("passage between zones that are not neighbours", "passage Zone3-Zone5: a passage leads from one zone into the next")]
    [InlineData("zones touching", "Zone0 and Zone1: their grounds touch")]
    [InlineData("zone cut off", "Zone11: cannot be walked to from the base")]
    [InlineData("door chamber open to the zone", "door KeyDoor: its chamber touches the ground of Zone2")]
    [InlineData("cut-scene missing", "cut-scene HintQuest5: 0 camera poses")]
    [InlineData("cut-scene looking away", "cut-scene zone3: the camera does not look down")]
    [InlineData("lava on a spawn point", "on a spawn point of Area40")]
    [InlineData("lava at a gate", "at the gate of Zone7")]
    [InlineData("lava on a place", "on the place PorterBase4")]
    [InlineData("hero spawn off the ground", "hero spawn point of zone 0: not on the ground")]
    [InlineData("sign missing", "sign of Zone1: 0 placed")]
    [InlineData("power sphere missing", "power sphere blue: 0 placed")]
    public void A_broken_location_names_its_fault(string fault, string expected)
    {
        // The enemy table is needed for rules that compare an area with its enemy row, as for
        // Area12, moved to Zone3 while its row says zone 2.
        var problems = LocationLayoutCheck.Problems(Faults[fault](Shipped), ShippedLocationTests.LoadEnemies());

        // One change can break several rules, so the fragment may stand in any of the problems;
        // when it is missing, the failure text lists what was found instead.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)),
            $"wanted \"{expected}\" among:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void A_piece_the_catalogue_does_not_know_is_named()
    {
        // Collects the names from the layout itself, so the test does not depend on the real
        // catalogue. If the check comes to cover another kind of placed piece, its names must be
        // added here, or the first assertion fails.
        var known = Shipped.Zones.SelectMany(z => z.Props).Select(p => p.Piece)
            .Concat(Shipped.Doors.SelectMany(d => d.Props).Select(p => p.Piece))
            .Concat(Shipped.Gates.Select(g => g.Piece)).Concat(Shipped.Doors.Select(d => d.Piece))
            .Concat(Shipped.Points.Select(p => p.Piece)).Concat(Shipped.Signs.Select(s => s.Piece))
            .Concat(Shipped.PowerSpheres.Select(s => s.Piece)).ToHashSet();
        // The starting point: with a complete set nothing is reported, so the problem found below
        // can only come from the removed name.
        Assert.Empty(LocationLayoutCheck.Problems(Shipped, knownPieces: known));

        known.Remove("Alder");
        var problems = LocationLayoutCheck.Problems(Shipped, knownPieces: known);

        // Compares the whole list, so one unknown name must give this single message and bring no
        // others with it.
        Assert.Equal(["a prop of Zone0: no piece named \"Alder\""], problems);
    }
}
