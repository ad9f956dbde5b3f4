using Tallowfen.Game.Core;

namespace Tallowfen.Game.World;

/// <summary>
/// One enemy's runtime record: a copy of its area's enemy-table row plus the enemy's id.
/// The row's index, area and zone are not copied.
/// </summary>
public sealed class EnemyGameData
{
    readonly int _id;
    readonly EnemyBehaviourType _behaviourType;
    readonly float _speedWalk;
    readonly float _speedRunFromHero;
    readonly float _speedAttackHero;
    readonly float _health;
    readonly float _XP;
    readonly float _attackDistance;
    readonly float _attackPower;
    readonly Resources _resource0;
    readonly float _resourceCount0;
    readonly float _resourceWeight0;
    readonly Resources _resource1;
    readonly float _resourceCount1;
    readonly float _resourceWeight1;
    readonly AreaItem? _areaItem;

    public EnemyGameData(EnemyData row, int id, AreaItem? areaItem = null)
    {
        _id = id;
        _areaItem = areaItem;
        _behaviourType = row.behaviourType;
        _speedWalk = row.speedWalk;
        _speedRunFromHero = row.speedRunFromHero;
        _speedAttackHero = row.speedAttackHero;
        _health = row.health;
        _XP = row.XP;
        _attackDistance = row.attackDistance;
        _attackPower = row.attackPower;
        _resource0 = row.resource0;
        _resourceCount0 = row.resourceCount0;
        _resourceWeight0 = row.resourceWeight0;
        _resource1 = row.resource1;
        _resourceCount1 = row.resourceCount1;
        _resourceWeight1 = row.resourceWeight1;
    }

    public int Id => _id;
    public EnemyBehaviourType BehaviourType => _behaviourType;
    public float SpeedWalk => _speedWalk;
    public float SpeedRunFromHero => _speedRunFromHero;
    public float SpeedAttackHero => _speedAttackHero;
    public float Health => _health;
    public float AttackDistance => _attackDistance;
    public float AttackPower => _attackPower;
    public Resources Resource0 => _resource0;
    public float ResourceWeight0 => _resourceWeight0;
    public Resources Resource1 => _resource1;
    public float ResourceWeight1 => _resourceWeight1;

    /// <summary>The spawn area this enemy belongs to.</summary>
    public AreaItem? AreaItem => _areaItem;

    // The diamond-bought bonuses can rise at any time, so the rewards are worked out on every read.

    /// <summary>Experience for the kill, with the hero's XP bonus.</summary>
    public float XP => _XP * GameData.Instance.HeroData.ByDiamondBonusXP;

    /// <summary>The first drop, with the hero's manna bonus when it is manna.</summary>
    public float ResourceCount0 => WithMannaBonus(_resource0, _resourceCount0);

    /// <summary>The second drop, with the hero's manna bonus when it is manna.</summary>
    public float ResourceCount1 => WithMannaBonus(_resource1, _resourceCount1);

    static float WithMannaBonus(Resources resource, float count) =>
        resource == Resources.Star ? count * GameData.Instance.HeroData.ByDiamondBonusManna : count;
}
