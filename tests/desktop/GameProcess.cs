/*
 * Starts the built game under dotnet, gathers its standard output and error into one text, and
 * kills it on disposal if it still runs. Start prepares the arguments and environment, the
 * constructor begins reading both streams, and Run adds the wait and returns exit code and text.
 * The streams are read on other threads, so _output is used only under its lock. ExitCode can be
 * read only once the game has ended.
 */
using System.Diagnostics;
using System.Text;

namespace Tallowfen.Tests.Desktop;

/// <summary>The real game running in a child process; disposing it kills whatever is still running.</summary>
public sealed class GameProcess : IDisposable
{
    readonly Process _process;
    readonly StringBuilder _output = new();

    GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        // Reading starts after the handlers are attached, so no early line is missed. Both streams
        // are drained all the time, as a full pipe would block the game.
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    public static GameProcess Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        // The first use builds the game and throws if that fails; the time limit in Run starts
        // only afterwards.
        start.ArgumentList.Add(GameBuild.GameDll);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        // Set before the caller's variables, so a caller can replace the test display or remove it
        // with null.
        if (TestDisplay.Current is { } display) start.Environment["DISPLAY"] = display;
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs the game to its end; kills it when it runs past the limit.</summary>
    public static (int exitCode, string output) Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, double timeoutSeconds = 30)
    {
        using var game = Start(arguments, environment);
        // The exception leaves through the using, which kills the game.
        if (!game.WaitForExit(timeoutSeconds)) throw new TimeoutException($"The game did not end within {timeoutSeconds} s:\n{game.Output}");
        return (game.ExitCode, game.Output);
    }

    /// <summary>
    /// False means the game is still running; nothing is killed here.
    /// </summary>
    public bool WaitForExit(double seconds)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds))) return false;
        _process.WaitForExit(); // lets the output readers finish
        return true;
    }

    /// <summary>Asks the game to close as Ctrl+C in its terminal would.</summary>
    public void Interrupt()
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-INT", _process.Id.ToString() }, UseShellExecute = false });
        // Waits until the signal is sent, not until the game has ended.
        kill?.WaitForExit();
    }

    void Append(string? line)
    {
        // Null marks the end of a stream; appending it would add an empty line.
        if (line == null) return;
        lock (_output) _output.AppendLine(line);
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { /* already gone */ }
        _process.Dispose();
    }
}
