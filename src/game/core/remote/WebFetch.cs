namespace Tallowfen.Game.Core;

/// <summary>
/// One web request in flight. It ends exactly once, always on the main thread; routines wait for
/// <see cref="IsDone"/> once per frame and then read the outcome.
/// </summary>
public class WebFetch
{
    bool _done;
    Action? _abort;

    public WebFetch(string url) => Url = url;

    public string Url { get; }

    public bool IsDone
    {
        get
        {
            if (!_done) Poll();
            return _done;
        }
    }

    public WebFetchResult Result { get; private set; } = WebFetchResult.InProgress;
    public bool Succeeded => Result == WebFetchResult.Success;

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>The body, empty unless the request succeeded.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>Why the request did not succeed; empty when it did.</summary>
    public string Error { get; private set; } = string.Empty;

    /// <summary>Gives the request up; whatever arrives afterwards is ignored.</summary>
    public void Abort()
    {
        if (_done) return;
        var abort = _abort;
        _abort = null;
        abort?.Invoke();
        Complete(WebFetchResult.ConnectionError, 0, string.Empty, "Request aborted");
    }

    /// <summary>What a variant checks each time it is asked whether it is done (on the main thread).</summary>
    protected virtual void Poll() { }

    internal void OnAbort(Action abort) => _abort = abort;

    /// <summary>Ends the request; false when it had already ended.</summary>
    protected internal bool Complete(WebFetchResult result, int responseCode, string text, string error)
    {
        if (_done) return false;
        _done = true;
        _abort = null;
        Result = result;
        ResponseCode = responseCode;
        Text = result == WebFetchResult.Success ? text ?? string.Empty : string.Empty;
        Error = result == WebFetchResult.Success ? string.Empty : error ?? string.Empty;
        return true;
    }

    internal bool CompleteLike(WebFetch other) => Complete(other.Result, other.ResponseCode, other.Text, other.Error);
}
