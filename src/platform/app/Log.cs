namespace Tallowfen.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The game's three-level log. The sinks belong to the current engine; a flow with no engine (start-up before the
/// host, a command-line tool, a test of a parser) has sinks of its own, and with none set writes to the console.
/// </summary>
public static class Log
{
    static readonly ILogSink[] ConsoleOnly = { new ConsoleLogSink() };
    static readonly PerEngine<ILogSink[]?> EngineSinks = new();
    static readonly AsyncLocal<ILogSink[]?> FlowSinks = new();

    static ILogSink[] Sinks
    {
        get
        {
            var engine = Engine.CurrentOrNull;
            return (engine == null ? null : EngineSinks.In(engine)) ?? FlowSinks.Value ?? ConsoleOnly;
        }
        set
        {
            if (Engine.IsRunning) EngineSinks.Value = value;
            else FlowSinks.Value = value;
        }
    }

    public static void SetSinks(params ILogSink[] sinks) => Sinks = sinks;

    public static void AddSink(ILogSink sink) => Sinks = [.. Sinks, sink];

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text ?? string.Empty);
        foreach (var sink in Sinks)
        {
            try { sink.Write(entry); }
            catch { /* a broken sink must never take the game down */ }
        }
    }
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var prefix = entry.Level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        Console.Error.WriteLine(prefix + entry.Text);
    }
}

/// <summary>Appends every line to a file (the desktop log in the data folder).</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter _writer;
    readonly object _gate = new();

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read),
            new System.Text.UTF8Encoding(false)) { AutoFlush = true };
    }

    bool _failing;

    /// <summary>A line that cannot be written (a full disk) is lost; standard error hears of it once, not per line.</summary>
    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            try
            {
                _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry.Level,-7} {entry.Text}");
                _failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_failing) return;
                _failing = true;
                StandardError.TryWriteLine("Tallowfen: the log file cannot be written: " + e.Message);
            }
        }
    }

    /// <summary>Closing never throws: on a full disk the last lines are lost, and standard error says so once.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                StandardError.TryWriteLine("Tallowfen: the log file could not be finished: " + e.Message);
            }
        }
    }
}

/// <summary>The last word when the log itself has failed; standard error can be gone too, and that is no reason to crash.</summary>
public static class StandardError
{
    public static void TryWriteLine(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { /* nowhere left to say it */ }
    }
}

/// <summary>Keeps every line in memory; the headless host installs one so tests can assert on log lines.</summary>
public sealed class LogRecorder : ILogSink
{
    readonly object _gate = new();
    readonly List<LogEntry> _entries = new();

    public void Write(in LogEntry entry)
    {
        lock (_gate) _entries.Add(entry);
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    public IEnumerable<string> Lines(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Text);

    public bool Contains(LogLevel level, string text) => Entries.Any(e => e.Level == level && e.Text == text);

    public bool ContainsStart(LogLevel level, string start) => Entries.Any(e => e.Level == level && e.Text.StartsWith(start, StringComparison.Ordinal));

    public int Count(LogLevel level, string text) => Entries.Count(e => e.Level == level && e.Text == text);

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }
}
