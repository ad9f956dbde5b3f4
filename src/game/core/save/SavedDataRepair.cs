using System.Globalization;

namespace Tallowfen.Game.Core;

/// <summary>
/// Brings every loaded value into the range the game can use, noting each change by its field: a level past
/// its table would make every later gain or lookup fail, a negative count could never be spent back up.
/// Only the entries the enumerations index are looked at; what lies past them is nobody's and stays as it is.
/// Zones are left alone: a closed first zone is a stored fact, not damage.
/// </summary>
public static class SavedDataRepair
{
    public static void Repair(SavedData data, SavedDataLimits limits, SaveRepairLog repairs)
    {
        data.currLanguage = OneOf<Languages>(data.currLanguage, (int)Languages.EN, "currLanguage", repairs);

        for (int kind = 0; kind < Math.Min(data.upgradeDataLevel.Count, Count<UpgradeDataType>()); kind++)
        {
            int rows = limits.UpgradeRows(kind);
            data.upgradeDataLevel[kind] = Within(data.upgradeDataLevel[kind], 0, rows > 0 ? rows - 1 : int.MaxValue,
                "upgradeDataLevel[" + (UpgradeDataType)kind + "]", repairs);
        }

        data.xp = NotBelowZero(data.xp, "xp", repairs);
        data.xpLevel = Within(data.xpLevel, 0, GameData.XpAmountToUpdateLevel.Count - 1, "xpLevel", repairs);
        data.heroSkinLevel = Within(data.heroSkinLevel, 0, GameData.UpCountToNewSkin.Count - 1, "heroSkinLevel", repairs);
        data.currUpCountToNewSkin = Within(data.currUpCountToNewSkin, 0, int.MaxValue, "currUpCountToNewSkin", repairs);

        EachIndexed(data.resCount, Count<Resources>(), (v, field) => NotBelowZero(v, field, repairs), "resCount");
        EachIndexed(data.resCountHeroBag, Count<Resources>(), (v, field) => NotBelowZero(v, field, repairs), "resCountHeroBag");
        EachIndexed(data.resCollectedAmount, Count<Resources>(), (v, field) => NotBelowZero(v, field, repairs), "resCollectedAmount");
        data.weightHeroBag = NotBelowZero(data.weightHeroBag, "weightHeroBag", repairs);
        data.keySkipCount = Within(data.keySkipCount, 0, int.MaxValue, "keySkipCount", repairs);

        EachIndexed(data.questState, Count<QuestType>(),
            (v, field) => OneOf<QuestData.QuestStates>(v, (int)QuestData.QuestStates.notTake, field, repairs), "questState");
        EachIndexed(data.questCollectCount, Count<QuestType>(), (v, field) => Within(v, 0, int.MaxValue, field, repairs), "questCollectCount");
        EachIndexed(data.farmState, Count<Farms>(), (v, field) => OnOrOff(v, field, repairs), "farmState");
        EachIndexed(data.porterBaseState, Count<PorterBases>(), (v, field) => OnOrOff(v, field, repairs), "porterBaseState");

        data.assistantHunterCount = Within(data.assistantHunterCount, 0, limits.MaxAssistantHunters, "assistantHunterCount", repairs);
        data.diamondForReawardCount = Within(data.diamondForReawardCount, 0, limits.HighestDiamondCount, "diamondForReawardCount", repairs);

        data.gameStartCounter = Within(data.gameStartCounter, 0, int.MaxValue, "gameStartCounter", repairs);
        data.xpCollectedAmount = NotBelowZero(data.xpCollectedAmount, "xpCollectedAmount", repairs);
        data.enemyKilledAmount = Within(data.enemyKilledAmount, 0, int.MaxValue, "enemyKilledAmount", repairs);
        data.soulSaveAmount = Within(data.soulSaveAmount, 0, int.MaxValue, "soulSaveAmount", repairs);
        data.demonKilledAmount = Within(data.demonKilledAmount, 0, int.MaxValue, "demonKilledAmount", repairs);
        data.diamondForRewardRound = Within(data.diamondForRewardRound, 0, int.MaxValue, "diamondForRewardRound", repairs);
    }

    static int Count<T>() where T : struct, Enum => Enum.GetValues<T>().Length;

    static void EachIndexed<T>(List<T> list, int length, Func<T, string, T> repair, string key)
    {
        for (int i = 0; i < Math.Min(list.Count, length); i++)
            list[i] = repair(list[i], key + "[" + i + "]");
    }

    static int Within(int value, int lowest, int highest, string field, SaveRepairLog repairs)
    {
        int repaired = Math.Clamp(value, lowest, Math.Max(lowest, highest));
        if (repaired != value) Note(field, value, repaired, repairs);
        return repaired;
    }

    static int OneOf<TEnum>(int value, int fallback, string field, SaveRepairLog repairs) where TEnum : struct, Enum
    {
        if (Enum.IsDefined(typeof(TEnum), value)) return value;
        Note(field, value, fallback, repairs);
        return fallback;
    }

    // Farms and porter bases are either activated (1) or not (0).
    static int OnOrOff(int value, string field, SaveRepairLog repairs)
    {
        if (value is 0 or 1) return value;
        Note(field, value, 0, repairs);
        return 0;
    }

    static float NotBelowZero(float value, string field, SaveRepairLog repairs)
    {
        if (!(value < 0)) return value;
        Note(field, value, 0, repairs);
        return 0;
    }

    static double NotBelowZero(double value, string field, SaveRepairLog repairs)
    {
        if (!(value < 0)) return value;
        Note(field, value, 0, repairs);
        return 0;
    }

    static void Note<T>(string field, T was, T now, SaveRepairLog repairs) where T : IFormattable =>
        repairs.Add(field + " " + was.ToString(null, CultureInfo.InvariantCulture) + " is out of range, now " +
                    now.ToString(null, CultureInfo.InvariantCulture));
}
