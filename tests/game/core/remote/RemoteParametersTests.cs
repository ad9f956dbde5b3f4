/*
 * Runs the remote-parameter download of a test hub against a local server, a refused port or a
 * stub, and checks the six stored values, the log lines and the callbacks. Most tests go through
 * Load, which points the hub at an address, starts the download and runs frames until the loaded
 * callback fires. Values and Defaults list the six parameters in the same order, so whole arrays
 * can be compared. A download that fails still ends through the loaded callback, so the tests tell
 * failure by the error line and the unchanged defaults.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Remote;

public sealed class RemoteParametersTests
{
    /// <summary>
    /// Expected when no usable answer came: status 404 or 500, a refused connection, a failed
    /// request. The trailing space counts, because whole log lines are compared.
    /// </summary>
    const string Fail2 = "OnDataFailLoad RemoteParametersNumerator 2 ";
    /// <summary>
    /// Expected when an answer came with status 200 but its body could not be read through to the
    /// last key.
    /// </summary>
    const string Fail1 = "OnDataFailLoad RemoteParametersNumerator 1 ";

    static readonly int[] Defaults = [120, 15, 30, 30, 15, 600];

    /// <summary>
    /// The order here must match Defaults and the literal arrays in the tests: the first number is
    /// the interstitial interval, the last the banner delay.
    /// </summary>
    static int[] Values(GameData hub) =>
    [
        hub.InterstitialInterval, hub.RewardOfferWaitTimeOnRejectMin, hub.RewardOfferWaitTimeOnRejectRand,
        hub.RewardOfferWaitTimeOnCompleteMin, hub.RewardOfferWaitTimeOnCompleteRand, hub.BannerInitDelay,
    ];

    /// <summary>Fetches from <paramref name="url"/> over real HTTP and runs frames until the download has ended.</summary>
    static (int loaded, int failed) Load(TestHub hub, string url)
    {
        int loaded = 0, failed = 0;
        hub.GameData.serverDataUrl = url;
        hub.GameData.remoteWebRequest = new HttpClientWebRequest();
        hub.GameData.LoadRemoteConfigDataData(() => loaded++, () => failed++);
        // No frame has run since the download started, so it cannot count as checked yet, however
        // fast the server answers.
        Assert.False(hub.GameData.RemoteParametersChecked);
        Assert.True(FrameRuns.RunUntilWall(hub.Host, () => loaded > 0));
        // Three more frames give a repeated or late callback the chance to show up in the counts,
        // so a result of 1 means called once and not merely called by now.
        hub.Host.RunFrames(3);
        return (loaded, failed);
    }

    [Fact]
    public void A_new_hub_holds_the_defaults_and_reads_the_document_from_the_makers_site()
    {
        using var hub = new TestHub();
        Assert.Equal(Defaults, Values(hub.GameData));
        Assert.Equal(6, hub.GameData.RemoteConfigData.Count);
        Assert.Equal(GameSettings.Current.MakerSiteHost + "/crossAds/crossAdsData.xml", hub.GameData.serverDataUrl);
        Assert.Equal("com.quillmarsh.tallowfen", hub.GameData.serverDataName);
    }

    [Fact]
    public void The_games_own_section_is_read_key_by_key_and_announced()
    {
        using var server = new RemoteDocumentServer(RemoteDocuments.Full());
        using var hub = new TestHub();

        var (loaded, failed) = Load(hub, server.DocumentUrl);

        Assert.Equal([90, 11, 22, 33, 44, 55], Values(hub.GameData));
        // Comparing the whole request list also proves that the document was fetched once, without
        // a retry.
        Assert.Equal(["/crossAds/crossAdsData.xml"], server.Requests);
        Assert.Equal((1, 0), (loaded, failed));
        Assert.True(hub.GameData.RemoteParametersChecked);
        var lines = hub.Log.Lines(LogLevel.Info).ToList();
        string[] expected =
        [
            "CheckRemoteParameters",
            "InterstitialInterval_key 90", "RewardOfferWaitTimeOnRejectMin_key 11", "RewardOfferWaitTimeOnRejectRand_key 22",
            "RewardOfferWaitTimeOnCompleteMin_key 33", "RewardOfferWaitTimeOnCompleteRand_key 44", "BannerInitDelay_key 55",
            "SERVER_DATA_LOADED", "LoadRemoteConfigDataData complete",
        ];
        // Filtering keeps the log's order and its repeats, so this fails on a missing, doubled or
        // misplaced line, while unrelated Info lines are ignored.
        Assert.Equal(expected, lines.Where(l => expected.Contains(l)));
        Assert.Empty(hub.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_section_with_only_the_interstitial_interval_stores_it_then_stops_at_the_next_key()
    {
        using var server = new RemoteDocumentServer(RemoteDocuments.OnlyInterstitial(90));
        using var hub = new TestHub();

        Load(hub, server.DocumentUrl);

        // Just the first value moves from its default, 120 to 90. What was stored before the
        // failing key stays stored; nothing is rolled back.
        Assert.Equal([90, 15, 30, 30, 15, 600], Values(hub.GameData));
        Assert.True(hub.Log.Contains(LogLevel.Info, "InterstitialInterval_key 90"));
        Assert.Equal([Fail1], hub.Log.Lines(LogLevel.Error));
        Assert.False(hub.Log.Contains(LogLevel.Info, "SERVER_DATA_LOADED"));
        Assert.True(hub.Log.Contains(LogLevel.Info, "LoadRemoteConfigDataData complete"));
    }

    [Fact]
    public void A_value_that_is_not_a_number_keeps_its_default_and_the_rest_are_still_read()
    {
        using var server = new RemoteDocumentServer(RemoteDocuments.Full(banner: "abc"));
        using var hub = new TestHub();

        Load(hub, server.DocumentUrl);

        // The banner delay stays at 600 while the five values before it change. Unlike a missing
        // key, an unparsable number is no error: SERVER_DATA_LOADED is still logged.
        Assert.Equal([90, 11, 22, 33, 44, 600], Values(hub.GameData));
        Assert.True(hub.Log.Contains(LogLevel.Info, "SERVER_DATA_LOADED"));
        Assert.False(hub.Log.ContainsStart(LogLevel.Info, "BannerInitDelay_key"));
        Assert.Empty(hub.Log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The 500 row carries a complete document, yet the defaults must hold, so the status decides
    /// before the body is looked at. The row cut off after the value 7 must keep 120 as well: a
    /// document that is not well formed stores nothing, not even the values ahead of the break.
    /// </summary>
    public static TheoryData<string, int, string> BrokenAnswers => new()
    {
        // body, status, the error line
        { "<html><body>Not found</body></html>", 404, Fail2 },
        { RemoteDocuments.Full(), 500, Fail2 },
        { "this is not xml at all", 200, Fail1 },
        { "<data><com.quillmarsh.tallowfen><InterstitialInterval>7</InterstitialInterval>", 200, Fail1 },
        // An empty element has no text to read.
        { "<data><com.quillmarsh.tallowfen><InterstitialInterval/></com.quillmarsh.tallowfen></data>", 200, Fail1 },
        // A document type that pulls in a local file is refused outright.
        {
            "<?xml version=\"1.0\"?><!DOCTYPE data [<!ENTITY secret SYSTEM \"file:///etc/hostname\">]>"
            + "<data><com.quillmarsh.tallowfen><InterstitialInterval>&secret;</InterstitialInterval></com.quillmarsh.tallowfen></data>",
            200, Fail1
        },
    };

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public void A_broken_answer_keeps_the_defaults_and_still_ends_the_download(string body, int status, string error)
    {
        using var server = new RemoteDocumentServer(body, status);
        using var hub = new TestHub();

        var (loaded, failed) = Load(hub, server.DocumentUrl);

        Assert.Equal(Defaults, Values(hub.GameData));
        Assert.Equal([error], hub.Log.Lines(LogLevel.Error));
        // The loaded callback runs once and the failed callback not at all, even for a broken
        // answer; code waiting on the first one is therefore released either way.
        Assert.Equal((1, 0), (loaded, failed));
        Assert.True(hub.GameData.RemoteParametersChecked);
    }

    [Fact]
    public void No_server_ends_the_download_with_the_request_error_and_the_defaults()
    {
        using var hub = new TestHub();

        var (loaded, _) = Load(hub, RemoteDocumentServer.RefusedUrl);

        Assert.Equal(1, loaded);
        Assert.Equal(Defaults, Values(hub.GameData));
        Assert.Equal([Fail2], hub.Log.Lines(LogLevel.Error));
    }

    /// <summary>A web access that has already failed when it is handed back.</summary>
    sealed class AlreadyFailed : IWebRequest
    {
        /// <summary>
        /// Completes the fetch before returning it, so the caller gets no later moment of
        /// completion to wait for and has to look at the state it was handed.
        /// </summary>
        public WebFetch Get(string url, float timeoutSeconds)
        {
            var fetch = new WebFetch(url);
            fetch.Complete(WebFetchResult.ConnectionError, 0, "", "no network");
            return fetch;
        }
    }

    [Fact]
    public void A_download_that_ends_at_once_is_still_seen_as_ended()
    {
        using var hub = new TestHub();
        int loaded = 0;
        hub.GameData.remoteWebRequest = new AlreadyFailed();

        hub.GameData.LoadRemoteConfigDataData(() => loaded++, null);
        // Frames alone are enough here, since the stub starts no background work that would need
        // wall-clock time.
        hub.Host.RunFrames(2);

        Assert.Equal(1, loaded);
        Assert.True(hub.GameData.RemoteParametersChecked);
        Assert.Equal([Fail2], hub.Log.Lines(LogLevel.Error));
    }
}
