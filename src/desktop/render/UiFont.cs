using System.Numerics;
using Raylib_cs;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// The one typeface of the game, rasterised once for the letters of all eight languages: Basic Latin,
/// Latin-1, Latin Extended-A (Turkish ı İ ğ Ğ ş Ş) and Cyrillic, plus common typographic marks.
/// Letters outside these are drawn as "?".
/// </summary>
public sealed class UiFont : IDisposable
{
    public const string FileName = "DejaVuSans.ttf";

    /// <summary>Glyphs are rasterised at this height and scaled; large enough to stay crisp in headings.</summary>
    const int BaseSize = 48;

    readonly Utf8Cache _utf8 = new();
    readonly bool _owned;

    UiFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    public static UiFont Load(string path)
    {
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new UiFont(font, owned: true);
            }
            Log.Warning("The interface font could not be read: " + path);
        }
        else
        {
            Log.Warning("The interface font is missing: " + path);
        }
        // Raylib's built-in font covers Basic Latin only; better than no text at all.
        return new UiFont(Raylib.GetFontDefault(), owned: false);
    }

    public static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);   // Basic Latin
        Range(0xA0, 0xFF);   // Latin-1
        Range(0x100, 0x17F); // Latin Extended-A
        Range(0x400, 0x487); // Cyrillic, without the two combining number signs that overflow the glyph box
        Range(0x48A, 0x4FF);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7]);
        return list.Distinct().ToArray();
    }

    /// <summary>Letter spacing in pixels at a given text height.</summary>
    static float Spacing(float size) => size / 24f;

    public unsafe Vector2 Measure(string text, float size)
    {
        fixed (byte* p = _utf8.Get(text))
            return Raylib.MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
    }

    /// <summary>Draws at the top-left pixel <paramref name="position"/>; lines split at '\n'.</summary>
    public unsafe void Draw(string text, Vector2 position, float size, Raylib_cs.Color color)
    {
        fixed (byte* p = _utf8.Get(text))
            Raylib.DrawTextEx(Font, (sbyte*)p, position, size, Spacing(size), color);
    }

    /// <summary>Draws turned by <paramref name="rotation"/> degrees around <paramref name="pivot"/>; <paramref name="origin"/> is the pivot's offset from the text's top-left.</summary>
    public unsafe void Draw(string text, Vector2 pivot, Vector2 origin, float rotation, float size, Raylib_cs.Color color)
    {
        fixed (byte* p = _utf8.Get(text))
            Raylib.DrawTextPro(Font, (sbyte*)p, pivot, origin, rotation, size, Spacing(size), color);
    }

    /// <summary>Draws with a dark edge so the letters read over any background.</summary>
    public void DrawOutlined(string text, Vector2 position, float size, Raylib_cs.Color color, Raylib_cs.Color outline)
    {
        float o = MathF.Max(1f, size / 18f);
        Draw(text, position + new Vector2(-o, 0), size, outline);
        Draw(text, position + new Vector2(o, 0), size, outline);
        Draw(text, position + new Vector2(0, -o), size, outline);
        Draw(text, position + new Vector2(0, o), size, outline);
        Draw(text, position, size, color);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
