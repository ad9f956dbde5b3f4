using System.Runtime.InteropServices;

namespace Tallowfen.Platform.Rendering;

/// <summary>
/// The live members of one kind of component (enabled cameras, renderers, lights, canvases), in a list the
/// window walks every frame without allocating. Members join when enabled and leave when disabled.
/// </summary>
public sealed class ComponentRegistry<T> where T : Component
{
    readonly List<T> _items = new();
    readonly Comparison<T>? _order;

    /// <param name="order">Keeps the members sorted (stable: equal keys stay in joining order); none keeps joining order.</param>
    public ComponentRegistry(Comparison<T>? order = null) => _order = order;

    /// <summary>Valid until a member joins or leaves; walk it, do not keep it.</summary>
    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(_items);

    public int Count => _items.Count;

    internal void Add(T item)
    {
        if (_items.Contains(item)) return;
        _items.Add(item);
        if (_order != null) Resort();
    }

    internal void Remove(T item) => _items.Remove(item);

    /// <summary>A member's sort key changed: insertion sort, stable and free of allocation.</summary>
    internal void Resort()
    {
        if (_order == null) return;
        for (int i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            int j = i - 1;
            while (j >= 0 && _order(_items[j], item) > 0)
            {
                _items[j + 1] = _items[j];
                j--;
            }
            _items[j + 1] = item;
        }
    }
}
