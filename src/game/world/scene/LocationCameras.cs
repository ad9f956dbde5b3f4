using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The five cameras of play: the hero camera high behind him on a rig that follows him, the fly-enemy camera
/// riding with it, the gate-effect camera the cut-scenes fly, and the two interface cameras.
/// </summary>
public static class LocationCameras
{
    /// <summary>
    /// Offset from the hero and the aim above his feet: a high three-quarter view, as phone action games have,
    /// tipped enough to see the zone's landmarks ahead melt into its mist.
    /// </summary>
    public static readonly Vector3 Offset = new(0f, 13f, -13.5f);
    public static readonly Vector3 Aim = new(0f, 1.5f, 0f);
    public const float FarClip = 190f;
    public const string FlyEnemyLayer = "FlyEnemy";

    public static CameraControl Build(Transform parent, Transform hero)
    {
        var rig = new SceneObject("CameraRig", parent);
        rig.Transform.Position = hero.Position;
        rig.AddComponent<FollowThePlayer>().heroTransform = hero;

        var mainObject = new SceneObject("MainCamera", rig.Transform);
        mainObject.Transform.LocalPosition = Offset;
        mainObject.Transform.LookAt(hero.Position + Aim);
        var main = World(mainObject, CameraClear.Sky, 0f);
        main.CullingMask = ~PhysicsLayers.GetMask(FlyEnemyLayer);
        mainObject.AddComponent<GameCameraControl>();

        // Flying enemies are drawn by their own camera over the world, so they stay readable above the ground.
        var flyObject = new SceneObject("FlyEnemyCamera", mainObject.Transform);
        var fly = World(flyObject, CameraClear.DepthOnly, 1f);
        fly.CullingMask = PhysicsLayers.GetMask(FlyEnemyLayer);

        var gateObject = new SceneObject("CameraToGateEffect", parent);
        gateObject.Transform.Position = mainObject.Transform.Position;
        gateObject.Transform.Rotation = mainObject.Transform.Rotation;
        var gate = World(gateObject, CameraClear.Sky, 0f);

        return new CameraControl
        {
            _mainCamera = main,
            _flyEnemyCamera = fly,
            _cameraToGateEffect = gate,
            _UICamera = Interface(parent, "UICamera", 10f),
            _UICameraCutScene = Interface(parent, "UICameraCutScene", 11f),
        };
    }

    static Camera World(SceneObject obj, CameraClear clear, float depth)
    {
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = GameCameraControl.MinFieldOfView(0f);
        camera.NearClip = 0.5f;
        camera.FarClip = FarClip;
        camera.Clear = clear;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>The interface draws on its canvas; these cameras only stand for it in the switching and the projections.</summary>
    static Camera Interface(Transform parent, string name, float depth)
    {
        var camera = new SceneObject(name, parent).AddComponent<Camera>();
        camera.CullingMask = 0;
        camera.Clear = CameraClear.Nothing;
        camera.Depth = depth;
        return camera;
    }
}
