/*
 * Pins down the JSON form of a SavedData record: key names and order, layout, exact numbers and
 * what happens to text that does not fit. Most tests write a new-game record, or read a small
 * literal, and compare fields or the rewritten text. Read has three outcomes here: a record, null
 * for blank text or a JSON null, and a JsonException for values of the wrong kind. When a
 * SaveRepairLog is passed, held numbers and unknown, repeated or missing keys are noted in it
 * while the record still loads.
 */
using System.Text.Json;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Save;

public sealed class SavedDataJsonTests
{
    /// <summary>
    /// InitOnDefault fills the lists, which a bare SavedData leaves empty; tests that index into a
    /// list need this.
    /// </summary>
    static SavedData NewGame()
    {
        var data = new SavedData();
        data.InitOnDefault(_ => { });
        return data;
    }

    [Fact]
    public void Members_are_written_in_field_order_with_the_exact_keys()
    {
        var json = SavedDataJson.Write(NewGame());
        using var document = JsonDocument.Parse(json);
        var keys = document.RootElement.EnumerateObject().Select(p => p.Name).ToArray();

        Assert.Equal(SaveFileFixture.KeyOrder, keys);
        // The published key list must match the written text too, so a new field has to be added
        // to the fixture's KeyOrder in the same place.
        Assert.Equal(SaveFileFixture.KeyOrder, SavedDataJson.Keys);
        Assert.Equal(39, keys.Length);
    }

    [Fact]
    public void The_crystal_mine_keys_hold_the_cyrillic_letter_itself()
    {
        var json = SavedDataJson.Write(NewGame());
        Assert.Contains("\"isExtract\u0421rystalMine\"", json);
        Assert.Contains("\"isCompleteExtract\u0421rystalMine\"", json);
        Assert.Contains("\"startTimeExtractCrystalMine\"", json);
        Assert.DoesNotContain("\\u", json);
        // One Cyrillic letter in each of two keys; the C of startTimeExtractCrystalMine is Latin.
        // Any further non-ASCII character would raise the count.
        Assert.Equal(2, json.Count(c => c > 0x7f));
    }

    [Fact]
    public void The_text_is_pretty_printed()
    {
        var json = SavedDataJson.Write(NewGame());
        // Line endings are normalised first, so the check holds whichever newline the writer uses.
        Assert.StartsWith("{\n", json.Replace("\r\n", "\n"));
        Assert.Contains("\n    \"currLanguage\": 1,", json.Replace("\r\n", "\n"));
    }

    [Fact]
    public void Stamps_and_floating_values_read_back_unchanged()
    {
        var data = NewGame();
        data.startTimeExtractCrystalMine = 133_987_654_321_987_653L;   // odd: no double holds it
        data.lastAskReviewTime = long.MaxValue;
        data.farmHarvestingTime = [long.MinValue, 133_987_654_321_987_601L];
        // This is 2^53 + 1, the first whole number a double cannot hold; a stamp passed through a
        // double would come back one lower.
        data.enemyKilledTime[70] = 9_007_199_254_740_993L;
        data.xp = 0.1f;
        data.weightHeroBag = float.Epsilon;
        data.xpCollectedAmount = float.MaxValue;
        // Picked for digits and sign: 0.1 + 0.2 needs 17 significant digits, double.Epsilon is the
        // smallest positive double, and -0.0 loses its sign if it is written as 0.
        data.resCount = [0.1 + 0.2, 1e300, double.Epsilon, -0.0, 123456789.123456789];
        data.resCountHeroBag = [1f / 3f, 16777217f, -2.5f, 0, 1e-30f];

        var json = SavedDataJson.Write(data);
        Assert.Contains("133987654321987653", json);
        var read = SavedDataJson.Read(json)!;

        Assert.Equal(data.startTimeExtractCrystalMine, read.startTimeExtractCrystalMine);
        Assert.Equal(long.MaxValue, read.lastAskReviewTime);
        Assert.Equal(data.farmHarvestingTime, read.farmHarvestingTime);
        Assert.Equal(9_007_199_254_740_993L, read.enemyKilledTime[70]);
        Assert.Equal(BitConverter.SingleToInt32Bits(0.1f), BitConverter.SingleToInt32Bits(read.xp));
        Assert.Equal(float.Epsilon, read.weightHeroBag);
        Assert.Equal(float.MaxValue, read.xpCollectedAmount);
        // Bit patterns are compared because -0.0 == 0.0 is true, so a comparison by value could
        // miss a lost sign.
        Assert.Equal(data.resCount.Select(BitConverter.DoubleToInt64Bits), read.resCount.Select(BitConverter.DoubleToInt64Bits));
        Assert.Equal(data.resCountHeroBag.Select(BitConverter.SingleToInt32Bits), read.resCountHeroBag.Select(BitConverter.SingleToInt32Bits));
    }

    [Fact]
    public void Every_member_survives_a_write_and_read()
    {
        var data = NewGame();
        data.currLanguage = 7; data.wasSetLanguage = true; data.upgradeDataLevel[25] = 9; data.xpLevel = 11;
        data.heroSkinLevel = 3; data.currUpCountToNewSkin = 4; data.keySkipCount = 2; data.zoneStateList[11] = true;
        data.questState[14] = 3; data.questCollectCount[2] = 40; data.quest10SpheresStateState[3] = true;
        data.farmState[1] = 1; data.porterBaseState[4] = 1; data.porterBaseUsedTime[4] = 5; data.assistantHunterCount = 6;
        data.timeCountDownInZone[70] = true; data.diamondForReawardCount = 4; data.wasFirstUpgrade = true;
        data.wasFirstUpgradeTraining = true; data.wasFirstTakeQuest = true; data.useVibrate = false;
        // The С in the first two field names is the Cyrillic letter, as in the JSON keys; with a
        // Latin C these names do not resolve.
        data.isExtractСrystalMine = true; data.isCompleteExtractСrystalMine = true; data.wasAskReview = true;
        data.gameStartCounter = 12; data.resCollectedAmount[4] = 77.25; data.enemyKilledAmount = 1000;
        data.soulSaveAmount = 300; data.demonKilledAmount = 700; data.diamondForRewardRound = 2;

        var json = SavedDataJson.Write(data);
        // A member dropped on either side would come back with its created value and change the
        // second text. This works only while the values set above differ from those of a created
        // record.
        Assert.Equal(json, SavedDataJson.Write(SavedDataJson.Read(json)!));
    }

    [Fact]
    public void Missing_members_keep_the_created_values_and_unknown_members_are_ignored()
    {
        // Keys match by exact case: if XPLEVEL were taken as xpLevel, the later 9 would replace
        // the 4.
        var read = SavedDataJson.Read("{\"xpLevel\": 4, \"futureThing\": {\"a\": [1, 2]}, \"XPLEVEL\": 9}")!;
        Assert.Equal(4, read.xpLevel);
        Assert.Equal(1, read.currLanguage);
        Assert.True(read.useVibrate);
        // Read does not pad lists; a missing list stays empty until CheckAfterLoadedData fills it.
        Assert.Empty(read.upgradeDataLevel);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n ")]
    [InlineData("null")]
    public void Nothing_or_null_is_no_record(string json)
    {
        Assert.Null(SavedDataJson.Read(json));
    }

    /// <summary>
    /// Numbers must fit an integer field exactly: 1.5 has a fraction and 3000000000 is above
    /// int.MaxValue (2147483647). Both are refused, unlike an oversized floating value, which is
    /// held at the limit.
    /// </summary>
    [Theory]
    [InlineData("{\"xp\": \"a\"}")]
    [InlineData("{\"xpLevel\": 1.5}")]
    [InlineData("{\"xpLevel\": 3000000000}")]
    [InlineData("{\"useVibrate\": 1}")]
    [InlineData("{\"upgradeDataLevel\": 5}")]
    [InlineData("{\"upgradeDataLevel\": null}")]
    [InlineData("{\"farmHarvestingTime\": [null]}")]
    [InlineData("[1, 2]")]
    [InlineData("{\"xp\": 1")]
    public void Values_of_the_wrong_kind_make_the_text_unreadable(string json)
    {
        Assert.ThrowsAny<JsonException>(() => SavedDataJson.Read(json));
    }

    /// <summary>
    /// The limit follows the field's type: 3.5e38 is too large for a float field and becomes
    /// 3.4028235E+38, while resCount holds doubles and gives way only past about 1.8E+308. The sign
    /// is kept.
    /// </summary>
    [Theory]
    [InlineData("{\"xp\": 3.5e38}", "xp", "3.4028235E+38")]
    [InlineData("{\"xpCollectedAmount\": -1e39}", "xpCollectedAmount", "-3.4028235E+38")]
    [InlineData("{\"resCount\": [1, 1e309]}", "resCount[1]", "1.7976931348623157E+308")]
    [InlineData("{\"resCollectedAmount\": [-1e400]}", "resCollectedAmount[0]", "-1.7976931348623157E+308")]
    [InlineData("{\"resCountHeroBag\": [0, 0, 9e99]}", "resCountHeroBag[2]", "3.4028235E+38")]
    public void A_number_too_large_for_its_field_is_held_at_the_largest_value_and_noted(string json, string field, string held)
    {
        var repairs = new SaveRepairLog();
        var read = SavedDataJson.Read(json, repairs)!;

        var again = SavedDataJson.Read(SavedDataJson.Write(read))!;   // what a later save writes, and the next start reads
        Assert.Equal(SavedDataJson.Write(read), SavedDataJson.Write(again));
        // A note starts with the field and, for a list, its index, and ends with the value now
        // held.
        Assert.Contains(repairs.Lines, l => l.StartsWith(field + " ", StringComparison.Ordinal) && l.EndsWith("now " + held, StringComparison.Ordinal));
        Assert.Contains(held, SavedDataJson.Write(read));
    }

    [Fact]
    public void Unknown_duplicated_and_missing_keys_are_noted_by_name()
    {
        // The quotes in the search text keep "resCountHeroBag" from being renamed as well. The
        // xpLevel replacement depends on the writer's single space after the colon.
        var json = SavedDataJson.Write(NewGame())
            .Replace("\"resCount\"", "\"resCoumt\"")
            .Replace("\"xpLevel\": 0,", "\"xpLevel\": 3, \"xpLevel\": 12,");
        var repairs = new SaveRepairLog();

        var read = SavedDataJson.Read(json, repairs)!;

        Assert.Equal(12, read.xpLevel);
        Assert.Empty(read.resCount);
        // The one renamed key gives two notes, unknown under its new name and missing under its
        // old one; the repeated xpLevel gives the third.
        Assert.Equal(3, repairs.Lines.Count);
        Assert.Contains(repairs.Lines, l => l.StartsWith("unknown key \"resCoumt\"", StringComparison.Ordinal));
        Assert.Contains("key \"xpLevel\" given more than once; the last one is used", repairs.Lines);
        Assert.Contains("key \"resCount\" missing; it keeps the value of a new game", repairs.Lines);
    }

    [Fact]
    public void A_written_record_reads_back_with_nothing_to_note()
    {
        var repairs = new SaveRepairLog();
        SavedDataJson.Read(SavedDataJson.Write(NewGame()), repairs);
        Assert.False(repairs.Any);
    }

    [Fact]
    public void A_huge_unknown_key_is_shortened_in_its_note()
    {
        var repairs = new SaveRepairLog();
        SavedDataJson.Read("{\"" + new string('k', 100_000) + "\": 1}", repairs);
        // The slice is evaluated for each note, passing or not, so a note needs at least 50
        // characters. In the wording checked above, the missing-key note for xp has exactly 50.
        Assert.All(repairs.Lines, l => Assert.True(l.Length < 200, l[..50]));
    }
}
