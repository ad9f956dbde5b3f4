using System.Diagnostics;

namespace Tallowfen.Tests.Desktop;

/// <summary>
/// The X display one window test plays on. Where Xvfb is installed each test gets a virtual display of its own, so
/// window tests run side by side without one window covering another or taking its input; the game and xdotool
/// started by the test use it. Without Xvfb the tests share the machine's display and take turns on it; with
/// neither the test skips itself.
/// </summary>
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

    // Xvfb picks a free display number itself and writes it out once it takes connections.
    static Process StartServer(out string name)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        var said = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) => { lock (said) said.AppendLine(e.Data); };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out int number))
        {
            try { server.Kill(); } catch (InvalidOperationException) { }
            throw new InvalidOperationException("Xvfb did not start a display.");
        }
        name = ":" + number;
        // Ready means a client gets in: a window must never find the display missing.
        for (var until = DateTime.UtcNow.AddSeconds(10); ; Thread.Sleep(100))
        {
            if (server.HasExited) throw new InvalidOperationException($"Xvfb {name} ended at once:\n{said}");
            if (Answers(name)) return server;
            if (DateTime.UtcNow > until) throw new InvalidOperationException($"Xvfb {name} takes no connection:\n{said}");
        }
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
