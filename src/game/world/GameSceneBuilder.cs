using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game;

/// <summary>
/// Builds the play location, "GameScene": a fen at dusk — dark water, reed clumps, standing stones and ember
/// braziers glowing in the mist — with the hero, the camera over him at a fixed high three-quarter angle, and the
/// floating stick on the interface.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "GameScene";

    /// <summary>The look of the fen: mist and sky are one colour so the far ground melts into it.</summary>
    public static readonly Color SkyColor = Color.FromBytes(120, 138, 146);
    public static readonly Color AmbientColor = new(0.3f, 0.34f, 0.4f);
    public const float FogDensity = 0.012f;

    public static readonly Color GroundColor = Color.FromBytes(58, 70, 44);
    public static readonly Color WaterColor = Color.FromBytes(18, 34, 42);

    /// <summary>Camera offset from the hero and its aim point above his feet: a high three-quarter view.</summary>
    static readonly Vector3 CameraOffset = new(0f, 13f, -10.5f);
    static readonly Vector3 CameraAim = new(0f, 1f, 0f);
    const float CameraFieldOfView = 55f;

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, Build);

    public static void Build()
    {
        var root = new SceneObject("Location");
        var atmosphere = root.AddComponent<LocationAtmosphere>();
        atmosphere.skyColor = SkyColor;
        atmosphere.ambientColor = AmbientColor;
        atmosphere.fogDensity = FogDensity;

        var sun = new SceneObject("Sun", root.Transform);
        sun.Transform.Rotation = Transform.FromYaw(35f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 50f * MathF.PI / 180f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.9f, 0.78f);
        light.Intensity = 1.1f;

        FenScenery.Build(root.Transform);
        FenSoundscape.Build(root.Transform);

        var (canvas, joystick) = BuildInterface();
        var hero = BuildHero(root.Transform, joystick);
        BuildCamera(root.Transform, hero.Transform);

        // The interface hub starts the periodic save; the save on focus loss (and on closing the window)
        // belongs to the data hub kept from the opening scene.
        canvas.SceneObject.AddComponent<UIControl>();
    }

    static SceneObject BuildHero(Transform parent, Joystick joystick)
    {
        var hero = new SceneObject("Hero", parent);
        var mover = hero.AddComponent<StandInHeroMover>();
        mover.joystick = joystick;

        var cloak = new Material("HeroCloak", Color.FromBytes(196, 132, 70));
        var hood = new Material("HeroHood", Color.FromBytes(120, 62, 40));
        var face = new Material("HeroFace", Color.FromBytes(236, 206, 170));
        var shadow = new Material("BlobShadow", new Color(0f, 0f, 0f, 0.35f)) { Unlit = true };
        var lantern = new Material("Lantern", Color.FromBytes(255, 214, 120)) { Emission = new Color(0.8f, 0.55f, 0.2f) };
        var lanternGlow = new Material("LanternGlow", new Color(1f, 0.8f, 0.4f, 0.18f)) { Unlit = true };

        Part(hero.Transform, "Shadow", Mesh.Cylinder, shadow, new Vector3(0f, 0.03f, 0f), new Vector3(1.2f, 0.005f, 1.2f));
        Part(hero.Transform, "Body", Mesh.Capsule, cloak, new Vector3(0f, 0.85f, 0f), new Vector3(0.8f, 0.85f, 0.8f));
        Part(hero.Transform, "Hood", Mesh.Cone, hood, new Vector3(0f, 1.95f, 0f), new Vector3(0.75f, 0.7f, 0.75f));
        // The face shows which way he walks.
        Part(hero.Transform, "Face", Mesh.Cube, face, new Vector3(0f, 1.45f, 0.33f), new Vector3(0.34f, 0.24f, 0.16f));
        // A lantern at his side keeps him easy to find on the dark fen.
        Part(hero.Transform, "Lantern", Mesh.Sphere, lantern, new Vector3(0.55f, 0.95f, 0.2f), new Vector3(0.3f));
        Part(hero.Transform, "LanternGlow", Mesh.Sphere, lanternGlow, new Vector3(0.55f, 0.95f, 0.2f), new Vector3(1.1f));
        var flicker = hero.AddComponent<EmberFlicker>();
        flicker.material = lantern;
        flicker.restEmission = lantern.Emission;
        flicker.depth = 0.15f;
        return hero;
    }

    static Camera BuildCamera(Transform parent, Transform hero)
    {
        var rig = new SceneObject("CameraRig", parent);
        rig.Transform.Position = hero.Position;
        rig.AddComponent<FollowThePlayer>().heroTransform = hero;

        var cameraObject = new SceneObject("MainCamera", rig.Transform);
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.Transform.LookAt(hero.Position + CameraAim);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        camera.NearClip = 0.5f;
        camera.FarClip = 160f;
        camera.Clear = CameraClear.Sky;
        return camera;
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

    /// <summary>A shaped piece of the scene: mesh, material and placement under a parent.</summary>
    internal static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        if (rotation is { } r) obj.Transform.LocalRotation = r;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }
}
