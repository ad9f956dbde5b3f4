namespace Tallowfen.Game.UI;

/// <summary>The hero's own upgrades: health, speed, bag, beam range, power and count, and the diamond bonuses.</summary>
public sealed class UpgradeHeroPanel : BasicUpgradePanel
{
    public UpgradePanelItem[] _upgradeItemList = [];

    public override void Init()
    {
        SetHeader(UpgradeText.HeroHeader);
        InitLines(_upgradeItemList);
    }

    protected override void OnResourceCountChanged()
    {
        if (isActive) CheckLines(_upgradeItemList);
    }
}
