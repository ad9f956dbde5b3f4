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
    sealed class State
    {
        public IPointerReceiver? Holder;
        public bool HolderIsFallback;
        public int PointerId;
        public Vector2 PressPosition;
        public Vector2 LastPosition;
        public IPointerReceiver? Hovered;
        public IDragReceiver? DragCandidate;
        public bool Dragging;
        public Vector2 DragLast;
        public IPointerReceiver? Fallback;
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    /// <summary>How far a press moves, in pixels, before it is a drag rather than a tap.</summary>
    public const float DragThreshold = 10f;

    /// <summary>Gets every press that no element takes; set by the joystick while it is enabled.</summary>
    public static IPointerReceiver? Fallback
    {
        get => S.Fallback;
        set => S.Fallback = value;
    }

    /// <summary>The receiver that holds the pointer now, if any.</summary>
    public static IPointerReceiver? Holder => S.Holder;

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
        bool moved = position != S.LastPosition;
        S.LastPosition = position;
        if (S.Holder != null && !IsAlive(S.Holder)) S.Holder = null;
        if (S.DragCandidate != null && !IsAlive(S.DragCandidate)) S.DragCandidate = null;

        if (input.PointerPressed)
        {
            // A new press while one is still held means its release was lost: end the old one first.
            EndDrag(position);
            if (S.Holder != null) Release(position, over: false);
            Press(input.PointerId, position);
        }
        else if (moved && input.PointerHeld && input.PointerId == S.PointerId)
        {
            if (S.Dragging) Drag(position, position - S.DragLast);
            else if (S.DragCandidate != null && Vector2.Distance(position, S.PressPosition) >= DragThreshold) BeginDrag(position);
            else S.Holder?.OnPointerDrag(Event(position));
        }

        if (input.PointerReleased && input.PointerId == S.PointerId)
        {
            EndDrag(position);
            if (S.Holder != null) Release(position, over: S.HolderIsFallback || ReceiverAt(position) == S.Holder);
        }

        if (input.PointerScroll != 0f && UiTree.Raycast(position) is { } under)
            Nearest<IWheelReceiver>(under)?.OnWheel(input.PointerScroll);

        // Hover is for a free mouse; while a press is held its receiver alone follows the pointer.
        if (!input.PointerHeld && (moved || input.PointerReleased)) UpdateHover(position);
    }

    static void Press(int pointerId, Vector2 position)
    {
        S.PointerId = pointerId;
        S.PressPosition = position;
        var hit = UiTree.Raycast(position);
        if (hit != null)
        {
            S.Holder = ReceiverOf(hit);
            S.HolderIsFallback = false;
            S.DragCandidate = S.Holder is { KeepsDrags: true } ? null : Nearest<IDragReceiver>(hit);
        }
        else
        {
            S.Holder = Fallback != null && IsAlive(Fallback) ? Fallback : null;
            S.HolderIsFallback = true;
            S.DragCandidate = null;
        }
        var e = new PointerEvent(pointerId, position, position, true);
        S.DragCandidate?.OnPotentialDrag(e);
        S.Holder?.OnPointerDown(e);
    }

    /// <summary>The press is a drag now: its receiver lets go without a click, and the drag catches up from the press.</summary>
    static void BeginDrag(Vector2 position)
    {
        if (S.Holder != null) Release(position, over: false);
        S.Dragging = true;
        S.DragLast = S.PressPosition;
        S.DragCandidate!.OnBeginDrag(DragEvent(position));
        Drag(position, position - S.PressPosition);
    }

    static void Drag(Vector2 position, Vector2 delta)
    {
        S.DragLast = position;
        S.DragCandidate?.OnDrag(DragEvent(position), delta);
    }

    static void EndDrag(Vector2 position)
    {
        var receiver = S.DragCandidate;
        bool wasDragging = S.Dragging;
        S.DragCandidate = null;
        S.Dragging = false;
        if (wasDragging) receiver?.OnEndDrag(DragEvent(position));
    }

    static PointerEvent DragEvent(Vector2 position) => new(S.PointerId, position, S.PressPosition, true);

    static void Release(Vector2 position, bool over)
    {
        var holder = S.Holder!;
        S.Holder = null;
        holder.OnPointerUp(new PointerEvent(S.PointerId, position, S.PressPosition, over));
    }

    static PointerEvent Event(Vector2 position) =>
        new(S.PointerId, position, S.PressPosition, S.HolderIsFallback || ReceiverAt(position) == S.Holder);

    static void UpdateHover(Vector2 position)
    {
        var under = ReceiverAt(position);
        if (under == S.Hovered) return;
        if (S.Hovered != null && IsAlive(S.Hovered)) S.Hovered.OnPointerExit();
        S.Hovered = under;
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
}
