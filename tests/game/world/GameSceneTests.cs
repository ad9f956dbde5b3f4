/*
 * Drives the game scene in a headless host, by keys or by pointer, and checks what the player
 * would see and hear after the stepped frames. The constructor's order matters: event bus, game
 * data and scene registration come before the load, and the hero, camera and stick can be looked
 * up only once the load has made them. One frame has then already run when a test body starts.
 * xUnit makes a new instance for each test and disposes it afterwards, so every test gets its own
 * host.
 */
using System.Numerics;
using Tallowfen.Game;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Tests.Game.World;

/// <summary>
/// Tests of one collection do not run in parallel, which these need because they read and write
/// static state such as RenderSettings and Camera.AllEnabled.
/// </summary>
[Collection("Scene")]
public sealed class GameSceneTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly StandInHeroMover _hero;
    readonly Camera _camera;
    readonly Joystick _joystick;

    public GameSceneTests()
    {
        // Kept across scene loads so that the event manager is still there after LoadScene below.
        var bus = new SceneObject("Bus");
        bus.AddComponent<EventManager>();
        bus.KeepAcrossSceneLoads();
        GameDataObject.Create().LoadSavedData(null); // what the opening scene leaves for the game scene
        GameSceneBuilder.Register(_host.Engine.Scenes);
        _host.Engine.Scenes.LoadScene(GameSceneBuilder.SceneName);
        _hero = Component.FindObjectOfType<StandInHeroMover>()!;
        _camera = Component.FindObjectOfType<Camera>()!;
        _joystick = Component.FindObjectOfType<Joystick>()!;
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Building_in_the_background_leaves_the_look_of_the_shown_scene_until_activation()
    {
        // Black differs from the scene's own sky colour, so the first assertion fails if building
        // alone already applies the look.
        RenderSettings.SkyColor = Color.Black; // the look of whatever is shown now
        var load = _host.Engine.Scenes.LoadSceneAsync(GameSceneBuilder.SceneName);
        load.AllowSceneActivation = false;
        _host.Frame(); // built, held back

        Assert.Equal(Color.Black, RenderSettings.SkyColor);
        load.AllowSceneActivation = true;
        _host.Frame();
        Assert.Equal(GameSceneBuilder.SkyColor, RenderSettings.SkyColor);
    }

    [Fact]
    public void The_scene_has_its_camera_light_stick_and_the_fen_look()
    {
        Assert.Equal(GameSceneBuilder.SceneName, _host.Engine.Scenes.ActiveScene.Name);
        Assert.Single(Camera.AllEnabled.ToArray());
        Assert.NotNull(Light.Main);
        Assert.NotNull(_joystick);
        Assert.Equal(GameSceneBuilder.SkyColor, RenderSettings.SkyColor);
        Assert.True(RenderSettings.FogEnabled);
        Assert.True(MeshRenderer.AllEnabled.Length > 100, "the fen has its landmarks");
        Assert.DoesNotContain(_host.LogRecorder.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void Play_starts_the_location_music_and_the_wind_over_the_water()
    {
        Assert.Equal("S21", SoundManager.Instance!.CurrentMusicName);
        var wind = Component.FindObjectOfType<LoopSoundScrript>()!;
        Assert.False(wind.needTrigger);
        Assert.True(wind.audioSorse!.IsPlaying);
        Assert.True(wind.audioSorse.Loop);
        Assert.NotNull(wind.audioSorse.Clip);
    }

    [Fact]
    public void Holding_right_walks_the_hero_to_the_right_of_the_screen_and_the_camera_follows()
    {
        // Compared before and after the walk: the hero's screen position alone could not tell a
        // followed walk from standing still.
        var landmark = new Vector3(0f, 0f, 5f); // a fixed point of the ground ahead of the start
        var landmarkBefore = _camera.WorldToScreenPoint(landmark);
        var heroBefore = _camera.WorldToScreenPoint(_hero.Transform.Position);

        _host.Input.Horizontal = 1f;
        _host.RunSeconds(1.0);

        var position = _hero.Transform.Position;
        // One second of walking covers as many units as the speed's number; this holds because he
        // starts at X 0.
        Assert.Equal(_hero.speed, position.X, 0.15f);
        Assert.Equal(0f, position.Z, 0.001f);
        Assert.Equal(90f, YawOf(_hero.Transform.Rotation), 0.5f);

        // The hero keeps his place on screen; the world slides the other way, so he walked rightwards.
        var heroAfter = _camera.WorldToScreenPoint(position);
        Assert.Equal(heroBefore.X, heroAfter.X, 0.5f);
        Assert.True(_camera.WorldToScreenPoint(landmark).X < landmarkBefore.X - 50f);
    }

    [Fact]
    public void Pushing_the_stick_up_walks_the_hero_up_the_screen()
    {
        _host.Input.PointerPosition = new Vector2(640, 500);
        _host.Input.PointerHeld = true;
        _host.Input.PointerPressed = true;
        // The press gets a frame of its own, so the later move counts as a drag from 500 to 300,
        // which is upwards because screen Y grows downwards.
        _host.Frame();
        _host.Input.PointerPosition = new Vector2(640, 300);
        _host.RunSeconds(0.5);

        Assert.Equal(1f, _hero.InputVertical, 0.001f);
        Assert.Equal(0f, _hero.Transform.Position.X, 0.001f);
        Assert.True(_hero.Transform.Position.Z > 2.5f);
        Assert.Equal(0f, YawOf(_hero.Transform.Rotation), 0.5f);
    }

    [Fact]
    public void Stick_and_keys_add_up_but_never_walk_faster_than_full_speed()
    {
        _host.Input.PointerPosition = new Vector2(640, 500);
        _host.Input.PointerHeld = true;
        _host.Input.PointerPressed = true;
        _host.Frame();
        _host.Input.PointerPosition = new Vector2(740, 500); // stick fully right
        _host.Input.Horizontal = 1f;
        _host.Frame();
        // Measured from here, since the frame before has already moved him.
        var start = _hero.Transform.Position;

        _host.RunSeconds(1.0);

        // The raw input does add up, 1 from the stick and 1 from the key; the limit shows only in
        // the distance walked.
        Assert.Equal(2f, _hero.InputHorizontal, 0.001f);
        Assert.Equal(_hero.speed, Vector3.Distance(start, _hero.Transform.Position), 0.15f);
    }

    /// <summary>
    /// Turns the forward axis +Z by the rotation and measures its heading in degrees from -180 to
    /// 180: facing +Z gives 0, and facing +X gives atan2(1, 0), which is 90.
    /// </summary>
    static float YawOf(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
