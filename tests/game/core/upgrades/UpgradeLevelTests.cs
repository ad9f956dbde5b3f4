/*
 * Checks how upgrade levels move through their value tables and what happens at the edges of those
 * tables. A level is the index of a row, so UpgradePropertyLevel moves one row on, stores the
 * level and announces the kind, or logs an error and changes nothing when no such row exists.
 * Reads outside a table, or for a kind that has no table, give zero values and an error in the log
 * instead of an exception.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Upgrades;

public sealed class UpgradeLevelTests
{
    /// <summary>
    /// Five rows make levels 0 to 4, with speeds from 3 to 5.
    /// </summary>
    static GameContent FiveSpeedLevels() =>
        TestTables.Content(TestTables.Values(UpgradeDataType.Hero_Speed, 3, 3.5f, 4, 4.5f, 5));

    [Fact]
    public void Raising_a_level_stores_it_and_announces_the_kind()
    {
        using var hub = new TestHub(FiveSpeedLevels());
        var raised = new List<UpgradeDataType>();
        EventManager.StartListeningUpgradePropertyLevel(raised.Add);

        hub.GameData.UpgradePropertyLevel(UpgradeDataType.Hero_Speed);

        Assert.Equal(1, hub.GameData.PropertyLevel(UpgradeDataType.Hero_Speed));
        Assert.Equal([UpgradeDataType.Hero_Speed], raised);
        // GetCurrSpeed includes the boost, so it is taken off to compare with the bare table value
        // of level 1.
        Assert.Equal(3.5f, hub.Hero.GetCurrSpeed() - hub.Hero.boostSpeed);
    }

    [Fact]
    public void A_five_row_table_stops_at_level_four()
    {
        using var hub = new TestHub(FiveSpeedLevels());
        for (int i = 0; i < 4; i++) hub.GameData.UpgradePropertyLevel(UpgradeDataType.Hero_Speed);
        var raised = new List<UpgradeDataType>();
        // Listening starts after the four good raises, so the list would hold just the refused
        // fifth.
        EventManager.StartListeningUpgradePropertyLevel(raised.Add);

        hub.GameData.UpgradePropertyLevel(UpgradeDataType.Hero_Speed);

        Assert.Equal(4, hub.GameData.PropertyLevel(UpgradeDataType.Hero_Speed));
        Assert.Empty(raised);
        Assert.True(hub.Log.Contains(LogLevel.Error, "Fail Upgrade  level - Hero_Speed 5"));
    }

    /// <summary>
    /// 5 is the first index past the end and -1 the last one before the start.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_row_outside_the_table_is_an_empty_row(int ind)
    {
        using var hub = new TestHub(FiveSpeedLevels());
        var row = hub.GameData.UpgradeDataList(UpgradeDataType.Hero_Speed).GetUpgradeDataItem(ind);
        Assert.Equal(0f, row.Value);
        Assert.Equal(0f, row.ResoueceCount0);
        Assert.Equal(Resources.Star, row.Resource2);
        Assert.True(hub.Log.Contains(LogLevel.Error, "UpgradeDataItem FAIL index - " + ind));
    }

    [Fact]
    public void Of_two_tables_for_one_kind_the_first_wins()
    {
        var content = TestTables.Content(TestTables.Values(UpgradeDataType.Hero_Bag, 40, 50));
        var tables = content.UpgradeDataList.ToList();
        // The second table has a single row of 999, so both the row count and the first value show
        // which table is used.
        tables.Add(TestTables.Values(UpgradeDataType.Hero_Bag, 999));
        using var hub = new TestHub(new GameContent { UpgradeDataList = tables.ToArray() });

        Assert.Equal(2, hub.GameData.UpgradeDataList(UpgradeDataType.Hero_Bag).DataCount);
        Assert.Equal(40f, hub.GameData.UpgradeDataList(UpgradeDataType.Hero_Bag).GetUpgradeDataItem(0).Value);
    }

    [Fact]
    public void A_kind_without_a_table_is_logged_once_and_reads_as_zero()
    {
        var tables = TestTables.Content().UpgradeDataList.Where(t => t.Type != UpgradeDataType.Hero_Health).ToArray();
        using var hub = new TestHub(new GameContent { UpgradeDataList = tables });

        Assert.Equal(10f, hub.Hero.GetCurrMaxHealth()); // only the health boost's 10
        // Asked a second time to show that the missing table is reported once and not at each
        // read.
        Assert.Equal(10f, hub.Hero.GetCurrMaxHealth());
        Assert.Equal(1, hub.Log.Count(LogLevel.Error, "No upgrade table for Hero_Health"));

        hub.GameData.UpgradePropertyLevel(UpgradeDataType.Hero_Health);
        Assert.Equal(0, hub.GameData.PropertyLevel(UpgradeDataType.Hero_Health));
    }
}
