using System.Numerics;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// Paths over one surface: an A* search from triangle to triangle whose cost so far is the way pulled tight by the
/// funnel from its last settled bend to where the way to the goal would cross the next edge; then the funnel pulls
/// the whole corridor into straight lines. Its working arrays are sized once per surface; a search allocates nothing.
/// </summary>
internal sealed class NavPathFinder
{
    readonly NavSurface _surface;
    readonly float[] _estimate;
    readonly int[] _parent;
    // The way to each triangle pulled tight: its last settled bend, the length up to it, the triangle at whose door
    // it lies, and the edge the triangle was entered by.
    readonly Vector2[] _bend;
    readonly float[] _bendCost;
    readonly int[] _bendTriangle;
    readonly Vector2[] _doorLeft;
    readonly Vector2[] _doorRight;
    readonly int[] _cornerPortal;
    readonly int[] _openStamp;
    readonly int[] _closedStamp;
    readonly int[] _heap;
    readonly float[] _heapKey;
    readonly int[] _heapSlot;
    int _heapCount;
    int _stamp;

    // The corridor, goal first while it is gathered, then the funnel's portals and the corners it finds.
    readonly int[] _chain;
    readonly Vector2[] _left;
    readonly Vector2[] _right;
    readonly Vector2[] _corners;

    public NavPathFinder(NavSurface surface)
    {
        _surface = surface;
        int n = Math.Max(1, surface.TriangleCount);
        _estimate = new float[n];
        _parent = new int[n];
        _bend = new Vector2[n];
        _bendCost = new float[n];
        _bendTriangle = new int[n];
        _doorLeft = new Vector2[n];
        _doorRight = new Vector2[n];
        _cornerPortal = new int[n + 3];
        _openStamp = new int[n];
        _closedStamp = new int[n];
        _heap = new int[n];
        _heapKey = new float[n];
        _heapSlot = new int[n];
        _chain = new int[n];
        _left = new Vector2[n + 3];
        _right = new Vector2[n + 3];
        _corners = new Vector2[n + 3];
    }

    /// <summary>
    /// The path from a point in triangle <paramref name="startTriangle"/> to one in <paramref name="goalTriangle"/>.
    /// When the goal cannot be reached the path ends at the reachable point nearest to it, marked partial.
    /// </summary>
    public bool Find(Vector2 start, int startTriangle, Vector2 goal, int goalTriangle, NavMeshPath path)
    {
        int reached = Search(start, startTriangle, goal, goalTriangle);
        var end = goal;
        var status = NavMeshPathStatus.PathComplete;
        if (reached != goalTriangle)
        {
            status = NavMeshPathStatus.PathPartial;
            end = _surface.ClosestPoint(reached, goal);
        }
        int count = Pull(start, end, reached);
        path.Set(_corners.AsSpan(0, count), _surface.Height, status);
        return true;
    }

    int Search(Vector2 start, int startTriangle, Vector2 goal, int goalTriangle)
    {
        NextStamp();
        _heapCount = 0;
        _parent[startTriangle] = -1;
        _bend[startTriangle] = start;
        _bendCost[startTriangle] = 0f;
        _bendTriangle[startTriangle] = startTriangle;
        _estimate[startTriangle] = Vector2.Distance(start, goal);
        Push(startTriangle, _estimate[startTriangle]);
        int nearest = startTriangle;
        float nearestDistance = float.MaxValue;
        while (_heapCount > 0)
        {
            int t = Pop();
            if (t == goalTriangle) return t;
            _closedStamp[t] = _stamp;
            float toGoal = Vector2.Distance(_surface.ClosestPoint(t, goal), goal);
            if (toGoal < nearestDistance)
            {
                nearestDistance = toGoal;
                nearest = t;
            }
            for (int e = 0; e < 3; e++)
            {
                int next = _surface.Neighbours[t * 3 + e];
                if (next < 0 || next == _parent[t]) continue;
                var (a, b) = _surface.Edge(t, e);
                var crossing = BestCrossing(_bend[t], goal, a, b);
                // Walking out of a counter-clockwise triangle, the edge's far end is on the left.
                // Into the goal's triangle the way runs on to the goal itself.
                var target = next == goalTriangle ? goal : crossing;
                float cost = Tighten(start, t, b, a, target, out var bend, out float bendCost, out int bendTriangle, next);
                float key = cost + (next == goalTriangle ? 0f : Vector2.Distance(crossing, goal));
                bool open = _openStamp[next] == _stamp;
                bool closed = _closedStamp[next] == _stamp;
                // Ways into a triangle cross its door at different points, so they are told apart by the whole
                // estimate to the goal; a better way in opens a triangle again.
                if ((open || closed) && key >= _estimate[next] - 1e-4f) continue;
                if (closed && IsAncestor(next, t)) continue;
                _closedStamp[next] = 0;
                _parent[next] = t;
                _bend[next] = bend;
                _bendCost[next] = bendCost;
                _bendTriangle[next] = bendTriangle;
                _doorLeft[next] = b;
                _doorRight[next] = a;
                _estimate[next] = key;
                if (open) Decrease(next, key);
                else Push(next, key);
            }
        }
        return nearest;
    }

    /// <summary>
    /// The length of the way pulled tight from the start to <paramref name="target"/> on the door from
    /// <paramref name="t"/> into <paramref name="next"/>: the funnel runs only from the last bend of the way to t.
    /// </summary>
    float Tighten(Vector2 start, int t, Vector2 doorLeft, Vector2 doorRight, Vector2 target,
        out Vector2 bend, out float bendCost, out int bendTriangle, int next)
    {
        int anchor = _bendTriangle[t];
        var from = _bend[t];
        float baseCost = _bendCost[t];
        // The corridor from the bend's triangle to t, gathered backwards.
        int length = 0;
        int n = t;
        for (; n >= 0 && n != anchor; n = _parent[n]) _chain[length++] = n;
        if (n < 0)
        {
            // A triangle on the way was reached anew since: pull tight from the start instead.
            anchor = _chain[length - 1];
            from = start;
            baseCost = 0f;
            length--;
        }
        int portals = 0;
        _left[portals] = from;
        _right[portals] = from;
        _cornerPortal[portals] = anchor;
        portals++;
        for (int i = length - 1; i >= 0; i--)
        {
            int c = _chain[i];
            _left[portals] = _doorLeft[c];
            _right[portals] = _doorRight[c];
            _cornerPortal[portals] = c;
            portals++;
        }
        _left[portals] = doorLeft;
        _right[portals] = doorRight;
        _cornerPortal[portals] = next;
        portals++;
        _left[portals] = target;
        _right[portals] = target;
        _cornerPortal[portals] = next;
        portals++;
        // The portals' owners are kept beside them so a corner tells the triangle it bends at.
        int count = Funnel(portals, out int settled, out bendTriangle);
        // Bends made before the target was looked at hold for every way on through the door; the rest depend on it.
        bend = _corners[settled - 1];
        bendCost = baseCost;
        float cost = baseCost;
        for (int i = 0; i + 1 < count; i++)
        {
            float step = Vector2.Distance(_corners[i], _corners[i + 1]);
            cost += step;
            if (i + 1 < settled) bendCost += step;
        }
        return cost;
    }

    // A way back into its own corridor would make the corridor a loop.
    bool IsAncestor(int candidate, int t)
    {
        for (int steps = 0; t >= 0 && steps < _parent.Length; t = _parent[t], steps++)
            if (t == candidate) return true;
        return false;
    }

    /// <summary>Where on edge a–b the way from p to g is shortest: straight through it, or mirrored off it when both lie on one side.</summary>
    static Vector2 BestCrossing(Vector2 p, Vector2 g, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 0f) return a;
        float sp = NavSurface.Cross(a, b, p), sg = NavSurface.Cross(a, b, g);
        if (sp * sg > 0f)
        {
            // Mirror the goal over the edge's line.
            var foot = a + ab * (Vector2.Dot(g - a, ab) / lengthSquared);
            g = foot * 2f - g;
            sg = -sg;
        }
        float denominator = sp - sg;
        float s;
        if (MathF.Abs(denominator) < 1e-12f) s = Vector2.Dot(p - a, ab) / lengthSquared;
        else
        {
            var hit = p + (g - p) * (sp / denominator);
            s = Vector2.Dot(hit - a, ab) / lengthSquared;
        }
        // A little way in from the corners, so the estimate never grazes a corner it cannot pass.
        return a + ab * Math.Clamp(s, 0.001f, 0.999f);
    }

    /// <summary>The funnel over the corridor from the start triangle to <paramref name="last"/>; returns how many corners it wrote.</summary>
    int Pull(Vector2 start, Vector2 end, int last)
    {
        int length = 0;
        for (int t = last; t >= 0; t = _parent[t]) _chain[length++] = t;
        Array.Reverse(_chain, 0, length);
        int portals = 0;
        _left[portals] = start;
        _right[portals] = start;
        _cornerPortal[portals] = _chain[0];
        portals++;
        for (int i = 0; i + 1 < length; i++)
        {
            int t = _chain[i], next = _chain[i + 1];
            for (int e = 0; e < 3; e++)
            {
                if (_surface.Neighbours[t * 3 + e] != next) continue;
                var (from, to) = _surface.Edge(t, e);
                // Walking out of a counter-clockwise triangle, the edge's far end is on the left.
                _left[portals] = to;
                _right[portals] = from;
                _cornerPortal[portals] = next;
                portals++;
                break;
            }
        }
        _left[portals] = end;
        _right[portals] = end;
        _cornerPortal[portals] = last;
        portals++;
        return Funnel(portals, out _, out _);
    }

    /// <summary>
    /// String pulling over the portals in <see cref="_left"/> and <see cref="_right"/> (the first and last are the
    /// two ends): writes the corners to <see cref="_corners"/> and returns how many. <paramref name="settled"/>
    /// tells how many corners stood when the end was first reached, <paramref name="settledOwner"/> the owner of the
    /// portal the last of them lies on.
    /// </summary>
    int Funnel(int portals, out int settled, out int settledOwner)
    {
        settled = -1;
        settledOwner = _cornerPortal[0];
        var start = _left[0];
        var end = _left[portals - 1];
        int lastBendOwner = _cornerPortal[0];
        int count = 0;
        _corners[count++] = start;
        Vector2 apex = start, left = start, right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (int i = 1; i < portals; i++)
        {
            if (i == portals - 1 && settled < 0)
            {
                settled = count;
                settledOwner = lastBendOwner;
            }
            var l = _left[i];
            var r = _right[i];
            if (NavSurface.Cross(apex, right, r) >= 0f)
            {
                if (apex == right || NavSurface.Cross(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    count = AddCorner(count, left);
                    apex = left;
                    apexIndex = leftIndex;
                    lastBendOwner = _cornerPortal[apexIndex];
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (NavSurface.Cross(apex, left, l) <= 0f)
            {
                if (apex == left || NavSurface.Cross(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    count = AddCorner(count, right);
                    apex = right;
                    apexIndex = rightIndex;
                    lastBendOwner = _cornerPortal[apexIndex];
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        count = AddCorner(count, end);
        if (settled < 0)
        {
            settled = 1;
            settledOwner = _cornerPortal[0];
        }
        return count;
    }

    int AddCorner(int count, Vector2 corner)
    {
        if (count > 0 && Vector2.DistanceSquared(_corners[count - 1], corner) < 1e-10f) return count;
        if (count < _corners.Length) _corners[count++] = corner;
        return count;
    }

    void NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_openStamp);
            Array.Clear(_closedStamp);
            _stamp = 1;
        }
    }

    void Push(int t, float key)
    {
        _openStamp[t] = _stamp;
        int slot = _heapCount++;
        _heap[slot] = t;
        _heapKey[t] = key;
        _heapSlot[t] = slot;
        Up(slot);
    }

    void Decrease(int t, float key)
    {
        _heapKey[t] = key;
        Up(_heapSlot[t]);
    }

    int Pop()
    {
        int top = _heap[0];
        _openStamp[top] = 0;
        int last = _heap[--_heapCount];
        if (_heapCount > 0)
        {
            _heap[0] = last;
            _heapSlot[last] = 0;
            Down(0);
        }
        return top;
    }

    void Up(int slot)
    {
        int t = _heap[slot];
        float key = _heapKey[t];
        while (slot > 0)
        {
            int parent = (slot - 1) / 2;
            int p = _heap[parent];
            if (_heapKey[p] <= key) break;
            _heap[slot] = p;
            _heapSlot[p] = slot;
            slot = parent;
        }
        _heap[slot] = t;
        _heapSlot[t] = slot;
    }

    void Down(int slot)
    {
        int t = _heap[slot];
        float key = _heapKey[t];
        while (true)
        {
            int child = slot * 2 + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[_heap[child + 1]] < _heapKey[_heap[child]]) child++;
            int c = _heap[child];
            if (_heapKey[c] >= key) break;
            _heap[slot] = c;
            _heapSlot[c] = slot;
            slot = child;
        }
        _heap[slot] = t;
        _heapSlot[t] = slot;
    }
}
