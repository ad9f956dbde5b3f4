using System.Numerics;
using Tallowfen.Game;

namespace Tallowfen.Desktop.Autoplay;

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
    const double FallenMemorySeconds = 300;
    /// <summary>Demons that reach him together, as the balance note reckons it.</summary>
    const float BitersAtOnce = 2f;

    readonly Dictionary<NavArea, double> _fellAt = new();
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
        // Kills are also bounded by how fast his quarry comes back and into reach.
        double rate = Math.Min(weapons / killTime, area.EnemyCountInArea / (Math.Max(1, area.RespawnTime) + 2.0 + killTime));
        double xpShare = stats.IsMaxXpLevel() ? 0 : rate * row.XP / Math.Max(1f, stats.XPForNextLevel);
        double manna = (row.resource0 == Resources.Star ? row.resourceCount0 : 0) + (row.resource1 == Resources.Star ? row.resourceCount1 : 0);
        double value = xpShare + rate * manna / CheapestManna(gameData);
        if (row.behaviourType == EnemyBehaviourType.attackHero)
        {
            // Whether he outlasts two biters while he burns them.
            double bitten = BitersAtOnce * row.attackPower * killTime * Math.Max(1, BitersAtOnce / weapons) * 4;
            if (bitten > stats.GetCurrMaxHealth()) value *= 0.25;
        }
        if (_fellAt.TryGetValue(area.NavArea, out var fell) && now - fell < FallenMemorySeconds) value *= 0.5;
        double walk = Vector2.Distance(new Vector2(hero.X, hero.Z), new Vector2(area.WalkArea.Center.X, area.WalkArea.Center.Z))
            / Math.Max(1f, stats.GetCurrSpeed());
        if (area != Current) value *= StaySeconds / (StaySeconds + walk);
        return value;
    }

    static double CheapestManna(GameData gameData)
    {
        double cheapest = double.MaxValue;
        foreach (UpgradeDataType kind in new[]
                 {
                     UpgradeDataType.Hero_AttackPower, UpgradeDataType.Hero_AttackWeaponCount, UpgradeDataType.Hero_AttackRadius,
                     UpgradeDataType.Hero_Speed, UpgradeDataType.Hero_Health,
                 })
        {
            var table = gameData.UpgradeDataList(kind);
            int level = gameData.PropertyLevel(kind);
            if (level + 1 >= table.DataCount) continue;
            var next = table.GetUpgradeDataItem(level + 1);
            double star = (next.Resource0 == Resources.Star ? next.ResoueceCount0 : 0) + (next.Resource1 == Resources.Star ? next.ResoueceCount1 : 0)
                + (next.Resource2 == Resources.Star ? next.ResoueceCount2 : 0);
            if (star > 0) cheapest = Math.Min(cheapest, star);
        }
        return cheapest == double.MaxValue ? 1e9 : cheapest;
    }
}
