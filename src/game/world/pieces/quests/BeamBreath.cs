using System.Numerics;

namespace Tallowfen.Game.World;

/// <summary>Lets a column of light breathe: it swells a little wider and narrower, slowly, while it is seen.</summary>
public sealed class BeamBreath : PieceMotion
{
    public float depth = 0.08f;
    public float period = 3f;

    Vector3 _rest;

    protected override void KeepRest() => _rest = Transform.LocalScale;

    protected override void Move(float time)
    {
        float k = 1f + depth * MathF.Sin(time * MathF.Tau / MathF.Max(period, 0.1f));
        Transform.LocalScale = new Vector3(_rest.X * k, _rest.Y, _rest.Z * k);
    }
}
