using System.Collections;

namespace Tallowfen.Tests.Platform;

[Collection("Scene")]
public sealed class CoroutineTests
{
    sealed class Runner : Component { }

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

        host.RunFrames(4, 0.1f);
        Assert.Single(log);
        host.Frame(0.1f);
        Assert.Equal("a:end@5", log[^1]);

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
        int ranOn = -1;
        var main = Environment.CurrentManagedThreadId;
        var worker = new Thread(() => host.Engine.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        worker.Join();
        Assert.Equal(-1, ranOn);
        host.Frame();
        Assert.Equal(main, ranOn);
    }
}
