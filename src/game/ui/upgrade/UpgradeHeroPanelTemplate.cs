/*
 * Builds the hero view in one pass: the shared view shell, then a card for each entry of Kinds
 * under its hidden skin, and last the body height that UpgradePanel.Fill reads to size the window.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The hero view: the six upgrades of the hero and his beam, then the four bonuses bought with diamonds.</summary>
internal static class UpgradeHeroPanelTemplate
{
    static readonly UpgradeViewTemplate.LineKind[] Kinds =
    [
        new(UpgradeDataType.Hero_Health, 3),
        new(UpgradeDataType.Hero_Speed, 4),
        new(UpgradeDataType.Hero_Bag, 5),
        new(UpgradeDataType.Hero_AttackRadius, 6),
        new(UpgradeDataType.Hero_AttackPower, 7),
        new(UpgradeDataType.Hero_AttackWeaponCount, 8),
        new(UpgradeDataType.ByDiamond_Bonus_XP, 113, true),
        new(UpgradeDataType.ByDiamond_Bonus_Manna, 114, true),
        new(UpgradeDataType.ByDiamond_Bonus_AttackPower, 115, true),
        new(UpgradeDataType.ByDiamond_Bonus_Bag, 116, true),
    ];

    public static UpgradeHeroPanel Build(Transform body, UpgradePanel panel)
    {
        var (view, skin) = UpgradeViewTemplate.Build<UpgradeHeroPanel>(body, panel);
        view._upgradeItemList = UpgradeViewTemplate.Lines(skin.Transform, 0f, Kinds);
        // Two lines share a row, so an odd count rounds up: ten kinds give (10 + 1) / 2 = 5 rows,
        // 5 x 140 + 4 x 6 = 724 high, and the gap of 12 makes 736.
        view._bodyHeight = UpgradeLayout.LinesHeight((Kinds.Length + 1) / 2) + UpgradeLayout.Gap;
        return view;
    }
}
