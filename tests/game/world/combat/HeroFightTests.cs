using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Combat;

public sealed class HeroFightTests
{
    static readonly Vector3 Near = new(2f, 0f, 1f);

    /// <summary>Each step deals a tenth of the power, but never more than a third of the maximum health.</summary>
    [Theory]
    [InlineData(50f, 30f, 5f, 6)]     // 5 a step: the sixth step, counting the one that picks it
    [InlineData(1000f, 90f, 30f, 3)]  // capped at 30: the third hit kills
    [InlineData(20f, 9f, 2f, 5)]      // 2 a step against 9: four hits leave 1, the fifth kills
    public void Every_step_takes_a_tenth_of_the_power_capped_at_a_third_of_the_health(float power, float health, float firstHit, int killStep)
    {
        using var s = new FightScene(attackPower: power);
        var enemy = s.AddEnemy(Near, health);

        Assert.True(s.StepUntilPicked(enemy));
        Assert.Equal(health - firstHit, enemy.CurrHealth, 3);
        int steps = 1;
        while (enemy.selfState != EnemyBasic.SelfState.killed && steps < 50)
        {
            s.Step();
            steps++;
        }
        Assert.Equal(killStep, steps);
    }

    [Fact]
    public void Steps_come_every_tenth_of_a_second_of_game_time_however_short_the_frames()
    {
        using var s = new FightScene(attackPower: 10f);
        var enemy = s.AddEnemy(Near, 90f);
        Assert.True(s.StepUntilPicked(enemy));
        float afterPick = enemy.CurrHealth;

        s.Host.RunSeconds(0.5, 1f / 60f);
        // Half a second of sixtieths holds four or five steps of 1 each, never one per frame.
        float taken = afterPick - enemy.CurrHealth;
        Assert.InRange(taken, 4f - 1e-3f, 5f + 1e-3f);
    }

    /// <summary>Weapons against enemies in range, and one out of range that is never picked.</summary>
    [Theory]
    [InlineData(3, 5, 3)]
    [InlineData(3, 1, 1)]
    [InlineData(1, 3, 1)]
    public void The_hero_takes_one_target_per_weapon_from_the_enemies_in_his_radius(int weapons, int inRange, int targets)
    {
        using var s = new FightScene(attackPower: 1f, weapons: weapons);
        var all = Enumerable.Range(0, inRange).Select(i => s.AddEnemy(new Vector3(-2f + i, 0f, 1f), 1000f)).ToList();
        var far = s.AddEnemy(new Vector3(FightScene.Radius + 3f, 0f, 0f), 1000f);
        s.Step(3);

        Assert.Equal(targets, s.Fight.targetList.Count);
        Assert.Equal(targets, all.Count(e => e.isHeroDamegeNow));
        Assert.Equal(targets, s.ActiveBeams);
        Assert.False(far.isHeroDamegeNow);
        Assert.True(s.Beams.IsHuntAny);
        Assert.True(s.Beams._heroAttackIndicatorControl!.indicatorCont!.ActiveSelf);
    }

    [Fact]
    public void Enemies_that_walk_in_later_fill_the_free_weapons_at_the_next_step()
    {
        using var s = new FightScene(attackPower: 1f, weapons: 3);
        var first = s.AddEnemy(Near, 1000f);
        Assert.True(s.StepUntilPicked(first));
        Assert.Single(s.Fight.targetList);

        s.AddEnemy(new Vector3(-1f, 0f, -1f), 1000f);
        s.AddEnemy(new Vector3(1f, 0f, -2f), 1000f);
        s.Step(2);
        Assert.Equal(3, s.Fight.targetList.Count);
        Assert.Equal(3, s.ActiveBeams);
    }

    [Fact]
    public void A_target_that_leaves_the_radius_is_dropped_healed_and_its_beam_goes_out()
    {
        using var s = new FightScene(attackPower: 50f);
        var enemy = s.AddEnemy(Near, 90f);
        Assert.True(s.StepUntilPicked(enemy));
        Assert.True(enemy.CurrHealth < 90f);

        enemy.SelfNavTransform!.Position = new Vector3(FightScene.Radius + 2f, 0f, 0f);
        s.Step(2);
        Assert.Empty(s.Fight.targetList);
        Assert.False(enemy.isHeroDamegeNow);
        Assert.Equal(90f, enemy.CurrHealth);
        Assert.Equal(0, s.ActiveBeams);
        Assert.False(s.Beams.IsHuntAny);
        Assert.False(s.Beams._heroAttackIndicatorControl!.indicatorCont!.ActiveSelf);
    }

    [Fact]
    public void While_a_panel_holds_control_targets_stay_but_take_no_damage()
    {
        using var s = new FightScene(attackPower: 50f);
        var enemy = s.AddEnemy(Near, 90f);
        Assert.True(s.StepUntilPicked(enemy));
        float health = enemy.CurrHealth;

        s.Scene.Location.SetControlNotHero();
        s.Step(5);
        Assert.Equal(health, enemy.CurrHealth);
        Assert.Single(s.Fight.targetList);

        s.Scene.Location.SetControlHero();
        s.Step();
        Assert.True(enemy.CurrHealth < health);
    }

    /// <summary>
    /// Hero and hunters on one enemy: the kill pays once, with the bonuses, although the dead enemy stays a target
    /// for one more step; then its beam goes out, the hunters go idle, and the freed weapon picks the next enemy.
    /// </summary>
    [Fact]
    public void A_kill_is_paid_once_with_its_bonuses_while_the_dead_target_stays_listed_one_more_step()
    {
        using var s = new FightScene(attackPower: 50f, hunters: 2, hunterPower: 10f, xpBonus: 1.5f, mannaBonus: 2f);
        var enemy = s.AddEnemy(Near, 30f);
        Assert.True(s.StepUntilPicked(enemy));
        Assert.Equal(enemy.MyData.Id, s.Hunters.huntedID);
        double manna = s.Manna;
        float xp = s.Saved.xpCollectedAmount;

        while (enemy.selfState != EnemyBasic.SelfState.killed) s.Step();
        Assert.Equal(manna + 6.0, s.Manna, 3);                  // 3 manna × 2
        Assert.Equal(1.0, s.Scene.GameData.HeroData.GetResCount(Resources.BottleGreen), 3);
        Assert.Equal(xp + 3f, s.Saved.xpCollectedAmount, 3);    // 2 XP × 1.5
        Assert.Contains(enemy, s.Fight.targetList);
        Assert.Equal(1, s.ActiveBeams);

        var next = s.AddEnemy(new Vector3(-2f, 0f, 0f), 1000f);
        s.Step();
        Assert.DoesNotContain(enemy, s.Fight.targetList);
        Assert.Equal(0, s.ActiveBeams);
        Assert.Equal(-1, s.Hunters.huntedID);
        Assert.False(next.isHeroDamegeNow);

        s.Step();
        Assert.True(next.isHeroDamegeNow);
        Assert.Equal(manna + 6.0, s.Manna, 3);
        Assert.Equal(xp + 3f, s.Saved.xpCollectedAmount, 3);
    }
}
