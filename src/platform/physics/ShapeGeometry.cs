/*
 * Answers, in exact geometry, whether two placed shapes meet, how to push a capsule out of another
 * shape, and where a ray enters one. A shape is either an oriented box or a core segment A–B with
 * a radius, a ball being a segment whose ends coincide. SegmentSegment and SegmentBox measure from
 * the core, and both Overlaps and Penetration compare that result with the radii; box against box
 * and the ray tests have their own paths. Nothing is kept between calls. Distances are compared
 * squared where possible, and a root is taken only when a length is needed.
 */
using System.Numerics;

namespace Tallowfen.Platform.Physics;

/// <summary>Exact tests between world shapes: closest points, overlap, push-out and ray hits.</summary>
internal static class ShapeGeometry
{
    /// <summary>
    /// Guards divisions and serves for plain and squared lengths alike: as a squared length it
    /// treats a segment shorter than about 0.00003 units as a point.
    /// </summary>
    const float Tiny = 1e-9f;

    /// <summary>Parameter (0..1) of the point of segment a–b nearest to p.</summary>
    public static float ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment that is nearly a point answers 0, its start, rather than dividing by almost
        // nothing. From (0,0,0) to (4,0,0) with p at (6,1,0) the ratio is 24 / 16 = 1.5, clamped
        // to 1, the far end.
        return len2 < Tiny ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>Squared distance between two segments and their nearest points.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // Degenerate segments are sorted out first, so the divisions by a and e below only ever
        // meet lengths that are not near zero.
        if (a < Tiny && e < Tiny) { s = t = 0f; }
        else if (a < Tiny) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Tiny) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Nearest point on the first line to the second, clamped to the segment. Parallel
                // segments make denom vanish and have many equal answers, so s starts at 0 and t
                // follows from it.
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves its segment it is pinned to that end, and s must be solved again
                // for the pinned point; keeping the old s would give a pair that is not the
                // nearest.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// Squared distance between segment a–b and a box, with the nearest points (world). The distance along the
    /// segment is a convex piecewise quadratic that changes form only where the segment crosses a face plane,
    /// so each piece is minimised exactly.
    /// </summary>
    public static float SegmentBox(in WorldShape box, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onBox)
    {
        // The work is done in the box's own axes, where the box is simply -e to e. The distance is
        // returned without rescaling, so the box's axes must be of unit length.
        var p = box.ToBoxSpace(a);
        var d = box.DirectionToBoxSpace(b - a);
        var e = box.Extents;
        // Room for the two ends and at most two face crossings on each of three axes: 2 + 6 = 8.
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        AddCuts(p.X, d.X, e.X, cuts, ref n);
        AddCuts(p.Y, d.Y, e.Y, cuts, ref n);
        AddCuts(p.Z, d.Z, e.Z, cuts, ref n);
        cuts[n++] = 1f;
        cuts[..n].Sort();

        float bestT = 0f, best = float.MaxValue;
        for (int i = 0; i + 1 < n; i++)
        {
            float t0 = cuts[i], t1 = cuts[i + 1];
            float mid = (t0 + t1) * 0.5f;
            // On this piece each axis is either inside its slab or beyond one face: a quadratic in t.
            float qa = 0f, qb = 0f;
            Piece(p.X, d.X, e.X, mid, ref qa, ref qb);
            Piece(p.Y, d.Y, e.Y, mid, ref qa, ref qb);
            Piece(p.Z, d.Z, e.Z, mid, ref qa, ref qb);
            // The lowest point of qa·t² + qb·t, held within the piece. With qa near zero the
            // distance hardly changes along the piece, as when it runs inside the box, so its
            // start will do.
            float t = qa > Tiny ? Math.Clamp(-qb / (2f * qa), t0, t1) : t0;
            float dist = OutsideSquared(p + d * t, e);
            // Strictly less, so among equal distances the one nearest to a is kept.
            if (dist < best) { best = dist; bestT = t; }
        }
        var local = p + d * bestT;
        var clamped = Vector3.Clamp(local, -e, e);
        onSegment = a + (b - a) * bestT;
        onBox = box.Center + box.DirectionFromBoxSpace(clamped);
        return best;
    }

    static void AddCuts(float p, float d, float e, Span<float> cuts, ref int n)
    {
        // A segment running along the slab never crosses its faces, and dividing by d would blow
        // up.
        if (MathF.Abs(d) < Tiny) return;
        float t = (e - p) / d;
        if (t > 0f && t < 1f) cuts[n++] = t;
        t = (-e - p) / d;
        if (t > 0f && t < 1f) cuts[n++] = t;
    }

    static void Piece(float p, float d, float e, float mid, ref float qa, ref float qb)
    {
        // The middle of the piece decides the side, because its ends lie on the face planes
        // themselves. With p = -3, d = 6, e = 1 the first piece ends at t = 1/3 and its middle is
        // at -2, so c = -2, qa = 36, qb = -24, and the minimum falls at 24 / 72 = 1/3, on the
        // face.
        float x = p + d * mid;
        float c;
        if (x > e) c = p - e;
        else if (x < -e) c = p + e;
        else return;
        qa += d * d;
        qb += 2f * c * d;
    }

    static float OutsideSquared(Vector3 local, Vector3 e)
    {
        var over = Vector3.Max(Vector3.Abs(local) - e, Vector3.Zero);
        return over.LengthSquared();
    }

    /// <summary>
    /// Touching counts as overlapping here, while Penetration reports no contact at the same
    /// distance: two balls of radius 1 whose middles are 2 apart overlap but have no depth.
    /// </summary>
    public static bool Overlaps(in WorldShape s, in WorldShape o)
    {
        if (s.IsBox && o.IsBox) return BoxesOverlap(s, o);
        if (s.IsBox) return CapsuleBox(o, s);
        if (o.IsBox) return CapsuleBox(s, o);
        float reach = s.Radius + o.Radius;
        return SegmentSegment(s.A, s.B, o.A, o.B, out _, out _) <= reach * reach;
    }

    static bool CapsuleBox(in WorldShape capsule, in WorldShape box) =>
        SegmentBox(box, capsule.A, capsule.B, out _, out _) <= capsule.Radius * capsule.Radius;

    /// <summary>Separating-axis test of two oriented boxes: the three axes of each and their nine crossings.</summary>
    static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> au = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> bu = [b.AxisX, b.AxisY, b.AxisZ];
        Span<float> ae = [a.Extents.X, a.Extents.Y, a.Extents.Z];
        Span<float> be = [b.Extents.X, b.Extents.Y, b.Extents.Z];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        // Two parallel edges have a crossing of almost zero length, where rounding alone could
        // look like a gap. This small addition tips such cases towards overlap.
        const float eps = 1e-6f;
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            r[i * 3 + j] = Vector3.Dot(au[i], bu[j]);
            absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + eps;
        }
        var d = b.Center - a.Center;
        // The offset is held in a's axes, so the tests below need only dot products from the table
        // r, where row i is a's axis and column j is b's.
        Span<float> t = [Vector3.Dot(d, au[0]), Vector3.Dot(d, au[1]), Vector3.Dot(d, au[2])];

        for (int i = 0; i < 3; i++)
        {
            // Reach of b along a's axis i. For aligned boxes of half size 1 it is about 1, so
            // middles 3 apart give 3 > 2 and a gap is proven; one such axis is enough to stop.
            float rb = be[0] * absR[i * 3] + be[1] * absR[i * 3 + 1] + be[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ae[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ae[0] * absR[j] + ae[1] * absR[3 + j] + ae[2] * absR[6 + j];
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + be[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ae[i1] * absR[i2 * 3 + j] + ae[i2] * absR[i1 * 3 + j];
                float rb = be[j1] * absR[i * 3 + j2] + be[j2] * absR[i * 3 + j1];
                // The crossing of a's axis i and b's axis j is never built or normalised: both
                // sides of the comparison carry the same factor, so the result holds.
                float tl = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (tl > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// How far a capsule, grown by <paramref name="grow"/>, sinks into another shape: the direction that takes it
    /// out (away from the other shape) and the depth. False when they do not touch.
    /// </summary>
    public static bool Penetration(in WorldShape capsule, in WorldShape other, float grow, out Vector3 normal, out float depth) =>
        Penetration(capsule, other, grow, out normal, out depth, out _);

    /// <summary>As above, with the point of the other shape nearest to the capsule's core.</summary>
    public static bool Penetration(in WorldShape capsule, in WorldShape other, float grow, out Vector3 normal, out float depth, out Vector3 point)
    {
        // The first shape must be a capsule or ball, since its A, B and Radius are read without
        // looking at IsBox; only the other shape may be a box.
        Vector3 onCapsule, onOther;
        float reach, dist2;
        if (other.IsBox)
        {
            reach = capsule.Radius + grow;
            dist2 = SegmentBox(other, capsule.A, capsule.B, out onCapsule, out onOther);
        }
        else
        {
            reach = capsule.Radius + other.Radius + grow;
            dist2 = SegmentSegment(capsule.A, capsule.B, other.A, other.B, out onCapsule, out onOther);
        }
        point = onOther;
        if (dist2 >= reach * reach) { normal = default; depth = 0f; return false; }
        float dist = MathF.Sqrt(dist2);
        if (dist > 1e-6f)
        {
            normal = (onCapsule - onOther) / dist;
            depth = reach - dist;
            return true;
        }
        if (!other.IsBox)
        {
            // The cores meet, so no direction can be taken from their difference; up is chosen,
            // with the full reach as depth.
            normal = Vector3.UnitY;
            depth = reach;
            return true;
        }
        // The core is inside the box: out through the nearest face.
        var local = other.ToBoxSpace(onCapsule);
        // Room left to the nearer face on each axis, and the smallest wins, x before y before z on
        // a tie. With extents (1, 2, 3), the point at (0.8, 0, 0) and radius 0.5, the way out is
        // +x by 0.2 + 0.5 = 0.7 when grow is 0.
        var room = other.Extents - Vector3.Abs(local);
        Vector3 axis;
        float sign;
        if (room.X <= room.Y && room.X <= room.Z) { axis = other.AxisX; sign = local.X; depth = room.X; }
        else if (room.Y <= room.Z) { axis = other.AxisY; sign = local.Y; depth = room.Y; }
        else { axis = other.AxisZ; sign = local.Z; depth = room.Z; }
        normal = sign < 0f ? -axis : axis;
        depth += capsule.Radius + grow;
        return true;
    }

    /// <summary>
    /// The first point where a ray (unit direction) enters the shape within <paramref name="maxDistance"/>.
    /// A ray that starts inside a shape does not hit it.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = s.IsBox
            ? RayBox(s, origin, direction, out distance, out normal)
            : RayCapsule(s.A, s.B, s.Radius, origin, direction, out distance, out normal);
        // The distance limit is applied last, so distance and normal may be filled in even when
        // the answer is false; read them only after true.
        return hit && distance <= maxDistance;
    }

    static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var o = box.ToBoxSpace(origin);
        var d = box.DirectionToBoxSpace(direction);
        var e = box.Extents;
        // The ray is inside the box where it is inside all three slabs, so the latest entry and
        // the earliest exit bound the hit. From x = -3 along +x with extent 1 it enters at 2,
        // leaves at 4, and the normal is -x.
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], ei = e[i];
            if (MathF.Abs(di) < Tiny)
            {
                if (oi < -ei || oi > ei) { distance = 0f; normal = default; return false; }
                continue;
            }
            float t1 = (-ei - oi) / di, t2 = (ei - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter) { tEnter = t1; enterAxis = i; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) { distance = 0f; normal = default; return false; }
        }
        // A negative entry means the ray starts inside the box or the box lies behind it. Starting
        // exactly on a face and heading in still hits, at distance 0.
        if (enterAxis < 0 || tEnter < 0f) { distance = 0f; normal = default; return false; }
        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = d[enterAxis] > 0f ? -1f : 1f;
        distance = tEnter;
        normal = box.DirectionFromBoxSpace(localNormal);
        return true;
    }

    static bool RayCapsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        float r2 = radius * radius;
        var onCore = a + (b - a) * ClosestOnSegment(a, b, origin);
        // Starting inside must be ruled out before the parts are tried: from outside the whole,
        // the smallest entry into either end ball or the side is the entry into the capsule.
        if (Vector3.DistanceSquared(origin, onCore) < r2) return false;

        float best = float.PositiveInfinity;
        RaySphere(a, r2, origin, direction, ref best);
        RaySphere(b, r2, origin, direction, ref best);
        // The side of the cylinder between the two ends.
        var ba = b - a;
        float baba = ba.LengthSquared();
        if (baba > Tiny)
        {
            var oa = origin - a;
            float bard = Vector3.Dot(ba, direction), baoa = Vector3.Dot(ba, oa);
            // Zero when the ray runs along the capsule's axis; then only the end balls can be
            // entered. The terms are multiplied through by baba, which relies on direction having
            // unit length.
            float qa = baba - bard * bard;
            if (qa > Tiny)
            {
                float qb = baba * Vector3.Dot(oa, direction) - baoa * bard;
                float qc = baba * oa.LengthSquared() - baoa * baoa - r2 * baba;
                float h = qb * qb - qa * qc;
                if (h >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(h)) / qa;
                    // Position along the axis times its length squared, so 0 to baba spans the
                    // side; beyond that the end balls answer. For a = (0,0,0), b = (0,2,0), radius
                    // 0.5 and a ray from (-3,1,0) along +x, t = (12 - 2) / 4 = 2.5 and y = 2,
                    // within 0 to 4.
                    float y = baoa + t * bard;
                    if (t >= 0f && y > 0f && y < baba && t < best) best = t;
                }
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        var point = origin + direction * best;
        var n = point - (a + ba * ClosestOnSegment(a, b, point));
        // With a radius near zero the point lies on the core and gives no outward direction, so
        // the normal faces back along the ray.
        normal = n.LengthSquared() > Tiny ? Vector3.Normalize(n) : -direction;
        return true;
    }

    static void RaySphere(Vector3 center, float r2, Vector3 origin, Vector3 direction, ref float best)
    {
        var oc = origin - center;
        float b = Vector3.Dot(oc, direction);
        float c = oc.LengthSquared() - r2;
        float h = b * b - c;
        if (h < 0f) return;
        // Only the nearer root is used; it is negative when the ball is behind the origin or
        // around it, and best is then left as it was.
        float t = -b - MathF.Sqrt(h);
        if (t >= 0f && t < best) best = t;
    }
}
