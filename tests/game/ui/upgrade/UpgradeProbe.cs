using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Tests.Game.UI.Panels;

namespace Tallowfen.Tests.Game.UI.Upgrade;

/// <summary>The upgrade panel of the running game scene as a player meets it: its lines, its buttons, what it just played.</summary>
internal static class UpgradeProbe
{
    public static UpgradePanel Panel => UIControl.Instance!._upgradePanel!;

    public static SceneObject Root => Panel.SceneObject;

    public static UpgradePanelItem Line(UpgradeDataType kind) =>
        PanelProbe.Named(Root, "Line_" + kind).GetComponent<UpgradePanelItem>()!;

    public static UpgradeItemSkin Skin(UpgradeDataType kind) => Line(kind)._upgradeItem!;

    /// <summary>A tap on the line, which is its own buy button.</summary>
    public static void Press(UpgradeDataType kind) => PanelProbe.Press(Root, "Line_" + kind);

    public static int Playing(string sound) => SoundManager.Instance!.Sounds.Count(s => s.Name == sound);

    public static UpgradeDataItem Row(GameData gameData, UpgradeDataType kind, int level) =>
        gameData.UpgradeDataList(kind).GetUpgradeDataItem(level);

    public static double[] Stock(GameData gameData) =>
        Enum.GetValues<Resources>().Select(r => gameData.HeroData.GetResCount(r)).ToArray();
}
