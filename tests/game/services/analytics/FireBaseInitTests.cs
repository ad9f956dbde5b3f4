/*
 * Checks the start-up of the analytics service and the file it writes, on a bare headless host
 * without a game scene. The nested Analytics builds the component object but leaves the service
 * unstarted, so a test can send events before Start or spoil the sink's path first. Start runs the
 * check to its answer and returns how often the callback ran, and Lines reads the sink back as
 * JSON. The cases are a writable sink, events sent too early, and a sink that cannot be opened.
 */
using System.Text.Json;
using Tallowfen.Game.Services;
using Tallowfen.Tests.Game.Core.Remote;

namespace Tallowfen.Tests.Game.Services.Analytics;

public sealed class FireBaseInitTests
{
    sealed class Analytics : IDisposable
    {
        public Analytics()
        {
            Host = new HeadlessHost();
            // Inactive until all components are added, so that FireBaseInit finds the other two
            // when it wakes. The first test checks those references.
            var obj = new SceneObject("FireBaseInit", active: false);
            Init = obj.AddComponent<FireBaseInit>();
            Events = obj.AddComponent<FirebaseAnalyticsControl>();
            obj.AddComponent<FireBaseRemoteConfigControl>();
            obj.SetActive(true);
        }

        public HeadlessHost Host { get; }
        public FireBaseInit Init { get; }
        public FirebaseAnalyticsControl Events { get; }
        public string SinkPath => Path.Combine(Host.DataFolder, LocalAnalyticsSink.FileName);

        /// <summary>Starts the service and runs frames until its check has answered.</summary>
        public int Start()
        {
            // A count and not a flag, so that a callback run twice is noticed; the two extra
            // frames after the first answer give a second one time to arrive.
            int completions = 0;
            Init.Init(() => completions++);
            Assert.True(FrameRuns.RunUntilWall(Host, () => completions > 0));
            Host.RunFrames(2);
            return completions;
        }

        /// <summary>
        /// One element for each line, in the order written. With no file yet the result is empty,
        /// which is how dropped events show up.
        /// </summary>
        public JsonElement[] Lines() =>
            File.Exists(SinkPath)
                ? File.ReadAllLines(SinkPath).Select(l => JsonDocument.Parse(l).RootElement).ToArray()
                : [];

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Keeps the order in the JSON, so comparing the result checks the order of the parameters as
    /// well as their names.
    /// </summary>
    static string[] Names(JsonElement parameters) => parameters.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void With_a_writable_data_folder_the_service_becomes_ready_and_each_event_is_one_json_line()
    {
        using var analytics = new Analytics();
        Assert.Same(analytics.Events, analytics.Init.FirebaseAnalyticsControlComp);
        Assert.NotNull(analytics.Init.FireBaseRemoteConfigControlComp);

        Assert.Equal(1, analytics.Start());
        Assert.True(analytics.Init.IsReady);
        Assert.True(analytics.Host.LogRecorder.ContainsStart(LogLevel.Info, "Analytics dependencies are available"));

        // Four calls give five lines, because RecordZoneOpened(3, 8) writes both zoneOpened and
        // OpenZone_3. The diamond event is therefore at index 4, and index 3 is the zone's own
        // event, which carries only the start count.
        analytics.Events.MineExtract(2, 7);
        analytics.Events.RecordInterstitialClozed(3, 8, "CAS", "UpgradePanel");
        analytics.Events.RecordZoneOpened(3, 8);
        analytics.Events.RecordGotDiamondForReward(1, 9, 0, 1);

        var lines = analytics.Lines();
        Assert.Equal(["MineExtract", "interstitialCompleted", "zoneOpened", "OpenZone_3", "diamondForReawrdComplete"],
            lines.Select(l => l.GetProperty("event").GetString()));
        var ad = lines[1].GetProperty("parameters");
        Assert.Equal(["zoneIndex", "gameStartCounter", "adSource", "placementName"], Names(ad));
        Assert.Equal(3, ad.GetProperty("zoneIndex").GetInt64());
        Assert.Equal("CAS", ad.GetProperty("adSource").GetString());
        Assert.Equal(["gameStartCounter"], Names(lines[3].GetProperty("parameters")));
        Assert.Equal(1, lines[4].GetProperty("parameters").GetProperty("round").GetInt64());
        // Compared down to the minute only, which leaves the seconds free.
        Assert.StartsWith("2026-12-22T12:00:", lines[0].GetProperty("time").GetString());
    }

    [Fact]
    public void Events_before_the_service_is_ready_are_dropped_without_an_error()
    {
        using var analytics = new Analytics();

        // Start has not been called, so the service is not ready. The events must vanish quietly,
        // with no line in the sink and no error in the log.
        analytics.Events.MineCollected(0, 1);
        analytics.Events.RecordZoneOpened(1, 1);

        Assert.Empty(analytics.Lines());
        Assert.Empty(analytics.Host.LogRecorder.Lines(LogLevel.Error));
    }

    [Fact]
    public void When_the_sink_cannot_be_written_start_up_still_goes_on_and_every_event_is_dropped()
    {
        using var analytics = new Analytics();
        // A folder where the sink's file should be: the file can never be opened.
        Directory.CreateDirectory(analytics.SinkPath);

        // The callback still runs exactly once when the check fails, so whoever waits for it is
        // not held up.
        Assert.Equal(1, analytics.Start());

        Assert.False(analytics.Init.IsReady);
        Assert.True(analytics.Host.LogRecorder.ContainsStart(LogLevel.Error, "Could not resolve all analytics dependencies: Unavailable"));
        analytics.Events.OpenUpgradePanel(0, 1);
        analytics.Events.RecordZoneOpened(2, 1);
        // The single error is the one from start-up, so the two events above were dropped without
        // adding their own. The log is used because Lines would be empty anyway: File.Exists is
        // false for a folder.
        Assert.Single(analytics.Host.LogRecorder.Lines(LogLevel.Error));
    }
}
