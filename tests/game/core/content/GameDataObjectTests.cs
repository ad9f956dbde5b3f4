/*
 * Builds the game data hub from both extremes of content, the full shipped set and a folder with
 * nothing in it. The first test goes through GameDataObject.Create by hand and expects correct
 * values and a log free of errors. The second uses TestHub with missing tables and texts, and
 * expects zeros, empty texts and logged errors in place of exceptions.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Content;

public sealed class GameDataObjectTests
{
    [Fact]
    public void The_hub_built_from_the_shipped_content_reads_its_tables_and_texts()
    {
        using var host = new HeadlessHost();
        // Named events raised without a bus log an error, which the last assertion would report.
        new SceneObject("EventManager").AddComponent<EventManager>();
        var gameData = GameDataObject.Create();
        gameData.LoadSavedData(null);

        var content = ContentLoader.Load();
        float health = content.UpgradeDataList[(int)UpgradeDataType.Hero_Health].GetUpgradeDataItem(0).Value
                       + content.UpgradeDataList[(int)UpgradeDataType.Boost_Hero_Health].GetUpgradeDataItem(0).Value;
        // Keeps the next comparison meaningful: two zero rows would match a hero with no health.
        Assert.True(health > 0);
        Assert.Equal(health, gameData.HeroData.GetCurrMaxHealth());
        Assert.False(string.IsNullOrWhiteSpace(gameData.GetText(101)));
        Assert.True(gameData.enemyDataList.GetEnemieByNavArea(NavArea.Area0).health > 0);
        Assert.Empty(host.LogRecorder.Lines(LogLevel.Error));
    }

    [Fact]
    public void An_empty_content_folder_still_gives_a_working_hub()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-empty-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Neither subfolder is created, so the loader meets missing folders as well as missing
            // files. The hub is disposed at the end of the try block, before the folder is
            // deleted.
            using var hub = new TestHub(() => ContentLoader.Load(Path.Combine(folder, "tables"), Path.Combine(folder, "texts")));
            Assert.Equal(0f, hub.Hero.GetCurrMaxHealth());
            Assert.Equal("", hub.GameData.GetText(5));
            hub.Hero.AddXP(10);
            ReadyUpgradeControl.CheckReady();
            Assert.False(ReadyUpgradeControl.IsReady(UpgradeDataType.Hero_Health));
            // The 10 points still buy level 1 with every table empty, so the experience thresholds
            // do not come from this content.
            Assert.Equal(1, hub.Hero.XpLevel);
            Assert.Contains(hub.Log.Lines(LogLevel.Error), e => e.StartsWith("Text file not found: "));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
