/*
 * Tests the headless host as a clock and as the owner of an application's state. The first tests
 * count the frames that timed runs produce, including limits and refused frame lengths. The rest
 * create, replace and dispose hosts, then check that quit calls arrive once, that static fronts
 * such as GameTime and App start afresh with each host, and that parallel flows do not see each
 * other's values. The last test reads the same fronts with no host at all.
 */
namespace Tallowfen.Tests.Platform;

public sealed class HeadlessHostTests
{
    /// <summary>
    /// A partly covered frame counts as a whole one: 0.51 s at 1/60 is 30.6 frames, so 31 run.
    /// Float rounding must not add a frame: 0.7f is slightly less than the double 0.7, so a plain
    /// ceiling of the quotient would give 2 where 1 is expected. Zero or negative time runs none.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1f / 60f, 60)]
    [InlineData(0.35, 1f / 60f, 21)]
    [InlineData(0.51, 1f / 60f, 31)]
    [InlineData(1.0, 0.02f, 50)]
    [InlineData(0.7, 0.7f, 1)]
    [InlineData(2.1, 0.7f, 3)]
    [InlineData(0.9, 0.3f, 3)]
    [InlineData(0.5, 0.1f, 5)]
    [InlineData(0.001, 0.5f, 1)]
    [InlineData(0.0, 1f / 60f, 0)]
    [InlineData(-1.0, 1f / 60f, 0)]
    public void Run_seconds_runs_the_whole_frames_that_cover_the_time(double seconds, float delta, int frames)
    {
        using var host = new HeadlessHost();
        host.Frame(0.013f); // start off a round number
        int before = GameTime.FrameCount;
        host.RunSeconds(seconds, delta);
        Assert.Equal(frames, GameTime.FrameCount - before);
    }

    [Fact]
    public void Run_until_stops_on_the_frame_the_condition_holds_or_after_the_time_allowed()
    {
        using var host = new HeadlessHost();
        // The condition is tested before the first frame, so one that already holds costs no
        // frame.
        Assert.True(host.RunUntil(() => true));
        Assert.Equal(0, GameTime.FrameCount);

        Assert.True(host.RunUntil(() => GameTime.FrameCount == 7));
        Assert.Equal(7, GameTime.FrameCount);

        Assert.False(host.RunUntil(() => false, maxSeconds: 1, delta: 0.02f));
        // One second at 0.02 is 50 frames, on top of the 7 already run.
        Assert.Equal(57, GameTime.FrameCount);

        // A condition first true on the last frame allowed still counts.
        int last = GameTime.FrameCount + 10;
        Assert.True(host.RunUntil(() => GameTime.FrameCount == last, maxSeconds: 0.1, delta: 0.01f));
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain test
    /// for "zero or less" would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void A_frame_length_that_would_never_reach_the_end_is_refused(float delta)
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => host.RunSeconds(1, delta));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.RunUntil(() => false, 1, delta));
        // The refusal comes before any frame has run.
        Assert.Equal(0, GameTime.FrameCount);
    }

    sealed class QuitProbe : Component
    {
        public int Quits;
        protected override void OnApplicationQuit() => Quits++;
    }

    [Fact]
    public void A_host_replaced_without_being_disposed_leaves_its_successor_alone_when_disposed_later()
    {
        var first = new HeadlessHost();
        var oldProbe = new SceneObject("old").AddComponent<QuitProbe>();
        // Creating a second host shuts down the first, which is why the old probe has heard its
        // quit before any Dispose call.
        using var second = new HeadlessHost();
        Assert.Equal(1, oldProbe.Quits);
        var probe = new SceneObject("new").AddComponent<QuitProbe>();

        // By now the current engine belongs to the second host, so these late calls must not quit
        // it, clear it or take away its log sinks.
        first.Dispose();
        first.Dispose();

        Assert.False(App.IsQuitting);
        Assert.Same(second.Engine, Engine.Current);
        Assert.Equal(1, oldProbe.Quits);
        Assert.Equal(0, probe.Quits);
        Log.Info("still heard");
        Assert.True(second.LogRecorder.Contains(LogLevel.Info, "still heard"));
        second.Frame();
        Assert.True(probe.IsLive());
    }

    [Fact]
    public void Disposing_a_host_twice_tells_the_components_once()
    {
        var host = new HeadlessHost();
        var probe = new SceneObject("p").AddComponent<QuitProbe>();
        host.Dispose();
        host.Dispose();
        Assert.Equal(1, probe.Quits);
        Assert.False(Engine.IsRunning);
    }

    /// <summary>
    /// The field is static but its value belongs to the current engine: a new host reads 0 again,
    /// and with no engine it can be read but not written.
    /// </summary>
    static readonly PerEngine<int> ClassWide = new();

    [Fact]
    public void A_new_host_starts_a_fresh_application()
    {
        using (var host = new HeadlessHost())
        {
            ClassWide.Value = 5;
            GameTime.Scale = 0.25f;
            App.TargetFrameRate = 30;
            host.RunFrames(3);
        }
        using var next = new HeadlessHost();
        Assert.Equal(0, ClassWide.Value);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(-1, App.TargetFrameRate);
        Assert.Equal(0, GameTime.FrameCount);
        Assert.Equal(0.0, GameTime.NowAsDouble);
        Assert.False(App.IsQuitting);
    }

    [Fact]
    public async Task Hosts_in_parallel_flows_keep_their_own_state_and_workers_see_their_flow_s_engine()
    {
        async Task<(int frames, float scale, bool sameInWorkers)> Run(float scale, int frames)
        {
            using var host = new HeadlessHost();
            GameTime.Scale = scale;
            ClassWide.Value = frames;
            for (int i = 0; i < frames; i++)
            {
                host.Frame();
                // The continuation may resume on another pool thread, so the current engine has to
                // follow the async flow and not the thread.
                await Task.Yield();
            }
            var seen = new Engine?[4];
            // Worker threads started from this flow must find the same engine; each one writes
            // only its own slot of the array.
            Parallel.For(0, seen.Length, i => seen[i] = Engine.CurrentOrNull);
            bool same = seen.All(e => ReferenceEquals(e, host.Engine)) && await Task.Run(() => ClassWide.Value) == frames;
            return (GameTime.FrameCount, GameTime.Scale, same);
        }

        // Each Task.Run gives its host a separate flow. WhenAll returns results in argument order,
        // whichever run ends first.
        var results = await Task.WhenAll(Task.Run(() => Run(0.5f, 7)), Task.Run(() => Run(2f, 13)));

        Assert.Equal((7, 0.5f, true), results[0]);
        Assert.Equal((13, 2f, true), results[1]);
    }

    [Fact]
    public void Without_an_engine_fronts_read_a_fresh_application_and_refuse_writes()
    {
        Assert.False(Engine.IsRunning);
        Assert.Equal(0, ClassWide.Value);
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(-1, App.TargetFrameRate);
        Assert.Throws<InvalidOperationException>(() => ClassWide.Value = 3);
        var log = new LogRecorder();
        Log.SetSinks(log);
        Log.Info("no engine here");
        Assert.True(log.Contains(LogLevel.Info, "no engine here"));
    }
}
