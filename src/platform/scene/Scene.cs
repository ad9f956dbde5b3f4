/*
 * Tracks one scene's root objects and whether they may be awake; SceneManager and SceneObject keep
 * both current.
 */
namespace Tallowfen.Platform;

/// <summary>A set of root objects built by code; activated once fully built.</summary>
public sealed class Scene
{
    readonly List<SceneObject> _roots = new();

    internal Scene(string name, bool activated)
    {
        Name = name;
        IsActivated = activated;
    }

    public string Name { get; }
    /// <summary>
    /// While false, new roots stay asleep; SceneManager.Activate sets it, then wakes them.
    /// </summary>
    public bool IsActivated { get; internal set; }
    /// <summary>
    /// A live view: copy it before destroying roots in a loop.
    /// </summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    /// <summary>
    /// Does nothing for an object that was not a root, as when a child changes parents.
    /// </summary>
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    public override string ToString() => Name;
}
