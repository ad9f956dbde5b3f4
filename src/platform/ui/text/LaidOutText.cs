namespace Tallowfen.Platform.UI.Text;

/// <summary>
/// A text broken into lines and placed in its rectangle: the letters' places, the lines, the size it was laid out
/// at and whether it fits. Its arrays are kept and reused when the text is laid out again.
/// </summary>
public sealed class LaidOutText
{
    PlacedGlyph[] _glyphs = new PlacedGlyph[16];
    int[] _lineStarts = new int[4];
    float[] _lineWidths = new float[4];
    int _glyphCount, _lineCount;

    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    public int LineCount => _lineCount;

    /// <summary>The letters of line <paramref name="line"/>.</summary>
    public ReadOnlySpan<PlacedGlyph> Line(int line)
    {
        int end = line + 1 < _lineCount ? _lineStarts[line + 1] : _glyphCount;
        return _glyphs.AsSpan(_lineStarts[line], end - _lineStarts[line]);
    }

    public float LineWidth(int line) => _lineWidths[line];

    /// <summary>The size the letters were laid out at (the set size, or smaller where the text was shrunk to fit).</summary>
    public float FontSize { get; internal set; }

    /// <summary>The size used divided by the size set: 1 when not shrunk.</summary>
    public float FitScale { get; internal set; } = 1f;

    /// <summary>It does not fit its rectangle even at the smallest size allowed.</summary>
    public bool Overflows { get; internal set; }

    /// <summary>The widest line, in canvas units.</summary>
    public float Width { get; internal set; }

    /// <summary>From the top of the first line to the bottom of the last, in canvas units.</summary>
    public float Height { get; internal set; }

    internal void Clear()
    {
        _glyphCount = 0;
        _lineCount = 0;
        Width = 0f;
        Height = 0f;
    }

    internal void StartLine()
    {
        if (_lineCount == _lineStarts.Length)
        {
            Array.Resize(ref _lineStarts, _lineCount * 2);
            Array.Resize(ref _lineWidths, _lineCount * 2);
        }
        _lineStarts[_lineCount] = _glyphCount;
        _lineWidths[_lineCount] = 0f;
        _lineCount++;
    }

    internal void EndLine(float width)
    {
        _lineWidths[_lineCount - 1] = width;
        if (width > Width) Width = width;
    }

    internal int GlyphsOnLine => _glyphCount - _lineStarts[_lineCount - 1];

    internal void Add(float x, int codepoint)
    {
        if (_glyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphCount * 2);
        _glyphs[_glyphCount++] = new PlacedGlyph(x, 0f, codepoint);
    }

    /// <summary>Moves every line to its place in the box: across by the alignment, down to its baseline.</summary>
    internal void Place(in TextSettings settings, float size, float ascent)
    {
        float lineHeight = size * TextSettings.LineSpacing;
        Height = _lineCount == 0 ? 0f : size + (_lineCount - 1) * lineHeight;
        float top = (settings.Box.Y - Height) * settings.Alignment.Vertical();
        float across = settings.Alignment.Horizontal();
        for (int line = 0; line < _lineCount; line++)
        {
            float left = (settings.Box.X - _lineWidths[line]) * across;
            float baseline = top + line * lineHeight + ascent * size;
            int end = line + 1 < _lineCount ? _lineStarts[line + 1] : _glyphCount;
            for (int i = _lineStarts[line]; i < end; i++)
                _glyphs[i] = _glyphs[i] with { X = _glyphs[i].X + left, Y = baseline };
        }
    }
}
