using System.Globalization;
using Tallowfen.Autoplay;
using Tallowfen.Tests.Desktop;

namespace Tallowfen.Tests.Autoplay;

/// <summary>The headless player run as a designer runs it, in this process: a new save, the report it leaves.</summary>
public sealed class AutoplayCommandTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "tallowfen-autoplay-test-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter _output = new();

    (int code, AutoplayRun run) Autoplay(string report, params string[] args)
    {
        var read = Tallowfen.Commands.OptionReader.Read(["--out", Path.Combine(_root, report), "--quiet", .. args], AutoplayOptions.Declared);
        Assert.Null(read.Error);
        Assert.True(AutoplayOptions.TryRead(read, out var options, out var error), error);
        int code = AutoplayCommand.Play(options, _output, out var run);
        return (code, run);
    }

    string Report(string report, string file) => File.ReadAllText(Path.Combine(_root, report, file));

    [Fact]
    public void From_a_new_save_the_player_opens_zone_1_with_every_check_clean_in_a_data_folder_of_its_own()
    {
        var (code, run) = Autoplay("report", "--until-zone", "1", "--seed", "3");

        Assert.True(code == 0, _output.ToString());
        string summary = Report("report", "summary.txt");
        Assert.Contains("goal:       zone 1 (seed 3) - reached", summary);
        Assert.Contains("invariants: clean", summary);
        Assert.Matches(@"checks:     \d+ frames, [1-9]\d* saves read back", summary);
        // Zone 1 opens with level 1: its row holds the run's time, and the time a real player needs is not nothing.
        var level1 = Report("report", "levels.csv").Split('\n').Single(l => l.StartsWith("1,", StringComparison.Ordinal)).Split(',');
        Assert.InRange(double.Parse(level1[3], CultureInfo.InvariantCulture), 10, 300);
        var rows = Report("report", "run.csv").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("seconds,time,level,xp,zone,Star,", rows[0]);
        Assert.True(rows.Length >= 2, "no minute rows");
        var plot = PngImage.Read(Path.Combine(_root, "report", "level.png"));
        Assert.Equal((1000, 560), (plot.Width, plot.Height));
        Assert.True(File.Exists(Path.Combine(_root, "report", "resources.png")));
        // The save lived in a throw-away folder of the run's own, gone once it ended.
        Assert.StartsWith(Path.GetTempPath(), run.DataFolder);
        Assert.False(Directory.Exists(run.DataFolder));
    }

    [Fact]
    public void Two_runs_with_one_seed_write_the_same_levels_and_minute_rows()
    {
        var (first, firstRun) = Autoplay("first", "--until-zone", "1", "--seed", "5");
        var (second, secondRun) = Autoplay("second", "--until-zone", "1", "--seed", "5");

        Assert.True(first == 0 && second == 0, _output.ToString());
        Assert.Equal(Report("first", "levels.csv"), Report("second", "levels.csv"));
        Assert.Equal(Report("first", "run.csv"), Report("second", "run.csv"));
        Assert.Equal(firstRun.Frames, secondRun.Frames);
        Assert.Equal(firstRun.StartUpFrames, secondRun.StartUpFrames);
    }

    /// <summary>
    /// The restart comes well before zone 1 opens (level 1 takes this seed 15 s of play), and both are counted in
    /// frames from the game scene's opening, so no machine's speed can put the goal first.
    /// </summary>
    [Fact]
    public void A_restart_in_the_middle_of_play_finds_the_record_as_it_was_saved_on_focus_loss()
    {
        var (code, run) = Autoplay("report", "--until-zone", "1", "--restart-at", "8", "--seed", "4");

        Assert.True(code == 0, _output.ToString());
        string summary = Report("report", "summary.txt");
        Assert.Equal(1, run.Restarts);
        Assert.Contains("restarts:   1", summary);
        Assert.Matches(@"restart 1: nothing lost", summary);
        Assert.Contains("invariants: clean", summary);
        Assert.Contains("goal:       zone 1 (seed 4) - reached", summary);
        Assert.Equal(2, run.StartUpFrames.Count);
        Assert.Equal(run.StartUpFrames[0], run.StartUpFrames[1]);
    }

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
