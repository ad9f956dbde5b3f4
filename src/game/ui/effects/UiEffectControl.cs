using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>Makes the interface's effects: flying icons, the bonus burst, the reward-offer burst and the damage flash.</summary>
public sealed class UiEffectControl : Component
{
    public static UiEffectControl? Instance { get; private set; }

    static UiEffectControl() => ClassState.OnReset(static () => Instance = null);

    protected override void Awake()
    {
        if (Instance.IsLive() && Instance != this)
        {
            Log.Error("UiEffectControl duplicate");
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowBonusExplosion(float delay, Transform? targrtParent) { }

    public void ShowDamageToHeroEffect() { }
}
