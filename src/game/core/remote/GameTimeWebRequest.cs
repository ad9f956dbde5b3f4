using System.Globalization;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// Another web access whose time-out is counted in game time instead of wall-clock time: a run that drives
/// frames faster or slower than the clock (a headless run) still gives up after the same number of game seconds.
/// </summary>
public sealed class GameTimeWebRequest : IWebRequest
{
    readonly IWebRequest _inner;

    public GameTimeWebRequest(IWebRequest inner) => _inner = inner;

    public WebFetch Get(string url, float timeoutSeconds)
    {
        var inner = _inner.Get(url, 0f);
        double deadline = timeoutSeconds > 0f && float.IsFinite(timeoutSeconds)
            ? GameTime.NowAsDouble + timeoutSeconds
            : double.PositiveInfinity;
        return new GameTimeFetch(url, inner, deadline, timeoutSeconds);
    }

    sealed class GameTimeFetch : WebFetch
    {
        readonly WebFetch _inner;
        readonly double _deadline;
        readonly float _timeoutSeconds;

        public GameTimeFetch(string url, WebFetch inner, double deadline, float timeoutSeconds) : base(url)
        {
            _inner = inner;
            _deadline = deadline;
            _timeoutSeconds = timeoutSeconds;
            OnAbort(inner.Abort);
        }

        protected override void Poll()
        {
            if (_inner.IsDone)
            {
                CompleteLike(_inner);
                return;
            }
            if (GameTime.NowAsDouble < _deadline) return;
            _inner.Abort();
            Complete(WebFetchResult.TimedOut, 0, string.Empty,
                "Request timeout after " + _timeoutSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s");
        }
    }
}
