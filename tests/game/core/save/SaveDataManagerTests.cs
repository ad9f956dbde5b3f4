/*
 * Drives SaveDataManager with real files in a HeadlessHost's data folder and checks three results:
 * the record in memory, the files left on disk and the log lines. A test opens the host first,
 * then attaches a manager, may place scrambled bytes at SavePath, and calls Load before SaveGame,
 * because a save with no loaded record writes nothing. SaveFileFixture scrambles and unscrambles
 * the text, so tests can write a file by hand and read back what was saved. Failures are provoked
 * mainly by putting a folder where the manager needs a file. SaveDataManager.Instance and
 * PlayerNotice.Shown are static, so they outlive a single manager.
 */
using System.Text;
using System.Text.Json;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;

namespace Tallowfen.Tests.Game.Core.Save;

public sealed class SaveDataManagerTests
{
    /// <summary>
    /// Two expected values derive from this moment. File names carry it as 20261222120000, and
    /// clamped time stamps become 134424144000000000, which is 13,442,414,400 seconds since 1601
    /// counted in steps of 100 nanoseconds. Changing the date means changing both wherever they are
    /// spelled out below.
    /// </summary>
    static readonly DateTime Start = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock is held at Start instead of moving with the frames, so names that contain the
    /// second can be compared exactly and two files set aside in one test compete for the same
    /// name.
    /// </summary>
    static HeadlessHost NewHost() => new(new HeadlessHost.Options { StartUtc = Start, ClockFollowsFrames = false });

    /// <summary>
    /// Attaching the component is also what sets SaveDataManager.Instance, without any frame being
    /// run. Nothing is read yet: SavedData is null until LoadGame.
    /// </summary>
    static SaveDataManager NewManager() => new SceneObject("GameData").AddComponent<SaveDataManager>();

    static string SavePath(HeadlessHost host) => Path.Combine(host.DataFolder, "SaveGame.data");

    /// <summary>
    /// Returns how often LoadGame called back. The count is read as soon as LoadGame returns, so a
    /// callback delayed to a later frame would give 0 and fail the tests that expect exactly 1,
    /// even for a damaged file.
    /// </summary>
    static int Load(SaveDataManager manager)
    {
        int calls = 0;
        manager.LoadGame(() => calls++);
        return calls;
    }

    /// <summary>
    /// Picks out failed saves only. Warnings about repairs, replaced values or a backup that could
    /// not be kept start differently, so an empty result means that no save failed, not that
    /// nothing was logged.
    /// </summary>
    static string[] SaveWarnings(HeadlessHost host) =>
        host.LogRecorder.Lines(LogLevel.Warning).Where(l => l.StartsWith("Fail save Data ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Finds set-aside copies of the main save only. A backup set aside has ".bak" before
    /// ".unreadable-" and does not match this pattern.
    /// </summary>
    static string[] KeptFiles(HeadlessHost host) => FilesLike(host, "SaveGame.data.unreadable-*");

    static string[] RepairedFiles(HeadlessHost host) => FilesLike(host, "SaveGame.data.repaired-*");

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted. A plain name then comes
    /// before the same name with "-1" added, which lets tests use index 0 for the first file kept.
    /// </summary>
    static string[] FilesLike(HeadlessHost host, string pattern) =>
        Directory.GetFiles(host.DataFolder, pattern).Select(Path.GetFileName).Order().ToArray()!;

    static string BackupPath(HeadlessHost host) => SavePath(host) + ".bak";

    /// <summary>
    /// Reads the text straight from disk. Going through the manager instead would show values after
    /// padding and repair, not what was written.
    /// </summary>
    static string SavedJson(HeadlessHost host) => SaveFileFixture.Decode(File.ReadAllBytes(SavePath(host)));

    /// <summary>A new game's file with one member's text replaced.</summary>
    static string NewGameFileWith(string member, string replacement)
    {
        // Starting from the writer's own output gives a file with all its keys and full-length
        // lists, so the one replaced member is the only reason for a repair.
        var data = new SavedData();
        data.InitOnDefault(_ => { });
        var json = SavedDataJson.Write(data);
        // Replace returns the text unchanged when it finds nothing. Without this check, a renamed
        // key or different spacing in the writer would quietly turn the test into one about an
        // ordinary new game.
        Assert.Contains(member, json);
        return json.Replace(member, replacement);
    }

    /// <summary>
    /// The values are picked to expose lossy reading. 9007199254740993 is 2^53 + 1, which a double
    /// would round to ...992, and 0.30000000000000004 needs all 17 digits. Several lists are short,
    /// many keys are absent and one key is unknown. The key isExtractСrystalMine contains a
    /// Cyrillic letter that looks like a Latin C; retyped in Latin it would be a different key.
    /// </summary>
    static string TwentyLevelFile() =>
        """
        {
            "currLanguage": 3,
            "upgradeDataLevel": [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20],
            "xp": 12.5,
            "zoneStateList": [true, true, false],
            "isExtractСrystalMine": true,
            "startTimeExtractCrystalMine": 133987654321987653,
            "farmHarvestingTime": [133987654321987601, 9007199254740993],
            "resCount": [0.30000000000000004, 1e300],
            "comingInALaterVersion": {"nested": [1, 2, 3], "flag": true},
            "useVibrate": false
        }
        """;

    [Fact]
    public void Without_a_file_a_new_game_starts_and_says_so()
    {
        using var host = NewHost();
        var manager = NewManager();
        Assert.Equal("SaveGame.data", manager.dataFileName);
        Assert.Equal(SavePath(host), manager.fullPath);
        Assert.Null(manager.SavedData);

        Assert.Equal(1, Load(manager));
        SavedDataTests.AssertNewGame(manager.SavedData!);
        Assert.True(host.LogRecorder.Contains(LogLevel.Info, "loadedData == null"));
        Assert.Empty(host.LogRecorder.Lines(LogLevel.Error));
        // Loading alone creates no file, even though a full record now exists in memory. The first
        // SaveGame does that.
        Assert.False(File.Exists(SavePath(host)));
    }

    [Fact]
    public void A_hand_written_file_loads_padded_with_its_values_kept()
    {
        using var host = NewHost();
        File.WriteAllBytes(SavePath(host), SaveFileFixture.Encode(TwentyLevelFile()));
        var manager = NewManager();

        Assert.Equal(1, Load(manager));
        var data = manager.SavedData!;
        // Padding adds default values at the end and leaves the given ones in place: 20 levels
        // grow to 26, 3 zones to 12 and 2 resources to 5. enemyKilledTime is not in the file at
        // all and still gets its 71 entries.
        Assert.Equal([.. Enumerable.Range(1, 20), 0, 0, 0, 0, 0, 0], data.upgradeDataLevel);
        Assert.Equal(3, data.currLanguage);
        Assert.Equal(12.5f, data.xp);
        Assert.Equal([true, true, false, false, false, false, false, false, false, false, false, false], data.zoneStateList);
        Assert.True(data.isExtractСrystalMine);
        Assert.Equal(133_987_654_321_987_653L, data.startTimeExtractCrystalMine);
        Assert.Equal([133_987_654_321_987_601L, 9_007_199_254_740_993L], data.farmHarvestingTime);
        Assert.Equal([0.30000000000000004, 1e300, 0, 0, 0], data.resCount);
        Assert.False(data.useVibrate);
        Assert.Equal(71, data.enemyKilledTime.Count);
        Assert.Equal(4, data.quest10SpheresStateState.Count);
        Assert.False(host.LogRecorder.Contains(LogLevel.Info, "loadedData == null"));
        Assert.Empty(KeptFiles(host));
    }

    [Fact]
    public void A_key_the_record_does_not_have_is_dropped_at_the_next_save()
    {
        using var host = NewHost();
        File.WriteAllBytes(SavePath(host), SaveFileFixture.Encode(TwentyLevelFile()));
        var manager = NewManager();
        Load(manager);

        // SaveGame writes from the typed record, not from the text that was loaded, so a key
        // without a field has nowhere to survive. The long time stamp does have a field and must
        // come back with its last digit intact.
        manager.SaveGame();
        var json = SaveFileFixture.Decode(File.ReadAllBytes(SavePath(host)));
        Assert.DoesNotContain("comingInALaterVersion", json);
        Assert.Contains("133987654321987653", json);
        Assert.Empty(SaveWarnings(host));
    }

    [Fact]
    public void The_written_file_is_the_scrambled_json_in_utf8_without_a_mark()
    {
        using var host = NewHost();
        var manager = NewManager();
        Load(manager);
        manager.SavedData!.startTimeExtractCrystalMine = 133_987_654_321_987_653L;
        manager.SaveGame();

        var bytes = File.ReadAllBytes(SavePath(host));
        // Catches a byte order mark left unscrambled. A scrambled one would fail the next check,
        // because the first character would then not be the opening brace.
        Assert.False(bytes is [0xEF, 0xBB, 0xBF, ..]);
        Assert.Equal((byte)('{' ^ SaveFileFixture.Key[0]), bytes[0]);

        var json = SaveFileFixture.Decode(bytes);
        // Decoding could hide damaged bytes by substituting characters. Encoding the text again
        // and getting the same bytes shows that nothing was lost, so the checks on json below also
        // hold for the file.
        Assert.Equal(SaveFileFixture.Encode(json), bytes);
        // Every ASCII character is one byte; the two Cyrillic letters take two each.
        Assert.Equal(json.Length + 2, bytes.Length);
        Assert.Equal(2, json.Count(c => c > 0x7f));

        using var document = JsonDocument.Parse(json);
        Assert.Equal(SaveFileFixture.KeyOrder, document.RootElement.EnumerateObject().Select(p => p.Name));
        // The escape spells out the Cyrillic letter, so this check cannot pass by accident with a
        // Latin C typed in its place.
        Assert.Contains("\"isExtract\u0421rystalMine\"", json);
        Assert.Equal(133_987_654_321_987_653L, document.RootElement.GetProperty("startTimeExtractCrystalMine").GetInt64());
        Assert.False(File.Exists(SaveFile.TempPathFor(SavePath(host))));
    }

    [Fact]
    public void What_one_run_saves_the_next_run_loads()
    {
        // The folder is chosen here and handed to both hosts, so the file outlives the first host
        // and the second can find it. The random name keeps parallel or repeated runs apart, and
        // the finally block removes the folder even when a check fails.
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(new HeadlessHost.Options { DataFolder = folder }))
            {
                var manager = NewManager();
                Load(manager);
                manager.SavedData!.xpLevel = 5;
                manager.SavedData.enemyKilledTime[3] = 133_987_654_321_987_653L;
                manager.SaveGame();
            }
            using (var host = new HeadlessHost(new HeadlessHost.Options { DataFolder = folder }))
            {
                var manager = NewManager();
                Load(manager);
                Assert.Equal(5, manager.SavedData!.xpLevel);
                Assert.Equal(133_987_654_321_987_653L, manager.SavedData.enemyKilledTime[3]);
                Assert.False(host.LogRecorder.Contains(LogLevel.Info, "loadedData == null"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Covers three kinds of damage: text that ends too early, valid JSON with the wrong type in a
    /// field, and bytes that do not decode to JSON at all. Each must end the same way, with one
    /// error, the file set aside and a new game.
    /// </summary>
    [Theory]
    [InlineData("{\"xpLevel\": 4,")]                // cut off mid-write
    [InlineData("{\"xpLevel\": \"four\"}")]
    [InlineData(null)]                              // written with another key
    public void A_corrupt_file_is_logged_kept_aside_and_a_new_game_starts(string? json)
    {
        using var host = NewHost();
        // A null argument selects the third kind: the JSON itself is fine, but scrambling it with
        // a different key makes the decoded text unreadable.
        var bytes = json == null
            ? SaveFileFixture.Encode("{\"xpLevel\": 4}", "otherkey")
            : SaveFileFixture.Encode(json);
        File.WriteAllBytes(SavePath(host), bytes);
        var manager = NewManager();

        Assert.Equal(1, Load(manager));

        var error = Assert.Single(host.LogRecorder.Lines(LogLevel.Error));
        Assert.StartsWith("Fail load Data " + SavePath(host) + "\n", error);
        Assert.True(host.LogRecorder.Contains(LogLevel.Info, "loadedData == null"));
        SavedDataTests.AssertNewGame(manager.SavedData!);

        Assert.Equal(["SaveGame.data.unreadable-20261222120000"], KeptFiles(host));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(host.DataFolder, KeptFiles(host)[0])));
        Assert.True(host.LogRecorder.ContainsStart(LogLevel.Warning, "Unreadable save kept as "));
        // The damaged file is moved, not copied, so its place is empty after the load and the
        // following save has nothing there to replace.
        Assert.False(File.Exists(SavePath(host)));

        // Saving the new game must leave the set-aside file untouched, since it is the only
        // remaining copy of the player's bytes.
        manager.SaveGame();
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(host.DataFolder, KeptFiles(host)[0])));
    }

    [Fact]
    public void A_file_that_holds_no_record_is_kept_aside_without_an_error()
    {
        using var host = NewHost();
        // The text "null" is valid JSON, so reading it raises no error and yields no record. It
        // still counts as unusable and is set aside, but only the info line of a new game is
        // logged.
        var bytes = SaveFileFixture.Encode("null");
        File.WriteAllBytes(SavePath(host), bytes);

        Load(NewManager());

        Assert.Empty(host.LogRecorder.Lines(LogLevel.Error));
        Assert.True(host.LogRecorder.Contains(LogLevel.Info, "loadedData == null"));
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(host.DataFolder, Assert.Single(KeptFiles(host)))));
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_does_not_replace_the_first()
    {
        using var host = NewHost();
        var manager = NewManager();
        File.WriteAllBytes(SavePath(host), [1, 2, 3]);
        Load(manager);
        File.WriteAllBytes(SavePath(host), [4, 5, 6]);
        Load(manager);

        // Both loads happen in the same second of the fixed clock, so the second name would equal
        // the first. The "-1" ending keeps them apart, and the differing bytes show which file is
        // which.
        Assert.Equal(["SaveGame.data.unreadable-20261222120000", "SaveGame.data.unreadable-20261222120000-1"], KeptFiles(host));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(host.DataFolder, KeptFiles(host)[0])));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(Path.Combine(host.DataFolder, KeptFiles(host)[1])));
    }

    [Fact]
    public void A_save_that_cannot_create_its_temporary_file_leaves_the_previous_file_intact()
    {
        using var host = NewHost();
        var manager = NewManager();
        Load(manager);
        manager.SaveGame();
        var before = File.ReadAllBytes(SavePath(host));

        // A folder at this path makes opening the temporary file fail. Because a save writes there
        // before it touches the real file, the previous save must still be byte for byte the same.
        Directory.CreateDirectory(SaveFile.TempPathFor(SavePath(host)));   // something else sits where the temporary file goes
        manager.SavedData!.xpLevel = 9;
        manager.SaveGame();

        var warning = Assert.Single(SaveWarnings(host));
        Assert.StartsWith("Fail save Data " + SavePath(host) + "\n", warning);
        Assert.Equal(before, File.ReadAllBytes(SavePath(host)));

        Directory.Delete(SaveFile.TempPathFor(SavePath(host)));
        // The failed attempt left the record in memory as it was, so xpLevel 9 reaches the disk
        // with this save. The warning count stays at one.
        manager.SaveGame();                                    // the next periodic save gets through
        Assert.Contains("\"xpLevel\": 9", SaveFileFixture.Decode(File.ReadAllBytes(SavePath(host))));
        Assert.Single(SaveWarnings(host));
    }

    [Fact]
    public void A_save_whose_folder_is_a_file_is_logged_and_play_goes_on()
    {
        using var host = NewHost();
        File.WriteAllText(Path.Combine(host.DataFolder, "saves"), "not a folder");
        var manager = NewManager();
        // The path is worked out from dataFileName, so it has to be set before Load. Its parent
        // "saves" is an ordinary file here, which means that the folder cannot be created and the
        // save must fail.
        manager.dataFileName = Path.Combine("saves", "SaveGame.data");
        Load(manager);

        manager.SaveGame();

        var warning = Assert.Single(SaveWarnings(host));
        Assert.StartsWith("Fail save Data " + manager.fullPath + "\n", warning);
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(host.DataFolder, "saves")));
        // Running one more frame shows that the failure was handled inside SaveGame and does not
        // stop the game loop.
        host.Frame();
    }

    [Fact]
    public void A_missing_folder_is_created_by_the_save()
    {
        using var host = NewHost();
        var manager = NewManager();
        manager.dataFileName = Path.Combine("a", "b", "SaveGame.data");
        Load(manager);
        manager.SaveGame();
        Assert.True(File.Exists(Path.Combine(host.DataFolder, "a", "b", "SaveGame.data")));
    }

    [Fact]
    public void A_save_before_anything_was_loaded_leaves_the_file_alone_and_is_no_failure()
    {
        // With no record loaded, a save could only put something empty over real progress.
        // SaveGame must therefore write nothing and report it as information, not as a warning or
        // a notice to the player.
        using var host = NewHost();
        File.WriteAllBytes(SavePath(host), SaveFileFixture.Encode(TwentyLevelFile()));
        var before = File.ReadAllBytes(SavePath(host));
        var manager = NewManager();

        // Focus lost while the game starts, before the save is read.
        manager.SaveGame();

        Assert.Equal(before, File.ReadAllBytes(SavePath(host)));
        Assert.Empty(SaveWarnings(host));
        Assert.Equal("", PlayerNotice.Shown);
        Assert.True(host.LogRecorder.ContainsStart(LogLevel.Info, "Nothing to save yet: the saved record is not loaded"));

        // The first real failure after the load is still told.
        Load(manager);
        // The player is told of a failure only once until a save succeeds. Had the early call
        // counted as a failure, this real one would pass without a notice.
        Directory.CreateDirectory(SaveFile.TempPathFor(SavePath(host)));
        manager.SaveGame();
        Assert.Equal(SaveDataManager.SaveFailedNotice, PlayerNotice.Shown);
    }

    [Fact]
    public void A_new_host_forgets_the_instance()
    {
        using (var host = NewHost())
        {
            NewManager();
            Assert.NotNull(SaveDataManager.Instance);
        }
        // Instance is static and would otherwise still point to the manager of the previous host.
        // It must be null before a new manager is attached, and attaching one must then log no
        // error.
        using (var host = NewHost())
        {
            Assert.Null(SaveDataManager.Instance);
            var manager = NewManager();
            Assert.Same(manager, SaveDataManager.Instance);
            Assert.Empty(host.LogRecorder.Lines(LogLevel.Error));
        }
    }

    [Fact]
    public void New_game_does_nothing_to_the_record_or_the_file()
    {
        using var host = NewHost();
        var manager = NewManager();
        Load(manager);
        // The reference is kept so that Assert.Same can tell whether NewGame swapped in another
        // record, even one with equal values.
        var record = manager.SavedData;
        manager.NewGame();
        Assert.Same(record, manager.SavedData);
        Assert.False(File.Exists(SavePath(host)));
    }

    [Fact]
    public void A_save_the_game_wrote_loads_and_is_written_back_byte_for_byte()
    {
        using var host = NewHost();
        var original = File.ReadAllBytes(SaveFileFixture.ProgressedSave);
        File.WriteAllBytes(SavePath(host), original);
        var manager = NewManager();

        Load(manager);
        manager.SaveGame();

        // Equality of bytes depends on key order, spacing and number format together, so a key
        // added, moved or formatted differently in the writer fails here. The backup equals the
        // same bytes because it is the file this save replaced.
        Assert.Equal(original, File.ReadAllBytes(SavePath(host)));
        Assert.Equal(original, File.ReadAllBytes(BackupPath(host)));
        Assert.Equal(4, manager.SavedData!.xpLevel);
        Assert.Equal(134_112_345_678_901_234L, manager.SavedData.farmHarvestingTime[0]);
        Assert.Empty(RepairedFiles(host));
        Assert.Empty(KeptFiles(host));
        Assert.Empty(host.LogRecorder.Lines(LogLevel.Warning));
        Assert.Empty(host.LogRecorder.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_number_too_large_for_its_field_no_longer_stops_every_later_save()
    {
        using var host = NewHost();
        // 3.5e38 is above the largest float, about 3.4e38, and 1e309 is above the largest double,
        // about 1.8e308. Both would turn into infinity, which JSON cannot express, so loading caps
        // them at the largest value instead. The second Replace relies on the writer putting each
        // list entry on its own line, indented by eight spaces.
        File.WriteAllBytes(SavePath(host), SaveFileFixture.Encode(
            NewGameFileWith("\"xp\": 0,", "\"xp\": 3.5e38,").Replace("\"resCount\": [\n        0,", "\"resCount\": [\n        1e309,")));
        var manager = NewManager();
        Load(manager);

        manager.SaveGame();
        manager.SaveGame();

        Assert.Empty(SaveWarnings(host));
        Load(manager);
        Assert.Equal(float.MaxValue, manager.SavedData!.xp);
        Assert.Equal(double.MaxValue, manager.SavedData.resCount[0]);
        Assert.True(host.LogRecorder.ContainsStart(LogLevel.Warning, "Save repaired: xp \"3.5e38\" is too large for its field"));
    }

    [Fact]
    public void A_value_that_is_not_a_number_is_saved_as_zero_with_a_warning_and_the_rest_is_saved()
    {
        using var host = NewHost();
        var manager = NewManager();
        Load(manager);
        manager.SavedData!.xp = float.NaN;
        // Infinity is treated differently from NaN: it has a direction, so it becomes the largest
        // double, while NaN becomes 0. The third field, keySkipCount, shows that the replacements
        // do not cost the rest of the record.
        manager.SavedData.resCount[2] = double.PositiveInfinity;
        manager.SavedData.keySkipCount = 4;

        manager.SaveGame();

        Assert.Empty(SaveWarnings(host));
        Assert.True(host.LogRecorder.Contains(LogLevel.Warning, "Save value xp is NaN, written as 0"));
        Assert.True(host.LogRecorder.ContainsStart(LogLevel.Warning, "Save value resCount[2] is Infinity, written as 1.79"));
        var written = SavedDataJson.Read(SavedJson(host))!;
        Assert.Equal(0f, written.xp);
        Assert.Equal(double.MaxValue, written.resCount[2]);
        Assert.Equal(4, written.keySkipCount);
    }

    /// <summary>
    /// Each row gives a text to find, its replacement and the exact warning expected. Levels are
    /// clamped, so 12 becomes 11 and -1000 becomes 0. When a key appears twice the last one counts,
    /// so 2 is ignored and -7 is the value repaired. The misspelt "resCoumt" is reported as
    /// unknown, and an absent key gets its new-game value.
    /// </summary>
    [Theory]
    [InlineData("\"xpLevel\": 0,", "\"xpLevel\": 12,", "Save repaired: xpLevel 12 is out of range, now 11")]
    [InlineData("\"xpLevel\": 0,", "\"xpLevel\": 2, \"xpLevel\": -7,", "Save repaired: xpLevel -7 is out of range, now 0")]
    [InlineData("\"heroSkinLevel\": 0,", "\"heroSkinLevel\": -1000,", "Save repaired: heroSkinLevel -1000 is out of range, now 0")]
    [InlineData("\"resCount\"", "\"resCoumt\"", "Save repaired: unknown key \"resCoumt\" ignored")]
    [InlineData("\"keySkipCount\": 0,", "", "Save repaired: key \"keySkipCount\" missing; it keeps the value of a new game")]
    // Stamps become the clock at the load (22 December 2026, noon, as a time stamp).
    [InlineData("\"startTimeExtractCrystalMine\": 0,", "\"startTimeExtractCrystalMine\": 9223372036854775807,",
        "Save repaired: startTimeExtractCrystalMine 9223372036854775807 is out of range, now 134424144000000000")]
    [InlineData("\"lastAskReviewTime\": 0,", "\"lastAskReviewTime\": -5,", "Save repaired: lastAskReviewTime -5 is out of range, now 134424144000000000")]
    public void A_file_that_needed_repairs_is_kept_as_it_was_before_the_first_save_writes_over_it(string member, string replacement, string warning)
    {
        using var host = NewHost();
        var original = SaveFileFixture.Encode(NewGameFileWith(member, replacement));
        File.WriteAllBytes(SavePath(host), original);
        var manager = NewManager();

        // The first round repairs the file and saves it; the second loads the repaired result.
        // Only one ".repaired-" file may exist afterwards, which shows that the saved file needs
        // no further repair.
        Load(manager);
        manager.SaveGame();
        Load(manager);
        manager.SaveGame();

        Assert.True(host.LogRecorder.Contains(LogLevel.Warning, warning));
        Assert.Equal(["SaveGame.data.repaired-20261222120000"], RepairedFiles(host));
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(host.DataFolder, RepairedFiles(host)[0])));
        Assert.True(host.LogRecorder.Contains(LogLevel.Warning,
            "Save as it was before the repairs kept as " + Path.Combine(host.DataFolder, "SaveGame.data.repaired-20261222120000")));
        Assert.Empty(SaveWarnings(host));
    }

    [Fact]
    public void A_second_repaired_file_in_the_same_second_does_not_replace_the_first()
    {
        using var host = NewHost();
        var manager = NewManager();
        // Levels 40 and 50 are both above the limit of 11, so each file needs a repair, and they
        // differ so the copies can be told apart. SaveGame is not called in this test, which means
        // that LoadGame itself makes the copies.
        var first = SaveFileFixture.Encode(NewGameFileWith("\"xpLevel\": 0,", "\"xpLevel\": 40,"));
        var second = SaveFileFixture.Encode(NewGameFileWith("\"xpLevel\": 0,", "\"xpLevel\": 50,"));
        File.WriteAllBytes(SavePath(host), first);
        Load(manager);
        File.WriteAllBytes(SavePath(host), second);
        Load(manager);

        Assert.Equal(["SaveGame.data.repaired-20261222120000", "SaveGame.data.repaired-20261222120000-1"], RepairedFiles(host));
        Assert.Equal(second, File.ReadAllBytes(Path.Combine(host.DataFolder, RepairedFiles(host)[1])));
    }

    [Fact]
    public void A_file_larger_than_any_save_is_kept_aside_without_being_parsed()
    {
        using var host = NewHost();
        // The text is well-formed JSON of 1,200,025 bytes, so only its size can be the reason for
        // refusing it. The error has to name that size and not a parsing problem.
        var huge = SaveFileFixture.Encode("{\"upgradeDataLevel\": [" + string.Concat(Enumerable.Repeat("0,", 600_000)) + "0]}");
        File.WriteAllBytes(SavePath(host), huge);
        var manager = NewManager();

        Load(manager);

        SavedDataTests.AssertNewGame(manager.SavedData!);
        var error = Assert.Single(host.LogRecorder.Lines(LogLevel.Error));
        Assert.StartsWith("Fail load Data " + SavePath(host) + "\nthe file holds " + huge.Length + " bytes, more than any save", error);
        Assert.Equal(huge, File.ReadAllBytes(Path.Combine(host.DataFolder, Assert.Single(KeptFiles(host)))));
    }

    [Fact]
    public void A_list_longer_than_its_enumeration_stays_as_it_is_and_reads_back()
    {
        using var host = NewHost();
        // With 5,001 entries the list is far beyond its usual length, yet the file stays small
        // enough to read. Extra entries are kept in that case; they are dropped only when the
        // written file would exceed the readable size.
        File.WriteAllBytes(SavePath(host), SaveFileFixture.Encode(
            "{\"questState\": [" + string.Concat(Enumerable.Repeat("3,", 5_000)) + "3]}"));
        var manager = NewManager();

        Load(manager);
        manager.SaveGame();
        Load(manager);

        Assert.Equal(5_001, manager.SavedData!.questState.Count);
        Assert.All(manager.SavedData.questState, state => Assert.Equal(3, state));
        Assert.Empty(SaveWarnings(host));
    }

    [Fact]
    public void A_save_that_would_be_too_large_to_read_back_drops_only_the_entries_past_the_enumerations()
    {
        using var host = NewHost();
        var manager = NewManager();
        Load(manager);
        manager.SavedData!.upgradeDataLevel[3] = 7;
        // Added to the 71 entries of a new game, these stamps hold over a million digits, too much
        // to be read back. The save cuts the list to its 71 regular entries, which is why the
        // warning counts exactly 60000, and leaves values within the regular sizes alone.
        manager.SavedData.enemyKilledTime.AddRange(Enumerable.Repeat(133_987_654_321_987_653L, 60_000));

        manager.SaveGame();
        Load(manager);

        Assert.True(new FileInfo(SavePath(host)).Length <= SaveFile.LargestReadableBytes);
        Assert.Equal(71, manager.SavedData!.enemyKilledTime.Count);
        Assert.Equal(7, manager.SavedData.upgradeDataLevel[3]);
        Assert.True(host.LogRecorder.Contains(LogLevel.Warning, "Save too large to be read back: 60000 list entries past the game's sizes dropped"));
        Assert.Empty(KeptFiles(host));
    }

    [Fact]
    public void Each_save_keeps_the_file_it_replaces_as_the_backup()
    {
        using var host = NewHost();
        var manager = NewManager();
        Load(manager);
        manager.SavedData!.xpLevel = 1;
        manager.SaveGame();
        // The first save replaces nothing, so there is no backup yet. The backup lags one save
        // behind: after the second save it holds level 1 while the main file holds level 2.
        Assert.False(File.Exists(BackupPath(host)));
        var first = File.ReadAllBytes(SavePath(host));

        manager.SavedData.xpLevel = 2;
        manager.SaveGame();

        Assert.Equal(first, File.ReadAllBytes(BackupPath(host)));
        Assert.Contains("\"xpLevel\": 2", SavedJson(host));
    }

    [Fact]
    public void A_save_that_cannot_keep_a_backup_still_saves()
    {
        using var host = NewHost();
        Directory.CreateDirectory(BackupPath(host));    // something that is no file where the backup goes
        var manager = NewManager();
        Load(manager);
        // This save has no earlier file to keep and does not need the backup path. The next one
        // does, meets the folder there, and must log that and still write level 2.
        manager.SaveGame();

        manager.SavedData!.xpLevel = 2;
        manager.SaveGame();

        Assert.Empty(SaveWarnings(host));
        Assert.True(host.LogRecorder.ContainsStart(LogLevel.Warning, "Previous save not kept as " + BackupPath(host)));
        Assert.Contains("\"xpLevel\": 2", SavedJson(host));
    }

    [Theory]
    [InlineData(true)]     // damaged
    [InlineData(false)]    // gone: a save cut off between its two moves
    public void Without_a_readable_save_the_backup_loads_and_says_so(bool damaged)
    {
        using var host = NewHost();
        var backup = SaveFileFixture.Encode(NewGameFileWith("\"xpLevel\": 0,", "\"xpLevel\": 6,"));
        File.WriteAllBytes(BackupPath(host), backup);
        if (damaged) File.WriteAllBytes(SavePath(host), [1, 2, 3]);
        var manager = NewManager();

        Load(manager);
        manager.SaveGame();

        Assert.Equal(6, manager.SavedData!.xpLevel);
        Assert.True(host.LogRecorder.Contains(LogLevel.Warning, "Save loaded from the backup " + BackupPath(host)));
        Assert.False(host.LogRecorder.Contains(LogLevel.Info, "loadedData == null"));
        // Only a damaged main file is set aside; a missing one leaves nothing to keep. In both
        // cases the main path is empty when SaveGame runs, so no file is moved over the backup and
        // its bytes stay the same.
        Assert.Equal(damaged ? 1 : 0, KeptFiles(host).Length);
        Assert.Equal(backup, File.ReadAllBytes(BackupPath(host)));
        Assert.Contains("\"xpLevel\": 6", SavedJson(host));
    }

    [Fact]
    public void A_damaged_backup_is_kept_aside_too_and_a_new_game_starts()
    {
        using var host = NewHost();
        File.WriteAllBytes(BackupPath(host), [9, 9, 9]);
        var manager = NewManager();

        Load(manager);

        SavedDataTests.AssertNewGame(manager.SavedData!);
        Assert.Equal([9, 9, 9], File.ReadAllBytes(Assert.Single(Directory.GetFiles(host.DataFolder, "SaveGame.data.bak.unreadable-*"))));
        // A missing main file is not an error in itself. The one error logged is about the backup,
        // and the set-aside copy carries the backup's name.
        Assert.StartsWith("Fail load Data " + BackupPath(host) + "\n", Assert.Single(host.LogRecorder.Lines(LogLevel.Error)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_that_cannot_be_opened_is_left_where_it_is_and_nothing_is_saved_this_run(bool withBackup)
    {
        using var host = NewHost();
        // A folder here exists but cannot be opened as a file, which differs from a file with bad
        // content: nothing is known about what it holds. So it is not moved aside, and saving is
        // switched off for the run to avoid replacing something that was not read. A backup still
        // supplies the values for play, 5 here, or 0 without one.
        Directory.CreateDirectory(SavePath(host));      // something that exists there but cannot be read as a file
        var backup = SaveFileFixture.Encode(NewGameFileWith("\"keySkipCount\": 0,", "\"keySkipCount\": 5,"));
        if (withBackup) File.WriteAllBytes(BackupPath(host), backup);
        var manager = NewManager();

        Assert.Equal(1, Load(manager));
        Assert.Equal(withBackup ? 5 : 0, manager.SavedData!.keySkipCount);
        manager.SaveGame();
        // Changing the record between the two saves gives them something new to write. The missing
        // temporary file and the unchanged backup show that both stop before touching the disk.
        manager.SavedData.keySkipCount = 9;
        manager.SaveGame();

        Assert.True(manager.SavingOff);
        Assert.True(Directory.Exists(SavePath(host)));
        Assert.Empty(Directory.GetFileSystemEntries(SavePath(host)));
        Assert.Empty(KeptFiles(host));
        Assert.False(File.Exists(SaveFile.TempPathFor(SavePath(host))));
        Assert.Equal(withBackup, File.Exists(BackupPath(host)));
        if (withBackup) Assert.Equal(backup, File.ReadAllBytes(BackupPath(host)));
        Assert.True(host.LogRecorder.ContainsStart(LogLevel.Error, "Fail load Data " + SavePath(host) + "\n"));
        Assert.True(host.LogRecorder.ContainsStart(LogLevel.Error, "The save file could not be opened: nothing is saved this run"));
        Assert.Equal(SaveDataManager.SavingOffNotice, PlayerNotice.Shown);
        Assert.Empty(SaveWarnings(host));
    }

    [Fact]
    public void A_temporary_file_left_by_a_cut_off_save_is_removed_at_start()
    {
        using var host = NewHost();
        // This path comes from LegacyTempPathFor, while the tests that block a save use
        // TempPathFor. The left-over file must be gone by the time LoadGame returns, without any
        // save being made.
        var temp = SaveFile.LegacyTempPathFor(SavePath(host));
        File.WriteAllBytes(temp, [1, 2]);

        Load(NewManager());

        Assert.False(File.Exists(temp));
        Assert.True(host.LogRecorder.Contains(LogLevel.Info, "Left-over temporary save removed: " + temp));
    }

    [Fact]
    public void A_save_to_a_full_disk_leaves_no_temporary_file_and_the_previous_save_intact()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "No /dev/full on this machine.");
        using var host = NewHost();
        var manager = NewManager();
        Load(manager);
        manager.SaveGame();
        var before = File.ReadAllBytes(SavePath(host));
        // On Linux /dev/full can be opened, but writing to it fails as if the disk were full. The
        // failure therefore comes later than with a folder in the way, once the temporary file is
        // already open, and the save has to remove that file itself.
        File.CreateSymbolicLink(SaveFile.TempPathFor(SavePath(host)), "/dev/full");

        manager.SavedData!.xpLevel = 3;
        manager.SaveGame();

        Assert.Contains("No space left on device", Assert.Single(SaveWarnings(host)));
        Assert.False(File.Exists(SaveFile.TempPathFor(SavePath(host))));
        Assert.Equal(before, File.ReadAllBytes(SavePath(host)));
    }

    [Fact]
    public void A_failed_save_is_told_to_the_player_once_until_a_save_gets_through_again()
    {
        using var host = NewHost();
        var manager = NewManager();
        Load(manager);
        var blocker = SaveFile.TempPathFor(SavePath(host));
        Directory.CreateDirectory(blocker);

        manager.SaveGame();
        Assert.Equal(SaveDataManager.SaveFailedNotice, PlayerNotice.Shown);
        // Waiting half a second beyond the display time clears the first notice, so an empty text
        // after the next failure proves that no new one was shown.
        host.RunSeconds(PlayerNotice.ShownSeconds + 0.5);
        Assert.Equal("", PlayerNotice.Shown);

        manager.SaveGame();
        Assert.Equal("", PlayerNotice.Shown);            // still failing: not told again

        // One successful save ends the series of failures, and the next failure is announced
        // again. The log is not limited in this way: saves one, two and four fail, giving three
        // warnings for two notices.
        Directory.Delete(blocker);
        manager.SaveGame();
        Directory.CreateDirectory(blocker);
        manager.SaveGame();
        Assert.Equal(SaveDataManager.SaveFailedNotice, PlayerNotice.Shown);
        Assert.Equal(3, SaveWarnings(host).Length);
    }
}
