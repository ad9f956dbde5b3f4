/*
 * Follows the walking side of the enemies through navState: wandering with pauses, fleeing out of
 * a corner, and chasing, giving up and going home to sleep. The tests set the hero's place, run
 * frames and read the state, its counters and the agent's destination. Enter wakes an area and
 * Leave puts it to sleep, but a demon in a chase only remembers the sleep and carries it out at
 * home. The second class runs three kinds of area at once and checks that warm frames allocate
 * nothing.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Enemies;

public sealed class EnemyNavTests
{
    static readonly Vector3 Far = new(60f, 0f, 60f);

    static EnemyScene Awake(EnemyData row, Action<AreaItem>? setup = null)
    {
        var scene = new EnemyScene(new TestArea(NavArea.Area0, Vector3.Zero, row, setup));
        scene.PutHero(Far);
        scene.Enter();
        scene.Host.Frame();
        return scene;
    }

    /// <summary>
    /// Holds only for an area centred on the origin, as Awake makes it; the edge counts as inside
    /// and height is ignored.
    /// </summary>
    static bool InWalkArea(Vector3 p) => MathF.Abs(p.X) <= EnemyScene.WalkHalf && MathF.Abs(p.Z) <= EnemyScene.WalkHalf;

    [Fact]
    public void Wanderers_walk_to_points_of_their_own_area_and_pause_there_half_a_second_to_two_and_a_half()
    {
        using var s = Awake(EnemyScene.Row(speed: 6f), a => a._enemyCountInArea = 6);
        var pauses = new List<float>();
        var seen = new HashSet<EnemyBasic>();
        // Ends when each enemy has been seen pausing, or after 40 seconds of frames.
        for (int frame = 0; frame < 60 * 40 && seen.Count < s.Enemies().Count; frame++)
        {
            s.Host.Frame();
            foreach (var enemy in s.Enemies())
            {
                var nav = enemy.enemyNav!;
                if (nav.navState == EnemyNav.NavState.walkToPoint) Assert.True(InWalkArea(nav.Agent!.destination), $"{nav.Agent.destination}");
                // Add runs only for a waiting enemy and is true only the first time, so each one
                // is measured on the first frame it is seen waiting, with nearly the whole pause
                // left.
                if (nav.navState != EnemyNav.NavState.stayWaitToGo || !seen.Add(enemy)) continue;
                Assert.Equal(0f, nav.Agent!.speed);
                Assert.Equal(EnemySkin.AnimType.stay, enemy.enemySkin!.animType);
                pauses.Add(nav.timestayWaitToGo - GameTime.Now);
            }
        }
        Assert.Equal(6, pauses.Count);
        // Up to one frame may have gone by before the pause was read, hence a sixtieth less at the
        // lower end.
        Assert.All(pauses, p => Assert.InRange(p, 0.5f - 1f / 60f, 2.5f));

        // Once the pause is over it looks for the next point.
        var first = s.Enemies()[0].enemyNav!;
        Assert.True(s.Host.RunUntil(() => first.navState == EnemyNav.NavState.walkToPoint, 5));
    }

    [Fact]
    public void A_soul_fleeing_into_a_corner_tries_wider_and_wider_until_it_finds_a_way_inside()
    {
        // It cannot run (speed 0), so it stays in the corner while it looks.
        using var s = Awake(EnemyScene.Row(behaviour: EnemyBehaviourType.runFromHero, speed: 0f), a => a._enemyCountInArea = 1);
        var enemy = s.Enemies()[0];
        var nav = enemy.enemyNav!;
        var corner = new Vector3(EnemyScene.WalkHalf - 0.5f, 0f, EnemyScene.WalkHalf - 0.5f);
        nav.Place(corner);
        // The hero stands on the diagonal towards the middle, so fleeing from him leads out over
        // the corner.
        s.PutHero(corner - new Vector3(2f, 0f, 2f));

        // The way straight out of the corner leaves the area: each frame fails once more.
        int widest = 0;
        // Runs until the counter has risen and fallen back to 0, which marks a way found.
        for (int frame = 0; frame < 600 && (widest == 0 || nav.failCounter > 0); frame++)
        {
            s.Host.Frame();
            Assert.Equal(EnemyNav.NavState.runFromHero, nav.navState);
            // Here widest still holds the count of the frame before: after 8 the counter may read
            // 9 or 0, nothing else.
            if (nav.failCounter > 0) Assert.True(nav.failCounter == widest + 1, "one attempt a frame");
            widest = Math.Max(widest, nav.failCounter);
        }
        // Tells a way found from a loop that merely ran out of frames.
        Assert.Equal(0, nav.failCounter);
        Assert.InRange(widest, 8, 600);
        Assert.True(InWalkArea(nav.Agent!.destination), $"{nav.Agent.destination}");
    }

    [Fact]
    public void A_sleep_during_a_chase_waits_until_the_demon_has_walked_home()
    {
        using var s = Awake(EnemyScene.Row(behaviour: EnemyBehaviourType.attackHero, speed: 8f, attackDistance: 6f), a => a._enemyCountInArea = 1);
        var enemy = s.Enemies()[0];
        var nav = enemy.enemyNav!;
        s.PutHero(enemy.SelfNavTransform!.Position + new Vector3(5f, 0f, 0f));
        s.Host.Frame();
        Assert.Equal(EnemyNav.NavState.runToHero, nav.navState);

        // The hero stays near, so the chase goes on for the 60 frames and the sleep is only noted
        // in sleepAfterGoToPoint.
        s.Leave();
        s.Host.RunFrames(60);
        Assert.Equal(EnemyNav.NavState.runToHero, nav.navState);
        Assert.True(Vector3.Distance(enemy.SelfNavTransform.Position, enemy.SpawnPos) > 1.5f, "it came for the hero");
        Assert.True(nav.sleepAfterGoToPoint);
        Assert.Equal(EnemyBasic.SelfState.active, enemy.selfState);

        // The hero runs off; the demon gives up and walks back to its spawn point, then sleeps.
        s.PutHero(Far);
        s.Host.Frame();
        Assert.Equal(EnemyNav.NavState.goRandomPointAfterAttackHero, nav.navState);
        Assert.True(s.Host.RunUntil(() => nav.navState == EnemyNav.NavState.sleep, 10));
        Assert.Equal(EnemyBasic.SelfState.sleep, enemy.selfState);
        Assert.False(nav.Agent!.Enabled);
        Assert.False(enemy.enemySkin!.IsActive);
        Assert.InRange(Vector3.Distance(enemy.SelfNavTransform.Position, enemy.SpawnPos), 0f, 1f);
    }

    [Fact]
    public void Waking_the_area_before_the_chaser_is_home_cancels_its_sleep()
    {
        using var s = Awake(EnemyScene.Row(behaviour: EnemyBehaviourType.attackHero, speed: 8f, attackDistance: 6f), a => a._enemyCountInArea = 1);
        var enemy = s.Enemies()[0];
        var nav = enemy.enemyNav!;
        s.PutHero(enemy.SelfNavTransform!.Position + new Vector3(3f, 0f, 0f));
        s.Host.Frame();
        s.Leave();
        // Leave and Enter come with no frame between, so the noted sleep must be cleared by waking
        // alone.
        s.Enter();
        Assert.False(nav.sleepAfterGoToPoint);
        s.PutHero(Far);
        // Either state means it wanders again instead of sleeping.
        Assert.True(s.Host.RunUntil(() => nav.navState is EnemyNav.NavState.findWayPoint or EnemyNav.NavState.walkToPoint, 10));
        Assert.Equal(EnemyBasic.SelfState.active, enemy.selfState);
    }
}

public sealed class EnemySteadyFrameTests
{
    [Fact]
    public void Awake_areas_of_wandering_fleeing_and_chasing_enemies_allocate_nothing_once_warm()
    {
        using var s = new EnemyScene(
            new TestArea(NavArea.Area0, new Vector3(-30f, 0f, 0f), EnemyScene.Row(NavArea.Area0), a => a._enemyCountInArea = 8),
            new TestArea(NavArea.Area1, new Vector3(16f, 0f, 0f), EnemyScene.Row(NavArea.Area1, EnemyBehaviourType.runFromHero), a => a._enemyCountInArea = 8),
            new TestArea(NavArea.Area2, new Vector3(30f, 0f, 0f), EnemyScene.Row(NavArea.Area2, EnemyBehaviourType.attackHero, attackPower: 0f), a => a._enemyCountInArea = 8));
        // Between the fleeing souls and the demons, who come for him (without biting).
        s.PutHero(new Vector3(23f, 0f, 0f));
        foreach (var area in s.Areas.Keys) s.Enter(area);
        s.Host.RunSeconds(3);

        Assert.True(s.Host.RunUntilSettled(), "Background work never settled.");
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Host.RunFrames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Shows that a demon was still chasing at the end, so the zero was not measured on enemies
        // standing idle.
        Assert.Contains(s.Enemies(NavArea.Area2), e => e.enemyNav!.navState == EnemyNav.NavState.runToHero);
    }
}
