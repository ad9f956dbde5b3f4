namespace Tallowfen.Platform.Tweens;

/// <summary>A tween of one value of a transform, held as its start and end.</summary>
public abstract class TransformTween<T> : Tween where T : struct
{
    protected TransformTween(Transform target, T from, T to, float duration) : base(target.SceneObject, duration)
    {
        Target = target;
        From = from;
        To = to;
    }

    protected Transform Target { get; }
    protected T From { get; }
    protected T To { get; }
}
