using System.Numerics;
using Raylib_cs;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Input;

/// <summary>
/// Turns the window's keyboard, mouse and gamepad into the engine's input of one frame:
/// the mouse is the finger, WASD and the arrows are the axes, a gamepad's left stick adds to them,
/// Escape and the pad's B are the back key; Enter, Space and the pad's A confirm an overlay's or dialog's default button.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Stick travel ignored around the centre, so a worn pad does not walk the hero.</summary>
    public const float StickDeadZone = 0.2f;

    const int Gamepad = 0;

    /// <summary>F11 went down since the last frame.</summary>
    public bool FullscreenRequested { get; private set; }

    /// <summary>F12 went down since the last frame.</summary>
    public bool ScreenshotRequested { get; private set; }

    public void Read(InputState input)
    {
        ReadKeyPresses(input);

        float horizontal = KeyAxis(KeyboardKey.D, KeyboardKey.Right) - KeyAxis(KeyboardKey.A, KeyboardKey.Left);
        float vertical = KeyAxis(KeyboardKey.W, KeyboardKey.Up) - KeyAxis(KeyboardKey.S, KeyboardKey.Down);

        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            var stick = new Vector2(
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)); // pads report up as negative
            stick = ApplyDeadZone(stick);
            horizontal += stick.X;
            vertical += stick.Y;
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceDown)) input.ConfirmPressed = true;
            if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight)) input.BackPressed = true;
        }

        input.Horizontal = Math.Clamp(horizontal, -1f, 1f);
        input.Vertical = Math.Clamp(vertical, -1f, 1f);

        input.PointerId = 0;
        input.PointerPosition = Raylib.GetMousePosition();
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressed |= Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.PointerScroll += Raylib.GetMouseWheelMove();
    }

    /// <summary>
    /// Key presses come from the window's queue rather than the key state, so a tap that goes down and up
    /// between two frames still counts.
    /// </summary>
    void ReadKeyPresses(InputState input)
    {
        FullscreenRequested = ScreenshotRequested = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Escape: input.BackPressed = true; break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter or KeyboardKey.Space: input.ConfirmPressed = true; break;
                case KeyboardKey.F11: FullscreenRequested = true; break;
                case KeyboardKey.F12: ScreenshotRequested = true; break;
            }
        }
    }

    static float KeyAxis(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b) ? 1f : 0f;

    /// <summary>Zero inside the dead zone; outside it the travel is rescaled so it still reaches 1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}
