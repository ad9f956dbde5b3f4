/*
 * Checks the hero's computed statistics against small upgrade tables made in the test. A statistic
 * is read at the current level of its tables: upgrade plus boost, and for bag and attack power
 * that sum times the diamond bonus. The first test reads the values at level 0, raises the levels
 * through GameData and reads again; the second checks plain sums at level 0.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Hero;

public sealed class HeroStatisticsTests
{
    [Fact]
    public void Statistics_add_the_boost_and_apply_the_diamond_multiplier_at_the_current_levels()
    {
        // Position in each list is the level, so the first number is the value at level 0 and the
        // second at level 1. Kinds not listed keep the defaults of TestTables.Content.
        var content = TestTables.Content(
            TestTables.Values(UpgradeDataType.Hero_Bag, 20, 30),
            TestTables.Values(UpgradeDataType.Boost_Hero_Bag, 0, 5),
            TestTables.Values(UpgradeDataType.ByDiamond_Bonus_Bag, 1, 2),
            TestTables.Values(UpgradeDataType.Hero_AttackPower, 4, 6),
            TestTables.Values(UpgradeDataType.Boost_Hero_AttackPower, 1, 2),
            TestTables.Values(UpgradeDataType.ByDiamond_Bonus_AttackPower, 1, 1.5f),
            TestTables.Values(UpgradeDataType.Hero_AttackWeaponCount, 1, 2.9f),
            TestTables.Values(UpgradeDataType.Boost_Hero_ReloadHealth, 0, 12));
        using var hub = new TestHub(content);
        var hero = hub.Hero;
        // At level 0 the bag is (20 + 0) × 1 = 20 and the attack power (4 + 1) × 1 = 5.
        Assert.Equal(20f, hero.GetBagСapacity());
        Assert.Equal(5f, hero.GetAttackPower());
        Assert.Equal(1, hero.GetAttackWeaponCount());
        Assert.Equal(0f, hero.GetReloadHealthPerMinute());

        // Raises each listed kind by one level, so the reads below use the second value of its
        // table.
        foreach (var kind in new[]
                 {
                     UpgradeDataType.Hero_Bag, UpgradeDataType.Boost_Hero_Bag, UpgradeDataType.ByDiamond_Bonus_Bag,
                     UpgradeDataType.Hero_AttackPower, UpgradeDataType.Boost_Hero_AttackPower, UpgradeDataType.ByDiamond_Bonus_AttackPower,
                     UpgradeDataType.Hero_AttackWeaponCount, UpgradeDataType.Boost_Hero_ReloadHealth,
                 })
            hub.GameData.UpgradePropertyLevel(kind);

        // The boost is added before multiplying: (30 + 5) × 2 = 70, where 30 × 2 + 5 would give
        // 65.
        Assert.Equal((30f + 5f) * 2f, hero.GetBagСapacity());
        Assert.Equal((6f + 2f) * 1.5f, hero.GetAttackPower());
        // The table holds 2.9 at this level, so the weapon count drops the fraction instead of
        // rounding to 3.
        Assert.Equal(2, hero.GetAttackWeaponCount());
        Assert.Equal(12f, hero.GetReloadHealthPerMinute());
        Assert.Equal(1, hero.bagLevel);
        Assert.Equal(1, hero.byDiamondBonusBaglevel);
        // Hero_Speed was left out of the loop, so its level must not have moved with the others.
        Assert.Equal(0, hero.speedLevel);
    }

    [Fact]
    public void Health_speed_and_radius_are_the_sum_of_upgrade_and_boost()
    {
        // One value per table is enough, as the levels stay at 0. The sums, such as 4 + 0.5, are
        // exact in binary, so they can be compared without a tolerance.
        var content = TestTables.Content(
            TestTables.Values(UpgradeDataType.Hero_Health, 100),
            TestTables.Values(UpgradeDataType.Boost_Hero_Health, 25),
            TestTables.Values(UpgradeDataType.Hero_Speed, 4),
            TestTables.Values(UpgradeDataType.Boost_Hero_Speed, 0.5f),
            TestTables.Values(UpgradeDataType.Hero_AttackRadius, 3),
            TestTables.Values(UpgradeDataType.Boost_Hero_AttackRadius, 1));
        using var hub = new TestHub(content);
        Assert.Equal(125f, hub.Hero.GetCurrMaxHealth());
        Assert.Equal(4.5f, hub.Hero.GetCurrSpeed());
        Assert.Equal(4f, hub.Hero.GetAttackRadius());
    }
}
