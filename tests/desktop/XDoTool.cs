using System.Diagnostics;

namespace Tallowfen.Tests.Desktop;

/// <summary>Real X input for the game's window: xdotool sends the same events a keyboard and mouse would.</summary>
public static class XDoTool
{
    public static bool IsInstalled => FindOnPath("xdotool") != null;

    public static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Runs one xdotool command; its output, or an exception when it fails or hangs.</summary>
    public static string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        if (TestDisplay.Current is { } display) start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("xdotool " + string.Join(' ', arguments) + " did not finish.");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {error.Result}");
        return output.Result;
    }

    /// <summary>The window of that process titled exactly "Tallowfen", once it exists; null after the wait.</summary>
    public static string? WaitForWindow(int pid, TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        while (DateTime.UtcNow < until)
        {
            try
            {
                var ids = Run("search", "--all", "--onlyvisible", "--pid", pid.ToString(), "--name", "^Tallowfen$")
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (ids.Length > 0) return ids[0].Trim();
            }
            catch (InvalidOperationException) { /* no match yet: search exits with 1 */ }
            Thread.Sleep(200);
        }
        return null;
    }

    /// <summary>A key held long enough for a frame to see it.</summary>
    public static void Tap(string key)
    {
        Run("keydown", key);
        Thread.Sleep(120);
        Run("keyup", key);
    }
}
