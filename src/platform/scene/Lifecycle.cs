using System.Reflection;

namespace Tallowfen.Platform;

/// <summary>Calls the components' life-cycle steps in the engine's order and keeps the per-frame lists.</summary>
internal sealed class Lifecycle
{
    static readonly Dictionary<Type, (bool update, bool late)> Overrides = new();

    readonly List<Component> _update = new();
    readonly List<Component> _late = new();
    readonly Queue<Component> _starts = new();
    readonly List<SceneObject> _destroyObjects = new();
    readonly List<Component> _destroyComponents = new();
    readonly List<(SceneObject obj, double at)> _delayed = new();
    bool _updateHoles, _lateHoles;

    public int UpdatingCount => _update.Count;

    /// <summary>Something is marked for destruction this frame; only then do the frame calls need to look for it.</summary>
    public bool AnyDestroyPending => _destroyObjects.Count > 0 || _destroyComponents.Count > 0;

    /// <summary>Awake once, then OnEnable; nothing for a component or object already marked for destruction.</summary>
    public void Activate(Component c)
    {
        if (!c.SceneObject.ActiveInHierarchy || !c.IsLive()) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, static x => x.RunAwake());
            if (!c.SceneObject.ActiveInHierarchy || !c.IsLive()) return;
        }
        if (!c.Enabled || c.EnabledCalled) return;
        c.EnabledCalled = true;
        // A component turned off and on again within a frame still holds its place, so it keeps its turn.
        var (update, late) = OverridesOf(c.GetType());
        if (update && c.UpdateSlot < 0) { c.UpdateSlot = _update.Count; _update.Add(c); }
        if (late && c.LateUpdateSlot < 0) { c.LateUpdateSlot = _late.Count; _late.Add(c); }
        if (!c.Started && !c.StartQueued) { c.StartQueued = true; _starts.Enqueue(c); }
        Guard(c, static x => x.RunOnEnable());
    }

    public void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        // Its place is given up when the list is next compacted, not now (see Activate).
        if (c.UpdateSlot >= 0) _updateHoles = true;
        if (c.LateUpdateSlot >= 0) _lateHoles = true;
        Guard(c, static x => x.RunOnDisable());
    }

    public void RunStarts()
    {
        while (_starts.Count > 0)
        {
            var c = _starts.Dequeue();
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled || !c.IsLive()) continue;
            c.Started = true;
            Guard(c, static x => x.RunStart());
        }
    }

    public void RunUpdates()
    {
        int count = _update.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _update[i];
            // Off since it joined, not started yet, or marked for destruction this frame (itself or an ancestor).
            if (!c.EnabledCalled || !c.Started || (AnyDestroyPending && !c.IsLive())) continue;
            try { c.RunUpdate(); }
            catch (Exception e) { Report(c, e); }
        }
        if (_updateHoles) { Compact(_update, late: false); _updateHoles = false; }
    }

    public void RunLateUpdates()
    {
        int count = _late.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _late[i];
            if (!c.EnabledCalled || !c.Started || (AnyDestroyPending && !c.IsLive())) continue;
            try { c.RunLateUpdate(); }
            catch (Exception e) { Report(c, e); }
        }
        if (_lateHoles) { Compact(_late, late: true); _lateHoles = false; }
    }

    public void QueueDestroy(SceneObject obj) => _destroyObjects.Add(obj);

    public void QueueDestroy(Component c) => _destroyComponents.Add(c);

    public void QueueDelayedDestroy(SceneObject obj, float delay) => _delayed.Add((obj, GameTime.NowAsDouble + delay));

    public void RunDelayedDestroys()
    {
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            if (_delayed[i].at > GameTime.NowAsDouble) continue;
            var obj = _delayed[i].obj;
            _delayed.RemoveAt(i);
            SceneObject.Destroy(obj);
        }
    }

    /// <summary>End of frame: everything marked for destruction goes, including what their OnDestroy marks.</summary>
    public void RunDestroys()
    {
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                var comps = _destroyComponents.ToArray();
                _destroyComponents.Clear();
                foreach (var c in comps)
                {
                    DestroyComponent(c);
                    c.SceneObject.RemoveComponent(c);
                }
            }
            if (_destroyObjects.Count > 0)
            {
                var objs = _destroyObjects.ToArray();
                _destroyObjects.Clear();
                foreach (var o in objs) o.DestroyNow();
            }
        }
    }

    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        Engine.Current.Coroutines.StopOwnedBy(c);
        bool awoken = c.Awoken;
        c.IsDestroyed = true;
        if (awoken) Guard(c, static x => x.RunOnDestroy());
    }

    public static (bool update, bool late) OverridesOf(Type type)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(type, out var known)) return known;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            bool update = type.GetMethod("Update", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            bool late = type.GetMethod("LateUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            Overrides[type] = (update, late);
            return (update, late);
        }
    }

    void Compact(List<Component> list, bool late)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            var c = list[read];
            if (!c.EnabledCalled)
            {
                if (late) c.LateUpdateSlot = -1; else c.UpdateSlot = -1;
                continue;
            }
            list[write] = c;
            if (late) c.LateUpdateSlot = write; else c.UpdateSlot = write;
            write++;
        }
        list.RemoveRange(write, list.Count - write);
    }

    static void Guard(Component c, Action<Component> step)
    {
        try { step(c); }
        catch (Exception e) { Report(c, e); }
    }

    /// <summary>A failing component is logged and the frame goes on, as a player would expect.</summary>
    internal static void Report(Component c, Exception e) =>
        Log.Error($"{c.GetType().Name} on '{c.SceneObject.Name}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
