using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tallowfen.Platform;
using Tallowfen.Platform.UI.Text;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// The one typeface of the game as the window draws it: one atlas texture holding every letter of the eight
/// languages (Basic Latin, Latin-1, Latin Extended-A, Cyrillic and common marks) rasterised once at a large size,
/// each beside its own dark outline, mipmapped so small texts stay smooth. Where the letters go is for
/// platform's layout to say; this only knows what each looks like. Letters outside the atlas draw as "?".
/// </summary>
public sealed class UiFont : IDisposable
{
    public const string FileName = TextFont.FileName;

    /// <summary>Letters are rasterised at this size (pixels from the lowest descender to the highest ascender).</summary>
    public const int BaseSize = 64;

    /// <summary>The outline's width as a share of the size.</summary>
    public const float OutlineShare = 1f / 16f;

    /// <summary>Empty pixels around every cell, so the smaller mipmap levels do not bleed one letter into the next.</summary>
    const int Gap = 8;

    const int AtlasWidth = 2048;

    readonly AtlasGlyph[] _basic = new AtlasGlyph[0x500];
    readonly Dictionary<int, AtlasGlyph> _others = new();
    readonly AtlasGlyph _missing;
    readonly bool _owned;

    /// <summary>Where one letter's pictures are in the atlas and where they sit against the pen and the baseline.</summary>
    public readonly struct AtlasGlyph
    {
        public AtlasGlyph(Rectangle fill, Vector2 fillOffset, Rectangle outline, Vector2 outlineOffset)
        {
            Fill = fill;
            FillOffset = fillOffset;
            Outline = outline;
            OutlineOffset = outlineOffset;
            Known = true;
        }

        /// <summary>A letter of the atlas with nothing to draw (a space).</summary>
        public static AtlasGlyph Blank => new(default, default, default, default);

        /// <summary>The letter's picture in the atlas (pixels), just its ink.</summary>
        public Rectangle Fill { get; }

        /// <summary>The picture's top-left from the pen on the baseline, in base-size pixels (y down).</summary>
        public Vector2 FillOffset { get; }

        /// <summary>The outline's picture: the letter's grown by the outline's width on every side.</summary>
        public Rectangle Outline { get; }
        public Vector2 OutlineOffset { get; }

        public bool IsEmpty => Fill.Width <= 0f;

        /// <summary>False for a letter the atlas lacks.</summary>
        public bool Known { get; }
    }

    UiFont(Texture2D texture, float baseSize, bool owned, AtlasGlyph missing)
    {
        Texture = texture;
        Size = baseSize;
        _owned = owned;
        _missing = missing;
    }

    public Texture2D Texture { get; }

    /// <summary>The size the atlas was made at: a cell scales by the drawn size over this.</summary>
    public float Size { get; }

    public int GlyphCount { get; private set; }

    public AtlasGlyph Glyph(int codepoint)
    {
        if ((uint)codepoint < (uint)_basic.Length)
        {
            var g = _basic[codepoint];
            return g.Known ? g : _missing;
        }
        return _others.TryGetValue(codepoint, out var other) ? other : _missing;
    }

    /// <summary>Also tells platform's layout to measure this very file. A missing or broken file is logged and gives Raylib's small built-in letters.</summary>
    public static UiFont Load(string path)
    {
        var metrics = TextFont.Load(path);
        if (!metrics.IsFallback)
        {
            try
            {
                var font = Rasterise(File.ReadAllBytes(path), metrics);
                if (font != null) return font;
            }
            catch (IOException e)
            {
                Log.Error("The interface font could not be read: " + e.Message);
            }
            Log.Error("The interface font could not be rasterised: " + path);
        }
        return BuiltIn();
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

    sealed class Cell
    {
        public int Codepoint, Width, Height, Left, Top, Radius;
        public byte[] Fill = [], Outline = [];
        public int X, Y;
    }

    static unsafe UiFont? Rasterise(byte[] file, FontMetrics metrics)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;

        // Room round each letter for its outline and the outline's soft last pixel.
        int radius = (int)MathF.Ceiling(BaseSize * OutlineShare) + 1;
        // Raylib puts the bitmap's top below the line's top by the ascent cut to whole pixels; undo that to stand on the baseline.
        int ascent = (int)(metrics.Ascent * BaseSize);
        var cells = new List<Cell>(codepoints.Length);
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var cell = new Cell { Codepoint = g.Value };
                if (g.Value != ' ' && g.Image.Data != null && g.Image.Width > 0 && g.Image.Height > 0 && g.Image.Format == PixelFormat.UncompressedGrayscale)
                {
                    cell.Radius = radius;
                    cell.Width = g.Image.Width + 2 * radius;
                    cell.Height = g.Image.Height + 2 * radius;
                    cell.Left = g.OffsetX - radius;
                    cell.Top = g.OffsetY - ascent - radius;
                    cell.Fill = new byte[cell.Width * cell.Height];
                    var source = new ReadOnlySpan<byte>(g.Image.Data, g.Image.Width * g.Image.Height);
                    for (int row = 0; row < g.Image.Height; row++)
                        source.Slice(row * g.Image.Width, g.Image.Width).CopyTo(cell.Fill.AsSpan((row + radius) * cell.Width + radius));
                    cell.Outline = new byte[cell.Fill.Length];
                    GlyphOutline.Make(cell.Fill, cell.Width, cell.Height, BaseSize * OutlineShare, cell.Outline);
                }
                cells.Add(cell);
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }

        // Shelves of cells, tallest first, each letter's outline beside it.
        var order = cells.Where(c => c.Width > 0).OrderByDescending(c => c.Height).ToList();
        int x = Gap, y = Gap, shelf = 0;
        foreach (var cell in order)
        {
            if (x + 2 * (cell.Width + Gap) > AtlasWidth)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            cell.X = x;
            cell.Y = y;
            x += 2 * (cell.Width + Gap);
            shelf = Math.Max(shelf, cell.Height);
        }
        int height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(y + shelf + Gap));

        // Grey-and-alpha pixels: white letters, tinted by the vertex colour.
        var pixels = new byte[AtlasWidth * height * 2];
        for (int i = 0; i < pixels.Length; i += 2) pixels[i] = 255;
        foreach (var cell in order)
        {
            for (int row = 0; row < cell.Height; row++)
            {
                int fill = ((cell.Y + row) * AtlasWidth + cell.X) * 2;
                int outline = fill + (cell.Width + Gap) * 2;
                for (int col = 0; col < cell.Width; col++)
                {
                    pixels[fill + col * 2 + 1] = cell.Fill[row * cell.Width + col];
                    pixels[outline + col * 2 + 1] = cell.Outline[row * cell.Width + col];
                }
            }
        }

        Texture2D texture;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return null;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);

        var font = new UiFont(texture, BaseSize, owned: true, missing: Find(cells, '?'));
        foreach (var cell in cells)
        {
            font.Put(cell.Codepoint, cell.Width == 0 ? AtlasGlyph.Blank : Entry(cell));
        }
        Log.Info($"Interface font: {font.GlyphCount} letters in a {AtlasWidth}x{height} atlas at {BaseSize} px, made in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
        return font;
    }

    static AtlasGlyph Find(List<Cell> cells, int codepoint) => Entry(cells.First(c => c.Codepoint == codepoint));

    /// <summary>The letter's ink lies in its cell, the outline's width in from every side.</summary>
    static AtlasGlyph Entry(Cell cell)
    {
        int r = cell.Radius;
        return new AtlasGlyph(new Rectangle(cell.X + r, cell.Y + r, cell.Width - 2 * r, cell.Height - 2 * r), new Vector2(cell.Left + r, cell.Top + r),
            new Rectangle(cell.X + cell.Width + Gap, cell.Y, cell.Width, cell.Height), new Vector2(cell.Left, cell.Top));
    }

    void Put(int codepoint, AtlasGlyph glyph)
    {
        if ((uint)codepoint < (uint)_basic.Length) _basic[codepoint] = glyph;
        else _others[codepoint] = glyph;
        if (!glyph.IsEmpty) GlyphCount++;
    }

    /// <summary>Raylib's built-in Basic Latin letters, without outlines: better than no text at all.</summary>
    static unsafe UiFont BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        AtlasGlyph At(int i)
        {
            var offset = new Vector2(font.Glyphs[i].OffsetX, font.Glyphs[i].OffsetY - font.BaseSize * 0.8f);
            return new AtlasGlyph(font.Recs[i], offset, font.Recs[i], offset);
        }
        int question = Raylib.GetGlyphIndex(font, '?');
        var built = new UiFont(font.Texture, font.BaseSize, owned: false, missing: At(question));
        for (int i = 0; i < font.GlyphCount; i++) built.Put(font.Glyphs[i].Value, At(i));
        return built;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadTexture(Texture);
    }
}
