using Tallowfen.Game;
using Tallowfen.Game.Core;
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
        GameData.Instance.serverDataUrl = RemoteDocumentServer.RefusedUrl;

        Assert.True(FrameRuns.RunUntilWall(host, () => host.Engine.Scenes.ActiveScene.Name == GameSceneBuilder.SceneName));
        host.RunSeconds(1);

        Assert.Equal(["OnDataFailLoad RemoteParametersNumerator 2 "], host.LogRecorder.Lines(LogLevel.Error));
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
        host.Engine.SetFocus(true);
        Assert.False(File.Exists(save));
    }
}
