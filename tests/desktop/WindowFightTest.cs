using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Desktop;

/// <summary>
/// The real game in a window: the player drags the stick towards the first spawn area, the hero's beams show on
/// the game's own screenshot, and the kill reaches the save file.
/// </summary>
public sealed class WindowFightTest
{
    const int Width = 960, Height = 540;

    [Fact]
    public void Walking_into_the_first_area_shows_the_beams_and_the_kill_is_saved()
    {
        using var display = TestDisplay.Open();
        Assert.SkipUnless(XDoTool.IsInstalled, "xdotool is not installed: the window test sends real X input with it.");

        var layout = LocationLayoutLoader.Load();
        var spawn = layout.HeroSpawnZone0.Position;
        var area = layout.Areas.Where(a => a.Zone == GameZones.Zone0)
            .OrderBy(a => Vector3.Distance(a.WalkArea.Center with { Y = 0f }, spawn)).First();
        var way = new Vector2(area.WalkArea.Center.X - spawn.X, area.WalkArea.Center.Z - spawn.Z);
        // The area's middle, at the hero's walking speed with a little to spare.
        double walkSeconds = way.Length() / 6.0 + 1.0;
        var direction = Vector2.Normalize(way);

        var root = Path.Combine(Path.GetTempPath(), "tallowfen-fight-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(root, "data");
        var beamShot = Path.Combine(root, "first-beam.png");
        try
        {
            // --no-ads and --no-review: no consent form or review prompt, no advertisement covers the fight.
            using var game = GameProcess.Start(["--data-dir", data, "--size", $"{Width}x{Height}", "--seed", "11", "--no-ads", "--no-review",
                "--screenshot-at-first-beam", beamShot, "--quit-after", "120"]);
            var window = XDoTool.WaitForWindow(game.Id, TimeSpan.FromSeconds(25));
            Assert.True(window != null, "The game's window did not appear:\n" + game.Output);
            XDoTool.Run("windowfocus", "--sync", window);
            Assert.True(Poll.Until(() => game.Output.Contains("ShowBannerView"), 30), "The game scene did not start:\n" + game.Output);
            Thread.Sleep(1000);

            // Drag the stick fully out towards the area (screen y runs down while the world's z runs up).
            int x0 = 250, y0 = 300;
            XDoTool.Run("mousemove", "--window", window, x0.ToString(), y0.ToString());
            XDoTool.Run("mousedown", "1");
            for (int step = 1; step <= 6; step++)
            {
                Thread.Sleep(40);
                XDoTool.Run("mousemove", "--window", window, ((int)(x0 + direction.X * 20 * step)).ToString(), ((int)(y0 - direction.Y * 20 * step)).ToString());
            }
            Thread.Sleep(TimeSpan.FromSeconds(walkSeconds));
            XDoTool.Run("mouseup", "1");

            Assert.True(Poll.Until(() => File.Exists(beamShot) && new FileInfo(beamShot).Length > 0, 60), "The beams never showed:\n" + game.Output);
            var picture = ReadWhenWritten(beamShot);
            Assert.Equal((Width, Height), (picture.Width, picture.Height));
            Assert.True(BeamPixels(picture) > 40, $"No beam on the first-beam screenshot ({BeamPixels(picture)} beam-coloured pixels).");

            // The periodic save (every 5 s) carries the kill into the file.
            var save = Path.Combine(data, "SaveGame.data");
            Assert.True(Poll.Until(() => KillsIn(save) > 0, 60), "No kill reached the save:\n" + game.Output);

            game.Interrupt();
            Assert.True(game.WaitForExit(15), "The game did not close when asked:\n" + game.Output);
            Assert.Equal(0, game.ExitCode);
            Assert.True(KillsIn(save) > 0);
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    static int KillsIn(string save)
    {
        try { return SaveFile.Read(save, GameSettings.Current.SaveFileKey)?.enemyKilledAmount ?? 0; }
        catch (IOException) { return 0; } // being replaced at this moment
    }

    static PngImage ReadWhenWritten(string path)
    {
        for (int attempt = 0; ; attempt++)
        {
            try { return PngImage.Read(path); }
            catch (Exception e) when (attempt < 20 && e is IOException or InvalidDataException) { Thread.Sleep(100); }
        }
    }

    /// <summary>Pixels of the beam's cyan core near the hero (the middle of the screen), which the fen does not show.</summary>
    static int BeamPixels(PngImage image)
    {
        int n = 0;
        for (int y = image.Height / 2 - 110; y < image.Height / 2 + 110; y++)
            for (int x = image.Width / 2 - 110; x < image.Width / 2 + 110; x++)
            {
                var (r, g, b) = image.Pixel(x, y);
                if (b > 200 && g > 200 && r < 200) n++;
            }
        return n;
    }
}
