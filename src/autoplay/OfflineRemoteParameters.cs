using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Autoplay;

/// <summary>
/// The remote parameters as an offline machine gets them: every request is refused a fixed number of frames after
/// it starts, on the main thread, so start-up goes down the same failure path in the same frame on every run
/// (no socket, no other thread, no wall-clock wait).
/// </summary>
public sealed class OfflineRemoteParameters : IWebRequest
{
    /// <summary>Frames from the request to its refusal: as soon as a refused connection comes back.</summary>
    public const int RefusedAfterFrames = 2;

    public WebFetch Get(string url, float timeoutSeconds) => new Refused(url, GameTime.FrameCount + RefusedAfterFrames);

    sealed class Refused(string url, int refusedAtFrame) : WebFetch(url)
    {
        protected override void Poll()
        {
            if (GameTime.FrameCount >= refusedAtFrame)
                Complete(WebFetchResult.ConnectionError, 0, string.Empty, "Connection refused: autoplay plays offline");
        }
    }
}
