/*
 * Checks the game-data hub: its companion components, zones opened by XP level, farms, porter
 * bases, assistant hunter prices, the crystal mine and values taken from settings. Most tests
 * build a TestHub, prepare tables or the saved record, act through hub.GameData and read the
 * result back. Time-based results follow the host's clock, which frames do not move, so they
 * change only when a test calls hub.Advance.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.Core.Hub;

public sealed class GameDataTests
{
    [Fact]
    public void The_hub_object_carries_its_companions_and_outlives_a_scene_change()
    {
        using var hub = new TestHub();
        var obj = hub.GameData.SceneObject;
        Assert.Same(hub.GameData, GameData.Instance);
        Assert.Same(obj.GetComponent<HeroData>(), hub.GameData.HeroData);
        Assert.Same(obj.GetComponent<QuestData>(), hub.GameData.QuestData);
        Assert.Same(obj.GetComponent<DiamondForRewardControl>(), hub.GameData.DiamondForRewardControl);
        Assert.Same(obj.GetComponent<ReadyUpgradeControl>(), hub.GameData.readyUpgradeControl);
        Assert.NotNull(hub.GameData.assistantHunterData);

        // Registers a scene that does not contain the hub, so the hub object can only be alive
        // afterwards if it is carried across the change. A frame runs before the check so the
        // engine has stepped past the load.
        hub.Host.Engine.Scenes.Register("Other", () => new SceneObject("Thing"));
        hub.Host.Engine.Scenes.LoadScene("Other");
        hub.Host.Frame();
        Assert.True(obj.IsLive());
        Assert.Same(hub.GameData, GameData.Instance);
    }

    [Fact]
    public void Reaching_level_three_opens_zone_three_once()
    {
        using var hub = new TestHub();
        // Setting the field raises no event, so no zone opens for level 2. The one opening counted
        // below then belongs to level 3.
        hub.Saved.xpLevel = 2;
        var opened = hub.Count(MyEventsNames.GAME_ZONE_OPENED);

        hub.Hero.AddXP(1000);
        Assert.Equal(3, hub.Hero.XpLevel);
        Assert.True(hub.GameData.GetGameZoneState(GameZones.Zone3));
        Assert.False(hub.GameData.GetGameZoneState(GameZones.Zone4));
        Assert.Equal(1, opened());

        // Repeats the level event while the level is still 3. Zone3 is already open, so the
        // handler must not announce it a second time.
        EventManager.TriggerEvent(MyEventsNames.HERODATA_XP_LEVEL_CHANGED);
        Assert.Equal(1, opened());
    }

    [Fact]
    public void A_disabled_hub_opens_no_zone()
    {
        using var hub = new TestHub();
        // Disables the hub but not the hero data, so the level still rises to 1 while the zone
        // that level 1 normally opens stays closed.
        hub.GameData.Enabled = false;
        hub.Hero.AddXP(8);
        Assert.Equal(1, hub.Hero.XpLevel);
        Assert.False(hub.GameData.GetGameZoneState(GameZones.Zone1));
    }

    /// <summary>
    /// The search runs upwards from Zone0 and ends at the first gap: with 5 closed, an open 6 is
    /// ignored and the answer is Zone4. Zone0 is also the answer when nothing is open, or when 1
    /// and 2 are open but 0 is not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 6 }, GameZones.Zone4)]
    [InlineData(new[] { 0 }, GameZones.Zone0)]
    [InlineData(new int[0], GameZones.Zone0)]
    [InlineData(new[] { 1, 2 }, GameZones.Zone0)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, GameZones.Zone11)]
    public void The_highest_opened_zone_stops_at_the_first_closed_one(int[] open, GameZones expected)
    {
        using var hub = new TestHub();
        // Writes all twelve flags, closed ones included, so nothing a new game opens by itself can
        // affect the case.
        for (int z = 0; z < 12; z++) hub.Saved.zoneStateList[z] = open.Contains(z);
        Assert.Equal(expected, hub.GameData.MaxOpenedZone);
    }

    /// <summary>
    /// Checks the two ends of the range and the special case: Zone0 has no gate flight and gives
    /// none.
    /// </summary>
    [Theory]
    [InlineData(GameZones.Zone0, CameraToGateEffect.CutSceneType.none)]
    [InlineData(GameZones.Zone1, CameraToGateEffect.CutSceneType.zone1)]
    [InlineData(GameZones.Zone11, CameraToGateEffect.CutSceneType.zone11)]
    public void Each_zone_flies_to_its_own_gate_and_zone0_to_none(GameZones zone, CameraToGateEffect.CutSceneType expected)
    {
        using var hub = new TestHub();
        Assert.Equal(expected, hub.GameData.CutSceneTypeOnZoneOpened(zone));
    }

    [Fact]
    public void A_farm_regrows_towards_its_capacity_and_a_harvest_restarts_its_clock()
    {
        // The recovery rate is an amount per hour: at level 0 it is 60, so half an hour grows 30,
        // well under the capacity of 100.
        var content = TestTables.Content(
            TestTables.Values(UpgradeDataType.Farm0_Capacity, 100, 200),
            TestTables.Values(UpgradeDataType.Farm0_RecoveryRate, 60, 120));
        using var hub = new TestHub(content);
        var farm = Farms.Farm0;
        // A farm that has not been activated offers nothing to harvest.
        Assert.Equal(0f, hub.GameData.ResourceCountToHarvest(farm));

        hub.GameData.ActivateFarm(farm);
        Assert.True(hub.GameData.IsActiveFarm(farm));
        hub.Advance(TimeSpan.FromMinutes(30));
        Assert.Equal(30f, hub.GameData.ResourceCountToHarvest(farm), 3);

        // Three hours have now passed in all, which would grow 180; the result is held at the
        // capacity of 100.
        hub.Advance(TimeSpan.FromMinutes(150));
        Assert.Equal(100f, hub.GameData.ResourceCountToHarvest(farm));

        var gains = new List<Resources>();
        EventManager.StartListeningResourceCount((r, _, _) => gains.Add(r));
        // Harvesting credits the 100 grown, announces one gain and restarts growth from this
        // moment. The clock stands still between the calls, so the amount is exactly 0 straight
        // after.
        hub.GameData.HarvestingFarm(farm, null);
        Assert.Equal(100, hub.Hero.GetResCount(Resources.Star));
        Assert.Equal([Resources.Star], gains);
        Assert.Equal(0f, hub.GameData.ResourceCountToHarvest(farm));

        // Nothing has grown yet: harvesting now credits nothing and announces nothing.
        hub.GameData.HarvestingFarm(farm, null);
        Assert.Single(gains);
    }

    [Fact]
    public void The_second_farm_grows_green_bottles_at_its_own_levels()
    {
        var content = TestTables.Content(
            TestTables.Values(UpgradeDataType.Farm1_Capacity, 5, 50),
            TestTables.Values(UpgradeDataType.Farm1_RecoveryRate, 1, 10));
        using var hub = new TestHub(content);
        // Sets both levels to 1 directly, so the second values apply: 10 per hour for 2 hours
        // gives 20, under the capacity of 50. Had level 0 been used, the result would be 2.
        hub.Saved.upgradeDataLevel[(int)UpgradeDataType.Farm1_Capacity] = 1;
        hub.Saved.upgradeDataLevel[(int)UpgradeDataType.Farm1_RecoveryRate] = 1;
        hub.GameData.ActivateFarm(Farms.Farm1);
        hub.Advance(TimeSpan.FromHours(2));

        Assert.Equal(Resources.BottleGreen, hub.GameData.FarmHurvestingResource(Farms.Farm1));
        Assert.Equal(50f, hub.GameData.CurrFarmCapacity(Farms.Farm1));
        Assert.Equal(20f, hub.GameData.ResourceCountToHarvest(Farms.Farm1), 3);
    }

    [Fact]
    public void Each_active_porter_base_raises_the_next_price_by_ten()
    {
        using var hub = new TestHub();
        var activated = new List<PorterBases>();
        EventManager.StartListeningPorterBaseActivatedEvent(activated.Add);

        // The price is 5 plus 10 for each active base: 5, 15, 25. Base 3 is activated before base
        // 0 to show that the number of active bases counts, not which ones they are.
        Assert.Equal(5f, hub.GameData.PorterBasePrice);
        hub.GameData.ActivatePorterBase(PorterBases.PorterBase3);
        Assert.Equal(15f, hub.GameData.PorterBasePrice);
        hub.GameData.ActivatePorterBase(PorterBases.PorterBase0);
        Assert.Equal(25f, hub.GameData.PorterBasePrice);

        Assert.Equal([PorterBases.PorterBase3, PorterBases.PorterBase0], activated);
        Assert.True(hub.GameData.IsActivePorterBases(PorterBases.PorterBase3));
        Assert.False(hub.GameData.IsActivePorterBases(PorterBases.PorterBase1));
    }

    [Fact]
    public void A_used_porter_base_waits_its_upgrade_value_in_seconds()
    {
        // The wait is given in whole seconds: 30.9 less the 10 that pass below is reported as 20,
        // so the fraction is dropped.
        var content = TestTables.Content(TestTables.Values(UpgradeDataType.Porter_RecoveryRate_2, 30.9f, 20));
        using var hub = new TestHub(content);
        var porterBase = PorterBases.PorterBase2;
        // A base that was never used has no wait.
        Assert.Equal(0, hub.GameData.PorterBaseSecondsAwaitLeft(porterBase));

        hub.GameData.OnPorterBaseUsed(porterBase);
        hub.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(20, hub.GameData.PorterBaseSecondsAwaitLeft(porterBase));
        // 70 seconds have passed since use, far beyond the wait, and the result stops at 0 instead
        // of going negative.
        hub.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(0, hub.GameData.PorterBaseSecondsAwaitLeft(porterBase));
    }

    /// <summary>
    /// Indexes outside the list take the nearest end: -1 gives the price at 0, and 13 the price at
    /// 12. The cases 11 and 12 show that the last step, from 250 to 500, is still reached.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(0, 0f)]
    [InlineData(1, 10f)]
    [InlineData(11, 250f)]
    [InlineData(12, 500f)]
    [InlineData(13, 500f)]
    public void Assistant_hunter_prices_are_clamped_to_the_list(int ind, float price)
    {
        using var hub = new TestHub();
        Assert.Equal(12, hub.GameData.maxAssistantHunterCount);
        Assert.Equal(price, hub.GameData.GetPriceAssistantHunter(ind));
    }

    [Fact]
    public void The_crystal_mine_extracts_for_an_hour_or_at_once_after_a_skip()
    {
        // Compared with the logged text by exact equality below, so it must match character for
        // character, including the leading space.
        const string IdleError = " SavedData.isExtractСrystalMine == false - какого х..я мы тут?????";
        using var hub = new TestHub();
        var mine = hub.GameData;
        Assert.False(mine.IsExtractDiamondMine);

        mine.StartExtractDiamondMine();
        Assert.True(mine.IsExtractDiamondMine);
        hub.Advance(TimeSpan.FromMinutes(30));
        Assert.False(mine.IsCompleteExtractDiamondMine());
        // Despite its name, the value is the share already done, from 0 to 1: it is 0.5 at half
        // time and 1 when complete. DiamondMineTimeLeft does count down.
        Assert.Equal(0.5f, mine.DiamondMinePercentLeft(), 4);
        Assert.Equal("30:00", mine.DiamondMineTimeLeft());

        // Completes the extraction without moving the clock, which still stands at 30 minutes.
        mine.OnCompleteSkipExtractDiamond();
        Assert.True(mine.IsCompleteExtractDiamondMine());
        Assert.Equal(1f, mine.DiamondMinePercentLeft());
        Assert.Equal("00:00", mine.DiamondMineTimeLeft());

        // The test credits the reward itself, then OnCollectExctractDiamondMine ends the
        // extraction. The total after both calls is 10.
        hub.Hero.AddResource(Resources.Diamond, mine.DimandExtractMineAmount, null, null);
        mine.OnCollectExctractDiamondMine();
        Assert.False(mine.IsExtractDiamondMine);
        Assert.Equal(10, hub.Hero.GetResCount(Resources.Diamond));
        // The completion checks so far were made while an extraction was running, so the error
        // must not have appeared yet. The order matters, because the next call provokes it.
        Assert.DoesNotContain(hub.Log.Entries, e => e.Text == IdleError);

        // Asking an idle mine whether it is complete returns false and logs the error, so callers
        // should check IsExtractDiamondMine first.
        Assert.False(mine.IsCompleteExtractDiamondMine());
        Assert.True(hub.Log.Contains(LogLevel.Error, IdleError));
    }

    [Fact]
    public void An_extraction_left_alone_completes_after_an_hour_of_wall_clock()
    {
        using var hub = new TestHub();
        hub.GameData.StartExtractDiamondMine();
        // Tests the exact limit: after 3599 seconds the extraction is unfinished, and at 3600 it
        // is complete, so the hour itself counts as done.
        hub.Advance(TimeSpan.FromSeconds(3599));
        Assert.False(hub.GameData.IsCompleteExtractDiamondMine());
        hub.Advance(TimeSpan.FromSeconds(1));
        Assert.True(hub.GameData.IsCompleteExtractDiamondMine());
        Assert.Equal(1f, hub.GameData.DiamondMinePercentLeft());
    }

    [Fact]
    public void The_makers_pages_and_the_upgrade_tabs_come_from_the_settings()
    {
        using var host = new HeadlessHost(); // the settings are this run's
        GameSettings.Current = new GameSettings
        {
            MakerSiteHost = "https://maker.example",
            UpgradeTabIds = new() { ["Hero_Speed"] = "4242" },
        };
        Assert.Equal("https://maker.example/Privacy.html", GameData.privacyPolitikUR);
        Assert.Equal("https://maker.example/TermOfUse.html", GameData.termOfUseURL);
        Assert.Equal("4242", GameData.UpgradeDataGridId(UpgradeDataType.Hero_Speed));
        // A kind without an entry in UpgradeTabIds gives an empty string instead of throwing.
        Assert.Equal("", GameData.UpgradeDataGridId(UpgradeDataType.Hero_Bag));
    }
}
