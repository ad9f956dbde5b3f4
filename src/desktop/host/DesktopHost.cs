using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tallowfen.Desktop.Audio;
using Tallowfen.Desktop.Cli;
using Tallowfen.Desktop.Input;
using Tallowfen.Desktop.Render;
using Tallowfen.Platform;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Desktop.Host;

/// <summary>
/// The game in a window: opens it, runs one engine frame per drawn frame, and on close saves
/// (as a phone does when the game loses focus) before shutting the engine down.
/// </summary>
public static class DesktopHost
{
    public const string WindowTitle = "Tallowfen";
    public const string NoDisplayMessage = "Tallowfen needs a graphical display (set DISPLAY or run under Xvfb)";
    public const int DefaultFrameRate = 60;
    public const int NoDisplayExitCode = 1;

    /// <summary>A frame longer than this (a stall, a dragged window) advances the game by this much only.</summary>
    const float LongestFrame = 0.25f;

    public static int Run(LaunchOptions options)
    {
        var dataPath = DataFolder.Prepare(options.DataDir);
        using var fileLog = OpenLogFile(dataPath);
        Log.SetSinks(fileLog == null ? [new ConsoleLogSink()] : [new ConsoleLogSink(), fileLog]);

        if (!DisplayProbe.CanOpenWindow()) return NoDisplay(fileLog);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        OpenWindowWithoutStrayScreenshots(options.Width, options.Height);
        // Any other failure to open the window leaves Raylib unusable: stop before the next call into it.
        if (!Raylib.IsWindowReady()) return NoDisplay(fileLog);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "close"
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();

        var services = new DesktopServices(dataPath);
        var engine = Engine.Create(services, options.Seed ?? Environment.TickCount);
        Preferences.Open(dataPath);
        App.AdsDisabled = options.NoAds;
        Log.Info($"Tallowfen {services.Version} starting; data in {dataPath}");

        var audio = AudioDevice.Open();
        AudioBackend.Use(audio.Backend);
        var renderer = new FrameRenderer();
        engine.Render = renderer.Draw;
        var loop = new WindowLoop(engine, services, renderer, options, dataPath);
        try
        {
            GameStart.Begin(engine);
            // From here on the game logs what matters itself; Raylib's own warnings (such as the failed
            // copies of its built-in F12 screenshot, below) would only be noise.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            loop.Run();
        }
        finally
        {
            loop.End();
            // Graphics resources go while the window's context still exists.
            renderer.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// Raylib also answers F12 itself, writing "screenshotNNN.png" into the folder that was current when the window
    /// opened, which would litter wherever the game was started from. The window is opened from an empty folder
    /// that is removed at once, so those extra copies have nowhere to go; the game's own screenshot is unaffected.
    /// </summary>
    static void OpenWindowWithoutStrayScreenshots(int width, int height)
    {
        var current = Directory.GetCurrentDirectory();
        var scratch = Path.Combine(Path.GetTempPath(), "tallowfen-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(scratch);
            Directory.SetCurrentDirectory(scratch);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            scratch = "";
        }
        try
        {
            Raylib.InitWindow(width, height, WindowTitle);
        }
        finally
        {
            if (scratch.Length > 0)
            {
                Directory.SetCurrentDirectory(current);
                try { Directory.Delete(scratch); } catch (IOException) { /* only an empty folder left in temp */ }
            }
        }
    }

    static int NoDisplay(FileLogSink? fileLog)
    {
        Console.Error.WriteLine(NoDisplayMessage);
        fileLog?.Write(new LogEntry(LogLevel.Error, NoDisplayMessage));
        return NoDisplayExitCode;
    }

    static FileLogSink? OpenLogFile(string dataPath)
    {
        try { return new FileLogSink(DataFolder.LogFile(dataPath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Tallowfen: the log file cannot be written: " + e.Message);
            return null;
        }
    }

    /// <summary>The frame loop and what ends it: the window's close button, the game's quit, Ctrl+C, --quit-after.</summary>
    sealed class WindowLoop
    {
        readonly Engine _engine;
        readonly DesktopServices _services;
        readonly FrameRenderer _renderer;
        readonly LaunchOptions _options;
        readonly DesktopInput _input = new();
        readonly string _screenshots;
        readonly Stopwatch _clock = Stopwatch.StartNew();
        readonly List<PosixSignalRegistration> _signals = new();
        volatile bool _interrupted;
        bool _timedShotTaken;
        bool _ended;
        int _frameRate = -2;

        public WindowLoop(Engine engine, DesktopServices services, FrameRenderer renderer, LaunchOptions options, string dataPath)
        {
            _engine = engine;
            _services = services;
            _renderer = renderer;
            _options = options;
            _screenshots = DataFolder.Screenshots(dataPath);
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
                }
                catch (Exception e)
                {
                    Log.Error("Frame failed: " + e);
                }
                finally
                {
                    Raylib.EndDrawing(); // also waits for the frame rate and reads the next input
                }

                if (_options.QuitAfter is { } quit && _clock.Elapsed.TotalSeconds >= quit)
                {
                    Log.Info("Closing after " + quit.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s as asked.");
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
                if (_engine.HasFocus) _engine.SetFocus(false);
                _engine.Shutdown();
            }
            catch (Exception e)
            {
                Log.Error("Shutdown failed: " + e);
            }
            double seconds = _clock.Elapsed.TotalSeconds;
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Tallowfen closed after {GameTime.FrameCount} frames in {seconds:0.0} s ({GameTime.FrameCount / Math.Max(seconds, 1e-3):0.0} per second)."));
        }

        void ApplyFrameRate()
        {
            int wanted = App.TargetFrameRate > 0 ? App.TargetFrameRate : DefaultFrameRate;
            if (wanted == _frameRate) return;
            _frameRate = wanted;
            Raylib.SetTargetFPS(wanted);
        }

        void TakeTimedScreenshot()
        {
            if (_timedShotTaken || _options.ScreenshotAfter is not { } after || _options.ScreenshotPath is not { } path) return;
            if (_clock.Elapsed.TotalSeconds < after) return;
            _timedShotTaken = true;
            ScreenCapture.Save(path);
        }
    }
}
