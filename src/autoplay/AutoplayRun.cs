using System.Diagnostics;
using Tallowfen.Game;
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Game.Services;
using Tallowfen.Platform;

namespace Tallowfen.Autoplay;

/// <summary>
/// One run of the headless player: the real game from a new save in a throw-away data folder, frames of 1/60 s
/// with a clock that follows them as fast as the machine goes, the checks after every frame, and, when asked,
/// restarts as a phone makes them (focus lost and saved, the game shut down, started again on the same folder
/// from its opening scene), each checked for anything lost.
/// </summary>
public sealed class AutoplayRun
{
    public const float FrameSeconds = 1f / 60f;
    /// <summary>Start-up takes a fixed few hundred frames; this many means it is stuck.</summary>
    const int StartUpLimitFrames = 120 * 60;
    /// <summary>How long the analytics check in the background may take before the run gives up on it.</summary>
    static readonly TimeSpan DependencyCheckLimit = TimeSpan.FromSeconds(60);
    /// <summary>The soak closes the game after a random stretch of this many minutes of play.</summary>
    const double SoakRestartMinMinutes = 4, SoakRestartMaxMinutes = 16;

    readonly AutoplayOptions _options;
    readonly Random _random;
    readonly Queue<double> _restartAt;
    readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tallowfen-autoplay-" + Guid.NewGuid().ToString("N"));
    readonly Stopwatch _wall = new();
    HeadlessHost? _host;
    DateTime _clock = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);
    long _frames;
    /// <summary>The frame the game scene first opened on: the run's game time counts from there.</summary>
    long? _playFrom;
    double _nextProgressAt;
    double _nextPeekAt = PeekSeconds;
    const double PeekSeconds = 600;

    public AutoplayRun(AutoplayOptions options)
    {
        _options = options;
        _random = new Random(options.Seed);
        _restartAt = new Queue<double>(options.RestartAt.Order());
        Player = new AutoPlayer(options.Seed, options.Ads == HouseAdMode.Fill);
    }

    /// <summary>The run's own throw-away data folder, removed when it ends.</summary>
    public string DataFolder => _dataFolder;

    public AutoPlayer Player { get; }
    public Invariants Checks { get; } = new();
    public RunRecord Record { get; } = new();
    public int Restarts { get; private set; }
    public List<string> RestartReports { get; } = new();
    /// <summary>Game time since the game scene first opened (restarts' start-ups included, as a player lives them).</summary>
    public double GameSeconds => Frames * (double)FrameSeconds;
    public long Frames => _playFrom is { } from ? _frames - from : 0;
    /// <summary>Frames each start spent in the opening scene, the same on every run.</summary>
    public List<int> StartUpFrames { get; } = new();
    public double WallSeconds => _wall.Elapsed.TotalSeconds;
    public bool GoalReached { get; private set; }
    public string? Stopped { get; private set; }

    /// <summary>How many of each analytics event the run wrote, by name.</summary>
    public SortedDictionary<string, int> AnalyticsEvents { get; } = new(StringComparer.Ordinal);

    public void Run()
    {
        _wall.Start();
        Directory.CreateDirectory(_dataFolder);
        try
        {
            double nextSoakRestart = NextSoakRestart(0);
            if (!StartGame(null)) return;
            while (true)
            {
                if (Goal())
                {
                    GoalReached = true;
                    break;
                }
                if (GameSeconds >= _options.LimitSeconds)
                {
                    Stopped = $"stopped at {_options.MaxHours:0.##} h of game time before the goal";
                    break;
                }
                if (_restartAt.TryPeek(out var at) && GameSeconds >= at)
                {
                    _restartAt.Dequeue();
                    if (!Restart()) return;
                }
                else if (GameSeconds >= nextSoakRestart)
                {
                    nextSoakRestart = NextSoakRestart(GameSeconds);
                    if (!Restart()) return;
                }
                Player.Step(GameSeconds);
                Frame();
                Record.AfterFrame(GameSeconds, Player, Restarts);
                Progress(false);
                if (GameSeconds >= _nextPeekAt) Peek();
            }
        }
        finally
        {
            Progress(true);
            _host?.Dispose();
            _host = null;
            Log.SetSinks(new ConsoleLogSink());
            CountAnalytics();
            try { Directory.Delete(_dataFolder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a leftover temp folder is harmless */ }
            _wall.Stop();
        }
    }

    /// <summary>The events in the run's analytics log (and the one it started anew from, past a megabyte).</summary>
    void CountAnalytics()
    {
        foreach (var name in new[] { LocalAnalyticsSink.PreviousFileName, LocalAnalyticsSink.FileName })
        {
            var path = Path.Combine(_dataFolder, name);
            if (!File.Exists(path)) continue;
            foreach (var line in File.ReadLines(path))
            {
                try
                {
                    using var json = System.Text.Json.JsonDocument.Parse(line);
                    var eventName = json.RootElement.GetProperty("event").GetString() ?? "";
                    AnalyticsEvents[eventName] = AnalyticsEvents.GetValueOrDefault(eventName) + 1;
                }
                catch (Exception e) when (e is System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException)
                {
                    Checks.Fail(GameSeconds, "an unreadable line in " + name + ": " + line);
                }
            }
        }
    }

    bool Goal()
    {
        if (_options.SoakHours is { } hours) return GameSeconds >= hours * 3600;
        if (_options.UntilLevel is { } level) return Record.Level >= level;
        return Record.Zone >= (_options.UntilZone ?? 11);
    }

    double NextSoakRestart(double now) => _options.SoakHours == null
        ? double.PositiveInfinity
        : now + 60 * (SoakRestartMinMinutes + _random.NextDouble() * (SoakRestartMaxMinutes - SoakRestartMinMinutes));

    void Frame()
    {
        try
        {
            _host!.Frame(FrameSeconds);
        }
        catch (Exception e)
        {
            Checks.Fail(GameSeconds, "exception out of the frame: " + e);
        }
        _frames++;
        Checks.AfterFrame(GameSeconds);
    }

    /// <summary>Starts a host on the data folder and plays its opening scene until the hero stands in the game scene.</summary>
    bool StartGame(string? before)
    {
        _host = new HeadlessHost(new HeadlessHost.Options
        {
            DataFolder = _dataFolder,
            StartUtc = _clock,
            Seed = _options.Seed + 7919 * Restarts,
        });
        Log.SetSinks(Checks);
        // The model's player watches no advertisements; with "--ads fill" he watches them as a player would, the
        // house service running on the frames' own clock, and answers the consent form at the first start.
        App.AdsDisabled = _options.Ads == HouseAdMode.None;
        HouseAdSettings.Mode = _options.Ads;
        HouseAdSettings.Consent = _options.Ads == HouseAdMode.Fill ? HouseConsentPrompt.Ask : HouseConsentPrompt.Never;
        GameBoot.Start(_host.Engine.Scenes);
        if (GameData.Instance.IsLive()) GameData.Instance.remoteWebRequest = new OfflineRemoteParameters();
        int frames = 0;
        while (!InGameScene())
        {
            if (frames >= StartUpLimitFrames)
            {
                Checks.Fail(GameSeconds, $"the game scene did not open within {StartUpLimitFrames} frames of start-up");
                Stopped = "start-up failed";
                return false;
            }
            if (!AnalyticsCheckAnswered())
            {
                Stopped = "start-up failed";
                return false;
            }
            Frame();
            frames++;
        }
        StartUpFrames.Add(frames);
        _playFrom ??= _frames;
        if (before != null)
        {
            // The start counter is the one field a start is meant to change.
            var now = GameData.Instance.SavedData;
            var old = SavedDataJson.Read(before)!;
            string? lost = SaveRecord.Difference(old, now, "gameStartCounter");
            if (now.gameStartCounter != old.gameStartCounter + 1)
                lost = (lost == null ? "" : lost + ", ") + $"gameStartCounter {old.gameStartCounter} -> {now.gameStartCounter}";
            RestartReports.Add($"[{RunRecord.Clock(GameSeconds)}] restart {Restarts}: " + (lost ?? "nothing lost"));
            if (lost != null) Checks.Fail(GameSeconds, "a restart changed the record: " + lost);
        }
        Checks.GameSceneStarted(_dataFolder, GameSeconds);
        return true;
    }

    /// <summary>
    /// The analytics check runs on another thread; waiting for its answer before the next frame makes it arrive
    /// on the same frame every run, so every start spends the same frames in the opening scene.
    /// </summary>
    bool AnalyticsCheckAnswered()
    {
        if (FireBaseInit.Instance?.DependencyCheck is not { IsCompleted: false } check) return true;
        try
        {
            if (check.Wait(DependencyCheckLimit)) return true;
        }
        catch (AggregateException) { return true; } // a failed check answers too, with its failure
        Checks.Fail(GameSeconds, $"the analytics check did not answer within {DependencyCheckLimit.TotalSeconds:0} s");
        return false;
    }

    static bool InGameScene() =>
        Engine.Current.Scenes.ActiveScene.Name == GameSceneBuilder.SceneName && GameLocationControl.Instance?.heroMain != null
        && UIControl.Instance != null && GameData.Instance.IsLive();

    /// <summary>Focus lost (the game saves), the host shut down, a new one started on the same folder.</summary>
    bool Restart()
    {
        StickWalker.Release();
        Checks.GameSceneStopped();
        var host = _host!;
        host.Engine.SetFocus(false);
        var record = GameData.Instance.SavedData;
        string before = SavedDataJson.Write(record);
        string? written = SaveRecord.Difference(SaveRecord.ReadFile(Path.Combine(_dataFolder, SaveDataManager.DefaultFileName)), record);
        if (written != null) Checks.Fail(GameSeconds, "the save on focus loss differs from the record: " + written);
        _clock = host.Clock.UtcNow;
        host.Dispose();
        _host = null;
        Restarts++;
        return StartGame(before);
    }

    /// <summary>The rows so far, written out now and then, so a long run can be watched while it plays.</summary>
    void Peek()
    {
        _nextPeekAt = GameSeconds + PeekSeconds;
        try
        {
            Directory.CreateDirectory(_options.Output);
            File.WriteAllText(Path.Combine(_options.Output, "run.csv"), Record.Csv);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the report at the end tries again */ }
    }

    void Progress(bool last)
    {
        double wall = _wall.Elapsed.TotalSeconds;
        if (_options.Quiet || (!last && wall < _nextProgressAt)) return;
        bool redirected = Console.IsOutputRedirected;
        _nextProgressAt = wall + (redirected ? 10 : 0.5);
        double speed = wall > 0 ? GameSeconds / wall : 0;
        string line = $"level {Record.Level,2}  zone {Record.Zone,2}  game {RunRecord.Clock(GameSeconds)}  x{speed:0}  " +
                      $"restarts {Restarts}  deaths {Player.Deaths}  failures {Checks.FailureCount}";
        if (redirected) Console.WriteLine(line);
        else Console.Write("\r" + line + (last ? "\n" : "   "));
    }
}
