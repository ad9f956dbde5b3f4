namespace Tallowfen.Tests.Desktop.Autoplay;

/// <summary>The headless player run as a designer runs it: the real executable, a new save, the report it leaves.</summary>
public sealed class AutoplayCommandTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "tallowfen-autoplay-test-" + Guid.NewGuid().ToString("N"));
    string Out => Path.Combine(_root, "report");
    string PlayerData => Path.Combine(_root, "xdg");

    (int code, string output) Autoplay(params string[] args)
    {
        // Made here and left empty, so that anything found in it afterwards was put there during
        // the run.
        Directory.CreateDirectory(PlayerData);
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = PlayerData, ["DISPLAY"] = null };
        return GameProcess.Run(["autoplay", "--out", Out, "--quiet", .. args], environment, timeoutSeconds: 240);
    }

    string Summary => File.ReadAllText(Path.Combine(Out, "summary.txt"));

    [Fact]
    public void From_a_new_save_the_player_opens_zone_1_with_every_check_clean_and_leaves_the_players_own_save_alone()
    {
        var (code, output) = Autoplay("--until-zone", "1", "--seed", "3");

        Assert.True(code == 0, output);
        Assert.Contains("goal:       zone 1 (seed 3) - reached", Summary);
        Assert.Contains("invariants: clean", Summary);
        Assert.Matches(@"checks:     \d+ frames, [1-9]\d* saves read back", Summary);
        // Zone 1 opens with level 1: its row holds the run's time, and the time a real player needs is not nothing.
        var level1 = File.ReadLines(Path.Combine(Out, "levels.csv")).Single(l => l.StartsWith("1,", StringComparison.Ordinal)).Split(',');
        // The invariant culture reads the dot as the decimal point whatever the machine's locale.
        Assert.InRange(double.Parse(level1[3], System.Globalization.CultureInfo.InvariantCulture), 10, 300);
        var rows = File.ReadAllLines(Path.Combine(Out, "run.csv"));
        Assert.StartsWith("seconds,time,level,xp,zone,Star,", rows[0]);
        Assert.True(rows.Length >= 2, "no minute rows");
        var plot = PngImage.Read(Path.Combine(Out, "level.png"));
        Assert.Equal((1000, 560), (plot.Width, plot.Height));
        Assert.True(File.Exists(Path.Combine(Out, "resources.png")));
        Assert.Empty(Directory.GetFileSystemEntries(PlayerData));
    }

    [Fact]
    public void A_restart_in_the_middle_of_play_finds_the_record_as_it_was_saved_on_focus_loss()
    {
        var (code, output) = Autoplay("--until-zone", "1", "--restart-at", "25", "--seed", "4");

        Assert.True(code == 0, output);
        Assert.True(Summary.Contains("restarts:   1", StringComparison.Ordinal), Summary); // the whole report when it fails
        Assert.Matches(@"restart 1: nothing lost", Summary);
        Assert.Contains("invariants: clean", Summary);
        Assert.Contains("goal:       zone 1 (seed 4) - reached", Summary);
    }

    [Fact]
    public void The_third_start_meets_the_review_prompt_which_he_answers_and_the_report_counts_the_runs_events()
    {
        // Two restarts: the third start asks for a review; a prompt left up would hold him and stop the run.
        var (code, output) = Autoplay("--until-level", "2", "--restart-at", "20", "--restart-at", "40", "--seed", "5");

        Assert.True(code == 0, output);
        Assert.Contains("goal:       level 2 (seed 5) - reached", Summary);
        Assert.Contains("invariants: clean", Summary);
        var analytics = Summary.Split('\n').Single(l => l.StartsWith("analytics:", StringComparison.Ordinal));
        Assert.Matches(@"OpenUpgradePanel [1-9]\d*", analytics);
        Assert.Contains("OpenZone_1 1", analytics);
        Assert.Contains("zoneOpened ", analytics);
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that was never made is passed
        // over as well.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
