namespace Tallowfen.Platform;

/// <summary>A node of the scene: a name, tag and layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;

    /// <summary>
    /// A new object under <paramref name="parent"/>, or a root of the scene being built (else the active scene).
    /// Created inactive, it wakes its components only when activated, after its wiring is done.
    /// </summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null, bool active = true)
    {
        Name = name;
        Transform = new Transform(this);
        _activeSelf = active;
        if (parent != null)
        {
            OwnScene = parent.SceneObject.RootScene;
            Transform.SetParent(parent);
        }
        else
        {
            OwnScene = Engine.Current.Scenes.SceneForNewObjects;
            OwnScene.AddRoot(this);
            _activeInHierarchy = _activeSelf && OwnScene.IsActivated;
        }
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; private set; }
    internal Scene OwnScene { get; set; }
    public IReadOnlyList<Component> Components => _components;

    internal Scene RootScene => Transform.Parent == null ? OwnScene : Transform.Parent.SceneObject.RootScene;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' was destroyed.");
        component.Bind(this);
        _components.Add(component);
        if (ActiveInHierarchy) Engine.Current.Lifecycle.Activate(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children) child.SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshHierarchyActive();
    }

    /// <summary>Keeps this root object alive when another scene replaces the current one.</summary>
    public void KeepAcrossSceneLoads()
    {
        var root = this;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        Engine.Current.Scenes.MoveToPersistent(root);
    }

    /// <summary>Marks the object for destruction at the end of the frame; it counts as absent at once.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        Engine.Current.Lifecycle.QueueDestroy(obj);
    }

    public static void Destroy(SceneObject? obj, float delaySeconds)
    {
        if (obj == null) return;
        if (delaySeconds <= 0f) { Destroy(obj); return; }
        Engine.Current.Lifecycle.QueueDelayedDestroy(obj, delaySeconds);
    }

    /// <summary>A child taken out to the roots stays in the scene its old root was in (a kept root's child stays kept).</summary>
    internal void OnParentChanged(Scene formerScene)
    {
        var parent = Transform.Parent;
        if (parent == null)
        {
            OwnScene = formerScene;
            OwnScene.AddRoot(this);
        }
        else
        {
            OwnScene.RemoveRoot(this);
            OwnScene = parent.SceneObject.RootScene;
        }
        RefreshHierarchyActive();
    }

    internal void RefreshHierarchyActive()
    {
        var parent = Transform.Parent;
        bool parentActive = parent == null ? OwnScene.IsActivated : parent.SceneObject.ActiveInHierarchy;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy) return;
        SetHierarchyActive(now);
    }

    /// <summary>
    /// Wakes or puts to sleep this object's components, then its children's. A call-back that turns the
    /// object the other way (a panel hiding itself in its OnEnable) ends the walk: the rest stays as it is.
    /// </summary>
    internal void SetHierarchyActive(bool now)
    {
        _activeInHierarchy = now;
        var lifecycle = Engine.Current.Lifecycle;
        if (now)
        {
            for (int i = 0; i < _components.Count; i++)
            {
                lifecycle.Activate(_components[i]);
                if (!_activeInHierarchy) return;
            }
            foreach (var child in Transform.Children.ToArray())
            {
                if (!_activeInHierarchy) return;
                var o = child.SceneObject;
                if (o._activeSelf && !o._activeInHierarchy && o.Transform.Parent == Transform) o.SetHierarchyActive(true);
            }
        }
        else
        {
            Engine.Current.Coroutines.StopOwnedBy(this);
            for (int i = 0; i < _components.Count; i++)
            {
                lifecycle.Deactivate(_components[i]);
                if (_activeInHierarchy) return;
            }
            foreach (var child in Transform.Children.ToArray())
            {
                if (_activeInHierarchy) return;
                var o = child.SceneObject;
                if (o._activeInHierarchy && o.Transform.Parent == Transform) o.SetHierarchyActive(false);
            }
        }
    }

    /// <summary>End-of-frame destruction: children first, then this object's components.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.DestroyNow();
        if (_activeInHierarchy) SetHierarchyActive(false);
        Engine.Current.Coroutines.StopOwnedBy(this);
        // By index: an OnDestroy may add to the list, and what it adds goes too.
        for (int i = 0; i < _components.Count; i++) Engine.Current.Lifecycle.DestroyComponent(_components[i]);
        IsDestroyed = true;
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.DestroyNow();
        if (Transform.Parent == null) OwnScene.RemoveRoot(this);
        Transform.DetachFromParentForDestroy();
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public override string ToString() => Name;
}

public static class SceneObjectExtensions
{
    /// <summary>True for an object that exists and has not been destroyed (or marked for destruction).</summary>
    public static bool IsLive(this SceneObject? obj)
    {
        for (var o = obj; o != null; o = o.Transform.Parent?.SceneObject)
            if (o.IsDestroyed || o.DestroyPending) return false;
        return obj != null;
    }

    /// <summary>True for a component that exists, is not marked for destruction, and whose object is still live.</summary>
    public static bool IsLive(this Component? c) => c != null && !c.IsDestroyed && !c.DestroyQueued && c.SceneObject.IsLive();
}
