using System.Numerics;
using Tallowfen.Platform.Physics;

namespace Tallowfen.Tests.Platform.Physics;

/// <summary>Small pieces of ground, walls, walkers and listeners for the physics tests.</summary>
static class PhysicsFixture
{
    /// <summary>A solid (or trigger) box given by its lowest and highest corners.</summary>
    public static BoxCollider Block(string name, Vector3 min, Vector3 max, bool trigger = false, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = (min + max) * 0.5f;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = max - min;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>Flat ground whose top is at y = 0.</summary>
    public static BoxCollider Ground(float half = 50f) => Block("ground", new Vector3(-half, -1, -half), new Vector3(half, 0, half));

    /// <summary>A walker like the hero: its position is its feet, a capsule 2 high with radius 0.5 above them.</summary>
    public static Rigidbody Walker(Vector3 feet, string name = "walker", bool kinematic = false, float radius = 0.5f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = feet;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 1, 0);
        capsule.Radius = radius;
        capsule.Height = 2f;
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        return body;
    }

    /// <summary>A small kinematic ball carried by code, the way agents and moving triggers are.</summary>
    public static SphereCollider Carried(string name, Vector3 at, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var ball = obj.AddComponent<SphereCollider>();
        ball.Radius = 0.5f;
        ball.IsTrigger = trigger;
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        return ball;
    }

    /// <summary>Keeps a body's level velocity each frame, as the hero's mover does from the stick.</summary>
    public sealed class Drive : Component
    {
        public Vector3 Level;

        protected override void Update()
        {
            var body = GetComponent<Rigidbody>()!;
            body.Velocity = new Vector3(Level.X, body.Velocity.Y, Level.Z);
        }
    }

    public static Drive Driven(this Rigidbody body, Vector3 level)
    {
        var drive = body.SceneObject.AddComponent<Drive>();
        drive.Level = level;
        body.Velocity = level;
        return drive;
    }

    /// <summary>Writes every trigger call it hears into a shared list, as "listener enter other".</summary>
    public sealed class Ear : Component
    {
        public List<string> Heard = new();
        public Action<Collider>? OnEnter;

        protected override void OnTriggerEnter(Collider other)
        {
            Heard.Add($"{Name} enter {other.Name}");
            OnEnter?.Invoke(other);
        }

        protected override void OnTriggerExit(Collider other) => Heard.Add($"{Name} exit {other.Name}");
    }

    public static Ear Listen(this Component on, List<string> heard)
    {
        var ear = on.SceneObject.AddComponent<Ear>();
        ear.Heard = heard;
        return ear;
    }
}
