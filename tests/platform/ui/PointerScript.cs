using System.Numerics;

namespace Tallowfen.Tests.Platform.UI;

/// <summary>Drives the host's one pointer frame by frame, as a finger or the mouse would.</summary>
sealed class PointerScript(HeadlessHost host)
{
    public void Press(Vector2 at, int id = 0)
    {
        host.Input.PointerId = id;
        host.Input.PointerPosition = at;
        host.Input.PointerPressed = true;
        host.Input.PointerHeld = true;
        host.Frame();
    }

    public void Move(Vector2 to)
    {
        host.Input.PointerPosition = to;
        host.Frame();
    }

    public void Release(Vector2 at)
    {
        host.Input.PointerPosition = at;
        host.Input.PointerReleased = true;
        host.Input.PointerHeld = false;
        host.Frame();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Presses, moves in even steps of one frame each to the end, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }
}
