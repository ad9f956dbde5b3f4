/*
 * Checks the three states a SavedData record passes through: just created, set up for a new game
 * by InitOnDefault, and padded after a load by CheckAfterLoadedData. Creation leaves the lists
 * empty; the other two bring them up to the sizes the game expects. Padding only adds entries at
 * the end, so stored values keep their index and a list that is already longer is not cut.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Save;

public sealed class SavedDataTests
{
    [Fact]
    public void A_created_record_has_english_vibration_on_and_empty_lists()
    {
        var data = new SavedData();
        Assert.Equal((int)Languages.EN, data.currLanguage);
        Assert.True(data.useVibrate);
        Assert.False(data.wasSetLanguage);
        Assert.Empty(data.upgradeDataLevel);
        Assert.Empty(data.zoneStateList);
        Assert.Empty(data.enemyKilledTime);
    }

    [Fact]
    public void A_new_game_has_a_list_entry_per_enumeration_value_and_only_the_first_zone_open()
    {
        var data = new SavedData();
        data.InitOnDefault(_ => { });
        AssertNewGame(data);
    }

    [Fact]
    public void Padding_fills_short_lists_and_keeps_every_stored_entry()
    {
        // Covers an empty start as well as partly filled and overlong lists: lists not set here,
        // such as questCollectCount, begin with no entries and must still reach full size.
        var data = new SavedData
        {
            upgradeDataLevel = Enumerable.Range(1, 20).ToList(),
            zoneStateList = [false, true],
            resCount = [5.5],
            enemyKilledTime = [133_987_654_321_987_653L],
            quest10SpheresStateState = [true],
            questState = Enumerable.Repeat(2, 17).ToList(),   // longer than today's quest list
        };
        data.CheckAfterLoadedData(_ => { });

        // The 20 stored levels come first and six zeros follow, which makes 26.
        Assert.Equal([.. Enumerable.Range(1, 20), 0, 0, 0, 0, 0, 0], data.upgradeDataLevel);
        Assert.Equal(12, data.zoneStateList.Count);
        Assert.False(data.zoneStateList[0]);                 // stored closed: not forced open
        Assert.True(data.zoneStateList[1]);
        Assert.Equal([5.5, 0, 0, 0, 0], data.resCount);
        Assert.Equal(71, data.enemyKilledTime.Count);
        Assert.Equal(133_987_654_321_987_653L, data.enemyKilledTime[0]);
        Assert.Equal([true, false, false, false], data.quest10SpheresStateState);
        Assert.Equal(17, data.questState.Count);
        Assert.Equal(15, data.questCollectCount.Count);
    }

    [Fact]
    public void Padding_an_empty_record_gives_new_game_sizes()
    {
        var data = new SavedData();
        data.CheckAfterLoadedData(_ => { });
        Assert.Equal(26, data.upgradeDataLevel.Count);
        // Here padding differs from a new game: InitOnDefault opens the first zone, while
        // CheckAfterLoadedData fills with false throughout. A loaded record without zones
        // therefore has the first one closed.
        Assert.All(data.zoneStateList, Assert.False);
        Assert.Equal(12, data.zoneStateList.Count);
    }

    /// <summary>
    /// Holds the full expected new-game state in one place. The array lengths are the expected list
    /// sizes, so a new upgrade, quest or zone entry means changing the numbers here.
    /// </summary>
    internal static void AssertNewGame(SavedData data)
    {
        Assert.Equal(26, data.upgradeDataLevel.Count);
        // Compares content as well as length: the new array is all zeros, so a stray starting
        // amount fails too.
        foreach (var list in new[] { data.resCount, data.resCollectedAmount })
            Assert.Equal(new double[5], list);
        Assert.Equal(new float[5], data.resCountHeroBag);
        Assert.Equal([true, false, false, false, false, false, false, false, false, false, false, false], data.zoneStateList);
        Assert.Equal(new int[15], data.questState);
        Assert.Equal(new int[15], data.questCollectCount);
        Assert.Equal(new bool[4], data.quest10SpheresStateState);
        Assert.Equal(new int[2], data.farmState);
        Assert.Equal(new long[2], data.farmHarvestingTime);
        Assert.Equal(new int[5], data.porterBaseState);
        Assert.Equal(new long[5], data.porterBaseUsedTime);
        Assert.Equal(new bool[71], data.timeCountDownInZone);
        Assert.Equal(new long[71], data.enemyKilledTime);
        Assert.All(data.upgradeDataLevel, level => Assert.Equal(0, level));
        Assert.Equal(1, data.currLanguage);
        Assert.True(data.useVibrate);
    }
}
