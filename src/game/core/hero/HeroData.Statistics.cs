/*
 * Works out the hero's statistics by asking GameData for upgrade values, so nothing is cached here
 * and a caller that keeps a result must read it again after an upgrade. Level gives the stored
 * level of an upgrade, Value what the upgrade is worth. Health, speed, bag, attack radius and
 * attack power add a boost to their base; bag and attack power are then scaled by a diamond bonus.
 */
namespace Tallowfen.Game.Core;

/// <summary>Hero statistics, read from the upgrade tables at the current levels on every call.</summary>
public sealed partial class HeroData
{
    static int Level(UpgradeDataType type) => GameData.Instance.PropertyLevel(type);
    static float Value(UpgradeDataType type) => GameData.Instance.UpgradeValue(type);

    public float GetCurrMaxHealth() => Value(UpgradeDataType.Hero_Health) + boostHealth;
    public float GetCurrSpeed() => Value(UpgradeDataType.Hero_Speed) + boostSpeed;
    /// <summary>
    /// The bonus multiplies the boost as well: base 20, boost 5 and bonus 2 give (20 + 5) * 2 = 50,
    /// not 45. A neutral bonus is therefore 1, not 0.
    /// </summary>
    public float GetBagСapacity() => (Value(UpgradeDataType.Hero_Bag) + boostBagCapacity) * ByDiamondBonusBag;
    public float GetAttackRadius() => Value(UpgradeDataType.Hero_AttackRadius) + boostAttackRadius;
    public float GetAttackPower() => (Value(UpgradeDataType.Hero_AttackPower) + boostAttackPower) * ByDiamondBonusSttackPower;
    /// <summary>
    /// The cast drops any fraction, so a table value of 2.9 gives 2 weapons.
    /// </summary>
    public int GetAttackWeaponCount() => (int)Value(UpgradeDataType.Hero_AttackWeaponCount);
    /// <summary>
    /// Comes from the boost alone; there is no base value to add it to.
    /// </summary>
    public float GetReloadHealthPerMinute() => Value(UpgradeDataType.Boost_Hero_ReloadHealth);

    /// <summary>Multiplier for the manna enemies drop.</summary>
    public float ByDiamondBonusManna => Value(UpgradeDataType.ByDiamond_Bonus_Manna);

    /// <summary>Multiplier for the experience of killed enemies.</summary>
    public float ByDiamondBonusXP => Value(UpgradeDataType.ByDiamond_Bonus_XP);

    public float ByDiamondBonusBag => Value(UpgradeDataType.ByDiamond_Bonus_Bag);
    public float ByDiamondBonusSttackPower => Value(UpgradeDataType.ByDiamond_Bonus_AttackPower);

    /// <summary>
    /// The five boosts are amounts added to the base, unlike the ByDiamondBonus values, which
    /// multiply.
    /// </summary>
    public float boostHealth => Value(UpgradeDataType.Boost_Hero_Health);
    public float boostSpeed => Value(UpgradeDataType.Boost_Hero_Speed);
    public float boostBagCapacity => Value(UpgradeDataType.Boost_Hero_Bag);
    public float boostAttackRadius => Value(UpgradeDataType.Boost_Hero_AttackRadius);
    public float boostAttackPower => Value(UpgradeDataType.Boost_Hero_AttackPower);

    public int healthLevel => Level(UpgradeDataType.Hero_Health);
    public int speedLevel => Level(UpgradeDataType.Hero_Speed);
    public int bagLevel => Level(UpgradeDataType.Hero_Bag);
    public int attackRadiusLevel => Level(UpgradeDataType.Hero_AttackRadius);
    public int attackPowerLevel => Level(UpgradeDataType.Hero_AttackPower);
    /// <summary>
    /// The upgrade's level, not the number of weapons; GetAttackWeaponCount gives that.
    /// </summary>
    public int attackWeaponCount => Level(UpgradeDataType.Hero_AttackWeaponCount);
    public int boostHealthLevel => Level(UpgradeDataType.Boost_Hero_Health);
    public int boostSpeedLevel => Level(UpgradeDataType.Boost_Hero_Speed);
    public int boostBagLevel => Level(UpgradeDataType.Boost_Hero_Bag);
    public int boostAttackRadiusLevel => Level(UpgradeDataType.Boost_Hero_AttackRadius);
    public int boostAttackPowerLevel => Level(UpgradeDataType.Boost_Hero_AttackPower);
    public int boostReloadHealthLevel => Level(UpgradeDataType.Boost_Hero_ReloadHealth);
    public int byDiamondBonusMannalevel => Level(UpgradeDataType.ByDiamond_Bonus_Manna);
    public int byDiamondBonusXPlevel => Level(UpgradeDataType.ByDiamond_Bonus_XP);
    public int byDiamondBonusAttackPowerlevel => Level(UpgradeDataType.ByDiamond_Bonus_AttackPower);
    public int byDiamondBonusBaglevel => Level(UpgradeDataType.ByDiamond_Bonus_Bag);
}
