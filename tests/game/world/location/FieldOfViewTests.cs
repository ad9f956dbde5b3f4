/*
 * Checks the field of view that GameCameraControl picks from the hero's speed and input, and how
 * the main and fly-enemy cameras travel towards it. The speed comes from the level written into
 * the saved data, looked up in LocationScene.Speeds. A test sets level and input, runs frames,
 * then compares the target with what the cameras show.
 */
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Location;

public sealed class FieldOfViewTests : IDisposable
{
    readonly LocationScene _scene;
    readonly GameCameraControl _fov;

    public FieldOfViewTests()
    {
        GameCameraControl? fov = null;
        // The component has to be added in the build callback, which runs while the location
        // object is still inactive, so that it starts together with the location.
        _scene = new LocationScene(build: s => fov = s.Location.SceneObject.AddComponent<GameCameraControl>());
        _fov = fov!;
    }

    public void Dispose() => _scene.Dispose();

    // Speed levels of the scene's table: 6, 8.999, 9, 12, 15, 17, 18, 30.
    [Theory]
    [InlineData(0, 55f)]
    [InlineData(1, 55f)]
    [InlineData(2, 60f)] // 9 is the next tier: the tests are strictly below
    [InlineData(3, 65f)]
    [InlineData(4, 70f)]
    [InlineData(5, 75f)]
    [InlineData(6, 75f)]
    public void A_standing_hero_sees_his_speed_tiers_minimum_on_both_world_cameras(int speedLevel, float fieldOfView)
    {
        _scene.SetSpeedLevel(speedLevel);
        // At 35 degrees per second, two seconds cover up to 70 degrees, so the cameras have
        // arrived when they are read.
        _scene.Host.RunSeconds(2.0);

        Assert.Equal(fieldOfView, _fov.targetFieldOfView, 4);
        Assert.Equal(fieldOfView, _scene.Main.FieldOfView, 4);
        Assert.Equal(fieldOfView, _scene.FlyEnemy.FieldOfView, 4);
    }

    [Theory]
    [InlineData(2, 1f, 72.5f)]  // 9 of 18 units/s: half the way from 60 to 85
    [InlineData(6, 1f, 85f)]
    [InlineData(7, 1f, 85f)]    // faster than 18 is capped
    [InlineData(6, 0.5f, 80f)]  // half the stick: half the way from 75
    public void Running_widens_the_view_by_speed_and_input_strength(int speedLevel, float input, float fieldOfView)
    {
        _scene.SetSpeedLevel(speedLevel);
        _scene.Host.Input.Horizontal = input;
        _scene.Host.RunSeconds(2.0);

        Assert.Equal(fieldOfView, _fov.targetFieldOfView, 4);
        Assert.Equal(fieldOfView, _scene.Main.FieldOfView, 4);
    }

    [Fact]
    public void Far_from_the_target_each_camera_moves_at_the_change_speed_from_its_own_value()
    {
        _scene.Host.RunFrames(2);
        // Different starting values show that the cameras do not share one current value: both
        // gain 3.5 degrees, and both stay below 55, the lowest target in the table above.
        _scene.Main.FieldOfView = 40f;
        _scene.FlyEnemy.FieldOfView = 45f;
        _scene.Host.RunFrames(6, 1f / 60f); // 0.1 s at 35 degrees per second

        Assert.Equal(43.5f, _scene.Main.FieldOfView, 3);
        Assert.Equal(48.5f, _scene.FlyEnemy.FieldOfView, 3);
    }
}
