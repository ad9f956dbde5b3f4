using System.Globalization;
using System.Net.Http;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// Real HTTP: the request runs in the background and its outcome is handed to the main-thread queue, so the
/// game sees it at the start of a frame. The time-out is wall-clock time and covers the whole answer, so a server
/// that sends its body a byte at a time is given up like one that sends nothing.
/// </summary>
public sealed class HttpClientWebRequest : IWebRequest
{
    // One client for the whole run; each request carries its own time-out.
    static readonly HttpClient Client = BoundedHttpGet.NewClient();

    readonly int _largestBody;

    /// <param name="largestBody">Bytes of body the game takes at most; a longer answer is a failed request.</param>
    public HttpClientWebRequest(int largestBody = BoundedHttpGet.RemoteDocumentBytes) => _largestBody = largestBody;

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

        int largestBody = _largestBody;
        _ = mainThread.RunInBackground(async () =>
        {
            var outcome = await BoundedHttpGet.Get(Client, url, largestBody, cancel.Token).ConfigureAwait(false);
            if (outcome.Result == WebFetchResult.TimedOut)
                outcome = outcome with { Error = "Request timeout after " + timeoutSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s" };
            return () =>
            {
                // An aborted request has already ended; its late outcome is dropped here.
                if (!aborted) fetch.Complete(outcome.Result, outcome.Code, outcome.Text, outcome.Error);
                cancel.Dispose();
            };
        });
        return fetch;
    }
}
