/*
 * Checks what the font reader takes from the shipped font file and how it behaves when that file
 * is missing or damaged. The metrics of the good font are read once and shared; the damaged ones
 * are written to a temporary file, read back with a capturing log sink in place, and handed to the
 * text layouter. Advances and kerning are compared as fractions of the font's size box, so a value
 * times the font size gives a width.
 */
using Tallowfen.Platform;
using Tallowfen.Platform.UI.Text;

namespace Tallowfen.Tests.Platform.UI.Text;

/// <summary>The shipped font as layout reads it (DejaVu Sans: 2048 units per em, a size box of 1901 + 483 units).</summary>
public sealed class FontMetricsTests
{
    /// <summary>
    /// Font units are divided by this height of 2384, not by the em of 2048. The letter A, at 1401
    /// units, is thus 0.588 of the font size wide, or about 58.8 at size 100.
    /// </summary>
    const float Box = 1901f + 483f;
    static readonly FontMetrics Font = TextFont.Read(TextFont.DefaultPath);

    [Fact]
    public void The_size_box_comes_from_the_horizontal_header()
    {
        Assert.False(Font.IsFallback);
        Assert.Equal(1901f / Box, Font.Ascent, 5);
        Assert.Equal(483f / Box, Font.Descent, 5);
    }

    [Theory]
    [InlineData('A', 1401)]
    [InlineData(' ', 651)]
    [InlineData('W', 2025)]
    [InlineData('\u0416', 2206)] // Cyrillic Zhe
    [InlineData('\u011F', 1300)] // Turkish g with breve
    [InlineData('\u0130', 604)]  // Turkish dotted capital I
    [InlineData('\u0131', 569)]  // Turkish dotless i
    public void Letters_of_every_language_map_to_glyphs_with_their_advances(char letter, int advanceUnits)
    {
        // Glyph 0 stands for a character the font lacks, so a letter must map to something else
        // before its advance means anything.
        Assert.NotEqual(0, Font.GlyphOf(letter));
        Assert.Equal(advanceUnits / Box, Font.CodepointAdvance(letter), 5);
    }

    [Fact]
    public void The_dotted_and_dotless_i_are_different_glyphs_and_a_letter_the_font_lacks_has_none()
    {
        Assert.NotEqual(Font.GlyphOf('\u0131'), Font.GlyphOf('i'));
        Assert.NotEqual(Font.GlyphOf('\u0130'), Font.GlyphOf('I'));
        Assert.Equal(0, Font.GlyphOf(0x4E00));
        Assert.False(Font.HasGlyph(0x4E00));
    }

    [Theory]
    [InlineData('A', 'V', -131)]
    [InlineData('T', 'o', -348)]
    [InlineData('L', 'T', -282)]
    [InlineData('o', 'o', 0)]
    public void Kerning_pairs_are_read_from_the_kern_table(char left, char right, int units)
    {
        Assert.Equal(units / Box, Font.CodepointKerning(left, right), 5);
    }

    [Fact]
    public void Kerning_pulls_a_pair_together_in_measured_width()
    {
        float apart = TextLayouter.Measure("A", 100f, Font) + TextLayouter.Measure("V", 100f, Font);
        // The pair's kerning is -131 units, so at size 100 the word is about 5.5 narrower than its
        // letters measured apart.
        Assert.Equal(apart - 131f / Box * 100f, TextLayouter.Measure("AV", 100f, Font), 3);
    }

    /// <summary>
    /// Null content means that no file is written, which is different from the empty file in the
    /// next case.
    /// </summary>
    public static TheoryData<string, byte[]?> BrokenFiles => new()
    {
        { "missing", null },
        { "empty", [] },
        { "cut after its table list", File.ReadAllBytes(TextFont.DefaultPath)[..400] },
        { "not a font", System.Text.Encoding.ASCII.GetBytes("<html>404 not found</html>, padded out to a length") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_missing_or_broken_font_is_logged_and_gives_fixed_advances(string name, byte[]? content)
    {
        var (metrics, path, log) = ReadFontFile(content);

        Assert.True(metrics.IsFallback, name);
        // The path is unique to this call, so the entry is found even if the sink also heard other
        // messages.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(path));
        var laid = new LaidOutText();
        TextLayouter.Layout("two words", new TextSettings(20f, new(1000f, 100f)), metrics, laid);
        // The space takes up width but yields no glyph, hence 8 glyphs here and 9 advances in the
        // width below. One letter's advance serves for all nine because a fallback font gives them
        // the same.
        Assert.Equal(8, laid.Glyphs.Length);
        Assert.Equal(9 * 20f * metrics.CodepointAdvance('w'), laid.Width, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_font_with_scrambled_tables_never_stops_layout(int seed)
    {
        var bytes = File.ReadAllBytes(TextFont.DefaultPath);
        // A seeded generator makes a failing case repeat with the same bytes.
        var random = new Random(seed);
        // The table directory, the character map and the kerning pairs: where a wrong number sends the reader astray.
        (int From, int To)[] regions = [(0, 400), (48896, 48896 + 7056), (639232, 639232 + 16380), (614156, 614156 + 120)];
        // Writes 40 random bytes into each region. The upper bound of Next is exclusive, so the
        // writes stay inside it; a byte may be hit twice or get the value it had.
        foreach (var (from, to) in regions)
            for (int i = 0; i < 40; i++) bytes[random.Next(from, to)] = (byte)random.Next(256);

        var (metrics, _, _) = ReadFontFile(bytes);
        var laid = new LaidOutText();
        // Whether the reader falls back is left open: only finishing and the glyph count matter.
        // The first line has 3 + 1 + 4 = 8 letters and the second 9; spaces and the line break
        // yield none, which leaves 17.
        TextLayouter.Layout("Жар и воск\nTallowfen", new TextSettings(30f, new(300f, 100f), BestFit: true, MinFontSizeScale: 0.6f), metrics, laid);
        Assert.Equal(17, laid.Glyphs.Length);
    }

    /// <summary>Reads a font made of <paramref name="content"/> (none: no file at all), with what the log heard.</summary>
    static (FontMetrics Metrics, string Path, CapturingSink Log) ReadFontFile(byte[]? content)
    {
        var path = Path.Combine(Path.GetTempPath(), "tallowfen-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        var log = new CapturingSink();
        // The log's sinks are shared by the whole process, so the capturing one is added beside
        // the console and taken out again in the finally block, even if reading throws.
        Log.SetSinks(new ConsoleLogSink(), log);
        try
        {
            if (content != null) File.WriteAllBytes(path, content);
            return (TextFont.Read(path), path, log);
        }
        finally
        {
            Log.SetSinks(new ConsoleLogSink());
            // Deleting a file that was never written is no error, so the missing case needs no
            // check here.
            File.Delete(path);
        }
    }

    sealed class CapturingSink : ILogSink
    {
        public readonly List<LogEntry> Lines = new();
        public void Write(in LogEntry entry) => Lines.Add(entry);
    }
}
