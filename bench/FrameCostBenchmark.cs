/*
 * Builds a headless scene of components under one root, steps it through unmeasured frames, then
 * times further frames of the same length. Run drives every frame itself and reads the clock and
 * the allocation counter around the second loop only. Spinner supplies the load: a rotation each
 * frame and a routine that counts its ticks. The exit code is 0 only if the measured loop
 * allocated nothing on the calling thread.
 */
using System.Collections;
using System.Diagnostics;
using Tallowfen.Platform;

namespace Tallowfen.Bench;

/// <summary>
/// Cost of the engine's frame for a scene of many updating components, each with a timed routine:
/// time per frame and bytes allocated per frame once warmed up, with nothing made or destroyed.
/// </summary>
public static class FrameCostBenchmark
{
    sealed class Spinner : Component
    {
        /// <summary>
        /// Shared by all spinners, so a tick creates no wait object that would count in the
        /// measured bytes.
        /// </summary>
        static readonly WaitForSeconds Tick = new(0.1f);
        float _angle;
        public int Ticks;

        protected override void Start() => StartCoroutine(Pulse());

        protected override void Update()
        {
            _angle += 90f * GameTime.Delta;
            Transform.LocalRotation = Transform.FromYaw(_angle);
        }

        IEnumerator Pulse()
        {
            while (true)
            {
                yield return Tick;
                Ticks++;
            }
        }
    }

    public static int Run(int components, int warmupFrames, int measuredFrames)
    {
        using var host = new HeadlessHost(new HeadlessHost.Options { ClockFollowsFrames = true });
        Log.SetSinks(new ConsoleLogSink());
        var root = new SceneObject("bench-root");
        var spinners = new List<Spinner>(components);
        for (int i = 0; i < components; i++)
        {
            var obj = new SceneObject("spinner-" + i, root.Transform);
            spinners.Add(obj.AddComponent<Spinner>());
        }

        for (int i = 0; i < warmupFrames; i++) host.Frame(1f / 60f);

        // Clears set-up and warm-up garbage before measuring; the second collection reclaims
        // objects whose finalizers have just run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int gcBefore = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < measuredFrames; i++) host.Frame(1f / 60f);
        var elapsed = Stopwatch.GetElapsedTime(started);
        // Read before any report line is formatted, since building those strings allocates on this
        // same thread.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int gcs = GC.CollectionCount(0) - gcBefore;

        // Milliseconds to microseconds per frame: 60 ms over 3000 frames gives 20 us.
        double usPerFrame = elapsed.TotalMilliseconds * 1000.0 / measuredFrames;
        double bytesPerFrame = (double)bytes / measuredFrames;
        Console.WriteLine($"components:          {components} (each with a 0.1 s routine)");
        Console.WriteLine($"frames measured:     {measuredFrames} after {warmupFrames} warm-up frames");
        Console.WriteLine($"engine cost/frame:   {usPerFrame:F1} us");
        Console.WriteLine($"allocated/frame:     {bytesPerFrame:F1} bytes ({bytes} bytes in all)");
        Console.WriteLine($"gen-0 collections:   {gcs}");
        // Includes ticks from the warm-up frames, as the counters are not reset.
        Console.WriteLine($"routine ticks:       {spinners.Sum(s => s.Ticks)}");
        return bytes == 0 ? 0 : 1;
    }
}
