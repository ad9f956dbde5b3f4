using System.Numerics;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Platform;

/// <summary>
/// Base of the physics shapes. A solid collider blocks moving bodies and is seen by ray casts; a trigger blocks
/// nothing and reports overlaps instead (trigger enter and exit), when at least one side of the pair has a body.
/// The shape follows the transform's world position, rotation and scale. A collider that is turned off (or whose
/// object is deactivated or destroyed) stops blocking and overlapping at once, and its overlaps end silently:
/// no exit calls are made for them, and calls still due for it this frame are dropped.
/// </summary>
public abstract class Collider : Component
{
    sealed class State
    {
        public int LastId;
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    internal readonly int Id = ++S.LastId;
    internal WorldShape Shape;
    internal Bounds Box;
    internal Rigidbody? Body;
    /// <summary>In the world: enabled on an active object.</summary>
    internal bool Registered;
    /// <summary>Moved or reshaped since its shape was last made.</summary>
    internal bool Stale;
    /// <summary>Broad-phase bookkeeping: where it is binned and the last query that saw it.</summary>
    internal GridPlace Place;
    internal int SeenBy;
    internal int BodySlot = -1;

    public bool IsTrigger { get; set; }

    /// <summary>The axis-aligned box around the shape as placed in the world now.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (Registered) PhysicsWorld.Refresh(this);
            else Box = BuildShape(Transform.LocalToWorld).Bounds;
            return Box;
        }
    }

    /// <summary>The body on this object or its nearest ancestor that has one, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (!Registered) return Rigidbody.Above(Transform);
            PhysicsWorld.Refresh(this);
            return Body;
        }
    }

    protected sealed override void OnEnable() => PhysicsWorld.Register(this);
    protected sealed override void OnDisable() => PhysicsWorld.Unregister(this);

    /// <summary>The shape in the world for the transform's matrix; a bare collider is a point.</summary>
    internal virtual WorldShape BuildShape(in Matrix4x4 world) => WorldShape.Point(world.Translation);

    /// <summary>A shape setting changed: the world makes the shape again before it is next used.</summary>
    private protected void ShapeChanged()
    {
        if (Registered) PhysicsWorld.MarkStale(this);
    }

    /// <summary>The lengths of the matrix's three axes: the world scale the shape takes.</summary>
    private protected static Vector3 AxisLengths(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    private protected static Vector3 Axis(float x, float y, float z, float length, Vector3 fallback) =>
        length > 1e-12f ? new Vector3(x, y, z) / length : fallback;
}
