/*
 * Runs the real content tables through the hub and checks the assumptions that balance work rests
 * on: starting multipliers, whole weapon counts and exact upgrade prices. Each test loads the
 * shipped tables into a new TestHub and compares what the hero or ReadyUpgradeControl reports with
 * the table rows themselves. Expected numbers mostly come from the tables, so rebalancing a value
 * does not break a test unless it breaks the rule behind it.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Balance;

/// <summary>The shipped tables read the way the balance tools assume: level 0 is the start, row L's price buys level L.</summary>
public sealed class ShippedBalanceTests
{
    [Fact]
    public void A_new_game_starts_with_every_diamond_multiplier_at_one()
    {
        using var hub = new TestHub(() => ContentLoader.Load());
        var hero = hub.Hero;
        Assert.Equal((1f, 1f, 1f, 1f), (hero.ByDiamondBonusXP, hero.ByDiamondBonusManna, hero.ByDiamondBonusSttackPower, hero.ByDiamondBonusBag));
        Assert.Equal(hub.GameData.UpgradeValue(UpgradeDataType.Hero_Bag) + hero.boostBagCapacity, hero.GetBagСapacity());
    }

    [Fact]
    public void Each_weapon_level_counts_only_the_whole_part_of_its_value()
    {
        using var hub = new TestHub(() => ContentLoader.Load());
        var table = hub.GameData.UpgradeDataList(UpgradeDataType.Hero_AttackWeaponCount);
        // Without at least one fractional value in the table, the floor comparison below would
        // pass even if nothing were cut.
        Assert.Contains(table.dataList, row => row.Value != MathF.Floor(row.Value));

        // Each pass checks a level and then buys the next. The last pass asks for level DataCount,
        // which has no row: with 5 rows, levels 0 to 4 are checked and the attempt at 5 is
        // refused, giving the single error counted below.
        for (int level = 0; level < table.DataCount; level++)
        {
            Assert.Equal(level, hub.GameData.PropertyLevel(UpgradeDataType.Hero_AttackWeaponCount));
            Assert.Equal((int)MathF.Floor(table.GetUpgradeDataItem(level).Value), hub.Hero.GetAttackWeaponCount());
            hub.GameData.UpgradePropertyLevel(UpgradeDataType.Hero_AttackWeaponCount);
        }
        Assert.Equal(1, hub.Log.Count(LogLevel.Error, "Fail Upgrade  level - Hero_AttackWeaponCount " + table.DataCount));
    }

    [Theory]
    [InlineData(UpgradeDataType.Hero_Health)]
    [InlineData(UpgradeDataType.Hero_AttackWeaponCount)]
    [InlineData(UpgradeDataType.ByDiamond_Bonus_XP)]
    public void The_first_upgrade_is_affordable_with_exactly_the_price_of_row_one(UpgradeDataType kind)
    {
        using var hub = new TestHub(() => ContentLoader.Load());
        var row = hub.GameData.UpgradeDataList(kind).GetUpgradeDataItem(1);
        // A slot with amount 0 costs nothing, so it is dropped whatever resource it names.
        var price = new[] { (row.Resource0, row.ResoueceCount0), (row.Resource1, row.ResoueceCount1), (row.Resource2, row.ResoueceCount2) }
            .Where(slot => slot.Item2 != 0).ToList();
        Assert.NotEmpty(price);

        foreach (var (res, amount) in price) hub.Hero.AddResource(res, amount, null, null);
        Assert.True(ReadyUpgradeControl.IsReady(kind));

        var (first, firstAmount) = price[0];
        // Takes one unit, or the whole amount when it is below one, so no more is withdrawn than
        // was added: a price of 0.5 loses 0.5.
        hub.Hero.DecResource(first, Math.Min(1, firstAmount));
        Assert.False(ReadyUpgradeControl.IsReady(kind));
    }
}
