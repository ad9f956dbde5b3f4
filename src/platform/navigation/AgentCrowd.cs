using System.Numerics;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// Keeps agents apart: after they walk, every pair closer than their two radii is pushed apart by half the
/// overlap each, looked up through a hash of grid cells that is refilled each step on arrays that only grow.
/// </summary>
internal sealed class AgentCrowd
{
    /// <summary>Part of an overlap undone in one step.</summary>

    int[] _heads = new int[64];
    int[] _next = new int[32];
    int[] _cellX = new int[32];
    int[] _cellY = new int[32];

    public void PushApart(List<NavMeshAgent> agents, NavSurface surface)
    {
        int count = agents.Count;
        if (count < 2) return;
        if (_next.Length < count)
        {
            int size = Math.Max(count, _next.Length * 2);
            _next = new int[size];
            _cellX = new int[size];
            _cellY = new int[size];
            _heads = new int[NextPowerOfTwo(size * 2)];
        }
        float cell = 0f;
        for (int i = 0; i < count; i++) cell = MathF.Max(cell, agents[i].radius);
        cell = MathF.Max(cell * 2f, 0.25f);
        Array.Fill(_heads, -1);
        int mask = _heads.Length - 1;
        for (int i = 0; i < count; i++)
        {
            var agent = agents[i];
            if (agent.Triangle < 0) continue;
            int cx = (int)MathF.Floor(agent.Position.X / cell), cy = (int)MathF.Floor(agent.Position.Y / cell);
            _cellX[i] = cx;
            _cellY[i] = cy;
            int h = Hash(cx, cy) & mask;
            _next[i] = _heads[h];
            _heads[h] = i;
        }
        for (int i = 0; i < count; i++)
        {
            var a = agents[i];
            if (a.Triangle < 0) continue;
            for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int cx = _cellX[i] + dx, cy = _cellY[i] + dy;
                for (int j = _heads[Hash(cx, cy) & mask]; j >= 0; j = _next[j])
                {
                    // Each pair once, and only agents really in that cell (others share its hash).
                    if (j <= i || _cellX[j] != cx || _cellY[j] != cy) continue;
                    Separate(a, agents[j], surface);
                }
            }
        }
    }

    static void Separate(NavMeshAgent a, NavMeshAgent b, NavSurface surface)
    {
        float reach = MathF.Max(0f, a.radius) + MathF.Max(0f, b.radius);
        var apart = a.Position - b.Position;
        float distance = apart.Length();
        if (distance >= reach) return;
        // Two agents on one spot part along a fixed way rather than not at all.
        var away = distance > 1e-5f ? apart / distance : new Vector2(1f, 0f);
        var push = away * ((reach - distance) * 0.5f);
        a.MoveTo(a.Position + push, surface, 0f);
        b.MoveTo(b.Position - push, surface, 0f);
    }

    static int Hash(int x, int y) => (x * 73856093) ^ (y * 19349663);

    static int NextPowerOfTwo(int n)
    {
        int p = 1;
        while (p < n) p <<= 1;
        return p;
    }
}
