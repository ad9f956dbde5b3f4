using System.Numerics;

namespace Tallowfen.Platform.Physics;

/// <summary>
/// A body that the physics step moves by its velocity with gravity, using the capsule or ball collider on its
/// own object: it slides along solid colliders of its mask, stands on walkable tops and climbs low steps.
/// A kinematic body is moved by its transform alone; it still makes its colliders take part in trigger pairs.
/// Setting the transform's position places the body at once, without sweeping the way between.
/// </summary>
public sealed class Rigidbody : Component
{
    internal readonly List<Collider> Attached = new();
    internal bool Registered;
    internal int Slot = -1;
    /// <summary>Where the last step left the body and the height of the ground it stood on there.</summary>
    internal Vector3 LeftAt = new(float.NaN);
    internal float GroundLevel;

    public Vector3 Velocity { get; set; }
    public bool UseGravity { get; set; } = true;
    /// <summary>Units per second squared, pulling down.</summary>
    public float Gravity { get; set; } = 20f;
    public bool IsKinematic { get; set; }
    /// <summary>The layers whose solid colliders block this body.</summary>
    public int CollisionMask { get; set; } = PhysicsLayers.AllLayers;
    /// <summary>Stood on a walkable solid in the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    protected override void OnEnable() => PhysicsWorld.Register(this);
    protected override void OnDisable() => PhysicsWorld.Unregister(this);

    /// <summary>The body on the transform's object or its nearest ancestor that has one in the world.</summary>
    internal static Rigidbody? Above(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Registered: true } body) return body;
        }
        return null;
    }

    /// <summary>The solid capsule or ball on the body's own object that it moves with, if any.</summary>
    internal Collider? MovingShape()
    {
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RoundCollider { Registered: true, IsTrigger: false } c)
                return c;
        return null;
    }
}
