using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Navigation;
using Tallowfen.Platform.Physics;
using Tallowfen.Tests.Game.Core.Hub;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Enemies;

/// <summary>One spawn area of a fixture: where it lies, its enemy row and any settings the test changes.</summary>
internal sealed record TestArea(NavArea NavArea, Vector3 Center, EnemyData Row, Action<AreaItem>? Setup = null);

/// <summary>
/// The small location with spawn areas: a flat navigation surface 200 wide round the origin, the spawner beside the
/// location control, and for each area a 26 x 26 walk area with three spawn points and a 40 x 40 waking trigger.
/// The hero has an attack radius of 5 and stands at the origin. Areas are woken by calling their enter and exit.
/// </summary>
internal sealed class EnemyScene : IDisposable
{
    public const float AttackRadius = 5f;
    public const float WalkHalf = 13f;

    public EnemyScene(params TestArea[] areas) : this(null, areas) { }

    public EnemyScene(Action<SavedData>? prepare, params TestArea[] areas)
    {
        Scene = new LocationScene(prepare, s => Build(s, areas),
            [TestTables.Values(UpgradeDataType.Hero_AttackRadius, AttackRadius), TestTables.Values(UpgradeDataType.Boost_Hero_AttackRadius, 0f)]);
    }

    public LocationScene Scene { get; }
    public HeadlessHost Host => Scene.Host;
    public SavedData Saved => Scene.Saved;
    public EnemySpawner Spawner { get; private set; } = null!;
    public Dictionary<NavArea, AreaItem> Areas { get; } = new();
    public int XPTexts { get; private set; }

    public AreaItem Area(NavArea navArea = NavArea.Area0) => Areas[navArea];
    public IReadOnlyList<EnemyBasic> Enemies(NavArea navArea = NavArea.Area0) => Spawner.EnemiesOf(navArea);

    /// <summary>A soul that only wanders, 90 health, 2 XP and 3 manna a kill.</summary>
    public static EnemyData Row(NavArea navArea = NavArea.Area0, EnemyBehaviourType behaviour = EnemyBehaviourType.continueWalk,
        float speed = 3f, float health = 90f, float attackDistance = 5f, float attackPower = 6f) => new()
    {
        navArea = navArea,
        behaviourType = behaviour,
        speedWalk = speed,
        speedRunFromHero = speed,
        speedAttackHero = speed,
        health = health,
        XP = 2f,
        attackDistance = attackDistance,
        attackPower = attackPower,
        resource0 = Resources.Star,
        resourceCount0 = 3f,
    };

    void Build(LocationScene s, TestArea[] areas)
    {
        NavMeshBuilder.Build([[new(-100f, -100f), new(100f, -100f), new(100f, 100f), new(-100f, 100f)]], [], 0.5f);
        var control = s.Location.SceneObject;
        Spawner = control.AddComponent<EnemySpawner>();
        Spawner.EnemyCont = new SceneObject("Enemies").Transform;
        Spawner._enemyBasicPrefab = EnemyTemplates.Walking;
        Spawner._enemyFlyPrefab = EnemyTemplates.Flying;
        s.Location._indicator3DCont = new SceneObject("Signs").Transform;
        s.Location._inAreaIndicator3DPrefab = InAreaIndicator3DTemplate.Sign;
        s.Location._addedXPEffectPrefab = new Template("XP", _ => XPTexts++);

        int walkLayer = PhysicsLayers.NameToLayer(EnemyNav.WalkAreaLayer);
        foreach (var area in areas)
        {
            s.GameData.enemyDataList.dataList.Add(area.Row);
            var obj = new SceneObject(area.NavArea.ToString());
            obj.Transform.Position = area.Center;
            var walk = new SceneObject("WalkArea", obj.Transform);
            walk.Layer = walkLayer;
            var box = walk.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f * WalkHalf, 1f, 2f * WalkHalf);
            box.IsTrigger = true;
            var item = obj.AddComponent<AreaItem>();
            item._navArea = area.NavArea;
            item._walkArea = walk.Transform;
            item._enemyCountInArea = 3;
            item._respawnTime = 4;
            item._countDownHeader = 20;
            item._skinPrefab = "SoulSkin";
            item.spawnPoint =
            [
                LocationScene.Point("P0", area.Center + new Vector3(-4f, 0f, 0f)),
                LocationScene.Point("P1", area.Center + new Vector3(4f, 0f, 0f)),
                LocationScene.Point("P2", area.Center + new Vector3(0f, 0f, 4f)),
            ];
            var sign = new SceneObject("Sign", obj.Transform).Transform;
            sign.LocalPosition = new Vector3(0f, 4f, 0f);
            item._indicatorIn3DTransform = sign;
            area.Setup?.Invoke(item);
            Areas[area.NavArea] = item;
        }
    }

    public void PutHero(Vector3 position) => Scene.Hero.heroTransform!.Position = position;

    /// <summary>The hero walks into the area (its trigger answers) and a frame runs.</summary>
    public void Enter(NavArea navArea = NavArea.Area0)
    {
        Area(navArea).onEnterArea();
        Host.Frame();
    }

    public void Leave(NavArea navArea = NavArea.Area0)
    {
        Area(navArea).onExitArea();
        Host.Frame();
    }

    /// <summary>Hits an enemy until it dies; how many hits it took.</summary>
    public static int Kill(EnemyBasic enemy, float damage = 1000f)
    {
        int hits = 1;
        while (!enemy.DamageMe(damage)) hits++;
        return hits;
    }

    public void Dispose() => Scene.Dispose();
}
