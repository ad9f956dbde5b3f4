using System.Diagnostics;

namespace Tallowfen.Tests.Platform.Audio;

/// <summary>
/// Background reads finish in real time, not in frames: run frames (each with a short real pause)
/// until the condition holds, within a generous wall-clock limit.
/// </summary>
public static class BackgroundWork
{
    public static bool RunFramesUntil(this HeadlessHost host, Func<bool> condition, double wallSeconds = 20, float delta = 1f / 60f)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > wallSeconds) return false;
            host.Frame(delta);
            if (!condition()) Thread.Sleep(1);
        }
        return true;
    }
}
