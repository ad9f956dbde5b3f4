namespace Tallowfen.Tests.Game.Core.Remote;

/// <summary>
/// Running frames while real background work (an HTTP request) finishes in wall-clock time: a headless frame takes
/// microseconds, so waiting by frames alone would race game time far ahead of the network.
/// </summary>
internal static class FrameRuns
{
    // A bound for work that hangs, not a measure of speed: the suite runs side by side on a busy machine.
    const double HangSeconds = 60;

    /// <summary>Blocks, without running frames, until background work has posted its completion to the main thread.</summary>
    public static void WaitForBackgroundWork(HeadlessHost host, double maxWallSeconds = HangSeconds)
    {
        var end = DateTime.UtcNow.AddSeconds(maxWallSeconds);
        while (host.Engine.MainThread.Pending == 0)
        {
            if (DateTime.UtcNow > end) throw new TimeoutException("No background work arrived within " + maxWallSeconds + " s.");
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames until the condition holds, holding game time while background work is on its way.</summary>
    public static bool RunUntilWall(HeadlessHost host, Func<bool> condition, double maxWallSeconds = HangSeconds)
    {
        var end = DateTime.UtcNow.AddSeconds(maxWallSeconds);
        var queue = host.Engine.MainThread;
        while (!condition())
        {
            if (DateTime.UtcNow > end) return false;
            // While a worker is on its way and nothing has arrived, game time waits for it: a busy machine then
            // plays the same frames as an idle one.
            if (queue.Pending == 0 && queue.InFlight > 0)
            {
                Thread.Sleep(1);
                continue;
            }
            host.Frame();
        }
        return true;
    }

    /// <summary>
    /// Runs a frame only once background work has posted its completion, until the condition holds: game time moves
    /// by the frames the completions need, never by how long a busy machine takes to get to them.
    /// </summary>
    public static void RunWhenWorkArrives(HeadlessHost host, Func<bool> condition, double maxWallSeconds = HangSeconds)
    {
        while (!condition())
        {
            WaitForBackgroundWork(host, maxWallSeconds);
            host.Frame();
        }
    }
}
