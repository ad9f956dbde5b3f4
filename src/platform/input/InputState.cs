using System.Numerics;

namespace Tallowfen.Platform;

/// <summary>
/// What the player does this frame, written by the host before the frame runs: the two movement axes,
/// the back and confirm keys and one pointer (the mouse on the desktop, the finger on a phone) with the mouse wheel.
/// Pointer positions are screen pixels with y growing downwards.
/// </summary>
public sealed class InputState
{
    public float Horizontal { get; set; }
    public float Vertical { get; set; }

    /// <summary>The device's back key went down this frame (cleared once a <see cref="BackKeyClaim"/> taker spent it).</summary>
    public bool BackPressed { get; set; }

    /// <summary>Enter, Space or a gamepad's A went down this frame: an overlay's or dialog's default button.</summary>
    public bool ConfirmPressed { get; set; }

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public bool PointerPressed { get; set; }
    public bool PointerReleased { get; set; }
    public int PointerId { get; set; }

    /// <summary>Mouse-wheel notches turned this frame: positive away from the player (scrolls a list up).</summary>
    public float PointerScroll { get; set; }

    /// <summary>Per-frame edges are cleared after each frame; held states stay.</summary>
    internal void EndFrame()
    {
        BackPressed = false;
        ConfirmPressed = false;
        PointerPressed = false;
        PointerReleased = false;
        PointerScroll = 0f;
    }
}

/// <summary>The game's view of the input of this frame.</summary>
public static class Input
{
    public static InputState State => Engine.Current.Input;

    /// <summary>"Horizontal" and "Vertical" are the movement axes, each in [-1, 1]; other names read 0.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => State.Horizontal,
        "Vertical" => State.Vertical,
        _ => 0f,
    };

    public static bool BackPressed => State.BackPressed;
}
