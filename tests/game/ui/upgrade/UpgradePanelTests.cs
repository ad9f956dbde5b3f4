/*
 * Exercises the hero's upgrade panel in a running scene, from opening through purchase or refusal
 * to closing. The usual path seeds the save, opens the panel, presses a line through UpgradeProbe,
 * and compares stock, level, line state and texts. A level's row holds both its value and the
 * price of reaching it, so a hero at level n pays by row n + 1. Listeners on the event manager
 * catch the order of payments and level changes, which the final stock alone would not show.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Tests.Game.UI.Panels;
using Tallowfen.Tests.Game.UI.Shop;
using Tallowfen.Tests.Game.World.Scene;
using static Tallowfen.Tests.Game.UI.Upgrade.UpgradeProbe;

namespace Tallowfen.Tests.Game.UI.Upgrade;

/// <summary>The hero's upgrade panel opened from the hero-upgrade button in the real game scene: buying, refusing, closing.</summary>
public sealed class UpgradePanelTests
{
    /// <summary>
    /// The seeding runs on the save before the panel opens, so the lines show the prepared stock
    /// and levels from the start.
    /// </summary>
    static PlayScene OpenHero(Action<SavedData>? prepare = null)
    {
        var scene = new PlayScene(prepare);
        UIControl.Instance!.ShowHeroUgrade();
        scene.Host.RunSeconds(0.5);
        return scene;
    }

    [Fact]
    public void Buying_beam_power_pays_its_price_raises_the_level_once_and_gives_the_hero_back_on_closing()
    {
        using var scene = OpenHero(saved => saved.resCount[(int)Resources.Star] = 100);
        var gameData = scene.GameData;
        const UpgradeDataType power = UpgradeDataType.Hero_AttackPower;
        // The hero starts at level 0, so row 1 gives both the price to pay now and the value to
        // expect afterwards.
        var row1 = Row(gameData, power, 1);
        Assert.Equal(gameData.GetText(11), Panel.headerText!.Text);
        Assert.Equal(1, scene.Location.ControlTypeCounter);
        Assert.Equal(UpgradePanelItem.SelfState.enoughRes, Line(power).selfState);
        Assert.Equal(ValueConvertor.DigitToString(row1.ResoueceCount0), Skin(power).resourcePriceItem!.AmountText(Resources.Star));

        // Both listeners write to one list, which makes the order between payments and the level
        // change visible.
        var events = new List<string>();
        EventManager.StartListeningResourceCount((r, _, _) => events.Add("paid " + r));
        EventManager.StartListeningUpgradePropertyLevel(t => events.Add("raised " + t));
        int buySounds = Playing("S15");
        Press(power);

        Assert.Equal(1, gameData.PropertyLevel(power));
        Assert.Equal(100 - row1.ResoueceCount0, gameData.HeroData.GetResCount(Resources.Star));
        // Every resource is paid, zero amounts too, and only then the level rises.
        Assert.Equal(["paid Star", "paid Diamond", "paid BottleGreen", "paid BottleBlue", "paid BottleYellow", "raised Hero_AttackPower"], events);
        // Compared with the count taken before the press, as the sound may already have been
        // playing then.
        Assert.Equal(buySounds + 1, Playing("S15"));
        Assert.Equal(row1.Value, gameData.HeroData.GetAttackPower());
        var skin = Skin(power);
        // Stored levels start at 0 and shown ones at 1, so level 1 reads as 2. The line has also
        // moved on to preview the step from row 1 to row 2.
        Assert.Equal("Level: 2/" + gameData.UpgradeDataList(power).DataCount, skin._levelInd!.Text);
        Assert.Equal(ValueConvertor.DigitToString(row1.Value) + " -> " + ValueConvertor.DigitToString(Row(gameData, power, 2).Value),
            skin._upgradeCount!.Text);

        PanelProbe.Press(Root, "Close");
        scene.Host.RunSeconds(0.5);
        Assert.False(Panel.isShow);
        Assert.Equal(0, scene.Location.ControlTypeCounter);
        Assert.True(scene.Location.IsControlHero);
        Assert.DoesNotContain(scene.Problems, p => p.StartsWith("Fail Upgrade", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hero_view_opens_and_reports_the_opening_each_time_it_is_asked_for()
    {
        using var scene = new PlayScene();
        var services = new SceneObject("Services");
        services.AddComponent<AdsManager>();
        services.AddComponent<AnalyticManager>();
        // Cleared after the services are added, so only the two requests below can supply the
        // expected lines.
        scene.Log.Clear();

        UIControl.Instance!.ShowHeroUgrade();
        UIControl.Instance.ShowHeroUgrade();

        var lines = scene.Log.Entries.Select(e => e.Text).Where(t => t == "OpenUpgradePanel").ToList();
        Assert.Equal(["OpenUpgradePanel", "OpenUpgradePanel"], lines);
        Assert.True(Panel.isShow);
        // The second request is reported again but takes no second hold, so a single close is
        // enough to free the hero.
        Assert.Equal(1, scene.Location.ControlTypeCounter);
    }

    [Theory]
    [InlineData(UpgradeDataType.Hero_AttackWeaponCount, false)]
    [InlineData(UpgradeDataType.ByDiamond_Bonus_Bag, true)]
    public void The_last_level_turns_the_line_to_its_top_where_a_press_does_nothing(UpgradeDataType kind, bool percent)
    {
        // The table's length is needed to choose the level, so the scene is built first, and the
        // save is changed before the panel opens.
        using var scene = new PlayScene();
        int count = scene.GameData.UpgradeDataList(kind).DataCount;
        // The highest level is count - 1, so count - 2 leaves exactly one to buy. With 10 rows,
        // level 8 would go to 9 and show as 10/10.
        scene.Saved.upgradeDataLevel[(int)kind] = count - 2;
        for (int r = 0; r < scene.Saved.resCount.Count; r++) scene.Saved.resCount[r] = 1e12;
        UIControl.Instance!.ShowHeroUgrade();
        scene.Host.RunSeconds(0.5);

        Press(kind);
        var line = Line(kind);
        var skin = Skin(kind);
        Assert.Equal(count - 1, scene.GameData.PropertyLevel(kind));
        Assert.Equal(UpgradePanelItem.SelfState.maxUpgrade, line.selfState);
        Assert.Equal("Level: " + count + "/" + count, skin._levelInd!.Text);
        Assert.Equal("Max - " + UpgradeItemSkin.Format(Row(scene.GameData, kind, count - 1).Value, percent), skin._upgradeCount!.Text);
        Assert.All(Enum.GetValues<Resources>(), r => Assert.False(skin.resourcePriceItem!.IsShown(r)));
        Assert.True(skin._maxCaption!.IsActiveAndEnabled);

        // Taken after the purchase that reached the top, so the second press is measured by
        // itself.
        var stock = Stock(scene.GameData);
        int raised = 0;
        EventManager.StartListeningUpgradePropertyLevel(_ => raised++);
        int buySounds = Playing("S15");
        Press(kind);
        Assert.Equal(count - 1, scene.GameData.PropertyLevel(kind));
        Assert.Equal(stock, Stock(scene.GameData));
        Assert.Equal(0, raised);
        Assert.Equal(buySounds, Playing("S15"));
        Assert.DoesNotContain(scene.Problems, p => p.StartsWith("Fail Upgrade", StringComparison.Ordinal));
    }

    // Beam power's level 20 costs manna, green and blue bottles.
    const int ThreeResourceLevel = 19;

    /// <summary>
    /// With green and blue both short the shop opens at green, because green comes before blue in
    /// the price.
    /// </summary>
    [Theory]
    // which of the three the hero is one short of; the shop opens at the first short one in the price order
    [InlineData(false, false, true, Resources.BottleBlue)]
    [InlineData(true, true, false, Resources.Star)]
    [InlineData(false, true, true, Resources.BottleGreen)]
    public void A_price_in_three_resources_with_some_short_colours_those_and_opens_the_shop_at_the_first(
        bool starShort, bool greenShort, bool blueShort, Resources askedFor)
    {
        const UpgradeDataType power = UpgradeDataType.Hero_AttackPower;
        using var scene = OpenHero(saved =>
        {
            saved.upgradeDataLevel[(int)power] = ThreeResourceLevel;
            // The row is looked up through ShippedRow because this runs while the scene is still
            // being built and its variable has no value yet.
            var row = ShippedRow(power, ThreeResourceLevel + 1);
            // Guards the test's own assumption: if the row named other resources or another order,
            // the expected shop sections would no longer follow.
            Assert.Equal((Resources.Star, Resources.BottleGreen, Resources.BottleBlue), (row.Resource0, row.Resource1, row.Resource2));
            // The stock is the exact price or one less, so the test sits right on the edge between
            // enough and short.
            saved.resCount[(int)Resources.Star] = row.ResoueceCount0 - (starShort ? 1 : 0);
            saved.resCount[(int)Resources.BottleGreen] = row.ResoueceCount1 - (greenShort ? 1 : 0);
            saved.resCount[(int)Resources.BottleBlue] = row.ResoueceCount2 - (blueShort ? 1 : 0);
        });
        var price = Skin(power).resourcePriceItem!;
        Assert.Equal(UpgradePanelItem.SelfState.notEnoughRes, Line(power).selfState);
        Assert.Equal(!starShort, price.ShowsEnough(Resources.Star));
        Assert.Equal(!greenShort, price.ShowsEnough(Resources.BottleGreen));
        Assert.Equal(!blueShort, price.ShowsEnough(Resources.BottleBlue));
        Assert.False(price.IsShown(Resources.Diamond));
        Assert.False(price.IsShown(Resources.BottleYellow));

        var stock = Stock(scene.GameData);
        // ShopProbe expects a single "state " line in the log, so earlier ones are cleared before
        // the press that opens the shop.
        scene.Log.Clear();
        Press(power);
        // A purchase short of one resource must not take the others that are there in full.
        Assert.Equal(stock, Stock(scene.GameData));
        Assert.Equal(ThreeResourceLevel, scene.GameData.PropertyLevel(power));
        ShopProbe.OpenedFor(scene, askedFor);
    }

    [Fact]
    public void Paying_leaves_the_line_as_it_was_until_the_level_is_bought()
    {
        const UpgradeDataType power = UpgradeDataType.Hero_AttackPower;
        // The stock equals the price exactly, so the first payment already leaves the hero unable
        // to afford the line. A re-check acting on that would turn the line to notEnoughRes
        // halfway through the purchase.
        using var scene = OpenHero(saved =>
        {
            saved.upgradeDataLevel[(int)power] = ThreeResourceLevel;
            var row = ShippedRow(power, ThreeResourceLevel + 1);
            saved.resCount[(int)Resources.Star] = row.ResoueceCount0;
            saved.resCount[(int)Resources.BottleGreen] = row.ResoueceCount1;
            saved.resCount[(int)Resources.BottleBlue] = row.ResoueceCount2;
        });
        var line = Line(power);
        var price = Skin(power).resourcePriceItem!;
        // Heard after the panel's own re-check of its lines on each payment.
        var seen = new List<(UpgradePanelItem.SelfState, bool, bool, bool, float)>();
        EventManager.StartListeningResourceCount((_, _, _) => seen.Add((line.selfState, price.ShowsEnough(Resources.Star),
            price.ShowsEnough(Resources.BottleGreen), price.ShowsEnough(Resources.BottleBlue), line.PriceOf(Resources.BottleBlue))));

        Press(power);

        var paid = ShippedRow(power, ThreeResourceLevel + 1);
        // One entry per resource, as payments of zero are reported too.
        Assert.Equal(5, seen.Count);
        // During the payments the line still shows the old row, as affordable and at its old
        // price.
        Assert.All(seen, s => Assert.Equal((UpgradePanelItem.SelfState.enoughRes, true, true, true, paid.ResoueceCount2), s));
        Assert.Equal([0d, 0d, 0d, 0d, 0d], Stock(scene.GameData));
        Assert.Equal(ThreeResourceLevel + 1, scene.GameData.PropertyLevel(power));
        // Once the level is bought the line judges the next row against an empty stock and turns.
        Assert.Equal(UpgradePanelItem.SelfState.notEnoughRes, line.selfState);
    }

    [Fact]
    public void A_next_level_whose_price_pairs_are_all_empty_costs_nothing_and_is_bought_with_nothing()
    {
        const UpgradeDataType speed = UpgradeDataType.Hero_Speed;
        using var scene = new PlayScene();
        // Changes the row that the scene's own table holds, and does so before the panel opens, so
        // the lines are built from the zero price.
        var free = Row(scene.GameData, speed, 1);
        (free.ResoueceCount0, free.ResoueceCount1, free.ResoueceCount2) = (0f, 0f, 0f);
        UIControl.Instance!.ShowHeroUgrade();
        scene.Host.RunSeconds(0.5);
        var price = Skin(speed).resourcePriceItem!;
        Assert.Equal(UpgradePanelItem.SelfState.enoughRes, Line(speed).selfState);
        // A zero amount hides its chip even though the pair still names a resource.
        Assert.All(Enum.GetValues<Resources>(), r => Assert.False(price.IsShown(r)));
        Assert.All(Enum.GetValues<Resources>(), r => Assert.Equal(0f, Line(speed).PriceOf(r)));

        Press(speed);

        Assert.Equal(1, scene.GameData.PropertyLevel(speed));
        Assert.Equal([0d, 0d, 0d, 0d, 0d], Stock(scene.GameData));
        Assert.DoesNotContain(scene.Problems, p => p.StartsWith("DecResource", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two pairs of 60 stars ask for 120 together. A stock of 100 covers either pair alone, so
    /// checking them one by one would wrongly allow the purchase; 120 pays for both and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(120, true)]
    public void A_resource_named_by_two_pairs_of_a_price_must_be_there_for_both(double star, bool buys)
    {
        const UpgradeDataType speed = UpgradeDataType.Hero_Speed;
        using var scene = new PlayScene(saved => saved.resCount[(int)Resources.Star] = star);
        var row = Row(scene.GameData, speed, 1);
        (row.Resource0, row.ResoueceCount0, row.Resource1, row.ResoueceCount1, row.ResoueceCount2) =
            (Resources.Star, 60f, Resources.Star, 60f, 0f);
        UIControl.Instance!.ShowHeroUgrade();
        scene.Host.RunSeconds(0.5);
        // The two pairs share one chip, which shows their sum.
        Assert.Equal("120", Skin(speed).resourcePriceItem!.AmountText(Resources.Star));
        Assert.Equal(buys, Skin(speed).resourcePriceItem!.ShowsEnough(Resources.Star));

        Press(speed);

        Assert.Equal(buys ? 1 : 0, scene.GameData.PropertyLevel(speed));
        Assert.Equal(buys ? 0 : star, scene.GameData.HeroData.GetResCount(Resources.Star));
        Assert.DoesNotContain(scene.Problems, p => p.StartsWith("DecResource", StringComparison.Ordinal));
    }

    [Fact]
    public void A_press_while_the_panel_hides_buys_nothing()
    {
        using var scene = OpenHero(saved => saved.resCount[(int)Resources.Star] = 1000);
        PanelProbe.Press(Root, "Close");
        // Pressed once straight after closing and once halfway through the hiding time, while the
        // lines are still there to be pressed.
        Press(UpgradeDataType.Hero_Speed);
        scene.Host.RunSeconds(PanelWindow.HideSeconds * 0.5);
        Press(UpgradeDataType.Hero_Speed);

        Assert.Equal(0, scene.GameData.PropertyLevel(UpgradeDataType.Hero_Speed));
        Assert.Equal(1000, scene.GameData.HeroData.GetResCount(Resources.Star));
    }

    [Fact]
    public void It_opens_once_follows_the_stock_while_open_and_closes_on_the_back_key()
    {
        using var scene = OpenHero();
        const UpgradeDataType health = UpgradeDataType.Hero_Health;
        Assert.Equal(UpgradePanelItem.SelfState.notEnoughRes, Line(health).selfState);

        UIControl.Instance!.ShowHeroUgrade();
        // Asks for a different view of the panel that is already open; the hero view, its title
        // and its single hold must stay.
        UIControl.Instance.ShowBoostHero();
        Assert.Equal(1, scene.Location.ControlTypeCounter);
        Assert.Equal(UpgradePanel.PanelType.UpgradeHero, Panel.panelType);
        Assert.Equal(scene.GameData.GetText(11), Panel.headerText!.Text);

        // Manna earned while the panel is open makes the line affordable at once.
        scene.GameData.HeroData.AddResource(Resources.Star, Row(scene.GameData, health, 1).ResoueceCount0, null, null);
        Assert.Equal(UpgradePanelItem.SelfState.enoughRes, Line(health).selfState);
        Assert.Equal(UpgradeItemSkin.FaceEnough, Skin(health)._face!.Color);

        scene.Host.Input.BackPressed = true;
        scene.Host.Frame();
        Assert.False(Panel.isShow);
        // A second press while the panel is hiding must not release the hold again, so the counter
        // ends at 0.
        scene.Host.Input.BackPressed = true;
        scene.Host.RunSeconds(0.5);
        Assert.Equal(0, scene.Location.ControlTypeCounter);
        Assert.True(scene.Location.IsControlHero);
    }

    /// <summary>
    /// Counts how often its object is switched on. A chip turned off and on within one call looks
    /// unchanged afterwards, but raises this count.
    /// </summary>
    sealed class ShownCounter : Component
    {
        public int Shown;
        protected override void OnEnable() => Shown++;
    }

    [Fact]
    public void Counters_moving_every_frame_while_open_turn_no_price_chip_off_and_on_and_allocate_nothing()
    {
        using var scene = OpenHero(saved => saved.resCount[(int)Resources.Star] = 100);
        const UpgradeDataType power = UpgradeDataType.Hero_AttackPower;
        var hero = scene.GameData.HeroData;
        var price = Skin(power).resourcePriceItem!;
        var star = price.resItemList[(int)Resources.Star].AddComponent<ShownCounter>();
        // Read after the component is attached, because attaching it to an active chip may already
        // count as a showing.
        int before = star.Shown;

        // Fetched once outside the loop, since Enum.GetValues creates an array on each call and
        // would spoil the measurement.
        var kinds = Enum.GetValues<Resources>();
        // Gives each resource a different new value per step: at step 5 the resource numbered 0
        // gets 105 and the one numbered 1 gets 110. No value falls below 100, so the star price
        // stays affordable throughout.
        void MoveEveryCounter(int step)
        {
            foreach (var r in kinds) hero.setResCount(r, 100 + step * ((int)r + 1), null, null);
        }
        // The first steps and the wait for background work get one-time costs, such as first-use
        // setup, out of the way before measuring.
        for (int step = 0; step < 5; step++) MoveEveryCounter(step);
        Assert.True(scene.Host.RunUntilSettled(), "Background work never settled.");
        // This counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int step = 5; step < 50; step++) MoveEveryCounter(step);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(before, star.Shown);
        Assert.Equal(0, allocated);
        var row1 = Row(scene.GameData, power, 1);
        Assert.Equal(ValueConvertor.DigitToString(row1.ResoueceCount0), price.AmountText(Resources.Star));
        Assert.True(price.ShowsEnough(Resources.Star));

        // A bought level brings the next row's price: exactly its resources show, each with its amount.
        hero.setResCount(Resources.Star, 1_000_000, null, null);
        hero.setResCount(Resources.BottleGreen, 1_000_000, null, null);
        Press(power);
        var row2 = Row(scene.GameData, power, 2);
        // Works out the expected chips from the row: pairs with amount 0 are dropped and pairs
        // naming the same resource are added up, so Star 60 and Star 60 would give one entry of
        // 120.
        var named = new[] { (row2.Resource0, row2.ResoueceCount0), (row2.Resource1, row2.ResoueceCount1), (row2.Resource2, row2.ResoueceCount2) }
            .Where(p => p.Item2 != 0f).GroupBy(p => p.Item1).ToDictionary(g => g.Key, g => g.Sum(p => p.Item2));
        Assert.NotEmpty(named);
        Assert.All(Enum.GetValues<Resources>(), r => Assert.Equal(named.ContainsKey(r), price.IsShown(r)));
        Assert.All(named, p => Assert.Equal(ValueConvertor.DigitToString(p.Value), price.AmountText(p.Key)));
    }

    [Fact]
    public void A_language_change_while_open_rewrites_the_view_in_the_new_language()
    {
        using var scene = OpenHero(saved => saved.upgradeDataLevel[(int)UpgradeDataType.Hero_Bag] = 3);
        var gameData = scene.GameData;
        var bag = Skin(UpgradeDataType.Hero_Bag);
        int levels = gameData.UpgradeDataList(UpgradeDataType.Hero_Bag).DataCount;

        // No frame runs between this call and the checks, so the texts must be rewritten within
        // the call.
        gameData.SetLanguage(Languages.DE);

        Assert.Equal(gameData.GetText(11), Panel.headerText!.Text);
        Assert.Equal(gameData.GetText(5), bag._headerText!.Text);
        Assert.Equal(gameData.GetText(10) + ": 4/" + levels, bag._levelInd!.Text);
        // The line before compares against the same text table the view uses; the literal word
        // proves that the table really switched to German.
        Assert.Equal("Stufe: 4/" + levels, bag._levelInd.Text);
        Assert.Equal(1, scene.Location.ControlTypeCounter);
    }

    /// <summary>
    /// The shown percent is the part above 1: 1.125 gives 12.5, which goes to 12, and 1.375 gives
    /// 37.5, which goes to 38. The 1.1 row checks that a value a float cannot hold exactly still
    /// reads as 10%.
    /// </summary>
    [Theory]
    [InlineData(1.25f, "25%")]
    [InlineData(1f, "0%")]
    [InlineData(1.125f, "12%")]
    [InlineData(1.375f, "38%")]
    [InlineData(2.5f, "150%")]
    [InlineData(1.1f, "10%")]
    public void A_multiplier_shows_the_percent_it_adds_a_half_going_to_the_even_number(float value, string shown) =>
        Assert.Equal(shown, UpgradeItemSkin.Format(value, viewInPercent: true));

    /// <summary>
    /// Goes through the static GameData instance, which lets the seeding callbacks use it before
    /// their scene has been returned.
    /// </summary>
    static UpgradeDataItem ShippedRow(UpgradeDataType kind, int level) => Row(GameData.Instance, kind, level);
}
