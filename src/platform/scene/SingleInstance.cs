namespace Tallowfen.Platform;

/// <summary>
/// The one live instance of a manager for the whole run, and the guard that keeps it one: a second manager made
/// while the first lives logs the manager's own duplicate error and destroys itself.
/// </summary>
public sealed class SingleInstance<T> where T : Component
{
    readonly PerEngine<T?> _current = new();
    readonly string _duplicateError;

    public SingleInstance(string duplicateError) => _duplicateError = duplicateError;

    public T? Current
    {
        get => _current.Value;
        set => _current.Value = value;
    }

    /// <summary>From the manager's Awake: true when it is the instance now; false when it was a duplicate and is going.</summary>
    public bool Claim(T manager)
    {
        var current = _current.Value;
        if (current.IsLive() && current != manager)
        {
            Log.Error(_duplicateError);
            Component.Destroy(manager);
            return false;
        }
        _current.Value = manager;
        return true;
    }

    /// <summary>From the manager's OnDestroy: the instance is gone only if it was this one.</summary>
    public void Release(T manager)
    {
        if (_current.Value == manager) _current.Value = null;
    }
}
