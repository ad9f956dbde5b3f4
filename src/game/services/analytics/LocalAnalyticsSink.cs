using System.Text.Json;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The analytics service of the desktop: every event becomes one JSON line in "analytics.jsonl" in the data
/// folder, with the time, the services' environment, the event name and its parameters in the order sent.
/// Nothing is sent anywhere. Past <see cref="MaxFileBytes"/> the file is moved aside (replacing the one moved
/// aside before) and a new one begins, so the log never grows without end.
/// </summary>
public sealed class LocalAnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = "analytics-previous.jsonl";
    public const long MaxFileBytes = 1024 * 1024;

    static readonly JsonWriterOptions WriterOptions = new() { Indented = false };
    static readonly PerEngine<LocalAnalyticsSink?> DefaultInstanceValue = new();

    LocalAnalyticsSink(string path) => FilePath = path;

    public string FilePath { get; }

    public string PreviousFilePath => Path.Combine(Path.GetDirectoryName(FilePath) ?? string.Empty, PreviousFileName);

    /// <summary>The sink of this run's data folder.</summary>
    public static LocalAnalyticsSink DefaultInstance =>
        DefaultInstanceValue.Value ??= new LocalAnalyticsSink(Path.Combine(App.DataPath, FileName));

    /// <summary>
    /// Checks in the background that the sink's file can be written (creating the folder and the file if needed);
    /// the status arrives on the main thread. The task ends once the status is on its way there.
    /// </summary>
    public static Task CheckAndFixDependencies(Action<DependencyStatus> onDone)
    {
        string folder = App.DataPath;
        bool disabled = App.AnalyticsDisabled;
        var mainThread = Engine.Current.MainThread;
        return mainThread.RunInBackground(() =>
        {
            var status = disabled ? DependencyStatus.UnavailableDisabled : Probe(folder);
            return () => onDone(status);
        });
    }

    static DependencyStatus Probe(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(Path.Combine(folder, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            return DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailablePermission;
        }
        catch (Exception)
        {
            return DependencyStatus.UnavailableOther;
        }
    }

    /// <summary>Appends the event's line; throws when the file cannot be written.</summary>
    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var line = new MemoryStream();
        using (var json = new Utf8JsonWriter(line, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", App.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("environment", OnlineServicesCore.Environment);
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach (var p in parameters)
            {
                if (p.IsText) json.WriteString(p.Name, p.StringValue);
                else json.WriteNumber(p.Name, p.IntValue);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        line.WriteByte((byte)'\n');

        StartNewFileWhenFull(line.Length);
        using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        line.Position = 0;
        line.CopyTo(file);
    }

    void StartNewFileWhenFull(long lineBytes)
    {
        var current = new FileInfo(FilePath);
        if (!current.Exists || current.Length + lineBytes <= MaxFileBytes) return;
        File.Move(FilePath, PreviousFilePath, overwrite: true);
    }
}
