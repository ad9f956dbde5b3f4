namespace Tallowfen.Platform.UI.Text;

/// <summary>
/// What layout needs of a typeface, in units of the font size (the height from the lowest descender to the highest
/// ascender): which glyph draws a letter, how far each glyph moves the pen, and the kerning between two glyphs.
/// </summary>
public sealed class FontMetrics
{
    /// <summary>The advance of every glyph when no font could be read: text still lays out, wider than it will look.</summary>
    const float FixedAdvance = 0.6f;

    readonly ushort[] _basicPlane;
    readonly Dictionary<int, ushort>? _higherPlanes;
    readonly float[] _advances;
    readonly Dictionary<uint, float> _kerning;

    internal FontMetrics(float ascent, float descent, ushort[] basicPlane, Dictionary<int, ushort>? higherPlanes,
        float[] advances, Dictionary<uint, float> kerning, bool isFallback)
    {
        Ascent = ascent;
        Descent = descent;
        _basicPlane = basicPlane;
        _higherPlanes = higherPlanes;
        _advances = advances;
        _kerning = kerning;
        IsFallback = isFallback;
    }

    /// <summary>Every letter one width: the stand-in for a missing or broken font file.</summary>
    public static FontMetrics Fixed() => new(0.8f, 0.2f, new ushort[65536], null, [FixedAdvance], new Dictionary<uint, float>(), isFallback: true);

    /// <summary>From the baseline up to the top of the size box, as a fraction of the size.</summary>
    public float Ascent { get; }

    /// <summary>From the baseline down to the bottom of the size box (positive).</summary>
    public float Descent { get; }

    /// <summary>True for the fixed-advance stand-in.</summary>
    public bool IsFallback { get; }

    public int GlyphCount => _advances.Length;

    public int KerningPairCount => _kerning.Count;

    /// <summary>The glyph drawing a codepoint; 0 (the font's "missing" box) when it has none.</summary>
    public int GlyphOf(int codepoint)
    {
        if ((uint)codepoint < (uint)_basicPlane.Length) return _basicPlane[codepoint];
        return _higherPlanes != null && _higherPlanes.TryGetValue(codepoint, out var glyph) ? glyph : 0;
    }

    public bool HasGlyph(int codepoint) => IsFallback || GlyphOf(codepoint) != 0;

    /// <summary>How far the glyph moves the pen, as a fraction of the size.</summary>
    public float Advance(int glyph) => _advances[(uint)glyph < (uint)_advances.Length ? glyph : _advances.Length - 1];

    /// <summary>The extra pen move between two glyphs (negative pulls them together), as a fraction of the size.</summary>
    public float Kerning(int left, int right) =>
        _kerning.Count != 0 && _kerning.TryGetValue((uint)left << 16 | (uint)(ushort)right, out var k) ? k : 0f;

    public float CodepointAdvance(int codepoint) => Advance(GlyphOf(codepoint));

    public float CodepointKerning(int left, int right) => Kerning(GlyphOf(left), GlyphOf(right));
}
