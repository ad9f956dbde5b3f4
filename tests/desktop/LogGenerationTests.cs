namespace Tallowfen.Tests.Desktop;

/// <summary>Each start keeps the logs of the two runs before it, so a stalled or killed run can still be read.</summary>
public sealed class LogGenerationTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "tallowfen-logs-" + Guid.NewGuid().ToString("N"));

    public LogGenerationTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    string LogFile(string suffix = "") => Path.Combine(_folder, "Tallowfen.log" + suffix);

    [Fact]
    public void Each_start_moves_the_logs_one_run_back_and_drops_the_third()
    {
        // Three runs before this test's own: each log stands for a run that stalled and was killed.
        File.WriteAllText(LogFile(), "run 3 stalled\n");
        File.WriteAllText(LogFile(".1"), "run 2\n");
        File.WriteAllText(LogFile(".2"), "run 1\n");

        var (exitCode, _) = GameProcess.Run(["--data-dir", _folder, "--quit-after", "1"], NoDisplay);

        Assert.Equal(1, exitCode); // no display: the run ends at once, and says so in its log
        Assert.Contains("Tallowfen needs a graphical display", File.ReadAllText(LogFile()));
        Assert.Equal("run 3 stalled\n", File.ReadAllText(LogFile(".1")));
        Assert.Equal("run 2\n", File.ReadAllText(LogFile(".2")));
        Assert.False(File.Exists(LogFile(".3")));

        GameProcess.Run(["--data-dir", _folder, "--quit-after", "1"], NoDisplay);
        Assert.Contains("Tallowfen needs a graphical display", File.ReadAllText(LogFile(".1")));
        Assert.Equal("run 3 stalled\n", File.ReadAllText(LogFile(".2")));
    }

    [Fact]
    public void A_first_start_has_no_earlier_logs_to_keep()
    {
        GameProcess.Run(["--data-dir", _folder, "--quit-after", "1"], NoDisplay);

        Assert.True(File.Exists(LogFile()));
        Assert.False(File.Exists(LogFile(".1")));
    }

    [Fact]
    public void A_log_linked_elsewhere_stays_a_link_and_is_written_through()
    {
        var elsewhere = Path.Combine(_folder, "elsewhere.log");
        File.WriteAllText(elsewhere, "");
        File.CreateSymbolicLink(LogFile(), elsewhere);

        GameProcess.Run(["--data-dir", _folder, "--quit-after", "1"], NoDisplay);

        Assert.Equal(elsewhere, new FileInfo(LogFile()).LinkTarget);
        Assert.Contains("Tallowfen needs a graphical display", File.ReadAllText(elsewhere));
        Assert.False(File.Exists(LogFile(".1")));
    }
}
