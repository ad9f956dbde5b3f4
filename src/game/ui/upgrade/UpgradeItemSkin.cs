using System.Globalization;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The look of one upgrade line: its picture and title, the level, the value now and after the next level, the
/// price row, and the whole card as the buy button, green while affordable, dim while short, gold at the top.
/// </summary>
public sealed class UpgradeItemSkin : Component
{
    public UiImage? _headerImage;
    public UiText? _headerText;
    public UiText? _upgradeCount;
    public UiText? _levelInd;
    public ResourcePriceItem? resourcePriceItem;
    Action? _onPressed;
    bool _viewInPercent;

    /// <summary>The card's face and button, its buy mark and the caption shown in place of a price at the top.</summary>
    public UiImage? _face;
    public UiButton? _button;
    public UiImage? _buyMark;
    public UiText? _maxCaption;

    public static readonly Color FaceEnough = Color.FromBytes(0xE4, 0xF0, 0xC8);
    public static readonly Color FaceShort = Color.FromBytes(0xC8, 0xB8, 0x9C);
    public static readonly Color FaceMax = Color.FromBytes(0xFF, 0xE6, 0xA8);

    public UpgradePanelItem.SelfState ShownState { get; private set; }

    public void Init(string? headerSprite, string headerText, Action onPressed, bool viewInPercent)
    {
        if (_headerImage != null) _headerImage.Sprite = headerSprite;
        if (_headerText != null) _headerText.Text = headerText;
        _onPressed = onPressed;
        _viewInPercent = viewInPercent;
    }

    // What the texts were last written from: the line is rewritten whenever a counter moves, and the same level
    // must not make its texts anew each time.
    (int Current, int Count, string Word)? _levelShown;
    (float Current, float Next, string? Word, bool Percent)? _countShown;

    public void SetUpgradeCount(float currValue, float nextValue)
    {
        if (_upgradeCount == null || _countShown == (currValue, nextValue, null, _viewInPercent)) return;
        _countShown = (currValue, nextValue, null, _viewInPercent);
        _upgradeCount.Text = Format(currValue, _viewInPercent) + " -> " + Format(nextValue, _viewInPercent);
    }

    public void SetUpgradeCountOnMaxLevel(float currValue)
    {
        if (_upgradeCount == null) return;
        string max = UpgradeText.Get(UpgradeText.Max);
        if (_countShown is { } shown && shown.Current == currValue && ReferenceEquals(shown.Word, max) && shown.Percent == _viewInPercent) return;
        _countShown = (currValue, 0f, max, _viewInPercent);
        _upgradeCount.Text = max + " - " + Format(currValue, _viewInPercent);
    }

    public void SetLevelInd(int currLevel, int countLevels)
    {
        if (_levelInd == null) return;
        string word = UpgradeText.Get(UpgradeText.Level);
        if (_levelShown is { } shown && shown.Current == currLevel && shown.Count == countLevels && ReferenceEquals(shown.Word, word)) return;
        _levelShown = (currLevel, countLevels, word);
        _levelInd.Text = word + ": " + UpgradeText.Whole(currLevel) + "/" + UpgradeText.Whole(countLevels);
    }

    public void ClearResources() => resourcePriceItem?.BeginPrice();

    /// <summary>Shows the price chips named since <see cref="ClearResources"/>.</summary>
    public void EndResources() => resourcePriceItem?.EndPrice();

    public void EnableResource(Resources res, float count, bool enoughRes) => resourcePriceItem?.EnableResource(res, count, enoughRes);

    /// <summary>The line's button.</summary>
    public void Pressed() => _onPressed?.Invoke();

    /// <summary>Colours the card for what a press would do now.</summary>
    public void ShowState(UpgradePanelItem.SelfState state)
    {
        ShownState = state;
        if (_face != null)
            _face.Color = state switch
            {
                UpgradePanelItem.SelfState.enoughRes => FaceEnough,
                UpgradePanelItem.SelfState.notEnoughRes => FaceShort,
                _ => FaceMax,
            };
        if (_buyMark != null)
        {
            _buyMark.SceneObject.SetActive(state != UpgradePanelItem.SelfState.maxUpgrade);
            _buyMark.Color = state == UpgradePanelItem.SelfState.enoughRes ? UiPalette.Moss : UiPalette.InkSoft.WithAlpha(0.45f);
        }
        if (_maxCaption != null)
        {
            bool max = state == UpgradePanelItem.SelfState.maxUpgrade;
            _maxCaption.SceneObject.SetActive(max);
            if (max) _maxCaption.Text = UpgradeText.Get(UpgradeText.Max);
        }
    }

    /// <summary>
    /// A value as the line shows it: the short number form, or for a multiplier the percent it adds
    /// ((x - 1) x 100 to the nearest whole number, a half going to the even one: 1.25 shows 25%).
    /// </summary>
    public static string Format(float value, bool viewInPercent)
    {
        if (!viewInPercent) return ValueConvertor.DigitToString(value);
        double percent = Math.Round(((double)value - 1.0) * 100.0, MidpointRounding.ToEven);
        return percent.ToString("0", CultureInfo.InvariantCulture) + "%";
    }
}
