using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform.Navigation;

namespace Tallowfen.Tests.Game.World.Scene;

/// <summary>The road of a new player: the first area, its souls beamed, the first level, zone 1 opened and fought in.</summary>
public sealed class KillRoadTests
{
    [Fact]
    public void From_a_new_save_the_hero_fights_his_way_into_zone_one()
    {
        using var scene = new PlayScene();
        var spawner = GameLocationControl.Instance!.EnemySpawner!;
        var layout = scene.Layout;
        var start = new Vector2(scene.HeroPosition.X, scene.HeroPosition.Z);
        var first = layout.Areas.Where(a => a.Zone == GameZones.Zone0)
            .OrderBy(a => Vector2.Distance(start, new Vector2(a.WalkArea.Center.X, a.WalkArea.Center.Z))).First();

        // He walks over to the nearest area; it wakes and makes its souls.
        Assert.True(SteerTo(scene, first.WalkArea.Center, 2f, 40), $"he could not walk to {first.NavArea}");
        var area = spawner.areaItemDict[first.NavArea];
        Assert.Equal(AreaItem.AreaState.active, area.areaState);
        Assert.Equal(first.EnemyCountInArea, spawner.EnemiesOf(first.NavArea).Count);

        // He hunts the nearest soul until the first level comes; the kills pay experience and manna.
        float level1Xp = scene.GameData.HeroData.XPForNextLevel;
        Assert.True(Hunt(scene, first.NavArea, () => scene.GameData.GetGameZoneState(GameZones.Zone1), 240),
            $"no first level after 240 s: xp {scene.GameData.HeroData.Xp}/{level1Xp}");
        Assert.True(scene.Saved.resCount[(int)Resources.Star] > 0f);
        Assert.True(scene.Saved.enemyKilledAmount > 0);

        // Zone 1 opens with the flight to its gate; the gate's obstacle leaves the navigation surface.
        Assert.True(scene.Host.RunUntil(() => scene.Location.IsControlHero, maxSeconds: 60));

        // His manna buys a first upgrade now: the hint at the upgrade button holds him until he opens the panel.
        scene.Host.RunSeconds(0.6);
        var hub = UIControl.Instance!;
        Assert.NotNull(hub._trainingFirstUpgradeGO);
        hub.ShowHeroUgrade();
        hub._upgradePanel!.PressedCloze();
        Assert.True(scene.Host.RunUntil(() => scene.Location.IsControlHero, maxSeconds: 2));
        var gate = layout.Gate(GameZones.Zone1)!;
        var into = Vector3.Transform(Vector3.UnitZ, gate.Rotation);
        var beyond = gate.Position + into * 6f;
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(gate.Position - into * 6f, beyond, NavMesh.AllAreas, path), "the open gate lets paths through");

        // He walks through the gate to zone 1's first area and fights there.
        // The first quest's area sleeps until that quest is taken; he fights in the first area open to anyone.
        var zone1 = layout.Areas.First(a => a.Zone == GameZones.Zone1 && a.QuestType == QuestType.NoQuest);
        Assert.True(SteerTo(scene, gate.Position - into * 4f, 1.5f, 90));
        Assert.True(SteerTo(scene, beyond, 1.5f, 20));
        Assert.True(SteerTo(scene, zone1.WalkArea.Center, 2f, 60), $"he could not reach {zone1.NavArea}");
        int killedBefore = scene.Saved.enemyKilledAmount;
        Assert.True(Hunt(scene, zone1.NavArea, () => scene.Saved.enemyKilledAmount > killedBefore, 120), "no kill in zone 1");
        Assert.DoesNotContain(scene.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>Holds the keys towards a point until he is near it (a player steering straight at it).</summary>
    static bool SteerTo(PlayScene scene, Vector3 target, float near, double seconds)
    {
        bool arrived = scene.Host.RunUntil(() =>
        {
            var to = new Vector2(target.X - scene.HeroPosition.X, target.Z - scene.HeroPosition.Z);
            if (to.Length() <= near) return true;
            if (!scene.Location.IsControlHero) { Steer(scene, Vector2.Zero); return false; }
            Steer(scene, Vector2.Normalize(to));
            return false;
        }, seconds);
        Steer(scene, Vector2.Zero);
        return arrived;
    }

    /// <summary>Walks after the nearest living enemy of the area until the goal is met.</summary>
    static bool Hunt(PlayScene scene, NavArea navArea, Func<bool> goal, double seconds)
    {
        var spawner = GameLocationControl.Instance!.EnemySpawner!;
        bool met = scene.Host.RunUntil(() =>
        {
            if (goal()) return true;
            var hero = new Vector2(scene.HeroPosition.X, scene.HeroPosition.Z);
            EnemyBasic? nearest = null;
            float best = float.MaxValue;
            foreach (var enemy in spawner.EnemiesOf(navArea))
            {
                if (enemy.selfState != EnemyBasic.SelfState.active) continue;
                var p = enemy.SelfNavTransform!.Position;
                float d = Vector2.Distance(hero, new Vector2(p.X, p.Z));
                if (d < best) { best = d; nearest = enemy; }
            }
            if (nearest == null || best < 2f || !scene.Location.IsControlHero) Steer(scene, Vector2.Zero);
            else
            {
                var p = nearest.SelfNavTransform!.Position;
                Steer(scene, Vector2.Normalize(new Vector2(p.X, p.Z) - hero));
            }
            return false;
        }, seconds);
        Steer(scene, Vector2.Zero);
        return met;
    }

    static void Steer(PlayScene scene, Vector2 direction)
    {
        scene.Host.Input.Horizontal = direction.X;
        scene.Host.Input.Vertical = direction.Y;
    }
}
