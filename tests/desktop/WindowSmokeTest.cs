namespace Tallowfen.Tests.Desktop;

/// <summary>
/// Starts the real game in a window on the machine's display, drives it with real X input (a held key and a mouse
/// drag on free screen) and checks its own F12 screenshots: pictures of the window's size showing the fen, which
/// change as the hero walks, with the floating stick under the finger.
/// </summary>
public sealed class WindowSmokeTest
{
    const int Width = 960, Height = 540;

    [Fact]
    public void The_game_opens_its_window_shows_the_fen_and_answers_keys_and_mouse()
    {
        Assert.SkipWhen(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No DISPLAY: the window test needs an X display (for example Xvfb).");
        Assert.SkipUnless(XDoTool.IsInstalled, "xdotool is not installed: the window test sends real X input with it.");

        var root = Path.Combine(Path.GetTempPath(), "tallowfen-smoke-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(root, "data");
        var shots = Path.Combine(data, "screenshots");
        try
        {
            // The game also ends itself, in case this test is killed before it can.
            using var game = GameProcess.Start(["--data-dir", data, "--size", $"{Width}x{Height}", "--seed", "7", "--no-ads", "--quit-after", "55"]);
            var window = XDoTool.WaitForWindow(game.Id, TimeSpan.FromSeconds(25));
            Assert.True(window != null, "The game's window did not appear:\n" + game.Output);
            XDoTool.Run("windowfocus", "--sync", window);
            XDoTool.Run("mousemove", "--window", window, "40", "40");

            // The opening scene comes first; its start-up hands over to the fen within a few seconds.
            int taken = 0;
            PngImage start;
            var giveUp = DateTime.UtcNow.AddSeconds(20);
            do
            {
                Thread.Sleep(500);
                start = Screenshot(shots, ++taken, game);
            }
            while (!FenPalette.Of(start).LooksLikeTheFen && DateTime.UtcNow < giveUp);
            Thread.Sleep(300); // a few frames of the fen before walking

            XDoTool.Run("keydown", "d");
            Thread.Sleep(1000);
            XDoTool.Run("keyup", "d");
            Thread.Sleep(200);
            var walkedRight = Screenshot(shots, ++taken, game);

            XDoTool.Run("mousemove", "--window", window, "300", "350");
            XDoTool.Run("mousedown", "1");
            foreach (var (x, y) in new[] { (320, 345), (340, 340), (360, 335), (380, 330) })
            {
                Thread.Sleep(60);
                XDoTool.Run("mousemove", "--window", window, x.ToString(), y.ToString());
            }
            Thread.Sleep(800);
            var dragging = Screenshot(shots, ++taken, game);
            XDoTool.Run("mouseup", "1");

            foreach (var picture in new[] { start, walkedRight, dragging })
            {
                Assert.Equal((Width, Height), (picture.Width, picture.Height));
                Assert.True(picture.GreyVariance() > 20, "A screenshot is blank.");
            }

            // The fen, not the opening scene: moss-green ground, dark water and the glow of a brazier.
            var palette = FenPalette.Of(start);
            Assert.True(palette.Ground > 0.2, $"Too little ground green: {palette}");
            Assert.True(palette.Water > 0.02, $"Too little dark water: {palette}");
            Assert.True(palette.EmberPixels > 20, $"No brazier glow: {palette}");

            // Holding D walks the hero right: the camera follows him, so the brazier slides left.
            var emberBefore = FenPalette.Of(start).EmberCentre;
            var emberAfter = FenPalette.Of(walkedRight).EmberCentre;
            Assert.True(emberAfter.X < emberBefore.X - 40, $"The brazier did not move left: {emberBefore} -> {emberAfter}");
            Assert.True(start.MeanDifference(walkedRight) > 2, "The picture did not change after walking.");

            // Dragging on free screen shows the stick: its bright handle sits under the finger, at the base's edge.
            Assert.True(dragging.MeanDifference(walkedRight) > 2, "The picture did not change while dragging.");
            var handle = MeanGrey(dragging, 373, 332, 5);
            Assert.True(handle > 170, $"No stick handle under the finger (grey {handle:0}).");

            // Escape is the game's back key: it must not close the window.
            XDoTool.Tap("Escape");
            Thread.Sleep(500);
            Assert.False(game.HasExited, "Escape closed the game:\n" + game.Output);

            game.Interrupt(); // closes as the window's close button would: focus lost, then shut down
            Assert.True(game.WaitForExit(15), "The game did not close when asked:\n" + game.Output);
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("Tallowfen closed after", File.ReadAllText(Path.Combine(data, "Tallowfen.log")));
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Presses F12 and reads the screenshot the game writes for it.</summary>
    static PngImage Screenshot(string folder, int expectedCount, GameProcess game)
    {
        XDoTool.Tap("F12");
        var until = DateTime.UtcNow.AddSeconds(8);
        while (DateTime.UtcNow < until)
        {
            var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).ToArray() : [];
            if (files.Length >= expectedCount)
            {
                try { return PngImage.Read(files[expectedCount - 1]); }
                catch (Exception e) when (e is IOException or InvalidDataException) { /* still being written */ }
            }
            Assert.False(game.HasExited, "The game ended early:\n" + game.Output);
            Thread.Sleep(100);
        }
        throw new TimeoutException($"Screenshot {expectedCount} did not appear in {folder}:\n{game.Output}");
    }

    static double MeanGrey(PngImage image, int cx, int cy, int half)
    {
        double sum = 0;
        int n = 0;
        for (int y = cy - half; y <= cy + half; y++)
            for (int x = cx - half; x <= cx + half; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                sum += 0.299 * r + 0.587 * g + 0.114 * b;
                n++;
            }
        return sum / n;
    }

    /// <summary>Shares of the fen's colours in a picture, by which channel leads: robust to light and mist.</summary>
    readonly record struct FenPalette(double Ground, double Water, int EmberPixels, (double X, double Y) EmberCentre)
    {
        public static FenPalette Of(PngImage image)
        {
            int ground = 0, water = 0, ember = 0;
            double ex = 0, ey = 0;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var (r, g, b) = image.Pixel(x, y);
                    double grey = 0.299 * r + 0.587 * g + 0.114 * b;
                    if (g > r + 4 && g > b + 4) ground++;
                    else if (b > r + 12 && b >= g && grey < 100) water++;
                    if (r > 200 && g is > 70 and < 200 && b < 120 && r > g + 50)
                    {
                        ember++;
                        ex += x;
                        ey += y;
                    }
                }
            double all = image.Width * image.Height;
            return new FenPalette(ground / all, water / all, ember, ember > 0 ? (ex / ember, ey / ember) : (double.NaN, double.NaN));
        }

        /// <summary>Moss-green ground, dark water and the glow of a brazier: the game scene, not the opening scene.</summary>
        public bool LooksLikeTheFen => Ground > 0.2 && Water > 0.02 && EmberPixels > 20;
    }
}
