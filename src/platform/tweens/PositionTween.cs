/*
 * Start queues the tween in TweenRunner, whose steps write the blended world position.
 */
using System.Numerics;

namespace Tallowfen.Platform.Tweens;

/// <summary>Moves an object's world position from one point to another.</summary>
public sealed class PositionTween : TransformTween<Vector3>
{
    PositionTween(Transform target, Vector3 from, Vector3 to, float duration) : base(target, from, to, duration) { }

    public static Tween Start(Transform target, Vector3 from, Vector3 to, float duration) =>
        TweenRunner.Add(new PositionTween(target, from, to, duration));

    /// <summary>
    /// Lerp does not clamp, so an eased 1.1 between 0 and 10 lands on 11.
    /// </summary>
    protected override void Apply(float eased) => Target.Position = Vector3.Lerp(From, To, eased);
}
