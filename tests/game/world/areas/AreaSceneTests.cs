/*
 * Runs the spawn areas against the real location layout and its navigation surface. Each test
 * builds a PlayScene, takes the expected counts and positions from play.Layout, teleports the hero
 * into an area's trigger and lets time run, then compares the spawner's enemies with that layout.
 * Enemies can fall while time runs, so the checks on where they stand look at active ones only.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.World.Areas;

/// <summary>The spawn areas of the shipped location, in the real game scene.</summary>
public sealed class AreaSceneTests
{
    [Fact]
    public void Walking_into_the_first_area_wakes_it_on_the_navigation_surface_and_leaving_sends_it_to_sleep()
    {
        using var play = new PlayScene();
        var spawner = play.Location.EnemySpawner!;
        // Together with the log check below, equal counts show that the layout's areas were
        // registered without gaps or doubles.
        Assert.Equal(play.Layout.Areas.Length, spawner.areaItemDict.Count);
        Assert.DoesNotContain(play.Problems, p => p.StartsWith("AreaItemDict not contain") || p.StartsWith("Dublicate Area Item"));

        var layout = play.Layout.Area(NavArea.Area0)!;
        var area = spawner.areaItemDict[NavArea.Area0];
        var heroStart = play.HeroPosition;
        // Changes only X and Z and keeps the starting height, so the hero arrives at the trigger's
        // centre on his own level.
        play.Teleport(new Vector3(layout.Trigger.Center.X, heroStart.Y, layout.Trigger.Center.Z));
        play.Host.RunSeconds(1.5);

        Assert.Equal(AreaItem.AreaState.active, area.areaState);
        var enemies = spawner.EnemiesOf(NavArea.Area0);
        // The list keeps the fallen too, so its length matches the layout's count although some
        // may already be dead.
        Assert.Equal(layout.EnemyCountInArea, enemies.Count);
        // The hero's beams fell some of them meanwhile; the living walk the surface inside their walk area.
        Assert.Contains(enemies, e => e.selfState == EnemyBasic.SelfState.active);
        // The fallen are skipped here; the assertion above keeps this loop from passing with
        // nobody in it.
        foreach (var enemy in enemies.Where(e => e.selfState == EnemyBasic.SelfState.active))
        {
            var at = enemy.SelfNavTransform!.Position;
            Assert.True(enemy.enemyNav!.Agent!.isOnNavMesh, $"{enemy.Name} at {at} is off the surface");
            Assert.True(layout.WalkArea.FootprintContains(new Vector2(at.X, at.Z)), $"{enemy.Name} at {at} left its walk area");
        }
        Assert.Contains(enemies, e => e.enemyNav!.navState is EnemyNav.NavState.walkToPoint or EnemyNav.NavState.stayWaitToGo);

        play.Teleport(heroStart);
        // One frame is enough for the area to notice that the hero has gone.
        play.Host.Frame();
        Assert.Equal(AreaItem.AreaState.sleep, area.areaState);
        // The living sleep, hidden; the fallen stay down.
        Assert.All(enemies, e => Assert.NotEqual(EnemyBasic.SelfState.active, e.selfState));
        Assert.All(enemies, e => Assert.False(e.enemySkin!.IsActive));
        Assert.DoesNotContain(play.Problems, p => p.Contains("Enemy", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void A_will_o_wisp_area_s_bodies_walk_the_surface_with_their_figures_hovering_above_for_the_fly_camera()
    {
        using var play = new PlayScene(saved => saved.zoneStateList[1] = true);
        var layout = play.Layout.Areas.First(a => a.NavAreaType == NavAreaType.fly);
        play.Teleport(new Vector3(layout.Trigger.Center.X, play.HeroPosition.Y, layout.Trigger.Center.Z));
        play.Host.RunSeconds(0.5);

        var enemies = play.Location.EnemySpawner!.EnemiesOf(layout.NavArea);
        Assert.Equal(layout.EnemyCountInArea, enemies.Count);
        int flyLayer = Tallowfen.Platform.Physics.PhysicsLayers.NameToLayer(LocationCameras.FlyEnemyLayer);
        foreach (var enemy in enemies.Where(e => e.selfState == EnemyBasic.SelfState.active))
        {
            Assert.True(enemy.enemyNav!.Agent!.isOnNavMesh, $"{enemy.Name} is off the surface");
            // The figure is measured from its own body and not from a fixed height, so the check
            // holds wherever on the surface the body has walked.
            Assert.Equal(enemy.SelfNavTransform!.Position.Y + AreaLayout.FlyHeight, enemy.enemySkin!.Transform.Position.Y, 2);
            Assert.Equal(flyLayer, enemy.enemySkin!.SceneObject.Layer);
        }
    }
}
