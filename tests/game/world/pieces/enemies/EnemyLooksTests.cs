/*
 * Checks the enemy skins of each zone, their death bursts and the hunter: what they are made of,
 * how they are coloured, how they move and what they cost per frame. Figures come from shared
 * templates through `Make`, `Skin` or `Lost`, are instantiated into a headless scene and advanced
 * by frames or seconds. Their animators are driven through the integer "intPar", and poses, bounds
 * and end calls are read back. The constructor's camera matters throughout, because a figure that
 * no camera sees holds its pose.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Game.World.Pieces.Enemies;

public sealed class EnemyLooksTests : IDisposable
{
    readonly HeadlessHost _host = new();

    /// <summary>
    /// The host is created by its field initialiser before this runs. The camera looks at the
    /// origin, where figures stand unless a case moves them.
    /// </summary>
    public EnemyLooksTests()
    {
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(0f, 14f, -16f);
        eye.Transform.LookAt(new Vector3(0f, 1f, 0f));
        eye.AddComponent<Camera>().FarClip = 200f;
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> AllNames => new(EnemyLooks.All.Select(e => e.Name));
    /// <summary>
    /// Living skins are the names with a zone mark and without "Lost"; a name that has no "@" drops
    /// out.
    /// </summary>
    public static TheoryData<string> SkinNames => new(EnemyLooks.All.Select(e => e.Name).Where(n => n.Contains('@') && !n.Contains("Lost")));
    public static TheoryData<string> LostNames => new(EnemyLooks.All.Select(e => e.Name).Where(n => n.Contains("Lost")));
    public static TheoryData<string> Prefabs => new(EnemyLooks.SkinPrefabs);

    /// <summary>
    /// Fails with the name as its message if the figure is unknown, and otherwise makes a new copy
    /// from the shared template.
    /// </summary>
    static SceneObject Make(string name)
    {
        Assert.True(EnemyLooks.TryGet(name, out var template), name);
        return template.Instantiate();
    }

    /// <summary>
    /// Inactive parts are counted too, and the order of the list pairs the parts of two copies.
    /// </summary>
    static List<MeshRenderer> Renderers(SceneObject obj)
    {
        var list = new List<MeshRenderer>();
        obj.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    /// <summary>
    /// A skin's animator sits on the inner model, not on the root, so the pose of the model changes
    /// while the root stays free to be moved about. Death bursts have theirs on the root.
    /// </summary>
    static Animator ModelAnimator(SceneObject skin) =>
        skin.Transform.Find(FigureFrame.SkinInName)!.SceneObject.GetComponent<Animator>()!;

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_figure_builds_runs_and_draws_coarsely_without_a_complaint(string name)
    {
        var figure = Make(name);
        _host.RunFrames(15);
        var renderers = Renderers(figure);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.Mesh!.TriangleCount > 0 && r.Material != null, $"{name}/{r.Name}"));
        var bounds = PieceGallery.BoundsOf(figure);
        Assert.True(bounds.Size.X > 0.2f && bounds.Size.Y > 0.2f, $"{name} is {bounds.Size}");
        // Hundreds are drawn at once by a software renderer.
        int triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
        // At the upper limit, 300 figures add up to 78,000 triangles a frame. The lower limit
        // catches a figure that is missing its parts.
        Assert.True(triangles is >= 20 and <= 260, $"{name} has {triangles} triangles");
        Assert.DoesNotContain(_host.LogRecorder.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Instances_share_their_meshes_and_surfaces(string name)
    {
        var a = Renderers(Make(name));
        var b = Renderers(Make(name));
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            // Compared by reference, so a copy with a mesh or material of its own fails even if it
            // looks the same.
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.Same(a[i].Material, b[i].Material);
        }
    }

    [Theory]
    [MemberData(nameof(SkinNames))]
    public void A_skin_has_its_model_its_five_states_a_marker_place_above_the_head_and_a_point_at_the_feet(string name)
    {
        var skin = Make(name);
        _host.Frame();
        var animator = ModelAnimator(skin);
        Assert.Equal("intPar", animator.ParameterName);
        // The loop relies on the states being consecutive integers from `Stay` to `Attack`.
        for (int state = FigureAnimation.Stay; state <= FigureAnimation.Attack; state++) Assert.NotNull(animator.GetState(state));
        // Nothing has set the parameter yet, so this is the state a new figure starts in.
        Assert.Equal(FigureAnimation.Stay, animator.GetInteger("intPar"));

        var bounds = PieceGallery.BoundsOf(skin);
        var marker = skin.Transform.Find(FigureFrame.QuestIndicatorName)!;
        // Its allowed height depends on the lowest point of the body. A figure standing at 0 may
        // have it from -0.35 to 0.35; one floating at 0.5 may have it from 0 to 0.85, so a point
        // on the ground passes.
        var feet = skin.Transform.Find(FigureFrame.PointBottomName)!;
        Assert.Same(skin.Transform, marker.Parent);
        Assert.Same(skin.Transform, feet.Parent);
        // The marker starts no lower than the top of the figure, so it never sinks into the head,
        // and hangs at most 1 above it.
        Assert.InRange(marker.Position.Y, bounds.Max.Y, bounds.Max.Y + 1f);
        // Souls float a hand above the ground; their point stays on it, under them.
        Assert.InRange(feet.Position.Y, MathF.Min(0f, bounds.Min.Y - 0.35f), bounds.Min.Y + 0.35f);
    }

    /// <summary>The model's pose and, where it has them, its limbs' turn.</summary>
    static (Vector3 position, Quaternion rotation, Vector3 scale, Quaternion limbs) Pose(SceneObject skin)
    {
        var model = skin.Transform.Find(FigureFrame.SkinInName)!;
        // Limbs are looked for under two paths, because figures are built differently. Where
        // neither exists the identity stands in, and the limbs then add nothing to the difference
        // between two poses.
        var limbs = model.Find("Figure/Arms") ?? model.Find("Sparks");
        return (model.LocalPosition, model.LocalRotation, model.LocalScale, limbs?.LocalRotation ?? Quaternion.Identity);
    }

    /// <summary>
    /// Two quaternions of opposite sign mean the same turn, hence the absolute value. The factor 50
    /// brings small turns up to the scale of distances: 20 degrees give a dot product of cos 10° =
    /// 0.985 and so add about 0.76.
    /// </summary>
    static float Apart((Vector3 p, Quaternion r, Vector3 s, Quaternion l) a, (Vector3 p, Quaternion r, Vector3 s, Quaternion l) b) =>
        Vector3.Distance(a.p, b.p) + Vector3.Distance(a.s, b.s) + (1f - MathF.Abs(Quaternion.Dot(a.r, b.r))) * 50f + (1f - MathF.Abs(Quaternion.Dot(a.l, b.l))) * 50f;

    [Theory]
    [InlineData("SoulSkin@0")]
    [InlineData("WispSkin@5")]
    [InlineData("DemonSkin@8")]
    [InlineData("DemonBigSkin@11")]
    public void The_five_states_move_the_model_each_its_own_way(string name)
    {
        var skin = Make(name);
        var animator = ModelAnimator(skin);
        var poses = new List<(Vector3, Quaternion, Vector3, Quaternion)>();
        for (int state = FigureAnimation.Stay; state <= FigureAnimation.Attack; state++)
        {
            animator.SetInteger("intPar", state);
            // Each state gets the same 12 frames before its pose is kept, and 7 more to show that
            // it is still moving.
            _host.RunFrames(12);
            var first = Pose(skin);
            _host.RunFrames(7);
            Assert.True(Apart(first, Pose(skin)) > 1e-3f, $"{name} stands frozen in state {state}");
            poses.Add(first);
        }
        // Compares every pair once, ten pairs for five states. The messages add 1 because list
        // positions start at 0.
        for (int i = 0; i < poses.Count; i++)
            for (int j = i + 1; j < poses.Count; j++)
                Assert.True(Apart(poses[i], poses[j]) > 0.01f, $"{name}: states {i + 1} and {j + 1} look the same");
    }

    [Fact]
    public void A_crowd_of_one_area_neither_bobs_in_step_nor_looks_cloned()
    {
        // Six copies of one template with nothing set on them, so differences in height and size
        // must come from the figures themselves.
        var models = Enumerable.Range(0, 6)
            .Select(_ => EnemyLooks.Skin(EnemyLooks.SoulSkin, GameZones.Zone0).Instantiate().Transform.Find(FigureFrame.SkinInName)!).ToList();
        _host.RunFrames(20);
        // Heights are rounded to a thousandth before they are compared, so two souls closer than
        // that may count as in step.
        Assert.Equal(models.Count, models.Select(m => MathF.Round(m.LocalPosition.Y, 3)).Distinct().Count());
        // Squashing trades height for width; the size is what is left over.
        var sizes = models.Select(m => (m.LocalScale.X + m.LocalScale.Y) * 0.5f).ToList();
        // Averaging width and height takes the squash out: a soul of size 1 squashed to 1.05 wide
        // and 0.95 high still averages 1.
        Assert.True(sizes.Max() - sizes.Min() > 0.05f, "every soul is the same size");
        // The extra 1e-4 only absorbs rounding in the average.
        Assert.All(sizes, size => Assert.InRange(size, 1f - FigureAnimation.SizeSpread - 1e-4f, 1f + FigureAnimation.SizeSpread + 1e-4f));
    }

    [Fact]
    public void A_figure_out_of_every_camera_s_sight_keeps_its_pose_and_moves_again_when_seen()
    {
        var skin = EnemyLooks.Skin(EnemyLooks.DemonSkin, GameZones.Zone4).Instantiate();
        skin.Transform.Position = new Vector3(0f, 0f, -300f); // behind the camera
        var model = skin.Transform.Find(FigureFrame.SkinInName)!;
        // The state is changed while the figure is hidden, which shows that being out of sight
        // holds the pose even in a moving state.
        ModelAnimator(skin).SetInteger("intPar", FigureAnimation.Go);
        // Taken before any frame has run. The comparison is exact, so the slightest write to the
        // pose would show.
        var rest = (model.LocalPosition, model.LocalRotation);
        _host.RunFrames(20);
        Assert.Equal(rest, (model.LocalPosition, model.LocalRotation));

        // Only the root is moved. The model's pose is read in local space, so the change found
        // below comes from the animation and not from this step.
        skin.Transform.Position = Vector3.Zero;
        _host.RunFrames(10);
        Assert.NotEqual(rest, (model.LocalPosition, model.LocalRotation));
    }

    [Theory]
    [MemberData(nameof(Prefabs))]
    public void The_attack_ends_every_bite_with_its_end_call(string prefab)
    {
        var skin = EnemyLooks.Skin(prefab, GameZones.Zone3).Instantiate();
        var animator = ModelAnimator(skin);
        var attack = animator.GetState(FigureAnimation.Attack)!;
        int ends = 0;
        // Hooked up before the attack is started, so the first bite is counted as well.
        attack.OnComplete = () => ends++;
        animator.SetInteger("intPar", FigureAnimation.Attack);
        // The checks fall at 0.5, 1.1 and 2.1 times the duration and expect 0, 1 and 2 ends.
        // Reading between the ends and not on them keeps frame rounding from tipping the count.
        _host.RunSeconds(attack.Duration * 0.5);
        Assert.Equal(0, ends);
        _host.RunSeconds(attack.Duration * 0.6);
        Assert.Equal(1, ends);
        _host.RunSeconds(attack.Duration);
        Assert.Equal(2, ends);
        // Another state leaves the bite: no more end calls.
        animator.SetInteger("intPar", FigureAnimation.Go);
        _host.RunSeconds(attack.Duration * 2);
        Assert.Equal(2, ends);
    }

    [Theory]
    [MemberData(nameof(LostNames))]
    public void A_death_burst_flashes_once_shrinks_away_ends_with_its_call_and_destroys_nothing(string name)
    {
        var burst = Make(name);
        // The burst carries its animator on its root, so `ModelAnimator` does not fit here.
        var animator = burst.GetComponent<Animator>()!;
        var state = animator.GetState(DeathBursts.State)!;
        Assert.InRange(state.Duration, 0.6f, 1f);
        int ends = 0;
        state.OnComplete = () => ends++;
        var flash = burst.Transform.Find("Flash")!;
        // The readings come at 0.12 s, 0.32 s and 1.82 s. The first two lie inside the shortest
        // allowed duration of 0.6 s, the last well past the longest of 1 s.
        _host.RunSeconds(0.12);
        Assert.True(flash.LocalScale.X > 0.7f, $"no flash: {flash.LocalScale}");
        var early = PieceGallery.BoundsOf(burst);
        _host.RunSeconds(0.2);
        Assert.True(PieceGallery.BoundsOf(burst).Size.X > early.Size.X, "the shards are not flung out");
        Assert.Equal(0, ends);
        _host.RunSeconds(1.5);
        // One call, although the time run is well beyond the duration: the burst plays once where
        // the attack repeats.
        Assert.Equal(1, ends);
        // The object must still exist after its end call, so whoever listens to that call decides
        // what becomes of it.
        Assert.True(burst.IsLive());
        Assert.All(Renderers(burst), r => Assert.True(r.WorldBounds.Size.Length() < 1e-3f, $"{name}/{r.Name} is still showing"));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Only_the_will_o_wisps_and_their_bursts_are_on_the_fly_enemy_layer(string name)
    {
        var figure = Make(name);
        int fly = PhysicsLayers.NameToLayer(LocationCameras.FlyEnemyLayer);
        // Skins and bursts of the wisp share the start of their names, so one prefix covers both.
        bool flying = name.StartsWith(EnemyLooks.WispSkin, StringComparison.Ordinal);
        // Each renderer's object is checked, since the layer is read from the part that is drawn
        // and not from the root.
        Assert.All(Renderers(figure), r => Assert.Equal(flying ? fly : PhysicsLayers.DefaultLayer, r.SceneObject.Layer));
    }

    static Color MeanColour(Mesh mesh)
    {
        var sum = Vector3.Zero;
        foreach (var c in mesh.Colors) sum += new Vector3(c.R, c.G, c.B);
        // A sum of zero gives black at once, which also keeps a mesh without colours from being
        // divided by a length of 0.
        return sum.Length() == 0f ? Color.Black : new Color(sum.X / mesh.Colors.Length, sum.Y / mesh.Colors.Length, sum.Z / mesh.Colors.Length);
    }

    [Theory]
    [MemberData(nameof(Prefabs))]
    public void Every_zone_has_its_own_colours_from_the_cool_fen_to_the_hot_depths(string prefab)
    {
        var colours = new List<Color>();
        for (int zone = 0; zone < EnemyLooks.ZoneCount; zone++)
        {
            var skin = EnemyLooks.Skin(prefab, (GameZones)zone).Instantiate();
            // The zone's colours are in the mesh corners, so the average over the part named
            // "Body" stands for the whole figure.
            colours.Add(MeanColour(Renderers(skin).First(r => r.Name == "Body").Mesh!));
        }
        Assert.Equal(colours.Count, colours.Distinct().Count());
        // Deeper is warmer: more red against blue at the bottom than at the top.
        Assert.True(colours[11].R - colours[11].B > colours[0].R - colours[0].B, $"{prefab}: zone 11 {colours[11]} is no warmer than zone 0 {colours[0]}");
    }

    [Fact]
    public void An_unknown_skin_is_logged_and_a_soul_stands_in_and_zones_beyond_the_last_take_the_last()
    {
        var stand = EnemyLooks.Skin("NoSuchSkin", GameZones.Zone2);
        Assert.Same(EnemyLooks.Skin(EnemyLooks.SoulSkin, GameZones.Zone2), stand);
        Assert.Contains(_host.LogRecorder.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("NoSuchSkin"));
        // An enum cast in C# does not check its range, so 40 reaches the lookup as it is and has
        // to be brought down to the last zone there.
        Assert.Same(EnemyLooks.Lost(EnemyLooks.DemonSkin, GameZones.Zone11), EnemyLooks.Lost(EnemyLooks.DemonSkin, (GameZones)40));
    }

    [Fact]
    public void The_hunter_is_a_small_companion_with_a_glowing_lantern_where_his_beam_leaves()
    {
        var hunter = EnemyLooks.Hunter.Instantiate();
        _host.RunFrames(5);
        var bounds = PieceGallery.BoundsOf(hunter);
        // Smaller than the hero beside him, and still plain to see.
        var hero = PieceGallery.BoundsOf(WorldPieces.Instantiate("HeroSkin0")!);
        // Judged against a hero built in the same scene: beside one 2 high, the hunter may be 1 to
        // 1.6 high.
        Assert.InRange(bounds.Size.Y / hero.Size.Y, 0.5f, 0.8f);
        var point = hunter.Transform.Find(FigureFrame.SkinInName + "/" + HunterFigure.LanternPointName);
        Assert.NotNull(point);
        var lantern = hunter.Transform.Find(FigureFrame.SkinInName + "/Lantern")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.True(lantern.Material!.Emission.R > 0.5f);
        // Point and lantern hang under the same model. Measuring after a few frames shows that
        // they are still together once the figure has moved.
        Assert.True(Vector3.Distance(point!.Position, lantern.WorldBounds.Center) < 0.05f);
    }

    [Fact]
    public void A_frame_of_three_hundred_moving_figures_allocates_nothing_once_warm()
    {
        for (int i = 0; i < 300; i++)
        {
            // Prefab, zone and state repeat every 4, 12 and 5 figures. As 4 divides 12, a zone
            // always meets the same prefab here, and the mix repeats after 60 figures, so each
            // combination occurs five times.
            var prefab = EnemyLooks.SkinPrefabs[i % 4];
            var skin = EnemyLooks.Skin(prefab, (GameZones)(i % 12)).Instantiate();
            // Twenty figures to a row, 2 apart, in fifteen rows. The second division is a
            // whole-number one: i = 45 is column 5 of row 2, at x -10 and z 4.
            skin.Transform.Position = new Vector3(i % 20 * 2f - 20f, 0f, i / 20 * 2f);
            ModelAnimator(skin).SetInteger("intPar", 1 + i % 5);
        }
        EnemyLooks.Hunter.Instantiate();
        EnemyLooks.Lost(EnemyLooks.DemonSkin, GameZones.Zone0).Instantiate();
        // Start-up allocations and background work must be over before the first reading, so that
        // the difference holds only what the 60 frames allocate on this thread.
        _host.RunFrames(10);
        Assert.True(_host.RunUntilSettled(), "Background work never settled.");
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
