namespace Tallowfen.Game.Core;

/// <summary>
/// Listeners of one event. Adding and removing swap in a new array, so a raise walks a stable snapshot:
/// a listener that removes itself (or another) mid-raise does not disturb the others, and raising allocates nothing.
/// </summary>
public sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    TDelegate[] _items = [];

    public int Count => _items.Length;

    public void Add(TDelegate listener)
    {
        var next = new TDelegate[_items.Length + 1];
        Array.Copy(_items, next, _items.Length);
        next[^1] = listener;
        _items = next;
    }

    /// <summary>Removes the registration of the same receiver and handler (a freshly built delegate matches).</summary>
    public void Remove(TDelegate listener)
    {
        int index = Array.IndexOf(_items, listener);
        if (index < 0) return;
        var next = new TDelegate[_items.Length - 1];
        Array.Copy(_items, 0, next, 0, index);
        Array.Copy(_items, index + 1, next, index, _items.Length - index - 1);
        _items = next;
    }

    public TDelegate[] Snapshot => _items;
}
