/*
 * Pins down in which frame, and in which order, coroutines resume. Routines write labels with
 * GameTime.FrameCount into a list, the test steps the headless host by hand, and the list is
 * compared with the expected frames. Frame 0 is the time before the first host frame, and a
 * started routine runs at once up to its first yield. Runner merely owns routines, while Starter
 * launches one from inside an Update, where the order within the frame matters.
 */
using System.Collections;

namespace Tallowfen.Tests.Platform;

public sealed class CoroutineTests
{
    sealed class Runner : Component { }

    /// <summary>
    /// Logs the frame before and after a single wait, so the gap between the two entries is the
    /// length of the wait in frames. A missing end entry means that the routine is still waiting or
    /// was stopped.
    /// </summary>
    static IEnumerator Record(List<string> log, object wait, string label)
    {
        log.Add(label + ":begin@" + GameTime.FrameCount);
        yield return wait;
        log.Add(label + ":end@" + GameTime.FrameCount);
    }

    [Fact]
    public void Waits_resume_on_game_time_and_respect_time_scale()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        var log = new List<string>();
        r.StartCoroutine(Record(log, new WaitForSeconds(0.5f), "a"));
        Assert.Equal(["a:begin@0"], log);

        // Four frames of 0.1 s make 0.4 s, short of the 0.5 s wait, so only the begin entry
        // exists; the fifth frame reaches 0.5 s.
        host.RunFrames(4, 0.1f);
        Assert.Single(log);
        host.Frame(0.1f);
        Assert.Equal("a:end@5", log[^1]);

        // At half scale a 0.1 s frame advances game time by 0.05 s. Nine frames give 0.45 s and
        // the tenth completes 0.5 s, twice as many frames as before.
        GameTime.Scale = 0.5f;
        log.Clear();
        r.StartCoroutine(Record(log, new WaitForSeconds(0.5f), "b"));
        host.RunFrames(9, 0.1f);
        Assert.Single(log);
        host.Frame(0.1f);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Null_waits_one_frame_and_wait_until_checks_every_frame()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        var log = new List<string>();
        bool flag = false;
        r.StartCoroutine(Record(log, null!, "n"));
        r.StartCoroutine(Record(log, new WaitUntil(() => flag), "u"));
        host.Frame();
        Assert.Contains("n:end@1", log);
        Assert.DoesNotContain(log, l => l.StartsWith("u:end"));
        // The flag changes between frames, so the wait notices it at its next check, in frame 2.
        flag = true;
        host.Frame();
        Assert.Contains("u:end@2", log);
    }

    [Fact]
    public void Routines_stop_with_their_owner_and_on_request()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("r");
        var r = obj.AddComponent<Runner>();
        var log = new List<string>();
        var stopped = r.StartCoroutine(Record(log, new WaitForSeconds(1), "s"));
        r.StartCoroutine(Record(log, new WaitForSeconds(1), "o"));
        // The two routines end in different ways: the first by StopCoroutine, the second by
        // deactivating its owner. Two seconds then pass, longer than either wait, and no end entry
        // may appear.
        r.StopCoroutine(stopped);
        Assert.False(stopped.IsRunning);
        obj.SetActive(false);
        host.RunSeconds(2);
        Assert.Equal(["s:begin@0", "o:begin@0"], log);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_goes_on()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        var log = new List<string>();
        IEnumerator Outer()
        {
            // Yielding a bare enumerator runs it as a nested routine. Its 0.2 s wait ends in the
            // second 0.1 s frame, and the outer one goes on in that same frame 2 without losing
            // another.
            yield return Record(log, new WaitForSeconds(0.2f), "inner");
            log.Add("outer@" + GameTime.FrameCount);
        }
        r.StartCoroutine(Outer());
        host.RunFrames(3, 0.1f);
        Assert.Equal(["inner:begin@0", "inner:end@2", "outer@2"], log);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_late_updates_of_the_same_frame()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        var log = new List<string>();
        // The render callback serves as a marker in the log: the end-of-frame entry has to come
        // after it within the same frame number.
        host.Engine.Render = () => log.Add("render@" + GameTime.FrameCount);
        IEnumerator Routine()
        {
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof@" + GameTime.FrameCount);
        }
        r.StartCoroutine(Routine());
        host.Frame();
        Assert.Equal(["render@1", "eof@1"], log);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        // Managed thread ids are positive, so -1 safely means that the posted work has not run
        // yet.
        int ranOn = -1;
        var main = Environment.CurrentManagedThreadId;
        var worker = new Thread(() => host.Engine.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Joining makes sure the work is already posted before the frame runs; without it the test
        // would race with the worker.
        worker.Join();
        Assert.Equal(-1, ranOn);
        host.Frame();
        Assert.Equal(main, ranOn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_waiting_for_another_goes_on_in_the_frame_the_other_ends(bool awaitedStartedFirst)
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        var log = new List<string>();
        IEnumerator Inner(string label)
        {
            yield return null;
            yield return null;
            log.Add(label + ":done@" + GameTime.FrameCount);
        }
        IEnumerator Outer(Coroutine? awaited)
        {
            // With no routine handed in, the inner one is started here, after the outer one, and
            // otherwise it was started before it. Its two null waits end in frame 2 either way,
            // and the outer routine must go on in frame 2 in both orders.
            awaited ??= r.StartCoroutine(Inner("inner"));
            yield return awaited;
            log.Add("outer@" + GameTime.FrameCount);
        }
        var early = awaitedStartedFirst ? r.StartCoroutine(Inner("inner")) : null;
        r.StartCoroutine(Outer(early));
        host.RunFrames(4);
        Assert.Equal(["inner:done@2", "outer@2"], log);
    }

    [Fact]
    public void A_routine_waiting_for_one_that_is_stopped_goes_on_and_one_never_started_does_not_hold_it()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        var asleep = new SceneObject("asleep", active: false).AddComponent<Runner>();
        var log = new List<string>();
        var forever = r.StartCoroutine(Record(log, new WaitUntil(() => false), "forever"));
        IEnumerator Outer()
        {
            // The owner is inactive, so this routine never starts and not even its begin entry is
            // logged. Waiting for it costs no frame: the next entry still falls in frame 0.
            yield return asleep.StartCoroutine(Record(log, null!, "never"));
            log.Add("past-unstarted@" + GameTime.FrameCount);
            yield return forever;
            log.Add("past-stopped@" + GameTime.FrameCount);
        }
        r.StartCoroutine(Outer());
        host.Frame();
        // The stop comes between frames 1 and 2, so the outer routine, which was waiting for this
        // one, goes on in frame 2 instead of hanging for good.
        r.StopCoroutine(forever);
        host.RunFrames(2);
        Assert.Equal(["forever:begin@0", "past-unstarted@0", "past-stopped@2"], log);
    }

    /// <summary>
    /// Starts a routine from within the update phase, which differs from a start between frames
    /// because the rest of the frame is still to come.
    /// </summary>
    sealed class Starter : Component
    {
        public Func<IEnumerator>? InUpdate;
        protected override void Update()
        {
            if (InUpdate == null) return;
            var make = InUpdate;
            // Cleared before the start so that the factory is used once, not again in each later
            // update.
            InUpdate = null;
            StartCoroutine(make());
        }
    }

    [Fact]
    public void A_zero_second_wait_resumes_on_the_next_frame_wherever_it_is_yielded()
    {
        using var host = new HeadlessHost();
        var s = new SceneObject("s").AddComponent<Starter>();
        var log = new List<string>();
        // One instance is yielded three times, so the waits must not carry anything over from one
        // use to the next.
        var zero = new WaitForSeconds(0f);
        IEnumerator Routine()
        {
            log.Add("begin@" + GameTime.FrameCount);
            yield return zero;
            log.Add("first@" + GameTime.FrameCount);
            yield return zero;
            log.Add("second@" + GameTime.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            // This wait is yielded at the end of frame 4, after that frame's normal resumes, and
            // must still end in frame 5, neither at once nor a frame late.
            yield return zero;
            log.Add("third@" + GameTime.FrameCount);
        }
        host.Frame();
        s.InUpdate = Routine;
        host.RunFrames(5);
        Assert.Equal(["begin@2", "first@3", "second@4", "third@5"], log);
    }

    [Fact]
    public void A_routine_that_stops_itself_or_starts_another_mid_step_runs_each_part_once()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        var log = new List<string>();
        Coroutine? self = null;
        IEnumerator Child()
        {
            log.Add("child@" + GameTime.FrameCount);
            yield return null;
            log.Add("child-again@" + GameTime.FrameCount);
        }
        IEnumerator Parent()
        {
            // This first wait lets StartCoroutine return and fill self before the routine uses it
            // to stop itself.
            yield return null;
            r.StartCoroutine(Child());
            log.Add("parent@" + GameTime.FrameCount);
            // Stopping does not cut off the step in progress: the code runs on to its next yield,
            // so the entry after the stop is logged, but nothing beyond that yield is. The child,
            // started in the same step, is a routine of its own and goes on in frame 2.
            r.StopCoroutine(self);
            log.Add("parent-after-stop@" + GameTime.FrameCount);
            yield return null;
            log.Add("parent-never");
        }
        self = r.StartCoroutine(Parent());
        host.RunFrames(3);
        Assert.Equal(["child@1", "parent@1", "parent-after-stop@1", "child-again@2"], log);
        Assert.False(self.IsRunning);
        // The engine's count must return to zero as well, which shows that neither the stopped
        // parent nor the finished child is still held.
        Assert.Equal(0, host.Engine.RunningRoutines);
    }

    [Fact]
    public void An_end_of_frame_wait_yielded_in_an_update_resumes_at_the_end_of_that_frame()
    {
        using var host = new HeadlessHost();
        var s = new SceneObject("s").AddComponent<Starter>();
        var log = new List<string>();
        host.Engine.Render = () => log.Add("render@" + GameTime.FrameCount);
        IEnumerator Routine()
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof@" + GameTime.FrameCount);
            // Yielded while frame 2 is already at its end, so it must wait for the end of frame 3;
            // resuming at once would log both entries in frame 2.
            yield return WaitForEndOfFrame.Instance;
            log.Add("eof-again@" + GameTime.FrameCount);
        }
        host.Frame();
        s.InUpdate = Routine;
        host.RunFrames(2);
        Assert.Equal(["render@1", "render@2", "eof@2", "render@3", "eof-again@3"], log);
    }

    [Fact]
    public void A_routine_whose_condition_throws_is_logged_and_no_longer_counted()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        bool armed = false;
        // The condition returns false until armed is set and throws from then on, so the failure
        // comes in a later check and not at the start.
        var co = r.StartCoroutine(Record(new List<string>(), new WaitUntil(() => armed ? throw new InvalidOperationException("bad") : false), "w"));
        host.Frame();
        armed = true;
        // The exception must not escape from this call: the engine logs it under the owner's type
        // and object name and ends the routine.
        host.Frame();
        Assert.False(co.IsRunning);
        Assert.Equal(0, host.Engine.RunningRoutines);
        Assert.True(host.LogRecorder.ContainsStart(LogLevel.Error, "Runner on 'r': InvalidOperationException: bad"));
    }
}
