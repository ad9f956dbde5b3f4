using System.Globalization;

namespace Tallowfen.Game.Core;

/// <summary>
/// Brings every loaded value into the range the game can use, noting each change by its field: a negative count
/// could never be spent back up, a time stamp far in the future would hold a wait for ever.
/// Only the entries the enumerations index are looked at; what lies past them is nobody's and stays as it is.
/// Zones are left alone: a closed first zone is a stored fact, not damage.
/// </summary>
public static class SavedDataRepair
{
    /// <summary>A stamp this far past the device's clock cannot be one the game wrote (a clock set back a little can).</summary>
    public static readonly TimeSpan FurthestFutureStamp = TimeSpan.FromDays(1);

    /// <param name="now">The device's clock as a time stamp: stamps before 1601 or more than a day after it become it.</param>
    public static void Repair(SavedData data, SavedDataLimits limits, SaveRepairLog repairs, long now)
    {
        data.currLanguage = OneOf<Languages>(data.currLanguage, (int)Languages.EN, "currLanguage", repairs);

        // A level past its table's end is kept: the table may have been cut short, and the level in use is held
        // at the table's last one (GameData.PropertyLevel) until a longer table gives the level back.
        for (int kind = 0; kind < Math.Min(data.upgradeDataLevel.Count, Count<UpgradeDataType>()); kind++)
            data.upgradeDataLevel[kind] = Within(data.upgradeDataLevel[kind], 0, int.MaxValue,
                "upgradeDataLevel[" + (UpgradeDataType)kind + "]", repairs);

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

        long latest = now > long.MaxValue - FurthestFutureStamp.Ticks ? long.MaxValue : now + FurthestFutureStamp.Ticks;
        EachIndexed(data.farmHarvestingTime, Count<Farms>(), (v, field) => Stamp(v, now, latest, field, repairs), "farmHarvestingTime");
        EachIndexed(data.porterBaseUsedTime, Count<PorterBases>(), (v, field) => Stamp(v, now, latest, field, repairs), "porterBaseUsedTime");
        EachIndexed(data.enemyKilledTime, Count<NavArea>(), (v, field) => Stamp(v, now, latest, field, repairs), "enemyKilledTime");
        data.startTimeExtractCrystalMine = Stamp(data.startTimeExtractCrystalMine, now, latest, "startTimeExtractCrystalMine", repairs);
        data.lastAskReviewTime = Stamp(data.lastAskReviewTime, now, latest, "lastAskReviewTime", repairs);

        data.gameStartCounter = Within(data.gameStartCounter, 0, int.MaxValue, "gameStartCounter", repairs);
        data.xpCollectedAmount = NotBelowZero(data.xpCollectedAmount, "xpCollectedAmount", repairs);
        data.enemyKilledAmount = Within(data.enemyKilledAmount, 0, int.MaxValue, "enemyKilledAmount", repairs);
        data.soulSaveAmount = Within(data.soulSaveAmount, 0, int.MaxValue, "soulSaveAmount", repairs);
        data.demonKilledAmount = Within(data.demonKilledAmount, 0, int.MaxValue, "demonKilledAmount", repairs);
        data.diamondForRewardRound = Within(data.diamondForRewardRound, 0, int.MaxValue, "diamondForRewardRound", repairs);
    }

    static int Count<T>() where T : struct, Enum => Enum.GetValues<T>().Length;

    /// <summary>
    /// Stops at the shorter of the list and the enumeration, so a short list is neither padded nor
    /// read past its end. The repair delegate gets a name such as farmState[2] for its note.
    /// </summary>
    static void EachIndexed<T>(List<T> list, int length, Func<T, string, T> repair, string key)
    {
        for (int i = 0; i < Math.Min(list.Count, length); i++)
            list[i] = repair(list[i], key + "[" + i + "]");
    }

    static int Within(int value, int lowest, int highest, string field, SaveRepairLog repairs)
    {
        // Math.Clamp throws when the lower end is above the upper one. An empty table gives a
        // highest of -1, which Max lifts to the lowest, so the value becomes 0 instead of the load
        // failing.
        int repaired = Math.Clamp(value, lowest, Math.Max(lowest, highest));
        if (repaired != value) Note(field, value, repaired, repairs);
        return repaired;
    }

    static int OneOf<TEnum>(int value, int fallback, string field, SaveRepairLog repairs) where TEnum : struct, Enum
    {
        // An int is passed in, so TEnum must have int as its underlying type or IsDefined throws.
        // Numbers in a gap between defined members are replaced too, which a plain range check
        // would miss.
        if (Enum.IsDefined(typeof(TEnum), value)) return value;
        Note(field, value, fallback, repairs);
        return fallback;
    }

    // 0 means never and stays. A stamp before 0 or far ahead would make a wait that never ends (a mine that never
    // finishes, an area that never comes back); it becomes now, so the wait starts again from this start.
    static long Stamp(long value, long now, long latest, string field, SaveRepairLog repairs)
    {
        if (value == 0 || (value > 0 && value <= latest)) return value;
        Note(field, value, now, repairs);
        return now;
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
        // NaN compares false with any number, so it is returned unchanged, as are zero and the
        // positive values.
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

    /// <summary>
    /// One type parameter for both numbers means the old and the new value are printed by the same
    /// rules, with the invariant culture keeping the log alike on every machine.
    /// </summary>
    static void Note<T>(string field, T was, T now, SaveRepairLog repairs) where T : IFormattable =>
        repairs.Add(field + " " + was.ToString(null, CultureInfo.InvariantCulture) + " is out of range, now " +
                    now.ToString(null, CultureInfo.InvariantCulture));
}
