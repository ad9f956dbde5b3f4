namespace Tallowfen.Desktop.Host;

/// <summary>
/// The log files of the data folder: "Tallowfen.log" for this run, and the two runs before it as "Tallowfen.log.1"
/// and "Tallowfen.log.2", so a run that stalled or was killed can still be read after the next start.
/// </summary>
public static class LogFiles
{
    /// <summary>Earlier runs' logs kept beside the current one.</summary>
    public const int KeptGenerations = 2;

    public static string Generation(string logPath, int generation) => generation == 0 ? logPath : logPath + "." + generation;

    /// <summary>
    /// Moves each log one generation back, dropping the oldest, before this run opens a new one. A file that cannot
    /// be moved stays where it is and this run's log is written over it; the game starts either way.
    /// </summary>
    public static void KeepPreviousRuns(string logPath)
    {
        // A log the player has pointed elsewhere (a link to a terminal, to /dev/null) stays a link and is written through.
        if (IsLink(logPath)) return;
        for (int generation = KeptGenerations; generation >= 1; generation--)
        {
            var older = Generation(logPath, generation - 1);
            if (!File.Exists(older)) continue;
            try
            {
                File.Move(older, Generation(logPath, generation), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Tallowfen.Platform.StandardError.TryWriteLine("Tallowfen: the log of an earlier run was not kept: " + e.Message);
            }
        }
    }

    static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
