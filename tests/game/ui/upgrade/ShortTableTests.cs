/*
 * Checks that a saved level survives a session whose upgrade table is too short for it. Three
 * scenes run in turn over one data folder: the first saves level 9, the second loads a health
 * table of four rows and saves again, and the third loads the full table. The second scene must
 * clamp what it uses and shows but not what it stores, so the level is read both from memory and
 * from the file. Each scene must be finished before the next one opens the folder.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Tests.Game.UI.Panels;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Upgrade;

/// <summary>
/// A table cut shorter than a player's level (an import with fewer levels): the save keeps the level, everything
/// that uses or shows it takes the table's last level, maxed, and a later full table gives the level back.
/// </summary>
public sealed class ShortTableTests : IDisposable
{
    /// <summary>
    /// Levels count from 0 in the save and from 1 on screen. Saved level 9 lies past four rows, so
    /// the level in use becomes index 3 and the panels show 4/4.
    /// </summary>
    const UpgradeDataType Kind = UpgradeDataType.Hero_Health;
    const int SavedLevel = 9;
    const int ShortRows = 4;

    /// <summary>
    /// The test framework builds a new instance for each test, so the random name keeps runs from
    /// finding one another's saves.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-short-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may be missing if a test failed before anything was saved.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Cuts the table in content loaded for this call and leaves the other tables at full length.
    /// </summary>
    static GameContent WithShortHealth()
    {
        var content = ContentLoader.Load();
        var health = content.UpgradeDataList.Single(t => t.Type == Kind);
        health.dataList = health.dataList.Take(ShortRows).ToList();
        return content;
    }

    /// <summary>
    /// Reads the file itself, since the level held in memory would not show what a save really
    /// wrote.
    /// </summary>
    int LevelInTheFile()
    {
        var path = Path.Combine(_folder, SaveDataManager.DefaultFileName);
        return SaveFile.Read(path, GameSettings.Current.SaveFileKey)!.upgradeDataLevel[(int)Kind];
    }

    [Fact]
    public void A_level_past_a_short_tables_end_is_shown_and_used_as_its_last_level_and_kept_in_the_save()
    {
        using (var before = new PlayScene(s => s.upgradeDataLevel[(int)Kind] = SavedLevel, _folder))
            before.GameData.SaveGameData();
        Assert.Equal(SavedLevel, LevelInTheFile());

        // A huge stock of each resource rules out price as a reason for refusal, leaving only the
        // end of the table.
        using (var scene = new PlayScene(s => { for (int r = 0; r < s.resCount.Count; r++) s.resCount[r] = 1e12; }, _folder, WithShortHealth()))
        {
            var data = scene.GameData;
            var last = data.UpgradeDataList(Kind).GetUpgradeDataItem(ShortRows - 1);
            Assert.Equal(SavedLevel, scene.Saved.upgradeDataLevel[(int)Kind]);
            Assert.Equal(ShortRows - 1, data.PropertyLevel(Kind));
            Assert.Equal(last.Value + data.HeroData.boostHealth, data.HeroData.GetCurrMaxHealth());
            ReadyUpgradeControl.CheckReady();
            Assert.False(ReadyUpgradeControl.IsReady(Kind));

            UIControl.Instance!.ShowHeroUgrade();
            scene.Host.RunSeconds(0.5);
            Assert.Equal(UpgradePanelItem.SelfState.maxUpgrade, UpgradeProbe.Line(Kind).selfState);
            Assert.Equal($"Level: {ShortRows}/{ShortRows}", UpgradeProbe.Skin(Kind)._levelInd!.Text);
            // A press on a maxed line must neither raise the stored 9 nor pull it down to the
            // clamped 3.
            UpgradeProbe.Press(Kind);
            Assert.Equal(SavedLevel, scene.Saved.upgradeDataLevel[(int)Kind]);
            PanelProbe.Press(UpgradeProbe.Root, "Close");
            scene.Host.RunSeconds(0.5);

            UIControl.Instance.ShowStatisticPanel();
            scene.Host.RunSeconds(0.5);
            var line = UIControl.Instance._statisticPanel!.statisticUpgradeItemsList.Single(i => i._upgradeType == Kind);
            Assert.Equal(data.GetText(10) + ": " + ShortRows + "/" + ShortRows, PanelProbe.TextOf(line.SceneObject, "Level"));
            Assert.StartsWith(data.GetText(9) + " - ", PanelProbe.TextOf(line.SceneObject, "Value"));

            data.SaveGameData();
            // The level past the end has to load and save as valid data, without being reported as
            // damage or repaired.
            Assert.DoesNotContain(scene.Problems, p => p.StartsWith("Save repaired", StringComparison.Ordinal) || p.StartsWith("UpgradeDataItem FAIL", StringComparison.Ordinal));
        }
        Assert.Equal(SavedLevel, LevelInTheFile());
        Assert.Empty(Directory.GetFiles(_folder, "SaveGame.data.repaired-*"));

        // No short content is passed this time, so the level in use is 9 again.
        using var restored = new PlayScene(dataFolder: _folder);
        Assert.Equal(SavedLevel, restored.GameData.PropertyLevel(Kind));
    }
}
