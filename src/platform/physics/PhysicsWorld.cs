using System.Numerics;
using System.Runtime.InteropServices;

namespace Tallowfen.Platform.Physics;

/// <summary>
/// The physics of the running scene: the colliders in their grid, the moving bodies, the trigger pairs, and the
/// queries. The frame's physics step moves the bodies, then delivers trigger enter and exit. Queries see where
/// things are now: a collider whose transform moved is made again when next looked at, never by walking them all.
/// </summary>
public static class PhysicsWorld
{
    sealed class State
    {
        public readonly ColliderGrid Grid = new ColliderGrid();
        public readonly TriggerPairs Pairs = new TriggerPairs();
        public readonly BodyMover Mover;
        public readonly List<Collider> StaleColliders = new List<Collider>();
        public readonly List<Rigidbody> Bodies = new List<Rigidbody>();
        public readonly List<Collider> BodyColliders = new List<Collider>();
        public readonly List<Collider> Found = new List<Collider>();
        public readonly List<RaycastHit> Hits = new List<RaycastHit>();

        public State() => Mover = new BodyMover(Grid, Pairs);
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    /// <summary>The frame's physics: bodies move (each sees where the ones before it went), then triggers are told.</summary>
    internal static void Step(float delta)
    {
        Refresh();
        if (delta > 0f && float.IsFinite(delta))
        {
            for (int i = 0; i < S.Bodies.Count; i++)
            {
                var body = S.Bodies[i];
                if (body.IsKinematic) continue;
                // One body gone wrong must not stop the others, nor the frame.
                try { S.Mover.Move(body, delta); }
                catch (Exception e) { Lifecycle.Report(body, e); }
                Refresh();
            }
        }
        try { S.Pairs.Collect(S.BodyColliders, S.Grid); }
        catch (Exception e) { Log.Error($"Trigger pairs: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        S.Pairs.Deliver();
    }

    /// <summary>
    /// The nearest collider on the mask's layers that the ray enters within <paramref name="maxDistance"/>.
    /// Triggers count only when asked; a ray that starts inside a collider does not hit it; no direction hits nothing.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers = false)
    {
        hit = default;
        if (!Aim(origin, ref direction, maxDistance)) return false;
        Refresh();
        var nearest = new NearestHit(origin, direction, maxDistance, layerMask, hitTriggers);
        S.Grid.Raycast(origin, direction, maxDistance, ref nearest);
        if (nearest.Collider == null) return false;
        hit = MakeHit(nearest.Collider, origin, direction, nearest.Distance, nearest.Normal);
        return true;
    }

    /// <summary>Every collider the ray enters, nearest first, as many as fit; returns how many were written.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Span<RaycastHit> into, bool hitTriggers = false)
    {
        if (into.IsEmpty || !Aim(origin, ref direction, maxDistance)) return 0;
        Refresh();
        S.Hits.Clear();
        var all = new AllHits(origin, direction, maxDistance, layerMask, hitTriggers, S.Hits);
        S.Grid.Raycast(origin, direction, maxDistance, ref all);
        var hits = CollectionsMarshal.AsSpan(S.Hits);
        hits.Sort(NearestFirst);
        int count = Math.Min(hits.Length, into.Length);
        hits[..count].CopyTo(into);
        S.Hits.Clear();
        return count;
    }

    /// <summary>The colliders on the mask's layers that a ball touches, as many as fit; returns how many were written.</summary>
    public static int OverlapSphere(Vector3 center, float radius, int layerMask, Span<Collider> into, bool hitTriggers = true)
    {
        if (into.IsEmpty || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        Refresh();
        var ball = WorldShape.Capsule(center, center, radius);
        if (!ball.IsFinite) return 0;
        S.Found.Clear();
        S.Grid.Query(ball.Bounds, S.Found);
        int count = 0;
        foreach (var c in S.Found)
        {
            if (!Accepts(c, layerMask, hitTriggers) || !ShapeGeometry.Overlaps(ball, c.Shape)) continue;
            into[count++] = c;
            if (count == into.Length) break;
        }
        S.Found.Clear();
        return count;
    }

    internal static void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Transform.PhysicsWatchers++;
        Remake(c);
    }

    internal static void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        c.Stale = false;
        c.Transform.PhysicsWatchers--;
        S.Grid.Remove(c);
        Attach(c, null);
        S.Pairs.Forget(c);
    }

    internal static void Register(Rigidbody body)
    {
        if (body.Registered) return;
        body.Registered = true;
        body.Slot = S.Bodies.Count;
        S.Bodies.Add(body);
        Reattach(body.Transform);
    }

    internal static void Unregister(Rigidbody body)
    {
        if (!body.Registered) return;
        body.Registered = false;
        body.IsGrounded = false;
        int last = S.Bodies.Count - 1;
        var moved = S.Bodies[last];
        S.Bodies[body.Slot] = moved;
        moved.Slot = body.Slot;
        S.Bodies.RemoveAt(last);
        body.Slot = -1;
        // Its colliders go to the next body above, or to none.
        for (int i = body.Attached.Count - 1; i >= 0; i--)
        {
            var c = body.Attached[i];
            Attach(c, Rigidbody.Above(c.Transform));
        }
    }

    /// <summary>A watched transform (or an ancestor) moved: its colliders are made again before they are next used.</summary>
    internal static void OnTransformMoved(Transform t)
    {
        var components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c) MarkStale(c);
    }

    internal static void MarkStale(Collider c)
    {
        if (!c.Registered || c.Stale) return;
        c.Stale = true;
        S.StaleColliders.Add(c);
    }

    /// <summary>Makes one collider's shape again if it moved.</summary>
    internal static void Refresh(Collider c)
    {
        if (!c.Stale) return;
        c.Stale = false;
        Remake(c);
    }

    static void Refresh()
    {
        for (int i = 0; i < S.StaleColliders.Count; i++)
        {
            var c = S.StaleColliders[i];
            if (!c.Stale || !c.Registered) continue;
            c.Stale = false;
            Remake(c);
        }
        S.StaleColliders.Clear();
    }

    /// <summary>Shape, box, body and cells from the transform as it is now.</summary>
    static void Remake(Collider c)
    {
        var world = c.Transform.LocalToWorld;
        c.Shape = c.BuildShape(world);
        c.Box = c.Shape.IsFinite ? c.Shape.Bounds : new Rendering.Bounds(world.Translation, Vector3.Zero);
        Attach(c, Rigidbody.Above(c.Transform));
        S.Grid.Place(c);
    }

    static void Attach(Collider c, Rigidbody? body)
    {
        if (c.Body == body) return;
        c.Body?.Attached.Remove(c);
        c.Body = body;
        body?.Attached.Add(c);
        if (body != null && c.BodySlot < 0)
        {
            c.BodySlot = S.BodyColliders.Count;
            S.BodyColliders.Add(c);
        }
        else if (body == null && c.BodySlot >= 0)
        {
            int last = S.BodyColliders.Count - 1;
            var moved = S.BodyColliders[last];
            S.BodyColliders[c.BodySlot] = moved;
            moved.BodySlot = c.BodySlot;
            S.BodyColliders.RemoveAt(last);
            c.BodySlot = -1;
        }
    }

    /// <summary>A body came: the colliders at and below it may belong to it now.</summary>
    static void Reattach(Transform t)
    {
        var components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { Registered: true } c) Attach(c, Rigidbody.Above(c.Transform));
        for (int i = 0; i < t.ChildCount; i++) Reattach(t.GetChild(i));
    }

    static bool Aim(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance >= 0f)) return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        direction /= length;
        return true;
    }

    static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (hitTriggers || !c.IsTrigger) && PhysicsLayers.InMask(c.SceneObject.Layer, layerMask);

    static RaycastHit MakeHit(Collider c, Vector3 origin, Vector3 direction, float distance, Vector3 normal) => new()
    {
        Collider = c,
        Transform = c.Body?.Transform ?? c.Transform,
        Point = origin + direction * distance,
        Normal = normal,
        Distance = distance,
    };

    struct NearestHit(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers) : IRayVisitor
    {
        public Collider? Collider;
        public float Distance = float.PositiveInfinity;
        public Vector3 Normal;

        public readonly float Nearest => Distance;

        public void Visit(Collider c)
        {
            if (!Accepts(c, layerMask, hitTriggers)) return;
            float reach = MathF.Min(maxDistance, Distance);
            if (!ShapeGeometry.Raycast(c.Shape, origin, direction, reach, out float t, out var n)) return;
            // Equal distances go to the older collider, so the answer does not depend on the walk.
            if (t < Distance || (t == Distance && Collider != null && c.Id < Collider.Id))
            {
                Collider = c;
                Distance = t;
                Normal = n;
            }
        }
    }

    readonly struct AllHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> into) : IRayVisitor
    {
        public float Nearest => float.PositiveInfinity;

        public void Visit(Collider c)
        {
            if (!Accepts(c, layerMask, hitTriggers)) return;
            if (ShapeGeometry.Raycast(c.Shape, origin, direction, maxDistance, out float t, out var n))
                into.Add(MakeHit(c, origin, direction, t, n));
        }
    }

    static readonly Comparison<RaycastHit> NearestFirst = static (x, y) =>
    {
        int byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Collider.Id.CompareTo(y.Collider.Id);
    };
}
