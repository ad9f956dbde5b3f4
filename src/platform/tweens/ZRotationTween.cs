using System.Numerics;

namespace Tallowfen.Platform.Tweens;

/// <summary>
/// Turns an object about its own z axis (an interface element's turn on the canvas, anticlockwise positive) from one
/// angle to another in degrees, the way they are given: 0 to 270 turns three quarters, not a quarter back.
/// </summary>
public sealed class ZRotationTween : TransformTween<float>
{
    ZRotationTween(Transform target, float from, float to, float duration) : base(target, from, to, duration) { }

    public static Tween Start(Transform target, float fromDegrees, float toDegrees, float duration) =>
        TweenRunner.Add(new ZRotationTween(target, fromDegrees, toDegrees, duration));

    /// <summary>From the object's present turn.</summary>
    public static Tween Start(Transform target, float toDegrees, float duration) =>
        Start(target, LocalZDegrees(target), toDegrees, duration);

    /// <summary>The object's local turn about z, in degrees in (-180, 180].</summary>
    public static float LocalZDegrees(Transform target)
    {
        var x = Vector3.Transform(Vector3.UnitX, target.LocalRotation);
        return MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }

    protected override void Apply(float eased) =>
        Target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (From + (To - From) * eased) * MathF.PI / 180f);
}
