/*
 * Pins the order of work inside one engine frame in two ways. One test compares the engine's phase
 * list with a written list; the other records real callbacks in a shared log and compares their
 * order. The recording component starts two routines, one resuming every frame and one at the end
 * of the frame, so their places show up beside the update calls, the render hook and a posted
 * action.
 */
using System.Collections;

namespace Tallowfen.Tests.Platform;

public sealed class FramePhaseOrderTests
{
    sealed class Recorder : Component
    {
        public List<string> Log = null!;
        public bool DestroyAfterFirstFrame;

        protected override void Start()
        {
            Log.Add("start");
            StartCoroutine(EveryFrame());
            StartCoroutine(EndOfEveryFrame());
        }

        protected override void Update() => Log.Add("update");
        protected override void LateUpdate() => Log.Add("late");
        protected override void OnDestroy() => Log.Add("destroy");

        IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Log.Add("routine");
            }
        }

        IEnumerator EndOfEveryFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Log.Add("eof");
                // The Destroy phase follows EndOfFrame, so a request made here is carried out in
                // the same frame and "destroy" closes the log.
                if (DestroyAfterFirstFrame) SceneObject.Destroy(SceneObject);
            }
        }
    }

    [Fact]
    public void The_frame_runs_its_phases_in_the_written_order()
    {
        Assert.Equal(
        [
            FramePhase.MainThread, FramePhase.Starts, FramePhase.Pointer, FramePhase.BackKey, FramePhase.Update, FramePhase.Physics, FramePhase.Navigation,
            FramePhase.Routines, FramePhase.SceneLoads, FramePhase.Tweens, FramePhase.LateUpdate, FramePhase.InterfaceLayout, FramePhase.Render,
            FramePhase.EndOfFrame, FramePhase.Destroy, FramePhase.Preferences,
        ], Engine.Phases.ToArray());
        // Fails when the enum gains a phase that the list lacks.
        Assert.Equal(Enum.GetValues<FramePhase>().Length, Engine.Phases.ToArray().Distinct().Count());
    }

    [Fact]
    public void Observed_calls_follow_the_phases()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.Engine.Render = () => log.Add("render");
        host.Engine.MainThread.Post(() => log.Add("queued"));
        var recorder = new SceneObject("r").AddComponent<Recorder>();
        recorder.Log = log;

        host.Frame();
        // The first frame contains the one-time start; clearing the log leaves a frame in which
        // both routines already wait at their yields.
        log.Clear();
        host.Engine.MainThread.Post(() => log.Add("queued"));
        recorder.DestroyAfterFirstFrame = true;
        host.Frame();

        Assert.Equal(["queued", "update", "routine", "late", "render", "eof", "destroy"], log);
    }
}
