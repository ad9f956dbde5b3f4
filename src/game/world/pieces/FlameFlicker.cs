using System.Numerics;

namespace Tallowfen.Game.World;

/// <summary>A flame that never stands still: it stretches and shrinks unevenly about its foot.</summary>
public sealed class FlameFlicker : PieceMotion
{
    /// <summary>Fraction of its height that comes and goes.</summary>
    public float depth = 0.18f;

    Vector3 _rest;

    protected override void KeepRest() => _rest = Transform.LocalScale;

    protected override void Move(float time)
    {
        float wave = 0.55f * MathF.Sin(time * 9.1f) + 0.45f * MathF.Sin(time * 14.7f + 0.8f);
        float tall = 1f + depth * wave;
        float wide = 1f - depth * 0.4f * wave;
        Transform.LocalScale = new Vector3(_rest.X * wide, _rest.Y * tall, _rest.Z * wide);
    }
}
