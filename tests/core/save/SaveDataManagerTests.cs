/*
 * Runs SaveDataManager against real files in a headless host's data folder and checks what it
 * loads, what it writes and what it does with files it cannot read. A test opens a host, adds a
 * manager to a scene object, often plants a SaveGame.data first, and then judges the outcome by
 * the manager's SavedData, the bytes on disk and the host's recorded log lines. SavedData stays
 * null until LoadGame has run, so tests that touch the record load first. SaveFileFixture turns
 * JSON into the scrambled bytes of the file and back.
 */
using System.Text;
using System.Text.Json;
using Tallowfen.Game;

namespace Tallowfen.Tests.Core.Save;

/// <summary>
/// xUnit does not run classes of one collection in parallel; SaveDataManager.Instance is static, so
/// two hosts at once would disturb each other.
/// </summary>
[Collection("Scene")]
public sealed class SaveDataManagerTests
{
    /// <summary>
    /// The names of kept-aside files end in this moment, written from year to second without
    /// separators, so the names expected below must change along with it.
    /// </summary>
    static readonly DateTime Start = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock does not move with the frames, which keeps the time stamp in a kept file's name
    /// predictable and lets two loads fall in the same second.
    /// </summary>
    static HeadlessHost NewHost() => new(new HeadlessHost.Options { StartUtc = Start, ClockFollowsFrames = false });

    /// <summary>
    /// Takes no host, because the scene object finds the open one by itself; a host must therefore
    /// exist before this is called.
    /// </summary>
    static SaveDataManager NewManager() => new SceneObject("GameData").AddComponent<SaveDataManager>();

    static string SavePath(HeadlessHost host) => Path.Combine(host.DataFolder, "SaveGame.data");

    /// <summary>
    /// Returns how often the callback had run by the time LoadGame returned. The tests expect 1 for
    /// a missing or corrupt file too, so a caller waiting for the callback is not left hanging.
    /// </summary>
    static int Load(SaveDataManager manager)
    {
        int calls = 0;
        manager.LoadGame(() => calls++);
        return calls;
    }

    /// <summary>
    /// The prefix keeps other warnings, such as "Unreadable save kept as", out of the count.
    /// </summary>
    static string[] SaveWarnings(HeadlessHost host) =>
        host.LogRecorder.Lines(LogLevel.Warning).Where(l => l.StartsWith("Fail save Data ", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Sorted because the file system promises no order; a bare time stamp comes before the same
    /// stamp with "-1" after it.
    /// </summary>
    static string[] KeptFiles(HeadlessHost host) =>
        Directory.GetFiles(host.DataFolder, "SaveGame.data.unreadable-*").Select(Path.GetFileName).Order().ToArray()!;

    /// <summary>
    /// The values reveal lost precision: 9007199254740993 is 2^53 + 1, which a double would round
    /// to ...992, and 0.30000000000000004 needs all 17 digits. The lists are shorter than the
    /// record's, many keys are absent and one is unknown to the record.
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
        // Loading alone writes nothing; the file first appears with a save.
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
        // Short lists are filled at the end with default values: 20 levels from the file plus 6
        // zeros make 26, and 3 zone states plus 9 times false make 12.
        Assert.Equal([.. Enumerable.Range(1, 20), 0, 0, 0, 0, 0, 0], data.upgradeDataLevel);
        Assert.Equal(3, data.currLanguage);
        Assert.Equal(12.5f, data.xp);
        Assert.Equal([true, true, false, false, false, false, false, false, false, false, false, false], data.zoneStateList);
        Assert.True(data.isExtractСrystalMine);
        Assert.Equal(133_987_654_321_987_653L, data.startTimeExtractCrystalMine);
        // Both entries are compared as whole numbers, and this list gets nothing added to its two
        // entries.
        Assert.Equal([133_987_654_321_987_601L, 9_007_199_254_740_993L], data.farmHarvestingTime);
        Assert.Equal([0.30000000000000004, 1e300, 0, 0, 0], data.resCount);
        Assert.False(data.useVibrate);
        // This list is missing from the file altogether and still comes out at its full length.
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

        // The save writes out the record and not the text it was loaded from, so a key without a
        // matching member has nowhere to survive.
        manager.SaveGame();
        var json = SaveFileFixture.Decode(File.ReadAllBytes(SavePath(host)));
        Assert.DoesNotContain("comingInALaterVersion", json);
        // The digits must appear unchanged; doubles of this size are 16 apart, so a detour through
        // one would alter them.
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
        Assert.False(bytes is [0xEF, 0xBB, 0xBF, ..]);
        // Scrambling XORs the text with the key, so the first byte also shows that the JSON starts
        // right at the brace, with nothing before it.
        Assert.Equal((byte)('{' ^ SaveFileFixture.Key[0]), bytes[0]);

        var json = SaveFileFixture.Decode(bytes);
        // Encoding the decoded text again must give the same bytes, which shows that decoding lost
        // nothing.
        Assert.Equal(SaveFileFixture.Encode(json), bytes);
        // Every ASCII character is one byte; the two Cyrillic letters take two each.
        Assert.Equal(json.Length + 2, bytes.Length);
        Assert.Equal(2, json.Count(c => c > 0x7f));

        using var document = JsonDocument.Parse(json);
        // Compares the names in sequence, so moving a member within the record fails here as
        // surely as renaming one.
        Assert.Equal(SaveFileFixture.KeyOrder, document.RootElement.EnumerateObject().Select(p => p.Name));
        // U+0421 is a Cyrillic letter that looks like a Latin C. It must stand in the file as
        // itself, not as an escape, and retyping the name with a Latin C would make a different
        // key.
        Assert.Contains("\"isExtract\u0421rystalMine\"", json);
        Assert.Equal(133_987_654_321_987_653L, document.RootElement.GetProperty("startTimeExtractCrystalMine").GetInt64());
        // The save goes through a temporary file beside the real one, and none may be left behind
        // after a success.
        Assert.False(File.Exists(SavePath(host) + ".tmp"));
    }

    [Fact]
    public void What_one_run_saves_the_next_run_loads()
    {
        // The test names its own folder so that it outlives the first host and can be handed to
        // the second.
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
            // The first host is disposed by now, so the values can reach this manager only through
            // the file.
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

    [Theory]
    [InlineData("{\"xpLevel\": 4,")]                // cut off mid-write
    [InlineData("{\"xpLevel\": \"four\"}")]
    [InlineData(null)]                              // written with another key
    public void A_corrupt_file_is_logged_kept_aside_and_a_new_game_starts(string? json)
    {
        using var host = NewHost();
        // A null case stands for valid JSON scrambled with a different key, which comes out as
        // unreadable text under the usual one.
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
        // The unreadable file is moved aside, not copied, so the normal path is free for the new
        // game.
        Assert.False(File.Exists(SavePath(host)));

        // The first save of the new game writes to the normal path and must leave the kept bytes
        // as they were.
        manager.SaveGame();
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(host.DataFolder, KeptFiles(host)[0])));
    }

    [Fact]
    public void A_file_that_holds_no_record_is_kept_aside_without_an_error()
    {
        using var host = NewHost();
        // The text "null" is valid JSON, so parsing succeeds but yields no record. That is why no
        // error is logged although the file is still set aside.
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
        // The clock has not moved, so the second file would get the same name; it takes the suffix
        // "-1" instead.
        File.WriteAllBytes(SavePath(host), [4, 5, 6]);
        Load(manager);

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

        // A folder of that name makes creating the temporary file fail, which happens before the
        // real file is touched.
        Directory.CreateDirectory(SavePath(host) + ".tmp");   // something else sits where the temporary file goes
        manager.SavedData!.xpLevel = 9;
        manager.SaveGame();

        var warning = Assert.Single(SaveWarnings(host));
        Assert.StartsWith("Fail save Data " + SavePath(host) + "\n", warning);
        Assert.Equal(before, File.ReadAllBytes(SavePath(host)));

        Directory.Delete(SavePath(host) + ".tmp");
        // The value 9 stayed in memory through the failed save, so this one writes it without
        // setting it again, and the warning count stays at one.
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
        // Set before loading, since fullPath follows dataFileName. With "saves" being a plain
        // file, nothing can exist below it: the load finds no save and the save cannot make the
        // folder.
        manager.dataFileName = Path.Combine("saves", "SaveGame.data");
        Load(manager);

        manager.SaveGame();

        var warning = Assert.Single(SaveWarnings(host));
        Assert.StartsWith("Fail save Data " + manager.fullPath + "\n", warning);
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(host.DataFolder, "saves")));
        // A frame must still run after the failed save without throwing.
        host.Frame();
    }

    [Fact]
    public void A_missing_folder_is_created_by_the_save()
    {
        using var host = NewHost();
        var manager = NewManager();
        manager.dataFileName = Path.Combine("a", "b", "SaveGame.data");
        // Loading from a folder that does not exist counts as having no file; only the save
        // creates "a" and "b".
        Load(manager);
        manager.SaveGame();
        Assert.True(File.Exists(Path.Combine(host.DataFolder, "a", "b", "SaveGame.data")));
    }

    [Fact]
    public void A_save_before_anything_was_loaded_leaves_the_file_alone()
    {
        using var host = NewHost();
        File.WriteAllBytes(SavePath(host), SaveFileFixture.Encode(TwentyLevelFile()));
        var before = File.ReadAllBytes(SavePath(host));

        // Without a load there is no record to write. The save warns and keeps its hands off the
        // file, which would otherwise lose the player's progress.
        NewManager().SaveGame();

        Assert.StartsWith("Fail save Data ", Assert.Single(SaveWarnings(host)));
        Assert.Equal(before, File.ReadAllBytes(SavePath(host)));
    }

    [Fact]
    public void A_second_manager_logs_and_destroys_itself()
    {
        using var host = NewHost();
        var first = NewManager();
        var second = new SceneObject("GameData (copy)").AddComponent<SaveDataManager>();

        // The duplicate is reported as soon as it is added, while its destruction is checked only
        // after a frame has run.
        Assert.True(host.LogRecorder.Contains(LogLevel.Error, "SaveDataManager duplicate"));
        host.Frame();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, SaveDataManager.Instance);
        Assert.True(first.IsLive());
    }

    [Fact]
    public void A_new_host_forgets_the_instance()
    {
        using (var host = NewHost())
        {
            NewManager();
            Assert.NotNull(SaveDataManager.Instance);
        }
        using (var host = NewHost())
        {
            // Checked before a manager is added: a leftover instance would make the next manager
            // count as a duplicate, log an error and destroy itself.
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
        var record = manager.SavedData;
        manager.NewGame();
        Assert.Same(record, manager.SavedData);
        // Neither the load nor NewGame may write, and no save was asked for, so there is no file.
        Assert.False(File.Exists(SavePath(host)));
    }
}
