/*
 * Measures in game time when the start goes on after its fetch began, for an answer after two
 * seconds, a refused request, a silent server and a fetch that nothing ends. Each case also checks
 * whether the hub holds the document's values or the defaults, and whether the later steps ran
 * once. With a real server the order matters: frames run to a known time, the answer is released
 * and awaited without frames, and one more frame lets the start act on it.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Tests.Game.Core.Remote;
using static Tallowfen.Tests.Game.Core.Startup.StartupSequenceTests;

namespace Tallowfen.Tests.Game.Core.Startup;

/// <summary>How long the start waits for the remote parameters: the fetch's own 5 s time-out and the 6 s guard.</summary>
public sealed class StartupTimingTests
{
    /// <summary>
    /// Compared with the whole log line, so the space at the end counts.
    /// </summary>
    const string RequestFailed = "OnDataFailLoad RemoteParametersNumerator 2 ";

    /// <summary>
    /// The expected arrays rely on this order. The full document gives 90, 11, 22, 33, 44, 55 and
    /// the defaults are 120, 15, 30, 30, 15, 600, so the two cannot be mistaken for each other.
    /// </summary>
    static int[] Values(GameData hub) =>
    [
        hub.InterstitialInterval, hub.RewardOfferWaitTimeOnRejectMin, hub.RewardOfferWaitTimeOnRejectRand,
        hub.RewardOfferWaitTimeOnCompleteMin, hub.RewardOfferWaitTimeOnCompleteRand, hub.BannerInitDelay,
    ];

    /// <summary>
    /// Counts the adapters still alive on the advertising object; a second pass through the start
    /// would show as more than one.
    /// </summary>
    static int AdapterCount() => AdsManager.Instance.SceneObject.Components.Count(c => c is CasManager && !c.IsDestroyed);

    [Fact]
    public void A_document_after_two_seconds_goes_on_at_once_and_the_guard_never_goes_on_again()
    {
        using var server = new RemoteDocumentServer(RemoteDocuments.Full(), holdAnswers: true);
        using var run = new StartupRun(server.DocumentUrl);
        var timeline = new StartupTimeline(run);
        timeline.RunUntilSavedLoaded();
        timeline.RunUntil(() => timeline.FetchStarted != null);
        float started = timeline.FetchStarted!.Value;

        // Runs up to 2 s after the fetch began, less whatever has already passed. The null check
        // then shows that the start really is waiting.
        timeline.RunSeconds(2.0 - (GameTime.Now - started));
        Assert.Null(timeline.Continued);
        server.Release();
        // Waiting without frames keeps the clock at 2 s until the answer is in. Frames run in the
        // meantime could carry the next step beyond the slack.
        FrameRuns.WaitForBackgroundWork(run.Host);
        timeline.Frame();

        Waited(2f, started, timeline.Continued);
        Assert.False(run.Control.TimeOutCoroutine!.IsRunning);
        Assert.Equal([90, 11, 22, 33, 44, 55], Values(run.Hub));

        // This reaches about 10 s after the fetch began, past the guard's 6 s, so the counts of
        // one below show that the guard stayed quiet.
        timeline.RunSeconds(8);
        Assert.True(run.InGameScene);
        Assert.Equal(1, run.Hub.SavedData.gameStartCounter);
        Assert.Equal(1, AdapterCount());
        Assert.Equal(1, run.Log.Count(LogLevel.Info, "LoadRemoteConfigDataData complete"));
    }

    [Fact]
    public void Without_a_server_the_request_fails_at_once_and_the_start_goes_on_with_the_defaults()
    {
        using var run = new StartupRun(RemoteDocumentServer.RefusedUrl);
        var timeline = new StartupTimeline(run);
        timeline.RunUntilSavedLoaded();
        timeline.RunUntilFetchThenWaitForAnswer();
        timeline.Frame();

        Waited(0f, timeline.FetchStarted!.Value, timeline.Continued);
        Assert.Equal([RequestFailed], run.Log.Lines(LogLevel.Error));
        Assert.Equal([120, 15, 30, 30, 15, 600], Values(run.Hub));
        // The adapter exists only once advertising has started, so the helper runs on to that step
        // before the delay is read.
        Assert.Equal(600, ((CasManager)AdsManagerAfter(timeline)).BannerInitDealy);
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_after_five_seconds_before_the_guard()
    {
        using var server = new RemoteDocumentServer(RemoteDocuments.Full(), holdAnswers: true);
        using var run = new StartupRun(server.DocumentUrl);
        var timeline = new StartupTimeline(run);
        timeline.RunUntilSavedLoaded();
        timeline.RunUntil(() => timeline.FetchStarted != null);
        float started = timeline.FetchStarted!.Value;

        // The 10 s limit leaves room for both the time-out and the guard; the 5 s measured below
        // and the logged failure tell which one ended the wait.
        timeline.RunUntil(() => timeline.Continued != null, maxGameSeconds: 10);

        Waited(5f, started, timeline.Continued);
        Assert.Equal([RequestFailed], run.Log.Lines(LogLevel.Error));
        Assert.False(run.Control.TimeOutCoroutine!.IsRunning);
        Assert.Equal([120, 15, 30, 30, 15, 600], Values(run.Hub));
    }

    /// <summary>A web access that only ends when the test says so.</summary>
    sealed class HeldWebRequest : IWebRequest
    {
        /// <summary>
        /// Kept so that the test can complete the same fetch the start is waiting on.
        /// </summary>
        public WebFetch? Fetch { get; private set; }

        public WebFetch Get(string url, float timeoutSeconds) => Fetch = new WebFetch(url);
    }

    [Fact]
    public void A_fetch_that_never_ends_is_left_behind_by_the_guard_six_seconds_after_it_started()
    {
        var web = new HeldWebRequest();
        using var run = new StartupRun(webRequest: web);
        var timeline = new StartupTimeline(run);
        timeline.RunUntilSavedLoaded();
        timeline.RunUntil(() => timeline.Continued != null, maxGameSeconds: 10);

        Waited(6f, timeline.FetchStarted!.Value, timeline.Continued);
        // The half second more is the pause between the loaded state and the start of the fetch.
        Waited(6.5f, timeline.SavedLoaded!.Value, timeline.Continued);
        // Going on by the guard does not count as having checked the parameters; that happens only
        // when the answer comes.
        Assert.False(run.Hub.RemoteParametersChecked);
        Assert.False(run.Log.Contains(LogLevel.Info, "LoadRemoteConfigDataData complete"));

        // The answer turns up just after the guard went on: its values are used from then on (the banner delay
        // too, as advertising has not started yet), and the start does not run a second time.
        timeline.Frame();
        web.Fetch!.Complete(WebFetchResult.Success, 200, RemoteDocuments.Full(interstitial: 45, banner: "75"), "");
        // Only two frames, about 0.03 s, have run since the guard went on, well inside the 0.2 s
        // before advertising starts.
        timeline.Frame();
        Assert.True(run.Control.IsLive());
        Assert.Equal(45, run.Hub.InterstitialInterval);
        Assert.True(run.Hub.RemoteParametersChecked);
        Assert.Equal(1, run.Log.Count(LogLevel.Info, "LoadRemoteConfigDataData complete"));

        timeline.RunSeconds(3);
        Assert.True(run.InGameScene);
        Assert.Equal(1, run.Hub.SavedData.gameStartCounter);
        Assert.Equal(1, AdapterCount());
        Assert.Equal(75, ((CasManager)AdsManager.Instance.CurrAdNetwork!).BannerInitDealy);
    }

    /// <summary>
    /// Runs frames until the adapter is set, so the result is not null; it moves the clock, so time
    /// checks belong before the call.
    /// </summary>
    static IAdNetwork AdsManagerAfter(StartupTimeline timeline)
    {
        timeline.RunUntil(() => timeline.AdsStarted != null);
        return AdsManager.Instance.CurrAdNetwork!;
    }
}
