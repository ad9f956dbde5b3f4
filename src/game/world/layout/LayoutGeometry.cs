using System.Numerics;

namespace Tallowfen.Game.World;

/// <summary>Tests on the location's outlines seen from above (x/z points), as the layout check asks them.</summary>
public static class LayoutGeometry
{
    public static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>The whole box footprint lies on the outline: its corners are inside and no edge of the outline cuts it.</summary>
    public static bool BoxInside(Vector2[] outline, BoxLayout box)
    {
        if (outline.Length < 3) return false;
        var corners = box.FootprintCorners();
        foreach (var corner in corners)
            if (!Polygon2D.Contains(outline, corner)) return false;
        for (int i = 0; i < 4; i++)
            if (CrossesOutline(outline, corners[i], corners[(i + 1) % 4])) return false;
        return true;
    }

    /// <summary>Every corner of the inner box lies on the outer box.</summary>
    public static bool BoxWithin(BoxLayout outer, BoxLayout inner)
    {
        foreach (var corner in inner.FootprintCorners())
            if (!outer.FootprintContains(corner)) return false;
        return true;
    }

    /// <summary>The two outlines share ground or touch.</summary>
    public static bool Touch(Vector2[] a, Vector2[] b)
    {
        if (a.Length < 3 || b.Length < 3 || BoundsApart(a, b) > 0f) return false;
        foreach (var p in a) if (Polygon2D.Contains(b, p)) return true;
        foreach (var p in b) if (Polygon2D.Contains(a, p)) return true;
        for (int i = 0; i < a.Length; i++)
        for (int j = 0; j < b.Length; j++)
            if (SegmentsMeet(a[i], a[(i + 1) % a.Length], b[j], b[(j + 1) % b.Length])) return true;
        return false;
    }

    /// <summary>Two convex outlines (boxes) share ground beyond a sliver of <paramref name="tolerance"/> along a common edge.</summary>
    public static bool Overlap(Vector2[] a, Vector2[] b, float tolerance = 0.01f) =>
        Touch(Shrunk(a, tolerance), Shrunk(b, tolerance));

    /// <summary>How far apart the two outlines' bounding rectangles are; 0 when they meet.</summary>
    public static float BoundsApart(Vector2[] a, Vector2[] b)
    {
        var (minA, maxA) = Bounds(a);
        var (minB, maxB) = Bounds(b);
        float dx = MathF.Max(0f, MathF.Max(minA.X - maxB.X, minB.X - maxA.X));
        float dz = MathF.Max(0f, MathF.Max(minA.Y - maxB.Y, minB.Y - maxA.Y));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    static (Vector2 min, Vector2 max) Bounds(Vector2[] outline)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Shortest distance between two outlines; 0 when they touch.</summary>
    public static float Gap(Vector2[] a, Vector2[] b)
    {
        if (Touch(a, b)) return 0f;
        float best = float.MaxValue;
        foreach (var p in a) best = MathF.Min(best, Polygon2D.DistanceToEdge(b, p));
        foreach (var p in b) best = MathF.Min(best, Polygon2D.DistanceToEdge(a, p));
        return best;
    }

    /// <summary>The segment from a to b properly cuts an edge of the outline (running along one does not count).</summary>
    public static bool CrossesOutline(Vector2[] outline, Vector2 a, Vector2 b)
    {
        for (int i = 0; i < outline.Length; i++)
            if (SegmentsCross(a, b, outline[i], outline[(i + 1) % outline.Length])) return true;
        return false;
    }

    /// <summary>The segments cut each other at a point inside both.</summary>
    public static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(c, d, a), d2 = Cross(c, d, b), d3 = Cross(a, b, c), d4 = Cross(a, b, d);
        const float eps = 1e-5f;
        return ((d1 > eps && d2 < -eps) || (d1 < -eps && d2 > eps)) && ((d3 > eps && d4 < -eps) || (d3 < -eps && d4 > eps));
    }

    /// <summary>The segments have any point in common.</summary>
    public static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (SegmentsCross(a, b, c, d)) return true;
        const float eps = 1e-4f;
        return Polygon2D.DistanceToSegment(a, c, d) < eps || Polygon2D.DistanceToSegment(b, c, d) < eps
            || Polygon2D.DistanceToSegment(c, a, b) < eps || Polygon2D.DistanceToSegment(d, a, b) < eps;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    // Pulls every corner towards the centre of the outline's points: enough to tell sharing an edge from overlapping.
    static Vector2[] Shrunk(Vector2[] outline, float amount)
    {
        if (outline.Length == 0) return outline;
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Length;
        var result = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            var towards = centre - outline[i];
            float length = towards.Length();
            result[i] = length > amount ? outline[i] + towards / length * amount : centre;
        }
        return result;
    }
}
