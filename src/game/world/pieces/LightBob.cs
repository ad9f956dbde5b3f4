using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game;

/// <summary>Lets a light float: souls of light, manna-stars and orbs bob up and down and may turn slowly.</summary>
public sealed class LightBob : Component
{
    /// <summary>The part whose sight decides whether it moves (set on the template).</summary>
    public MeshRenderer? watched;

    public float height = 0.2f;
    public float period = 2.4f;

    /// <summary>Turn about the up axis, degrees per second; 0 for none.</summary>
    public float spin;

    Vector3 _rest;
    Quaternion _restTurn;
    float _phase;

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        _restTurn = Transform.LocalRotation;
        var p = Transform.Position;
        _phase = p.X * 0.51f + p.Z * 0.29f + p.Y;
    }

    protected override void Update()
    {
        if (!PieceSight.Seen(watched)) return;
        float t = GameTime.Now;
        Transform.LocalPosition = _rest + new Vector3(0f, height * MathF.Sin(t * MathF.Tau / MathF.Max(period, 0.1f) + _phase), 0f);
        if (spin != 0f) Transform.LocalRotation = _restTurn * Transform.FromYaw(spin * t);
    }
}
