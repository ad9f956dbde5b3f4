using System.Numerics;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// The walkable surface as flat triangles seen from above (x/z), each knowing its neighbour across every edge, with
/// a grid of cells that lists the triangles over each cell. Every query works on these arrays and allocates nothing.
/// </summary>
internal sealed class NavSurface
{
    const float CellSize = 4f;
    const float InsideTolerance = 1e-4f;

    public readonly Vector2[] Vertices;
    /// <summary>Three vertex indices per triangle, counter-clockwise seen from above.</summary>
    public readonly int[] Corners;
    /// <summary>Per triangle and edge i (corner i to corner i+1): the triangle across it, or -1 at the edge of the surface.</summary>
    public readonly int[] Neighbours;
    public readonly int TriangleCount;
    public readonly float Height;

    readonly Vector2 _origin;
    readonly int _columns, _rows;
    readonly int[] _cellStart;
    readonly int[] _cellTriangles;
    readonly int[] _seen;
    int _seenStamp;

    public NavSurface(Vector2[] vertices, int[] corners, float height)
    {
        Vertices = vertices;
        Corners = corners;
        TriangleCount = corners.Length / 3;
        Height = height;
        Neighbours = LinkNeighbours(corners, TriangleCount);
        _seen = new int[TriangleCount];

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        if (vertices.Length == 0) min = max = Vector2.Zero;
        _origin = min;
        _columns = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / CellSize) + 1);
        _rows = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / CellSize) + 1);
        (_cellStart, _cellTriangles) = FillCells();
    }

    public Vector2 A(int t) => Vertices[Corners[t * 3]];
    public Vector2 B(int t) => Vertices[Corners[t * 3 + 1]];
    public Vector2 C(int t) => Vertices[Corners[t * 3 + 2]];

    /// <summary>The two ends of edge <paramref name="edge"/> of triangle <paramref name="t"/>, in its own turning order.</summary>
    public (Vector2 from, Vector2 to) Edge(int t, int edge) =>
        (Vertices[Corners[t * 3 + edge]], Vertices[Corners[t * 3 + (edge + 1) % 3]]);

    public Vector2 Centre(int t) => (A(t) + B(t) + C(t)) / 3f;

    public bool Contains(int t, Vector2 p)
    {
        var a = A(t); var b = B(t); var c = C(t);
        return Cross(a, b, p) >= -InsideTolerance && Cross(b, c, p) >= -InsideTolerance && Cross(c, a, p) >= -InsideTolerance;
    }

    /// <summary>The triangle under the point, or -1 when the point is off the surface.</summary>
    public int Locate(Vector2 p)
    {
        if (!CellOf(p, out int cx, out int cy)) return -1;
        int cell = cy * _columns + cx;
        for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
            if (Contains(_cellTriangles[i], p)) return _cellTriangles[i];
        return -1;
    }

    /// <summary>The triangle under the point, walking from a triangle near it first (an agent's step rarely leaves its neighbours).</summary>
    public int LocateFrom(int start, Vector2 p)
    {
        if ((uint)start >= (uint)TriangleCount) return Locate(p);
        int t = start;
        for (int steps = 0; steps < 16; steps++)
        {
            int across = -1;
            for (int e = 0; e < 3; e++)
            {
                var (from, to) = Edge(t, e);
                if (Cross(from, to, p) < -InsideTolerance) { across = e; break; }
            }
            if (across < 0) return t;
            int next = Neighbours[t * 3 + across];
            if (next < 0) break;
            t = next;
        }
        return Locate(p);
    }

    /// <summary>The point of the surface nearest to <paramref name="p"/> within <paramref name="maxDistance"/>, seen from above.</summary>
    public bool Nearest(Vector2 p, float maxDistance, out Vector2 nearest, out int triangle)
    {
        nearest = p;
        triangle = Locate(p);
        if (triangle >= 0) return true;
        if (!(maxDistance > 0f) || TriangleCount == 0) return false;
        float reach = MathF.Min(maxDistance, (_columns + _rows) * CellSize);
        int x0 = Math.Max(0, (int)MathF.Floor((p.X - reach - _origin.X) / CellSize));
        int x1 = Math.Min(_columns - 1, (int)MathF.Floor((p.X + reach - _origin.X) / CellSize));
        int y0 = Math.Max(0, (int)MathF.Floor((p.Y - reach - _origin.Y) / CellSize));
        int y1 = Math.Min(_rows - 1, (int)MathF.Floor((p.Y + reach - _origin.Y) / CellSize));
        if (x0 > x1 || y0 > y1) return false;
        int stamp = NextStamp();
        float best = maxDistance * maxDistance;
        for (int cy = y0; cy <= y1; cy++)
        for (int cx = x0; cx <= x1; cx++)
        {
            int cell = cy * _columns + cx;
            for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
            {
                int t = _cellTriangles[i];
                if (_seen[t] == stamp) continue;
                _seen[t] = stamp;
                var q = ClosestPoint(t, p);
                float d = Vector2.DistanceSquared(p, q);
                if (d > best) continue;
                best = d;
                nearest = q;
                triangle = t;
            }
        }
        return triangle >= 0;
    }

    public Vector2 ClosestPoint(int t, Vector2 p)
    {
        if (Contains(t, p)) return p;
        var best = ClosestOnSegment(A(t), B(t), p);
        var other = ClosestOnSegment(B(t), C(t), p);
        if (Vector2.DistanceSquared(other, p) < Vector2.DistanceSquared(best, p)) best = other;
        other = ClosestOnSegment(C(t), A(t), p);
        if (Vector2.DistanceSquared(other, p) < Vector2.DistanceSquared(best, p)) best = other;
        return best;
    }

    public static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 0f) return a;
        float s = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * s;
    }

    /// <summary>Twice the signed area of a, b, p: above zero when p lies to the left of a → b.</summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    int NextStamp()
    {
        if (++_seenStamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _seenStamp = 1;
        }
        return _seenStamp;
    }

    bool CellOf(Vector2 p, out int cx, out int cy)
    {
        cx = (int)MathF.Floor((p.X - _origin.X) / CellSize);
        cy = (int)MathF.Floor((p.Y - _origin.Y) / CellSize);
        return cx >= 0 && cy >= 0 && cx < _columns && cy < _rows;
    }

    static int[] LinkNeighbours(int[] corners, int count)
    {
        var neighbours = new int[count * 3];
        Array.Fill(neighbours, -1);
        var open = new Dictionary<(int, int), int>(count * 2);
        for (int t = 0; t < count; t++)
        for (int e = 0; e < 3; e++)
        {
            int from = corners[t * 3 + e], to = corners[t * 3 + (e + 1) % 3];
            // The triangle across runs the same edge the other way round.
            if (open.Remove((to, from), out int other))
            {
                int otherEdge = EdgeOf(corners, other, to, from);
                neighbours[t * 3 + e] = other;
                neighbours[other * 3 + otherEdge] = t;
            }
            else open[(from, to)] = t;
        }
        return neighbours;
    }

    static int EdgeOf(int[] corners, int t, int from, int to)
    {
        for (int e = 0; e < 3; e++)
            if (corners[t * 3 + e] == from && corners[t * 3 + (e + 1) % 3] == to) return e;
        return 0;
    }

    (int[] start, int[] triangles) FillCells()
    {
        int cells = _columns * _rows;
        var start = new int[cells + 1];
        for (int pass = 0; pass < 2; pass++)
        {
            int[]? triangles = pass == 0 ? null : new int[start[cells]];
            var fill = pass == 0 ? null : (int[])start.Clone();
            for (int t = 0; t < TriangleCount; t++)
            {
                var min = Vector2.Min(A(t), Vector2.Min(B(t), C(t)));
                var max = Vector2.Max(A(t), Vector2.Max(B(t), C(t)));
                int x0 = Math.Max(0, (int)MathF.Floor((min.X - _origin.X) / CellSize));
                int x1 = Math.Min(_columns - 1, (int)MathF.Floor((max.X - _origin.X) / CellSize));
                int y0 = Math.Max(0, (int)MathF.Floor((min.Y - _origin.Y) / CellSize));
                int y1 = Math.Min(_rows - 1, (int)MathF.Floor((max.Y - _origin.Y) / CellSize));
                for (int cy = y0; cy <= y1; cy++)
                for (int cx = x0; cx <= x1; cx++)
                {
                    if (!OverlapsCell(t, cx, cy)) continue;
                    int cell = cy * _columns + cx;
                    if (pass == 0) start[cell + 1]++;
                    else triangles![fill![cell]++] = t;
                }
            }
            if (pass == 0)
                for (int c = 0; c < cells; c++) start[c + 1] += start[c];
            else return (start, triangles!);
        }
        return (start, []);
    }

    // A long thin triangle crosses many cells of its bounds without touching them; listing only the ones it meets keeps lookups short.
    bool OverlapsCell(int t, int cx, int cy)
    {
        var lo = _origin + new Vector2(cx, cy) * CellSize;
        var hi = lo + new Vector2(CellSize);
        Span<Vector2> box = [lo, new Vector2(hi.X, lo.Y), hi, new Vector2(lo.X, hi.Y)];
        var a = A(t); var b = B(t); var c = C(t);
        // Separating axes: the box's own two, then each edge of the triangle.
        Span<Vector2> tri = [a, b, c];
        for (int e = 0; e < 3; e++)
        {
            var p = tri[e]; var q = tri[(e + 1) % 3];
            bool allOutside = true;
            foreach (var corner in box)
                if (Cross(p, q, corner) >= -InsideTolerance) { allOutside = false; break; }
            if (allOutside) return false;
        }
        return true;
    }
}
