using System.Numerics;
using Tallowfen.Platform.Navigation;

namespace Tallowfen.Tests.Platform.Navigation;

/// <summary>
/// The shortest way over the current surface found the slow, sure way: a visibility graph over the corners of the
/// surface's edge where the free ground turns round an obstacle (only there can a shortest path bend), searched
/// with A*. A straight line counts as clear when it cuts no edge of the surface and its points lie on it.
/// </summary>
sealed class VisibilityPath
{
    const float Cell = 4f;
    readonly List<(Vector2 a, Vector2 b)> _edges = new();
    readonly List<Vector2> _corners = new();
    readonly Dictionary<(int, int), List<int>> _grid = new();

    public VisibilityPath(Vector2? min = null, Vector2? max = null)
    {
        var s = NavigationWorld.Surface!;
        var angle = new Dictionary<int, float>();
        for (int t = 0; t < s.TriangleCount; t++)
        for (int e = 0; e < 3; e++)
        {
            int v = s.Corners[t * 3 + e];
            var p = s.Vertices[v];
            var prev = s.Vertices[s.Corners[t * 3 + (e + 2) % 3]];
            var next = s.Vertices[s.Corners[t * 3 + (e + 1) % 3]];
            angle[v] = angle.GetValueOrDefault(v) + Angle(next - p, prev - p);
            if (s.Neighbours[t * 3 + e] < 0) AddEdge(p, next);
        }
        foreach (var (v, total) in angle)
        {
            var p = s.Vertices[v];
            if (min is { } lo && (p.X < lo.X || p.Y < lo.Y)) continue;
            if (max is { } hi && (p.X > hi.X || p.Y > hi.Y)) continue;
            // Free ground wider than a half turn: the corner of an obstacle, where ways bend.
            if (total > MathF.PI + 1e-3f) _corners.Add(p);
        }
    }

    public int CornerCount => _corners.Count;

    public float Length(Vector2 start, Vector2 goal)
    {
        if (Clear(start, goal)) return Vector2.Distance(start, goal);
        int n = _corners.Count;
        var cost = new float[n];
        Array.Fill(cost, float.PositiveInfinity);
        var done = new bool[n];
        var open = new PriorityQueue<int, float>();
        for (int i = 0; i < n; i++)
            if (Clear(start, _corners[i]))
            {
                cost[i] = Vector2.Distance(start, _corners[i]);
                open.Enqueue(i, cost[i] + Vector2.Distance(_corners[i], goal));
            }
        float best = float.PositiveInfinity;
        while (open.TryDequeue(out int u, out float key))
        {
            if (key >= best) break;
            if (done[u]) continue;
            done[u] = true;
            var p = _corners[u];
            if (Clear(p, goal)) best = MathF.Min(best, cost[u] + Vector2.Distance(p, goal));
            for (int w = 0; w < n; w++)
            {
                if (done[w]) continue;
                float c = cost[u] + Vector2.Distance(p, _corners[w]);
                if (c >= cost[w] || c + Vector2.Distance(_corners[w], goal) >= best || !Clear(p, _corners[w])) continue;
                cost[w] = c;
                open.Enqueue(w, c + Vector2.Distance(_corners[w], goal));
            }
        }
        return best;
    }

    bool Clear(Vector2 a, Vector2 b)
    {
        var seen = new HashSet<int>();
        float length = Vector2.Distance(a, b);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (Cell * 0.5f)));
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)steps);
            var (cx, cy) = CellOf(p);
            for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
            {
                if (!_grid.TryGetValue((cx + dx, cy + dy), out var list)) continue;
                foreach (int e in list)
                    if (seen.Add(e) && Crosses(a, b, _edges[e].a, _edges[e].b)) return false;
            }
        }
        // No edge cut properly; a line through two corners of one solid cuts none, so its points are looked at too,
        // closer together than the narrowest solid (grown by an agent's width on each side it is at least 1 across).
        int samples = Math.Max(2, (int)(length / 0.5f));
        for (int i = 1; i < samples; i++)
        {
            var m = Vector2.Lerp(a, b, i / (float)samples);
            if (!NavMesh.SamplePosition(new Vector3(m.X, 0f, m.Y), out _, 1e-3f, NavMesh.AllAreas)) return false;
        }
        return true;
    }

    void AddEdge(Vector2 a, Vector2 b)
    {
        int index = _edges.Count;
        _edges.Add((a, b));
        var (x0, y0) = CellOf(Vector2.Min(a, b));
        var (x1, y1) = CellOf(Vector2.Max(a, b));
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
        {
            if (!_grid.TryGetValue((x, y), out var list)) _grid[(x, y)] = list = new List<int>();
            list.Add(index);
        }
    }

    static (int, int) CellOf(Vector2 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Y / Cell));

    static float Angle(Vector2 u, Vector2 v) => MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(u), Vector2.Normalize(v)), -1f, 1f));

    // Cut properly, each through the other's inside: grazing an edge or a corner keeps the line clear.
    static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        const float eps = 1e-4f;
        float d1 = Cross(c, d, a), d2 = Cross(c, d, b), d3 = Cross(a, b, c), d4 = Cross(a, b, d);
        return ((d1 > eps && d2 < -eps) || (d1 < -eps && d2 > eps)) && ((d3 > eps && d4 < -eps) || (d3 < -eps && d4 > eps));
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
