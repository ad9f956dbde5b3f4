/*
 * Assembles the shared fixture for the location tests, in an order that matters. The bus and the
 * game data come first, then the interface, an inactive location object, the hero and the cameras.
 * The caller's prepare step edits the saved data before any of the location exists, and its build
 * step adds components just before the location is switched on. One frame then runs, so a test
 * receives a location that has already started. Disposing the scene disposes the host that
 * everything lives in.
 */
using System.Numerics;
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.World.Location;

/// <summary>
/// A small play location built by hand in a headless host: the bus, the game data (tables made here, the shipped
/// texts), the interface hub, the location control with its cut-scene effect and three world cameras, and the hero.
/// The location starts in the first frame.
/// </summary>
internal sealed class LocationScene : IDisposable
{
    /// <summary>Hero speed by speed level: the tier edges and their neighbours.</summary>
    public static readonly float[] Speeds = [6f, 8.999f, 9f, 12f, 15f, 17f, 18f, 30f];
    public const float MaxHealth = 100f;

    /// <param name="tables">Tables that replace the scene's own of their kind.</param>
    public LocationScene(Action<SavedData>? prepare = null, Action<LocationScene>? build = null, UpgradeData[]? tables = null)
    {
        Host = new HeadlessHost(new HeadlessHost.Options { ClockFollowsFrames = true });
        new SceneObject("EventManager").AddComponent<EventManager>();
        // The caller's tables are put ahead of the scene's own, which is how a table of the same
        // kind gets to replace one. Keep that order.
        var content = TestTables.Content([.. tables ?? [],
            TestTables.Values(UpgradeDataType.Hero_Speed, Speeds),
            TestTables.Values(UpgradeDataType.Boost_Hero_Speed, 0f),
            TestTables.Values(UpgradeDataType.Hero_Health, MaxHealth),
            TestTables.Values(UpgradeDataType.Boost_Hero_Health, 0f),
            TestTables.Values(UpgradeDataType.Boost_Hero_ReloadHealth, 0f, 60f)]);
        GameData = GameDataObject.Create(new GameContent { UpgradeDataList = content.UpgradeDataList, TextData = ContentLoader.Load().TextData });
        // Null stands for having no stored save. This must come before prepare, which works on the
        // data made here.
        GameData.LoadSavedData(null);
        prepare?.Invoke(Saved);

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        UI = canvas.AddComponent<UIControl>();

        // Created inactive so that its components do not start before their fields, the hero and
        // the cameras are in place. It is switched on at the end of the constructor.
        var locationObject = new SceneObject("Location", active: false);
        Location = locationObject.AddComponent<GameLocationControl>();
        Effect = locationObject.AddComponent<CameraToGateEffect>();
        // One slot per cut-scene type, indexed by the enum's number, so the values have to run
        // from 0 without gaps. The slots stay null until SetTarget fills them.
        Effect.targetTransform = new Transform?[Enum.GetValues<CameraToGateEffect.CutSceneType>().Length];

        var heroObject = new SceneObject("Hero");
        Hero = heroObject.AddComponent<HeroMain>();
        Hero.heroTransform = heroObject.Transform;
        Hero._heroBugControl = heroObject.AddComponent<HeroBagControl>();

        Main = MakeCamera("MainCamera", new Vector3(0f, 10f, -10f));
        FlyEnemy = MakeCamera("FlyEnemyCamera", new Vector3(0f, 10f, -10f));
        GateCamera = MakeCamera("GateEffectCamera", new Vector3(0f, 10f, -10f));
        // These references are wired by hand and must be set before the location is activated.
        Location._cameraControl = new CameraControl { _mainCamera = Main, _flyEnemyCamera = FlyEnemy, _cameraToGateEffect = GateCamera };
        Location._heroMain = Hero;
        // The callback can already use the properties of this scene, but the location has not
        // started, so whatever it adds is there for that start.
        build?.Invoke(this);
        locationObject.SetActive(true);
        Host.Frame();
    }

    public static readonly Vector3 SpawnZone0 = new(2f, 0f, 2f);
    public static readonly Vector3 SpawnZone1 = new(40f, 0f, 40f);

    /// <summary>Gives the hero a walking body on a wide floor, his lava trigger and his two spawn points.</summary>
    public static void GiveHeroABody(LocationScene s)
    {
        var floor = new SceneObject("Floor").AddComponent<BoxCollider>();
        // A centre at -0.5 with a thickness of 1 puts the top of the floor at height 0, where the
        // hero stands.
        floor.Center = new Vector3(0f, -0.5f, 0f);
        floor.Size = new Vector3(200f, 1f, 200f);

        var hero = s.Hero.SceneObject;
        var capsule = hero.AddComponent<CapsuleCollider>();
        // Half of the 1.8 height is 0.9, so the bottom of the capsule is at the hero's own
        // position and rests on the floor.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        hero.AddComponent<HeroTrigger>();
        var move = hero.AddComponent<HeroMoveControl>();
        move.heroRigidbody = hero.AddComponent<Rigidbody>();
        move.HeroSpawnPosition_Zone0 = Point("SpawnZone0", SpawnZone0);
        move.HeroSpawnPosition_Zone1 = Point("SpawnZone1", SpawnZone1);
    }

    /// <summary>
    /// Makes a root object that serves only as a position, with no rotation unless the caller sets
    /// one.
    /// </summary>
    public static Transform Point(string name, Vector3 position)
    {
        var t = new SceneObject(name).Transform;
        t.Position = position;
        return t;
    }

    public HeadlessHost Host { get; }
    public GameData GameData { get; }
    public SavedData Saved => GameData.SavedData;
    public UIControl UI { get; }
    public GameLocationControl Location { get; }
    public CameraToGateEffect Effect { get; }
    public HeroMain Hero { get; }
    public Camera Main { get; }
    public Camera FlyEnemy { get; }
    public Camera GateCamera { get; }
    public LogRecorder Log => Host.LogRecorder;

    /// <summary>A target pose for a cut-scene, looking along +z.</summary>
    public Transform SetTarget(CameraToGateEffect.CutSceneType type, Vector3 position)
    {
        // The new object is left unrotated, which is what makes it look along +z. A second call
        // for the same type replaces the first target.
        var target = new SceneObject("Target " + type).Transform;
        target.Position = position;
        Effect.targetTransform[(int)type] = target;
        return target;
    }

    /// <summary>
    /// The level is an index into Speeds, 0 to 7 with the scene's own table. Only the saved data
    /// changes, so a test has to run frames to see the effect.
    /// </summary>
    public void SetSpeedLevel(int level) => Saved.upgradeDataLevel[(int)UpgradeDataType.Hero_Speed] = level;

    /// <summary>Counts the raises of a named event from now on.</summary>
    public Func<int> Count(string eventName)
    {
        // The listener and the returned function share this one variable, so the result can be
        // read repeatedly as the count grows. Each call to Count gets a separate counter.
        int count = 0;
        EventManager.StartListening(eventName, () => count++);
        return () => count;
    }

    /// <summary>
    /// Sounds are matched by name, the letter S followed by the number, so 21 looks for "S21".
    /// </summary>
    public bool Played(int sound) => SoundManager.Instance!.Sounds.Any(s => s.Name == "S" + sound);

    public bool HasErrors => Log.Entries.Any(e => e.Level == LogLevel.Error);

    static Camera MakeCamera(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        // From (0, 10, -10) this tilts the camera 45 degrees down towards the origin.
        obj.Transform.LookAt(Vector3.Zero);
        return obj.AddComponent<Camera>();
    }

    public void Dispose() => Host.Dispose();
}
