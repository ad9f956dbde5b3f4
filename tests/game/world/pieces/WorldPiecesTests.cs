/*
 * Checks the pieces that locations are furnished with: that each placed name exists, builds and
 * draws quietly, shares its meshes and materials, stays within its size and triangle limits, and
 * moves as it should. Most cases instantiate a piece into the host's scene, run frames where
 * motion matters, and then read transforms, world bounds or materials. The constructor puts up a
 * camera first, because some motions rest while nothing sees them. Name lists near the top drive
 * the theories and sort flat, walkable and solid pieces, so a new piece may need an entry there.
 */
using System.Numerics;
using Tallowfen.Game.World;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Game.World.Pieces;

public sealed class WorldPiecesTests : IDisposable
{
    readonly HeadlessHost _host = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the camera object
    /// is created.
    /// </summary>
    public WorldPiecesTests()
    {
        // A camera over the origin, so the motions that rest out of sight run too.
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(0f, 14f, -16f);
        // The view runs towards +z, so an object moved to a large negative z is behind the camera.
        eye.Transform.LookAt(new Vector3(0f, 2f, 0f));
        eye.AddComponent<Camera>().FarClip = 200f;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The names the location data places: all of them must be built.</summary>
    public static TheoryData<string> PlacedNames => new(
    [
        "Hero", "HeroSkin0", "HeroSkin1", "HeroSkin2", "HeroSkin3", "HeroSkin4", "HeroSkin5", "HeroSkin6",
        "Gate1", "Gate2", "Gate3", "Gate4", "Gate5", "Gate6", "Gate7", "Gate8", "Gate9", "Gate10", "Gate11",
        "DoorTalking", "DoorKey", "DoorArhidemon", "Sign", "LavaField",
        "HeroBase", "Farm0", "Farm1", "HunterBase", "PorterBase", "PorterCollect", "BoostShrine", "QuestPlace", "Exchange",
        "CrystalMine", "GateHint", "PowerSphereMain", "PowerSphere",
        "Reed", "StandingStone", "Alder", "CausewayStone", "Pool", "Rock", "SunkenHut", "LeaningPost", "RustPool", "PeatMound",
        "CandleStump", "WaxDripRock", "TallowCrust", "MeltedStatue", "WickTree", "BuriedChandelier", "EmberSeam",
        "BoneArch", "WaxBellTower", "GlassShard", "EmberRiver", "Furnace", "WickThrone", "Stalactite", "ObsidianSpire", "MoltenPool",
        "Brazier", "BorderRock", "Tussock", "Pebbles", "GroundPatch",
    ]);

    /// <summary>
    /// Taken from the registry itself, so a newly registered piece enters these theories without
    /// being listed here.
    /// </summary>
    public static TheoryData<string> AllPieces => new(WorldPieces.Names);

    /// <summary>Flat pieces of 1 x 1, scaled by the location to their size.</summary>
    static readonly string[] Flat = ["LavaField", "Pool", "RustPool", "TallowCrust", "EmberSeam", "EmberRiver", "MoltenPool", "GroundPatch"];

    /// <summary>Pieces the hero walks over or never reaches: no footprint.</summary>
    static readonly string[] Open = [.. Flat, .. QuestPieces.Pieces().Select(p => p.Name), "CausewayStone", "Reed", "Tussock", "Pebbles", "Stalactite", "Hero", "HeroSkin0", "HeroSkin1", "HeroSkin2", "HeroSkin3", "HeroSkin4", "HeroSkin5", "HeroSkin6"];
    /// <summary>
    /// A gate has either the pair `WingL` and `WingR` or a single `Wing`. The order matters, since
    /// poses are paired by index.
    /// </summary>
    static readonly string[] Wings = ["WingL", "WingR", "Wing"];

    [Theory]
    [MemberData(nameof(PlacedNames))]
    public void Every_placed_name_has_a_piece(string name) => Assert.True(WorldPieces.TryGet(name, out _), name);

    [Fact]
    public void Names_are_unique_and_an_unknown_name_is_logged_not_thrown()
    {
        // A name used twice would make the distinct count smaller than the number of pieces.
        Assert.Equal(WorldPieces.All.Count, WorldPieces.Names.Distinct().Count());
        Assert.Null(WorldPieces.Instantiate("NoSuchPiece"));
        Assert.Contains(_host.LogRecorder.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("NoSuchPiece"));
    }

    [Theory]
    [MemberData(nameof(AllPieces))]
    public void Every_piece_builds_runs_and_draws_without_a_complaint(string name)
    {
        var piece = WorldPieces.Instantiate(name)!;
        // Half a minute of motion is not needed; thirty frames are enough for start-up and
        // per-frame code to run before the log is read at the end.
        _host.RunFrames(30);

        var renderers = Renderers(piece);
        Assert.NotEmpty(renderers);
        // Non-empty: flat pieces have no height, but every piece covers ground on x and z.
        Assert.Contains(renderers, r => r.Mesh!.TriangleCount > 0 && r.WorldBounds.Size.X > 0.05f && r.WorldBounds.Size.Z > 0.05f);
        Assert.All(renderers, r => Assert.True(r.Mesh!.TriangleCount > 0, $"{name}/{r.Name} has an empty mesh"));
        Assert.All(renderers, r => Assert.NotNull(r.Material));
        // Warnings count as failures as well, so a piece that merely logs one while it is built or
        // run does not pass.
        Assert.DoesNotContain(_host.LogRecorder.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(AllPieces))]
    public void Instances_share_their_meshes_and_surfaces(string name)
    {
        var a = Renderers(WorldPieces.Instantiate(name)!);
        var b = Renderers(WorldPieces.Instantiate(name)!);
        // Renderers are paired by their place in the list, so both copies must list their parts in
        // the same order.
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            // Reference equality is the point: an equal but separate mesh or material per copy
            // would fail.
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.Same(a[i].Material, b[i].Material);
        }
    }

    [Theory]
    [InlineData("HeroSkin0", 600)]
    [InlineData("HeroSkin3", 600)]
    [InlineData("HeroSkin6", 600)]
    [InlineData("Reed", 200)]
    [InlineData("Rock", 200)]
    [InlineData("BorderRock", 300)]
    [InlineData("CausewayStone", 100)]
    [InlineData("LavaField", 300)]
    [InlineData("Gate1", 1200)]
    [InlineData("Gate8", 1200)]
    [InlineData("Farm1", 900)]
    [InlineData("Alder", 600)]
    [InlineData("Brazier", 400)]
    public void Pieces_stay_coarse_enough_for_software_drawing(string name, int triangles)
    {
        // The budget covers the whole piece, inactive parts included. The lower limit of 12, a
        // plain box, catches a piece that has lost most of its shape.
        int total = Renderers(WorldPieces.Instantiate(name)!).Sum(r => r.Mesh!.TriangleCount);
        Assert.InRange(total, 12, triangles);
    }

    [Fact]
    public void Skins_grow_in_splendour_each_with_a_top_and_a_bottom_half()
    {
        // Starting from zero, the plainest skin only has to have some triangles; each later one
        // must have strictly more than the level before.
        int previous = 0;
        for (int level = 0; level < HeroPieces.SkinCount; level++)
        {
            var skin = WorldPieces.Instantiate("HeroSkin" + level)!;
            var top = skin.Transform.Find("Top");
            var bottom = skin.Transform.Find("Bottom");
            Assert.NotNull(top);
            Assert.NotNull(bottom);
            Assert.NotNull(top!.SceneObject.GetComponent<MeshRenderer>());
            Assert.NotNull(bottom!.SceneObject.GetComponent<MeshRenderer>());
            // The halves turn on their own: nothing of one hangs under the other.
            Assert.Null(top.Find("Bottom"));
            Assert.Same(skin.Transform, bottom.Parent);
            // About as tall as the hero, standing on his feet.
            var bounds = PieceGallery.BoundsOf(skin);
            // The origin lies at the soles, with 0.05 of play, so a skin can be placed at ground
            // height without an offset.
            Assert.InRange(bounds.Min.Y, -0.05f, 0.05f);
            Assert.InRange(bounds.Max.Y, 1.8f, 2.6f);
            // More to wear at every level.
            int triangles = Renderers(skin).Sum(r => r.Mesh!.TriangleCount);
            Assert.True(triangles > previous, $"skin {level} ({triangles}) is no richer than the one before ({previous})");
            previous = triangles;
        }
        // The path looks for `Halo` as a child of `Top`, so it turns with the upper half. The
        // highest skin has it and the lowest has not.
        Assert.NotNull(WorldPieces.Instantiate("HeroSkin6")!.Transform.Find("Top/Halo"));
        Assert.Null(WorldPieces.Instantiate("HeroSkin0")!.Transform.Find("Top/Halo"));
    }

    [Fact]
    public void The_hero_has_a_skin_parent_and_no_skin_of_his_own()
    {
        var hero = WorldPieces.Instantiate("Hero")!;
        var parent = hero.Transform.Find(HeroPieces.SkinParentName);
        Assert.NotNull(parent);
        // The parent has to exist and be empty: a skin built into it would show together with any
        // other hung there.
        Assert.Equal(0, parent!.ChildCount);
    }

    /// <summary>
    /// `&amp;&amp;` binds tighter than `||`, so the exclusion of `GateHint`, a place with a ring,
    /// belongs to the "Gate" names alone, and every "Door" name is taken.
    /// </summary>
    public static TheoryData<string> Gates => new(WorldPieces.Names.Where(n => n.StartsWith("Gate", StringComparison.Ordinal) && n != "GateHint" || n.StartsWith("Door", StringComparison.Ordinal)));

    /// <summary>
    /// One copy is opened with animation and measured closed, midway and open; a second copy is set
    /// straight to the open state and must end in the same pose. That way a gate that was opened
    /// earlier looks no different from one just opened.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gates))]
    public void Wings_open_with_animation_over_about_two_and_a_half_seconds_and_stand_open_at_once(string name)
    {
        var gate = WorldPieces.Instantiate(name)!;
        // Names the gate lacks come back as null and are dropped, leaving one or two wings in the
        // order of `Wings`.
        var wings = Wings.Select(w => gate.Transform.Find(w)).Where(w => w != null).Select(w => w!).ToList();
        Assert.True(wings.Count is 1 or 2, $"{name} has {wings.Count} wings");
        // A lone wing must be called `Wing`, and a pair must not use that name, so the two layouts
        // cannot be mixed.
        Assert.True(wings.Count == 1 ? wings[0].SceneObject.Name == "Wing" : wings.All(w => w.SceneObject.Name != "Wing"));
        // A frame passes before the closed pose is read, so the starting point is a pose the
        // animators have already had a chance to set.
        _host.Frame();
        var closed = wings.Select(Pose).ToList();

        foreach (var wing in wings) wing.SceneObject.GetComponent<Animator>()!.SetInteger("intPar", GateWings.OpenAnimated);
        // The first reading comes at 1.2 s, the second at 1.2 + 1.5 = 2.7 s, just past the
        // opening's length of about two and a half seconds.
        _host.RunSeconds(1.2);
        var midway = wings.Select(Pose).ToList();
        _host.RunSeconds(1.5);
        var open = wings.Select(Pose).ToList();

        var other = WorldPieces.Instantiate(name)!;
        _host.Frame();
        var otherWings = Wings.Select(w => other.Transform.Find(w)).Where(w => w != null).Select(w => w!).ToList();
        // The state is set after the copy's first frame and given one more frame to take effect,
        // with no time for a slow opening.
        foreach (var wing in otherWings) wing.SceneObject.GetComponent<Animator>()!.SetInteger("intPar", GateWings.StandOpen);
        _host.Frame();
        var standing = otherWings.Select(Pose).ToList();

        for (int i = 0; i < wings.Count; i++)
        {
            // A slide counts twice in `Apart`, once for the origin and once for the centre, so a
            // wing sliding 0.6 scores 1.2 and passes. A turn about the hinge has to move the
            // centre by more than 1 on its own.
            Assert.True(Apart(closed[i], open[i]) > 1f, $"{name}/{wings[i].SceneObject.Name} barely moves");
            Assert.True(Apart(closed[i], midway[i]) > 0.1f && Apart(midway[i], open[i]) > 0.1f, "still on its way at 1.2 s");
            Assert.True(Apart(open[i], standing[i]) < 1e-3f, "standing open is where the opening ends");
            // Opening never swings a wing back towards the hero (−z).
            Assert.True(open[i].far.Z > -1f, $"{name}/{wings[i].SceneObject.Name} opens towards the hero");
        }
    }

    [Fact]
    public void A_closed_gate_fills_its_opening()
    {
        var gate = WorldPieces.Instantiate("Gate1")!;
        var left = PieceGallery.BoundsOf(gate.Transform.Find("WingL")!.SceneObject);
        var right = PieceGallery.BoundsOf(gate.Transform.Find("WingR")!.SceneObject);
        // The gate stands at the origin, so its opening runs from minus half to plus half of
        // `Opening`. The outer edge of each wing may miss the post by 0.1.
        Assert.InRange(left.Min.X, -GatePieces.Opening / 2f - 0.1f, -GatePieces.Opening / 2f + 0.1f);
        Assert.InRange(right.Max.X, GatePieces.Opening / 2f - 0.1f, GatePieces.Opening / 2f + 0.1f);
        // Wings that overlap give a negative difference and pass; only a gap of 0.1 or more fails.
        Assert.True(right.Min.X - left.Max.X < 0.1f, "no gap between the closed wings");
    }

    [Theory]
    [InlineData("HeroBase")]
    [InlineData("Farm0")]
    [InlineData("GateHint")]
    [InlineData("PowerSphere")]
    public void A_place_ring_brightens_alone(string name)
    {
        var near = WorldPieces.Instantiate(name)!.Transform.Find(PlacePieces.RingName)!.SceneObject.GetComponent<PlaceRing>()!;
        var far = WorldPieces.Instantiate(name)!.Transform.Find(PlacePieces.RingName)!.SceneObject.GetComponent<PlaceRing>()!;
        // Kept from before the ring is lit, because the later checks ask for this very object and
        // not for an equal one.
        var dim = near.Material!;

        near.SetLit(true);
        Assert.True(near.IsLit);
        Assert.True(near.Material!.Color.A > dim.Color.A, "the lit ring is brighter");
        // Lighting a ring must give it another material. Changing the colour of the shared one
        // would light every ring that uses it.
        Assert.Same(dim, far.Material);
        near.SetLit(false);
        // Going dark returns to the shared material, so repeated visits leave no private copies on
        // the ring.
        Assert.Same(dim, near.Material);
    }

    [Fact]
    public void Every_place_has_its_ring_of_radius_three()
    {
        string[] places = ["HeroBase", "Farm0", "Farm1", "HunterBase", "PorterBase", "PorterCollect", "BoostShrine", "QuestPlace",
            "Exchange", "CrystalMine", "GateHint", "PowerSphereMain", "PowerSphere"];
        foreach (var name in places)
        {
            var ring = WorldPieces.Instantiate(name)!.Transform.Find(PlacePieces.RingName);
            Assert.NotNull(ring);
            Assert.NotNull(ring!.SceneObject.GetComponent<PlaceRing>());
            var bounds = ring.SceneObject.GetComponent<MeshRenderer>()!.WorldBounds;
            // Extents are half sizes, so they can be compared with the radius directly: 3, give or
            // take 0.1.
            Assert.InRange(bounds.Extents.X, 2.9f, 3.1f);
            Assert.True(bounds.Size.Y < 0.1f, $"{name}'s ring lies flat");
        }
    }

    [Fact]
    public void Flat_pieces_fill_their_unit_square()
    {
        foreach (var name in Flat)
        {
            // Measured at the built size, before a location scales it. The slack of 0.02 below
            // grows with the scale: a piece stretched to 10 may stick out by 0.2 on a side.
            var bounds = PieceGallery.BoundsOf(WorldPieces.Instantiate(name)!);
            Assert.True(bounds.Min.X >= -0.52f && bounds.Max.X <= 0.52f && bounds.Min.Z >= -0.52f && bounds.Max.Z <= 0.52f, $"{name} spills out of its square: {bounds.Min} .. {bounds.Max}");
            // Pools and crusts fill it; a crack or a river crosses it.
            Assert.True(bounds.Size.X > 0.8f && bounds.Size.Z > 0.45f, $"{name} is too small for its square: {bounds.Size}");
            // The underside stays at the ground, at most 0.01 below it, whatever the piece's
            // height.
            Assert.InRange(bounds.Min.Y, -0.01f, 0.05f);
            Assert.True(bounds.Max.Y < 0.2f, $"{name} lies flat");
        }
    }

    [Fact]
    public void What_blocks_stands_inside_the_piece_and_the_reed_and_the_way_under_the_arch_stay_free()
    {
        foreach (var piece in WorldPieces.All)
        {
            // The `Open` list and `IsSolid` must agree both ways: a listed piece with a footprint
            // fails, and so does an unlisted one without.
            if (Open.Contains(piece.Name))
            {
                Assert.False(piece.IsSolid, piece.Name);
                continue;
            }
            Assert.True(piece.IsSolid, piece.Name);
            // The copy is left where the template puts it, so its bounds and the footprint's own
            // coordinates can be compared without a conversion.
            var bounds = PieceGallery.BoundsOf(piece.Template.Instantiate());
            foreach (var solid in piece.Solids)
            {
                // A footprint is given by centre and full size, so half the size reaches each
                // edge: centre 1 and size 3 give -0.5 to 2.5.
                var min = solid.Center - solid.Size / 2f;
                var max = solid.Center + solid.Size / 2f;
                // A footprint may round the shape off a little, never stand beside it.
                Assert.True(min.X >= bounds.Min.X - 0.5f && max.X <= bounds.Max.X + 0.5f && min.Z >= bounds.Min.Z - 0.5f && max.Z <= bounds.Max.Z + 0.5f,
                    $"{piece.Name}'s footprint {solid} lies outside its shape {bounds}");
                Assert.True(solid.Size.X > 0f && solid.Size.Y > 0f && solid.Size.Z > 0f, piece.Name);
            }
        }
        var arch = WorldPieces.Find("BoneArch")!;
        Assert.Equal(2, arch.Solids.Count);
        // Each of the two footprints must keep its inner edge at least 1 from the middle line. One
        // at x 1.8 with radius 0.6 leaves 1.2 and passes, so the way through is at least 2 wide if
        // they stand on either side.
        Assert.DoesNotContain(arch.Solids, s => MathF.Abs(s.Center.X) - s.Radius < 1f);
    }

    [Fact]
    public void A_stalactite_hangs_with_its_tip_at_its_origin()
    {
        var bounds = PieceGallery.BoundsOf(WorldPieces.Instantiate("Stalactite")!);
        // The body rises from its origin at the tip, so the height a stalactite is placed at is
        // the height of its lowest point.
        Assert.InRange(bounds.Min.Y, -0.01f, 0.01f);
        Assert.InRange(bounds.Max.Y, 7f, 9f);
        Assert.False(WorldPieces.Find("Stalactite")!.IsSolid);
    }

    [Fact]
    public void The_sign_has_an_anchor_for_its_text_on_the_board()
    {
        var sign = WorldPieces.Instantiate("Sign")!;
        var anchor = sign.Transform.Find(SignPieces.TextAnchorName);
        Assert.NotNull(anchor);
        // These bounds cover the whole sign, not the board alone, so the width and height limits
        // hold for everything it is made of.
        var board = PieceGallery.BoundsOf(sign);
        Assert.InRange(board.Size.X, 3.6f, 4.6f);
        Assert.InRange(board.Max.Y, 2.6f, 3.4f);
        Assert.True(anchor!.Position.Y > 1.2f && anchor.Position.Y < board.Max.Y, "the text sits on the board");
        // The reader stands towards -z, so a smaller z is nearer to them. The text may sit at most
        // 0.2 behind the foremost face.
        Assert.True(anchor.Position.Z < board.Min.Z + 0.2f, "in front of the board, towards the reader");
    }

    [Fact]
    public void Lava_swells_together_once_a_frame_and_a_new_start_finds_it_at_rest()
    {
        var a = WorldPieces.Instantiate("LavaField")!;
        // The second pool is not kept in a variable, but it stays in the scene and pulses the same
        // material as the first.
        WorldPieces.Instantiate("LavaField");
        var lava = a.Transform.Find("Lava")!.SceneObject.GetComponent<MeshRenderer>()!.Material!;
        var rest = a.Transform.Find("Lava")!.SceneObject.GetComponent<GlowPulse>()!.RestEmission;
        var seen = new HashSet<Color>();
        // 120 frames of 1/30 s make 4 s, one full turn of the slow wave, so both its crest and its
        // trough come by.
        for (int i = 0; i < 120; i++)
        {
            _host.Frame(1f / 30f);
            seen.Add(lava.Emission);
        }
        Assert.True(seen.Count > 20, "the glow keeps changing");
        // Two pools, one surface: the swell follows time, not the number of pools that share it.
        float expected = 1f + 0.28f * ((1f - 0.08f) * MathF.Sin(GameTime.Now * MathF.Tau / 4f)
            + 0.08f * (0.6f * MathF.Sin(GameTime.Now * 11.3f) + 0.4f * MathF.Sin(GameTime.Now * 17.9f + 1.7f)));
        // The wave weights add up to 0.92 + 0.08 * (0.6 + 0.4) = 1, which keeps the factor between
        // 0.72 and 1.28. A swell applied once per pool would miss this value, since the factor
        // would count twice.
        Assert.Equal(rest.R * expected, lava.Emission.R, 3);

        // A second host stands for a new start while the first is still alive. No frame is run on
        // it, so the emission read must already be the resting one, not what the earlier pulses
        // left behind.
        using var next = new HeadlessHost();
        var again = WorldPieces.Instantiate("LavaField")!.Transform.Find("Lava")!.SceneObject.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(rest, again.Emission);
    }

    [Fact]
    public void Reeds_sway_only_while_a_camera_sees_them()
    {
        var seen = WorldPieces.Instantiate("Reed")!.Transform.Find("Blades")!;
        var hidden = WorldPieces.Instantiate("Reed")!;
        hidden.Transform.Position = new Vector3(0f, 0f, -500f); // behind the camera
        var hiddenBlades = hidden.Transform.Find("Blades")!;
        _host.Frame();
        var turns = new HashSet<Quaternion>();
        for (int i = 0; i < 30; i++)
        {
            // The hidden reed gets the same frames as the visible one; the camera's view is all
            // that separates them.
            _host.Frame();
            turns.Add(seen.LocalRotation);
        }
        Assert.True(turns.Count > 10);
        // Exact equality works because a sway that never ran has written nothing to the rotation.
        Assert.Equal(Quaternion.Identity, hiddenBlades.LocalRotation);
    }

    [Fact]
    public void Swaying_bobbing_flickering_and_pulsing_pieces_allocate_nothing_once_warm()
    {
        // One piece or more for each kind of motion, and four copies of each below, 36 in all,
        // standing in front of the camera so that their motions run.
        string[] moving = ["Reed", "Farm0", "LavaField", "Brazier", "CandleStump", "BoostShrine", "PowerSphere", "HeroSkin6", "Gate5"];
        for (int i = 0; i < 4; i++)
            foreach (var name in moving)
                WorldPieces.Instantiate(name)!.Transform.Position = new Vector3(i * 3f - 6f, 0f, i * 2f);
        // First frames may fill lists and caches, and background work may still be finishing. Both
        // have to be over before the counter is read, or their one-off allocations would be
        // charged to the measured frames.
        _host.RunFrames(10);
        Assert.True(_host.RunUntilSettled(), "Background work never settled.");
        // The counter belongs to the current thread, so it has to be read on the same thread
        // before and after the frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Inactive parts are included, so hidden ones count towards triangle budgets and sharing as
    /// well. Callers that compare two copies rely on the order of this list.
    /// </summary>
    static List<MeshRenderer> Renderers(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>A wing's place: where its far edge is (so a turn about the hinge shows as well as a slide).</summary>
    static (Vector3 origin, Vector3 far) Pose(Transform wing)
    {
        // The centre of the wing's world box serves as the far point. It moves when the wing turns
        // about a hinge, even though the origin then stays where it is.
        var bounds = PieceGallery.BoundsOf(wing.SceneObject);
        return (wing.Position, bounds.Center);
    }

    /// <summary>
    /// Adds the way the origin has moved to the way the centre has moved, so zero means that
    /// neither point has changed place.
    /// </summary>
    static float Apart((Vector3 origin, Vector3 far) a, (Vector3 origin, Vector3 far) b) =>
        Vector3.Distance(a.origin, b.origin) + Vector3.Distance(a.far, b.far);
}
