using Tallowfen.Game;
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Tests.Game.Core.Remote;

namespace Tallowfen.Tests.Game.Core.Startup;

/// <summary>
/// A headless start of the game: the opening scene with the game's content, and a plain stand-in for "GameScene"
/// so that only the start-up is under test. The remote document is fetched over real HTTP with its time-out counted
/// in game time (refused unless a server is given).
/// </summary>
internal sealed class StartupRun : IDisposable
{
    public const string GameSceneStandIn = "GameSceneStandIn";

    public StartupRun(string? documentUrl = null, IWebRequest? webRequest = null, HeadlessHost.Options? options = null,
        Action<InitGameControl>? beforeStart = null)
    {
        Host = new HeadlessHost(options ?? new HeadlessHost.Options());
        var scenes = Host.Engine.Scenes;
        GameBoot.Register(scenes);
        scenes.Register(InitGameControl.GameSceneName, static () => new SceneObject(GameSceneStandIn));
        scenes.LoadScene(OpeningSceneBuilder.SceneName);

        Hub = GameData.Instance;
        Hub.remoteWebRequest = webRequest ?? new GameTimeWebRequest(new HttpClientWebRequest());
        Hub.serverDataUrl = documentUrl ?? RemoteDocumentServer.RefusedUrl;
        Control = Component.FindObjectOfType<InitGameControl>()!;
        Opening = Component.FindObjectOfType<OpeningSceneControl>()!;
        beforeStart?.Invoke(Control);
    }

    public HeadlessHost Host { get; }
    public GameData Hub { get; }
    public InitGameControl Control { get; }
    public OpeningSceneControl Opening { get; }
    public LogRecorder Log => Host.LogRecorder;

    public SavedData? Saved => SaveDataManager.Instance?.SavedData;
    public bool InGameScene => Host.Engine.Scenes.ActiveScene.Name == InitGameControl.GameSceneName;
    public bool FetchStarted => Log.Contains(LogLevel.Info, "CheckRemoteParameters");

    /// <summary>Runs frames until the condition holds, giving background work in flight a moment between frames.</summary>
    public void RunUntil(Func<bool> condition, double maxWallSeconds = 60) =>
        Assert.True(FrameRuns.RunUntilWall(Host, condition, maxWallSeconds), "the start-up did not get there");

    /// <summary>Runs frames of game time only, with nothing from the network arriving meanwhile unless it already has.</summary>
    public void RunGameSeconds(double seconds) => Host.RunSeconds(seconds);

    public void Dispose() => Host.Dispose();
}

/// <summary>The game time at which each step of the start-up was first seen, checked after every frame.</summary>
internal sealed class StartupTimeline
{
    readonly StartupRun _run;

    public StartupTimeline(StartupRun run) => _run = run;

    public float? SavedLoaded, LoadingShown, FetchStarted, Continued, AdsStarted, CounterRaised, GameSceneLoaded;
    public int CounterAtLoad = -1;

    public void Frame()
    {
        _run.Host.Frame();
        Look();
    }

    public void RunSeconds(double seconds)
    {
        var end = GameTime.NowAsDouble + seconds - 1e-9;
        while (GameTime.NowAsDouble < end) Frame();
    }

    public void RunUntil(Func<bool> condition, double maxGameSeconds = 30)
    {
        var end = GameTime.NowAsDouble + maxGameSeconds;
        while (!condition())
        {
            Assert.True(GameTime.NowAsDouble < end, "the start-up did not get there");
            Frame();
        }
    }

    /// <summary>Frames until the fetch has started, then waits (without frames) for its answer to come in.</summary>
    public void RunUntilFetchThenWaitForAnswer()
    {
        RunUntil(() => FetchStarted != null);
        FrameRuns.WaitForBackgroundWork(_run.Host);
    }

    /// <summary>Frames, with background work given time between them, until the saved state is in.</summary>
    public void RunUntilSavedLoaded()
    {
        var end = DateTime.UtcNow.AddSeconds(10);
        while (SavedLoaded == null)
        {
            Assert.True(DateTime.UtcNow < end, "the saved state was never loaded");
            if (_run.Host.Engine.MainThread.Pending == 0) Thread.Sleep(1);
            Frame();
        }
    }

    void Look()
    {
        float now = GameTime.Now;
        var saved = _run.Saved;
        if (SavedLoaded == null && saved != null)
        {
            SavedLoaded = now;
            CounterAtLoad = saved.gameStartCounter;
        }
        if (LoadingShown == null && _run.Opening.IsLive() && _run.Opening._loadingGamePanel!.IsShow) LoadingShown = now;
        FetchStarted ??= _run.FetchStarted ? now : null;
        if (Continued == null && _run.Control.IsLive() && _run.Control.WasAfterLoadRemotrConfig) Continued = now;
        if (AdsStarted == null && AdsManager.Instance.IsLive() && AdsManager.Instance.CurrAdNetwork != null) AdsStarted = now;
        if (CounterRaised == null && saved != null && saved.gameStartCounter != CounterAtLoad) CounterRaised = now;
        if (GameSceneLoaded == null && _run.InGameScene) GameSceneLoaded = now;
    }
}
