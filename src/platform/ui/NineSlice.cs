using System.Numerics;

namespace Tallowfen.Platform.UI;

/// <summary>One piece of a sliced picture: where it goes and which part of the picture it shows.</summary>
/// <param name="Dest">Pixels from the element's top-left corner, y down, before the element's turn.</param>
/// <param name="Source">Fractions of the picture, y down from its top.</param>
public readonly record struct SliceQuad(Rect Dest, Rect Source);

/// <summary>
/// Cuts a framed picture into up to nine pieces: the corners keep their look at the border width, the edges stretch
/// along one side and the middle both ways. A border wider than half the element shrinks to fit, so small buttons keep
/// whole corners instead of overlapping ones.
/// </summary>
public static class NineSlice
{
    public const int MaxQuads = 9;

    /// <summary>
    /// Writes the pieces of an element <paramref name="size"/> pixels large with a border <paramref name="borderPixels"/>
    /// wide, from a picture whose outer <paramref name="slicePixels"/> texels are its border, showing only the
    /// <paramref name="visible"/> part of the element (fractions, y down, as a straight fill gives). Returns how many.
    /// </summary>
    public static int Build(Vector2 size, float borderPixels, Vector2 textureSize, int slicePixels, Rect visible, Span<SliceQuad> into)
    {
        if (size.X <= 0f || size.Y <= 0f || textureSize.X <= 0f || textureSize.Y <= 0f) return 0;
        float b = MathF.Min(borderPixels, MathF.Min(size.X, size.Y) * 0.5f);
        float s = MathF.Min(slicePixels, MathF.Min(textureSize.X, textureSize.Y) * 0.5f);
        if (!(b > 0f) || !(s > 0f)) { b = 0f; s = 0f; }

        Span<float> xs = [0f, b, size.X - b, size.X];
        Span<float> ys = [0f, b, size.Y - b, size.Y];
        Span<float> us = [0f, s / textureSize.X, 1f - s / textureSize.X, 1f];
        Span<float> vs = [0f, s / textureSize.Y, 1f - s / textureSize.Y, 1f];
        var cut = new Rect(visible.X * size.X, visible.Y * size.Y, visible.Width * size.X, visible.Height * size.Y);

        int n = 0;
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var dest = Rect.FromMinMax(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]));
            var source = Rect.FromMinMax(new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]));
            if (Cut(dest, source, cut, out var q)) into[n++] = q;
        }
        return n;
    }

    /// <summary>The piece limited to the visible part, its picture coordinates cut in the same proportion.</summary>
    static bool Cut(Rect dest, Rect source, Rect visible, out SliceQuad quad)
    {
        quad = default;
        if (dest.Width <= 0f || dest.Height <= 0f) return false;
        var min = Vector2.Max(dest.Min, visible.Min);
        var max = Vector2.Min(dest.Max, visible.Max);
        if (max.X <= min.X || max.Y <= min.Y) return false;
        var t0 = (min - dest.Min) / dest.Size;
        var t1 = (max - dest.Min) / dest.Size;
        var s0 = source.Min + source.Size * t0;
        var s1 = source.Min + source.Size * t1;
        quad = new SliceQuad(Rect.FromMinMax(min, max), Rect.FromMinMax(s0, s1));
        return true;
    }
}
