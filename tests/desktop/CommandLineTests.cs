/*
 * Starts the real executable through GameProcess.Run and checks its exit code and printed text: 2
 * for a wrong command line, 0 for help, 1 when there is no usable display. The tests take the
 * display away, so no window opens while they run.
 */
namespace Tallowfen.Tests.Desktop;

/// <summary>The game's command line, as a player types it: these start the real executable.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Some values are here because plain .NET parsing would accept them: "NaN" is a valid double,
    /// and an enum can be parsed from "2".
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("stray", "Unexpected argument 'stray'.")]
    [InlineData("--size 1280", "--size expects <width>x<height>")]
    [InlineData("--size 0x720", "--size expects <width>x<height>")]
    [InlineData("--size -5x720", "--size expects <width>x<height>")]
    [InlineData("--seed many", "--seed expects a whole number")]
    [InlineData("--quit-after -1", "--quit-after expects a number of seconds")]
    [InlineData("--quit-after NaN", "--quit-after expects a number of seconds")]
    [InlineData("--screenshot-after 2", "--screenshot-after is missing its value.")]
    [InlineData("--data-dir", "--data-dir is missing its value.")]
    [InlineData("--ads sometimes", "--ads expects one of Fill None Fail Hang, not 'sometimes'.")]
    [InlineData("--ads 2", "--ads expects one of Fill None Fail Hang, not '2'.")]
    [InlineData("--consent maybe", "--consent expects one of Accept Decline, not 'maybe'.")]
    [InlineData("--banner-delay -3", "--banner-delay expects a whole number from 0 to 86400, not '-3'.")]
    public void A_wrong_command_line_is_explained_and_ends_with_code_2(string commandLine, string expected)
    {
        // Splitting at spaces turns "--size 1280" into two arguments, so a value with a space in
        // it cannot be given here. Should a wrong line be accepted, the missing display would end
        // the game with 1 instead of 2.
        var (exitCode, output) = GameProcess.Run(commandLine.Split(' '), NoDisplay);

        Assert.Equal(2, exitCode);
        Assert.Contains("Tallowfen: " + expected, output);
        Assert.Contains("--help", output);
    }

    [Fact]
    public void Help_lists_every_option_and_ends_cleanly()
    {
        var (exitCode, output) = GameProcess.Run(["--help"], NoDisplay);

        Assert.Equal(0, exitCode);
        foreach (var option in new[] { "--data-dir", "--fullscreen", "--windowed", "--size", "--seed", "--no-ads", "--ads", "--consent", "--banner-delay", "--screenshot-after", "--quit-after", "--measure", "--bench-scene" })
            Assert.Contains(option, output);
    }

    /// <summary>No display at all, and a display that does not answer: either way a message, code 1, no crash.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":54321")]
    public void Without_a_display_the_game_says_so_and_ends_with_code_1(string? display)
    {
        var data = Path.Combine(Path.GetTempPath(), "tallowfen-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            // These entries are applied after the test display's own, so they win over it; null
            // removes the variable.
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
            // Should a display answer after all, --quit-after ends the game instead of leaving it
            // to the time limit.
            var (exitCode, output) = GameProcess.Run(["--data-dir", data, "--quit-after", "1"], environment);

            Assert.Equal(1, exitCode);
            Assert.Contains("Tallowfen needs a graphical display (set DISPLAY or run under Xvfb)", output);
            Assert.Contains("Tallowfen needs a graphical display", File.ReadAllText(Path.Combine(data, "Tallowfen.log")));
        }
        finally
        {
            // The game creates this folder, not the test. If it ended before that, deleting would
            // throw and hide the real failure.
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Null values remove both variables, so the game does not inherit the display of the machine
    /// that runs the tests.
    /// </summary>
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
}
