using System.Numerics;

namespace Tallowfen.Platform.Tweens;

/// <summary>
/// A bounce of an object's local scale: it swells towards its resting scale plus the punch, swings back and forth
/// with a shrinking amplitude and settles exactly on the scale it had when the punch took its first step.
/// <c>vibrato</c> is swings per second (at least two swings in all); <c>elasticity</c> 0..1 is how far the backward
/// swings go below the resting scale compared with the forward ones.
/// </summary>
public sealed class ScalePunchTween : Tween
{
    readonly Transform _target;
    readonly Vector3 _punch;
    Vector3 _rest;
    bool _restTaken;
    readonly int _swings;
    readonly float _elasticity;

    ScalePunchTween(Transform target, Vector3 punch, float duration, int vibrato, float elasticity) : base(target.SceneObject, duration)
    {
        _target = target;
        _punch = punch;
        _swings = Math.Max(2, (int)(Math.Max(0, vibrato) * Duration));
        _elasticity = float.IsNaN(elasticity) ? 1f : Math.Clamp(elasticity, 0f, 1f);
    }

    public static Tween Start(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenRunner.Add(new ScalePunchTween(target, punch, duration, vibrato, elasticity));

    protected override void Apply(float eased)
    {
        // Taken at the first step, so a punch that replaces a running one by its key starts from rest, not mid-swing.
        if (!_restTaken)
        {
            _rest = _target.LocalScale;
            _restTaken = true;
        }
        if (eased >= 1f)
        {
            _target.LocalScale = _rest;
            return;
        }
        float swing = MathF.Sin(MathF.PI * _swings * eased) * (1f - eased);
        if (swing < 0f) swing *= _elasticity;
        _target.LocalScale = _rest + _punch * swing;
    }

    // A punch cut short (replaced by its key) must not leave the element swollen.
    protected override void OnKilled()
    {
        if (_restTaken) _target.LocalScale = _rest;
    }
}
