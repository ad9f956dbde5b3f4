namespace Tallowfen.Platform;

/// <summary>Scenes by name: each is a builder that makes its objects; one scene is active, one more holds kept objects.</summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    readonly List<SceneLoadOperation> _loads = new();
    readonly Scene _persistent = new("KeptAcrossLoads", activated: true);
    Scene? _building;

    internal SceneManager()
    {
        ActiveScene = new Scene("Empty", activated: true);
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene => _persistent;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Registers the builder of a named scene; loading the name runs it.</summary>
    public void Register(string name, Action build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Builds the scene and replaces the active one at once.</summary>
    public void LoadScene(string name)
    {
        var scene = Build(name);
        if (scene != null) Activate(scene);
    }

    /// <summary>Starts building the scene in the background; it replaces the active one once allowed.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!_builders.ContainsKey(name))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it is not registered.");
            op.IsDone = true;
            op.Progress = 1f;
            return op;
        }
        _loads.Add(op);
        return op;
    }

    /// <summary>One step of every background load: build on the first frame, then wait for permission.</summary>
    /// <remarks>
    /// Scenes replace one another in the order they were asked for: a load held back holds back the
    /// loads after it, so the last one asked for is the one that stays.
    /// </remarks>
    internal void Tick()
    {
        bool mayActivate = true;
        for (int i = 0; i < _loads.Count; i++)
        {
            var op = _loads[i];
            if (op.Built == null)
            {
                op.Built = Build(op.SceneName);
                op.Progress = 0.9f;
                mayActivate = false;
                continue;
            }
            if (!mayActivate || !op.AllowSceneActivation)
            {
                mayActivate = false;
                continue;
            }
            _loads.RemoveAt(i--);
            Activate(op.Built);
            op.Progress = 1f;
            op.IsDone = true;
        }
    }

    Scene? Build(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Error("Scene '" + name + "' couldn't be loaded because it is not registered.");
            return null;
        }
        var scene = new Scene(name, activated: false);
        var previous = _building;
        _building = scene;
        try { build(); }
        catch (Exception e) { Log.Error($"Scene '{name}' failed to build: {e}"); }
        finally { _building = previous; }
        return scene;
    }

    void Activate(Scene scene)
    {
        var old = ActiveScene;
        // What the dying scene's OnDestroy makes lands in that scene too, and goes with it.
        for (int pass = 0; pass < 8 && old.Roots.Count > 0; pass++)
            foreach (var root in old.Roots.ToArray()) root.DestroyNow();
        old.IsActivated = false;
        ActiveScene = scene;
        scene.IsActivated = true;
        foreach (var root in scene.Roots.ToArray())
            if (root.ActiveSelf && !root.IsDestroyed) root.SetHierarchyActive(true);
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (root.OwnScene == _persistent) return;
        root.OwnScene.RemoveRoot(root);
        root.OwnScene = _persistent;
        _persistent.AddRoot(root);
        // The kept scene is always active: a root kept while its own scene is still being built wakes now.
        root.RefreshHierarchyActive();
    }

    /// <summary>Every root of the kept scene and of the active scene.</summary>
    public IEnumerable<SceneObject> LoadedRoots => _persistent.Roots.Concat(ActiveScene.Roots);

    internal T? FindFirst<T>() where T : class
    {
        foreach (var root in LoadedRoots.ToArray())
        {
            var found = FindIn<T>(root);
            if (found != null) return found;
        }
        return null;
    }

    static T? FindIn<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy || obj.DestroyPending) return null;
        foreach (var c in obj.Components)
            if (c is T t && c.IsActiveAndEnabled && !c.DestroyQueued) return t;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn<T>(child.SceneObject);
            if (found != null) return found;
        }
        return null;
    }

    internal void DestroyAll()
    {
        foreach (var root in ActiveScene.Roots.ToArray()) root.DestroyNow();
        foreach (var root in _persistent.Roots.ToArray()) root.DestroyNow();
    }
}
