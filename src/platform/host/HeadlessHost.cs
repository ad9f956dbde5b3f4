namespace Tallowfen.Platform;

/// <summary>Runs the engine without a window: frames of a chosen length, scripted input, a settable clock.</summary>
public sealed class HeadlessHost : IDisposable
{
    public sealed class Options
    {
        /// <summary>Data folder; a fresh temporary folder when not given.</summary>
        public string? DataFolder { get; init; }
        public DateTime StartUtc { get; init; } = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);
        public int Seed { get; init; } = 12345;
        public SystemLanguage Language { get; init; } = SystemLanguage.English;
        public string Version { get; init; } = "0.1.0";

        /// <summary>When true the wall clock moves on with every frame's unscaled time.</summary>
        public bool ClockFollowsFrames { get; init; } = true;
    }

    readonly bool _ownsFolder;
    readonly bool _clockFollowsFrames;

    public HeadlessHost(Options? options = null)
    {
        options ??= new Options();
        _ownsFolder = options.DataFolder == null;
        DataFolder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "tallowfen-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        _clockFollowsFrames = options.ClockFollowsFrames;
        Clock = new ManualClock(options.StartUtc);
        Services = new HeadlessServices(DataFolder, options.Language, Clock, options.Version);
        Engine = Engine.Create(Services, options.Seed);
        Log.SetSinks(LogRecorder);
        Preferences.Open(DataFolder);
    }

    public Engine Engine { get; }
    public string DataFolder { get; }
    public ManualClock Clock { get; }
    public HeadlessServices Services { get; }
    public LogRecorder LogRecorder { get; } = new();
    public InputState Input => Engine.Input;

    public void Frame(float delta = 1f / 60f)
    {
        if (_clockFollowsFrames) Clock.Advance(TimeSpan.FromSeconds(delta));
        Engine.Frame(delta);
    }

    public void RunFrames(int count, float delta = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Frame(delta);
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(double seconds, float delta = 1f / 60f) => RunFrames(FramesCovering(seconds, delta), delta);

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30, float delta = 1f / 60f)
    {
        int limit = FramesCovering(maxSeconds, delta);
        for (int frame = 0; ; frame++)
        {
            if (condition()) return true;
            if (frame >= limit) return false;
            Frame(delta);
        }
    }

    /// <summary>
    /// Runs frames, giving the workers a moment between them, until no background work (a clip loading, a file
    /// check) is left and its completions have run; false when that takes more than the wall-clock bound. A measure
    /// of the steady frame starts after it, so a late completion is never counted in.
    /// </summary>
    public bool RunUntilSettled(double maxWallSeconds = 60, float delta = 1f / 60f)
    {
        var end = DateTime.UtcNow.AddSeconds(maxWallSeconds);
        while (!Engine.MainThread.IsSettled)
        {
            if (DateTime.UtcNow > end) return false;
            if (Engine.MainThread.Pending == 0) Thread.Sleep(1);
            Frame(delta);
        }
        return true;
    }

    /// <summary>
    /// Frames of <paramref name="delta"/> that make up <paramref name="seconds"/>. Counted rather than summed:
    /// a frame length such as 0.02 is a little short as a float, and a sum of them falls a hair below the end.
    /// </summary>
    static int FramesCovering(double seconds, float delta)
    {
        if (!(delta > 0f) || float.IsInfinity(delta))
            throw new ArgumentOutOfRangeException(nameof(delta), delta, "A frame must last a positive time.");
        if (!(seconds > 0)) return 0;
        return (int)Math.Min(int.MaxValue, Math.Ceiling(seconds / delta * (1 - 1e-6)));
    }

    public void Dispose()
    {
        Engine.Shutdown();
        Engine.Leave();
        if (!_ownsFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); } catch { /* a leftover temp folder is harmless */ }
    }
}
