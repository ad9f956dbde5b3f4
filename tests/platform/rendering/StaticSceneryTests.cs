/*
 * Checks that static props are merged into one batch per cell, material and layer, and that those
 * batches stay right as props leave, join or are culled. Every test opens a HeadlessHost before it
 * makes a scene object, places props through Prop, and reads the outcome from the global
 * StaticScenery, which AllBatches flattens into one list. Geometry is compared through Triangles:
 * the props' meshes are taken through their own world matrices, the batch mesh through the
 * identity, since its vertices are already in world space. The last test sets cell culling against
 * a plain test of every batch.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Platform.Rendering;

public sealed class StaticSceneryTests
{
    /// <summary>
    /// These materials are shared by the tests of this class and tell batches apart by identity. A
    /// test that needs to alter a material should make its own, or the change would carry into the
    /// next test.
    /// </summary>
    static readonly Material Stone = new("Stone", Color.Gray);
    static readonly Material Moss = new("Moss", Color.Green);

    /// <summary>
    /// Makes a one-renderer object ready to be batched. Scale is nullable because Vector3.One is no
    /// compile-time constant and so cannot be a default argument; null means unscaled.
    /// </summary>
    static MeshRenderer Prop(Mesh mesh, Material material, Vector3 at, int layer = 0, float yaw = 0f, Vector3? scale = null)
    {
        var obj = new SceneObject("prop") { Layer = layer };
        obj.Transform.Position = at;
        obj.Transform.Rotation = Transform.FromYaw(yaw);
        obj.Transform.LocalScale = scale ?? Vector3.One;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        // Set last, when place, mesh and material are settled: a batch already made does not
        // follow a member that moves afterwards.
        renderer.IsStatic = true;
        return renderer;
    }

    /// <summary>
    /// Copies the batches of each cell into a fresh list, so a test can hold it while the scenery
    /// changes. Calling it again is how a test sees the effect of a change.
    /// </summary>
    static List<StaticBatch> AllBatches()
    {
        var all = new List<StaticBatch>();
        foreach (var cell in StaticScenery.Cells) all.AddRange(cell.Batches.ToArray());
        return all;
    }

    /// <summary>Each triangle as its three corners (rounded), in a form that compares regardless of order.</summary>
    static List<string> Triangles(Mesh mesh, Matrix4x4 world)
    {
        // The vertices are copied to an array because a lambda below uses them, and a lambda
        // cannot capture a span.
        var v = mesh.Vertices.ToArray();
        var ix = mesh.Indices;
        var list = new List<string>();
        for (int t = 0; t < ix.Length; t += 3)
        {
            var corners = new[] { ix[t], ix[t + 1], ix[t + 2] }.Select(i => Vector3.Transform(v[i], world)).Select(p => $"{p.X:F3},{p.Y:F3},{p.Z:F3}").ToArray();
            // Rotate so the smallest corner leads: the same triangle with the same winding reads the same.
            int first = Array.IndexOf(corners, corners.Min(StringComparer.Ordinal));
            // Turning the three corners in a ring keeps the winding: c a b becomes a b c, while
            // the flipped c b a becomes a c b and so still compares as different.
            list.Add(string.Join(" ", corners[first], corners[(first + 1) % 3], corners[(first + 2) % 3]));
        }
        return list;
    }

    /// <summary>
    /// Builds a new mesh with the same geometry and one colour per vertex, which leaves the shared
    /// source mesh without colours.
    /// </summary>
    static Mesh Tinted(Mesh source, Color color) =>
        new(source.Name + " tinted", source.Vertices.ToArray(), source.Normals.ToArray(), source.Indices.ToArray(), Enumerable.Repeat(color, source.Vertices.Length).ToArray());

    [Fact]
    public void Props_of_one_material_in_one_cell_are_one_batch_with_their_triangles_colours_and_bounds()
    {
        using var host = new HeadlessHost();
        var red = Tinted(Mesh.Cube, Color.Red);
        var a = Prop(Mesh.Cube, Stone, new Vector3(2f, 0.5f, 3f), yaw: 30f);
        var b = Prop(red, Stone, new Vector3(10f, 1f, 20f), scale: new Vector3(2f, 1f, 3f));
        var c = Prop(Mesh.Sphere, Stone, new Vector3(25f, 0f, 5f));

        // The three props lie at x 2 to 25 and z 3 to 20, inside one cell, and share a material
        // and a layer, so exactly one batch may exist.
        var batch = Assert.Single(AllBatches());

        Assert.Same(Stone, batch.Material);
        Assert.Equal(3, batch.MemberCount);
        // Both sides are sorted, as the order in which members are merged is not part of the
        // promise. Duplicates still count, so a triangle that is lost or merged twice fails the
        // test.
        var expected = new[] { a, b, c }.SelectMany(r => Triangles(r.Mesh!, r.Transform.LocalToWorld)).Order(StringComparer.Ordinal);
        Assert.Equal(expected, Triangles(batch.Mesh, Matrix4x4.Identity).Order(StringComparer.Ordinal));

        // The red cube keeps its colour; the others, which had none, are white so their material shows alone.
        var colors = batch.Mesh.Colors.ToArray();
        Assert.Equal(batch.Mesh.Vertices.Length, colors.Length);
        Assert.Equal(red.Vertices.Length, colors.Count(x => x == Color.Red));
        Assert.Equal(Mesh.Cube.Vertices.Length + Mesh.Sphere.Vertices.Length, colors.Count(x => x == Color.White));

        // The batch's box must be the union of its members' world boxes: the smallest of the
        // minimums and the largest of the maximums, taken axis by axis.
        var min = new[] { a, b, c }.Select(r => r.WorldBounds.Min).Aggregate(Vector3.Min);
        var max = new[] { a, b, c }.Select(r => r.WorldBounds.Max).Aggregate(Vector3.Max);
        var near = new Vector3Comparer(1e-3f);
        Assert.Equal(min, batch.Bounds.Min, near);
        Assert.Equal(max, batch.Bounds.Max, near);
    }

    [Fact]
    public void Merged_normals_stay_square_to_squashed_faces_and_mirrored_parts_keep_their_fronts_outwards()
    {
        using var host = new HeadlessHost();
        // Uneven scale is the hard case for normals: put through the same matrix as the positions,
        // they would lean off a surface squashed to half its height. They need the inverse
        // transpose.
        var squashed = Prop(Mesh.Sphere, Stone, new Vector3(1f, 1f, 1f), yaw: 40f, scale: new Vector3(3f, 0.5f, 1f));
        // A negative scale on one axis turns the winding round, so the merge has to swap corners
        // to keep the fronts outside. The second material gives this prop a batch of its own,
        // which lets the loop below match each batch to its prop.
        var mirrored = Prop(Mesh.Cone, Moss, new Vector3(5f, 1f, 1f), scale: new Vector3(-1f, 1f, 1f));

        foreach (var batch in AllBatches())
        {
            var member = batch.Material == Stone ? squashed : mirrored;
            // The prop's position serves as a point inside its shape. As the shapes are convex, a
            // face looks outwards when its direction agrees with the way from this point to the
            // face.
            var centre = member.Transform.Position;
            var v = batch.Mesh.Vertices;
            var n = batch.Mesh.Normals;
            var ix = batch.Mesh.Indices;
            for (int t = 0; t < ix.Length; t += 3)
            {
                int i = ix[t], j = ix[t + 1], k = ix[t + 2];
                var cross = Vector3.Cross(v[j] - v[i], v[k] - v[i]);
                // The cross product's length is twice the triangle's area. A triangle with almost
                // none has no usable direction, and normalising it would give noise or NaN.
                if (cross.Length() < 1e-6f) continue;
                var face = Vector3.Normalize(-cross); // outward, by the winding the renderer keeps
                var centroid = (v[i] + v[j] + v[k]) / 3f;
                Assert.True(Vector3.Dot(face, centroid - centre) > 0f, $"{batch.Material}: triangle {t / 3} faces inwards");
                foreach (int corner in new[] { i, j, k })
                    Assert.True(Vector3.Dot(n[corner], face) > 0f, $"{batch.Material}: a normal of triangle {t / 3} points away from its face");
            }
        }
        // Without this count the loop would also pass if there were no batches to look at.
        Assert.Equal(2, AllBatches().Count);
    }

    [Theory]
    // second prop: same material?, its position, its layer -> batches in all
    [InlineData(true, 5f, 5f, 0, 1)]
    [InlineData(false, 5f, 5f, 0, 2)]
    [InlineData(true, 40f, 5f, 0, 2)]   // the next cell along x
    [InlineData(true, 5f, -1f, 0, 2)]   // just across z = 0
    [InlineData(true, 31.9f, 31.9f, 0, 1)]
    [InlineData(true, 5f, 5f, 2, 2)]    // another layer: cameras may draw one and not the other
    public void Batches_part_by_material_cell_and_layer(bool sameMaterial, float x, float z, int layer, int batches)
    {
        using var host = new HeadlessHost();
        // The first prop is fixed at x = 1, z = 1 on layer 0, and each row varies the second
        // against it. The row with z = -1 lies only 2 units away yet expects two batches: a cell
        // index cut towards zero instead of rounded down would put both in one cell.
        Prop(Mesh.Cube, Stone, new Vector3(1f, 0f, 1f));
        Prop(Mesh.Cube, sameMaterial ? Stone : Moss, new Vector3(x, 0f, z), layer);

        Assert.Equal(batches, AllBatches().Count);
    }

    [Fact]
    public void A_group_past_the_vertex_limit_splits_into_batches_that_each_fit_and_lose_nothing()
    {
        using var host = new HeadlessHost();
        // A dense flat grid of 10,000 vertices: seven of them make 70,000, more than one batch may hold.
        const int side = 100;
        var vertices = new Vector3[side * side];
        // The remainder gives the column and the whole-number division the row, so i / side must
        // be divided before it is scaled: vertex 205 is column 5 of row 2 and lands at x = 0.05, z
        // = 0.02.
        for (int i = 0; i < vertices.Length; i++) vertices[i] = new Vector3(i % side * 0.01f, 0f, i / side * 0.01f);
        var indices = new List<int>();
        for (int zi = 0; zi < side - 1; zi++)
            for (int xi = 0; xi < side - 1; xi++)
            {
                int i = zi * side + xi;
                // Two triangles per square, sharing the diagonal from i + side to i + 1. The first
                // square gives 0, 100, 1 and 1, 100, 101; in all there are 99 * 99 * 2 = 19,602
                // triangles.
                indices.AddRange([i, i + side, i + 1, i + 1, i + side, i + side + 1]);
            }
        var dense = new Mesh("dense", vertices, null, indices.ToArray());
        // Each grid is 0.99 wide and they stand 2 apart, so the last ends at x = 12.99. They stay
        // within one cell, and only the vertex limit can part them.
        var props = Enumerable.Range(0, 7).Select(i => Prop(dense, Stone, new Vector3(i * 2f, 0f, 0f))).ToList();

        var batches = AllBatches();

        Assert.Equal(2, batches.Count);
        Assert.All(batches, b => Assert.True(b.Mesh.Vertices.Length <= Mesh.MaxDrawableVertices));
        Assert.Equal(7, batches.Sum(b => b.MemberCount));
        Assert.Equal(7 * dense.TriangleCount, batches.Sum(b => b.Mesh.TriangleCount));
        var expected = props.SelectMany(r => Triangles(dense, r.Transform.LocalToWorld)).Order(StringComparer.Ordinal);
        // Vertices are 0.01 apart, so rounding to three decimals still tells neighbours from each
        // other and the comparison stays exact enough to notice a lost triangle.
        Assert.Equal(expected, batches.SelectMany(b => Triangles(b.Mesh, Matrix4x4.Identity)).Order(StringComparer.Ordinal));
    }

    public static TheoryData<string> Departures => new() { "hidden", "disabled", "inactive", "destroyed", "no longer static", "no mesh", "another material" };

    [Theory]
    [MemberData(nameof(Departures))]
    public void A_prop_that_leaves_its_batch_is_merged_out_and_the_old_mesh_is_retired(string how)
    {
        using var host = new HeadlessHost();
        var stay = Prop(Mesh.Cube, Stone, new Vector3(1f, 0f, 1f));
        var go = Prop(Mesh.Sphere, Stone, new Vector3(4f, 0f, 4f));
        // The batch is read before the change, so that there is a built mesh to be retired.
        var before = Assert.Single(AllBatches());
        var retired = new List<Mesh>();
        // The event is static and outlives this test, hence the finally below. Removing
        // retired.Add works although it makes a new delegate, as delegates with the same target
        // and method are equal.
        StaticScenery.MeshRetired += retired.Add;
        try
        {
            switch (how)
            {
                case "hidden": go.Visible = false; break;
                case "disabled": go.Enabled = false; break;
                case "inactive": go.SceneObject.SetActive(false); break;
                // This case alone steps a frame before the checks. After each of the others, the
                // very next read of the batches must already show the change.
                case "destroyed": SceneObject.Destroy(go.SceneObject); host.Frame(); break;
                case "no longer static": go.IsStatic = false; break;
                case "no mesh": go.Mesh = null; break;
                case "another material": go.Material = Moss; break;
            }

            var stone = AllBatches().Single(b => b.Material == Stone);
            Assert.Equal(1, stone.MemberCount);
            Assert.Equal(Triangles(Mesh.Cube, stay.Transform.LocalToWorld).Order(StringComparer.Ordinal), Triangles(stone.Mesh, Matrix4x4.Identity).Order(StringComparer.Ordinal));
            Assert.Contains(before.Mesh, retired);
            // The prop that changed material is still static and visible, so it forms a Moss batch
            // beside the Stone one. In the other cases it is in no batch.
            Assert.Equal(how == "another material" ? 2 : 1, AllBatches().Count);
            // Only clearing the static flag hands the prop over to the dynamic renderers; a hidden
            // or disabled static prop must not turn up there.
            Assert.Equal(how == "no longer static", MeshRenderer.AllDynamic.ToArray().Contains(go));
        }
        finally
        {
            StaticScenery.MeshRetired -= retired.Add;
        }
    }

    [Fact]
    public void A_batch_is_made_again_only_when_a_member_joins_leaves_or_shows_again()
    {
        using var host = new HeadlessHost();
        var a = Prop(Mesh.Cube, Stone, new Vector3(1f, 0f, 1f));
        var first = Assert.Single(AllBatches()).Mesh;

        host.Frame();
        a.Transform.Position = new Vector3(3f, 0f, 3f); // static: the scenery does not follow it
        Assert.Same(first, Assert.Single(AllBatches()).Mesh);

        a.Visible = false;
        Assert.Empty(AllBatches());
        a.Visible = true;
        var shown = Assert.Single(AllBatches());
        // Hiding the only member emptied the batch, so showing it again has to build a new mesh
        // rather than bring back the old one.
        Assert.NotSame(first, shown.Mesh);
        Assert.Equal(1, shown.MemberCount);

        var b = Prop(Mesh.Cube, Stone, new Vector3(2f, 0f, 2f));
        Assert.Equal(2, Assert.Single(AllBatches()).MemberCount);
        Assert.Empty(MeshRenderer.AllDynamic.ToArray());
        // Static renderers are still listed as enabled, in the order they were made, though none
        // of them counts as dynamic.
        Assert.Equal([a, b], MeshRenderer.AllEnabled.ToArray());
    }

    [Fact]
    public void Culling_by_cells_finds_exactly_the_batches_a_test_of_every_batch_finds()
    {
        using var host = new HeadlessHost();
        // The fixed seed gives the same scenery and cameras on each run, so a failing trial can be
        // repeated by its number.
        var random = new Random(4242);
        var materials = new[] { Stone, Moss, new Material("Peat", Color.Black) };
        var meshes = new[] { Mesh.Cube, Mesh.Cone, Mesh.Cylinder };
        for (int i = 0; i < 1500; i++)
        {
            var at = new Vector3(random.NextSingle() * 400f - 200f, random.NextSingle() * 30f, random.NextSingle() * 400f - 200f);
            var scale = new Vector3(0.5f + random.NextSingle() * 6f, 0.5f + random.NextSingle() * 12f, 0.5f + random.NextSingle() * 6f);
            Prop(meshes[i % 3], materials[random.Next(3)], at, layer: random.Next(3), yaw: random.NextSingle() * 360f, scale: scale);
        }
        // A long wall whose centre lies far from its ends: its cell's bounds must still reach them.
        Prop(Mesh.Cube, Stone, new Vector3(0f, 2f, 0f), scale: new Vector3(390f, 4f, 1f));

        var cameraObject = new SceneObject("camera");
        var camera = cameraObject.AddComponent<Camera>();
        // Read once, as no prop changes during the trials and the batches therefore stay the same
        // objects.
        var all = AllBatches();
        var culled = new List<StaticBatch>();
        int sawSome = 0, missedSome = 0;
        for (int trial = 0; trial < 300; trial++)
        {
            cameraObject.Transform.Position = new Vector3(random.NextSingle() * 500f - 250f, random.NextSingle() * 60f, random.NextSingle() * 500f - 250f);
            // Angles are in radians: any heading, a pitch from -0.4 to 1.2 and a slight roll of up
            // to 0.1 either way, so that the view's edges seldom line up with the cells.
            cameraObject.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6.3f, random.NextSingle() * 1.6f - 0.4f, random.NextSingle() * 0.2f - 0.1f);
            camera.FieldOfView = 20f + random.NextSingle() * 80f;
            camera.FarClip = 20f + random.NextSingle() * 300f;
            // Every fourth camera draws layers 0 and 2 but not 1; -1 has all bits set and draws
            // every layer. For a batch on layer 1, 0b101 & (1 << 1) is 0, so it must be left out.
            camera.CullingMask = trial % 4 == 0 ? 0b101 : -1;

            culled.Clear();
            StaticScenery.Cull(camera, culled);
            var brute = all.Where(b => (camera.CullingMask & (1 << b.Layer)) != 0 && camera.IsInView(b.Bounds)).ToHashSet();

            // SetEquals ignores repeats, so the count is what catches a batch that culling reports
            // twice.
            Assert.Equal(brute.Count, culled.Count);
            Assert.True(brute.SetEquals(culled), $"camera {trial} at {cameraObject.Transform.Position} sees other batches by cells");
            if (brute.Count > 0) sawSome++;
            if (brute.Count < all.Count) missedSome++;
        }
        // The cameras looked both at scenery and past some of it, so the comparison meant something.
        Assert.True(sawSome > 100 && missedSome > 100, $"{sawSome} cameras saw scenery, {missedSome} missed some");
    }
}
