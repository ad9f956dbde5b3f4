using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Tests.Game.Core.Remote;

namespace Tallowfen.Tests.Game.Core.Startup;

/// <summary>
/// The timing tests import Waited from this class through a static using, so a change to it or to
/// Slack moves their limits too.
/// </summary>
public sealed class StartupSequenceTests
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// Two frames and a millisecond, about 0.034 s: a wait of 0.5 s passes when it measures between
    /// 0.4999 and 0.5343 s.
    /// </summary>
    const float Slack = 2f * Frame + 1e-3f;

    [Fact]
    public void The_steps_run_in_order_with_their_waits_and_the_game_scene_replaces_the_opening_scene()
    {
        using var server = new RemoteDocumentServer(RemoteDocuments.Full());
        using var run = new StartupRun(server.DocumentUrl);
        var hub = run.Hub;
        var timeline = new StartupTimeline(run);

        timeline.RunUntilSavedLoaded();
        var info = run.Log.Lines(LogLevel.Info).ToList();
        Assert.Equal(["InitializeAsync0", "InitializeAsync1", "InitializeAsync2"], info.Where(l => l.StartsWith("InitializeAsync")));
        // A missing analytics line gives -1 and fails this as well, since the index on the left is
        // at least 0.
        Assert.True(info.IndexOf("InitializeAsync2") < info.FindIndex(l => l.StartsWith("Analytics dependencies are available")));
        Assert.True(FireBaseInit.Instance.IsReady);
        Assert.Equal("production", OnlineServicesCore.Environment);
        Assert.Equal(60, App.TargetFrameRate);
        // Exact equality holds because both stamps are taken from one reading of the clock in the
        // same frame.
        Assert.Equal(timeline.SavedLoaded, timeline.LoadingShown);

        // The answer arrives while no frames run, so the network adds no game time and the next
        // step can be expected after 0 s.
        timeline.RunUntilFetchThenWaitForAnswer();
        timeline.RunUntil(() => timeline.GameSceneLoaded != null);

        float loaded = timeline.SavedLoaded!.Value;
        // Each wait is measured from the stamp of the step before it, so the lateness of one frame
        // does not add up along the chain.
        Waited(0.5f, loaded, timeline.FetchStarted);
        Waited(0f, timeline.FetchStarted!.Value, timeline.Continued);
        Waited(0.2f, timeline.Continued!.Value, timeline.AdsStarted);
        Waited(0.2f, timeline.AdsStarted!.Value, timeline.CounterRaised);
        Waited(0f, timeline.CounterRaised!.Value, timeline.GameSceneLoaded);
        Assert.Equal(90, hub.InterstitialInterval);

        // The opening scene is gone; what the game relies on was kept.
        Assert.NotNull(FindRoot(run, StartupRun.GameSceneStandIn));
        // These two belong to the opening scene and go with it, while the hub and the managers
        // below must survive the load.
        Assert.False(run.Control.IsLive());
        Assert.False(run.Opening.IsLive());
        Assert.Same(hub, GameData.Instance);
        Assert.True(hub.IsLive());
        Assert.NotNull(EventManager.instance);
        Assert.True(AdsManager.Instance.IsLive());
        Assert.True(FireBaseInit.Instance.IsLive());
        Assert.Equal(1, hub.SavedData.gameStartCounter);
    }

    /// <summary>The step came <paramref name="seconds"/> after the one before, give or take the frame it lands in.</summary>
    internal static void Waited(float seconds, float from, float? at)
    {
        Assert.NotNull(at);
        Assert.InRange(at.Value - from, seconds - 1e-4f, seconds + Slack);
    }

    static SceneObject? FindRoot(StartupRun run, string name) =>
        run.Host.Engine.Scenes.ActiveScene.Roots.FirstOrDefault(r => r.Name == name);

    [Fact]
    public void The_start_counter_grows_by_one_on_the_loaded_state_and_only_after_it_was_loaded()
    {
        // Declared before the run, so it is disposed after it and the folder is deleted only once
        // the host is gone.
        using var folder = new TempFolder();
        var before = new SavedData();
        before.InitOnDefault(_ => { });
        // Set after the defaults, so that nothing they fill in can replace the 4.
        before.gameStartCounter = 4;
        SaveFile.Write(Path.Combine(folder.Path, "SaveGame.data"), before, GameSettings.Current.SaveFileKey);

        using var run = new StartupRun(options: new HeadlessHost.Options { DataFolder = folder.Path });
        var timeline = new StartupTimeline(run);
        timeline.RunUntilSavedLoaded();
        Assert.Equal(4, timeline.CounterAtLoad);

        timeline.RunUntilFetchThenWaitForAnswer();
        timeline.RunUntil(() => timeline.GameSceneLoaded != null);
        // Seven more seconds outlast the 6 s guard; a guard that still went on would raise the
        // counter from 5 to 6.
        timeline.RunSeconds(7);

        Assert.Equal(5, run.Hub.SavedData.gameStartCounter);
        // 0.5 s pause, an answer at once (refused), 0.2 s, advertising, 0.2 s.
        Assert.InRange(timeline.CounterRaised!.Value - timeline.SavedLoaded!.Value, 0.9f - 1e-4f, 0.9f + 3f * Slack);
    }

    [Fact]
    public void A_failing_services_core_is_logged_as_an_ordinary_line_and_the_start_goes_on()
    {
        // The environment has to be emptied here, after the scene is loaded and before the first
        // frame, for the services core to fail during the start.
        using var run = new StartupRun(beforeStart: control => control.environment = "");
        var timeline = new StartupTimeline(run);

        timeline.RunUntilSavedLoaded();
        timeline.RunUntilFetchThenWaitForAnswer();
        timeline.RunUntil(() => timeline.GameSceneLoaded != null);

        Assert.True(run.Log.Contains(LogLevel.Info, "An error occurred during services initialization"));
        Assert.False(run.Log.Contains(LogLevel.Info, "InitializeAsync2"));
        Assert.DoesNotContain("An error occurred during services initialization", run.Log.Lines(LogLevel.Error));
        Assert.False(OnlineServicesCore.IsInitialized);
        Assert.Equal(1, run.Hub.SavedData.gameStartCounter);
    }

    sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// The property hides the Path class inside this type, hence the full name.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tallowfen-start-" + Guid.NewGuid().ToString("N"));

        public TempFolder() => Directory.CreateDirectory(Path);

        public void Dispose()
        {
            // A file still in use must not fail a test that has already passed; other exceptions
            // are let through.
            try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
        }
    }
}
