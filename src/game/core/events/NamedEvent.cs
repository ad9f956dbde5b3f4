/*
 * Keeps the listeners of one named event and calls them in the order they were added, each through
 * TypedEventInvoke.Guard so that a throwing listener does not stop the rest.
 */
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>An event without payload, registered under a name.</summary>
public sealed class NamedEvent
{
    readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot) TypedEventInvoke.Guard(listener);
    }
}
