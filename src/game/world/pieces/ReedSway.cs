using System.Numerics;

namespace Tallowfen.Game.World;

/// <summary>Rocks a clump of reeds (or a banner) about its foot, as a gust crosses the fen.</summary>
public sealed class ReedSway : PieceMotion
{
    /// <summary>Greatest lean in degrees.</summary>
    public float degrees = 6f;

    /// <summary>Seconds of one sway.</summary>
    public float period = 3.2f;

    Quaternion _rest;

    protected override void KeepRest() => _rest = Transform.LocalRotation;

    protected override void Move(float time)
    {
        float t = time * MathF.Tau / MathF.Max(period, 0.1f);
        float radians = degrees * MathF.PI / 180f;
        float pitch = radians * MathF.Sin(t);
        float roll = radians * 0.6f * MathF.Sin(t * 0.7f + 1.1f);
        Transform.LocalRotation = _rest * Quaternion.CreateFromYawPitchRoll(0f, pitch, roll);
    }
}
