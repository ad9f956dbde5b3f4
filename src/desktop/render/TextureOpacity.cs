namespace Tallowfen.Desktop.Render;

/// <summary>
/// Which texels of a picture are fully opaque, as a table of running counts of the others, so any block of texels
/// can be asked about at once.
/// </summary>
public sealed class TextureOpacity
{
    readonly int[] _seeThrough;

    public int Width { get; }
    public int Height { get; }

    /// <param name="alpha">Row by row, top first.</param>
    public TextureOpacity(int width, int height, ReadOnlySpan<byte> alpha)
    {
        Width = width;
        Height = height;
        _seeThrough = new int[(width + 1) * (height + 1)];
        for (int y = 0; y < height; y++)
        {
            int row = 0;
            for (int x = 0; x < width; x++)
            {
                if (alpha[y * width + x] != 255) row++;
                _seeThrough[(y + 1) * (width + 1) + x + 1] = _seeThrough[y * (width + 1) + x + 1] + row;
            }
        }
    }

    /// <summary>True when every texel from (x0, y0) up to but not including (x1, y1) is fully opaque; false for an empty or outside block.</summary>
    public bool IsOpaque(int x0, int y0, int x1, int y1)
    {
        if (x0 < 0 || y0 < 0 || x1 > Width || y1 > Height || x1 <= x0 || y1 <= y0) return false;
        int w = Width + 1;
        return _seeThrough[y1 * w + x1] - _seeThrough[y0 * w + x1] - _seeThrough[y1 * w + x0] + _seeThrough[y0 * w + x0] == 0;
    }
}
