/*
 * Checks the health markers that GizmoControler hands out for enemies. Three tests drive a marker
 * directly through ShowMe, SetHealth, SetResourceCount and HideMe; the last steers the hero to a
 * soul and watches the marker from the first hit to the death. A marker counts as free until
 * ShowMe takes it, and HideMe or the enemy's death gives it back for the next request. Gizmos
 * reads the live UIControl, so a PlayScene has to exist first.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Markers;

/// <summary>The enemies' health markers: the pool, and a marker over a soul the hero beams down.</summary>
public sealed class EnemyMarkerTests
{
    static GizmoControler Gizmos => UIControl.Instance!.gizmoControler!;

    [Fact]
    public void The_pool_gives_a_hidden_marker_again_and_makes_a_new_one_only_while_all_are_taken()
    {
        using var scene = new PlayScene();
        var target = new SceneObject("Head").Transform;

        var first = Gizmos.GetEnemyIndicatorUI()!;
        // Asking does not take the marker: until ShowMe is called the pool gives the same one
        // again.
        Assert.Same(first, Gizmos.GetEnemyIndicatorUI());
        first.ShowMe(target, Resources.Star, 2f, Resources.Diamond, 0f, 7);
        var second = Gizmos.GetEnemyIndicatorUI()!;
        Assert.NotSame(first, second);

        first.HideMe();
        Assert.Equal(-1, first.id);
        Assert.False(first.IsActive);
        Assert.Same(first, Gizmos.GetEnemyIndicatorUI());
        // The list keeps both markers in the order they were made, and hiding one removes neither.
        Assert.Equal([first, second], Gizmos.enemyIndicatorList);
        Assert.True(first.IsLive() && second.IsLive());
    }

    [Fact]
    public void A_marker_shows_only_the_drops_there_are_and_starts_full()
    {
        using var scene = new PlayScene();
        var marker = Gizmos.GetEnemyIndicatorUI()!;
        // This first use leaves traces on purpose, two lit lines and a low health. The second
        // ShowMe, with no HideMe between, must clear the Star and BottleBlue lines and set the bar
        // back to 1.
        marker.ShowMe(new SceneObject("Head").Transform, Resources.Star, 2.5f, Resources.BottleBlue, 1f, 3);
        marker.SetHealth(0.2f);
        scene.Host.Frame();
        marker.ShowMe(new SceneObject("Other").Transform, Resources.BottleGreen, 4f, Resources.Diamond, 0f, 4);
        scene.Host.Frame();

        Assert.Equal(4, marker.id);
        // The lines are indexed by resource, so only BottleGreen at index 2 is lit; Diamond stays
        // dark because its amount is 0.
        Assert.Equal([false, false, true, false, false], marker.resItemList.Select(l => l!.ActiveSelf));
        Assert.Equal(ValueConvertor.DigitToString(4f), marker.resCountTextList[(int)Resources.BottleGreen]!.Text);
        Assert.Equal(1f, marker.CurrValue);
        Assert.Equal("100 %", marker.hpPercent!.Text);

        // A new amount refreshes the lines of the drops there are and hides none.
        marker.SetResourceCount(Resources.Star, 6f, Resources.BottleGreen, 0f);
        Assert.Equal([true, false, true, false, false], marker.resItemList.Select(l => l!.ActiveSelf));
        Assert.Equal(ValueConvertor.DigitToString(6f), marker.resCountTextList[(int)Resources.Star]!.Text);
    }

    [Fact]
    public void A_template_without_a_line_per_resource_is_told_and_the_marker_still_serves()
    {
        using var scene = new PlayScene();
        var broken = new Template("ShortEnemyMarker", root =>
        {
            // Cuts the list to its first three lines where a whole marker has five. Star at index
            // 0 keeps its line, and the marker must still show it and follow its health.
            var indicator = EnemyIndicatorUITemplate.Build(root);
            indicator.resItemList = indicator.resItemList[..3];
        });
        var marker = broken.Instantiate<EnemyIndicatorUI>(Gizmos.EnemyUiIndicatorCont)!;
        Assert.Contains(scene.Log.Entries, e => e.Level == LogLevel.Error && e.Text == "EnemyIndicatorUI resItemPrefabList -> Count");

        marker.ShowMe(new SceneObject("Head").Transform, Resources.BottleYellow, 1f, Resources.Star, 1f, 9);
        marker.SetHealth(0.5f);
        // Gives the bar time to ease down, because the percent follows the value shown and not the
        // value just set.
        scene.Host.RunSeconds(1);
        Assert.Equal("50.0 %", marker.hpPercent!.Text);
        Assert.True(marker.resItemList[(int)Resources.Star]!.ActiveSelf);
    }

    [Fact]
    public void Beaming_a_soul_shows_its_marker_falling_over_it_and_its_death_frees_the_marker()
    {
        using var scene = new PlayScene();
        var spawner = scene.Location.EnemySpawner!;
        // Distances to the areas are measured on the ground plane from X and Z, so height plays no
        // part in choosing the nearest one.
        var start = new Vector2(scene.HeroPosition.X, scene.HeroPosition.Z);
        var area = scene.Layout.Areas.Where(a => a.Zone == GameZones.Zone0)
            .OrderBy(a => Vector2.Distance(start, new Vector2(a.WalkArea.Center.X, a.WalkArea.Center.Z))).First();
        scene.Teleport(area.WalkArea.Center);

        // He walks at the nearest soul until the beam picks one.
        EnemyBasic? beamed = null;
        // Runs as a small pilot inside the wait: at each check it looks for a soul whose marker is
        // shown and otherwise steers at the nearest active one. It gives up after 60 s.
        Assert.True(scene.Host.RunUntil(() =>
        {
            beamed = spawner.EnemiesOf(area.NavArea).FirstOrDefault(e => e.enemyUI!.IsShown);
            // The stick is released before the wait ends, or the last steering would stay in the
            // input and walk the hero on.
            if (beamed != null) { Steer(scene, Vector2.Zero); return true; }
            var nearest = spawner.EnemiesOf(area.NavArea).Where(e => e.selfState == EnemyBasic.SelfState.active)
                .OrderBy(e => Vector3.Distance(e.SelfNavTransform!.Position, scene.HeroPosition)).FirstOrDefault();
            if (nearest != null)
            {
                var to = nearest.SelfNavTransform!.Position - scene.HeroPosition;
                Steer(scene, Vector2.Normalize(new Vector2(to.X, to.Z)));
            }
            return false;
        }, 60), "no soul was beamed");

        var marker = beamed!.enemyUI!.indicatorUI!;
        Assert.True(marker.IsActive);
        Assert.Equal(beamed.MyData.Id, marker.id);
        Assert.Same(beamed.enemyUI.targetForGizmo!.SceneObject, marker.GizmoBasic!.TargetGO);
        Assert.True(marker.resItemList[(int)beamed.MyData.Resource0]!.ActiveSelf);

        // The bar eases down after each hit and the percent tells what the bar shows.
        var seen = new List<float>();
        // Samples the bar at each check while the marker is active and stops only when the soul is
        // killed and its marker is hidden, since the two need not happen in the same frame.
        bool freed = scene.Host.RunUntil(() =>
        {
            if (marker.IsActive)
            {
                seen.Add(marker.CurrValue);
                Assert.Equal(PercentText.Of(marker.CurrValue), marker.hpPercent!.Text);
                Assert.Equal(marker.CurrValue, marker.hpSlider!.FillAmount);
            }
            return beamed.selfState == EnemyBasic.SelfState.killed && !marker.IsActive;
        }, 30);
        Assert.True(freed, "the soul did not die or its marker was not given back");
        // At least one sample must lie strictly between full and empty, or a bar that jumped from
        // 1 to 0 would also pass the check below.
        Assert.Contains(seen, v => v < 0.99f && v > 0.01f);
        // Pairs each sample with the next: 1, 0.8, 0.5 gives (1, 0.8) and (0.8, 0.5), and no
        // second value may exceed the first beyond a rounding margin.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second <= p.First + 1e-6f), "the bar rose while the soul was beamed");
        Assert.Equal(-1, marker.id);
        Assert.False(marker.GizmoBasic.skinContGO!.ActiveSelf);
        Assert.False(beamed.enemyUI.IsShown);
        Assert.Same(marker, Gizmos.GetEnemyIndicatorUI());
        Assert.DoesNotContain(scene.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Ground directions map onto the stick: X to Horizontal, and the world's Z, passed here as Y,
    /// to Vertical.
    /// </summary>
    static void Steer(PlayScene scene, Vector2 direction)
    {
        scene.Host.Input.Horizontal = direction.X;
        scene.Host.Input.Vertical = direction.Y;
    }
}
