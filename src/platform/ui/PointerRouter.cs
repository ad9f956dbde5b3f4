using System.Numerics;

namespace Tallowfen.Platform.UI;

/// <summary>
/// Hands the pointer to the interface once per frame, before the components' updates.
/// A press goes to the topmost element under it that takes the pointer; the receiver that gets it is that element's
/// nearest receiver (a button, a slider), and it keeps the pointer until release. A press on an element with no
/// receiver is swallowed. A press that no element takes goes to the fallback receiver (the floating joystick).
/// A press that travels <see cref="DragThreshold"/> pixels becomes the drag of the nearest drag receiver around the
/// element (a scroll list), and the press's receiver lets go without a click. The wheel turns the nearest wheel
/// receiver under the pointer.
/// </summary>
public static class PointerRouter
{
    /// <summary>How far a press moves, in pixels, before it is a drag rather than a tap.</summary>
    public const float DragThreshold = 10f;

    static IPointerReceiver? _holder;
    static bool _holderIsFallback;
    static int _pointerId;
    static Vector2 _pressPosition, _lastPosition;
    static IPointerReceiver? _hovered;
    static IDragReceiver? _dragCandidate;
    static bool _dragging;
    static Vector2 _dragLast;

    static PointerRouter() => ClassState.OnReset(Reset);

    /// <summary>Gets every press that no element takes; set by the joystick while it is enabled.</summary>
    public static IPointerReceiver? Fallback { get; set; }

    /// <summary>The receiver that holds the pointer now, if any.</summary>
    public static IPointerReceiver? Holder => _holder;

    /// <summary>The topmost element under the pixel that takes the pointer, or none.</summary>
    public static UiGraphic? Raycast(Vector2 pixel) => UiTree.Raycast(pixel);

    /// <summary>Whether an element would take a press at the pixel.</summary>
    public static bool IsOverElement(Vector2 pixel) => UiTree.Raycast(pixel) != null;

    internal static void RouteFrame(InputState input)
    {
        try { Route(input); }
        catch (Exception e) { Log.Error($"Pointer routing failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }

    static void Route(InputState input)
    {
        var position = input.PointerPosition;
        bool moved = position != _lastPosition;
        _lastPosition = position;
        if (_holder != null && !IsAlive(_holder)) _holder = null;
        if (_dragCandidate != null && !IsAlive(_dragCandidate)) _dragCandidate = null;

        if (input.PointerPressed)
        {
            // A new press while one is still held means its release was lost: end the old one first.
            EndDrag(position);
            if (_holder != null) Release(position, over: false);
            Press(input.PointerId, position);
        }
        else if (moved && input.PointerHeld && input.PointerId == _pointerId)
        {
            if (_dragging) Drag(position, position - _dragLast);
            else if (_dragCandidate != null && Vector2.Distance(position, _pressPosition) >= DragThreshold) BeginDrag(position);
            else _holder?.OnPointerDrag(Event(position));
        }

        if (input.PointerReleased && input.PointerId == _pointerId)
        {
            EndDrag(position);
            if (_holder != null) Release(position, over: _holderIsFallback || ReceiverAt(position) == _holder);
        }

        if (input.PointerScroll != 0f && UiTree.Raycast(position) is { } under)
            Nearest<IWheelReceiver>(under)?.OnWheel(input.PointerScroll);

        // Hover is for a free mouse; while a press is held its receiver alone follows the pointer.
        if (!input.PointerHeld && (moved || input.PointerReleased)) UpdateHover(position);
    }

    static void Press(int pointerId, Vector2 position)
    {
        _pointerId = pointerId;
        _pressPosition = position;
        var hit = UiTree.Raycast(position);
        if (hit != null)
        {
            _holder = ReceiverOf(hit);
            _holderIsFallback = false;
            _dragCandidate = _holder is { KeepsDrags: true } ? null : Nearest<IDragReceiver>(hit);
        }
        else
        {
            _holder = Fallback != null && IsAlive(Fallback) ? Fallback : null;
            _holderIsFallback = true;
            _dragCandidate = null;
        }
        var e = new PointerEvent(pointerId, position, position, true);
        _dragCandidate?.OnPotentialDrag(e);
        _holder?.OnPointerDown(e);
    }

    /// <summary>The press is a drag now: its receiver lets go without a click, and the drag catches up from the press.</summary>
    static void BeginDrag(Vector2 position)
    {
        if (_holder != null) Release(position, over: false);
        _dragging = true;
        _dragLast = _pressPosition;
        _dragCandidate!.OnBeginDrag(DragEvent(position));
        Drag(position, position - _pressPosition);
    }

    static void Drag(Vector2 position, Vector2 delta)
    {
        _dragLast = position;
        _dragCandidate?.OnDrag(DragEvent(position), delta);
    }

    static void EndDrag(Vector2 position)
    {
        var receiver = _dragCandidate;
        bool wasDragging = _dragging;
        _dragCandidate = null;
        _dragging = false;
        if (wasDragging) receiver?.OnEndDrag(DragEvent(position));
    }

    static PointerEvent DragEvent(Vector2 position) => new(_pointerId, position, _pressPosition, true);

    static void Release(Vector2 position, bool over)
    {
        var holder = _holder!;
        _holder = null;
        holder.OnPointerUp(new PointerEvent(_pointerId, position, _pressPosition, over));
    }

    static PointerEvent Event(Vector2 position) =>
        new(_pointerId, position, _pressPosition, _holderIsFallback || ReceiverAt(position) == _holder);

    static void UpdateHover(Vector2 position)
    {
        var under = ReceiverAt(position);
        if (under == _hovered) return;
        if (_hovered != null && IsAlive(_hovered)) _hovered.OnPointerExit();
        _hovered = under;
        under?.OnPointerEnter();
    }

    static IPointerReceiver? ReceiverAt(Vector2 position)
    {
        var hit = UiTree.Raycast(position);
        return hit == null ? null : ReceiverOf(hit);
    }

    /// <summary>The element's own receiver or its nearest ancestor's, stopping at the canvas.</summary>
    static IPointerReceiver? ReceiverOf(UiGraphic hit) => Nearest<IPointerReceiver>(hit);

    /// <summary>The first enabled component of the kind on the element or its ancestors, stopping at the canvas.</summary>
    static T? Nearest<T>(UiGraphic hit) where T : class
    {
        for (Transform? t = hit.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T found && components[i].IsActiveAndEnabled) return found;
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    static bool IsAlive(object receiver) => receiver is not Component c || c.IsActiveAndEnabled;

    static void Reset()
    {
        _holder = null;
        _hovered = null;
        _holderIsFallback = false;
        _dragCandidate = null;
        _dragging = false;
        _pointerId = 0;
        _pressPosition = _lastPosition = Vector2.Zero;
        Fallback = null;
    }
}
