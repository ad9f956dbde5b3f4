using System.Numerics;

namespace Tallowfen.Game.World;

/// <summary>
/// Flat shapes of the location seen from above: x/z outlines as <see cref="Vector2"/> (x, z).
/// Outlines may run either way round and need not be convex; they must not cross themselves.
/// </summary>
public static class Polygon2D
{
    /// <summary>Inside (or on the edge of) the outline, by the crossing rule.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> outline, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > point.Y) != (b.Y > point.Y))
            {
                float x = a.X + (point.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                if (point.X < x) inside = !inside;
            }
        }
        return inside || DistanceToEdge(outline, point) < 1e-4f;
    }

    /// <summary>Shortest distance from the point to any edge of the outline.</summary>
    public static float DistanceToEdge(ReadOnlySpan<Vector2> outline, Vector2 point)
    {
        float best = float.MaxValue;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
            best = MathF.Min(best, DistanceToSegment(point, outline[j], outline[i]));
        return best;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Twice the enclosed area, positive when the outline runs counter-clockwise (x right, z up).</summary>
    public static float SignedDoubleArea(ReadOnlySpan<Vector2> outline)
    {
        float sum = 0f;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
            sum += outline[j].X * outline[i].Y - outline[i].X * outline[j].Y;
        return sum;
    }

    /// <summary>
    /// The part of the outline inside an axis-aligned rectangle (one clipping pass per side). A concave outline
    /// may come out with edges running along the rectangle's border; triangulating it still covers the right ground.
    /// </summary>
    public static List<Vector2> ClipToRectangle(ReadOnlySpan<Vector2> outline, Vector2 min, Vector2 max)
    {
        var current = new List<Vector2>(outline.ToArray());
        current = ClipAgainst(current, p => p.X - min.X, (a, b) => Lerp(a, b, (min.X - a.X) / (b.X - a.X)));
        current = ClipAgainst(current, p => max.X - p.X, (a, b) => Lerp(a, b, (max.X - a.X) / (b.X - a.X)));
        current = ClipAgainst(current, p => p.Y - min.Y, (a, b) => Lerp(a, b, (min.Y - a.Y) / (b.Y - a.Y)));
        current = ClipAgainst(current, p => max.Y - p.Y, (a, b) => Lerp(a, b, (max.Y - a.Y) / (b.Y - a.Y)));
        return current;
    }

    static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    static List<Vector2> ClipAgainst(List<Vector2> subject, Func<Vector2, float> inside, Func<Vector2, Vector2, Vector2> cut)
    {
        var result = new List<Vector2>(subject.Count + 4);
        for (int i = 0; i < subject.Count; i++)
        {
            var current = subject[i];
            var previous = subject[(i + subject.Count - 1) % subject.Count];
            bool currentIn = inside(current) >= 0f;
            bool previousIn = inside(previous) >= 0f;
            if (currentIn)
            {
                if (!previousIn) result.Add(cut(previous, current));
                result.Add(current);
            }
            else if (previousIn)
            {
                result.Add(cut(previous, current));
            }
        }
        return result;
    }

    /// <summary>
    /// Triangles covering the outline (ear clipping), as index triples into it, each wound counter-clockwise
    /// seen from above. Degenerate outlines give fewer or no triangles, never an endless loop.
    /// </summary>
    public static List<int> Triangulate(IReadOnlyList<Vector2> outline)
    {
        var triangles = new List<int>();
        int n = outline.Count;
        if (n < 3) return triangles;
        var ring = new List<int>(n);
        var points = outline.ToArray();
        bool counterClockwise = SignedDoubleArea(points) >= 0f;
        for (int i = 0; i < n; i++) ring.Add(counterClockwise ? i : n - 1 - i);

        int guard = 0;
        while (ring.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int i = 0; i < ring.Count; i++)
            {
                int a = ring[(i + ring.Count - 1) % ring.Count], b = ring[i], c = ring[(i + 1) % ring.Count];
                if (Cross(points[a], points[b], points[c]) <= 1e-7f) continue; // reflex or flat corner
                if (AnyInside(points, ring, a, b, c)) continue;
                triangles.Add(a); triangles.Add(b); triangles.Add(c);
                ring.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Only flat corners remain: drop one and go on.
                ring.RemoveAt(0);
            }
        }
        if (ring.Count == 3 && Cross(points[ring[0]], points[ring[1]], points[ring[2]]) > 1e-7f)
        {
            triangles.Add(ring[0]); triangles.Add(ring[1]); triangles.Add(ring[2]);
        }
        return triangles;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool AnyInside(Vector2[] points, List<int> ring, int a, int b, int c)
    {
        foreach (int p in ring)
        {
            if (p == a || p == b || p == c) continue;
            var q = points[p];
            if (q == points[a] || q == points[b] || q == points[c]) continue;
            if (Cross(points[a], points[b], q) >= 0f && Cross(points[b], points[c], q) >= 0f && Cross(points[c], points[a], q) >= 0f)
                return true;
        }
        return false;
    }
}
