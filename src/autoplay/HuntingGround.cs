using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Autoplay;

/// <summary>
/// Where the player hunts: every so often he weighs each open area by what it pays him per second (experience
/// towards his next level and manna towards his cheapest upgrade) for his beams as they are now, less the walk
/// there; he moves when another area is clearly better and he has given this one a fair try, or at once when a
/// new zone opens. Demons that would bite him down before he burns them count for little, and an area where he
/// has just fallen counts for less for a while.
/// </summary>
public sealed class HuntingGround
{
    const double ThinkSeconds = 10;
    const double StaySeconds = 90;
    const double BetterBy = 1.25;
    /// <summary>
    /// How much what the upgrade he waits for lacks counts beside his next level: manna a little (every area pays
    /// it), the bottles that only some areas drop as much as the balance model's player counts them.
    /// </summary>
    const double MannaWeight = 0.05, BottleWeight = 0.5;
    const double FallenMemorySeconds = 300;
    /// <summary>What an area where he would fall is worth beside one where he stands.</summary>
    const double FallenWorth = 0.1;

    readonly Dictionary<NavArea, double> _fellAt = new();
    readonly Dictionary<Resources, double> _lacking = new();
    double _nextThink;
    double _since;
    int _openZones = -1;

    public AreaLayout? Current { get; private set; }

    public void HeroFell(double now)
    {
        if (Current != null) _fellAt[Current.NavArea] = now;
        _nextThink = now;
    }

    public void Step(Vector3 hero, double now)
    {
        var gameData = GameData.Instance;
        int open = (int)gameData.MaxOpenedZone;
        bool newZone = open != _openZones;
        if (!newZone && now < _nextThink) return;
        _nextThink = now + ThinkSeconds;
        _openZones = open;

        FindLacking(gameData);
        AreaLayout? best = null;
        double bestValue = 0, currentValue = 0;
        foreach (var area in GameSceneBuilder.Layout.Areas)
        {
            if (!gameData.GetGameZoneState(area.Zone) || area.ActiveAreaOnActiveQuestOnly) continue;
            double value = Value(gameData, area, hero, now);
            if (area == Current) currentValue = value;
            if (value > bestValue)
            {
                best = area;
                bestValue = value;
            }
        }
        if (best == null) return;
        bool newBest = best.Zone > (Current?.Zone ?? GameZones.Zone0) && best.Zone == gameData.MaxOpenedZone;
        if (Current == null || (newZone && newBest) || (now - _since >= StaySeconds && bestValue > currentValue * BetterBy))
        {
            if (best != Current) _since = now;
            Current = best;
        }
    }

    double Value(GameData gameData, AreaLayout area, Vector3 hero, double now)
    {
        var row = gameData.enemyDataList.GetEnemieByNavArea(area.NavArea);
        if (row == null || row.health <= 0) return 0;
        var stats = gameData.HeroData;
        float power = MathF.Max(1f, stats.GetAttackPower());
        int weapons = Math.Max(1, stats.GetAttackWeaponCount());
        double ticks = Math.Max(3, Math.Ceiling(row.health / (power / 10f)));
        double killTime = (ticks + 1) * 0.1;
        // Kills are also bounded by how fast his quarry comes into reach: his sweep through the walk area, more
        // for demons (they come to him), less for souls that run about as fast as he does.
        float radius = stats.GetAttackRadius(), speed = Math.Max(1f, stats.GetCurrSpeed());
        double reach = row.behaviourType switch
        {
            EnemyBehaviourType.attackHero => 1 + row.attackDistance / Math.Max(1f, radius),
            EnemyBehaviourType.runFromHero => Math.Clamp(1.15 - 0.75 * row.speedRunFromHero / speed, 0.2, 1),
            _ => 1,
        };
        double walkArea = Math.Max(1, area.WalkArea.Size.X * area.WalkArea.Size.Z);
        double comes = 2 * radius * (speed + row.speedWalk / 2) * reach / walkArea;
        double rate = Math.Min(weapons / killTime, comes * area.EnemyCountInArea / (1 + comes * area.RespawnTime));
        // The share of his next level it earns per second, and a part of the share of what his cheapest waiting
        // upgrade still lacks.
        double value = stats.IsMaxXpLevel() ? 0 : rate * row.XP / Math.Max(1.0, stats.XPForNextLevel - stats.Xp);
        foreach (var (res, amount) in new[] { (row.resource0, row.resourceCount0), (row.resource1, row.resourceCount1) })
            if (amount > 0 && _lacking.TryGetValue(res, out double shortBy)) value += (res == Resources.Star ? MannaWeight : BottleWeight) * rate * amount / shortBy;
        if (row.behaviourType == EnemyBehaviourType.attackHero)
        {
            // The whole pack comes for him and each demon bites until it burns: if that outweighs his health he
            // falls, and a fall costs the panel and the walk back.
            int n = area.EnemyCountInArea;
            double bitten = row.attackPower * killTime / weapons * n * (n + 1) / 2.0;
            if (bitten > stats.GetCurrMaxHealth()) value *= FallenWorth;
        }
        if (_fellAt.TryGetValue(area.NavArea, out var fell) && now - fell < FallenMemorySeconds) value *= FallenWorth;
        double walk = Vector2.Distance(new Vector2(hero.X, hero.Z), new Vector2(area.WalkArea.Center.X, area.WalkArea.Center.Z))
            / speed;
        if (area != Current) value *= StaySeconds / (StaySeconds + walk);
        return value;
    }

    /// <summary>What the cheapest useful level (by its manna) still lacks, per resource, at least one of each.</summary>
    void FindLacking(GameData gameData)
    {
        _lacking.Clear();
        UpgradeDataItem? cheapest = null;
        double cheapestStar = double.MaxValue;
        foreach (var kind in Shopper.UsefulKinds)
        {
            if (Shopper.Next(gameData, kind) is not { } next) continue;
            double star = Shopper.Amount(next, Resources.Star);
            if (star <= 0 || star >= cheapestStar) continue;
            cheapest = next;
            cheapestStar = star;
        }
        if (cheapest == null) return;
        foreach (var res in Enum.GetValues<Resources>())
        {
            double price = Shopper.Amount(cheapest, res), have = gameData.HeroData.GetResCount(res);
            if (res != Resources.Diamond && price > have) _lacking[res] = Math.Max(1, price - have);
        }
    }
}
