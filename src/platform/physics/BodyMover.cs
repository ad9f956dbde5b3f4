using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Platform.Physics;

/// <summary>
/// Moves one body through a physics step in sub-steps no longer than half its radius, so that no frame, however
/// long, carries it through a thin wall or past a trigger unnoticed. Each sub-step pushes the body out of the
/// solids it sinks into: walkable tops lift it straight up (it stands, and its fall stops), walls push it back
/// sideways (it slides along them, losing only the speed into the wall), ceilings stop its rise. A grounded body
/// blocked by a wall tries to climb it as a step no higher than <see cref="StepHeight"/>, and one that walks off
/// a low ledge keeps to the ground below it.
/// </summary>
internal sealed class BodyMover
{
    public const float StepHeight = 0.35f;
    /// <summary>Surfaces whose normal points at least this much up are ground (about 45 degrees of slope).</summary>
    const float Walkable = 0.7f;
    /// <summary>Solids this close count as touching, so a body at rest stays grounded without sinking.</summary>
    const float ContactOffset = 0.002f;
    const int MostSubSteps = 1024;
    const int Passes = 4;

    struct Contact
    {
        public bool Grounded;
        /// <summary>A wall pushed the body back.</summary>
        public bool Blocked;
    }

    readonly ColliderGrid _grid;
    readonly TriggerPairs _pairs;
    readonly List<Collider> _near = new();
    readonly List<Collider> _solids = new();
    readonly List<Collider> _sensed = new();
    float _stepLength;
    /// <summary>The height of the ground the body last stood on; the edge of a low top counts only this close above it.</summary>
    float _ground;

    public BodyMover(ColliderGrid grid, TriggerPairs pairs)
    {
        _grid = grid;
        _pairs = pairs;
    }

    public void Move(Rigidbody body, float dt)
    {
        var v = body.Velocity;
        if (!IsFinite(v)) v = Vector3.Zero;
        float gravity = body.UseGravity && float.IsFinite(body.Gravity) ? body.Gravity : 0f;
        var start = body.Transform.Position;
        if (!IsFinite(start)) return;
        var self = body.MovingShape();
        if (self == null)
        {
            // Nothing to collide with: the body just flies.
            v.Y -= gravity * dt;
            body.Transform.Position = start + v * dt;
            body.Velocity = v;
            body.IsGrounded = false;
            return;
        }

        float reach = v.Length() * dt + 0.5f * MathF.Abs(gravity) * dt * dt;
        _stepLength = MathF.Max(self.Shape.Radius * 0.5f, 0.02f);
        int steps = (int)Math.Clamp(MathF.Ceiling(reach / _stepLength), 1f, MostSubSteps);
        float h = dt / steps;
        Gather(body, reach + StepHeight + ContactOffset);

        var shape = self.Shape;
        var offset = Vector3.Zero;
        // A body put somewhere by code since the last step stands on whatever it finds there, not on its old ground.
        bool grounded = body.IsGrounded && start == body.LeftAt;
        _ground = grounded ? body.GroundLevel : Feet(shape);
        for (int s = 0; s < steps; s++)
        {
            v.Y -= gravity * h;
            var before = v;
            var d = v * h;
            var moved = Slide(shape, offset + d, ref v, out var contact);
            if (grounded && contact.Blocked && (d.X != 0f || d.Z != 0f))
                TryStep(shape, offset, before, d, ref moved, ref v, ref contact);
            if (grounded && !contact.Grounded && v.Y <= 0f) TryKeepToGround(shape, ref moved, ref v, ref contact);
            offset = moved;
            grounded = contact.Grounded;
            if (!grounded) _ground = Feet(shape.Moved(offset));
            // The last position is seen by the step's own overlap pass.
            if (s + 1 < steps && _sensed.Count > 0) Sense(body, offset);
        }
        _near.Clear();
        _solids.Clear();
        _sensed.Clear();

        body.Transform.Position = start + offset;
        body.LeftAt = body.Transform.Position;
        body.GroundLevel = _ground;
        body.Velocity = v;
        body.IsGrounded = grounded;
    }

    /// <summary>The solids that can block the body within this step's reach, and what its colliders can pair with.</summary>
    void Gather(Rigidbody body, float margin)
    {
        var attached = body.Attached;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool anyTrigger = false;
        foreach (var c in attached)
        {
            min = Vector3.Min(min, c.Box.Min);
            max = Vector3.Max(max, c.Box.Max);
            anyTrigger |= c.IsTrigger;
        }
        var grow = new Vector3(margin);
        _near.Clear();
        _solids.Clear();
        _sensed.Clear();
        _grid.Query(Bounds.FromMinMax(min - grow, max + grow), _near);
        foreach (var d in _near)
        {
            if (d.Body == body) continue;
            if (!d.IsTrigger && PhysicsLayers.InMask(d.SceneObject.Layer, body.CollisionMask)) _solids.Add(d);
            if (d.IsTrigger || anyTrigger) _sensed.Add(d);
        }
    }

    /// <summary>Trigger pairs the body's colliders meet at this point of the way.</summary>
    void Sense(Rigidbody body, Vector3 offset)
    {
        foreach (var c in body.Attached)
        {
            var shape = c.Shape.Moved(offset);
            var box = shape.Bounds;
            foreach (var d in _sensed)
            {
                if (!TriggerPairs.CanPair(c, d) || !Touches(box, d.Box)) continue;
                if (ShapeGeometry.Overlaps(shape, d.Shape)) _pairs.Touched(c, d);
            }
        }
    }

    Vector3 Slide(in WorldShape shape, Vector3 target, ref Vector3 v, out Contact contact)
    {
        var off = target;
        contact = default;
        for (int pass = 0; pass < Passes; pass++)
        {
            bool pushed = false;
            foreach (var solid in _solids)
            {
                var at = shape.Moved(off);
                if (!ShapeGeometry.Penetration(at, solid.Shape, ContactOffset, out var n, out float depth, out var point)) continue;
                float push = depth - ContactOffset;
                if (n.Y >= Walkable) _ground = MathF.Max(_ground, point.Y);
                if (n.Y >= Walkable || (n.Y > 0f && IsLowTop(solid.Shape, point, _ground)))
                {
                    // Ground lifts straight up, so nothing creeps down a slope; the edge of a low top
                    // carries the body up onto it.
                    contact.Grounded = true;
                    if (v.Y < 0f) v.Y = 0f;
                    if (push > 0f) { off.Y += MathF.Min(push / n.Y, StepHeight); pushed = true; }
                    continue;
                }
                if (n.Y <= -Walkable)
                {
                    if (v.Y > 0f) v.Y = 0f;
                    if (push > 0f) { off.Y += push / n.Y; pushed = true; }
                    continue;
                }
                // A wall pushes back level, so its edge never serves as a ramp.
                var level = new Vector3(n.X, 0f, n.Z);
                float length = level.Length();
                level /= length;
                float into = Vector3.Dot(v, level);
                if (into < 0f) v -= level * into;
                if (push > 0f)
                {
                    off += level * (push / length);
                    pushed = true;
                    contact.Blocked = true;
                }
            }
            if (!pushed) break;
        }
        return off;
    }

    /// <summary>Up by the step height, across, and down again: kept only if it lands on ground and gets further.</summary>
    void TryStep(in WorldShape shape, Vector3 from, Vector3 before, Vector3 d, ref Vector3 moved, ref Vector3 v, ref Contact contact)
    {
        var across = new Vector3(d.X, 0f, d.Z);
        var trial = before;
        float ground = _ground;
        var up = SlideFar(shape, from, new Vector3(0f, StepHeight, 0f), ref trial, out _, stopOnGround: false);
        var over = Slide(shape, up + across, ref trial, out _);
        var landed = SlideFar(shape, over, new Vector3(0f, -StepHeight - ContactOffset, 0f), ref trial, out var landing, stopOnGround: true);
        if (!landing.Grounded || landed.Y - from.Y > StepHeight + 1e-3f
            || Vector3.Dot(landed - from, across) <= Vector3.Dot(moved - from, across) + 1e-6f)
        {
            _ground = ground;
            return;
        }
        moved = landed;
        v = before with { Y = 0f };
        contact = landing;
    }

    /// <summary>A grounded body that lost the ground within a step's height below follows it down.</summary>
    void TryKeepToGround(in WorldShape shape, ref Vector3 moved, ref Vector3 v, ref Contact contact)
    {
        var trial = v;
        float ground = _ground;
        var landed = SlideFar(shape, moved, new Vector3(0f, -StepHeight, 0f), ref trial, out var landing, stopOnGround: true);
        if (!landing.Grounded) { _ground = ground; return; }
        moved = landed;
        if (v.Y < 0f) v.Y = 0f;
        contact.Grounded = true;
    }

    /// <summary>A longer straight move, in pieces no longer than a sub-step so it cannot pass through anything.</summary>
    Vector3 SlideFar(in WorldShape shape, Vector3 from, Vector3 delta, ref Vector3 v, out Contact contact, bool stopOnGround)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling(delta.Length() / _stepLength));
        var step = delta / pieces;
        var at = from;
        contact = default;
        for (int i = 0; i < pieces; i++)
        {
            at = Slide(shape, at + step, ref v, out contact);
            if (stopOnGround && contact.Grounded) break;
        }
        return at;
    }

    static float Feet(in WorldShape capsule) => MathF.Min(capsule.A.Y, capsule.B.Y) - capsule.Radius;

    /// <summary>
    /// The point lies on a walkable top face of a box (its edges included), no higher than a step above the
    /// ground: the body may step onto it.
    /// </summary>
    static bool IsLowTop(in WorldShape box, Vector3 point, float ground)
    {
        if (!box.IsBox || point.Y - ground > StepHeight + ContactOffset) return false;
        var up = new Vector3(box.AxisX.Y, box.AxisY.Y, box.AxisZ.Y);
        var abs = Vector3.Abs(up);
        int axis = abs.X >= abs.Y && abs.X >= abs.Z ? 0 : abs.Y >= abs.Z ? 1 : 2;
        if (abs[axis] < Walkable) return false;
        float onAxis = box.ToBoxSpace(point)[axis] * MathF.Sign(up[axis]);
        return onAxis >= box.Extents[axis] - 1e-3f;
    }

    static bool Touches(in Bounds a, in Bounds b)
    {
        var aMin = a.Min; var aMax = a.Max; var bMin = b.Min; var bMax = b.Max;
        return aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
