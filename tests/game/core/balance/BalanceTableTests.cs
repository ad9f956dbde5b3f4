/*
 * Checks how balance rows are looked up by area or zone. The first match in list order wins, and
 * an unknown key yields a row of default values instead of null, so its fields can be read
 * straight away.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Balance;

public sealed class BalanceTableTests
{
    [Fact]
    public void The_first_enemy_row_of_an_area_wins_and_a_missing_area_gets_an_empty_row()
    {
        var list = new EnemyDataList(
        [
            new EnemyData { navArea = NavArea.Area3, health = 10 },
            new EnemyData { navArea = NavArea.Area5, health = 20 },
            new EnemyData { navArea = NavArea.Area3, health = 30 },
        ]);
        // The later Area3 row with health 30 must not replace or add to the first.
        Assert.Equal(10f, list.GetEnemieByNavArea(NavArea.Area3).health);
        Assert.Equal(20f, list.GetEnemieByNavArea(NavArea.Area5).health);

        var missing = list.GetEnemieByNavArea(NavArea.Area70);
        Assert.Equal(0f, missing.health);
        Assert.Equal(0f, missing.XP);
        Assert.Equal(EnemyBehaviourType.continueWalk, missing.behaviourType);
        Assert.Equal(Resources.Star, missing.resource1);
    }

    [Fact]
    public void The_first_reward_row_of_a_zone_wins_and_a_missing_zone_offers_nothing()
    {
        var data = new RewardCountData(
        [
            new RewardCountDataItem { GameZone = GameZones.Zone2, StarAmountMax = 300 },
            new RewardCountDataItem { GameZone = GameZones.Zone2, StarAmountMax = 999 },
        ]);
        Assert.Equal(300f, data.RewardCountDataItemByZone(GameZones.Zone2).StarAmountMax);
        // The default row carries Zone0, not the Zone9 that was asked for, so its zone does not
        // tell a caller that nothing was found.
        var missing = data.RewardCountDataItemByZone(GameZones.Zone9);
        Assert.Equal(GameZones.Zone0, missing.GameZone);
        Assert.Equal(0f, missing.StarProbability);
        Assert.Equal(0f, missing.DiamondAmountMax);
    }
}
