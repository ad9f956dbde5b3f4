using System.Numerics;

namespace Tallowfen.Platform.Navigation;

/// <summary>
/// Paths over one surface: an A* search over the triangles, each entered by one of its edges and by up to two ways,
/// whose estimate is the way pulled tight by the funnel through the doors so far and on to the goal; then the funnel
/// pulls the whole corridor into straight lines. Its working arrays are sized once per surface; a search allocates nothing.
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
    readonly int[] _bendNode;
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
        // Ways per triangle and edge it is entered by, and one node for the start.
        int n = Math.Max(1, surface.TriangleCount) * 3 * Ways + 1;
        _estimate = new float[n];
        _parent = new int[n];
        _bend = new Vector2[n];
        _bendCost = new float[n];
        _bendNode = new int[n];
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
        int reachedTriangle = TriangleOf(reached, startTriangle);
        if (reachedTriangle != goalTriangle)
        {
            status = NavMeshPathStatus.PathPartial;
            end = _surface.ClosestPoint(reachedTriangle, goal);
        }
        int count = Pull(start, end, reached);
        path.Set(_corners.AsSpan(0, count), _surface.Height, status);
        return true;
    }

    int StartNode => _parent.Length - 1;

    /// <summary>Ways kept into a triangle by one edge: two ways round a solid may meet there, and either may turn out the shorter.</summary>
    const int Ways = 2;
    /// <summary>Stands for the node not chosen yet while its way is measured.</summary>
    const int Undecided = -2;

    int TriangleOf(int node, int startTriangle) => node == StartNode ? startTriangle : node / (3 * Ways);

    /// <summary>Returns the node the way ends at: one in the goal's triangle, or the nearest to it that was reached.</summary>
    int Search(Vector2 start, int startTriangle, Vector2 goal, int goalTriangle)
    {
        NextStamp();
        _heapCount = 0;
        int root = StartNode;
        _parent[root] = -1;
        _bend[root] = start;
        _bendCost[root] = 0f;
        _bendNode[root] = root;
        _estimate[root] = Vector2.Distance(start, goal);
        Push(root, _estimate[root]);
        int nearest = root;
        float nearestDistance = float.MaxValue;
        while (_heapCount > 0)
        {
            int u = Pop();
            int t = TriangleOf(u, startTriangle);
            if (t == goalTriangle) return u;
            _closedStamp[u] = _stamp;
            float toGoal = Vector2.Distance(_surface.ClosestPoint(t, goal), goal);
            if (toGoal < nearestDistance)
            {
                nearestDistance = toGoal;
                nearest = u;
            }
            int entered = u == root ? -1 : u / Ways % 3;
            for (int e = 0; e < 3; e++)
            {
                int nextTriangle = _surface.Neighbours[t * 3 + e];
                if (nextTriangle < 0 || e == entered) continue;
                int first = (nextTriangle * 3 + EdgeTowards(nextTriangle, t)) * Ways;
                var (a, b) = _surface.Edge(t, e);
                // Walking out of a counter-clockwise triangle, the edge's far end is on the left. The estimate is
                // the way pulled tight through every door so far and on straight to the goal: no way through
                // these doors is shorter, and into the goal's triangle it is the way itself.
                float key = Tighten(start, u, b, a, goal, out var bend, out float bendCost, out int bendNode, Undecided);
                int next = Choose(first, key, bend, bendNode);
                if (next < 0) continue;
                bool closed = _closedStamp[next] == _stamp;
                bool open = _openStamp[next] == _stamp;
                if (closed && IsAncestor(next, u)) continue;
                if (bendNode == Undecided) bendNode = next;
                _closedStamp[next] = 0;
                _parent[next] = u;
                _bend[next] = bend;
                _bendCost[next] = bendCost;
                _bendNode[next] = bendNode;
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
    /// Which of the ways into one triangle by one edge a new way takes: a free one, the same way (same settled bend)
    /// if the new one is shorter, or the longest if the new one beats it; -1 when it is kept out.
    /// </summary>
    int Choose(int first, float key, Vector2 bend, int bendNode)
    {
        int worst = -1;
        for (int w = first; w < first + Ways; w++)
        {
            bool used = _openStamp[w] == _stamp || _closedStamp[w] == _stamp;
            if (!used) return w;
            bool sameBend = _bendNode[w] == bendNode || (bendNode == Undecided && _bendNode[w] == w);
            if (sameBend && Vector2.DistanceSquared(_bend[w], bend) < 1e-8f)
                return key < _estimate[w] - 1e-4f ? w : -1;
            if (worst < 0 || _estimate[w] > _estimate[worst]) worst = w;
        }
        return key < _estimate[worst] - 1e-4f ? worst : -1;
    }

    int EdgeTowards(int t, int neighbour)
    {
        for (int e = 0; e < 3; e++)
            if (_surface.Neighbours[t * 3 + e] == neighbour) return e;
        return 0;
    }

    /// <summary>
    /// The length of the way pulled tight from the start through the doors to node <paramref name="u"/> and the
    /// door on into <paramref name="next"/>, then to <paramref name="target"/>: the funnel runs only from the last
    /// settled bend of the way to u.
    /// </summary>
    float Tighten(Vector2 start, int u, Vector2 doorLeft, Vector2 doorRight, Vector2 target,
        out Vector2 bend, out float bendCost, out int bendNode, int next)
    {
        int portals = Doors(u, _bendNode[u], _bend[u], start, out bool fromStart);
        // When a node on the way was reached anew since, the way is pulled tight from the start instead.
        float baseCost = fromStart ? 0f : _bendCost[u];
        portals = Portal(portals, doorLeft, doorRight, next);
        portals = Portal(portals, target, target, next);
        // The portals' owners are kept beside them so a corner tells the node it bends at.
        int count = Funnel(portals, out int settled, out bendNode);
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

    /// <summary>The funnel over the corridor from the start to node <paramref name="last"/>; returns how many corners it wrote.</summary>
    int Pull(Vector2 start, Vector2 end, int last)
    {
        int portals = Doors(last, -1, start, start, out _);
        portals = Portal(portals, end, end, last);
        return Funnel(portals, out _, out _);
    }

    /// <summary>
    /// Writes the portals of the way to node <paramref name="last"/>: first the point it is pulled from, the bend
    /// lying at the door of <paramref name="anchor"/>, then the doors of the nodes after it in order. Without that
    /// node among the way's nodes (or with none given) it is pulled from the start. Returns how many it wrote.
    /// </summary>
    int Doors(int last, int anchor, Vector2 bend, Vector2 start, out bool fromStart)
    {
        int length = 0;
        int n = last;
        for (; n >= 0 && n != anchor; n = _parent[n]) _chain[length++] = n;
        fromStart = n < 0;
        var from = bend;
        if (fromStart)
        {
            // The start's own node has no door.
            anchor = _chain[--length];
            from = start;
        }
        int portals = Portal(0, from, from, anchor);
        for (int i = length - 1; i >= 0; i--)
        {
            int c = _chain[i];
            portals = Portal(portals, _doorLeft[c], _doorRight[c], c);
        }
        return portals;
    }

    int Portal(int index, Vector2 left, Vector2 right, int owner)
    {
        _left[index] = left;
        _right[index] = right;
        _cornerPortal[index] = owner;
        return index + 1;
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
        // An end lying on a door already stands beyond it: a door through the end itself would fold the funnel.
        while (portals > 2 && OnDoor(end, portals - 2))
        {
            _left[portals - 2] = _left[portals - 1];
            _right[portals - 2] = _right[portals - 1];
            _cornerPortal[portals - 2] = _cornerPortal[portals - 1];
            portals--;
        }
        int first = 1;
        while (first < portals - 1 && OnDoor(start, first)) first++;
        if (first > 1)
        {
            _cornerPortal[first - 1] = _cornerPortal[0];
            _left[first - 1] = _right[first - 1] = start;
        }
        int lastBendOwner = _cornerPortal[0];
        int count = 0;
        _corners[count++] = start;
        Vector2 apex = start, left = start, right = start;
        int apexIndex = first - 1, leftIndex = first - 1, rightIndex = first - 1;
        for (int i = first; i < portals; i++)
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

    bool OnDoor(Vector2 p, int portal) =>
        Vector2.DistanceSquared(p, NavSurface.ClosestOnSegment(_left[portal], _right[portal], p)) < 1e-8f;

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
