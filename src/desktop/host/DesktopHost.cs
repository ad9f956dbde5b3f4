using Raylib_cs;
using Tallowfen.Desktop.Audio;
using Tallowfen.Commands;
using Tallowfen.Desktop.Render;
using Tallowfen.Game.Services;
using Tallowfen.Platform;
using Tallowfen.Game;
using Tallowfen.Game.Core;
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
    public const int NoDisplayExitCode = 1;

    /// <summary>Another copy of the game runs on the same data folder: this one said so and did nothing else.</summary>
    public const int FolderTakenExitCode = 3;

    /// <param name="begin">What the window opens with: the game's start, or an authoring view's.</param>
    public static int Run(LaunchOptions options, Action<Engine> begin)
    {
        var dataPath = DataFolder.Prepare(options.DataDir);
        // Before the log is opened or anything is read: a second copy must leave every file as the first has it.
        using var folderLock = DataFolderLock.Take(dataPath);
        if (folderLock.TakenByAnother) return SecondCopy(options, dataPath);
        if (folderLock.LockState == DataFolderLock.State.Unavailable)
            StandardError.TryWriteLine("Tallowfen: the data folder cannot be locked (" + folderLock.Reason + "); a second copy of the game would not be noticed.");

        using var fileLog = OpenLogFile(dataPath);
        Log.SetSinks(fileLog == null ? [new ConsoleLogSink()] : [new ConsoleLogSink(), fileLog]);

        if (!DisplayProbe.CanOpenWindow()) return NoDisplay(fileLog);
        if (!OpenWindow(options)) return NoDisplay(fileLog);

        var services = new DesktopServices(dataPath);
        var engine = Engine.Create(services, options.Seed ?? Environment.TickCount);
        Preferences.Open(dataPath);
        App.AdsDisabled = options.NoAds;
        App.AnalyticsDisabled = options.NoAnalytics;
        App.ReviewMode = options.Review;
        ConfigureAdvertising(options);
        Log.Info($"Tallowfen {services.Version} starting; data in {dataPath}");

        var audio = AudioDevice.Open();
        AudioBackend.Use(audio.Backend);
        try
        {
            RunLoop(engine, services, options, dataPath, begin);
        }
        finally
        {
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// The folder is another copy's: say so in the terminal and, where there is a display, in a window of its own,
    /// in the computer's language (the player's save is not read), then end. No file in the folder is opened.
    /// </summary>
    static int SecondCopy(LaunchOptions options, string dataPath)
    {
        var notice = SecondCopyNotice.For(SystemLanguageDetector.FromEnvironment());
        StandardError.TryWriteLine("Tallowfen: " + notice.Message);
        StandardError.TryWriteLine("Tallowfen: another copy of the game is using the data folder " + dataPath + "; this one ends without touching it.");
        if (!DisplayProbe.CanOpenWindow() || !OpenWindow(options)) return FolderTakenExitCode;

        // Screenshots asked for with F12 go to the temporary folder, not into the other copy's.
        var elsewhere = Path.Combine(Path.GetTempPath(), "tallowfen-second-copy-" + Environment.ProcessId);
        var services = new DesktopServices(elsewhere);
        var engine = Engine.Create(services, options.Seed ?? Environment.TickCount);
        try
        {
            RunLoop(engine, services, options, elsewhere, e => SecondCopyScene.Start(e.Scenes, notice));
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return FolderTakenExitCode;
    }

    static bool OpenWindow(LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        OpenWindowWithoutStrayScreenshots(options.Width, options.Height);
        // Any other failure to open the window leaves Raylib unusable: stop before the next call into it.
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "close"
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    static void RunLoop(Engine engine, DesktopServices services, LaunchOptions options, string dataPath, Action<Engine> begin)
    {
        var renderer = new FrameRenderer();
        engine.Render = renderer.Draw;
        var loop = new WindowLoop(engine, services, renderer, options, dataPath);
        try
        {
            begin(engine);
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
        }
    }

    /// <summary>
    /// The house advertisements as the command line asks. The consent form asks at a player's first start; the
    /// designer's views and measurements never show it, and --no-ads turns the whole service off.
    /// </summary>
    static void ConfigureAdvertising(LaunchOptions options)
    {
        HouseAdSettings.Mode = options.NoAds ? HouseAdMode.None : options.Ads;
        bool designerView = options.Measure || options.BenchScene || options.Zone != null || options.Uncapped;
        HouseAdSettings.Consent = options.NoAds || designerView ? HouseConsentPrompt.Never : options.Consent ?? HouseConsentPrompt.Ask;
        HouseAdSettings.BannerDelay = options.BannerDelay;
    }

    /// <summary>
    /// The game in a window with a data folder of its own that is removed afterwards, for the designer's views
    /// (gallery, shots, a zone opened for a look): the player's save and preferences are never touched.
    /// </summary>
    public static int RunWithScratchData(LaunchOptions options, string purpose, Action<Engine> begin)
    {
        var scratch = Path.Combine(Path.GetTempPath(), $"tallowfen-{purpose}-" + Guid.NewGuid().ToString("N"));
        options.DataDir = scratch;
        options.Consent ??= HouseConsentPrompt.Never; // pictures and galleries are never covered by the form
        try { return Run(options, begin); }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a leftover temp folder is harmless */ }
        }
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
        LogFiles.KeepPreviousRuns(DataFolder.LogFile(dataPath));
        try { return new FileLogSink(DataFolder.LogFile(dataPath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Tallowfen: the log file cannot be written: " + e.Message);
            return null;
        }
    }
}
