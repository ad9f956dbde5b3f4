/*
 * Checks when an upgrade kind counts as affordable and when that answer is worked out again.
 * CheckReady compares the stored resources with the price of the next level and keeps the result,
 * which IsReady then reads; it also announces the affordable kinds through EventManager. A
 * resource change triggers the same check while the control is enabled, so an answer can be out of
 * date until the next change. The tests build a TestHub around small price tables and dispose it
 * at the end.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Upgrades;

public sealed class ReadyUpgradeControlTests
{
    const UpgradeDataType Kind = UpgradeDataType.Hero_AttackPower;

    /// <summary>
    /// Level 0 pays the second row to rise, so `price` is what a new hub is asked for. The third
    /// row costs 1 Star and applies once the level is 1.
    /// </summary>
    static TestHub HubWithPrice(UpgradeDataItem price) =>
        new(TestTables.Content(TestTables.Table(Kind, TestTables.Row(1), price, TestTables.Row(3, Resources.Star, 1))));

    /// <summary>
    /// Slots are not added up: two slots of 60 Star are met by 60, not 120. Stored amounts are not
    /// rounded either, so 99.5 does not pay 100.
    /// </summary>
    public static TheoryData<string, double, double, bool> Prices => new()
    {
        // price row, stored Star, stored Diamond, affordable
        { "100 Star, 0 Diamond, 0 Star", 100, 0, true },
        { "100 Star, 0 Diamond, 0 Star", 99.5, 50, false },
        { "60 Star twice", 60, 0, true },
        { "60 Star twice", 59, 0, false },
        { "10 Star, 5 Diamond", 10, 5, true },
        { "10 Star, 5 Diamond", 10, 4, false },
        { "10 Star, 5 Diamond", 9, 5, false },
    };

    /// <summary>
    /// The third price starts with a slot of 0 Diamond and ends with one of 5, so meeting the first
    /// slot of a resource must not settle the later one.
    /// </summary>
    static UpgradeDataItem PriceRow(string name) => name switch
    {
        "100 Star, 0 Diamond, 0 Star" => TestTables.Row(2, Resources.Star, 100, Resources.Diamond, 0, Resources.Star, 0),
        "60 Star twice" => TestTables.Row(2, Resources.Star, 60, Resources.Star, 60),
        "10 Star, 5 Diamond" => TestTables.Row(2, Resources.Diamond, 0, Resources.Star, 10, Resources.Diamond, 5),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Every_price_slot_is_compared_on_its_own(string price, double star, double diamond, bool affordable)
    {
        using var hub = HubWithPrice(PriceRow(price));
        hub.Saved.resCount[(int)Resources.Star] = star;
        // Writing to the array announces no change, so the check has to be called by hand.
        hub.Saved.resCount[(int)Resources.Diamond] = diamond;

        ReadyUpgradeControl.CheckReady();

        Assert.Equal(affordable, ReadyUpgradeControl.IsReady(Kind));
    }

    [Fact]
    public void At_the_highest_level_a_kind_is_never_affordable()
    {
        using var hub = HubWithPrice(TestTables.Row(2));
        // Level 2 is the last of the three rows, so there is no next price and no amount of Star
        // can help.
        hub.Saved.upgradeDataLevel[(int)Kind] = 2;
        hub.Saved.resCount[(int)Resources.Star] = 1e9;
        ReadyUpgradeControl.CheckReady();
        Assert.False(ReadyUpgradeControl.IsReady(Kind));
    }

    [Fact]
    public void Every_check_announces_every_affordable_kind()
    {
        using var hub = HubWithPrice(TestTables.Row(2, Resources.Star, 5));
        var announced = new List<UpgradeDataType>();
        EventManager.StartListeningReadyUpgradeDataType(announced.Add);

        ReadyUpgradeControl.CheckReady();
        // Nothing has changed since the first check, yet the affordable kinds must be announced
        // again.
        ReadyUpgradeControl.CheckReady();

        // The test tables make the other 25 kinds free, so each is announced on both checks.
        Assert.Equal(50, announced.Count);
        Assert.Equal(2, announced.Count(k => k == UpgradeDataType.Hero_Health));
        Assert.DoesNotContain(Kind, announced);
    }

    [Fact]
    public void A_resource_change_rechecks_while_the_control_is_enabled()
    {
        using var hub = HubWithPrice(TestTables.Row(2, Resources.Diamond, 5));
        Assert.False(ReadyUpgradeControl.IsReady(Kind));

        hub.Hero.AddResource(Resources.Diamond, 5, null, null);
        Assert.True(ReadyUpgradeControl.IsReady(Kind));

        hub.GameData.readyUpgradeControl.Enabled = false;
        hub.Hero.DecResource(Resources.Diamond, 1);
        // One Diamond was spent and 4 no longer pay 5, but the disabled control did not hear of it
        // and keeps the old answer.
        Assert.True(ReadyUpgradeControl.IsReady(Kind));

        hub.GameData.readyUpgradeControl.Enabled = true;
        hub.Hero.ResourceCountChanged(Resources.Diamond, null, null);
        Assert.False(ReadyUpgradeControl.IsReady(Kind));
    }

    [Fact]
    public void Raising_a_level_alone_does_not_recheck()
    {
        using var hub = HubWithPrice(TestTables.Row(2, Resources.Star, 5));
        hub.Hero.AddResource(Resources.Star, 5, null, null);
        Assert.True(ReadyUpgradeControl.IsReady(Kind));

        // Leaves 1 Star against a price of 5, so the answer turns false before the level is
        // raised.
        hub.Hero.DecResource(Resources.Star, 5);
        hub.Hero.AddResource(Resources.Star, 1, null, null);
        hub.GameData.UpgradePropertyLevel(Kind);
        Assert.False(ReadyUpgradeControl.IsReady(Kind)); // still the old level's answer
        hub.Hero.AddResource(Resources.Star, 0.5f, null, null);
        Assert.True(ReadyUpgradeControl.IsReady(Kind)); // level 2 costs 1 Star
    }

    [Fact]
    public void After_loading_a_save_an_affordable_upgrade_is_ready_before_any_change()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-ready-" + Guid.NewGuid().ToString("N"));
        var content = TestTables.Content(TestTables.Table(UpgradeDataType.Hero_Speed, TestTables.Row(3), TestTables.Row(4, Resources.Star, 50)));
        try
        {
            // The first hub is disposed before the second opens the same folder, so the second
            // gets its 50 Star from the saved file.
            using (var first = new TestHub(content, dataFolder: folder))
            {
                first.Saved.resCount[(int)Resources.Star] = 50;
                first.GameData.SaveGameData();
            }
            using var second = new TestHub(content, dataFolder: folder);
            // No check is called and no resource changes here: loading alone must have produced
            // the answer.
            Assert.True(ReadyUpgradeControl.IsReady(UpgradeDataType.Hero_Speed));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
