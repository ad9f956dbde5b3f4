namespace Tallowfen.Platform;

/// <summary>Game time (scaled), frame time and frame count, advanced by the host once per frame.</summary>
public static class GameTime
{
    static double _now, _unscaledNow, _realtime;

    /// <summary>Seconds of game time since the application started (scaled).</summary>
    public static float Now => (float)_now;
    public static double NowAsDouble => _now;
    public static float UnscaledNow => (float)_unscaledNow;
    public static double RealtimeAsDouble => _realtime;

    /// <summary>Scaled seconds of this frame.</summary>
    public static float Delta { get; private set; }
    public static float UnscaledDelta { get; private set; }
    public static float Scale { get; set; } = 1f;
    public static int FrameCount { get; private set; }

    internal static void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        UnscaledDelta = unscaledDelta;
        Delta = unscaledDelta * Math.Max(0f, Scale);
        _now += Delta;
        _unscaledNow += unscaledDelta;
        _realtime += unscaledDelta;
        FrameCount++;
    }

    internal static void Reset()
    {
        _now = _unscaledNow = _realtime = 0;
        Delta = UnscaledDelta = 0f;
        Scale = 1f;
        FrameCount = 0;
    }
}
