/*
 * Checks paths over the real location's navigation surface: that spawn points connect to their
 * walk areas, that a gate blocks and then opens the way, and that paths are close to the shortest.
 * Each test builds a PlayScene, moves its chosen points onto the surface with Sample, and asks
 * NavMesh for a path between them. The length test compares the result with one worked out
 * separately by VisibilityPath.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Navigation;
using Tallowfen.Tests.Game.World.Scene;
using Tallowfen.Tests.Platform.Navigation;

namespace Tallowfen.Tests.Game.World.Navigation;

/// <summary>The navigation surface of the shipped location, as the game scene makes it.</summary>
public sealed class LocationNavigationTests
{
    /// <summary>
    /// Layout outlines are flat, so their second coordinate becomes z in the world and the height
    /// is 0.
    /// </summary>
    static Vector3 OnGround(Vector2 p) => new(p.X, 0f, p.Y);

    /// <summary>
    /// Returns the nearest point of the surface within reach and fails the test if there is none,
    /// so callers can rely on the result being walkable.
    /// </summary>
    static Vector3 Sample(Vector3 p, float reach)
    {
        Assert.True(NavMesh.SamplePosition(p, out var hit, reach, NavMesh.AllAreas), $"no surface within {reach} of {p}");
        return hit.position;
    }

    [Fact]
    public void Every_spawn_point_reaches_the_walk_area_of_its_area()
    {
        using var scene = new PlayScene();
        Assert.Empty(scene.Problems);
        // One path object is filled again by each calculation, so its status has to be read before
        // the next call.
        var path = new NavMeshPath();
        foreach (var area in scene.Layout.Areas)
        {
            // A walk area's middle may be under a prop: the nearest free ground of it is the goal.
            var middle = Sample(area.WalkArea.Center with { Y = 0f }, MathF.Min(area.WalkArea.Size.X, area.WalkArea.Size.Z) / 2f);
            // The sampled point may have shifted away from the middle, so it is checked to lie
            // inside the area still. Otherwise the paths below could lead to the wrong goal.
            Assert.True(area.WalkArea.FootprintContains(new Vector2(middle.X, middle.Z)), $"{area.NavArea}: no free ground in its walk area's middle");
            foreach (var spawn in area.SpawnPoints)
            {
                var start = Sample(area.GroundBelow(spawn), 1f);
                Assert.True(NavMesh.CalculatePath(start, middle, NavMesh.AllAreas, path), $"{area.NavArea}: no path from {spawn}");
                // A true result from CalculatePath is not enough: it is also true for a path that
                // stops part of the way, as the closed gate shows in the next test.
                Assert.True(path.status == NavMeshPathStatus.PathComplete, $"{area.NavArea}: {spawn} does not reach the walk area");
            }
        }
    }

    [Fact]
    public void A_closed_gate_blocks_the_way_and_the_opened_gate_lets_it_through()
    {
        using var scene = new PlayScene();
        var zone0 = scene.Layout.Zone(GameZones.Zone0)!;
        var zone1 = scene.Layout.Zone(GameZones.Zone1)!;
        // The average of the corners may fall on a prop or off the ground, hence the wide reach of
        // 30.
        var from = Sample(OnGround(Centroid(zone0.Ground)), 30f);
        var to = Sample(OnGround(Centroid(zone1.Ground)), 30f);
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        // Held on this side: the way stops on the ground it could reach, short of zone 1.
        var end = path.corners[^1];
        Assert.False(new WalkableGround(scene.Layout).ZoneHolds(GameZones.Zone1, new Vector2(end.X, end.Z)), $"ends at {end}, in zone 1");
        Assert.True(Vector3.Distance(end, to) > 5f);

        // The gates are found by name beside the location, under the parent they share, so
        // renaming or moving that object breaks this lookup.
        var gates = scene.Location.SceneObject.Transform.Parent!.Find("Gates")!.SceneObject.GetComponent<GameZoneGateControl>()!;
        gates.ObstacleList[1]!.SetActive(false);
        // The frame lets the switched-off obstacle take effect on the surface before the path is
        // asked for again.
        scene.Host.Frame();

        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.True(Vector3.Distance(path.corners[^1], to) < 1e-3f);
    }

    [Fact]
    public void Paths_across_zones_are_within_a_hundredth_of_the_shortest_way()
    {
        using var scene = new PlayScene(saved =>
        {
            // Opens the zones in the saved data before the scene starts, so that no closed gate
            // forces a detour or cuts a path short.
            for (int z = 0; z < saved.zoneStateList.Count; z++) saved.zoneStateList[z] = true;
        });
        var path = new NavMeshPath();
        // An open zone, a zone thick with scenery, a cave zone.
        foreach (var zone in new[] { GameZones.Zone0, GameZones.Zone5, GameZones.Zone10 })
        {
            var ground = scene.Layout.Zone(zone)!.Ground;
            // The two corners of the zone farthest apart, each taken a little in towards the middle.
            var (a, b) = (ground[0], ground[0]);
            // Tries all pairs of corners. The comparison is strict, so the first of equally
            // distant pairs is kept.
            foreach (var p in ground)
            foreach (var q in ground)
                if (Vector2.Distance(p, q) > Vector2.Distance(a, b)) (a, b) = (p, q);
            var middle = Centroid(ground);
            // The corner is moved 6 units along the unit vector towards the middle, since the edge
            // itself may not be walkable. Sampling may then shift it by up to 6 more.
            var from = Sample(OnGround(a + Vector2.Normalize(middle - a) * 6f), 6f);
            var to = Sample(OnGround(b + Vector2.Normalize(middle - b) * 6f), 6f);
            Assert.True(Vector3.Distance(from, to) > 60f, $"{zone}: the points are not far apart");

            Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
            // The search box reaches 10 units beyond the outermost corners on each side, leaving
            // room for ways that bulge out of the zone.
            var min = new Vector2(ground.Min(p => p.X), ground.Min(p => p.Y)) - new Vector2(10f);
            var max = new Vector2(ground.Max(p => p.X), ground.Max(p => p.Y)) + new Vector2(10f);
            float shortest = new VisibilityPath(min, max).Length(NavFixture.Flat(from), NavFixture.Flat(to));
            // The lower bound only leaves room for rounding, as no path should beat the shortest.
            // With a shortest way of 100, lengths from 99.9 to 101 pass.
            Assert.InRange(path.length, shortest * 0.999f, shortest * 1.01f);
        }
    }

    /// <summary>
    /// This is the mean of the corners, not the centre of the area: closely spaced corners pull it
    /// towards them, and in a hollowed outline it can lie outside. The outline must have at least
    /// one corner.
    /// </summary>
    static Vector2 Centroid(Vector2[] outline)
    {
        var sum = Vector2.Zero;
        foreach (var p in outline) sum += p;
        return sum / outline.Length;
    }
}
