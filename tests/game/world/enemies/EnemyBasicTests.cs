/*
 * Exercises an enemy area with the hero moved by the test: hits, healing, flight, chase, biting
 * and respawn. Awake parks the hero far off, enters the area and runs a frame, so a test starts
 * with awake enemies and no hero near them. It then places the hero at a chosen gap from the first
 * enemy, or hits that enemy directly, and reads its state. Where the gap matters the enemy's speed
 * is 0, so that the gap stays as set.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Enemies;

public sealed class EnemyBasicTests
{
    static readonly Vector3 Far = new(60f, 0f, 60f);

    /// <summary>
    /// The caller owns the scene and must dispose it.
    /// </summary>
    static EnemyScene Awake(EnemyData row, Action<AreaItem>? setup = null)
    {
        var scene = new EnemyScene(new TestArea(NavArea.Area0, Vector3.Zero, row, setup));
        scene.PutHero(Far);
        scene.Enter();
        scene.Host.Frame();
        return scene;
    }

    /// <summary>
    /// Health 90 caps a hit at 30, so 1000 and 30 both kill on the third hit, while 29 leaves 90 -
    /// 87 = 3 and needs a fourth.
    /// </summary>
    [Theory]
    [InlineData(90f, 1000f, 3)] // a hit is capped at a third of the health
    [InlineData(90f, 29f, 4)]
    [InlineData(90f, 30f, 3)]
    [InlineData(0f, 5f, 1)] // a row without health dies at the first hit
    public void Hits_to_kill_and_the_kill_is_paid_once(float health, float damage, int hits)
    {
        using var s = Awake(EnemyScene.Row(health: health));
        var enemy = s.Enemies()[0];

        Assert.Equal(hits, EnemyScene.Kill(enemy, damage));
        Assert.Equal(EnemyBasic.SelfState.killed, enemy.selfState);
        // The dead target may stay listed one more step: another hit neither kills nor pays again.
        Assert.False(enemy.DamageMe(damage));
        Assert.Equal(1, s.Saved.enemyKilledAmount);
        Assert.Equal(1, s.Saved.soulSaveAmount);
        Assert.Equal(1, s.XPTexts);
    }

    [Fact]
    public void A_wounded_enemy_let_go_is_healed_and_a_missing_health_is_reported()
    {
        using var s = Awake(EnemyScene.Row(health: 90f));
        var enemy = s.Enemies()[0];
        enemy.StartDamageMe();
        enemy.DamageMe(20f);
        Assert.Equal(70f / 90f, enemy.normalizedHealth, 4);
        enemy.StopDamageMe();
        Assert.False(enemy.isHeroDamegeNow);
        Assert.Equal(1f, enemy.normalizedHealth);

        using var none = Awake(EnemyScene.Row(health: 0f));
        // Zero health would make this ratio 0 / 0, so a full 1 is given instead and the zero is
        // logged.
        Assert.Equal(1f, none.Enemies()[0].normalizedHealth);
        Assert.Contains(none.Scene.Log.Entries, e => e.Text == "_myData.Health == 0.0f");
    }

    [Fact]
    public void A_fleeing_soul_starts_at_the_radius_and_calms_down_only_beyond_three_more()
    {
        // It cannot run (speed 0), so the hero alone sets the distance.
        using var s = Awake(EnemyScene.Row(behaviour: EnemyBehaviourType.runFromHero, speed: 0f));
        var enemy = s.Enemies()[0];
        var nav = enemy.enemyNav!;
        var at = enemy.SelfNavTransform!.Position;

        (float gap, bool inZone, bool fleeing)[] steps =
        [
            (EnemyScene.AttackRadius + 0.5f, false, false),
            (EnemyScene.AttackRadius - 0.5f, true, true),
            (EnemyScene.AttackRadius + 2.5f, false, true),
            (EnemyScene.AttackRadius + 3.5f, false, false),
        ];
        // The rows depend on their order: 2.5 beyond the radius the soul still flees only because
        // the row before started it, and at 3.5 it stops. The zone flag has no such margin and
        // follows the radius itself.
        foreach (var (gap, inZone, fleeing) in steps)
        {
            s.PutHero(at + new Vector3(0f, 0f, gap));
            s.Host.Frame();
            Assert.True(inZone == enemy.InheroAttackZone, $"gap {gap}: in zone {enemy.InheroAttackZone}, at {enemy.SelfNavTransform!.Position} from {at}");
            Assert.Equal(fleeing, nav.navState == EnemyNav.NavState.runFromHero);
        }
    }

    [Theory]
    [InlineData(4.5f, EnemyNav.NavState.runToHero, false)]
    [InlineData(1.5f, EnemyNav.NavState.runToHero, true)]
    public void A_demon_chases_within_its_attack_distance_and_bites_within_the_area_s(float gap, EnemyNav.NavState state, bool bites)
    {
        // Both gaps are inside the attack distance of 5, so the demon chases; only 1.5 is also
        // close enough to bite.
        using var s = Awake(EnemyScene.Row(behaviour: EnemyBehaviourType.attackHero, speed: 0f, attackDistance: 5f, attackPower: 60f));
        var enemy = s.Enemies()[0];
        var at = enemy.SelfNavTransform!.Position;
        s.PutHero(at + new Vector3(gap, 0f, 0f));
        float before = s.Scene.Hero.CurrHeroHealth;
        s.Host.RunFrames(30);

        Assert.Equal(state, enemy.enemyNav!.navState);
        Assert.Equal(bites, enemy.IsDamageHero);
        float lost = before - s.Scene.Hero.CurrHeroHealth;
        // Thirty frames of a sixtieth are half a second, so a power of 60 takes about 30; one
        // frame either way is allowed.
        if (bites) Assert.InRange(lost, 60f * 29f / 60f, 60f * 31f / 60f); // per second, not per hit
        else Assert.Equal(0f, lost);
    }

    [Fact]
    public void Between_the_attack_distance_and_one_more_nothing_changes_and_a_panel_stops_the_bite()
    {
        using var s = Awake(EnemyScene.Row(behaviour: EnemyBehaviourType.attackHero, speed: 0f, attackDistance: 5f, attackPower: 60f));
        var enemy = s.Enemies()[0];
        var at = enemy.SelfNavTransform!.Position;
        // Between 5 and 6 a demon that is not yet chasing must not begin.
        s.PutHero(at + new Vector3(5.5f, 0f, 0f));
        s.Host.RunFrames(5);
        Assert.NotEqual(EnemyNav.NavState.runToHero, enemy.enemyNav!.navState);

        // Held control stops the bite but not the chase, though a gap of 1 is in biting range.
        s.Scene.Location.SetControlNotHero();
        s.PutHero(at + new Vector3(1f, 0f, 0f));
        float health = s.Scene.Hero.CurrHeroHealth;
        s.Host.RunFrames(30);
        Assert.Equal(EnemyNav.NavState.runToHero, enemy.enemyNav!.navState);
        Assert.False(enemy.IsDamageHero);
        Assert.Equal(health, s.Scene.Hero.CurrHeroHealth);
    }

    /// <summary>
    /// A respawn time of 0 waits as long as 1. The enemy is looked at 0.1 s before and 0.1 s after
    /// the due time.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(1, 1.0)]
    [InlineData(30, 30.0)]
    public void A_killed_enemy_of_an_independent_area_returns_after_its_area_s_respawn_time(int respawnTime, double seconds)
    {
        using var s = Awake(EnemyScene.Row(), a => a._respawnTime = respawnTime);
        var enemy = s.Enemies()[0];
        EnemyScene.Kill(enemy);
        s.Host.RunSeconds(seconds - 0.1);
        Assert.Equal(EnemyBasic.SelfState.killed, enemy.selfState);
        s.Host.RunSeconds(0.2);
        Assert.Equal(EnemyBasic.SelfState.active, enemy.selfState);
        Assert.Equal(enemy.SpawnPos.X, enemy.SelfNavTransform!.Position.X, 1);
        Assert.Equal(1f, enemy.normalizedHealth);
    }
}
