namespace Tallowfen.Tests.Desktop;

/// <summary>
/// A second copy started on the folder of a running game: it shows its notice in a window of its own and ends
/// when the notice is closed, and the first copy plays on with its log its own.
/// </summary>
public sealed class WindowSecondCopyTest
{
    [Fact]
    public void A_second_copy_shows_its_notice_and_ends_while_the_first_plays_on()
    {
        using var display = TestDisplay.Open();
        Assert.SkipUnless(XDoTool.IsInstalled, "xdotool is not installed: the window test sends real X input with it.");

        var root = Path.Combine(Path.GetTempPath(), "tallowfen-second-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(root, "data");
        var shot = Path.Combine(root, "notice.png");
        var english = new Dictionary<string, string?> { ["LANGUAGE"] = null, ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANG"] = "en_US.UTF-8" };
        try
        {
            using var first = GameProcess.Start(["--data-dir", data, "--size", "960x540", "--seed", "7", "--no-ads", "--quit-after", "60"], english);
            Assert.True(XDoTool.WaitForWindow(first.Id, TimeSpan.FromSeconds(25)) != null, "The first copy's window did not appear:\n" + first.Output);
            var log = Path.Combine(data, "Tallowfen.log");
            Assert.True(Poll.Until(() => File.Exists(Path.Combine(data, "SaveGame.data")), 30), "The first copy did not save:\n" + first.Output);

            using var second = GameProcess.Start(["--data-dir", data, "--size", "960x540", "--screenshot-after", "1.5", shot, "--quit-after", "40"], english);
            var window = XDoTool.WaitForWindow(second.Id, TimeSpan.FromSeconds(25));
            Assert.True(window != null, "The second copy's window did not appear:\n" + second.Output);
            Assert.True(Poll.Until(() => File.Exists(shot) && new FileInfo(shot).Length > 0, 20), "No picture of the notice:\n" + second.Output);

            // The notice's close button, where its card puts it at this size: the copy ends at once.
            XDoTool.Run("windowfocus", "--sync", window);
            XDoTool.Run("mousemove", "--window", window, "480", "388");
            Thread.Sleep(100);
            XDoTool.Run("mousedown", "1");
            Thread.Sleep(120);
            XDoTool.Run("mouseup", "1");
            Assert.True(second.WaitForExit(10), "The second copy did not end when its notice was closed:\n" + second.Output);
            Assert.Equal(3, second.ExitCode);
            Assert.Contains("Tallowfen: Tallowfen is already running on this computer", second.Output);

            var picture = PngImage.Read(shot);
            Assert.Equal((960, 540), (picture.Width, picture.Height));
            Assert.True(picture.GreyVariance() > 20, "The notice's picture is blank.");

            Thread.Sleep(6000); // another periodic save of the first copy
            Assert.False(first.HasExited, "The first copy ended:\n" + first.Output);
            var lines = File.ReadAllText(log);
            Assert.DoesNotContain("another copy", lines);
            Assert.Equal(1, lines.Split('\n').Count(l => l.Contains(" starting; data in ")));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }
}
