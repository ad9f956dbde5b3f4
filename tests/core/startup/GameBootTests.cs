/*
 * Boots the whole game without a window and runs frames until the opening scene has given way to
 * the game scene, then checks the log, the start counter and the number of event buses.
 */
using Tallowfen.Game;
using Tallowfen.Tests.Core.Remote;

namespace Tallowfen.Tests.Core.Startup;

[Collection("Scene")]
public sealed class GameBootTests
{
    [Fact]
    public void The_game_opens_with_the_opening_scene_and_its_start_up_ends_in_the_game_scene()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Engine.Scenes);
        Assert.Equal(OpeningSceneBuilder.SceneName, host.Engine.Scenes.ActiveScene.Name);
        // Set after Start, which brings GameData into being, and before the first frames, so the
        // remote parameters fail to load and cause the one expected error.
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
}
