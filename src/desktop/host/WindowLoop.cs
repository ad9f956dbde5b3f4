using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tallowfen.Commands;
using Tallowfen.Desktop.Input;
using Tallowfen.Desktop.Render;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Host;

/// <summary>The frame loop and what ends it: the window's close button, the game's quit, Ctrl+C, --quit-after.</summary>
internal sealed class WindowLoop
{
    public const int DefaultFrameRate = 60;

    /// <summary>A frame longer than this (a stall, a dragged window) advances the game by this much only.</summary>
    const float LongestFrame = 0.25f;

    readonly Engine _engine;
    readonly DesktopServices _services;
    readonly FrameRenderer _renderer;
    readonly LaunchOptions _options;
    readonly DesktopInput _input = new();
    readonly string _screenshots;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly List<PosixSignalRegistration> _signals = new();
    readonly FrameMeasure? _measure;
    volatile bool _interrupted;
    bool _timedShotTaken;
    bool _firstBeamShotTaken;
    bool _ended;
    int _frameRate = -2;

    public WindowLoop(Engine engine, DesktopServices services, FrameRenderer renderer, LaunchOptions options, string dataPath)
    {
        _engine = engine;
        _services = services;
        _renderer = renderer;
        _options = options;
        _screenshots = DataFolder.Screenshots(dataPath);
        // The game's opening scene hands over within a few seconds; the benchmark scene's movers need a round
        // to have crowded the view at its most once.
        if (options.Measure) _measure = new FrameMeasure(renderer.World, warmUpSeconds: options.BenchScene ? 8 : 10);
        // Ctrl+C, a closed terminal or a polite kill end the loop and save, rather than killing the game mid-frame.
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            _signals.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _interrupted = true;
            }));
    }

    public void Run()
    {
        bool focused = Raylib.IsWindowFocused();
        while (!_interrupted && !_services.QuitRequested && !Raylib.WindowShouldClose())
        {
            ApplyFrameRate();
            if (_measure is { DrawsBare: true })
            {
                _measure.DrawBareFrame();
                _measure.AfterFrame();
                if (_measure.IsDone) break;
                continue;
            }
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                _engine.SetFocus(focused);
            }

            _input.Read(_engine.Input);
            if (_input.FullscreenRequested) Raylib.ToggleBorderlessWindowed();
            _renderer.BeginFrame(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            float delta = Math.Min(Raylib.GetFrameTime(), LongestFrame);
            Raylib.BeginDrawing();
            try
            {
                _engine.Frame(delta);
                if (_input.ScreenshotRequested) ScreenCapture.Save(ScreenCapture.NextPath(_screenshots));
                TakeTimedScreenshot();
                TakeFirstBeamScreenshot();
            }
            catch (Exception e)
            {
                Log.Error("Frame failed: " + e);
            }
            finally
            {
                Raylib.EndDrawing(); // also waits for the frame rate and reads the next input
            }
            _measure?.AfterFrame();
            if (_measure is { IsDone: true }) break;

            if (_options.QuitAfter is { } quit && _clock.Elapsed.TotalSeconds >= quit)
            {
                Log.Info("Closing after " + quit.ToString(CultureInfo.InvariantCulture) + " s as asked.");
                break;
            }
        }
    }

    /// <summary>Closing counts as losing focus first, so the game saves, then everything is shut down.</summary>
    public void End()
    {
        if (_ended) return;
        _ended = true;
        foreach (var registration in _signals) registration.Dispose();
        try
        {
            // Even when focus was already lost, play went on since: closing saves what it holds now.
            _engine.SetFocus(false);
            _engine.Shutdown();
        }
        catch (Exception e)
        {
            Log.Error("Shutdown failed: " + e);
        }
        double seconds = _clock.Elapsed.TotalSeconds;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Tallowfen closed after {GameTime.FrameCount} frames in {seconds:0.0} s ({GameTime.FrameCount / Math.Max(seconds, 1e-3):0.0} per second)."));
    }

    void ApplyFrameRate()
    {
        // Measuring runs with the cap off: as many frames as the machine can draw.
        int wanted = _measure != null || _options.Uncapped ? 0 : App.TargetFrameRate > 0 ? App.TargetFrameRate : DefaultFrameRate;
        if (wanted == _frameRate) return;
        _frameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    void TakeFirstBeamScreenshot()
    {
        if (_firstBeamShotTaken || _options.FirstBeamScreenshotPath is not { } path) return;
        var fight = Tallowfen.Game.World.GameLocationControl.Instance?.heroMain?.GetComponent<Tallowfen.Game.World.HoroFightSkinControl>();
        if (fight is not { IsHuntAny: true }) return;
        _firstBeamShotTaken = true;
        ScreenCapture.Save(path);
    }

    void TakeTimedScreenshot()
    {
        if (_timedShotTaken || _options.ScreenshotAfter is not { } after || _options.ScreenshotPath is not { } path) return;
        if (_clock.Elapsed.TotalSeconds < after) return;
        _timedShotTaken = true;
        ScreenCapture.Save(path);
    }
}
