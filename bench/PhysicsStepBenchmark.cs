using System.Diagnostics;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Physics;

namespace Tallowfen.Bench;

/// <summary>
/// Cost of the physics step on a location-sized scene: about 2,000 static boxes (ground tiles and props),
/// 71 area triggers, 300 kinematic creatures moved by code every frame and one hero body walking among them:
/// time per step and bytes allocated per step once warmed up.
/// </summary>
public static class PhysicsStepBenchmark
{
    const float Frame = 1f / 60f;
    const float Side = 400f;

    public static int Run(int warmupSteps, int measuredSteps)
    {
        using var host = new HeadlessHost(new HeadlessHost.Options { ClockFollowsFrames = true });
        Log.SetSinks(new ConsoleLogSink());
        var random = new Random(7);
        int statics = 0;

        // Ground: 20 x 20 tiles of 20 units, tops at y = 0.
        for (int x = 0; x < 20; x++)
        for (int z = 0; z < 20; z++, statics++)
            Box($"ground {x} {z}", new Vector3(x * 20f + 10f, -0.5f, z * 20f + 10f), new Vector3(20f, 1f, 20f), trigger: false);
        // Props: rocks, posts and walls standing on it.
        for (int i = 0; i < 1600; i++, statics++)
        {
            var size = new Vector3(0.5f + random.NextSingle() * 3f, 0.5f + random.NextSingle() * 3f, 0.5f + random.NextSingle() * 3f);
            var box = Box($"prop {i}", new Vector3(random.NextSingle() * Side, size.Y * 0.5f, random.NextSingle() * Side), size, trigger: false);
            box.Transform.Rotation = Transform.FromYaw(random.NextSingle() * 360f);
        }
        // The areas' wake-up triggers.
        for (int i = 0; i < 71; i++)
            Box($"area {i}", new Vector3(random.NextSingle() * Side, 2f, random.NextSingle() * Side), new Vector3(16f, 4f, 16f), trigger: true);

        var creatures = new Transform[300];
        var homes = new Vector3[creatures.Length];
        for (int i = 0; i < creatures.Length; i++)
        {
            homes[i] = new Vector3(random.NextSingle() * Side, 0f, random.NextSingle() * Side);
            creatures[i] = Creature($"creature {i}", homes[i]).Transform;
        }

        var hero = new SceneObject("hero");
        hero.Transform.Position = new Vector3(Side * 0.5f, 0f, Side * 0.25f);
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1f, 0f);
        var body = hero.AddComponent<Rigidbody>();
        var sense = new SceneObject("hero sense", hero.Transform);
        sense.AddComponent<SphereCollider>().IsTrigger = true;

        var step = 0;
        void Advance()
        {
            float t = step++ * Frame;
            for (int i = 0; i < creatures.Length; i++)
            {
                float a = t * 0.8f + i;
                creatures[i].Position = homes[i] + new Vector3(MathF.Cos(a) * 4f, 0f, MathF.Sin(a) * 4f);
            }
            // The hero walks a wide circle through props and areas.
            float h = t * 0.08f; // a circle of 100 units about the middle
            body.Velocity = new Vector3(MathF.Cos(h) * 8f, body.Velocity.Y, MathF.Sin(h) * 8f);
        }

        for (int i = 0; i < warmupSteps; i++)
        {
            Advance();
            PhysicsWorld.Step(Frame);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long stepTicks = 0;
        long bytes = 0;
        for (int i = 0; i < measuredSteps; i++)
        {
            Advance();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            PhysicsWorld.Step(Frame);
            stepTicks += Stopwatch.GetTimestamp() - started;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        double usPerStep = stepTicks * 1e6 / Stopwatch.Frequency / measuredSteps;
        Console.WriteLine($"scene:               {statics} static boxes, 71 area triggers, {creatures.Length} kinematic creatures, 1 hero body");
        Console.WriteLine($"steps measured:      {measuredSteps} after {warmupSteps} warm-up steps");
        Console.WriteLine($"physics cost/step:   {usPerStep:F1} us");
        Console.WriteLine($"allocated/step:      {(double)bytes / measuredSteps:F1} bytes ({bytes} bytes in all)");
        Console.WriteLine($"hero at:             {hero.Transform.Position} grounded {body.IsGrounded}");
        return bytes == 0 ? 0 : 1;
    }

    static BoxCollider Box(string name, Vector3 at, Vector3 size, bool trigger)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>An agent-moved creature: a kinematic body with a solid capsule, like an enemy.</summary>
    static SceneObject Creature(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.8f, 0f);
        capsule.Radius = 0.4f;
        capsule.Height = 1.6f;
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        return obj;
    }
}
