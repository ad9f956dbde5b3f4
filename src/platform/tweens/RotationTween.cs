using System.Numerics;

namespace Tallowfen.Platform.Tweens;

/// <summary>Turns an object's world rotation from one rotation to another along the shorter way.</summary>
public sealed class RotationTween : TransformTween<Quaternion>
{
    RotationTween(Transform target, Quaternion from, Quaternion to, float duration) : base(target, from, to, duration) { }

    public static Tween Start(Transform target, Quaternion from, Quaternion to, float duration) =>
        TweenRunner.Add(new RotationTween(target, from, to, duration));

    protected override void Apply(float eased) => Target.Rotation = Quaternion.Slerp(From, To, eased);
}
