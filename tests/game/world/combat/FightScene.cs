using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.Core.Hub;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Combat;

/// <summary>
/// The hero at the origin with his real combat (beams, disc, hunters) and an attack radius of 5, a spawner beside
/// the location control, and enemies placed by the test without an area (souls that stand still). One
/// <see cref="Step"/> is a frame just over 0.1 s, so every frame is exactly one combat step.
/// </summary>
internal sealed class FightScene : IDisposable
{
    public const float Radius = 5f;
    public const float StepTime = 0.11f;
    int _nextId;

    public FightScene(float attackPower = 50f, int weapons = 1, int hunters = 0, float hunterPower = 0f, float xpBonus = 1f, float mannaBonus = 1f)
    {
        Scene = new LocationScene(saved => saved.assistantHunterCount = hunters, Build,
        [
            TestTables.Values(UpgradeDataType.Hero_AttackRadius, Radius, Radius + 1f),
            TestTables.Values(UpgradeDataType.Boost_Hero_AttackRadius, 0f, 2f),
            TestTables.Values(UpgradeDataType.Hero_AttackPower, attackPower),
            TestTables.Values(UpgradeDataType.Boost_Hero_AttackPower, 0f),
            TestTables.Values(UpgradeDataType.Hero_AttackWeaponCount, weapons, weapons + 1),
            TestTables.Values(UpgradeDataType.AssisatntHunter_AttackPower, hunterPower),
            TestTables.Values(UpgradeDataType.ByDiamond_Bonus_XP, xpBonus),
            TestTables.Values(UpgradeDataType.ByDiamond_Bonus_Manna, mannaBonus),
        ]);
        Scene.Hero.heroTransform!.Position = Vector3.Zero;
    }

    public LocationScene Scene { get; }
    public HeadlessHost Host => Scene.Host;
    public SavedData Saved => Scene.Saved;
    public EnemySpawner Spawner { get; private set; } = null!;
    public HeroFight Fight { get; private set; } = null!;
    public HoroFightSkinControl Beams => Fight.horoFightSkinControl!;
    public AssistantHunterControl Hunters => Fight._assistantHunterControl!;
    public int ActiveBeams => Beams.lineRendererList.Count(b => b.IsActive);
    public double Manna => Scene.GameData.HeroData.GetResCount(Resources.Star);

    void Build(LocationScene s)
    {
        Spawner = s.Location.SceneObject.AddComponent<EnemySpawner>();
        Fight = HeroCombat.Attach(s.Hero.SceneObject);
    }

    /// <summary>A soul of <paramref name="health"/> worth 2 XP and 3 manna, standing where it is put.</summary>
    public EnemyBasic AddEnemy(Vector3 position, float health = 30f)
    {
        var obj = new SceneObject("Enemy");
        obj.Transform.Position = position;
        var enemy = obj.AddComponent<EnemyBasic>();
        enemy._pointBottomSkin = new SceneObject("PointBottomSkin", obj.Transform).Transform;
        enemy._selfNavTransform = obj.Transform;
        var row = new EnemyData { health = health, XP = 2f, resource0 = Resources.Star, resourceCount0 = 3f, resource1 = Resources.BottleGreen, resourceCount1 = 1f };
        enemy.init(new EnemyGameData(row, _nextId++));
        Spawner.enemyList[0].Add(enemy);
        return enemy;
    }

    public void Step(int steps = 1) => Host.RunFrames(steps, StepTime);

    /// <summary>Steps until the enemy is first picked as a target; false if it never is within the limit.</summary>
    public bool StepUntilPicked(EnemyBasic enemy, int limit = 5)
    {
        for (int i = 0; i < limit; i++)
        {
            Step();
            if (enemy.isHeroDamegeNow) return true;
        }
        return false;
    }

    public void Dispose() => Scene.Dispose();
}
