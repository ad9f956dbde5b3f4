using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// The wall clock for everything that must survive a restart (farms, porter bases, area respawns,
/// the crystal mine, review prompts). Stamps are 100-ns ticks since 1 January 1601 UTC; 0 means never.
/// </summary>
public static class MyTime
{
    const long TicksPerSecond = 10_000_000;
    const double TicksPerMilliSecond = 10_000;

    public static long TimeNowLong => App.UtcNow.ToFileTimeUtc();

    public static long TimeStartPlusSec(long start, int sec) => start + sec * TicksPerSecond;

    /// <summary>Whole seconds since <paramref name="start"/>; negative when it lies ahead.</summary>
    public static int SecondsPassed(long start) => RoundToInt(TicksSince(start) / TicksPerSecond);

    public static int MiliSecondsPassed(long start) => RoundToInt(TicksSince(start) / TicksPerMilliSecond);

    // Through 128 bits so that even a stamp from broken data cannot wrap the difference.
    static double TicksSince(long start) => (double)((Int128)TimeNowLong - start);

    // A very long absence (or a stamp never set) does not fit an int: hold it at the limit instead of failing.
    static int RoundToInt(double value)
    {
        double rounded = Math.Round(value, MidpointRounding.ToEven);
        if (rounded >= int.MaxValue) return int.MaxValue;
        if (rounded <= int.MinValue) return int.MinValue;
        return (int)rounded;
    }
}
