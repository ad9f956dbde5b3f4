using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game;

/// <summary>Rocks a clump of reeds (or a banner, a wick) in the wind about its foot, each clump in its own time.</summary>
public sealed class ReedSway : Component
{
    /// <summary>The part whose sight decides whether it sways (set on the template).</summary>
    public MeshRenderer? watched;

    /// <summary>Greatest lean in degrees.</summary>
    public float degrees = 6f;

    /// <summary>Seconds of one sway.</summary>
    public float period = 3.2f;

    Quaternion _rest;
    float _phase;

    protected override void Start()
    {
        _rest = Transform.LocalRotation;
        var p = Transform.Position;
        // Neighbours sway a little out of step, as a gust crosses the fen.
        _phase = p.X * 0.37f + p.Z * 0.23f;
    }

    protected override void Update()
    {
        if (!PieceSight.Seen(watched)) return;
        float t = GameTime.Now * MathF.Tau / MathF.Max(period, 0.1f) + _phase;
        float radians = degrees * MathF.PI / 180f;
        float pitch = radians * MathF.Sin(t);
        float roll = radians * 0.6f * MathF.Sin(t * 0.7f + 1.1f);
        Transform.LocalRotation = _rest * Quaternion.CreateFromYawPitchRoll(0f, pitch, roll);
    }
}
