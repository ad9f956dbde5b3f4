using Tallowfen.Platform;
using Tallowfen.Platform.Animation;

namespace Tallowfen.Game.World;

/// <summary>The enemy's visible figure: shown or hidden, and which of its five animations plays.</summary>
public sealed class EnemySkin : Component
{
    public enum AnimType
    {
        stay = 1,
        go = 2,
        runFromHero = 3,
        runToHero = 4,
        attack = 5,
    }

    /// <summary>The visible model with its animator (set when the skin is made).</summary>
    public SceneObject? _skinIn;
    public bool _needChangeAnimation = true;
    Animator? _animator;
    public string _animParName = "intPar";
    public AnimType animType = AnimType.stay;
    bool _isActive = true;
    /// <summary>The death burst (set when the skin is made).</summary>
    public Template? _lostAnimPrefab;
    /// <summary>Where quest markers hang above the head (set when the skin is made).</summary>
    public Transform? _questIndicatorCont;
    /// <summary>A flying figure's burst is drawn by the fly camera too.</summary>
    public bool _lostFlies;

    public Transform? QuestIndicatorCont => _questIndicatorCont;
    public bool IsActive => _isActive;

    protected override void Awake() => _animator = _skinIn?.GetComponentInChildren<Animator>(includeInactive: true);

    public void Hide()
    {
        _isActive = false;
        _skinIn?.SetActive(false);
    }

    public void PlayStay() => Play(AnimType.stay);
    public void PlayGo() => Play(AnimType.go);
    public void PlayFromRun() => Play(AnimType.runFromHero);
    public void PlayToRun() => Play(AnimType.runToHero);
    public void PlayAttack() => Play(AnimType.attack);

    void Play(AnimType type)
    {
        if (!_needChangeAnimation)
        {
            if (!_isActive)
            {
                Show();
                SetAnimation(AnimType.stay);
            }
            return;
        }
        Show();
        SetAnimation(type);
    }

    void Show()
    {
        _isActive = true;
        _skinIn?.SetActive(true);
    }

    void SetAnimation(AnimType type)
    {
        animType = type;
        _animator?.SetInteger(_animParName, (int)type);
    }

    /// <summary>The death burst at the target, in the world on its own.</summary>
    public void ShowLostAnim(Transform targetTransform)
    {
        if (_lostAnimPrefab == null) return;
        var lost = _lostAnimPrefab.Instantiate(null, targetTransform.Position, null);
        if (_lostFlies) FigureFrame.Fly(lost);
        var control = lost.GetComponent<SkinLostContyrol>() ?? lost.AddComponent<SkinLostContyrol>();
        control._parentGO ??= lost;
    }
}
