/*
 * Builds the scene tree of the statistics panel and hands the finished widgets to a StatisticPanel
 * component, which holds them in its fields. Build runs from top to bottom, and since the blocks
 * go into one scrolling column, the order of its calls is the order on screen. Section makes a
 * titled block, Cell places a card in its two-column grid, and ResourceLine and UpgradeLine fill
 * such cards. Upgrade lines and "not started" labels are also gathered in two lists along the way,
 * which become the panel's arrays at the end. Texts, levels and most pictures are left unset here
 * and are filled in later through the components.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The statistics: one scrolling column of sections under the header. First the hero's look beside the three
/// totals, then the resources collected, the hero's skills, boosts and diamond bonuses, the two farms (their
/// lines, or "not started"), and the assistant hunters with their power line once one is hired.
/// </summary>
public static class StatisticPanelTemplate
{
    public const string Name = "StatisticPanel";
    /// <summary>
    /// Static fields are assigned from top to bottom, so Build must not run inside this constructor
    /// call: Size and the three tables below have no values yet.
    /// </summary>
    public static readonly Template Template = new(Name, Build);

    /// <summary>
    /// The heights and the gap here feed both the block heights and the cell offsets, so changing
    /// one moves everything together. A row takes LineHeight + LineGap = 136.
    /// </summary>
    static readonly Vector2 Size = new(1500f, 920f);
    const float HeaderHeight = 78f;
    const float LineHeight = 124f;
    const float LineGap = 12f;

    /// <summary>
    /// The number beside each kind is the index of its title, which StatisticUpgradeItem.Init
    /// passes to GameData.GetText. The order of the pairs is the order of the cells: left, right,
    /// then the next row.
    /// </summary>
    static readonly (UpgradeDataType type, int title)[] HeroSkills =
    [
        (UpgradeDataType.Hero_Health, 3), (UpgradeDataType.Hero_Speed, 4), (UpgradeDataType.Hero_Bag, 5),
        (UpgradeDataType.Hero_AttackRadius, 6), (UpgradeDataType.Hero_AttackPower, 7), (UpgradeDataType.Hero_AttackWeaponCount, 8),
    ];

    static readonly (UpgradeDataType type, int title)[] Boosts =
    [
        (UpgradeDataType.Boost_Hero_Health, 107), (UpgradeDataType.Boost_Hero_Speed, 108), (UpgradeDataType.Boost_Hero_Bag, 109),
        (UpgradeDataType.Boost_Hero_AttackRadius, 110), (UpgradeDataType.Boost_Hero_AttackPower, 111), (UpgradeDataType.Boost_Hero_ReloadHealth, 112),
    ];

    // The diamond bonuses multiply, so they read as the percent they add.
    static readonly (UpgradeDataType type, int title)[] Bonuses =
    [
        (UpgradeDataType.ByDiamond_Bonus_XP, 113), (UpgradeDataType.ByDiamond_Bonus_Manna, 114),
        (UpgradeDataType.ByDiamond_Bonus_AttackPower, 115), (UpgradeDataType.ByDiamond_Bonus_Bag, 116),
    ];

    /// <summary>
    /// The panel component is added first because the language refill and the window's button need
    /// its methods as callbacks. The fields are then filled as each part is built.
    /// </summary>
    static void Build(SceneObject root)
    {
        var panel = root.AddComponent<StatisticPanel>();
        root.AddComponent<RefillOnLanguageChange>().refill = panel.Refill;
        var window = PanelWindow.Build(root, Size, panel.PressedCloze);
        panel._headerText = window.Header;
        var content = ScrollColumn(window.Body);
        var items = new List<StatisticUpgradeItem>();
        var notStarted = new List<StatisticNotActivated>();

        Summary(content, panel);

        var resources = Section(content, "Resources", 2, out panel._resourcesHeaderT);
        (panel.manna_headerText, panel.manna_Count) = ResourceLine(resources, 0, Resources.Star);
        (panel.diamond_headerText, panel.diamond_Count) = ResourceLine(resources, 1, Resources.Diamond);
        (panel.bottleGreen_headerText, panel.bottleGreen_Count) = ResourceLine(resources, 2, Resources.BottleGreen);
        (panel.bottleBlue_headerText, panel.bottleBlue_Count) = ResourceLine(resources, 3, Resources.BottleBlue);
        (panel.bottleYellow_headerText, panel.bottleYellow_Count) = ResourceLine(resources, 4, Resources.BottleYellow);

        // The three tables share one list of items. Only the bonuses pass true, which reaches
        // UpgradeItemSkin.Format as the wish to show the value in percent.
        UpgradeSection(content, "HeroSkills", HeroSkills, false, items, out panel._upgradeHeroHeaderT);
        UpgradeSection(content, "Boosts", Boosts, false, items, out panel._upgradeBoostHeroHeaderT);
        UpgradeSection(content, "Bonuses", Bonuses, true, items, out panel._upgradeBonusHeroHeaderT);

        // The farm's two upgrade cells and its "not started" band take up the same row, so showing
        // them together would draw one over the other. The panel gets all three scene objects
        // separately and can switch each on its own.
        var farm0 = Section(content, "FarmManna", 1, out panel._farmMannaHeaderT);
        panel._farmMannaCapacity = UpgradeLine(farm0, 0, UpgradeDataType.Farm0_Capacity, 12, false, items);
        panel._farmMannaRecoveryRate = UpgradeLine(farm0, 1, UpgradeDataType.Farm0_RecoveryRate, 13, false, items);
        panel._farmMannaNotActivated = NotStarted(farm0, notStarted);

        var farm1 = Section(content, "FarmGreen", 1, out panel._farmEssLifeHeaderT);
        panel._farmBottleGreenCapacity = UpgradeLine(farm1, 0, UpgradeDataType.Farm1_Capacity, 12, false, items);
        panel._farmBottleGreenRecoveryRate = UpgradeLine(farm1, 1, UpgradeDataType.Farm1_RecoveryRate, 13, false, items);
        panel._farmBottleGreenNotActivated = NotStarted(farm1, notStarted);

        // One row is enough, as only the left cell is used. This card is built by hand because it
        // shows a number of hunters and not an upgrade level.
        var hunters = Section(content, "Hunters", 1, out panel._assistantHunterHeaderT);
        var hunterCard = Cell(hunters, 0, "Count");
        UiWidgets.Icon(hunterCard, "Icon", 0f, 0.5f, 84f, new Vector2(62f, 0f), UiSprites.Place(LocationInteractivePointType.AssistantHunterBase));
        panel.Assistant_Hunter_Header = UiWidgets.Text(hunterCard, "Label", 0.2f, 0.52f, 0.96f, 0.94f, 30f, UiPalette.InkSoft, TextAlignment.MiddleLeft);
        panel.Assistant_Hunter_Amount = UiWidgets.Text(hunterCard, "Amount", 0.2f, 0.06f, 0.96f, 0.54f, 40f, UiPalette.Ink, TextAlignment.MiddleLeft);
        // The hunters' power line is a block of its own, so the column closes up while none is hired.
        var hunterUpgrade = Block(content, "HunterUpgrade", LineHeight + LineGap);
        // The block has no title band, so top is 0. With the default of 90 the cell would end at
        // 90 + 124 = 214, far below the block's height of 136.
        UpgradeLine(hunterUpgrade.Transform, 0, UpgradeDataType.AssisatntHunter_AttackPower, 14, false, items, top: 0f);
        // The panel gets the whole block and not the cell that UpgradeLine returns, since hiding
        // only the cell would leave the block's 136 of height empty in the column.
        panel._assistantHunterUpgrade = hunterUpgrade.SceneObject;

        // The arrays are copies, so they are taken after the last UpgradeLine and NotStarted call;
        // a line added below this point would be missing from them. As built, they hold 21 upgrade
        // items (6 + 6 + 4 + 2 + 2 + 1) and 2 labels.
        panel.statisticUpgradeItemsList = items.ToArray();
        panel.statisticNotActivatedList = notStarted.ToArray();
        // Entry i holds the sprite for skin i, from 0 to 6, so a further skin needs a larger count
        // here.
        panel._skinLevelSprite = Enumerable.Range(0, 7).Select(UiSprites.Skin).ToArray();
    }

    /// <summary>The body as a scroll list over a column that grows with its sections.</summary>
    static Transform ScrollColumn(RectTransform body)
    {
        // Returns the content's transform, to which the blocks are added as children. Content and
        // its vertical layout must both exist, or the next statement throws.
        var list = UiScrollList.Make(body, spacing: 16f, padding: new UiPadding(8f, 8f, 8f, 16f));
        // Each section keeps the height it asks for.
        list.Content!.SceneObject.GetComponent<UiVerticalLayout>()!.ControlChildHeight = true;
        return list.Content.Transform;
    }

    /// <summary>A part of the column of a fixed height.</summary>
    static RectTransform Block(Transform column, string name, float height)
    {
        // The anchors fill the parent, but the height that counts is PreferredHeight, which the
        // column's layout applies because ScrollColumn turned on ControlChildHeight.
        var block = UiKit.Stretch(column, name, 0f, 0f, 1f, 1f);
        block.SceneObject.AddComponent<UiLayoutElement>().PreferredHeight = height;
        return block;
    }

    /// <summary>A wooden title band over rows of two cells each.</summary>
    static Transform Section(Transform column, string name, int rows, out UiText header)
    {
        // The height is 78 + 12 for the band and its gap, plus 136 for each row: one row gives 226
        // and three give 498. The gap after the last row is included. The caller has to pass the
        // number of rows, as nothing here counts the cells.
        var block = Block(column, name, HeaderHeight + LineGap + rows * (LineHeight + LineGap));
        // Both vertical anchors sit at the top edge, so the band spans the full width and its
        // height comes from SizeDelta alone; the top pivot makes it hang down from that edge.
        var band = UiKit.Stretch(block.Transform, "Band", 0f, 1f, 1f, 1f);
        band.Pivot = new Vector2(0.5f, 1f);
        band.SizeDelta = new Vector2(0f, HeaderHeight);
        UiWidgets.Frame(band, UiSprites.PanelHeader, Color.White, border: 20f);
        header = UiWidgets.Text(band.Transform, "Title", 0.03f, 0.08f, 0.97f, 0.92f, 44f, UiPalette.Gold);
        header.Outline = true;
        return block.Transform;
    }

    /// <summary>Cell <paramref name="index"/> of a section: left or right, row by row under the band.</summary>
    static Transform Cell(Transform section, int index, string name, float top = HeaderHeight + LineGap)
    {
        // Index 3, for example, is row 1, column 1: the right half of the second row, whose top
        // lies 90 + 136 = 226 below the section's top.
        int row = index / 2, column = index % 2;
        var cell = UiKit.Stretch(section, name, column * 0.5f, 1f, column * 0.5f + 0.5f, 1f);
        cell.Pivot = new Vector2(0.5f, 1f);
        // Each cell is 12 narrower than half the section and is pushed 6 outwards. The outer edges
        // therefore meet the section's edges, and 24 stays free between the two columns.
        cell.SizeDelta = new Vector2(-LineGap, LineHeight);
        cell.AnchoredPosition = new Vector2(column == 0 ? -LineGap * 0.5f : LineGap * 0.5f, -(top + row * (LineHeight + LineGap)));
        UiWidgets.Frame(cell, UiSprites.Card, Color.White, border: 22f);
        return cell.Transform;
    }

    /// <summary>
    /// Returns the two texts for the caller to store in the panel's fields. The picture is final
    /// here, as it depends only on the resource.
    /// </summary>
    static (UiText label, UiText count) ResourceLine(Transform section, int index, Resources resource)
    {
        var cell = Cell(section, index, resource.ToString());
        UiWidgets.Icon(cell, "Icon", 0f, 0.5f, 80f, new Vector2(62f, 0f), UiSprites.Resource(resource));
        var label = UiWidgets.Text(cell, "Label", 0.16f, 0.1f, 0.62f, 0.9f, 36f, UiPalette.Ink, TextAlignment.MiddleLeft);
        var count = UiWidgets.Text(cell, "Count", 0.62f, 0.1f, 0.95f, 0.9f, 44f, UiPalette.Ink, TextAlignment.MiddleRight);
        return (label, count);
    }

    static void UpgradeSection(Transform column, string name, (UpgradeDataType type, int title)[] lines, bool inPercent,
        List<StatisticUpgradeItem> items, out UiText header)
    {
        // Two cells fit in a row, so the division rounds up: six lines take three rows, and five
        // would take three as well.
        var section = Section(column, name, (lines.Length + 1) / 2, out header);
        for (int i = 0; i < lines.Length; i++) UpgradeLine(section, i, lines[i].type, lines[i].title, inPercent, items);
    }

    /// <summary>
    /// Builds the card's look and its data component on the same scene object and adds the latter
    /// to items, through which the panel can reach it. The returned object is there for callers
    /// that switch the line on and off; UpgradeSection ignores it.
    /// </summary>
    static SceneObject UpgradeLine(Transform section, int index, UpgradeDataType type, int title, bool inPercent,
        List<StatisticUpgradeItem> items, float top = HeaderHeight + LineGap)
    {
        var cell = Cell(section, index, type.ToString(), top);
        var skin = cell.SceneObject.AddComponent<StatisticUpgradeItemSkin>();
        // The picture starts out empty; the sprite chosen below is stored in the item and reaches
        // this image when StatisticUpgradeItem.Init calls the skin's Init.
        skin._headerImage = UiWidgets.Icon(cell, "Icon", 0f, 0.5f, 84f, new Vector2(62f, 0f), null);
        skin._headerText = UiWidgets.Text(cell, "Title", 0.16f, 0.5f, 0.62f, 0.94f, 34f, UiPalette.Ink, TextAlignment.MiddleLeft);
        skin._levelInd = UiWidgets.Text(cell, "Level", 0.16f, 0.06f, 0.62f, 0.5f, 30f, UiPalette.InkSoft, TextAlignment.MiddleLeft);
        skin._upgradeCount = UiWidgets.Text(cell, "Value", 0.62f, 0.1f, 0.96f, 0.9f, 40f, UiPalette.Ink, TextAlignment.MiddleRight);

        // Init reads all of these fields, so they must be set before it runs. Without _upgradeItem
        // it returns at once and the card stays blank.
        var item = cell.SceneObject.AddComponent<StatisticUpgradeItem>();
        item.SetUpgradeDataType(type);
        item._upgradeItem = skin;
        item._headerSprite = UiSprites.Upgrade(type);
        item._headerTextInd = title;
        item._viewInPercent = inPercent;
        items.Add(item);
        return cell.SceneObject;
    }

    /// <summary>
    /// The band lies at the height of a section's first row but spans both columns. Its text stays
    /// empty until StatisticNotActivated.InitText is called.
    /// </summary>
    static SceneObject NotStarted(Transform section, List<StatisticNotActivated> labels)
    {
        var band = UiKit.Stretch(section, "NotStarted", 0f, 1f, 1f, 1f);
        band.Pivot = new Vector2(0.5f, 1f);
        band.SizeDelta = new Vector2(0f, LineHeight);
        band.AnchoredPosition = new Vector2(0f, -(HeaderHeight + LineGap));
        UiWidgets.Frame(band, UiSprites.Inset, Color.White, border: 22f);
        var label = band.SceneObject.AddComponent<StatisticNotActivated>();
        label._headerText = UiWidgets.Text(band.Transform, "Text", 0.05f, 0.1f, 0.95f, 0.9f, 40f, UiPalette.InkSoft);
        labels.Add(label);
        return band.SceneObject;
    }

    /// <summary>The hero's look and its level on the left, the three totals on the right.</summary>
    static void Summary(Transform column, StatisticPanel panel)
    {
        // Three totals with two gaps between them: 3 * 136 - 12 = 396. The last gap is taken off
        // because the look beside them fills the whole height.
        const float height = 3f * (LineHeight + LineGap) - LineGap;
        var block = Block(column, "Summary", height).Transform;
        var look = UiKit.Stretch(block, "Look", 0f, 0f, 0.34f, 1f);
        UiWidgets.Frame(look, UiSprites.Inset, Color.White, border: 22f);
        panel._currSkinImage = UiWidgets.Icon(look.Transform, "Skin", 0.5f, 0.58f, 250f, Vector2.Zero, null);
        panel._skinHeader = UiWidgets.Text(look.Transform, "Level", 0.05f, 0.02f, 0.95f, 0.2f, 36f, UiPalette.Ink);

        // The totals begin at 0.35 and the look ends at 0.34, which leaves a hundredth of the
        // width between them.
        var totals = UiKit.Stretch(block, "Totals", 0.35f, 0f, 1f, 1f).Transform;
        (panel.SoulsSaved_headerText, panel.SoulsSaved_Count) = Total(totals, 0, "SoulsSaved");
        (panel.DemonsKilled_headerText, panel.DemonsKilled_Count) = Total(totals, 1, "DemonsKilled");
        (panel.XP_collected_headerText, panel.XP_collected_Count) = Total(totals, 2, "XpCollected");
    }

    /// <summary>
    /// Rows are counted from 0 at the top. Row 2 starts 272 down and ends at 396, exactly the
    /// height of the summary block, so a fourth total needs a taller block.
    /// </summary>
    static (UiText label, UiText count) Total(Transform totals, int row, string name)
    {
        var line = UiKit.Stretch(totals, name, 0f, 1f, 1f, 1f);
        line.Pivot = new Vector2(0.5f, 1f);
        line.SizeDelta = new Vector2(0f, LineHeight);
        line.AnchoredPosition = new Vector2(0f, -row * (LineHeight + LineGap));
        UiWidgets.Frame(line, UiSprites.Card, Color.White, border: 22f);
        var label = UiWidgets.Text(line.Transform, "Label", 0.05f, 0.1f, 0.62f, 0.9f, 40f, UiPalette.Ink, TextAlignment.MiddleLeft);
        var count = UiWidgets.Text(line.Transform, "Count", 0.62f, 0.1f, 0.96f, 0.9f, 48f, UiPalette.Ink, TextAlignment.MiddleRight);
        return (label, count);
    }
}
