using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// Covers the screen when the hero falls and stays until the player presses respawn; the back key does not close
/// it. It also offers a bonus for a rewarded advertisement or a skip key. Death costs nothing: the bag and the
/// hero's resources stay as they were, and the panel credits nothing itself.
/// </summary>
public sealed class HeroKilledPanel : ModalPanel
{
    readonly BusListeners _bus = new();

    const int CollectedTextInd = 22;

    /// <summary>The line shown over the offers until the bonus is collected.</summary>
    public int _fallenTextInd = 31;

    Action? _onRespawn;

    public SceneObject? _collectResCont;
    public SceneObject? _buttonsBtnCont;
    public UiText? _collectText;
    public UiText? _watchAdText;
    public int _keySkipCountToUse = 1;
    public readonly List<BagResourceItemKilledPanel> _itemsList = new();
    public UiText? _keyCountText;
    public Color textColorNotEnoughKeySkip = UiPalette.Ember;
    public Color textColorEnoughKeySkip = Color.FromBytes(0x3E, 0x7A, 0x22);
    public UiText? _useSkipTextHeader;
    public UiText? _useSkipTextCount;

    readonly Action _onSkipKeyCountChanged;
    readonly Action _collect;
    readonly Action _onFailToShowRewardAd;

    public HeroKilledPanel()
    {
        _onSkipKeyCountChanged = RefreshKeySkip;
        _collect = Collect;
        _onFailToShowRewardAd = OnFailToShowRewardAd;
    }

    protected override bool IgnoresShowWhileShown => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        _bus.On(MyEventsNames.SKIP_KEY_COUNT_CHANGED, _onSkipKeyCountChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _bus.ReleaseAll();
    }

    /// <summary>Opens over the fallen hero; <paramref name="onRespawn"/> gets him up when the player presses respawn.</summary>
    public void Show(Action onRespawn)
    {
        if (_isShow) return;
        _onRespawn = onRespawn;
        Open();
    }

    // Every death offers the bonus again: the offers and the comfort line come back with each show.
    protected override void Fill()
    {
        _collectResCont?.SetActive(false);
        _buttonsBtnCont?.SetActive(true);
        if (_collectText != null) UiWidgets.Localized(_collectText, _fallenTextInd);
        RefreshKeySkip();
    }

    void RefreshKeySkip()
    {
        var hero = Hero;
        if (hero == null) return;
        if (_keyCountText != null) _keyCountText.Text = ValueConvertor.DigitToString(hero.KeySkipCount);
        if (_useSkipTextCount != null)
        {
            _useSkipTextCount.Text = "-" + _keySkipCountToUse;
            _useSkipTextCount.Color = hero.EnoughKeySkip(_keySkipCountToUse) ? textColorEnoughKeySkip : textColorNotEnoughKeySkip;
        }
    }

    public void PressedRewardAd()
    {
        if (!_isShow) return;
        if (AdsManager.Instance.IsLive())
            AdsManager.Instance.ShowRewardAd(_collect, _onFailToShowRewardAd, AdsManager.RewardPlace.CollectResourceOnHeroKilled);
        else OnFailToShowRewardAd();
    }

    void OnFailToShowRewardAd() => UIControl.Instance?.ShowNoRewardAdPanel();

    public void PressedUseKeySkip()
    {
        if (!_isShow) return;
        var hero = Hero;
        if (hero == null || !hero.EnoughKeySkip(_keySkipCountToUse)) return;
        hero.DecKeySkip(_keySkipCountToUse);
        Collect();
    }

    void Collect()
    {
        _buttonsBtnCont?.SetActive(false);
        if (_collectText != null) UiWidgets.Localized(_collectText, CollectedTextInd);
        foreach (var item in _itemsList) item.ResetCount();
        UiEffectControl.Instance?.ShowBonusExplosion(0f, null);
    }

    /// <summary>The respawn button: the hero gets up before control comes back to him.</summary>
    public void PressedRespawn() => PressedCloze();

    protected override void OnClosed() => _onRespawn?.Invoke();

    static HeroData? Hero => GameData.Instance.IsLive() ? GameData.Instance.HeroData : null;
}
