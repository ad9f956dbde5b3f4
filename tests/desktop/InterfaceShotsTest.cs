using Tallowfen.Game.UI;

namespace Tallowfen.Tests.Desktop;

/// <summary>
/// "shots --panels" in the real window: a picture of the heads-up display and of every panel in English and in
/// Russian, at the size asked for; each panel's picture shows the panel (it differs from the display alone), and
/// the two languages differ where the panel has words.
/// </summary>
public sealed class InterfaceShotsTest
{
    const int Width = 640, Height = 360;

    [Fact]
    public async Task Every_panel_is_pictured_open_in_both_languages()
    {
        var output = Path.Combine(Path.GetTempPath(), "tallowfen-panel-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The two languages are pictured at once, each by its own game on its own display.
            var runs = await Task.WhenAll(Shoot(output, "EN"), Shoot(output, "RU"));
            var panels = UiTemplates.All.Where(e => e.IsPanel).Select(e => e.Name).ToList();
            foreach (var (exitCode, log) in runs)
            {
                Assert.True(exitCode == 0, "shots --panels did not finish cleanly:\n" + log);
                Assert.Contains($"Wrote {panels.Count + 1} pictures", log);
            }

            foreach (var lang in new[] { "en", "ru" })
            {
                var hud = Read(output, $"hud-{lang}.png");
                Assert.True(hud.GreyVariance() > 20, $"hud-{lang}.png is blank.");
                foreach (var name in panels)
                {
                    var panel = Read(output, $"panel-{name}-{lang}.png");
                    Assert.True(panel.MeanDifference(hud) > 1, $"panel-{name}-{lang}.png looks like the display alone: the panel did not open.");
                }
            }
            // Russian words are not English ones: the picture of a panel full of text changes with the language.
            foreach (var name in new[] { "UpgradePanel", "SettingsPanel", "StatisticPanel" }.Where(panels.Contains))
                Assert.True(Read(output, $"panel-{name}-en.png").MeanDifference(Read(output, $"panel-{name}-ru.png")) > 0.3,
                    $"{name} reads the same in English and in Russian.");
        }
        finally
        {
            try { Directory.Delete(output, recursive: true); } catch (IOException) { }
        }
    }

    // The shots never show the consent form (they run on a scratch data folder without it).
    static Task<(int exitCode, string log)> Shoot(string output, string language) => Task.Run(() =>
    {
        using var display = TestDisplay.Open();
        return GameProcess.Run(["shots", "--panels", "--lang", language, "--out", output, "--size", $"{Width}x{Height}"], timeoutSeconds: 240);
    });

    static PngImage Read(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        Assert.True(File.Exists(path), file + " was not written.");
        var picture = PngImage.Read(path);
        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        return picture;
    }
}
