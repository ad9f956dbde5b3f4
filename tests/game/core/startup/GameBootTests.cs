/*
 * Runs the whole game without a window, from GameBoot.Start through the opening scene to the game
 * scene, and checks start-up and saving. Each test makes its own host, points the remote data at
 * an address that refuses connections and lets frames run until the game scene is active. Only
 * then does game time matter, since the periodic save is measured from there.
 */
using Tallowfen.Game;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.Core.Remote;

namespace Tallowfen.Tests.Game.Core.Startup;

public sealed class GameBootTests
{
    [Fact]
    public void The_game_opens_with_the_opening_scene_and_its_start_up_ends_in_the_game_scene()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Engine.Scenes);
        Assert.Equal(OpeningSceneBuilder.SceneName, host.Engine.Scenes.ActiveScene.Name);
        // Set before the test runs any frames, so that the download fails in a known way. That
        // failure is the single error line expected below.
        GameData.Instance.serverDataUrl = RemoteDocumentServer.RefusedUrl;

        Assert.True(FrameRuns.RunUntilWall(host, () => host.Engine.Scenes.ActiveScene.Name == GameSceneBuilder.SceneName));
        host.RunSeconds(1);

        Assert.Equal(["OnDataFailLoad RemoteParametersNumerator 2 "], host.LogRecorder.Lines(LogLevel.Error));
        // A new game starts at 0, so 1 shows that start-up counted this run exactly once.
        Assert.Equal(1, GameData.Instance.SavedData.gameStartCounter);
        // One event bus for the whole run: the one the opening scene kept.
        var buses = new List<EventManager>();
        foreach (var root in host.Engine.Scenes.LoadedRoots) root.GetComponentsInChildren(buses);
        Assert.Single(buses);
    }

    [Fact]
    public void In_the_game_scene_the_game_saves_every_five_seconds_and_when_focus_is_lost()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Engine.Scenes);
        GameData.Instance.serverDataUrl = RemoteDocumentServer.RefusedUrl;
        Assert.True(FrameRuns.RunUntilWall(host, () => host.Engine.Scenes.ActiveScene.Name == GameSceneBuilder.SceneName));
        var save = Path.Combine(host.DataFolder, "SaveGame.data");
        Assert.False(File.Exists(save));

        // 4.9 seconds and then 0.2 more bracket the five-second mark, so the file must appear
        // between the two checks.
        host.RunSeconds(4.9);
        Assert.False(File.Exists(save));
        host.RunSeconds(0.2);
        Assert.True(File.Exists(save));

        // What changed since is written the moment the window loses focus, not at the next tick.
        File.Delete(save);
        GameData.Instance.SavedData.keySkipCount = 3;
        host.Engine.SetFocus(false);
        Assert.True(File.Exists(save));
        host.Engine.SetFocus(true);
        File.Delete(save);
        // Focus is already held and the file has just been deleted, so this shows that a repeated
        // focus gain does not write.
        host.Engine.SetFocus(true);
        Assert.False(File.Exists(save));
    }

    [Fact]
    public void Focus_lost_before_the_save_is_read_tells_the_player_nothing_and_the_start_goes_on()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Engine.Scenes);
        GameData.Instance.serverDataUrl = RemoteDocumentServer.RefusedUrl;
        // The test's precondition: no record is loaded yet, so the focus loss below finds nothing
        // to save.
        Assert.Null(GameData.Instance.GetComponent<SaveDataManager>()!.SavedData);

        // A window that opens behind another, or is clicked away from while the fen loads.
        host.Engine.SetFocus(false);
        host.Engine.SetFocus(true);
        Assert.True(FrameRuns.RunUntilWall(host, () => host.Engine.Scenes.ActiveScene.Name == GameSceneBuilder.SceneName));
        host.RunSeconds(1);

        Assert.Equal("", PlayerNotice.Shown);
        Assert.DoesNotContain(host.LogRecorder.Lines(LogLevel.Warning), l => l.StartsWith("Fail save Data ", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(host.DataFolder, "SaveGame.data")));
        // One second has already run, so five more pass the first periodic save; the early focus
        // loss has not stopped later saving.
        host.RunSeconds(5);
        Assert.True(File.Exists(Path.Combine(host.DataFolder, "SaveGame.data")));
    }
}
