/*
 * Checks that a physics world in full motion allocates no managed memory per frame once it has
 * warmed up. The small components drive it from their Update calls: a walker pacing between two
 * walls, creatures and a cart carried in circles, and a prober asking queries. The test runs four
 * seconds to warm up, measures four more, then uses the counter and the prober to prove that the
 * measured work really took place.
 */
using System.Numerics;
using Tallowfen.Platform.Physics;
using static Tallowfen.Tests.Platform.Physics.PhysicsFixture;

namespace Tallowfen.Tests.Platform.Physics;

public sealed class PhysicsSteadyStepTests
{
    /// <summary>Walks back and forth along x, turning every second, as a player does.</summary>
    sealed class Pacer : Component
    {
        protected override void Update()
        {
            var body = GetComponent<Rigidbody>()!;
            // The whole second decides the way: 6 along x in even seconds, -6 in odd ones. The
            // vertical speed is passed through, so the pacing does not cancel a fall.
            float way = ((int)GameTime.Now % 2 == 0) ? 6f : -6f;
            body.Velocity = new Vector3(way, body.Velocity.Y, 0.5f * way);
        }
    }

    /// <summary>Carried round a small circle by code, like an agent.</summary>
    sealed class Circler : Component
    {
        public Vector3 Home;
        protected override void Update() =>
            Transform.Position = Home + new Vector3(MathF.Cos(GameTime.Now * 3f) * 2f, 0f, MathF.Sin(GameTime.Now * 3f) * 2f);
    }

    /// <summary>Asks every kind of query each frame with buffers it keeps.</summary>
    sealed class Prober : Component
    {
        /// <summary>
        /// Kept as fields because a new array each frame would itself break the count of zero.
        /// </summary>
        readonly RaycastHit[] _hits = new RaycastHit[8];
        readonly Collider[] _found = new Collider[8];
        public int Answers;

        protected override void Update()
        {
            if (PhysicsWorld.Raycast(new Vector3(1, 30, 1), -Vector3.UnitY, out _, 100f, PhysicsLayers.AllLayers)) Answers++;
            Answers += PhysicsWorld.RaycastAll(new Vector3(-10, 1, 0), Vector3.UnitX, 40f, PhysicsLayers.AllLayers, _hits, hitTriggers: true);
            Answers += PhysicsWorld.OverlapSphere(Vector3.Zero, 6f, PhysicsLayers.AllLayers, _found);
        }
    }

    sealed class Counter : Component
    {
        public int Enters, Exits;
        protected override void OnTriggerEnter(Collider other) => Enters++;
        protected override void OnTriggerExit(Collider other) => Exits++;
    }

    [Fact]
    public void A_steady_physics_frame_of_walking_carrying_triggers_and_queries_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        Ground();
        Block("east wall", new Vector3(5, 0, -20), new Vector3(5.2f, 3, 20));
        Block("west wall", new Vector3(-5.2f, 0, -20), new Vector3(-5, 3, 20));
        Block("step", new Vector3(1, 0, -20), new Vector3(2, 0.25f, 20));
        var zone = Block("zone", new Vector3(-1, 0, -20), new Vector3(0, 3, 20), trigger: true);
        var counter = zone.SceneObject.AddComponent<Counter>();
        for (int i = 0; i < 20; i++)
        {
            var creature = Carried("creature " + i, new Vector3(i - 10, 0.5f, 6));
            creature.SceneObject.AddComponent<Circler>().Home = creature.Transform.Position;
        }
        // A carried box trigger too: box against box is its own test.
        var cart = new SceneObject("cart");
        cart.AddComponent<BoxCollider>().IsTrigger = true;
        cart.AddComponent<Rigidbody>().IsKinematic = true;
        // The circle of radius 2 takes the cart's middle from x = -2.5 to 1.5, back and forth
        // across the zone between -1 and 0.
        cart.AddComponent<Circler>().Home = new Vector3(-0.5f, 0.4f, 3);
        var walker = Walker(new Vector3(-3, 0, 0));
        walker.SceneObject.AddComponent<Pacer>();
        new SceneObject("sense", walker.Transform).AddComponent<SphereCollider>().IsTrigger = true;
        var prober = new SceneObject("prober").AddComponent<Prober>();
        // Lets buffers and lists grow to their working size and first-time costs pass before
        // measuring.
        host.RunSeconds(4);
        int entersBefore = counter.Enters;

        // Counts this thread alone, so tests running on others do not disturb it. The difference
        // is taken before any assert, since the message strings allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunSeconds(4);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Enters must grow during the measured stretch; exits are counted over the whole run.
        Assert.True(counter.Enters > entersBefore && counter.Exits > 0, $"{counter.Enters} enters, {counter.Exits} exits");
        Assert.True(prober.Answers > 0);
        Assert.True(walker.IsGrounded);
    }
}
