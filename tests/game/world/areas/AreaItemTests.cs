/*
 * Checks the life of a spawn area: how it makes its enemies, puts them to sleep, counts kills,
 * brings the dead back and obeys a quest. Scene builds an EnemyScene around one TestArea at the
 * origin and puts the hero far away, so that walking in and out are steps a test takes with Enter
 * and Leave. The setup callback changes the area's fields, and the prepare callback changes the
 * save. Tests move time on with Host.Frame and Host.RunSeconds before they read what depends on a
 * timer.
 */
using System.Numerics;
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.World.Enemies;

namespace Tallowfen.Tests.Game.World.Areas;

public sealed class AreaItemTests
{
    static readonly Vector3 Far = new(60f, 0f, 60f);

    static EnemyScene Scene(Action<AreaItem>? setup = null, Action<SavedData>? prepare = null)
    {
        var s = new EnemyScene(prepare, new TestArea(NavArea.Area0, Vector3.Zero, EnemyScene.Row(), setup));
        s.PutHero(Far);
        return s;
    }

    /// <summary>
    /// Sets the area to return as a whole once its last enemy is dead, after the given seconds,
    /// with the countdown sign switched on.
    /// </summary>
    static void AllTogether(AreaItem a, int respawnTime)
    {
        a._respawnType = AreaItem.RespawnType.AllTogether;
        a._respawnTime = respawnTime;
        a._needCountDownIndicator = true;
    }

    /// <summary>
    /// The frame after the kills lets the countdown sign appear before a test reads it; the area's
    /// own killed state is already set by the last kill.
    /// </summary>
    static void KillAll(EnemyScene s)
    {
        foreach (var enemy in s.Enemies()) EnemyScene.Kill(enemy);
        s.Host.Frame();
    }

    [Fact]
    public void The_first_waking_makes_the_enemies_at_the_spawn_points_in_turn_and_later_wakings_only_wake_them()
    {
        using var s = Scene(a => a._enemyCountInArea = 5);
        Assert.Empty(s.Enemies());
        s.Enter();
        var points = s.Area().spawnPoint;
        // Five enemies over three points wrap round, so enemy i stands at point i % 3 and enemy 3
        // is back at point 0. The points are found by exact position, so no two may coincide.
        Assert.Equal([0, 1, 2, 0, 1], s.Enemies().Select(e => Array.FindIndex(points, p => p.Position == e.SpawnPos)));
        Assert.Equal([0, 1, 2, 3, 4], s.Enemies().Select(e => e.MyData.Id));

        s.Leave();
        Assert.Equal(AreaItem.AreaState.sleep, s.Area().areaState);
        Assert.All(s.Enemies(), e => Assert.Equal(EnemyBasic.SelfState.sleep, e.selfState));
        s.Enter();
        Assert.Equal(5, s.Enemies().Count);
        Assert.All(s.Enemies(), e => Assert.Equal(EnemyBasic.SelfState.active, e.selfState));
    }

    [Fact]
    public void A_flying_area_s_enemies_walk_20_below_their_spawn_points_with_their_figures_on_the_fly_layer()
    {
        using var s = Scene(a =>
        {
            a._navAreaType = NavAreaType.fly;
            // Lifts the points to flying height, since a fly area takes 20 off again to place the
            // walking bodies: a point at height 20 gives a body at 0.
            foreach (var p in a.spawnPoint) p.Position += new Vector3(0f, 20f, 0f);
        });
        s.Enter();
        var enemy = s.Enemies()[0];
        Assert.Equal(s.Area().spawnPoint[0].Position.Y - 20f, enemy.SpawnPos.Y);
        Assert.Equal(enemy.SelfNavTransform!.Position.Y + 20f, enemy.PointBottomSkin!.Position.Y, 3);
        Assert.Equal(Tallowfen.Platform.Physics.PhysicsLayers.NameToLayer(LocationCameras.FlyEnemyLayer), enemy.enemySkin!.SceneObject.Layer);
    }

    [Fact]
    public void A_kill_counts_plays_the_area_s_sound_and_is_announced()
    {
        using var s = Scene(a =>
        {
            a._enemyType = EnemyType.Demon;
            a._isChertKilledBigSound = true;
        });
        s.Enter();
        // Count hands back a function that reads the tally, so it is taken before the kill and
        // called after it.
        var killed = s.Scene.Count(MyEventsNames.ENEMY_KILLED);
        EnemyScene.Kill(s.Enemies()[0]);
        Assert.Equal(1, killed());
        Assert.Equal(1, s.Saved.enemyKilledAmount);
        Assert.Equal(1, s.Saved.demonKilledAmount);
        Assert.Equal(0, s.Saved.soulSaveAmount);
        Assert.Contains(SoundManager.Instance!.Sounds, x => x.Name is "S31" or "S32" or "S33" or "S34");
    }

    /// <summary>
    /// Even a respawn time of 0 waits one second, so the expected wait is the larger of 1 and the
    /// respawn time.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void An_all_together_area_comes_back_whole_after_its_countdown(int respawnTime, int seconds)
    {
        using var s = Scene(a => AllTogether(a, respawnTime));
        s.Enter();
        var enemies = s.Enemies();
        EnemyScene.Kill(enemies[0]);
        EnemyScene.Kill(enemies[1]);
        // Two of the three are dead, and one survivor is enough to hold the countdown back.
        Assert.False(s.Area().IsWaitRespawnArea);
        EnemyScene.Kill(enemies[2]);
        Assert.Equal(AreaItem.AreaState.killed, s.Area().areaState);
        Assert.True(s.Saved.timeCountDownInZone[0]);
        Assert.NotEqual(0, s.Saved.enemyKilledTime[0]);

        // Brackets the moment of return by a tenth of a second on either side: for a wait of 2
        // seconds, still dead at 1.9 and active at 2.1.
        s.Host.RunSeconds(seconds - 0.1);
        Assert.All(enemies, e => Assert.Equal(EnemyBasic.SelfState.killed, e.selfState));
        s.Host.RunSeconds(0.2);
        Assert.False(s.Saved.timeCountDownInZone[0]);
        Assert.Equal(AreaItem.AreaState.active, s.Area().areaState);
        Assert.All(enemies, e => Assert.Equal(EnemyBasic.SelfState.active, e.selfState));
        Assert.Null(s.Area().CountDownSign);
    }

    [Fact]
    public void A_countdown_shows_on_its_sign_and_goes_on_across_a_restart()
    {
        // Declared outside the first scene so that the flag outlives its disposal and can be
        // written into the second scene's save.
        bool waiting;
        long killedAt;
        using (var s = Scene(a => AllTogether(a, 30)))
        {
            s.Enter();
            KillAll(s);
            Assert.Equal("Area cleared! \nReturns in 00:30", s.Area().CountDownSign!.Text);
            s.Host.RunSeconds(1);
            Assert.Equal("Area cleared! \nReturns in 00:29", s.Area().CountDownSign!.Text);
            waiting = s.Saved.timeCountDownInZone[0];
            killedAt = s.Saved.enemyKilledTime[0];
            Assert.True(waiting);
        }

        // Started again 10 s after the clear, with the hero standing in the area.
        using var again = Scene(a => AllTogether(a, 30), saved =>
        {
            saved.timeCountDownInZone[0] = waiting;
            // The kill time is kept in ticks, ten million to a second. Dated 10 seconds back, a
            // 30-second wait has 20 left, which is what the sign shows.
            saved.enemyKilledTime[0] = MyTime.TimeNowLong - 10 * TimeSpan.TicksPerSecond;
        });
        again.Host.Frame();
        Assert.Equal("Area cleared! \nReturns in 00:20", again.Area().CountDownSign!.Text);
        again.Enter();
        // Entering during the countdown makes nothing. This scene has not woken the area yet, so
        // its state is neverActivate and not killed until the remaining seconds are over.
        Assert.Empty(again.Enemies());
        Assert.Equal(AreaItem.AreaState.neverActivate, again.Area().areaState);
        again.Host.RunSeconds(20.5);
        Assert.Equal(3, again.Enemies().Count);
        Assert.Equal(AreaItem.AreaState.active, again.Area().areaState);
        Assert.Null(again.Area().CountDownSign);
    }

    [Fact]
    public void A_quest_area_wakes_only_while_its_quest_runs_and_its_enemies_carry_the_marker_until_the_quest_is_done()
    {
        using var s = Scene(a =>
        {
            a._questType = QuestType.Key0_3;
            a._activeAreaOnActiveQuestOnly = true;
            a._questIndicatorPrefab = EnemyQuestMarker.Marker;
        });
        s.Enter();
        Assert.Equal(AreaItem.AreaState.neverActivate, s.Area().areaState);
        Assert.Empty(s.Enemies());

        // The hero is already inside, so starting the quest wakes the area by the next frame with
        // no second entry.
        s.Scene.GameData.QuestData.ActivateQuest(QuestType.Key0_3);
        s.Host.Frame();
        Assert.Equal(AreaItem.AreaState.active, s.Area().areaState);
        Assert.Equal(3, s.Enemies().Count);
        Assert.All(s.Enemies(), e => Assert.True(e.QuestIndicatorGO.IsLive()));

        EnemyScene.Kill(s.Enemies()[0]);
        Assert.Equal(1, s.Saved.questCollectCount[(int)QuestType.Key0_3]);

        EventManager.TriggerQuestEvent(QuestType.Key0_3, EventManager.QuestEventType.completed, null);
        s.Host.Frame();
        Assert.All(s.Enemies(), e => Assert.False(e.QuestIndicatorGO.IsLive()));
    }

    [Fact]
    public void Leaving_mid_fight_puts_the_living_to_sleep_and_coming_back_brings_them_home_healed()
    {
        using var s = Scene();
        s.Enter();
        s.Host.Frame();
        var (wounded, dead, idle) = (s.Enemies()[0], s.Enemies()[1], s.Enemies()[2]);
        // StartDamageMe comes before the damage itself. The 20 points wound without killing, as
        // the sleep state after leaving shows.
        wounded.StartDamageMe();
        wounded.DamageMe(20f);
        EnemyScene.Kill(dead);
        s.Host.RunSeconds(0.5);

        s.Leave();
        Assert.Equal(EnemyBasic.SelfState.sleep, wounded.selfState);
        Assert.Equal(EnemyBasic.SelfState.sleep, idle.selfState);
        Assert.False(wounded.enemySkin!.IsActive);
        Assert.Equal(EnemyBasic.SelfState.killed, dead.selfState);

        // The dead one's own timer runs on while the area sleeps; it comes back asleep.
        s.Host.RunSeconds(4);
        Assert.Equal(EnemyBasic.SelfState.sleep, dead.selfState);

        s.Enter();
        Assert.All(s.Enemies(), e => Assert.Equal(EnemyBasic.SelfState.active, e.selfState));
        Assert.Equal(1f, wounded.normalizedHealth);
        Assert.Equal(wounded.SpawnPos, wounded.SelfNavTransform!.Position);
        Assert.Equal(1, s.Saved.enemyKilledAmount);
    }

    [Fact]
    public void The_spawner_names_missing_and_doubled_areas_and_makes_nothing_for_an_area_without_a_row()
    {
        using var s = Scene();
        var twin = new SceneObject("Twin").AddComponent<AreaItem>();
        // Claims the same area as the scene's own item before a frame runs, so that both are
        // present when the areas are gathered.
        twin._navArea = NavArea.Area0;
        s.Host.Frame();
        s.Host.Frame();
        var log = s.Scene.Log.Entries.Select(e => e.Text).ToList();
        Assert.Contains("Dublicate Area Item Area0", log);
        Assert.Contains("AreaItemDict not containArea5", log);
        Assert.DoesNotContain("AreaItemDict not containArea0", log);

        s.Spawner.SpawnNavArea(NavArea.Area5);
        // Assert.Empty also fails on null, so an area with no item must still give a list, though
        // an empty one.
        Assert.Empty(s.Spawner.EnemiesOf(NavArea.Area5));
        Assert.Empty(s.Spawner.EnemiesOf(NavArea.Area0));
    }
}
