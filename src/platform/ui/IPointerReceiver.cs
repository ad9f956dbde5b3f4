namespace Tallowfen.Platform.UI;

/// <summary>
/// A component that takes presses: the element pressed (or the nearest ancestor that is a receiver) keeps the pointer
/// until it is released, wherever it moves.
/// </summary>
public interface IPointerReceiver
{
    void OnPointerDown(in PointerEvent e);

    /// <summary>The held pointer moved.</summary>
    void OnPointerDrag(in PointerEvent e) { }

    void OnPointerUp(in PointerEvent e);

    /// <summary>The pointer came over this receiver (a mouse hovering on the desktop).</summary>
    void OnPointerEnter() { }

    void OnPointerExit() { }

    /// <summary>
    /// Follows the held pointer's moves itself (a slider): a drag that starts on it stays with it instead of going
    /// to a drag receiver around it.
    /// </summary>
    bool KeepsDrags => false;
}
