/*
 * Checks how raised upgrade levels move the hero's look forward and set the first-upgrade flag.
 * The tests raise the upgrade event directly through EventManager, so no upgrade table changes;
 * the hero data hears it and updates the saved record. Boost kinds feed a counter that resets when
 * a new look is reached, while hero and diamond kinds set wasFirstUpgrade instead.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Hero;

public sealed class HeroSkinTests
{
    [Fact]
    public void The_twentieth_boost_brings_the_first_new_look()
    {
        using var hub = new TestHub();
        var skins = hub.Count(MyEventsNames.HERO_SKIN_LEVEL_CHANGED);
        var counts = hub.Count(MyEventsNames.HERO_CURR_UP_COUNT_TO_CHANGE_SKIN_CHANGED);

        // Stops one short of the first threshold of 20, to show that the look is still 0 and the
        // counter has kept all 19.
        for (int i = 0; i < 19; i++) EventManager.TriggerUpgradePropertyLevel(UpgradeDataType.Boost_Hero_Speed);
        Assert.Equal(0, hub.Hero.CurrSkinLevel);
        Assert.Equal(19, hub.Hero.CurrUpCount);

        // Uses another boost kind than the loop, which shows that the boosts share one counter.
        EventManager.TriggerUpgradePropertyLevel(UpgradeDataType.Boost_Hero_ReloadHealth);
        Assert.Equal(1, hub.Hero.CurrSkinLevel);
        Assert.Equal(0, hub.Hero.CurrUpCount);
        Assert.Equal(1, skins());
        // The twentieth boost both reaches the threshold and resets the counter, yet it announces
        // the count once: 19 + 1 = 20, not 21.
        Assert.Equal(20, counts());
        Assert.Equal(50, hub.Hero.UpCountForNextSkinLevel());
    }

    /// <summary>
    /// Takes hero, farm, porter and diamond kinds, so a counter that accepted more than the Boost
    /// kinds would fail in at least one case.
    /// </summary>
    [Theory]
    [InlineData(UpgradeDataType.Hero_Health)]
    [InlineData(UpgradeDataType.Hero_AttackWeaponCount)]
    [InlineData(UpgradeDataType.Farm0_Capacity)]
    [InlineData(UpgradeDataType.Porter_RecoveryRate_2)]
    [InlineData(UpgradeDataType.ByDiamond_Bonus_XP)]
    public void Upgrades_other_than_boosts_do_not_count(UpgradeDataType kind)
    {
        using var hub = new TestHub();
        var counts = hub.Count(MyEventsNames.HERO_CURR_UP_COUNT_TO_CHANGE_SKIN_CHANGED);
        EventManager.TriggerUpgradePropertyLevel(kind);
        Assert.Equal(0, hub.Hero.CurrUpCount);
        Assert.Equal(0, counts());
    }

    [Fact]
    public void At_the_last_look_boosts_change_nothing_and_raise_nothing()
    {
        using var hub = new TestHub();
        // Written straight into the saved record, so no event is raised on the way to look 6. The
        // 3 is a leftover count that has to survive the boost below unchanged.
        hub.Saved.heroSkinLevel = 6;
        hub.Saved.currUpCountToNewSkin = 3;
        var skins = hub.Count(MyEventsNames.HERO_SKIN_LEVEL_CHANGED);
        var counts = hub.Count(MyEventsNames.HERO_CURR_UP_COUNT_TO_CHANGE_SKIN_CHANGED);

        EventManager.TriggerUpgradePropertyLevel(UpgradeDataType.Boost_Hero_Bag);

        Assert.Equal(6, hub.Hero.CurrSkinLevel);
        Assert.Equal(3, hub.Hero.CurrUpCount);
        // Neither count can be negative, so a sum of zero proves that both are zero.
        Assert.Equal(0, skins() + counts());
        Assert.Equal(100, hub.Hero.UpCountForNextSkinLevel());
        Assert.True(hub.Log.Contains(LogLevel.Error, "nextLevel  >= CountSkinLevls"));
    }

    [Fact]
    public void A_disabled_hero_progression_ignores_raised_levels()
    {
        using var hub = new TestHub();
        hub.Hero.Enabled = false;
        // Two kinds are needed because they have separate effects: the boost would raise
        // CurrUpCount and Hero_Health would set wasFirstUpgrade. Both must be held back while the
        // component is disabled.
        EventManager.TriggerUpgradePropertyLevel(UpgradeDataType.Boost_Hero_Health);
        EventManager.TriggerUpgradePropertyLevel(UpgradeDataType.Hero_Health);
        Assert.Equal(0, hub.Hero.CurrUpCount);
        Assert.False(hub.Saved.wasFirstUpgrade);
    }

    /// <summary>
    /// The boosts are expected to be false even though they also improve the hero, so the flag
    /// cannot be derived from "affects the hero" alone.
    /// </summary>
    [Theory]
    [InlineData(UpgradeDataType.Hero_Health, true)]
    [InlineData(UpgradeDataType.Hero_AttackWeaponCount, true)]
    [InlineData(UpgradeDataType.ByDiamond_Bonus_XP, true)]
    [InlineData(UpgradeDataType.ByDiamond_Bonus_Bag, true)]
    [InlineData(UpgradeDataType.Farm0_Capacity, false)]
    [InlineData(UpgradeDataType.AssisatntHunter_AttackPower, false)]
    [InlineData(UpgradeDataType.Boost_Hero_Health, false)]
    [InlineData(UpgradeDataType.Boost_Hero_ReloadHealth, false)]
    public void Only_hero_and_diamond_upgrades_count_as_the_first_upgrade(UpgradeDataType kind, bool first)
    {
        using var hub = new TestHub();
        EventManager.TriggerUpgradePropertyLevel(kind);
        Assert.Equal(first, hub.Saved.wasFirstUpgrade);
    }
}
