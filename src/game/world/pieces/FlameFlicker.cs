using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game;

/// <summary>A flame that never stands still: it stretches and shrinks unevenly about its foot.</summary>
public sealed class FlameFlicker : Component
{
    /// <summary>The flame itself (set on the template).</summary>
    public MeshRenderer? watched;

    /// <summary>Fraction of its height that comes and goes.</summary>
    public float depth = 0.18f;

    Vector3 _rest;
    float _phase;

    protected override void Start()
    {
        _rest = Transform.LocalScale;
        var p = Transform.Position;
        _phase = p.X * 1.3f + p.Z * 0.7f;
    }

    protected override void Update()
    {
        if (!PieceSight.Seen(watched)) return;
        float t = GameTime.Now + _phase;
        float wave = 0.55f * MathF.Sin(t * 9.1f) + 0.45f * MathF.Sin(t * 14.7f + 0.8f);
        float tall = 1f + depth * wave;
        float wide = 1f - depth * 0.4f * wave;
        Transform.LocalScale = new Vector3(_rest.X * wide, _rest.Y * tall, _rest.Z * wide);
    }
}
