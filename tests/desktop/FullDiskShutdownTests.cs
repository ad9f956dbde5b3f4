namespace Tallowfen.Tests.Desktop;

/// <summary>
/// The real game with its log file on a full disk (a link to /dev/full, which takes no byte): it ends with its
/// own exit code, never with a crash on the way out.
/// </summary>
public sealed class FullDiskShutdownTests
{
    [Fact]
    public void Without_a_display_and_with_a_full_disk_the_game_still_ends_with_code_1()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "No /dev/full on this machine.");
        RunWithFullLog(["--quit-after", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, 1);
    }

    [Fact]
    public void With_a_window_and_a_full_disk_closing_ends_with_code_0()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "No /dev/full on this machine.");
        using var display = TestDisplay.Open();
        RunWithFullLog(["--size", "640x360", "--no-ads", "--quit-after", "4"], null, 0);
    }

    static void RunWithFullLog(string[] arguments, Dictionary<string, string?>? environment, int expectedExitCode)
    {
        var data = Path.Combine(Path.GetTempPath(), "tallowfen-fulldisk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, "Tallowfen.log"), "/dev/full");
        try
        {
            // --consent accept: the first start's consent form is answered in advance and covers nothing.
            var (exitCode, output) = GameProcess.Run(["--data-dir", data, "--consent", "accept", .. arguments], environment, timeoutSeconds: 60);

            Assert.True(exitCode == expectedExitCode, $"exit code {exitCode}:\n{output}");
            Assert.DoesNotContain("Unhandled exception", output);
            Assert.Contains("Tallowfen: the log file cannot be written: No space left on device", output);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
