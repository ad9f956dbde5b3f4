/*
 * Checks when and how a web fetch ends, using a real local server and a headless host whose frames
 * deliver the results. Background work merely queues its completion; the fetch changes state when
 * a frame runs, so the tests look at it before and after a frame. Two clocks are covered:
 * HttpClientWebRequest times out in wall time, and GameTimeWebRequest wraps it to count game
 * seconds instead.
 */
using System.Diagnostics;
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Remote;

public sealed class WebFetchTests
{
    [Fact]
    public void An_answer_reaches_the_game_only_at_the_start_of_a_frame()
    {
        using var server = new RemoteDocumentServer("<data/>");
        using var host = new HeadlessHost();

        var fetch = new HttpClientWebRequest().Get(server.DocumentUrl, 5f);
        FrameRuns.WaitForBackgroundWork(host);

        // The completion is already queued at this point, but no frame has run to deliver it.
        Assert.False(fetch.IsDone);
        host.Frame();
        Assert.True(fetch.IsDone);
        Assert.True(fetch.Succeeded);
        Assert.Equal(200, fetch.ResponseCode);
        Assert.Equal("<data/>", fetch.Text);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_on_the_wall_clock()
    {
        using var server = new RemoteDocumentServer("<data/>", holdAnswers: true);
        using var host = new HeadlessHost();
        var clock = Stopwatch.StartNew();

        var fetch = new HttpClientWebRequest().Get(server.DocumentUrl, 0.3f);
        Assert.True(FrameRuns.RunUntilWall(host, () => fetch.IsDone));

        // The system timer may fire a tick early by the stopwatch.
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(0.25), clock.Elapsed.ToString());
        Assert.Equal(WebFetchResult.TimedOut, fetch.Result);
        Assert.Equal("", fetch.Text);
    }

    [Fact]
    public void On_game_time_the_time_out_counts_game_seconds_and_drops_the_late_answer()
    {
        using var server = new RemoteDocumentServer("<data/>", holdAnswers: true);
        using var host = new HeadlessHost();
        float started = GameTime.Now;

        var fetch = new GameTimeWebRequest(new HttpClientWebRequest()).Get(server.DocumentUrl, 5f);
        host.RunSeconds(4.9);
        Assert.False(fetch.IsDone);
        host.RunSeconds(0.1);

        Assert.True(fetch.IsDone);
        Assert.Equal(WebFetchResult.TimedOut, fetch.Result);
        // The time-out may be noticed up to one frame late, so the upper bound adds 1/60 s and a
        // small margin for float rounding, about 5.0168 in all.
        Assert.InRange(GameTime.Now - started, 5f, 5f + 1f / 60f + 1e-4f);

        // The held answer is let go only after the time-out; the result must stay TimedOut through
        // the following frames.
        server.Release();
        host.RunFrames(5);
        Assert.Equal(WebFetchResult.TimedOut, fetch.Result);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/crossAds/crossAdsData.xml")]
    [InlineData("file:///etc/hostname")]
    [InlineData("not an address")]
    public void Only_web_addresses_are_fetched(string url)
    {
        using var host = new HeadlessHost();

        var fetch = new HttpClientWebRequest().Get(url, 5f);
        // Even an address refused without any network traffic reports its failure through a frame,
        // so callers see one order of events.
        Assert.False(fetch.IsDone);
        host.Frame();

        Assert.Equal(WebFetchResult.ConnectionError, fetch.Result);
        Assert.Equal("", fetch.Text);
    }
}
