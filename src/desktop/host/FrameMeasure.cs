using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tallowfen.Desktop.Render;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using EngineCamera = Tallowfen.Platform.Rendering.Camera;

namespace Tallowfen.Desktop.Host;

/// <summary>
/// Frames per second with the frame cap off, in two runs of the same length after a warm-up: the game's full
/// frame (update, culling, drawing, interface), then a bare frame that draws what the cameras saw last straight
/// through Raylib, with no game frame and no culling. The difference is what the game itself costs.
/// </summary>
internal sealed class FrameMeasure
{
    const double RunSeconds = 5;

    enum Stage { WarmUp, Full, Bare, Done }

    readonly WorldRenderer _world;
    readonly double _warmUpSeconds;
    readonly List<(EngineCamera camera, VisibleSet seen)> _seen = new();
    Stage _stage;
    long _stageStarted = Stopwatch.GetTimestamp();
    int _frames;
    long _bytesBefore;
    int _collectionsBefore;
    string _fullReport = "";

    public FrameMeasure(WorldRenderer world, double warmUpSeconds)
    {
        _world = world;
        _warmUpSeconds = warmUpSeconds;
    }

    public bool DrawsBare => _stage == Stage.Bare;
    public bool IsDone => _stage == Stage.Done;

    /// <summary>One bare frame: the saved views drawn again, nothing else.</summary>
    public void DrawBareFrame()
    {
        Raylib.BeginDrawing();
        _world.DrawAgain(_seen);
        Raylib.EndDrawing();
    }

    /// <summary>After every drawn frame, full or bare.</summary>
    public void AfterFrame()
    {
        double elapsed = Stopwatch.GetElapsedTime(_stageStarted).TotalSeconds;
        switch (_stage)
        {
            case Stage.WarmUp when elapsed >= _warmUpSeconds:
                Log.Info($"Measuring {RunSeconds:0} s of full frames, then {RunSeconds:0} s of bare ones.");
                Begin(Stage.Full);
                break;
            case Stage.Full:
                _frames++;
                if (elapsed < RunSeconds) break;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesBefore;
                int collections = GC.CollectionCount(0) - _collectionsBefore;
                _fullReport = Line("full frame", _frames, elapsed) + string.Create(CultureInfo.InvariantCulture,
                    $", {(double)bytes / _frames:0.#} bytes allocated per frame, {collections} collections, {_world.DrawCalls} draw calls of {_world.Triangles} triangles for {_world.Surfaces} renderers and batches in view");
                SaveViews();
                Begin(Stage.Bare);
                break;
            case Stage.Bare:
                _frames++;
                if (elapsed < RunSeconds) break;
                Report(Line("bare frame", _frames, elapsed) + $", the same {_world.DrawCalls} draw calls straight through Raylib");
                _stage = Stage.Done;
                break;
        }
    }

    void Begin(Stage stage)
    {
        _stage = stage;
        _frames = 0;
        _bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        _collectionsBefore = GC.CollectionCount(0);
        _stageStarted = Stopwatch.GetTimestamp();
    }

    void SaveViews()
    {
        foreach (var camera in EngineCamera.AllEnabled)
        {
            var seen = new VisibleSet();
            seen.Collect(camera);
            _seen.Add((camera, seen));
        }
    }

    void Report(string bare)
    {
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Measured at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} on {Environment.ProcessorCount} cores through {_seen.Count} camera{(_seen.Count == 1 ? "" : "s")}, copies drawn {(_world.IsInstancing ? "instanced" : "one by one")}:"));
        Log.Info(_fullReport);
        Log.Info(bare);
    }

    static string Line(string what, int frames, double seconds) => string.Create(CultureInfo.InvariantCulture,
        $"{what}: {frames / seconds:0.0} frames per second ({seconds * 1000.0 / frames:0.00} ms)");
}
