namespace Tallowfen.Platform;

/// <summary>
/// Game time (scaled), frame time and frame count of the current engine, advanced by its host once per frame.
/// Without an engine every clock reads zero and the scale one.
/// </summary>
public static class GameTime
{
    sealed class Clocks
    {
        public double Now, UnscaledNow, Realtime;
        public float Delta, UnscaledDelta, Scale = 1f;
        public int FrameCount;
    }

    static readonly PerEngine<Clocks> Current = new(static () => new Clocks());

    /// <summary>Seconds of game time since the application started (scaled).</summary>
    public static float Now => (float)Current.Value.Now;
    public static double NowAsDouble => Current.Value.Now;
    public static float UnscaledNow => (float)Current.Value.UnscaledNow;
    public static double RealtimeAsDouble => Current.Value.Realtime;

    /// <summary>Scaled seconds of this frame.</summary>
    public static float Delta => Current.Value.Delta;
    public static float UnscaledDelta => Current.Value.UnscaledDelta;

    public static float Scale
    {
        get => Current.Value.Scale;
        set => Current.Value.Scale = value;
    }

    public static int FrameCount => Current.Value.FrameCount;

    internal static void Advance(float unscaledDelta)
    {
        var c = Current.Value;
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        c.UnscaledDelta = unscaledDelta;
        c.Delta = unscaledDelta * Math.Max(0f, c.Scale);
        c.Now += c.Delta;
        c.UnscaledNow += unscaledDelta;
        c.Realtime += unscaledDelta;
        c.FrameCount++;
    }
}
