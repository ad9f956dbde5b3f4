using System.Globalization;
using System.Net.Http;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// Real HTTP: the request runs in the background and its outcome is handed to the main-thread queue, so the
/// game sees it at the start of a frame. The time-out is wall-clock time.
/// </summary>
public sealed class HttpClientWebRequest : IWebRequest
{
    // One client for the whole run; each request carries its own time-out.
    static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    readonly record struct Outcome(WebFetchResult Result, int Code, string Text, string Error);

    public WebFetch Get(string url, float timeoutSeconds)
    {
        var fetch = new WebFetch(url);
        var mainThread = Engine.Current.MainThread;

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            mainThread.Post(() => fetch.Complete(WebFetchResult.ConnectionError, 0, string.Empty, "Not an http or https address: " + url));
            return fetch;
        }

        var cancel = new CancellationTokenSource();
        bool aborted = false;
        fetch.OnAbort(() =>
        {
            aborted = true;
            cancel.Cancel();
        });
        if (timeoutSeconds > 0f && float.IsFinite(timeoutSeconds)) cancel.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));

        _ = Task.Run(async () =>
        {
            var outcome = await Send(uri, timeoutSeconds, cancel.Token).ConfigureAwait(false);
            mainThread.Post(() =>
            {
                // An aborted request has already ended; its late outcome is dropped here.
                if (!aborted) fetch.Complete(outcome.Result, outcome.Code, outcome.Text, outcome.Error);
                cancel.Dispose();
            });
        });
        return fetch;
    }

    static async Task<Outcome> Send(Uri uri, float timeoutSeconds, CancellationToken token)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return new Outcome(WebFetchResult.ProtocolError, code, string.Empty, "HTTP/1.1 " + code + " " + response.ReasonPhrase);
            var text = await response.Content.ReadAsStringAsync(token).ConfigureAwait(false);
            return new Outcome(WebFetchResult.Success, code, text, string.Empty);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(WebFetchResult.TimedOut, 0, string.Empty,
                "Request timeout after " + timeoutSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new Outcome(WebFetchResult.ConnectionError, 0, string.Empty, e.Message);
        }
    }
}
