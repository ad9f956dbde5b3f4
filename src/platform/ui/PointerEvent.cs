using System.Numerics;

namespace Tallowfen.Platform.UI;

/// <summary>One step of a press: pixel positions from the top-left, y down.</summary>
/// <param name="IsOverReceiver">
/// The pointer is over the element that took the press (nothing else on top of it); always true for the fallback receiver.
/// </param>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 PressPosition, bool IsOverReceiver);
