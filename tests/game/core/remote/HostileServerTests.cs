using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Remote;

/// <summary>
/// The remote parameters and the table import against a server that misbehaves: an endless or huge body, a
/// trickle, redirects off the web, in a loop or too many. Each ends as a failed fetch, within the time-out, through
/// the usual failure line; a redirect to another web page is followed.
/// </summary>
public sealed class HostileServerTests
{
    const string Fail2 = "OnDataFailLoad RemoteParametersNumerator 2 ";

    static readonly int[] Defaults = [120, 15, 30, 30, 15, 600];
    static readonly int[] Published = [90, 11, 22, 33, 44, 55];

    static int[] Values(GameData hub) =>
    [
        hub.InterstitialInterval, hub.RewardOfferWaitTimeOnRejectMin, hub.RewardOfferWaitTimeOnRejectRand,
        hub.RewardOfferWaitTimeOnCompleteMin, hub.RewardOfferWaitTimeOnCompleteRand, hub.BannerInitDelay,
    ];

    public static TheoryData<string, bool, string> Answers => new()
    {
        // path, whether the values arrive, what the warning says (the bound and the redirects end a fetch before its
        // time-out; only the trickle runs into it)
        { "/endless", false, "longer than 65536 bytes (more than that sent)" },
        { "/huge", false, "longer than 65536 bytes (100000000 bytes announced)" },
        { "/trickle", false, "Request timeout after 5 s" },
        { "/to-file", false, "Redirect to a refused address: file:///etc/hostname" },
        { "/to-ftp", false, "Redirect to a refused address: ftp://127.0.0.1/doc" },
        { "/loop", false, "More than 3 redirects" },
        { "/chain/4", false, "More than 3 redirects" },
        { "/chain/3", true, "" },
        { "/to-doc", true, "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_remote_fetch_ends_through_its_failure_line_whatever_the_server_does(string path, bool arrives, string warning)
    {
        using var server = new HostileHttpServer(RemoteDocuments.Full());
        using var hub = new TestHub();
        hub.GameData.serverDataUrl = server.Url(path);
        hub.GameData.remoteWebRequest = new HttpClientWebRequest();
        int loaded = 0;

        hub.GameData.LoadRemoteConfigDataData(() => loaded++, null);
        Assert.True(FrameRuns.RunUntilWall(hub.Host, () => loaded > 0, maxWallSeconds: 60), "The fetch never ended.");

        Assert.Equal(arrives ? Published : Defaults, Values(hub.GameData));
        Assert.Equal(arrives ? [] : [Fail2], hub.Log.Lines(LogLevel.Error));
        if (!arrives) Assert.Contains(hub.Log.Lines(LogLevel.Warning), l => l.StartsWith("Remote parameters not fetched: ") && l.Contains(warning));
        Assert.True(hub.Log.Contains(LogLevel.Info, "LoadRemoteConfigDataData complete"));
    }

    [Theory]
    [InlineData("/endless", "longer than 1048576 bytes")]
    [InlineData("/to-file", "Redirect to a refused address: file:///etc/hostname")]
    [InlineData("/loop", "More than 3 redirects")]
    [InlineData("/to-doc", "")]
    public void The_table_download_is_bounded_the_same_way(string path, string error)
    {
        using var server = new HostileHttpServer("index,Value\n");

        var result = SheetDownload.Fetch(server.Url(path), TimeSpan.FromSeconds(10));

        Assert.Equal(error.Length == 0, result.Ok);
        if (result.Ok) Assert.Equal("index,Value\n", result.Text);
        else Assert.Contains(error, result.Error);
    }
}
