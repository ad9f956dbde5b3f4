using System.Globalization;
using System.Net;
using System.Net.Http;
using System.Text;

namespace Tallowfen.Game.Core;

/// <summary>What one bounded GET gave: the body, or why there is none.</summary>
public readonly record struct BoundedHttpOutcome(WebFetchResult Result, int Code, string Text, string Error)
{
    public bool Ok => Result == WebFetchResult.Success;

    public static BoundedHttpOutcome Failed(WebFetchResult result, string error, int code = 0) => new(result, code, string.Empty, error);
}

/// <summary>
/// A GET that an outside server cannot turn against the game: the body is read up to a bound and anything longer
/// is a failure, redirects are followed by hand, only to http and https and only a few times, and every way it can
/// go wrong (a refused address, a loop, a broken connection, the time-out) comes back as a failed outcome, never
/// as an exception.
/// </summary>
public static class BoundedHttpGet
{
    /// <summary>The remote parameter document is under 2 KB; this is generous.</summary>
    public const int RemoteDocumentBytes = 64 * 1024;

    /// <summary>Redirects followed before the request counts as failed.</summary>
    public const int MostRedirects = 3;

    const int ReadChunk = 8 * 1024;

    /// <summary>A client that leaves redirects to <see cref="Get"/>; each request carries its own time-out.</summary>
    public static HttpClient NewClient() =>
        new(new SocketsHttpHandler { AllowAutoRedirect = false, AutomaticDecompression = DecompressionMethods.None })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    public static async Task<BoundedHttpOutcome> Get(HttpClient client, string url, int largestBody, CancellationToken token)
    {
        if (!IsWebAddress(url, out var uri))
            return BoundedHttpOutcome.Failed(WebFetchResult.ConnectionError, "Not an http or https address: " + url);
        try
        {
            for (int redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                if (code is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    if (redirects >= MostRedirects)
                        return BoundedHttpOutcome.Failed(WebFetchResult.ProtocolError, $"More than {MostRedirects} redirects from {url}", code);
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (!IsWebAddress(next.OriginalString, out var nextUri) && !IsWebAddress(next.AbsoluteUri, out nextUri))
                        return BoundedHttpOutcome.Failed(WebFetchResult.ProtocolError, "Redirect to a refused address: " + next.OriginalString, code);
                    uri = nextUri;
                    continue;
                }
                if (!response.IsSuccessStatusCode)
                    return BoundedHttpOutcome.Failed(WebFetchResult.ProtocolError, "HTTP/1.1 " + code + " " + response.ReasonPhrase, code);
                return await ReadBody(response, largestBody, token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return BoundedHttpOutcome.Failed(WebFetchResult.TimedOut, "Request timeout");
        }
        catch (Exception e)
        {
            // Whatever else a hostile server or a broken network throws ends this request, not the game.
            return BoundedHttpOutcome.Failed(WebFetchResult.ConnectionError, e.GetType().Name + ": " + e.Message);
        }
    }

    static async Task<BoundedHttpOutcome> ReadBody(HttpResponseMessage response, int largestBody, CancellationToken token)
    {
        int code = (int)response.StatusCode;
        if (response.Content.Headers.ContentLength is long announced && announced > largestBody)
            return TooLarge(announced.ToString(CultureInfo.InvariantCulture) + " bytes announced", largestBody, code);

        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var body = new MemoryStream();
        var buffer = new byte[ReadChunk];
        while (true)
        {
            int read = await stream.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0) break;
            if (body.Length + read > largestBody) return TooLarge("more than that sent", largestBody, code);
            body.Write(buffer, 0, read);
        }
        return new BoundedHttpOutcome(WebFetchResult.Success, code, Decode(body.ToArray(), response.Content.Headers.ContentType?.CharSet), string.Empty);
    }

    static BoundedHttpOutcome TooLarge(string what, int largestBody, int code) =>
        BoundedHttpOutcome.Failed(WebFetchResult.DataProcessingError,
            "Answer refused: longer than " + largestBody.ToString(CultureInfo.InvariantCulture) + " bytes (" + what + ")", code);

    static string Decode(byte[] bytes, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"', ' ')); }
            catch (ArgumentException) { /* an unknown name: read as UTF-8 */ }
        }
        var text = encoding.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    static bool IsWebAddress(string url, out Uri uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            uri = parsed;
            return true;
        }
        uri = null!;
        return false;
    }
}
