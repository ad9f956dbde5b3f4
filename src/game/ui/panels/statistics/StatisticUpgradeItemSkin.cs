using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The look of one upgrade line of the statistics: picture, title, level and value.</summary>
public sealed class StatisticUpgradeItemSkin : Component
{
    public UiImage? _headerImage;
    public UiText? _headerText;
    public UiText? _upgradeCount;
    public UiText? _levelInd;
    public bool _viewInPercent;

    public void Init(string? headerSprite, string headerText, bool viewInPercent)
    {
        if (_headerImage != null) _headerImage.Sprite = headerSprite;
        if (_headerText != null) _headerText.Text = headerText;
        _viewInPercent = viewInPercent;
    }

    /// <summary>"Level: 3/10" for the stored level 2 of ten.</summary>
    public void SetLevelInd(int level, int countLevels)
    {
        if (_levelInd != null)
            _levelInd.Text = UpgradeText.Get(UpgradeText.Level) + ": " + UpgradeText.Whole(level + 1) + "/" + UpgradeText.Whole(countLevels);
    }

    /// <summary>The value alone, or at the last level "Max - " before it.</summary>
    public void SetUpgradeCount(float value, bool isMaxLevel)
    {
        if (_upgradeCount == null) return;
        var shown = UpgradeItemSkin.Format(value, _viewInPercent);
        _upgradeCount.Text = isMaxLevel ? UpgradeText.Get(UpgradeText.Max) + " - " + shown : shown;
    }
}
