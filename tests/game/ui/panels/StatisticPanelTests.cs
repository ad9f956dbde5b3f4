/*
 * Opens the statistics panel over prepared saves and checks that its lines match the save, the
 * game's tables and the current language. `OpenOver` applies a save action while the scene is
 * built, shows the panel and hands the scene to the caller, who disposes it. Expected texts are
 * put together from the same `GameData` texts and upgrade tables the game uses, so a change of
 * wording or balance does not break the tests. The panel writes its lines when it opens and again
 * on a language change, but does not follow the save in between.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Panels;

/// <summary>The statistics opened from their button in the real game scene over a well-played save.</summary>
public sealed class StatisticPanelTests
{
    static StatisticPanel Panel => UIControl.Instance!._statisticPanel!;
    static SceneObject Root => Panel.SceneObject;

    static PlayScene OpenOver(Action<SavedData> save)
    {
        var scene = new PlayScene(save);
        UIControl.Instance!.ShowStatisticPanel();
        scene.Host.RunSeconds(0.5);
        return scene;
    }

    /// <summary>
    /// The five resource amounts all differ, so a line reading the wrong one would show a wrong
    /// number. The skin level counts from 0: 2 is the third look.
    /// </summary>
    static void PlayedALot(SavedData s)
    {
        s.soulSaveAmount = 1234;
        s.demonKilledAmount = 56;
        s.xpCollectedAmount = 98765.5f;
        s.resCollectedAmount = [25000, 12, 340, 41, 5];
        s.heroSkinLevel = 2;
    }

    static int Levels(PlayScene scene, UpgradeDataType type) => scene.GameData.UpgradeDataList(type).DataCount;

    static float ValueAt(PlayScene scene, UpgradeDataType type, int level) => scene.GameData.UpgradeDataList(type).GetUpgradeDataItem(level).Value;

    [Fact]
    public void The_totals_the_resources_and_the_look_come_from_the_save()
    {
        using var scene = OpenOver(PlayedALot);
        var text = scene.GameData.GetText;

        Assert.Equal(text(105), Panel._headerText!.Text);
        Assert.Equal((text(124), "1234"), (Panel.SoulsSaved_headerText!.Text, Panel.SoulsSaved_Count!.Text));
        Assert.Equal(ValueConvertor.DigitToString(98765.5f), Panel.XP_collected_Count!.Text);
        Assert.Equal(text(125), Panel.DemonsKilled_headerText!.Text);
        Assert.Equal((text(126), ValueConvertor.DigitToString(25000d)), (Panel.manna_headerText!.Text, Panel.manna_Count!.Text));
        Assert.Equal((text(130), "5"), (Panel.bottleYellow_headerText!.Text, Panel.bottleYellow_Count!.Text));
        // Stored level 2 is shown as 3, because players count from one, while the sprite is looked
        // up with the stored 2.
        Assert.Equal(text(136) + " 3/" + scene.GameData.HeroData.CountSkinLevls, Panel._skinHeader!.Text);
        Assert.Equal(UiSprites.Skin(2), Panel._currSkinImage!.Sprite);
        Assert.Equal(1, scene.Location.ControlTypeCounter);
    }

    [Theory]
    // a kind, its stored level as an offset from its last level (0: the last), in percent
    [InlineData(UpgradeDataType.Hero_Health, 0, false)]
    [InlineData(UpgradeDataType.Hero_Speed, 2, false)]
    [InlineData(UpgradeDataType.Boost_Hero_ReloadHealth, 1, false)]
    [InlineData(UpgradeDataType.ByDiamond_Bonus_XP, 0, true)]
    [InlineData(UpgradeDataType.ByDiamond_Bonus_Manna, 1, true)]
    public void An_upgrade_line_shows_its_level_of_its_table_and_at_the_last_level_the_max_before_its_value(
        UpgradeDataType type, int belowLast, bool inPercent)
    {
        int level = 0;
        // With a table of 10 rows and an offset of 2, the level is 10 - 1 - 2 = 7, shown as 8/10.
        // The lambda also sets the local `level`, which works because the save action has run by
        // the time `OpenOver` returns. The lower bound of 0 keeps a short table from giving a
        // negative level.
        using var scene = OpenOver(s => s.upgradeDataLevel[(int)type] = level = Math.Max(0, TableLength(type) - 1 - belowLast));
        // `Single` also demands that the panel has exactly one line for this kind.
        var line = Panel.statisticUpgradeItemsList.Single(i => i._upgradeType == type);
        int n = Levels(scene, type);
        var value = UpgradeItemSkin.Format(ValueAt(scene, type, level), inPercent);
        // Checks the expected text itself, so that a formatter ignoring the percent flag cannot
        // pass by agreeing with the panel.
        if (inPercent) Assert.EndsWith("%", value);

        Assert.Equal(scene.GameData.GetText(10) + ": " + (level + 1) + "/" + n, PanelProbe.TextOf(line.SceneObject, "Level"));
        // At the last level the maximum text and a dash go before the value; one level lower the
        // value stands alone.
        Assert.Equal(belowLast == 0 ? scene.GameData.GetText(9) + " - " + value : value, PanelProbe.TextOf(line.SceneObject, "Value"));
        Assert.Equal(UiSprites.Upgrade(type), line._upgradeItem!._headerImage!.Sprite);
    }

    /// <summary>Rows of the shipped table, read before the scene exists.</summary>
    static int TableLength(UpgradeDataType type) =>
        ContentLoader.Load().UpgradeDataList.Single(t => t.Type == type).DataCount;

    /// <summary>
    /// `Farm0` drives the manna lines and `Farm1` the green bottle lines. The middle row starts
    /// only the first, which shows that they switch independently.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 4)]
    public void Farms_not_started_say_so_and_hunter_power_shows_once_a_hunter_is_hired(bool farm0, bool farm1, int hunters)
    {
        using var scene = OpenOver(s =>
        {
            s.farmState[(int)Farms.Farm0] = farm0 ? 1 : 0;
            s.farmState[(int)Farms.Farm1] = farm1 ? 1 : 0;
            s.assistantHunterCount = hunters;
        });
        var notStarted = scene.GameData.GetText(131);

        // Capacity and recovery rate appear together, and the notice appears exactly when they do
        // not.
        Assert.Equal((farm0, farm0, !farm0), (Panel._farmMannaCapacity!.ActiveInHierarchy, Panel._farmMannaRecoveryRate!.ActiveInHierarchy, Panel._farmMannaNotActivated!.ActiveInHierarchy));
        Assert.Equal((farm1, farm1, !farm1), (Panel._farmBottleGreenCapacity!.ActiveInHierarchy, Panel._farmBottleGreenRecoveryRate!.ActiveInHierarchy, Panel._farmBottleGreenNotActivated!.ActiveInHierarchy));
        // The captions are checked for started farms as well, where the notice is hidden but its
        // text is filled in.
        Assert.All(Panel.statisticNotActivatedList, l => Assert.Equal(notStarted, l._headerText!.Text));
        Assert.Equal(scene.GameData.GetText(16) + ": " + hunters + "/" + scene.GameData.maxAssistantHunterCount, Panel.Assistant_Hunter_Amount!.Text);
        Assert.Equal(hunters > 0, Panel._assistantHunterUpgrade!.ActiveInHierarchy);

        // Scrolled to its end, the list shows its last line whole: the hunters, or their power line once hired.
        var list = Root.GetComponentInChildren<UiScrollList>()!;
        // Without room to scroll, the check of the end position below would prove nothing.
        Assert.True(list.MaxOffset > 0f, "the sections are taller than the window");
        // 0 is the bottom end of the list. The frame after it lets the new position take effect
        // before rectangles are measured.
        list.NormalizedPosition = 0f;
        scene.Host.Frame();
        // The last line depends on the hunters: their power line is active only once one is hired.
        var last = hunters > 0 ? Panel._assistantHunterUpgrade : PanelProbe.Named(Root, "Hunters");
        var view = list.Viewport!.CanvasRect;
        // Both rectangles are in canvas units with Y growing upwards, so the difference of their Y
        // values is the gap under the line. A gap of 10 passes, while 30 would mean space left by
        // a hidden line.
        var shown = RectTransform.Of(last).CanvasRect;
        // It sits at the very bottom: a hidden power line leaves no gap under the hunters.
        Assert.InRange(shown.Y - view.Y, -0.5f, 24f);
        // The top edge must lie inside the window too, so the line is not cut off above.
        Assert.True(shown.Y + shown.Height <= view.Y + view.Height);
    }

    [Fact]
    public void It_does_not_follow_the_game_while_open_but_rewrites_itself_in_a_new_language_and_closes_on_the_back_key()
    {
        using var scene = OpenOver(PlayedALot);
        // Changed behind the open panel: the count must remain at the 1234 written on opening,
        // even after a frame.
        scene.Saved.soulSaveAmount = 2000;
        scene.Host.Frame();
        Assert.Equal("1234", Panel.SoulsSaved_Count!.Text);

        // No frame is run before the checks, so the rewriting has to happen within this call. The
        // expected texts are fetched after the switch and are therefore in the new language.
        scene.GameData.SetLanguage(Languages.RU);
        var line = Panel.statisticUpgradeItemsList.Single(i => i._upgradeType == UpgradeDataType.Hero_Health);
        Assert.StartsWith(scene.GameData.GetText(10) + ": ", PanelProbe.TextOf(line.SceneObject, "Level"));
        Assert.Equal(scene.GameData.GetText(58), Panel._resourcesHeaderT!.Text);

        scene.Host.Input.BackPressed = true;
        scene.Host.Frame();
        scene.Host.RunSeconds(0.5);
        Assert.False(Panel.isShow);
        Assert.Equal(0, scene.Location.ControlTypeCounter);
    }
}
