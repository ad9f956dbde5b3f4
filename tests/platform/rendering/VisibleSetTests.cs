/*
 * Checks how VisibleSet sorts what a camera sees into groups of moving renderers, static batches
 * and see-through surfaces. Each test opens a HeadlessHost, fills the scene through Thing, calls
 * Collect with the camera from LookingAlongZ and reads the set's lists. Collect may be called
 * again on the same set, and the lists then describe the latest call.
 */
using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Platform.Rendering;

public sealed class VisibleSetTests
{
    static MeshRenderer Thing(Mesh mesh, Material? material, Vector3 at, bool isStatic = false)
    {
        var obj = new SceneObject("thing");
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = isStatic;
        return renderer;
    }

    /// <summary>
    /// Leaves the camera at its default place and rotation, from which it looks along positive z.
    /// Things at positive z up to the far clip of 200 can be seen, those at negative z cannot.
    /// </summary>
    static Camera LookingAlongZ()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.FarClip = 200f;
        return camera;
    }

    [Fact]
    public void Moving_renderers_that_share_mesh_and_material_make_one_group_and_the_rest_their_own()
    {
        using var host = new HeadlessHost();
        var soul = new Material("Soul", Color.White);
        var demon = new Material("Demon", Color.Red);
        var souls = Enumerable.Range(0, 5).Select(i => Thing(Mesh.Sphere, soul, new Vector3(i, 0f, 10f))).ToList();
        Thing(Mesh.Cube, soul, new Vector3(0f, 2f, 10f));
        Thing(Mesh.Sphere, demon, new Vector3(0f, -2f, 10f));
        Thing(Mesh.Sphere, null, new Vector3(2f, -2f, 10f));
        Thing(Mesh.Sphere, soul, new Vector3(0f, 0f, -10f)); // behind the camera
        var set = new VisibleSet();

        set.Collect(LookingAlongZ());

        var groups = set.Groups.ToArray();
        // The groups are sphere with soul, cube with soul, sphere with demon, and sphere with no
        // material, which is drawn with the fallback.
        Assert.Equal(4, groups.Length);
        var souls5 = Assert.Single(groups, g => g.Mesh == Mesh.Sphere && g.Material == soul);
        Assert.Equal(souls.Select(s => s.WorldMatrix), souls5.Worlds.ToArray());
        Assert.Single(groups, g => g.Material == VisibleSet.FallbackMaterial);
        // Five souls and three single things make 8; the ninth, behind the camera, is not counted.
        Assert.Equal(8, set.SurfaceCount);
    }

    [Fact]
    public void See_through_surfaces_static_or_moving_come_last_farthest_first()
    {
        using var host = new HeadlessHost();
        var glow = new Material("Glow", new Color(1f, 0.5f, 0.2f, 0.3f));
        var mist = new Material("Mist", new Color(0.8f, 0.8f, 0.9f, 0.5f));
        var solid = new Material("Stone", Color.Gray);
        var near = Thing(Mesh.Sphere, glow, new Vector3(0f, 0f, 5f), isStatic: true);
        var far = Thing(Mesh.Sphere, glow, new Vector3(0f, 0f, 40f));
        var middle = Thing(Mesh.Quad, mist, new Vector3(1f, 0f, 20f), isStatic: true);
        Thing(Mesh.Cube, solid, new Vector3(0f, 0f, 30f), isStatic: true);
        var set = new VisibleSet();

        set.Collect(LookingAlongZ());

        // Blending needs the farthest surface drawn first, hence the order 40, 20, 5 whichever of
        // them are static.
        Assert.Equal([far.WorldMatrix, middle.WorldMatrix, near.WorldMatrix], set.Transparent.ToArray().Select(t => t.World));
        Assert.Single(set.StaticBatches.ToArray());
        // A see-through static thing stays loose instead of being merged, because it has to be
        // sorted by its own distance.
        Assert.Contains(near, StaticScenery.Loose.ToArray());

        // A batched material faded later is drawn with the see-through ones rather than as solid.
        solid.Alpha = 0.5f;
        set.Collect(LookingAlongZ());
        Assert.Empty(set.StaticBatches.ToArray());
        Assert.Equal(4, set.Transparent.Length);
        // The faded cube at distance 30 falls between those at 40 and 20, so it is at index 1. Its
        // batch mesh already holds world positions, so its matrix is the identity.
        Assert.Equal(Matrix4x4.Identity, set.Transparent[1].World);
    }

    [Fact]
    public void Collecting_a_steady_view_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var stone = new Material("Stone", Color.Gray);
        var glow = new Material("Glow", new Color(1f, 1f, 1f, 0.2f));
        for (int i = 0; i < 200; i++)
        {
            // Rows of 20, with whole-number division picking the row: i = 47 gives x = -2.4 and z
            // = 44. All rows lie between z = 40 and 58, well ahead of the camera.
            Thing(Mesh.Cube, stone, new Vector3((i % 20 - 10) * 0.8f, 0f, 40f + i / 20 * 2f), isStatic: true);
            Thing(i % 2 == 0 ? Mesh.Sphere : Mesh.Cone, stone, new Vector3((i % 20 - 10) * 0.8f, 2f, 40f + i / 20 * 2f));
            if (i % 10 == 0) Thing(Mesh.Sphere, glow, new Vector3((i % 20 - 10) * 0.8f, 4f, 40f + i / 20 * 2f));
        }
        var camera = LookingAlongZ();
        var set = new VisibleSet();
        // The first calls may allocate while lists grow and batches are built; only the steady
        // state after them is measured.
        for (int i = 0; i < 3; i++) set.Collect(camera);

        // The counter covers this thread alone. It is read again before the assertions, which
        // allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) set.Collect(camera);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2, set.Groups.Length);
        // One see-through sphere for every tenth i makes 20; the moving spheres and cones in one
        // material make the two groups above.
        Assert.Equal(20, set.Transparent.Length);
    }
}
