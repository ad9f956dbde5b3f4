using System.Numerics;
using Tallowfen.Platform.UI;

namespace Tallowfen.Platform.Tweens;

/// <summary>Moves an interface element's anchored position from one point to another (absolute, canvas units).</summary>
public sealed class AnchoredPositionTween : Tween
{
    readonly RectTransform _target;
    readonly Vector2 _from, _to;

    AnchoredPositionTween(RectTransform target, Vector2 from, Vector2 to, float duration) : base(target.SceneObject, duration)
    {
        _target = target;
        _from = from;
        _to = to;
    }

    public static Tween Start(RectTransform target, Vector2 from, Vector2 to, float duration) =>
        TweenRunner.Add(new AnchoredPositionTween(target, from, to, duration));

    /// <summary>From where the element stands now.</summary>
    public static Tween Start(RectTransform target, Vector2 to, float duration) => Start(target, target.AnchoredPosition, to, duration);

    protected override void Apply(float eased) => _target.AnchoredPosition = _from + (_to - _from) * eased;
}
