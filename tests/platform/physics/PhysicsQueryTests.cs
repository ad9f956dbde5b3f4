/*
 * Checks what the physics queries answer (a single ray, all hits along a ray, a ball) and what
 * those answers rest on: layer numbers and masks, world bounds, and the rigidbody a collider
 * belongs to. Every test works inside a HeadlessHost opened before it names a layer or builds an
 * object, since layer numbers start over with a new host. It then places a few colliders and
 * compares the answers with distances worked out by hand. Only the tests of moved colliders and of
 * body ownership run a frame; the others ask straight after building, so a query has to see new
 * colliders at once.
 */
using System.Numerics;
using Tallowfen.Platform.Physics;

namespace Tallowfen.Tests.Platform.Physics;

public sealed class PhysicsQueryTests
{
    /// <summary>
    /// The position is the middle of the box and the size its full width, unlike
    /// PhysicsFixture.Block, which takes two corners. A box at z = 6 that is 0.2 deep therefore
    /// shows a ray from the origin its face at 5.9.
    /// </summary>
    static BoxCollider Box(string name, Vector3 at, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    [Fact]
    public void A_ray_hits_the_nearest_solid_of_its_mask_and_triggers_only_when_asked()
    {
        using var host = new HeadlessHost();
        int walls = PhysicsLayers.NameToLayer("Walls");
        int props = PhysicsLayers.NameToLayer("Props");
        // Along z the near faces come at 1.75 (mist), 3.5 (crate) and 5.9 (wall), so the collider
        // a ray reports shows what its mask, trigger flag and length let through.
        var mist = Box("mist", new Vector3(0, 0, 2), new Vector3(2, 2, 0.5f), walls, trigger: true);
        var crate = Box("crate", new Vector3(0, 0, 4), Vector3.One, props);
        var wall = Box("wall", new Vector3(0, 0, 6), new Vector3(4, 4, 0.2f), walls);

        // The mist is nearer and on the walls layer too, but a trigger is skipped unless
        // hitTriggers is set; the crate is left out by the mask.
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, 1 << walls));
        Assert.Same(wall, hit.Collider);
        Assert.Same(wall.Transform, hit.Transform);
        Assert.Equal(5.9f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 5.9f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, PhysicsLayers.AllLayers));
        Assert.Same(crate, hit.Collider);
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, PhysicsLayers.AllLayers, hitTriggers: true));
        Assert.Same(mist, hit.Collider);
        // Three units end short of the crate's face at 3.5, so the length stops the ray although
        // the mask fits.
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 3f, 1 << props));
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, PhysicsLayers.GetMask("Nothing here")));
    }

    [Fact]
    public void All_hits_come_nearest_first_and_a_short_buffer_keeps_the_nearest()
    {
        using var host = new HeadlessHost();
        int area = PhysicsLayers.NameToLayer("EnemyMyNavArea");
        // Placed out of order, one in a far cell of the grid, one trigger.
        var low = Box("low", new Vector3(3, 0, 3), new Vector3(4, 1, 4), area);
        var high = Box("high", new Vector3(3, 10, 3), new Vector3(4, 1, 4), area, trigger: true);
        var mid = Box("mid", new Vector3(3, 5, 3), new Vector3(4, 1, 4), area);
        // Lies between mid and high on layer 0, so it would turn up in the lists below if the mask
        // were ignored.
        Box("other layer", new Vector3(3, 7, 3), new Vector3(4, 1, 4));

        var hits = new RaycastHit[8];
        var origin = new Vector3(3, 40, 3);
        // Each top is half a unit above its box's middle, so from y = 40 the distances are 40 -
        // 10.5 = 29.5, 40 - 5.5 = 34.5 and 40 - 0.5 = 39.5.
        int n = PhysicsWorld.RaycastAll(origin, -Vector3.UnitY, 100f, 1 << area, hits, hitTriggers: true);
        Assert.Equal([high, mid, low], hits[..n].Select(h => (Collider)h.Collider));
        Assert.Equal([29.5f, 34.5f, 39.5f], hits[..n].Select(h => h.Distance));

        // Without hitTriggers the trigger high drops out and the other two move to the front. Only
        // the entries below the returned count belong to this call, as the buffer is used again.
        Assert.Equal(2, PhysicsWorld.RaycastAll(origin, -Vector3.UnitY, 100f, 1 << area, hits));
        Assert.Equal([mid, low], hits[..2].Select(h => (Collider)h.Collider));

        // One slot for three hits: the count returned is what was written, not what was met, and
        // the slot must hold the nearest although low was created first.
        var two = new RaycastHit[1];
        Assert.Equal(1, PhysicsWorld.RaycastAll(origin, -Vector3.UnitY, 100f, 1 << area, two, hitTriggers: true));
        Assert.Same(high, two[0].Collider);
        // The ray ends at y = 10, past the top of high at 10.5 but well above mid. High is a
        // trigger and not asked for, so nothing is left.
        Assert.Equal(0, PhysicsWorld.RaycastAll(origin, -Vector3.UnitY, 30f, 1 << area, hits));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(3, 1)]
    [InlineData(-1, -2)]
    [InlineData(1, -5)]
    public void A_long_ray_walks_the_grid_to_a_far_collider_in_any_direction(float x, float z)
    {
        using var host = new HeadlessHost();
        var origin = new Vector3(3.3f, 1f, -2.7f); // not on a cell line
        var way = Vector3.Normalize(new Vector3(x, 0, z));
        // Faces are 1 from the middle, so the ray enters between 1 and about 1.42 before it,
        // depending on the slant: at 89 along an axis, and never nearer than about 88.58. The
        // range checked below covers both.
        var far = Box("far", origin + way * 90f, new Vector3(2, 2, 2));
        Box("behind", origin - way * 20f, new Vector3(2, 2, 2));
        // Six to the side of the ray's halfway point, far more than the box's half diagonal of
        // about 1.42, so the ray passes it by.
        Box("aside", origin + way * 45f + Vector3.Cross(way, Vector3.UnitY) * 6f, new Vector3(2, 2, 2));

        Assert.True(PhysicsWorld.Raycast(origin, way, out var hit, 200f, PhysicsLayers.AllLayers));
        Assert.Same(far, hit.Collider);
        Assert.InRange(hit.Distance, 88.5f, 89.5f);
        var hits = new RaycastHit[4];
        // An endless ray must still come to a stop, and it reports the far box alone.
        Assert.Equal(1, PhysicsWorld.RaycastAll(origin, way, float.PositiveInfinity, PhysicsLayers.AllLayers, hits));
        Assert.False(PhysicsWorld.Raycast(origin, way, out _, 80f, PhysicsLayers.AllLayers));
    }

    /// <summary>
    /// Each row gives the shape, the ray's origin and direction, then the expected distance and
    /// normal. The name picks the case in the test's switch, so a row whose name matches no case
    /// builds no collider and fails. For the turned box the half diagonal is sqrt(2); 0.2 off the
    /// middle line the face lies 0.2 further back, which gives 10 - sqrt(2) + 0.2, about 8.786.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> ShapeHits => new()
    {
        // A box turned 45 degrees about y: its corner points at the ray, which meets the face beside it.
        { "turned box", new Vector3(-10, 0, 0.2f), Vector3.UnitX, 10.2f - MathF.Sqrt(2f), Vector3.Normalize(new Vector3(-1, 0, 1)) },
        // A box stretched 3 along its own x, turned so that its x runs along the world's z.
        { "scaled box", new Vector3(0, 0, -10), Vector3.UnitZ, 10f - 3f, -Vector3.UnitZ },
        { "sphere", new Vector3(0, 0, -10), Vector3.UnitZ, 10f - 1.5f, -Vector3.UnitZ },
        // Height 4, radius 1: the top cap is 2 above the middle.
        { "capsule from above", new Vector3(0, 10, 0), -Vector3.UnitY, 8f, Vector3.UnitY },
        { "capsule side", new Vector3(-10, 0.7f, 0), Vector3.UnitX, 9f, -Vector3.UnitX },
        { "lying capsule end", new Vector3(-10, 0, 0), Vector3.UnitX, 8f, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(ShapeHits))]
    public void Rays_meet_turned_and_scaled_shapes_where_they_are(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject(shape);
        switch (shape)
        {
            case "turned box":
                obj.Transform.Rotation = Transform.FromYaw(45f);
                obj.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
            case "scaled box":
                obj.Transform.Rotation = Transform.FromYaw(90f);
                obj.Transform.LocalScale = new Vector3(3, 1, 1);
                obj.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
            case "sphere":
                obj.Transform.LocalScale = new Vector3(1, 3, 1); // the largest axis sets the radius
                obj.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case "capsule from above" or "capsule side":
                var upright = obj.AddComponent<CapsuleCollider>();
                upright.Radius = 1f;
                upright.Height = 4f;
                break;
            case "lying capsule end":
                // A quarter turn about z, in radians where FromYaw takes degrees, lays the
                // capsule's long y axis along x. Half its height is 2, so its end is at x = -2, 8
                // from the ray's origin.
                obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                var lying = obj.AddComponent<CapsuleCollider>();
                lying.Radius = 1f;
                lying.Height = 4f;
                break;
        }

        // The direction is not of unit length here, yet the hit distance must come out in world
        // units, not divided by five.
        Assert.True(PhysicsWorld.Raycast(origin, direction * 5f, out var hit, 50f, PhysicsLayers.AllLayers));
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.True(Vector3.Distance(origin + direction * distance, hit.Point) < 1e-3f);
        // A ray that ends a hundredth before the surface must miss, so a shape met too early fails
        // here.
        Assert.False(PhysicsWorld.Raycast(origin, direction, out _, distance - 0.01f, PhysicsLayers.AllLayers));
    }

    [Fact]
    public void No_direction_a_ray_from_inside_and_a_turned_off_collider_hit_nothing()
    {
        using var host = new HeadlessHost();
        var box = Box("box", Vector3.Zero, new Vector3(2, 2, 2));
        Assert.False(PhysicsWorld.Raycast(new Vector3(0, 0, -5), Vector3.Zero, out _, 10f, PhysicsLayers.AllLayers));
        // From the middle of the box the ray leaves through the face at z = 1, but a way out is
        // not a hit.
        Assert.False(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, PhysicsLayers.AllLayers));
        // The same box is hit from outside, so the misses around this line do not come from a
        // collider that was never there.
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out _, 10f, PhysicsLayers.AllLayers));

        box.Enabled = false;
        Assert.False(PhysicsWorld.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out _, 10f, PhysicsLayers.AllLayers));
        // Turned on again first, so that the next miss can come only from the inactive object.
        box.Enabled = true;
        box.SceneObject.SetActive(false);
        Assert.False(PhysicsWorld.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out _, 10f, PhysicsLayers.AllLayers));
    }

    [Fact]
    public void Queries_see_a_collider_moved_by_code_this_frame_and_its_parent_moving_it()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("cart");
        var box = Box("crate", Vector3.Zero, Vector3.One);
        box.Transform.SetParent(parent.Transform);
        // One frame passes with the crate at the origin; the moves after it are followed by no
        // frame, so each query must pick them up by itself.
        host.Frame();

        box.Transform.LocalPosition = new Vector3(30, 0, 0); // another cell of the grid
        Assert.True(PhysicsWorld.Raycast(new Vector3(30, 10, 0), -Vector3.UnitY, out var hit, 20f, PhysicsLayers.AllLayers));
        Assert.Equal(9.5f, hit.Distance, 4);
        Assert.False(PhysicsWorld.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _, 20f, PhysicsLayers.AllLayers));

        // Only the parent moves: the crate's local (30, 0, 0) now lands at (30, 0, 50) in the
        // world.
        parent.Transform.Position = new Vector3(0, 0, 50);
        Assert.True(PhysicsWorld.Raycast(new Vector3(30, 10, 50), -Vector3.UnitY, out _, 20f, PhysicsLayers.AllLayers));
        Assert.Equal(new Vector3(30, 0, 50), box.WorldBounds.Center);

        // A new size counts at once as well: 4 high puts the top at y = 2, so the ray from y = 10
        // travels 8.
        box.Size = new Vector3(1, 4, 1);
        Assert.True(PhysicsWorld.Raycast(new Vector3(30, 10, 50), -Vector3.UnitY, out hit, 20f, PhysicsLayers.AllLayers));
        Assert.Equal(8f, hit.Distance, 4);
    }

    [Fact]
    public void A_ball_finds_the_colliders_it_touches_on_its_mask()
    {
        using var host = new HeadlessHost();
        int enemies = PhysicsLayers.NameToLayer("Enemy");
        var near = Box("near", new Vector3(2, 0, 0), Vector3.One, enemies);
        var zone = Box("zone", new Vector3(0, 0, 2), Vector3.One, enemies, trigger: true);
        Box("far", new Vector3(4, 0, 0), Vector3.One, enemies);
        Box("wrong layer", new Vector3(-2, 0, 0), Vector3.One);
        var corner = Box("corner", new Vector3(1.9f, 0, 1.9f), Vector3.One, enemies); // its corner is ~1.97 away

        var found = new Collider[8];
        // The nearest faces of near and zone are 1.5 away, inside the radius of 1.6. Unlike the
        // rays, this query counts triggers unless told not to. The results are compared as sets
        // because their order is not promised here.
        int n = PhysicsWorld.OverlapSphere(Vector3.Zero, 1.6f, 1 << enemies, found);
        Assert.Equal(new HashSet<Collider> { near, zone }, found[..n].ToHashSet());
        n = PhysicsWorld.OverlapSphere(Vector3.Zero, 1.6f, 1 << enemies, found, hitTriggers: false);
        Assert.Equal([near], found[..n]);
        // At radius 2 the corner box comes within reach, while far, with its face at 3.5, stays
        // out.
        n = PhysicsWorld.OverlapSphere(Vector3.Zero, 2f, 1 << enemies, found, hitTriggers: false);
        Assert.Equal(new HashSet<Collider> { near, corner }, found[..n].ToHashSet());
        // On all layers three boxes touch the ball, but the span has one slot, so the count stops
        // at 1. Which one is kept is not checked.
        Assert.Equal(1, PhysicsWorld.OverlapSphere(Vector3.Zero, 1.6f, PhysicsLayers.AllLayers, found.AsSpan(0, 1)));
    }

    [Fact]
    public void A_collider_belongs_to_the_nearest_body_at_or_above_it_as_bodies_and_parents_change()
    {
        using var host = new HeadlessHost();
        var rider = new SceneObject("rider");
        var horse = new SceneObject("horse");
        var saddle = new SceneObject("saddle", horse.Transform);
        var ball = saddle.AddComponent<SphereCollider>();
        Assert.Null(ball.AttachedRigidbody);

        var horseBody = horse.AddComponent<Rigidbody>();
        Assert.Same(horseBody, ball.AttachedRigidbody);
        var saddleBody = saddle.AddComponent<Rigidbody>();
        Assert.Same(saddleBody, ball.AttachedRigidbody);
        // A body that is turned off no longer counts, so the search goes on up to the horse.
        saddleBody.Enabled = false;
        Assert.Same(horseBody, ball.AttachedRigidbody);

        // Under the rider the only body at or above the ball is the saddle's, still turned off, so
        // the ball has none.
        saddle.Transform.SetParent(rider.Transform);
        Assert.Null(ball.AttachedRigidbody);
        var riderBody = rider.AddComponent<Rigidbody>();
        Assert.Same(riderBody, ball.AttachedRigidbody);
        Component.Destroy(riderBody);
        // The body is looked for only after a frame has run, so this does not say whether a
        // destroyed body lets go at once.
        host.Frame();
        Assert.Null(ball.AttachedRigidbody);

        // A ray names the body's object when the collider has one.
        saddleBody.Enabled = true;
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f, PhysicsLayers.AllLayers));
        Assert.Same(saddle.Transform, hit.Transform);
        saddle.Transform.SetParent(horse.Transform);
        saddleBody.Enabled = false;
        // Here the body and the collider sit on different objects, which tells the two apart: the
        // transform is the horse's, the collider still the saddle's ball.
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out hit, 10f, PhysicsLayers.AllLayers));
        Assert.Same(horse.Transform, hit.Transform);
        Assert.Same(ball, hit.Collider);
    }

    [Fact]
    public void World_bounds_follow_turn_and_scale()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("plank");
        obj.Transform.Position = new Vector3(10, 0, 0);
        obj.Transform.Rotation = Transform.FromYaw(90f);
        obj.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 1, 1);
        // The centre is scaled and turned with the object: 1 along x becomes 2, and the yaw of 90
        // degrees takes it to z = -2.
        box.Center = new Vector3(1, 0, 0);
        var bounds = box.WorldBounds;
        // Its x (8 long after scaling, its middle 2 along x) now runs along the world's z.
        Assert.True(Vector3.Distance(new Vector3(10, 0, -2), bounds.Center) < 1e-4f, $"{bounds.Center}");
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, 4f), bounds.Extents) < 1e-4f, $"{bounds.Extents}");

        var pill = new SceneObject("pill").AddComponent<CapsuleCollider>();
        pill.Transform.LocalScale = new Vector3(1, 2, 1);
        pill.Radius = 0.5f;
        pill.Height = 2f;
        // The largest scale widens the radius too, 0.5 * 2 = 1, and half the height is 2 * 2 / 2 =
        // 2.
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 1f), pill.WorldBounds.Extents) < 1e-4f, $"{pill.WorldBounds.Extents}");
        pill.Enabled = false; // a turned-off collider still tells where it would be
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 1f), pill.WorldBounds.Extents) < 1e-4f);
    }

    [Fact]
    public void Layers_are_named_in_order_of_first_use_and_start_over_with_a_new_host()
    {
        using (new HeadlessHost())
        {
            Assert.Equal(0, PhysicsLayers.NameToLayer("Default"));
            Assert.Equal(1, PhysicsLayers.NameToLayer("Hero"));
            Assert.Equal(2, PhysicsLayers.NameToLayer("Ignore Raycast"));
            Assert.Equal(1, PhysicsLayers.NameToLayer("Hero"));
            Assert.Equal("Ignore Raycast", PhysicsLayers.LayerToName(2));
            Assert.Equal("", PhysicsLayers.LayerToName(3));
            // A number outside the 32 layers gives an empty name, the same as an unused one,
            // rather than an exception.
            Assert.Equal("", PhysicsLayers.LayerToName(40));
            Assert.Equal(0b111, PhysicsLayers.GetMask("Default", "Hero", "Ignore Raycast"));
            // Takes the numbers 3 to 31, which fills all 32 bits of a mask; the next new name has
            // no number left and gets -1.
            for (int i = 3; i < 32; i++) Assert.Equal(i, PhysicsLayers.NameToLayer("layer " + i));
            Assert.Equal(-1, PhysicsLayers.NameToLayer("one too many"));
            // The name without a number must add no bit. In C# 1 << -1 sets bit 31, which would
            // wrongly stand for the last layer.
            Assert.Equal(0, PhysicsLayers.GetMask("one too many"));
        }
        using (new HeadlessHost())
        {
            // Number 0 stays kept for Default even though this host has not been asked for it, so
            // the first other name gets 1.
            Assert.Equal(1, PhysicsLayers.NameToLayer("Enemy"));
            Assert.Equal("", PhysicsLayers.LayerToName(2));
        }
    }
}
