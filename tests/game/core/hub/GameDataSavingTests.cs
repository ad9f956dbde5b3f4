/*
 * Checks when the hub writes its save file and what loading brings back. Saves come from the
 * periodic timer started by StartSave, from losing focus, or from a direct SaveGameData call. The
 * tests look at the file in the host's data folder, or start a second hub on the same folder.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Hub;

public sealed class GameDataSavingTests
{
    static string SavePath(TestHub hub) => Path.Combine(hub.Host.DataFolder, "SaveGame.data");

    [Fact]
    public void Loading_picks_the_language_then_marks_affordable_upgrades_then_completes()
    {
        // Row without costs makes the second level free, so Hero_Speed is affordable from the
        // start. The hub is built with load: false because the listeners must be attached before
        // loading raises its events.
        var content = TestTables.Content(TestTables.Table(UpgradeDataType.Hero_Speed, TestTables.Row(1), TestTables.Row(2)));
        using var hub = new TestHub(content, SystemLanguage.German, load: false);
        var order = new List<string>();
        EventManager.StartListening(MyEventsNames.LANGUAGE_CHANGED, () => order.Add("language"));
        // The default tables are free as well, so other kinds can be reported too; the filter
        // keeps the expected list to a single "ready".
        EventManager.StartListeningReadyUpgradeDataType(kind => { if (kind == UpgradeDataType.Hero_Speed) order.Add("ready"); });

        hub.GameData.LoadSavedData(() => order.Add("complete"));

        Assert.Equal(["language", "ready", "complete"], order);
        Assert.Equal(Languages.DE, hub.GameData.CurrLang);
    }

    [Fact]
    public void The_periodic_save_writes_every_five_seconds_of_game_time()
    {
        using var hub = new TestHub();
        hub.GameData.StartSave();
        hub.Host.RunSeconds(4.9);
        Assert.False(File.Exists(SavePath(hub)));

        // Total time is now 5.1 seconds, just past the first save. The later steps reach 9.9
        // seconds, where the file still holds the old level, and 10.1, where it holds 7.
        hub.Host.RunSeconds(0.2);
        Assert.Equal(0, Stored(hub).xpLevel);

        hub.Saved.xpLevel = 7;
        hub.Host.RunSeconds(4.8);
        Assert.Equal(0, Stored(hub).xpLevel);
        hub.Host.RunSeconds(0.2);
        Assert.Equal(7, Stored(hub).xpLevel);
    }

    [Fact]
    public void Losing_focus_saves_at_once_and_regaining_it_does_not()
    {
        using var hub = new TestHub();
        hub.Host.Engine.SetFocus(false);
        Assert.True(File.Exists(SavePath(hub)));

        // With the file gone, a save on regaining focus would show up as the file existing again.
        File.Delete(SavePath(hub));
        hub.Host.Engine.SetFocus(true);
        Assert.False(File.Exists(SavePath(hub)));
    }

    [Fact]
    public void A_saved_game_comes_back_in_the_next_run()
    {
        // Both hubs need the same folder, so it is named here; the GUID keeps parallel or earlier
        // runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-hub-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first run before the second starts. The second is disposed on
            // leaving the try, before finally deletes its folder.
            using (var first = new TestHub(dataFolder: folder))
            {
                // 8 XP reaches level 1, which also opens Zone1; the second run checks both.
                first.Hero.AddXP(8);
                first.GameData.SetLanguage(Languages.IT);
                first.GameData.SaveGameData();
            }
            using var second = new TestHub(dataFolder: folder);
            Assert.Equal(1, second.Hero.XpLevel);
            Assert.True(second.GameData.GetGameZoneState(GameZones.Zone1));
            Assert.Equal(Languages.IT, second.GameData.CurrLang);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Reads from disk, not from the hub's memory, so it shows what was really written. A null
    /// result would fail at the caller's member access.
    /// </summary>
    static SavedData Stored(TestHub hub) => SaveFile.Read(SavePath(hub), GameSettings.Current.SaveFileKey)!;
}
