/*
 * Numbers the upgradable properties from 0 to 25 without gaps, so a table's position in
 * ContentLoader.LoadUpgradeTables equals its kind's value. Member names matter too: each one is
 * the name of its table's csv file.
 */
namespace Tallowfen.Game.Core;

/// <summary>Every upgradable property. The numbers are stored in the save file and index its level list.</summary>
public enum UpgradeDataType
{
    Hero_Health = 0,
    Hero_Speed = 1,
    Hero_Bag = 2,
    Hero_AttackRadius = 3,
    Hero_AttackPower = 4,
    Hero_AttackWeaponCount = 5,
    Farm0_Capacity = 6,
    Farm0_RecoveryRate = 7,
    Farm1_Capacity = 8,
    Farm1_RecoveryRate = 9,
    AssisatntHunter_AttackPower = 10,
    Porter_RecoveryRate_0 = 11,
    Porter_RecoveryRate_1 = 12,
    Boost_Hero_Health = 13,
    Boost_Hero_Speed = 14,
    Boost_Hero_Bag = 15,
    Boost_Hero_AttackRadius = 16,
    Boost_Hero_AttackPower = 17,
    /// <summary>
    /// Porter rates are not contiguous: bases 0 and 1 are 11 and 12, base 2 continues at 18, so
    /// adding the base number to 11 gives a wrong kind.
    /// </summary>
    Porter_RecoveryRate_2 = 18,
    Porter_RecoveryRate_3 = 19,
    Porter_RecoveryRate_4 = 20,
    Boost_Hero_ReloadHealth = 21,
    ByDiamond_Bonus_XP = 22,
    ByDiamond_Bonus_Manna = 23,
    ByDiamond_Bonus_AttackPower = 24,
    ByDiamond_Bonus_Bag = 25,
}
