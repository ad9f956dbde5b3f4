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
/// refused, times out or answers with anything but a success status is a failure, never a table.
/// </summary>
public static class SheetDownload
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    // One client for the whole run; the time-out is per request.
    static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public static SheetDownloadResult Fetch(string url) => Fetch(url, DefaultTimeout);

    public static SheetDownloadResult Fetch(string url, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return SheetDownloadResult.Failure("not an http or https address: " + url);

        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = Client.Send(request, HttpCompletionOption.ResponseContentRead, cancel.Token);
            if (!response.IsSuccessStatusCode)
                return SheetDownloadResult.Failure($"{url} answered {(int)response.StatusCode} {response.ReasonPhrase}");
            return SheetDownloadResult.Success(response.Content.ReadAsStringAsync(cancel.Token).GetAwaiter().GetResult());
        }
        catch (OperationCanceledException)
        {
            return SheetDownloadResult.Failure($"{url} did not answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            return SheetDownloadResult.Failure(url + ": " + e.Message);
        }
        catch (IOException e)
        {
            return SheetDownloadResult.Failure(url + ": " + e.Message);
        }
    }
}
