namespace Tallowfen.Platform.UI.Text;

/// <summary>
/// Breaks a text into lines in its rectangle: at spaces, anywhere inside a word longer than the line, and at
/// every "\n"; with best fit it shrinks the size step by step until the text fits or reaches its smallest size.
/// While it may still shrink, a word broken between its letters does not count as fitting: a long word is made
/// smaller before it is cut.
/// </summary>
public static class TextLayouter
{
    /// <summary>Each try shrinks the size by this share of the set size.</summary>
    public const float FitStep = 0.05f;

    const float Slack = 0.01f;

    public static void Layout(ReadOnlySpan<char> text, in TextSettings settings, FontMetrics metrics, LaidOutText into)
    {
        float minScale = settings.BestFit ? Math.Clamp(settings.MinFontSizeScale, 0.05f, 1f) : 1f;
        float scale = 1f;
        bool fits;
        while (true)
        {
            float size = settings.FontSize * scale;
            bool wordsCut = BreakLines(text, size, settings.Box.X, settings.Wrap, metrics, into);
            into.Place(in settings, size, metrics.Ascent);
            fits = Fits(into, settings);
            if (scale <= minScale || (fits && !wordsCut)) break;
            scale = MathF.Max(minScale, scale - FitStep);
        }
        into.FontSize = settings.FontSize * scale;
        into.FitScale = scale;
        into.Overflows = !fits;
    }

    static bool Fits(LaidOutText laid, in TextSettings settings) =>
        laid.Width <= settings.Box.X + Slack && laid.Height <= settings.Box.Y + Slack;

    /// <summary>Returns whether a word had to be cut between its letters.</summary>
    static bool BreakLines(ReadOnlySpan<char> text, float size, float width, bool wrap, FontMetrics metrics, LaidOutText into)
    {
        into.Clear();
        if (text.IsEmpty) return false;
        bool cut = false;
        float space = metrics.CodepointAdvance(' ') * size;
        int start = 0;
        while (true)
        {
            int end = text[start..].IndexOf('\n');
            var paragraph = end < 0 ? text[start..] : text.Slice(start, end);
            cut |= BreakParagraph(paragraph, size, width, wrap, space, metrics, into);
            if (end < 0) break;
            start += end + 1;
        }
        return cut;
    }

    static bool BreakParagraph(ReadOnlySpan<char> paragraph, float size, float width, bool wrap, float space, FontMetrics metrics, LaidOutText into)
    {
        into.StartLine();
        bool cut = false;
        float pen = 0f, pendingSpace = 0f;
        bool lineHasWord = false;
        int i = 0;
        while (i < paragraph.Length)
        {
            char c = paragraph[i];
            if (IsSpace(c))
            {
                pendingSpace += space;
                i++;
                continue;
            }
            if (c == '\r') { i++; continue; }

            int wordEnd = i;
            while (wordEnd < paragraph.Length && !IsSpace(paragraph[wordEnd]) && paragraph[wordEnd] != '\r') wordEnd++;
            var word = paragraph[i..wordEnd];
            float wordWidth = Measure(word, size, metrics);
            if (wrap && lineHasWord && pen + pendingSpace + wordWidth > width + Slack)
            {
                // The spaces at a break are swallowed.
                into.EndLine(pen);
                into.StartLine();
                pen = 0f;
                pendingSpace = 0f;
            }
            pen += pendingSpace;
            pendingSpace = 0f;
            bool breaksInside = wrap && wordWidth > width + Slack;
            int previous = -1;
            for (int k = 0; k < word.Length; k++)
            {
                int codepoint = CodepointAt(word, ref k);
                int glyph = metrics.GlyphOf(codepoint);
                float advance = metrics.Advance(glyph) * size;
                if (previous >= 0) pen += metrics.Kerning(previous, glyph) * size;
                if (breaksInside && into.GlyphsOnLine > 0 && pen + advance > width + Slack)
                {
                    into.EndLine(pen);
                    into.StartLine();
                    pen = 0f;
                    cut = true;
                }
                into.Add(pen, codepoint);
                pen += advance;
                previous = glyph;
            }
            lineHasWord = true;
            i = wordEnd;
        }
        into.EndLine(pen);
        return cut;
    }

    /// <summary>The width of a run of letters at a size, kerning included.</summary>
    public static float Measure(ReadOnlySpan<char> word, float size, FontMetrics metrics)
    {
        float width = 0f;
        int previous = -1;
        for (int k = 0; k < word.Length; k++)
        {
            int glyph = metrics.GlyphOf(CodepointAt(word, ref k));
            if (previous >= 0) width += metrics.Kerning(previous, glyph);
            width += metrics.Advance(glyph);
            previous = glyph;
        }
        return width * size;
    }

    static bool IsSpace(char c) => c == ' ' || c == '\t';

    /// <summary>The codepoint at <paramref name="k"/>, stepping over the second half of a surrogate pair.</summary>
    static int CodepointAt(ReadOnlySpan<char> text, ref int k)
    {
        char c = text[k];
        if (char.IsHighSurrogate(c) && k + 1 < text.Length && char.IsLowSurrogate(text[k + 1]))
            return char.ConvertToUtf32(c, text[++k]);
        return c;
    }
}
