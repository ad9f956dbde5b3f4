/*
 * Checks how SavedDataRepair brings a loaded record into the ranges the game can use, and what it
 * leaves alone. Tests start from a new-game record or a short hand-made one, spoil chosen fields
 * and call the local Repair helper, which returns the log of changes. Each change must give one
 * note, and a record in range must come back untouched with an empty log. Limits that depend on
 * game tables are passed in, and the clock is the fixed Now, so results do not depend on the day
 * of the run.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Save;

public sealed class SavedDataRepairTests
{
    /// <summary>
    /// A full new-game record needs no repair itself, so any note in a test comes from what that
    /// test spoiled.
    /// </summary>
    static SavedData NewGame()
    {
        var data = new SavedData();
        data.InitOnDefault(_ => { });
        return data;
    }

    // The device's clock at the load: 22 December 2026, noon.
    static readonly long Now = new DateTime(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();
    /// <summary>
    /// Counted in 100-nanosecond ticks, the same unit as the file times in Now, so the two can be
    /// added directly.
    /// </summary>
    const long Day = TimeSpan.TicksPerDay;

    /// <summary>
    /// Runs the repair in place on the given record and returns its notes. Without limits it uses
    /// SavedDataLimits.Unknown, the case where the game's tables are not available.
    /// </summary>
    static SaveRepairLog Repair(SavedData data, SavedDataLimits? limits = null)
    {
        var repairs = new SaveRepairLog();
        SavedDataRepair.Repair(data, limits ?? SavedDataLimits.Unknown, repairs, Now);
        return repairs;
    }

    // 12 hunters at most; a diamond round of 25.
    static SavedDataLimits Tables() => new(12, 24);

    /// <summary>
    /// Each row holds the field name expected in the note, an action that spoils one value, a
    /// reader for it and the repaired value. Two rules show: amounts and levels move to the nearest
    /// bound (xpLevel 12 becomes 11, -7 becomes 0), while states outside their set go back to a
    /// default (questState 4 becomes 0, not 3, and currLanguage 8 becomes 1). The reader returns
    /// double so that int and float fields share one table.
    /// </summary>
    public static TheoryData<string, Action<SavedData>, Func<SavedData, double>, double> OutOfRange => new()
    {
        { "xpLevel", d => d.xpLevel = 12, d => d.xpLevel, 11 },
        { "xpLevel", d => d.xpLevel = -7, d => d.xpLevel, 0 },
        { "heroSkinLevel", d => d.heroSkinLevel = -1000, d => d.heroSkinLevel, 0 },
        { "heroSkinLevel", d => d.heroSkinLevel = 7, d => d.heroSkinLevel, 6 },
        { "currUpCountToNewSkin", d => d.currUpCountToNewSkin = -1, d => d.currUpCountToNewSkin, 0 },
        { "upgradeDataLevel[Hero_Speed]", d => d.upgradeDataLevel[1] = -3, d => d.upgradeDataLevel[1], 0 },
        { "upgradeDataLevel[ByDiamond_Bonus_Bag]", d => d.upgradeDataLevel[25] = int.MinValue, d => d.upgradeDataLevel[25], 0 },
        { "resCount[1]", d => d.resCount[1] = -5, d => d.resCount[1], 0 },
        { "resCount[4]", d => d.resCount[4] = -double.MaxValue, d => d.resCount[4], 0 },
        { "resCountHeroBag[0]", d => d.resCountHeroBag[0] = -0.5f, d => d.resCountHeroBag[0], 0 },
        { "resCollectedAmount[2]", d => d.resCollectedAmount[2] = -1, d => d.resCollectedAmount[2], 0 },
        { "weightHeroBag", d => d.weightHeroBag = -2, d => d.weightHeroBag, 0 },
        { "xp", d => d.xp = -float.MaxValue, d => d.xp, 0 },
        { "keySkipCount", d => d.keySkipCount = int.MinValue, d => d.keySkipCount, 0 },
        { "questState[3]", d => d.questState[3] = 4, d => d.questState[3], 0 },
        { "questState[14]", d => d.questState[14] = -1, d => d.questState[14], 0 },
        { "questCollectCount[2]", d => d.questCollectCount[2] = -9, d => d.questCollectCount[2], 0 },
        { "farmState[1]", d => d.farmState[1] = 2, d => d.farmState[1], 0 },
        { "porterBaseState[4]", d => d.porterBaseState[4] = -1, d => d.porterBaseState[4], 0 },
        { "assistantHunterCount", d => d.assistantHunterCount = 2_000_000_000, d => d.assistantHunterCount, 12 },
        { "diamondForReawardCount", d => d.diamondForReawardCount = 25, d => d.diamondForReawardCount, 24 },
        { "currLanguage", d => d.currLanguage = 8, d => d.currLanguage, 1 },
        { "gameStartCounter", d => d.gameStartCounter = -4, d => d.gameStartCounter, 0 },
        { "xpCollectedAmount", d => d.xpCollectedAmount = -1, d => d.xpCollectedAmount, 0 },
        { "enemyKilledAmount", d => d.enemyKilledAmount = -1, d => d.enemyKilledAmount, 0 },
        { "soulSaveAmount", d => d.soulSaveAmount = -1, d => d.soulSaveAmount, 0 },
        { "demonKilledAmount", d => d.demonKilledAmount = -1, d => d.demonKilledAmount, 0 },
        { "diamondForRewardRound", d => d.diamondForRewardRound = -1, d => d.diamondForRewardRound, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_the_game_cannot_use_is_brought_into_range_and_named(string field, Action<SavedData> spoil, Func<SavedData, double> read, double repaired)
    {
        var data = NewGame();
        spoil(data);

        var repairs = Repair(data, Tables());

        Assert.Equal(repaired, read(data));
        // Exactly one note: a repair that touched a second field, or noted the same one twice,
        // fails here.
        var line = Assert.Single(repairs.Lines);
        Assert.StartsWith(field + " ", line);
        Assert.EndsWith("now " + repaired, line);
    }

    [Fact]
    public void A_progressed_record_in_range_is_left_exactly_as_it_is()
    {
        var data = NewGame();
        // The values sit on the upper edges that the out-of-range table steps over by one: xpLevel
        // 11, heroSkinLevel 6, 12 hunters, 24 diamonds and language 7. A bound that is one too
        // tight shows up here.
        data.xpLevel = 11; data.heroSkinLevel = 6; data.upgradeDataLevel[0] = 30; data.upgradeDataLevel[3] = 4;
        data.questState = [3, 2, 1, 0, 3, 3, 3, 2, 1, 0, 0, 0, 0, 0, 1];
        data.farmState = [1, 0]; data.porterBaseState = [1, 1, 0, 0, 1];
        data.assistantHunterCount = 12; data.diamondForReawardCount = 24; data.currLanguage = 7;
        data.resCount = [0, 1e300, double.MaxValue, 0.5, 3];
        data.zoneStateList[0] = false;          // a closed first zone is stored, not damage
        // Comparing the whole text also catches a change made without a note, which the empty log
        // alone would miss.
        var before = SavedDataJson.Write(data);

        Assert.False(Repair(data, Tables()).Any);

        Assert.Equal(before, SavedDataJson.Write(data));
    }

    [Fact]
    public void Without_their_tables_high_levels_and_counts_are_kept_and_only_negatives_go()
    {
        var data = NewGame();
        data.upgradeDataLevel[0] = 500;
        data.upgradeDataLevel[1] = -1;
        data.assistantHunterCount = 40;
        data.diamondForReawardCount = 90;

        // With unknown limits, 40 hunters and 90 diamonds pass, though Tables() would hold them at
        // 12 and 24. The lower bound of 0 needs no table, so the -1 is still repaired and gives
        // the single note.
        var repairs = Repair(data);

        Assert.Equal(500, data.upgradeDataLevel[0]);
        Assert.Equal(0, data.upgradeDataLevel[1]);
        Assert.Equal(40, data.assistantHunterCount);
        Assert.Equal(90, data.diamondForReawardCount);
        Assert.Single(repairs.Lines);
    }

    [Fact]
    public void A_level_past_its_tables_end_is_kept_for_a_longer_table_to_give_back()
    {
        var data = NewGame();
        // Upgrade levels have a lower bound here but no upper one. Cutting them to the current
        // table's end would lose levels that a longer table could use again.
        data.upgradeDataLevel[(int)UpgradeDataType.Hero_Health] = 9;
        data.upgradeDataLevel[(int)UpgradeDataType.Hero_Bag] = 17;

        Assert.False(Repair(data, Tables()).Any);

        Assert.Equal(9, data.upgradeDataLevel[(int)UpgradeDataType.Hero_Health]);
        Assert.Equal(17, data.upgradeDataLevel[(int)UpgradeDataType.Hero_Bag]);
    }

    /// <summary>
    /// Separate from OutOfRange because stamps are compared as long; a double would round file
    /// times of this size. The setter takes the value, so one row serves the whole list of wrong
    /// and right stamps.
    /// </summary>
    public static TheoryData<string, Action<SavedData, long>, Func<SavedData, long>> Stamps => new()
    {
        { "farmHarvestingTime[1]", (d, v) => d.farmHarvestingTime[1] = v, d => d.farmHarvestingTime[1] },
        { "porterBaseUsedTime[4]", (d, v) => d.porterBaseUsedTime[4] = v, d => d.porterBaseUsedTime[4] },
        { "enemyKilledTime[0]", (d, v) => d.enemyKilledTime[0] = v, d => d.enemyKilledTime[0] },
        { "enemyKilledTime[70]", (d, v) => d.enemyKilledTime[70] = v, d => d.enemyKilledTime[70] },
        { "startTimeExtractCrystalMine", (d, v) => d.startTimeExtractCrystalMine = v, d => d.startTimeExtractCrystalMine },
        { "lastAskReviewTime", (d, v) => d.lastAskReviewTime = v, d => d.lastAskReviewTime },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void A_stamp_before_1601_or_more_than_a_day_ahead_becomes_now_and_never_stays_never(
        string field, Action<SavedData, long> set, Func<SavedData, long> read)
    {
        // The upper bound is inclusive: Now + Day is kept below, and one tick more is replaced.
        // Negative file times lie before 1601, where the count starts.
        foreach (long wrong in new[] { -1L, long.MinValue, long.MaxValue, Now + Day + 1, Now + 400 * Day })
        {
            // A new record for each value, so that one stamp's repair cannot affect the next
            // check.
            var data = NewGame();
            set(data, wrong);
            var line = Assert.Single(Repair(data, Tables()).Lines);
            // The replacement is the current time and not 0, because 0 is the stamp for never and
            // is accepted as it is.
            Assert.Equal(Now, read(data));
            Assert.Equal($"{field} {wrong} is out of range, now {Now}", line);
        }
        // Never, long ago, and a little ahead (a clock set back by hand) are all stamps the game can have written.
        foreach (long right in new[] { 0L, 1L, Now - 3 * 365 * Day, Now, Now + Day })
        {
            var data = NewGame();
            set(data, right);
            Assert.False(Repair(data, Tables()).Any);
            Assert.Equal(right, read(data));
        }
    }

    [Fact]
    public void Entries_past_the_enumerations_are_nobodys_and_stay_as_they_are()
    {
        var data = NewGame();
        data.upgradeDataLevel.AddRange([-5, 999]);
        data.questState.Add(77);
        data.farmState.Add(-3);
        data.resCount.Add(-1);

        Assert.False(Repair(data, Tables()).Any);

        // A new game has 26 upgrade entries, at indexes 0 to 25, so the added values start at 26.
        // In the same way index 15, 2 and 5 are the first past the quests, farms and resources.
        Assert.Equal([-5, 999], data.upgradeDataLevel[26..]);
        Assert.Equal(77, data.questState[15]);
        Assert.Equal(-3, data.farmState[2]);
        Assert.Equal(-1, data.resCount[5]);
    }

    [Fact]
    public void Short_lists_are_repaired_as_far_as_they_go()
    {
        // Built without InitOnDefault, so the other lists are empty. Repair must neither index
        // past their ends nor pad them: each short list still has one entry afterwards.
        var data = new SavedData { questState = [9], upgradeDataLevel = [-1] };

        var repairs = Repair(data, Tables());

        Assert.Equal([0], data.questState);
        Assert.Equal([0], data.upgradeDataLevel);
        Assert.Equal(2, repairs.Lines.Count);
    }
}
