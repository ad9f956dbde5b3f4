using System.Numerics;

namespace Tallowfen.Platform;

/// <summary>
/// A named builder of a scene object tree with its components and wiring. The tree is built inactive,
/// so every component is wired before it wakes.
/// </summary>
public sealed class Template
{
    readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build, bool startsActive = true)
    {
        Name = name;
        _build = build;
        StartsActive = startsActive;
    }

    public string Name { get; }
    public bool StartsActive { get; }

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(parent, null, null);

    public SceneObject Instantiate(Transform? parent, Vector3? worldPosition, Quaternion? worldRotation)
    {
        var root = new SceneObject(Name, parent, active: false);
        if (worldPosition is { } p) root.Transform.Position = p;
        if (worldRotation is { } r) root.Transform.Rotation = r;
        try { _build(root); }
        catch (Exception e) { Log.Error($"Template '{Name}' failed to build: {e.Message}"); }
        if (StartsActive) root.SetActive(true);
        return root;
    }

    /// <summary>Instantiates and returns the named component of the new root (what a caller usually wants).</summary>
    public T? Instantiate<T>(Transform? parent = null) where T : class => Instantiate(parent).GetComponent<T>();
}
