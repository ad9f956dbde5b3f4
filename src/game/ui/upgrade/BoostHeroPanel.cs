/*
 * Shows the hero's boost lines and a strip with the progress to the next skin. Init fills both
 * when the view is shown; after that, resource changes re-check the lines, while skin progress
 * events run InitSkin again. InitSkin reads everything from HeroData and switches between two sets
 * of widgets, one for a skin still to reach and one for the last.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The hero's boosts and, beside them, the way to the hero's next look: every boost bought counts towards it.
/// </summary>
public sealed class BoostHeroPanel : BasicUpgradePanel
{
    /// <summary>
    /// Separate from the base class's private listener set, so OnEnable and OnDisable must call
    /// base as well to keep both in step.
    /// </summary>
    readonly BusListeners _bus = new();

    public UpgradePanelItem[] _upgradeItemList = [];

    /// <summary>One picture per skin level.</summary>
    public string[] _skinLevelSprite = [];
    public UiImage? _currSkin, _nextSkin, _maxLevelSkin;
    public UiText? _textLevel, _textMaxLevel;
    /// <summary>What the strip is about: the boosts still to buy, or the last look reached.</summary>
    public UiText? _caption;
    public SceneObject? _sliderCont;
    public UiImage? _sliderImage;
    public UiText? _slider_Text;

    readonly Action _onSkinProgress;
    readonly Action _onSkinLevel;

    public BoostHeroPanel()
    {
        _onSkinProgress = InitSkin;
        // The level change comes with a progress change, which rebuilds the view.
        _onSkinLevel = static () => { };
    }

    public override void Init()
    {
        SetHeader(UpgradeText.BoostHeader);
        InitLines(_upgradeItemList);
        InitSkin();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _bus.On(MyEventsNames.HERO_CURR_UP_COUNT_TO_CHANGE_SKIN_CHANGED, _onSkinProgress);
        _bus.On(MyEventsNames.HERO_SKIN_LEVEL_CHANGED, _onSkinLevel);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _bus.ReleaseAll();
    }

    protected override void OnResourceCountChanged()
    {
        // A hidden view skips the check, since Init fills the lines again when it is shown.
        if (isActive) CheckLines(_upgradeItemList);
    }

    void InitSkin()
    {
        if (!GameData.Instance.IsLive()) return;
        var hero = GameData.Instance.HeroData;
        int s = hero.CurrSkinLevel;
        int c = hero.CountSkinLevls;
        // Skin levels count from 0, so the last is c - 1. With c = 4, level 2 shows sprites 2 and
        // 3 and the text 3/4, while level 3 switches to the final look with 4/4.
        bool below = s < c - 1;
        _sliderCont?.SetActive(below);
        _currSkin?.SceneObject.SetActive(below);
        _nextSkin?.SceneObject.SetActive(below);
        _textLevel?.SceneObject.SetActive(below);
        _textMaxLevel?.SceneObject.SetActive(!below);
        if (_caption != null) _caption.Text = UpgradeText.Get(below ? UpgradeText.BoostsToNextLook : UpgradeText.FinalLook);
        _maxLevelSkin?.SceneObject.SetActive(!below);
        if (below)
        {
            if (_currSkin != null) _currSkin.Sprite = SkinSprite(s);
            if (_nextSkin != null) _nextSkin.Sprite = SkinSprite(s + 1);
            if (_textLevel != null) _textLevel.Text = UpgradeText.Get(UpgradeText.Level) + " - " + UpgradeText.Whole(s + 1) + "/" + UpgradeText.Whole(c);
            int need = hero.UpCountForNextSkinLevel();
            int have = hero.CurrUpCount;
            // The cast avoids integer division: 3 of 8 fills 0.375. A need of zero shows a full
            // bar instead of dividing by it.
            if (_sliderImage != null) _sliderImage.FillAmount = need > 0 ? (float)have / need : 1f;
            if (_slider_Text != null) _slider_Text.Text = UpgradeText.Whole(have) + "/" + UpgradeText.Whole(need);
        }
        else
        {
            if (_maxLevelSkin != null) _maxLevelSkin.Sprite = SkinSprite(s);
            if (_textMaxLevel != null) _textMaxLevel.Text = UpgradeText.Whole(s + 1) + "/" + UpgradeText.Whole(s + 1) + " - " + UpgradeText.Get(UpgradeText.Max);
        }
    }

    /// <summary>
    /// The unsigned cast turns a negative level into a huge number, so one comparison rejects both
    /// ends of the range and gives null, as does an empty sprite list.
    /// </summary>
    string? SkinSprite(int level) => (uint)level < (uint)_skinLevelSprite.Length ? _skinLevelSprite[level] : null;
}
