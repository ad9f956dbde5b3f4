using System.Numerics;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Platform.UI.Text;

namespace Tallowfen.Tests.Desktop;

/// <summary>
/// The window draws letters where platform's layout put them: on the text sheet at 1280x720 (two thirds of a pixel
/// per canvas unit), the two bars around the measured line stand where the layout's pens say, kerning included.
/// </summary>
public sealed class WindowTextTest
{
    const float PixelsPerUnit = 720f / 1080f;

    [Fact]
    public void The_drawn_line_is_as_wide_as_platform_measured_it()
    {
        using var display = TestDisplay.Open();
        var shot = Path.Combine(Path.GetTempPath(), "tallowfen-text-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            // The gallery never shows the consent form.
            var (exitCode, output) = GameProcess.Run(["gallery", TextSampleTemplate.Name, "--size", "1280x720", "--screenshot", shot], timeoutSeconds: 120);
            Assert.True(exitCode == 0 && File.Exists(shot), "The text sheet was not pictured:\n" + output);
            var picture = PngImage.Read(shot);

            var font = TextFont.Read(TextFont.DefaultPath);
            var laid = new LaidOutText();
            TextLayouter.Layout(TextSampleTemplate.MeasuredLine,
                new TextSettings(TextSampleTemplate.MeasuredSize, TextSampleTemplate.MeasuredBox, TextAlignment.MiddleLeft, Wrap: false), font, laid);
            var first = laid.Glyphs[0];
            var last = laid.Glyphs[^1];
            Assert.Equal('|', first.Codepoint);
            Assert.Equal('|', last.Codepoint);

            // The box's top-left on screen: centred, raised by its offset (canvas y points up).
            var centre = new Vector2(640f, 360f) + new Vector2(TextSampleTemplate.MeasuredOffset.X, -TextSampleTemplate.MeasuredOffset.Y) * PixelsPerUnit;
            var topLeft = centre - TextSampleTemplate.MeasuredBox * 0.5f * PixelsPerUnit;
            // Just under the baseline only the bars reach down.
            int row = (int)MathF.Round(topLeft.Y + first.Y * PixelsPerUnit + TextSampleTemplate.MeasuredSize * PixelsPerUnit * 0.08f);
            var bars = InkCentres(picture, row);
            Assert.True(bars.Count == 2, $"Expected the two bars' ink under the baseline on row {row}, found {bars.Count} runs at {string.Join(", ", bars)}");

            // The bar is drawn symmetrically in its advance, so its ink centres half an advance after its pen.
            float half = font.CodepointAdvance('|') * TextSampleTemplate.MeasuredSize * 0.5f;
            float expectedLeft = topLeft.X + (first.X + half) * PixelsPerUnit;
            float expectedRight = topLeft.X + (last.X + half) * PixelsPerUnit;
            Assert.True(MathF.Abs(bars[1] - bars[0] - (expectedRight - expectedLeft)) <= 1f,
                $"The bars stand {bars[1] - bars[0]:F2} px apart on screen, the layout says {expectedRight - expectedLeft:F2} px");
            Assert.True(MathF.Abs(bars[0] - expectedLeft) <= 1.5f, $"The first bar is at {bars[0]:F2} px, the layout says {expectedLeft:F2} px");
        }
        finally
        {
            File.Delete(shot);
        }
    }

    /// <summary>The brightness-weighted centre of every run of bright pixels along a row.</summary>
    static List<float> InkCentres(PngImage picture, int row)
    {
        var centres = new List<float>();
        float weight = 0f, moment = 0f;
        for (int x = 0; x < picture.Width; x++)
        {
            var (r, g, b) = picture.Pixel(x, row);
            float ink = Math.Max(0f, (r + g + b) / 3f - 60f);
            if (ink > 0f)
            {
                weight += ink;
                moment += ink * (x + 0.5f); // a pixel covers [x, x + 1)
            }
            else if (weight > 0f)
            {
                if (weight > 200f) centres.Add(moment / weight);
                weight = moment = 0f;
            }
        }
        return centres;
    }
}
