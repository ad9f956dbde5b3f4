using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Tweens;

namespace Tallowfen.Game.World;

/// <summary>
/// The motion of gate and door wings, read from "intPar": 1 opens with a heavy, eased swing over
/// <see cref="OpenSeconds"/>, 2 stands open at once. Closed is where the wing was built.
/// </summary>
public static class GateWings
{
    public const int OpenAnimated = 1;
    public const int StandOpen = 2;
    public const float OpenSeconds = 2.5f;

    /// <summary>A wing on a hinge at its object's origin, turning by <paramref name="yawDegrees"/> to open.</summary>
    public static Animator Hinged(SceneObject wing, float yawDegrees)
    {
        var closed = wing.Transform.LocalRotation;
        var open = closed * Transform.FromYaw(yawDegrees);
        return Wire(wing, p => wing.Transform.LocalRotation = Quaternion.Slerp(closed, open, p));
    }

    /// <summary>A wing that slides by <paramref name="offset"/> to open: a portcullis rising, a slab sinking.</summary>
    public static Animator Sliding(SceneObject wing, Vector3 offset)
    {
        var closed = wing.Transform.LocalPosition;
        return Wire(wing, p => wing.Transform.LocalPosition = closed + offset * p);
    }

    static Animator Wire(SceneObject wing, Action<float> pose)
    {
        var animator = wing.AddComponent<Animator>();
        animator.SetState(OpenAnimated, new AnimatorState("Open", OpenSeconds, p => pose(Easing.Evaluate(Ease.InOutCubic, p))));
        animator.SetState(StandOpen, new AnimatorState("StandOpen", 0f, _ => pose(1f)));
        return animator;
    }
}
