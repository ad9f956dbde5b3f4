using System.Net.Http;

namespace Tallowfen.Game.Core;

/// <summary>The outcome of one download: the body text, or why there is none.</summary>
public readonly record struct SheetDownloadResult(bool Ok, string Text, string Error)
{
    public static SheetDownloadResult Success(string text) => new(true, text, string.Empty);
    public static SheetDownloadResult Failure(string error) => new(false, string.Empty, error);
}

/// <summary>
/// Fetches a tab's export and waits for it (the import blocks until the table is in). A request that is
/// refused, times out, answers with anything but a success status, is redirected somewhere else than a web page
/// or sends more than any table is long, is a failure, never a table.
/// </summary>
public static class SheetDownload
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>A shipped table is about 2 KB; an export longer than this is no upgrade table.</summary>
    public const int LargestTableBytes = 1024 * 1024;

    // One client for the whole run; the time-out is per request.
    static readonly HttpClient Client = BoundedHttpGet.NewClient();

    public static SheetDownloadResult Fetch(string url) => Fetch(url, DefaultTimeout);

    public static SheetDownloadResult Fetch(string url, TimeSpan timeout, int largestBody = LargestTableBytes)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return SheetDownloadResult.Failure("not an http or https address: " + url);

        using var cancel = new CancellationTokenSource(timeout);
        var outcome = BoundedHttpGet.Get(Client, url, largestBody, cancel.Token).GetAwaiter().GetResult();
        return outcome.Result switch
        {
            WebFetchResult.Success => SheetDownloadResult.Success(outcome.Text),
            WebFetchResult.TimedOut => SheetDownloadResult.Failure($"{url} did not answer within {timeout.TotalSeconds:0.###} s"),
            WebFetchResult.ProtocolError when outcome.Code is < 300 or >= 400 => SheetDownloadResult.Failure($"{url} answered {outcome.Error["HTTP/1.1 ".Length..]}"),
            _ => SheetDownloadResult.Failure(url + ": " + outcome.Error),
        };
    }
}
