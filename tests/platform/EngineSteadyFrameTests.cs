/*
 * Checks that a warmed-up frame makes no managed allocation while fifty components update and run
 * routines and a toggler switches one of them off and on. Warm-up frames come first, then the
 * calling thread's allocation counter is read on both sides of a longer run. The closing counts
 * prove that updates and routines really went on during the measurement.
 */
using System.Collections;

namespace Tallowfen.Tests.Platform;

public sealed class EngineSteadyFrameTests
{
    /// <summary>Updates, late-updates and keeps one routine of every wait kind going, the way the game's components do.</summary>
    sealed class Busy : Component
    {
        /// <summary>
        /// Both waits are static, so every Busy yields the same two objects; a new one per pass of
        /// the loop would itself count as an allocation.
        /// </summary>
        static readonly WaitForSeconds Short = new(0.05f);
        static readonly WaitForSecondsRealtime ShortReal = new(0.03f);
        readonly WaitUntil _even;
        public int Updates, Lates, Steps;

        public Busy() => _even = new WaitUntil(() => GameTime.FrameCount % 2 == 0);

        protected override void Start()
        {
            StartCoroutine(Waits());
            StartCoroutine(EveryFrame());
        }

        protected override void Update() => Updates++;
        protected override void LateUpdate() => Lates++;

        IEnumerator Waits()
        {
            while (true)
            {
                yield return Short;
                yield return ShortReal;
                yield return WaitForEndOfFrame.Instance;
                yield return _even;
                Steps++;
            }
        }

        IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }
    }

    sealed class Toggler : Component
    {
        public Busy? Target;
        protected override void Update()
        {
            Target!.Enabled = false;
            Target.Enabled = true;
        }
    }

    [Fact]
    public void A_frame_of_updating_components_routines_and_a_toggled_component_allocates_nothing_once_warm()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var all = new List<Busy>();
        for (int i = 0; i < 50; i++) all.Add(new SceneObject("busy" + i, root.Transform).AddComponent<Busy>());
        new SceneObject("toggler").AddComponent<Toggler>().Target = all[10];
        host.RunFrames(30);
        int stepsBefore = all.Sum(b => b.Steps);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 30 warm-up frames plus 200 measured ones make 230, so the component toggled each frame
        // neither misses an update nor gets a second one.
        Assert.All(all, b => Assert.Equal(230, b.Updates));
        Assert.True(all.Sum(b => b.Steps) > stepsBefore);
        // Two routines for each of the 50 components: switching Enabled off and on has not ended
        // any.
        Assert.Equal(100, host.Engine.RunningRoutines);
    }
}
