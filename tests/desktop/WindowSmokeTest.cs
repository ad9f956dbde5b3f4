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
        using var display = TestDisplay.Open();
        Assert.SkipUnless(XDoTool.IsInstalled, "xdotool is not installed: the window test sends real X input with it.");

        var root = Path.Combine(Path.GetTempPath(), "tallowfen-smoke-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(root, "data");
        var shots = Path.Combine(data, "screenshots");
        try
        {
            // The game also ends itself, in case this test is killed before it can.
            // --no-ads and --no-review: no consent form or review prompt covers the first start.
            using var game = GameProcess.Start(["--data-dir", data, "--size", $"{Width}x{Height}", "--seed", "7", "--no-ads", "--no-review", "--quit-after", "150"]);
            var window = XDoTool.WaitForWindow(game.Id, TimeSpan.FromSeconds(25));
            Assert.True(window != null, "The game's window did not appear:\n" + game.Output);
            XDoTool.Run("windowfocus", "--sync", window);
            XDoTool.Run("mousemove", "--window", window, "40", "40");

            // The opening scene comes first; its start-up hands over to the fen within a few seconds.
            int taken = 0;
            PngImage start;
            // A bound for a start that hangs: on a busy machine the start-up can take a good while.
            var giveUp = DateTime.UtcNow.AddSeconds(90);
            do
            {
                Thread.Sleep(500);
                start = Screenshot(shots, ++taken, game);
            }
            while (!FenPalette.Of(start).LooksLikeTheFen && DateTime.UtcNow < giveUp);
            Assert.True(FenPalette.Of(start).LooksLikeTheFen, "The fen never showed:\n" + game.Output);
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

            // The fen, not the opening scene: moss-green ground and the warm glow of a light on it.
            var palette = FenPalette.Of(start);
            Assert.True(palette.Ground > 0.2, $"Too little ground green: {palette}");
            Assert.True(palette.EmberPixels > 20, $"No warm glow: {palette}");

            // Holding D walks the hero right: the camera follows him, so the world around him slides left.
            int slid = WorldSlide(start, walkedRight);
            Assert.True(slid > 40, $"The world did not slide left as the hero walked right (best match {slid} px).");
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
    internal static PngImage Screenshot(string folder, int expectedCount, GameProcess game)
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

    /// <summary>
    /// How far the picture moved left from <paramref name="before"/> to <paramref name="after"/>: the horizontal
    /// offset that lines the two up best, leaving out the middle, where the followed hero stays, and the edges where
    /// the heads-up display stands still over the world (bars above, counters right, buttons below).
    /// </summary>
    static int WorldSlide(PngImage before, PngImage after)
    {
        int best = 0;
        double bestDifference = double.MaxValue;
        int top = after.Height * 18 / 100, bottom = after.Height * 78 / 100, right = after.Width * 78 / 100;
        for (int offset = -240; offset <= 240; offset += 4)
        {
            double sum = 0;
            int n = 0;
            for (int y = top; y < bottom; y += 3)
                for (int x = Math.Max(0, -offset); x < Math.Min(right, right - offset); x += 3)
                {
                    if (Math.Abs(x - after.Width / 2) < 90 && Math.Abs(y - after.Height / 2) < 130) continue;
                    var (r1, g1, b1) = after.Pixel(x, y);
                    var (r0, g0, b0) = before.Pixel(x + offset, y);
                    sum += Math.Abs(r1 - r0) + Math.Abs(g1 - g0) + Math.Abs(b1 - b0);
                    n++;
                }
            if (n > 0 && sum / n < bestDifference)
            {
                bestDifference = sum / n;
                best = offset;
            }
        }
        return best;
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
    readonly record struct FenPalette(double Ground, int EmberPixels)
    {
        public static FenPalette Of(PngImage image)
        {
            int ground = 0, ember = 0;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    var (r, g, b) = image.Pixel(x, y);
                    if (g > r + 4 && g > b + 4) ground++;
                    if (r > 200 && g is > 70 and < 200 && b < 120 && r > g + 50) ember++;
                }
            double all = image.Width * image.Height;
            return new FenPalette(ground / all, ember);
        }

        /// <summary>Moss-green ground and a warm glow: the game scene, not the opening scene.</summary>
        public bool LooksLikeTheFen => Ground > 0.2 && EmberPixels > 20;
    }
}
