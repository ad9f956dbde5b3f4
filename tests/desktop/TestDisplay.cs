using System.Diagnostics;

namespace Tallowfen.Tests.Desktop;

/// <summary>
/// The X display one window test plays on. Where Xvfb is installed each test gets a virtual display of its own, so
/// no window covers another or takes its input, and the player's own desktop is never touched; the game and
/// xdotool started by the test use it. Without Xvfb the tests share the machine's display and take turns on it; with
/// neither the test skips itself.
/// </summary>
[Collection("Window")]
public sealed class TestDisplay : IDisposable
{
    static readonly AsyncLocal<string?> OwnDisplay = new();
    static readonly SemaphoreSlim SharedDisplay = new(1, 1);

    readonly Process? _server;
    readonly bool _holdsShared;

    TestDisplay(Process? server, bool holdsShared)
    {
        _server = server;
        _holdsShared = holdsShared;
    }

    /// <summary>The display the current test's windows open on.</summary>
    public static string? Current => OwnDisplay.Value ?? Environment.GetEnvironmentVariable("DISPLAY");

    public static TestDisplay Open()
    {
        if (XDoTool.FindOnPath("Xvfb") != null)
        {
            var server = StartServer(out var name);
            OwnDisplay.Value = name;
            return new TestDisplay(server, holdsShared: false);
        }
        Assert.SkipWhen(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No DISPLAY and no Xvfb: the window test needs an X display (for example Xvfb).");
        SharedDisplay.Wait();
        return new TestDisplay(null, holdsShared: true);
    }

    // Without -noreset the server starts afresh each time its last client leaves, and a window opening in that moment
    // finds no display. Each test's server gets a number of its own, far above the ones people use; a number another server holds is
    // passed over. (Letting Xvfb choose makes concurrent servers probe each other's numbers.)
    static int _lastNumber = 300 + Environment.ProcessId % 40 * 16;

    static Process StartServer(out string name)
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            int number = Interlocked.Increment(ref _lastNumber);
            if (File.Exists($"/tmp/.X{number}-lock")) continue;
            name = ":" + number;
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { name, "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(a);
            var server = Process.Start(start)!;
            var said = new System.Text.StringBuilder();
            server.OutputDataReceived += (_, _) => { };
            server.ErrorDataReceived += (_, e) => { lock (said) said.AppendLine(e.Data); };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            // Ready means a client gets in: a window must never find the display missing.
            for (var until = DateTime.UtcNow.AddSeconds(10); !server.HasExited && DateTime.UtcNow < until; Thread.Sleep(100))
                if (Answers(name)) return server;
            try { server.Kill(); } catch (InvalidOperationException) { }
            server.Dispose();
        }
        throw new InvalidOperationException("Xvfb did not start a display of this test's own.");
    }

    static bool Answers(string display)
    {
        var probe = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        probe.ArgumentList.Add("getdisplaygeometry");
        probe.Environment["DISPLAY"] = display;
        using var process = Process.Start(probe)!;
        process.WaitForExit(5000);
        return process.HasExited && process.ExitCode == 0;
    }

    public void Dispose()
    {
        if (_holdsShared) SharedDisplay.Release();
        if (_server == null) return;
        OwnDisplay.Value = null;
        // Asked to end rather than killed, so the server takes its lock and socket away with it.
        try
        {
            using (var term = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", _server.Id.ToString() }, UseShellExecute = false }))
                term?.WaitForExit();
            if (!_server.WaitForExit(5000)) _server.Kill();
        }
        catch (InvalidOperationException) { /* already gone */ }
        _server.Dispose();
    }
}
