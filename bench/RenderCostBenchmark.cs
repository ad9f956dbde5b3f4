using System.Diagnostics;
using Tallowfen.Desktop.Render;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Bench;

/// <summary>
/// The renderer's share of the frame without a window, on the benchmark scene (12,000 static props, 300 movers):
/// merging the static scenery once, then each frame's engine update and the camera's culling and grouping,
/// with the bytes allocated per frame once warmed up.
/// </summary>
public static class RenderCostBenchmark
{
    public static int Run(int warmupFrames, int measuredFrames)
    {
        using var host = new HeadlessHost(new HeadlessHost.Options { ClockFollowsFrames = true });
        Log.SetSinks(new ConsoleLogSink());
        RenderBenchmarkScene.Build();
        var camera = Camera.AllEnabled[0];
        var seen = new VisibleSet();

        long started = Stopwatch.GetTimestamp();
        StaticScenery.Refresh();
        var merging = Stopwatch.GetElapsedTime(started);
        int cells = 0, batches = 0, vertices = 0;
        foreach (var cell in StaticScenery.Cells)
        {
            if (cell.Batches.Length > 0) cells++;
            foreach (var batch in cell.Batches)
            {
                batches++;
                vertices += batch.Mesh.Vertices.Length;
            }
        }

        for (int i = 0; i < warmupFrames; i++) Frame(host, seen, camera);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long cullTicks = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
        for (int i = 0; i < measuredFrames; i++) cullTicks += Frame(host, seen, camera);
        var elapsed = Stopwatch.GetElapsedTime(started);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine($"static props:        {RenderBenchmarkScene.PropCount} in {batches} batches over {cells} cells ({vertices} vertices), merged in {merging.TotalMilliseconds:F0} ms");
        Console.WriteLine($"moving renderers:    {RenderBenchmarkScene.MoverCount}");
        Console.WriteLine($"in view:             {seen.StaticBatches.Length} batches, {seen.Groups.Length} groups of movers, {seen.Transparent.Length} see-through");
        Console.WriteLine($"frames measured:     {measuredFrames} after {warmupFrames} warm-up frames");
        Console.WriteLine($"frame + culling:     {elapsed.TotalMilliseconds * 1000.0 / measuredFrames:F1} us per frame");
        Console.WriteLine($"culling alone:       {Stopwatch.GetElapsedTime(0, cullTicks).TotalMilliseconds * 1000.0 / measuredFrames:F1} us per frame");
        Console.WriteLine($"allocated/frame:     {(double)bytes / measuredFrames:F1} bytes ({bytes} bytes in all)");
        return bytes == 0 ? 0 : 1;
    }

    /// <summary>One engine frame and the camera's view of it; returns the ticks the view took.</summary>
    static long Frame(HeadlessHost host, VisibleSet seen, Camera camera)
    {
        host.Frame(1f / 60f);
        long before = Stopwatch.GetTimestamp();
        seen.Collect(camera);
        return Stopwatch.GetTimestamp() - before;
    }
}
