using System.Runtime.InteropServices;

namespace Tallowfen.Platform.Physics;

/// <summary>
/// The overlaps of trigger pairs, step to step. Each physics step gathers this step's overlaps (and those a
/// fast body touched only on its way), compares them with the last step's, and delivers each change once:
/// first the pairs that ended, then those crossed within the step (enter, then exit), then the new ones, so
/// the last call a pair gets always tells how it stands now.
/// </summary>
internal sealed class TriggerPairs
{
    struct Pair
    {
        public long Key;
        public Collider A, B;
        /// <summary>Overlapping at the end of the step, not only on the way.</summary>
        public bool Now;
    }

    // A delegate made once: sorting by a comparer value would make one every step.
    static readonly Comparison<Pair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    readonly List<Pair> _previous = new(), _current = new();
    readonly List<Pair> _ended = new(), _crossed = new(), _began = new();
    readonly List<Collider> _near = new();
    readonly List<Component> _listeners = new();

    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
        _ended.Clear();
        _crossed.Clear();
        _began.Clear();
        _near.Clear();
        _listeners.Clear();
    }

    /// <summary>True when the two may form a trigger pair: one is a trigger and one has a body (not the same one).</summary>
    public static bool CanPair(Collider a, Collider b) =>
        a != b && (a.IsTrigger || b.IsTrigger) && (a.Body != null || b.Body != null) && a.Body != b.Body;

    /// <summary>A pair met on a fast body's way through the step.</summary>
    public void Touched(Collider a, Collider b) => Add(a, b, now: false);

    /// <summary>This step's overlaps of every collider that has a body, then what changed since the last step.</summary>
    public void Collect(List<Collider> bodyColliders, ColliderGrid grid)
    {
        for (int i = 0; i < bodyColliders.Count; i++)
        {
            var c = bodyColliders[i];
            _near.Clear();
            grid.Query(c.Box, _near);
            foreach (var d in _near)
            {
                if (!CanPair(c, d)) continue;
                if (d.Body != null && d.Id < c.Id) continue; // met from the other side
                if (ShapeGeometry.Overlaps(c.Shape, d.Shape)) Add(c, d, now: true);
            }
        }
        _near.Clear();
        Compare();
    }

    void Add(Collider a, Collider b, bool now)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        _current.Add(new Pair { Key = ((long)a.Id << 32) | (uint)b.Id, A = a, B = b, Now = now });
    }

    void Compare()
    {
        var current = CollectionsMarshal.AsSpan(_current);
        current.Sort(ByKey);
        // One entry per pair: overlapping now if any sighting says so.
        int kept = 0;
        for (int i = 0; i < current.Length; i++)
        {
            if (kept > 0 && current[kept - 1].Key == current[i].Key) { current[kept - 1].Now |= current[i].Now; continue; }
            current[kept++] = current[i];
        }
        _current.RemoveRange(kept, _current.Count - kept);

        int p = 0, c = 0;
        while (p < _previous.Count || c < _current.Count)
        {
            long pk = p < _previous.Count ? _previous[p].Key : long.MaxValue;
            long ck = c < _current.Count ? _current[c].Key : long.MaxValue;
            if (pk < ck) { _ended.Add(_previous[p++]); continue; }
            if (ck < pk)
            {
                var pair = _current[c++];
                (pair.Now ? _began : _crossed).Add(pair);
                continue;
            }
            if (!_current[c].Now) _ended.Add(_previous[p]);
            p++;
            c++;
        }

        _previous.Clear();
        foreach (var pair in _current)
            if (pair.Now) _previous.Add(pair);
        _current.Clear();
    }

    /// <summary>A collider left the world: its overlaps end without calls.</summary>
    public void Forget(Collider c)
    {
        int kept = 0;
        for (int i = 0; i < _previous.Count; i++)
        {
            var pair = _previous[i];
            if (pair.A == c || pair.B == c) continue;
            _previous[kept++] = pair;
        }
        if (kept < _previous.Count) _previous.RemoveRange(kept, _previous.Count - kept);
    }

    /// <summary>Calls the components of both sides; a handler may turn off or destroy anything on the way.</summary>
    public void Deliver()
    {
        for (int i = 0; i < _ended.Count; i++) Send(_ended[i], enter: false);
        for (int i = 0; i < _crossed.Count; i++)
        {
            Send(_crossed[i], enter: true);
            Send(_crossed[i], enter: false);
        }
        for (int i = 0; i < _began.Count; i++) Send(_began[i], enter: true);
        _ended.Clear();
        _crossed.Clear();
        _began.Clear();
    }

    void Send(in Pair pair, bool enter)
    {
        Tell(pair.A, pair.B, enter);
        Tell(pair.B, pair.A, enter);
    }

    /// <summary>Every live component on the collider's object hears it, and on its body's object when that is another.</summary>
    void Tell(Collider self, Collider other, bool enter)
    {
        if (!InWorld(self) || !InWorld(other)) return;
        Notify(self.SceneObject, self, other, enter);
        var body = self.Body;
        if (body != null && body.SceneObject != self.SceneObject) Notify(body.SceneObject, self, other, enter);
    }

    void Notify(SceneObject obj, Collider self, Collider other, bool enter)
    {
        // A copy: a handler may add components, and a handler of another call may be running below this one.
        int start = _listeners.Count;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) _listeners.Add(components[i]);
        int end = _listeners.Count;
        for (int i = start; i < end; i++)
        {
            if (!InWorld(self) || !InWorld(other)) break;
            var listener = _listeners[i];
            if (!listener.IsActiveAndEnabled || !listener.IsLive()) continue;
            try
            {
                if (enter) listener.RunTriggerEnter(other);
                else listener.RunTriggerExit(other);
            }
            catch (Exception e) { Lifecycle.Report(listener, e); }
        }
        _listeners.RemoveRange(start, end - start);
    }

    static bool InWorld(Collider c) => c.Registered && c.IsLive();
}
