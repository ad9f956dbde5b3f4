using System.Globalization;
using System.Text.RegularExpressions;

namespace Tallowfen.Tests.Desktop;

/// <summary>
/// The renderer's benchmark scene in the real window: --measure prints the full and the bare frame rate with the
/// machine's core count and the window's size, copies and scenery are drawn together (far fewer draw calls than
/// things in view), and the props show the colours baked into their meshes.
/// </summary>
public sealed class RenderMeasureTest
{
    [Fact]
    public void Measuring_the_benchmark_scene_prints_both_frame_rates_and_draws_things_together_in_their_own_colours()
    {
        using var display = TestDisplay.Open();
        var data = Path.Combine(Path.GetTempPath(), "tallowfen-measure-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(data, "bench.png");
        try
        {
            // --measure never shows the consent form.
            var (exitCode, output) = GameProcess.Run(
                ["--data-dir", data, "--size", "640x360", "--bench-scene", "--measure", "--screenshot-after", "3", shot], timeoutSeconds: 120);

            Assert.True(exitCode == 0, "The measurement did not end cleanly:\n" + output);
            Assert.Contains($"Measured at 640x360 on {Environment.ProcessorCount} cores through 1 camera,", output);
            var full = Regex.Match(output, @"full frame: ([0-9.]+) frames per second .*, (\d+) draw calls of (\d+) triangles for (\d+) renderers and batches in view");
            var bare = Regex.Match(output, @"bare frame: ([0-9.]+) frames per second .*, the same (\d+) draw calls");
            Assert.True(full.Success && bare.Success, "Both frame rates should be printed:\n" + output);
            Assert.True(Number(full, 1) > 0 && Number(bare, 1) > 0, output);
            double drawCalls = Number(full, 2), inView = Number(full, 4);
            Assert.Equal(drawCalls, Number(bare, 2));
            Assert.True(Number(full, 3) > 0, output);
            // Hundreds of movers share three looks and the props lie merged in batches: one call stands for many.
            Assert.True(drawCalls * 2 < inView, $"{drawCalls} draw calls for {inView} things in view:\n{output}");

            // Pines, bushes and ferns are green only by their vertex colours (their material is white, the ground brown).
            var picture = PngImage.Read(shot);
            Assert.Equal((640, 360), (picture.Width, picture.Height));
            int green = 0;
            for (int y = 0; y < picture.Height; y++)
                for (int x = 0; x < picture.Width; x++)
                {
                    var (r, g, b) = picture.Pixel(x, y);
                    if (g > r + 15 && g > b + 10) green++;
                }
            Assert.True(green > picture.Width * picture.Height / 200, $"Only {green} green pixels: the props lost their own colours.");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    static double Number(Match match, int group) => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
}
