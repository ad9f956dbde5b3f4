using Tallowfen.Platform;
using Tallowfen.Platform.Animation;

namespace Tallowfen.Game.World;

/// <summary>Removes an enemy's death burst when its animation has played out.</summary>
public sealed class SkinLostContyrol : Component
{
    /// <summary>A burst without a one-shot animation still goes after this long.</summary>
    const float PlainLifetime = 2f;

    /// <summary>The burst's root object.</summary>
    public SceneObject? _parentGO;
    Animator? _animator;

    protected override void Start()
    {
        _animator = SceneObject.GetComponentInChildren<Animator>();
        var state = _animator?.CurrentState;
        if (state == null || state.Loop)
        {
            _animator = null;
            SceneObject.Destroy(_parentGO ?? SceneObject, state?.Duration > 0f ? state.Duration : PlainLifetime);
        }
    }

    protected override void Update()
    {
        if (_animator != null && !_animator.IsPlaying) OnCompleteAnimation();
    }

    public void OnCompleteAnimation()
    {
        _animator = null;
        SceneObject.Destroy(_parentGO ?? SceneObject);
    }
}
