/*
 * Prepares a damaged save, puts it in the data folder before the game boots, and takes it through
 * start, save, reload and play. Most rows edit the JSON of a progressed save; the others build
 * their own text or put a folder where the file belongs. The third column steers the checks: a
 * pattern demands exactly one kept copy with the original bytes, and null skips that search. The
 * error log is read at the end, so it covers the whole run.
 */
using Tallowfen.Game;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.Core.Remote;

namespace Tallowfen.Tests.Game.Core.Save;

/// <summary>
/// The whole game started on save files a hostile tester would leave: each loads without an exception, the
/// original is kept aside where the rules say, a save and a reload give back what was saved, and a minute of
/// play follows without an error.
/// </summary>
public sealed class HostileSaveFileTests
{
    const string SaveName = "SaveGame.data";
    const string Unreadable = SaveName + ".unreadable-*";
    const string Repaired = SaveName + ".repaired-*";

    // Errors a start without a network gives on any save; anything else is a fault.
    static readonly string[] ExpectedErrors = ["OnDataFailLoad RemoteParametersNumerator 2 "];

    static string Progressed() => SaveFileFixture.Decode(File.ReadAllBytes(SaveFileFixture.ProgressedSave));

    /// <summary>
    /// Asserts that the text is present first, because string.Replace returns its input unchanged
    /// when nothing matches and the row would then test an undamaged save. The match includes
    /// spacing and line breaks, so it depends on how the progressed save is laid out.
    /// </summary>
    static string Replaced(string member, string replacement)
    {
        var json = Progressed();
        Assert.Contains(member, json);
        return json.Replace(member, replacement);
    }

    /// <summary>
    /// Puts no comma after the last item: ListOf("7", 3) gives "7, 7, 7". A caller that inserts it
    /// ahead of existing elements adds the comma itself.
    /// </summary>
    static string ListOf(string item, int count) => string.Join(", ", Enumerable.Repeat(item, count));

    /// <summary>Name, the JSON of the file (null: a folder stands where the file goes), the kept-aside pattern or null.</summary>
    public static TheoryData<string, string?, string?> Files => new()
    {
        { "huge", "{\"upgradeDataLevel\": [" + ListOf("7", 600_000) + "]}", Unreadable },
        { "negative", Replaced("\"keySkipCount\": 1,", "\"keySkipCount\": -5,")
            .Replace("\"heroSkinLevel\": 1,", "\"heroSkinLevel\": -1000,")
            .Replace("\"resCount\": [\n        12345.678,", "\"resCount\": [\n        -12345.678,")
            .Replace("\"upgradeDataLevel\": [\n        0,", "\"upgradeDataLevel\": [\n        -3,"), Repaired },
        { "level past the last", Replaced("\"xpLevel\": 4,", "\"xpLevel\": 12,"), Repaired },
        { "level below zero through a second key", Replaced("\"xpLevel\": 4,", "\"xpLevel\": 4, \"xpLevel\": -7,"), Repaired },
        { "out of range", Replaced("\"upgradeDataLevel\": [\n        0,", "\"upgradeDataLevel\": [\n        999,")
            .Replace("\"questState\": [\n        3,", "\"questState\": [\n        9,")
            .Replace("\"farmState\": [\n        1,", "\"farmState\": [\n        5,")
            .Replace("\"assistantHunterCount\": 2,", "\"assistantHunterCount\": 2000000000,")
            .Replace("\"currLanguage\": 2,", "\"currLanguage\": 40,"), Repaired },
        { "too large for its field", Replaced("\"xp\": 147.25,", "\"xp\": 3.5e38,")
            .Replace("\"resCount\": [\n        12345.678,", "\"resCount\": [\n        1e309,"), Repaired },
        { "long lists", Replaced("\"questState\": [", "\"questState\": [" + ListOf("2", 20_000) + ",")
            .Replace("\"timeCountDownInZone\": [", "\"timeCountDownInZone\": [" + ListOf("true", 20_000) + ","), null },
        { "damaged key", Replaced("\"resCount\"", "\"resCoumt\""), Repaired },
        { "cannot be read", null, null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_game_starts_saves_reloads_and_plays_a_minute_on_a_hostile_save(string name, string? json, string? keptAs)
    {
        using var host = new HeadlessHost();
        var save = Path.Combine(host.DataFolder, SaveName);
        var original = json == null ? null : SaveFileFixture.Encode(json);
        // A folder with the save's name makes opening it as a file fail, for reading and for
        // writing alike.
        if (original == null) Directory.CreateDirectory(save);
        else File.WriteAllBytes(save, original);

        GameBoot.Start(host.Engine.Scenes);
        // Set before the first frame runs, so the remote fetch meets a closed port and leaves the
        // one error line that ExpectedErrors allows.
        GameData.Instance.serverDataUrl = RemoteDocumentServer.RefusedUrl;
        // The refused fetch ends in wall-clock time, so the wait holds game time for it instead of
        // counting frames.
        Assert.True(FrameRuns.RunUntilWall(host, () => host.Engine.Scenes.ActiveScene.Name == GameSceneBuilder.SceneName), name);

        // Told in the opening scene, still read in the fen.
        Assert.Equal(original == null ? SaveDataManager.SavingOffNotice : "", PlayerNotice.Shown);
        var kept = keptAs == null ? [] : Directory.GetFiles(host.DataFolder, keptAs);
        Assert.Equal(keptAs == null ? 0 : 1, kept.Length);
        // The kept copy must match byte for byte, which shows that it was set aside before any
        // repair or new save touched it.
        if (keptAs != null) Assert.Equal(original, File.ReadAllBytes(kept[0]));

        var hub = GameData.Instance;
        hub.SaveGameData();
        if (original == null)
        {
            Assert.True(SaveDataManager.Instance!.SavingOff);
            // With saving off, the save call must leave the blocking folder as it was, with
            // nothing written inside.
            Assert.Empty(Directory.GetFileSystemEntries(save));
        }
        else
        {
            var reloaded = SaveFile.TryRead(save, GameSettings.Current.SaveFileKey);
            Assert.Equal(SaveFileState.Loaded, reloaded.State);
            // Comparing both sides as JSON covers whatever the writer emits, repaired values
            // included, without listing members here.
            Assert.Equal(SavedDataJson.Write(hub.SavedData), SavedDataJson.Write(reloaded.Data!));
        }

        host.RunSeconds(60);
        // A large gain pushes the levels and resources that the row damaged through their normal
        // growth code after the load.
        hub.HeroData.AddXP(1e6f);
        hub.HeroData.AddResource(Resources.Star, 5, null, null);
        // The sums are discarded; the calls matter because they must not throw on levels that came
        // from a damaged save.
        _ = hub.HeroData.GetCurrMaxHealth() + hub.HeroData.GetAttackPower() + hub.HeroData.UpCountForNextSkinLevel();
        // Lets whatever the gains set off play out before the log is judged.
        host.RunSeconds(6);

        // Load-failure lines are allowed just for rows whose save cannot be read at all. A
        // repaired row such as "negative" may log nothing beyond the expected fetch error.
        bool unreadable = original == null || keptAs == Unreadable;
        var unexpected = host.LogRecorder.Lines(LogLevel.Error).Where(e => !ExpectedErrors.Contains(e)
            && !(unreadable && e.StartsWith("Fail load Data " + save + "\n", StringComparison.Ordinal))
            && !(original == null && e.StartsWith("The save file could not be opened: ", StringComparison.Ordinal)));
        Assert.Empty(unexpected);
        // Failed saves are logged as warnings, so the error check above would miss them.
        Assert.DoesNotContain(host.LogRecorder.Lines(LogLevel.Warning), w => w.StartsWith("Fail save Data ", StringComparison.Ordinal));
    }
}
