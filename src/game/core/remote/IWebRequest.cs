namespace Tallowfen.Game.Core;

/// <summary>The device's web access as the game sees it: a GET whose outcome arrives later on the main thread.</summary>
public interface IWebRequest
{
    /// <summary>
    /// Starts fetching <paramref name="url"/>; the request gives up after <paramref name="timeoutSeconds"/>
    /// (0 or less: no time-out of its own). Never completes inside this call.
    /// </summary>
    WebFetch Get(string url, float timeoutSeconds);
}
