/*
 * Checks a text label's fitting, its caching of the layout, its number display and its
 * allocations. Each test creates a host first and then a label at font size 40 on a fresh canvas.
 * Most results are read straight from the label after a property change, without running a frame,
 * because reading the layout brings it up to date. The layout count is what tells a reused layout
 * from a new one.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;
using static Tallowfen.Tests.Platform.UI.UiFixture;

namespace Tallowfen.Tests.Platform.UI.Text;

public sealed class UiTextTests
{
    static UiText Label(Vector2 size, string text)
    {
        var canvas = Canvas();
        var label = Centered(canvas.Transform, size, name: "label").SceneObject.AddComponent<UiText>();
        label.FontSize = 40f;
        label.Text = text;
        return label;
    }

    [Fact]
    public void Fit_scale_and_overflow_follow_the_rectangle_as_it_changes()
    {
        using var host = new HeadlessHost();
        var label = Label(new(2000, 60), "Grüße aus dem Moor");
        label.Wrap = false;
        Assert.Equal(1f, label.FitScale);
        Assert.False(label.Overflows);

        // Measured while the scale is 1, this is the natural width on which the narrower
        // rectangles below are based.
        float width = label.Layout.Width;
        // At 70% of the width the text fits once scaled to 0.7 or a little less, which is still
        // above the smallest scale of 0.6.
        label.RectTransform.SizeDelta = new(width * 0.7f, 60);
        Assert.InRange(label.FitScale, 0.6f, 0.7f);
        Assert.False(label.Overflows);

        // Fitting into 30% would need a scale near 0.3, so shrinking stops at 0.6 and the text
        // spills over.
        label.RectTransform.SizeDelta = new(width * 0.3f, 60);
        Assert.Equal(0.6f, label.FitScale, 3);
        Assert.True(label.Overflows);

        label.ResizeTextForBestFit = false;
        Assert.Equal(1f, label.FitScale);
        Assert.True(label.Overflows);
    }

    [Fact]
    public void An_unchanged_text_is_not_laid_out_again_and_any_change_lays_it_out_once()
    {
        using var host = new HeadlessHost();
        var label = Label(new(400, 100), "Manna 120");
        var first = label.Layout;
        int count = label.LayoutCount;
        for (int frame = 0; frame < 5; frame++)
        {
            label.Text = "Manna " + 120;       // a fresh string with the same letters
            label.SetText("Manna 120");
            host.Frame(1f / 60f);
            // The same object is expected, not just an equal one: setting equal letters must not
            // discard the cached layout.
            Assert.Same(first, label.Layout);
        }
        Assert.Equal(count, label.LayoutCount);

        var changes = new (string What, Action Change)[]
        {
            ("letters", () => label.SetText("Manna 121")),
            ("size", () => label.FontSize = 30f),
            ("rectangle", () => label.RectTransform.SizeDelta = new(300, 100)),
            ("alignment", () => label.Alignment = TextAlignment.UpperLeft),
            ("wrap", () => label.Wrap = false),
            ("minimum", () => label.MinFontSizeScale = 0.8f),
        };
        foreach (var (what, change) in changes)
        {
            change();
            _ = label.Layout;
            _ = label.Layout;
            // The expected count goes up by exactly one per change although the layout is read
            // twice. Assert.True is used so that a failure names the change.
            Assert.True(++count == label.LayoutCount, what);
        }
        Assert.Equal("Manna 121", label.Text);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(7.256)]
    [InlineData(999.99)]
    [InlineData(12345)]
    [InlineData(123456)]
    [InlineData(99999999)]
    [InlineData(1.5e9)]
    [InlineData(1e13)]
    [InlineData(999e12)]
    [InlineData(2e15)]
    [InlineData(double.NaN)]
    public void A_number_shows_as_the_game_formats_amounts(double value)
    {
        using var host = new HeadlessHost();
        var label = Label(new(400, 100), "old");
        label.SetNumber(value);
        // The expected text comes from the game's own formatter, so the test holds the label to
        // that formatter and not to fixed strings. The values include zero, fractions, very large
        // amounts and NaN.
        Assert.Equal(ValueConvertor.DigitToString(value), label.Text);
        Assert.Equal(ValueConvertor.DigitToString(value), new string(label.TextSpan));
    }

    [Fact]
    public void Counting_and_drawing_a_changing_number_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var label = Label(new(400, 100), "0");
        // Warms up with numbers up to 199 x 1234.5 = 245665.5 and then the fixed word. The
        // measured loop goes on to 1233265.5, so buffers must not need to grow for those larger
        // values.
        for (int i = 0; i < 200; i++) { label.SetNumber(i * 1234.5); _ = label.Layout; }
        label.SetText("same");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            label.SetNumber(i * 1234.5);
            _ = label.Layout.Glyphs;
            // Switching back to the word makes the next number a real change of text, so no pass
            // of the loop can be skipped as unchanged.
            label.SetText("same");
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
    }
}
