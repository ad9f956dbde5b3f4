/*
 * Provides the base classes for events that carry one to three values, plus the error handling
 * they share with NamedEvent. Each class wraps a ListenerList and calls its snapshot in order,
 * reporting an exception and moving on to the next listener. The concrete events derive from these
 * classes only to give a payload combination its own name.
 */
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>An event with one payload value.</summary>
public class TypedEvent<T1>
{
    readonly ListenerList<Action<T1>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T1> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T1> listener) => _listeners.Remove(listener);

    public void Invoke(T1 a)
    {
        // The array is fetched once per raise. A listener added meanwhile is first called on the
        // next raise, and one removed meanwhile can still receive this one.
        foreach (var listener in _listeners.Snapshot)
        {
            // The try stands inside the loop so that a failure ends only this listener's call.
            // Passing the call to Guard instead would need a closure to carry the payload.
            try { listener(a); }
            catch (Exception e) { TypedEventInvoke.Report(listener, e); }
        }
    }
}

/// <summary>An event with two payload values.</summary>
public class TypedEvent<T1, T2>
{
    readonly ListenerList<Action<T1, T2>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T1, T2> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T1, T2> listener) => _listeners.Remove(listener);

    public void Invoke(T1 a, T2 b)
    {
        foreach (var listener in _listeners.Snapshot)
        {
            try { listener(a, b); }
            catch (Exception e) { TypedEventInvoke.Report(listener, e); }
        }
    }
}

/// <summary>An event with three payload values.</summary>
public class TypedEvent<T1, T2, T3>
{
    readonly ListenerList<Action<T1, T2, T3>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T1, T2, T3> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T1, T2, T3> listener) => _listeners.Remove(listener);

    public void Invoke(T1 a, T2 b, T3 c)
    {
        foreach (var listener in _listeners.Snapshot)
        {
            try { listener(a, b, c); }
            catch (Exception e) { TypedEventInvoke.Report(listener, e); }
        }
    }
}

/// <summary>One failing listener is logged; the others of the same raise are still called.</summary>
internal static class TypedEventInvoke
{
    /// <summary>
    /// For listeners without payload; exceptions never reach the code that raised the event.
    /// </summary>
    public static void Guard(Action listener)
    {
        try { listener(); }
        catch (Exception e) { Report(listener, e); }
    }

    /// <summary>
    /// Names the handler by declaring type and method, since the raiser's own code does not show
    /// which listener failed.
    /// </summary>
    public static void Report(Delegate listener, Exception e) =>
        Log.Error($"Listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
