/*
 * Checks how TextLayouter breaks, shrinks, aligns and spaces text in a box, using the real default
 * font. Lay runs one layout into a new LaidOutText, and the tests read its lines, glyph positions,
 * scale and overflow flag. Box widths are given as shares of a measured text width, so the cases
 * follow the font's own measures. Spaces produce no glyphs, which is why the expected lines read
 * "Helloworld".
 */
using System.Numerics;
using Tallowfen.Platform.UI;
using Tallowfen.Platform.UI.Text;

namespace Tallowfen.Tests.Platform.UI.Text;

public sealed class TextLayouterTests
{
    const float Size = 40f;
    static readonly FontMetrics Font = TextFont.Read(TextFont.DefaultPath);
    /// <summary>
    /// Static fields are set in the order they are written, so this has to stay below Font, which
    /// it measures with.
    /// </summary>
    static readonly float OneLine = TextLayouter.Measure("Hello world", Size, Font);

    /// <summary>
    /// Text is asked for at size 40 and, with best fit on, may shrink to 0.6 of that, which is 24.
    /// </summary>
    static LaidOutText Lay(string text, Vector2 box, bool wrap = true, bool bestFit = true, TextAlignment alignment = TextAlignment.UpperLeft)
    {
        var laid = new LaidOutText();
        TextLayouter.Layout(text, new TextSettings(Size, box, alignment, wrap, bestFit, 0.6f), Font, laid);
        return laid;
    }

    static string LineText(LaidOutText laid, int line)
    {
        var chars = new System.Text.StringBuilder();
        foreach (var g in laid.Line(line)) chars.Append(char.ConvertFromUtf32(g.Codepoint));
        return chars.ToString();
    }

    // Box width as a share of the one-line width of "Hello world" at size 40; the height in canvas units
    // (one line takes 40, two take 40 + 46).
    [Theory]
    [InlineData("fits", "Hello world", 1.1f, 60f, true, new[] { "Helloworld" }, 1f, false)]
    [InlineData("wraps to two lines", "Hello world", 0.7f, 100f, true, new[] { "Hello", "world" }, 1f, false)]
    [InlineData("shrinks onto one line", "Hello world", 0.82f, 45f, true, new[] { "Helloworld" }, 0.8f, false)]
    [InlineData("shrinks without wrapping", "Hello world", 0.9f, 100f, false, new[] { "Helloworld" }, 0.9f, false)]
    [InlineData("overflows at the minimum", "Hello world", 0.3f, 45f, false, new[] { "Helloworld" }, 0.6f, true)]
    [InlineData("wraps and still overflows", "Hello world", 0.3f, 45f, true, new[] { "Hello", "world" }, 0.6f, true)]
    [InlineData("shrinks a long word before cutting it", "Helloworld", 0.78f, 200f, true, new[] { "Helloworld" }, 0.8f, false)]
    [InlineData("cuts a word only at the minimum", "Helloworld", 0.4f, 200f, true, new[] { "Hellow", "orld" }, 0.6f, false)]
    [InlineData("honours a line break", "Hello\nworld", 2f, 100f, true, new[] { "Hello", "world" }, 1f, false)]
    [InlineData("keeps an empty line", "Hello\n\nworld", 2f, 200f, true, new[] { "Hello", "", "world" }, 1f, false)]
    public void Lines_break_and_shrink_to_fit_their_box(string name, string text, float widthShare, float height, bool wrap,
        string[] lines, float fitScale, bool overflows)
    {
        // In a box 45 high, two lines at the minimum scale need 0.6 * 86 = 51.6, so "wraps and
        // still overflows" must set the flag. At a width share of 0.82 the expected scale is 0.8,
        // a little below the exact fit.
        var box = new Vector2(OneLine * widthShare, height);
        var laid = Lay(text, box, wrap);

        Assert.Equal(lines, Enumerable.Range(0, laid.LineCount).Select(i => LineText(laid, i)).ToArray());
        Assert.True(MathF.Abs(fitScale - laid.FitScale) < 0.001f, $"{name}: scale {laid.FitScale}");
        Assert.Equal(overflows, laid.Overflows);
        Assert.Equal(Size * laid.FitScale, laid.FontSize, 3);
        // Text that overflows breaks these bounds by definition, so they are checked only when it
        // fits; the small margins allow for rounding.
        if (!overflows)
        {
            Assert.True(laid.Height <= box.Y + 0.01f, name);
            foreach (var g in laid.Glyphs)
                Assert.True(g.X + Font.CodepointAdvance(g.Codepoint) * laid.FontSize <= box.X + 0.02f && g.X >= 0f, $"{name}: {(char)g.Codepoint} at {g.X}");
        }
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_letters_and_loses_none()
    {
        const string word = "Unterwasserfeuerwehr";
        // At 0.4 of its own width the word needs at least three lines, and "Die" takes one more,
        // hence the minimum of four below.
        float width = TextLayouter.Measure(word, Size, Font) * 0.4f;
        // Best fit is off, so the word can't shrink and has to be cut; the height of 1000 leaves
        // the width as the only limit.
        var laid = Lay("Die " + word + " kommt", new Vector2(width, 1000f), bestFit: false);

        Assert.True(laid.LineCount >= 4, $"{laid.LineCount} lines");
        Assert.Equal("Die" + word + "kommt", string.Concat(Enumerable.Range(0, laid.LineCount).Select(i => LineText(laid, i))));
        // The long word starts on a line of its own instead of filling up the rest of the first.
        Assert.Equal("Die", LineText(laid, 0));
        for (int i = 0; i < laid.LineCount; i++) Assert.True(laid.LineWidth(i) <= width + 0.01f, $"line {i}: {laid.LineWidth(i)} > {width}");
        Assert.False(laid.Overflows);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.LowerRight, 1f, 1f)]
    public void Lines_sit_in_the_box_by_their_alignment(TextAlignment alignment, float across, float down)
    {
        var box = new Vector2(600f, 300f);
        var laid = Lay("Hello\nworld", box, alignment: alignment);
        float lineHeight = Size * TextSettings.LineSpacing;
        // The first line counts as the font size alone and the next as a full line step: 40 + 46 =
        // 86.
        float block = Size + lineHeight;
        Assert.Equal(block, laid.Height, 3);

        for (int line = 0; line < 2; line++)
        {
            var glyphs = laid.Line(line);
            Assert.Equal((box.X - laid.LineWidth(line)) * across, glyphs[0].X, 2);
            // Y runs downwards from the box's top. Centred, the block starts at (300 - 86) / 2 =
            // 107, and each baseline lies the font's ascent below the top of its line.
            float baseline = (box.Y - block) * down + line * lineHeight + Font.Ascent * Size;
            foreach (var g in glyphs) Assert.Equal(baseline, g.Y, 2);
        }
    }

    [Fact]
    public void Letters_follow_each_other_by_advance_and_kerning()
    {
        // The box is wide enough that nothing shrinks, so advances and kerning scale by Size
        // directly.
        var laid = Lay("AVo", new Vector2(1000f, 100f));
        var g = laid.Glyphs;
        Assert.Equal(g[0].X + (Font.CodepointAdvance('A') + Font.CodepointKerning('A', 'V')) * Size, g[1].X, 3);
        Assert.Equal(g[1].X + (Font.CodepointAdvance('V') + Font.CodepointKerning('V', 'o')) * Size, g[2].X, 3);
        Assert.Equal(TextLayouter.Measure("AVo", Size, Font), laid.Width, 3);
    }

    [Fact]
    public void Empty_text_has_no_lines_and_fits()
    {
        // Even a box too small for one line fits empty text at full scale. An empty line between
        // two others does count, as "keeps an empty line" shows above.
        var laid = Lay("", new Vector2(10f, 10f));
        Assert.Equal(0, laid.LineCount);
        Assert.False(laid.Overflows);
        Assert.Equal(1f, laid.FitScale);
    }
}
