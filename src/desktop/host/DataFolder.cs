using Tallowfen.Platform;

namespace Tallowfen.Desktop.Host;

/// <summary>Where the player's saves, preferences, log and screenshots live on this computer.</summary>
public static class DataFolder
{
    const string AppFolder = "Tallowfen";

    /// <summary>The chosen folder, else $XDG_DATA_HOME/Tallowfen, else ~/.local/share/Tallowfen.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules ignore a relative value.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? Path.GetTempPath();
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    /// <summary>
    /// Creates the folder. If it cannot be made (read-only disk, a file in the way), the game still starts
    /// in a temporary folder and says so on the console: it will not remember this run.
    /// </summary>
    public static string Prepare(string? requested)
    {
        var path = Path.GetFullPath(string.IsNullOrWhiteSpace(requested) ? Default() : requested);
        try
        {
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var fallback = Path.Combine(Path.GetTempPath(), AppFolder + "-" + Environment.ProcessId);
            Directory.CreateDirectory(fallback);
            Console.Error.WriteLine($"Tallowfen: cannot use data folder '{path}' ({e.Message}); this run keeps its data in '{fallback}'.");
            return fallback;
        }
    }

    public static string Screenshots(string dataPath) => Path.Combine(dataPath, "screenshots");

    public static string LogFile(string dataPath) => Path.Combine(dataPath, "Tallowfen.log");
}
