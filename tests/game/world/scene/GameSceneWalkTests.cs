/*
 * Checks walking by keys and by an on-screen stick, and that the ground's edge holds the hero in.
 * Positions are compared on the X and Z plane, with height checked apart so that sinking or flying
 * shows up. OnAnyGround is also used by the hero tests to find a place to stand.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Game.World.Scene;

public sealed class GameSceneWalkTests
{
    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    [Fact]
    public void The_keys_walk_the_hero_to_the_right_of_the_screen_and_the_camera_follows()
    {
        using var scene = new PlayScene();
        var camera = scene.Location.cameraControl.MainCamera!;
        var start = scene.HeroPosition;
        Assert.Equal(Flat(scene.Layout.HeroSpawnZone0.Position), Flat(start), new Vector2EqualityWithin(0.01f));
        var heroOnScreen = camera.WorldToScreenPoint(start);

        scene.Walk(new Vector2(1f, 0f), 0.5);

        float speed = scene.GameData.HeroData.GetCurrSpeed();
        // Distance is speed times the half second held, so a speed of 4 gives 2 units; the
        // tolerance of 0.3 leaves room for whole frames.
        Assert.Equal(start.X + speed * 0.5f, scene.HeroPosition.X, 0.3f);
        Assert.Equal(start.Z, scene.HeroPosition.Z, 0.05f);
        Assert.Equal(0f, scene.HeroPosition.Y, 0.05f); // on the ground, not sinking or flying
        // He keeps his place on screen: the camera came along.
        Assert.Equal(heroOnScreen.X, camera.WorldToScreenPoint(scene.HeroPosition).X, 1f);
    }

    [Fact]
    public void The_stick_walks_him_up_the_screen()
    {
        using var scene = new PlayScene();
        var start = scene.HeroPosition;
        var input = scene.Host.Input;
        input.PointerPosition = new Vector2(640, 500);
        input.PointerHeld = true;
        // The press needs a frame of its own at the starting point, so that the following move
        // counts as a drag from there. Moving from Y 500 to 300 is upwards, since screen Y grows
        // downwards here, and 200 pixels are enough for full deflection.
        input.PointerPressed = true;
        scene.Host.Frame();
        input.PointerPosition = new Vector2(640, 300);
        scene.Host.RunSeconds(0.5);

        Assert.Equal(1f, scene.Location.InputVertical, 0.001f);
        Assert.True(scene.HeroPosition.Z > start.Z + 2f);
        Assert.Equal(start.X, scene.HeroPosition.X, 0.05f);
    }

    [Fact]
    public void The_edge_of_the_ground_stops_him_wherever_he_walks_out()
    {
        using var scene = new PlayScene();
        var zone0 = scene.Layout.Zone(GameZones.Zone0)!;
        foreach (var direction in new[] { new Vector2(1, 0), new Vector2(-1, 0), new Vector2(0, 1), new Vector2(0, -1), new Vector2(1, 1), new Vector2(-1, -1) })
        {
            // Each direction starts again from the spawn point, so where one walk ended has no
            // influence on the next.
            scene.Teleport(scene.Layout.HeroSpawnZone0.Position);
            scene.Walk(direction, 30);
            Assert.True(Polygon2D.Contains(zone0.Ground, Flat(scene.HeroPosition)) || OnAnyGround(scene.Layout, Flat(scene.HeroPosition)),
                $"walking {direction} left the ground at {scene.HeroPosition}");
            Assert.Equal(0f, scene.HeroPosition.Y, 0.05f);
        }
    }

    /// <summary>
    /// Walkable ground is more than the zones: the passages at the gates and the passage and
    /// chamber behind each door count too, so a point in a gateway is not taken for a fall off the
    /// edge.
    /// </summary>
    internal static bool OnAnyGround(LocationLayout layout, Vector2 p) =>
        layout.Zones.Any(z => Polygon2D.Contains(z.Ground, p)) || layout.Passages.Any(g => Polygon2D.Contains(g.Ground, p))
        || layout.Doors.Any(d => Polygon2D.Contains(d.Passage, p) || Polygon2D.Contains(d.Chamber, p));

    sealed class Vector2EqualityWithin(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance count as equal and must therefore share a hash code; a
        /// constant is the simple way to keep that rule when equality is approximate.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
