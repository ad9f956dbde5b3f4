/*
 * Shows the tapped offer and passes the player's choice back to whoever opened it, without giving
 * rewards or spending keys itself. Show stores the offer and three callbacks, then opens; Fill
 * writes the texts and RefreshKeySkip the key part. The press methods invoke the callbacks, and
 * the owner is expected to call Hide.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The offer the player tapped: the resource and amount, and three choices: watch an advertisement for it, spend
/// key skips instead, or close. The back key is the close button.
/// </summary>
public sealed class RewardOfferPanel : ModalPanel
{
    public UiText? _headerText, _takeForText, _watchAdText;
    public UiText? _resCountText;
    public UiImage? _resourceImage;
    public UiText? _keyCountText;
    public Color textColorNotEnoughKeySkip = UiPalette.Ember;
    public Color textColorEnoughKeySkip = Color.FromBytes(0x3E, 0x7A, 0x22);
    public UiText? _useSkipTextHeader;
    public UiText? _useSkipTextCount;
    /// <summary>
    /// Show overwrites this; the cost text, its colour and the balance test all read it, so they
    /// agree on one price.
    /// </summary>
    public int _keySkipCountToUse = 1;
    Action? _onViewRewardAd, _onUseKeySkip, _onCloze;

    Resources _resource;
    float _count;
    readonly Action _onSkipKeyCountChanged;

    public RewardOfferPanel() => _onSkipKeyCountChanged = RefreshKeySkip;

    protected override bool ClosesOnBackKey => true;

    /// <summary>
    /// Listening lasts while the panel is enabled, so the key count and the cost colour follow a
    /// balance that changes under an open panel.
    /// </summary>
    protected override void OnEnable() => EventManager.StartListening(MyEventsNames.SKIP_KEY_COUNT_CHANGED, _onSkipKeyCountChanged);

    protected override void OnDisable() => EventManager.StopListening(MyEventsNames.SKIP_KEY_COUNT_CHANGED, _onSkipKeyCountChanged);

    public void Show(Resources resource, float count, int keySkipCountToUse, Action onViewRewardAd, Action onUseKeySkip, Action onCloze)
    {
        // Everything is stored before Open, since Fill and the press methods read these fields.
        _resource = resource;
        _count = count;
        _keySkipCountToUse = keySkipCountToUse;
        _onViewRewardAd = onViewRewardAd;
        _onUseKeySkip = onUseKeySkip;
        _onCloze = onCloze;
        Open();
    }

    protected override void Fill()
    {
        if (_headerText != null) UiWidgets.Localized(_headerText, 45);
        if (_takeForText != null) UiWidgets.Localized(_takeForText, 46);
        if (_watchAdText != null) UiWidgets.Localized(_watchAdText, 47);
        if (_resCountText != null) _resCountText.Text = ValueConvertor.DigitToString(_count);
        if (_resourceImage != null) _resourceImage.Sprite = UIControl.Instance?.RecourceSprite(_resource) ?? UiSprites.Resource(_resource);
        RefreshKeySkip();
    }

    void RefreshKeySkip()
    {
        if (!GameData.Instance.IsLive()) return;
        var hero = GameData.Instance.HeroData;
        if (_keyCountText != null) _keyCountText.Text = ValueConvertor.DigitToString(hero.KeySkipCount);
        if (_useSkipTextCount != null)
        {
            _useSkipTextCount.Text = "-" + _keySkipCountToUse;
            // The colour is the sole sign of too few keys set here; the button is not disabled,
            // and PressedUseKeySkip does the refusing.
            _useSkipTextCount.Color = hero.EnoughKeySkip(_keySkipCountToUse) ? textColorEnoughKeySkip : textColorNotEnoughKeySkip;
        }
        if (_useSkipTextHeader != null) UiWidgets.Localized(_useSkipTextHeader, 74);
    }

    public void PressedWatchAd()
    {
        // A press that arrives once the panel is no longer shown is dropped, so it cannot act on
        // an offer already settled.
        if (_isShow) _onViewRewardAd?.Invoke();
    }

    public void PressedUseKeySkip()
    {
        // The balance is tested again at the press, because the owner's callback spends the keys
        // without asking.
        if (!_isShow || !GameData.Instance.IsLive() || !GameData.Instance.HeroData.EnoughKeySkip(_keySkipCountToUse)) return;
        _onUseKeySkip?.Invoke();
    }

    /// <summary>The close button and the back key: the offer's own close, which hides the panel.</summary>
    public override void PressedCloze()
    {
        // Does not close by itself: the callback must call Hide, as
        // RewardOfferControl.OnClozeOfferPanel does, which also ends the offer.
        if (_isShow) _onCloze?.Invoke();
    }

    public void Hide() => CloseNow();
}
