/*
 * Packs boxes left to right into rows on a sheet 1400 pixels wide and saves it as a PNG. Write
 * works in two passes: Place only records a position and a drawing closure, because the sheet's
 * height, and so its buffer, is unknown until the last box has its row. Then the ground is painted
 * and the closures run over it. Each calls Blit, which finds a source point for every target pixel
 * with Map and reads its colour with Sample.
 */
using System.Numerics;

namespace Tallowfen.UiArt;

/// <summary>
/// All painted pictures on one sheet to look at: each at its own size over a fen-dark ground, and the frames
/// also nine-sliced to the sizes the interface gives them, as the window would draw them.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Write halves these sizes and borders: the panel's (600, 360, 28) is drawn 300×180 with a 14
    /// pixel border. A picture whose name has no entry appears only at its own size.
    /// </summary>
    static readonly Dictionary<string, (float w, float h, float border)[]> Stretched = new()
    {
        ["ui/panel"] = [(600, 360, 28)],
        ["ui/panel_header"] = [(540, 110, 22)],
        ["ui/card"] = [(300, 120, 28)],
        ["ui/inset"] = [(400, 90, 28)],
        ["ui/price_slot"] = [(180, 56, 22)],
        ["ui/bar_back"] = [(420, 40, 12)],
        ["ui/button"] = [(300, 100, 28)],
        ["ui/button_green"] = [(300, 100, 28)],
        ["ui/button_red"] = [(220, 80, 28)],
        ["ui/button_blue"] = [(300, 100, 28)],
    };

    public static void Write(string path, List<(string name, Picture picture)> pictures, int zoom = 1)
    {
        const int width = 1400;
        var placed = new List<(int x, int y, Action<byte[], int, int, int> draw)>();
        int x = 10, y = 10, rowHeight = 0;
        void Place(int w, int h, Action<byte[], int, int, int> draw)
        {
            // A box may end at 1390 at the latest: one 400 wide at x = 1000 would reach 1400, so
            // it starts the next row.
            if (x + w > width - 10) { x = 10; y += rowHeight + 10; rowHeight = 0; }
            placed.Add((x, y, draw));
            x += w + 10;
            rowHeight = Math.Max(rowHeight, h);
        }
        foreach (var (name, picture) in pictures)
        {
            var rgba = picture.ToRgba();
            int pw = picture.Width, ph = picture.Height;
            Place(pw * zoom, ph * zoom, (dst, dw, ox, oy) => Blit(dst, dw, ox, oy, rgba, pw, ph, pw * zoom, ph * zoom, 0, 0));
            if (zoom == 1 && Stretched.TryGetValue(name, out var sizes))
                foreach (var (w, h, border) in sizes)
                    Place((int)w / 2, (int)h / 2, (dst, dw, ox, oy) =>
                        Blit(dst, dw, ox, oy, rgba, pw, ph, (int)w / 2, (int)h / 2, Frames.Border, border / 2f));
        }
        // y moves only on a wrap, so the last row's height is still to be added.
        int height = y + rowHeight + 10;
        var sheet = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            int px = i % width, py = i / width;
            bool light = px < width / 2;
            var ground = light ? new Vector3(0.42f, 0.5f, 0.4f) : new Vector3(0.12f, 0.13f, 0.12f);
            sheet[i * 4] = (byte)(ground.X * 255); sheet[i * 4 + 1] = (byte)(ground.Y * 255); sheet[i * 4 + 2] = (byte)(ground.Z * 255); sheet[i * 4 + 3] = 255;
        }
        foreach (var (px, py, draw) in placed) draw(sheet, width, px, py);
        File.WriteAllBytes(path, PngFile.Encode(width, height, sheet));
    }

    /// <summary>Draws a picture into a w×h box, nine-sliced when a border is given, sampled bilinearly.</summary>
    static void Blit(byte[] dst, int dw, int ox, int oy, byte[] src, int sw, int sh, int w, int h, int slicePixels, float border)
    {
        int dh = dst.Length / 4 / dw;
        for (int j = 0; j < h; j++)
        for (int i = 0; i < w; i++)
        {
            float u = Map(i + 0.5f, w, sw, slicePixels, border), v = Map(j + 0.5f, h, sh, slicePixels, border);
            var c = Sample(src, sw, sh, u, v);
            int tx = ox + i, ty = oy + j;
            // Only the right and bottom need clipping, since Place starts at 10 and only moves on.
            if (tx >= dw || ty >= dh) continue;
            int k = (ty * dw + tx) * 4;
            float a = c.W;
            for (int ch = 0; ch < 3; ch++) dst[k + ch] = (byte)Math.Clamp(c[ch] * 255f * a + dst[k + ch] * (1f - a), 0f, 255f);
        }
    }

    /// <summary>
    /// With size 300, border 14, 128 texels and slice 32, position 7 gives texel 16, 150 gives 64
    /// and 293 gives 112: the borders scale on their own and only the middle stretches.
    /// </summary>
    static float Map(float at, float size, float texels, int slice, float border)
    {
        if (slice == 0 || border <= 0f) return at / size * texels;
        if (at < border) return at / border * slice;
        if (at > size - border) return texels - (size - at) / border * slice;
        return slice + (at - border) / (size - 2f * border) * (texels - 2f * slice);
    }

    static Vector4 Sample(byte[] src, int w, int h, float u, float v)
    {
        // Texel centres lie at halves, so u = 0.5 must give texel 0 with no blend.
        u -= 0.5f; v -= 0.5f;
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        float fx = u - x0, fy = v - y0;
        Vector4 At(int x, int y)
        {
            x = Math.Clamp(x, 0, w - 1); y = Math.Clamp(y, 0, h - 1);
            int k = (y * w + x) * 4;
            return new Vector4(src[k] / 255f, src[k + 1] / 255f, src[k + 2] / 255f, src[k + 3] / 255f);
        }
        // Colours are weighted by alpha before mixing, so the hidden colour of a clear texel can't
        // tint an edge; the return divides the alpha out again, as Blit multiplies by it.
        Vector4 Pre(Vector4 c) => new(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
        var s = Ink.Mix(Ink.Mix(Pre(At(x0, y0)), Pre(At(x0 + 1, y0)), fx), Ink.Mix(Pre(At(x0, y0 + 1)), Pre(At(x0 + 1, y0 + 1)), fx), fy);
        return s.W > 0f ? new Vector4(s.X / s.W, s.Y / s.W, s.Z / s.W, s.W) : Vector4.Zero;
    }
}
