using System.Numerics;
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform;
using Tallowfen.Platform.Audio;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.World;

/// <summary>
/// Builds the play location, "GameScene", from the location's data: the ground of the twelve zones with its
/// walls, the scenery, the places, the gates and doors, the lava, the signs, the hero with his cameras, the
/// location's control and the interface with the floating stick.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "GameScene";

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, Build);

    /// <summary>The location the last build used (the designer's tools read it too).</summary>
    static readonly PerEngine<LocationLayout> LayoutValue = new(static () => LocationLayout.Empty);

    public static LocationLayout Layout
    {
        get => LayoutValue.Value;
        private set => LayoutValue.Value = value;
    }
    public static void Build()
    {
        var layout = LocationLayoutLoader.LoadChecked(GameData.Instance.IsLive() ? GameData.Instance.enemyDataList : null);
        Layout = layout;

        // Built asleep and woken at the end, so every component is wired before any of them wakes.
        var root = new SceneObject("Location", active: false);
        var sun = new SceneObject("Sun", root.Transform).AddComponent<Light>();
        var solids = new SceneObject("Solids", root.Transform).Transform;

        LocationGround.Build(layout, root.Transform);
        LocationScenery.BuildProps(layout, root.Transform, solids);
        LocationScenery.BuildLava(layout, root.Transform);
        var points = LocationPlaces.Build(layout, root.Transform, solids);
        LocationPlaces.BuildSigns(layout, root.Transform, solids);
        LocationGates.Build(layout, root.Transform, solids, points);
        LocationNavigation.Build(layout, solids);
        BuildWind(root.Transform);

        var hero = LocationHero.Build(layout, root.Transform);
        var cameras = LocationCameras.Build(root.Transform, hero.Transform);

        var atmosphere = root.AddComponent<ZoneAtmosphere>();
        atmosphere.hero = hero.Transform;
        atmosphere.sun = sun;
        atmosphere.zones = layout.Zones.OrderBy(z => z.Zone)
            .Select(z => new ZoneLook(z.Ground, z.SkyColor, z.FogDensity, z.AmbientColor, z.SunColor, z.SunIntensity, z.SunRotation))
            .ToArray();

        var (canvas, joystick) = BuildInterface();
        var control = new SceneObject("LocationControl", root.Transform);
        var gateEffect = control.AddComponent<CameraToGateEffect>();
        gateEffect.targetTransform = CutSceneTargets(layout, control.Transform);
        var location = control.AddComponent<GameLocationControl>();
        location._cameraControl = cameras;
        location.joystick = joystick;
        location._heroMain = hero;
        LocationEffects.Wire(location, hero.Transform);
        LocationAreas.Build(layout, root.Transform, control, location);

        // The interface hub starts the periodic save; the save on focus loss (and on closing the window)
        // belongs to the data hub kept from the opening scene.
        GameInterface.Build(canvas);
        root.SetActive(true);
    }

    /// <summary>The camera pose each cut-scene flies to, indexed by its kind.</summary>
    static Transform?[] CutSceneTargets(LocationLayout layout, Transform parent)
    {
        var targets = new Transform?[Enum.GetValues<CameraToGateEffect.CutSceneType>().Length];
        foreach (var target in layout.CutScenes)
        {
            int index = (int)target.CutScene;
            if (index <= 0 || index >= targets.Length) continue;
            var t = new SceneObject("Target " + target.CutScene, parent).Transform;
            t.Position = target.Position;
            t.Rotation = target.Rotation;
            targets[index] = t;
        }
        return targets;
    }

    /// <summary>The wind over the whole location, wherever the hero stands.</summary>
    static void BuildWind(Transform parent)
    {
        var wind = new SceneObject("Wind", parent);
        var source = wind.AddComponent<AudioSource>();
        source.Clip = SoundResources.Load("Loops/Wind");
        source.Loop = true;
        wind.AddComponent<LoopSoundScrript>().needTrigger = false;
    }

    /// <summary>The canvas with the floating stick under everything else the interface adds.</summary>
    public static (Canvas canvas, Joystick joystick) BuildInterface()
    {
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        canvas.MatchWidthOrHeight = 0.5f;

        var area = new SceneObject("JoystickArea", canvasObject.Transform);
        var areaRect = area.AddComponent<RectTransform>();
        areaRect.FillParent();
        areaRect.Pivot = Vector2.Zero;

        var baseObject = new SceneObject("Base", area.Transform);
        var baseRect = baseObject.AddComponent<RectTransform>();
        baseRect.SetAnchors(Vector2.Zero, Vector2.Zero);
        baseRect.SizeDelta = new Vector2(300f);
        var baseImage = baseObject.AddComponent<UiImage>();
        baseImage.Sprite = "ui/joystick_base";
        baseImage.Color = new Color(0.92f, 0.95f, 1f, 0.3f);
        baseImage.CornerRadius = 150f;
        baseImage.RaycastTarget = false;

        // A darker well inside the rim, so the base reads over light and dark ground alike.
        var well = new SceneObject("Well", baseObject.Transform);
        well.AddComponent<RectTransform>().SizeDelta = new Vector2(270f);
        var wellImage = well.AddComponent<UiImage>();
        wellImage.Color = new Color(0.05f, 0.07f, 0.09f, 0.3f);
        wellImage.CornerRadius = 135f;
        wellImage.RaycastTarget = false;

        var handleObject = new SceneObject("Handle", baseObject.Transform);
        var handleRect = handleObject.AddComponent<RectTransform>();
        handleRect.SizeDelta = new Vector2(130f);
        var handleImage = handleObject.AddComponent<UiImage>();
        handleImage.Sprite = "ui/joystick_handle";
        handleImage.Color = new Color(1f, 0.97f, 0.9f, 0.7f);
        handleImage.CornerRadius = 65f;
        handleImage.RaycastTarget = false;

        var joystick = area.AddComponent<Joystick>();
        joystick.background = baseRect;
        joystick.handle = handleRect;
        return (canvas, joystick);
    }
}
