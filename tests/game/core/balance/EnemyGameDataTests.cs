/*
 * Checks that an enemy record built from one table row carries the row's numbers, and that its
 * rewards take in the hero's bonuses even when these rise after the record was built. Each test
 * opens a TestHub first and then builds the record from the shared Row. The second test raises two
 * bonus levels through the hub and reads the same record again.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Balance;

public sealed class EnemyGameDataTests
{
    /// <summary>
    /// Shared by the tests, so none of them may change it. The three speeds differ from one
    /// another, so a copy that swaps two of them fails.
    /// </summary>
    static readonly EnemyData Row = new()
    {
        index = 7, navArea = NavArea.Area7, zone = 1, behaviourType = EnemyBehaviourType.attackHero,
        speedWalk = 1.5f, speedRunFromHero = 3.5f, speedAttackHero = 3f, health = 90, attackDistance = 6, attackPower = 2,
        XP = 4, resource0 = Resources.Star, resourceCount0 = 10, resourceWeight0 = 1,
        resource1 = Resources.BottleGreen, resourceCount1 = 3, resourceWeight1 = 2,
    };

    [Fact]
    public void The_record_copies_the_row_and_adds_its_id()
    {
        using var hub = new TestHub();
        var enemy = new EnemyGameData(Row, 42);
        Assert.Equal(42, enemy.Id);
        Assert.Equal(EnemyBehaviourType.attackHero, enemy.BehaviourType);
        Assert.Equal((1.5f, 3.5f, 3f), (enemy.SpeedWalk, enemy.SpeedRunFromHero, enemy.SpeedAttackHero));
        Assert.Equal((90f, 6f, 2f), (enemy.Health, enemy.AttackDistance, enemy.AttackPower));
        Assert.Equal((Resources.Star, 1f, Resources.BottleGreen, 2f), (enemy.Resource0, enemy.ResourceWeight0, enemy.Resource1, enemy.ResourceWeight1));
    }

    [Fact]
    public void Rewards_follow_the_hero_bonuses_as_they_rise()
    {
        // The first value in each list is the one in force at the start, so rewards begin
        // unmultiplied. One upgrade moves to the second: XP 4 × 2 = 8 and Star 10 × 1.5 = 15.
        var content = TestTables.Content(
            TestTables.Values(UpgradeDataType.ByDiamond_Bonus_XP, 1, 2),
            TestTables.Values(UpgradeDataType.ByDiamond_Bonus_Manna, 1, 1.5f));
        using var hub = new TestHub(content);
        var enemy = new EnemyGameData(Row, 0);
        Assert.Equal((4f, 10f, 3f), (enemy.XP, enemy.ResourceCount0, enemy.ResourceCount1));

        hub.GameData.UpgradePropertyLevel(UpgradeDataType.ByDiamond_Bonus_XP);
        hub.GameData.UpgradePropertyLevel(UpgradeDataType.ByDiamond_Bonus_Manna);

        // Only manna is multiplied by the manna bonus; the green bottles stay as they are.
        Assert.Equal((8f, 15f, 3f), (enemy.XP, enemy.ResourceCount0, enemy.ResourceCount1));
    }
}
