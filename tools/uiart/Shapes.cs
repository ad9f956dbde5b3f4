using System.Numerics;

namespace Tallowfen.UiArt;

/// <summary>A shape as a signed distance in pixels: negative inside, zero on the edge, positive outside.</summary>
public delegate float Sdf(Vector2 p);

/// <summary>The shapes the pictures are built from, and the ways of joining them. Coordinates are pixels, y down.</summary>
public static class Shapes
{
    public static Sdf Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    public static Sdf Circle(float x, float y, float r) => Circle(new Vector2(x, y), r);

    /// <summary>A box of half-size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static Sdf Box(Vector2 c, Vector2 half, float radius = 0f) => p =>
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A box given by its corners.</summary>
    public static Sdf Rect(float x0, float y0, float x1, float y1, float radius = 0f) =>
        Box(new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f), new Vector2((x1 - x0) * 0.5f, (y1 - y0) * 0.5f), radius);

    /// <summary>An ellipse (close to a true distance near its edge, which is all the drawing needs).</summary>
    public static Sdf Ellipse(Vector2 c, Vector2 r) => p =>
    {
        var q = (p - c) / r;
        float k = q.Length();
        if (k < 1e-4f) return -MathF.Min(r.X, r.Y);
        var grad = new Vector2(q.X / r.X, q.Y / r.Y) / k;
        return (k - 1f) / MathF.Max(grad.Length(), 1e-4f);
    };

    /// <summary>A stroke from a to b, <paramref name="r"/> thick on each side, round ended.</summary>
    public static Sdf Segment(Vector2 a, Vector2 b, float r) => p => SegmentDistance(p, a, b) - r;

    public static Sdf Segment(float ax, float ay, float bx, float by, float r) => Segment(new(ax, ay), new(bx, by), r);

    /// <summary>A stroke whose thickness runs from ra at a to rb at b.</summary>
    public static Sdf Taper(Vector2 a, Vector2 b, float ra, float rb) => p =>
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - (ra + (rb - ra) * t);
    };

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A closed polygon (any winding, may be concave).</summary>
    public static Sdf Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    };

    /// <summary>A star of <paramref name="points"/> points, the first pointing along <paramref name="turn"/> (radians, 0 = up).</summary>
    public static Sdf Star(Vector2 c, float outer, float inner, int points, float turn = 0f)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = turn + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = c + new Vector2(SteadyMath.SinF(a), -SteadyMath.CosF(a)) * r;
        }
        return Polygon(v);
    }

    /// <summary>A regular polygon with a corner up (turn 0).</summary>
    public static Sdf Regular(Vector2 c, float r, int sides, float turn = 0f)
    {
        var v = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = turn + 2f * MathF.PI * i / sides;
            v[i] = c + new Vector2(SteadyMath.SinF(a), -SteadyMath.CosF(a)) * r;
        }
        return Polygon(v);
    }

    /// <summary>A ring: the band <paramref name="half"/> wide on each side of the circle of radius r.</summary>
    public static Sdf Ring(Vector2 c, float r, float half) => p => MathF.Abs(Vector2.Distance(p, c) - r) - half;

    /// <summary>An arc of a ring from angle a0 to a1 (radians, 0 = up, clockwise), round ended.</summary>
    public static Sdf Arc(Vector2 c, float r, float half, float a0, float a1) => p =>
    {
        var q = p - c;
        float a = SteadyMath.Atan2F(q.X, -q.Y);
        float mid = (a0 + a1) * 0.5f, span = (a1 - a0) * 0.5f;
        float off = MathF.IEEERemainder(a - mid, 2f * MathF.PI);
        if (MathF.Abs(off) <= span) return MathF.Abs(q.Length() - r) - half;
        var e0 = c + new Vector2(SteadyMath.SinF(a0), -SteadyMath.CosF(a0)) * r;
        var e1 = c + new Vector2(SteadyMath.SinF(a1), -SteadyMath.CosF(a1)) * r;
        return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - half;
    };

    public static Sdf Union(params Sdf[] s) => p =>
    {
        float d = s[0](p);
        for (int i = 1; i < s.Length; i++) d = MathF.Min(d, s[i](p));
        return d;
    };

    /// <summary>A union that melts the shapes together over <paramref name="k"/> pixels.</summary>
    public static Sdf Smooth(float k, Sdf a, Sdf b) => p =>
    {
        float da = a(p), db = b(p);
        float h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0f, 1f);
        return db + (da - db) * h - k * h * (1f - h);
    };

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    public static Sdf Subtract(Sdf a, Sdf cut) => p => MathF.Max(a(p), -cut(p));

    /// <summary>Grows (positive) or shrinks (negative) a shape.</summary>
    public static Sdf Grow(this Sdf s, float by) => p => s(p) - by;

    /// <summary>The shape's outline band, <paramref name="half"/> wide on each side of its edge.</summary>
    public static Sdf Shell(this Sdf s, float half) => p => MathF.Abs(s(p)) - half;

    public static Sdf Move(this Sdf s, Vector2 by) => p => s(p - by);

    public static Sdf Move(this Sdf s, float x, float y) => s.Move(new Vector2(x, y));

    /// <summary>Turns a shape about <paramref name="c"/> by <paramref name="radians"/> (clockwise on the picture).</summary>
    public static Sdf Turn(this Sdf s, Vector2 c, float radians)
    {
        float cos = SteadyMath.CosF(-radians), sin = SteadyMath.SinF(-radians);
        return p =>
        {
            var q = p - c;
            return s(c + new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos));
        };
    }

    /// <summary>Scales a shape about <paramref name="c"/>; distances scale with it.</summary>
    public static Sdf Scale(this Sdf s, Vector2 c, float k) => p => s(c + (p - c) / k) * k;

    public static Sdf MirrorX(this Sdf s, float axis) => p => s(new Vector2(axis - MathF.Abs(p.X - axis), p.Y));
}
