using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>Lets a light float: souls of light, manna-stars and orbs bob up and down and may turn slowly.</summary>
public sealed class LightBob : PieceMotion
{
    public float height = 0.2f;
    public float period = 2.4f;

    /// <summary>Turn about the up axis, degrees per second; 0 for none.</summary>
    public float spin;

    Vector3 _rest;
    Quaternion _restTurn;

    protected override void KeepRest()
    {
        _rest = Transform.LocalPosition;
        _restTurn = Transform.LocalRotation;
    }

    protected override void Move(float time)
    {
        Transform.LocalPosition = _rest + new Vector3(0f, height * MathF.Sin(time * MathF.Tau / MathF.Max(period, 0.1f)), 0f);
        if (spin != 0f) Transform.LocalRotation = _restTurn * Transform.FromYaw(spin * time);
    }
}
