using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>
/// Walks the stand-in hero over the fen by the player's input until the real hero takes over:
/// the stick and the keys add up, the hero turns to face where he walks.
/// </summary>
public sealed class StandInHeroMover : Component
{
    /// <summary>World units per second at full input.</summary>
    public float speed = 6f;

    /// <summary>The on-screen stick (set in the scene); without one only the keys steer.</summary>
    public Joystick? joystick;

    /// <summary>Stick x plus the "Horizontal" axis; not clamped, as on the phone the axis is simply 0.</summary>
    public float InputHorizontal => (joystick != null ? joystick.inputVector.X : 0f) + Input.GetAxis("Horizontal");

    /// <summary>Stick y plus the "Vertical" axis.</summary>
    public float InputVertical => (joystick != null ? joystick.inputVector.Y : 0f) + Input.GetAxis("Vertical");

    protected override void Update()
    {
        // Screen right is world +x and screen up is world +z under the fixed camera.
        var move = new Vector3(InputHorizontal, 0f, InputVertical);
        float length = move.Length();
        if (length < 1e-4f) return;
        if (length > 1f) move /= length; // stick and keys together walk no faster than either
        Transform.Position += move * (speed * GameTime.Delta);
        Transform.Rotation = Transform.FromYaw(MathF.Atan2(move.X, move.Z) * 180f / MathF.PI);
    }
}
