namespace Tallowfen.Platform.UI;

/// <summary>
/// A component moved by dragging the pointer (a scroll list). A press on it or anything below it becomes its drag once
/// the pointer has travelled <see cref="PointerRouter.DragThreshold"/> pixels; until then the press belongs to the
/// button under it, so a tap on a row still clicks, and once the drag begins that button lets go without a click.
/// Deltas are screen pixels, y down.
/// </summary>
public interface IDragReceiver
{
    /// <summary>A press landed on it: a drag may follow (a moving list stops under the finger).</summary>
    void OnPotentialDrag(in PointerEvent e) { }

    void OnBeginDrag(in PointerEvent e);

    /// <summary>The pointer moved by <paramref name="delta"/>; the first step counts from the press.</summary>
    void OnDrag(in PointerEvent e, System.Numerics.Vector2 delta);

    void OnEndDrag(in PointerEvent e);
}
