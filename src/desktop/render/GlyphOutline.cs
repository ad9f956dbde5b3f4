namespace Tallowfen.Desktop.Render;

/// <summary>
/// The dark edge of a letter, made once from its coverage: every pixel within a radius of the letter's inside
/// (by exact distance, separable squared-distance transform) is covered, softened over the last pixel.
/// </summary>
public static class GlyphOutline
{
    const double Far = 1e9;

    /// <summary><paramref name="coverage"/> and <paramref name="into"/> are w*h, one byte a pixel, rows top to bottom.</summary>
    public static void Make(ReadOnlySpan<byte> coverage, int w, int h, float radius, Span<byte> into)
    {
        var distance = new double[w * h];
        for (int i = 0; i < distance.Length; i++) distance[i] = coverage[i] >= 128 ? 0.0 : Far;
        int n = Math.Max(w, h);
        var line = new double[n];
        var result = new double[n];
        var hull = new int[n];
        var bounds = new double[n + 1];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) line[x] = distance[y * w + x];
            Transform(line, w, result, hull, bounds);
            for (int x = 0; x < w; x++) distance[y * w + x] = result[x];
        }
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) line[y] = distance[y * w + x];
            Transform(line, h, result, hull, bounds);
            for (int y = 0; y < h; y++) distance[y * w + x] = result[y];
        }
        for (int i = 0; i < distance.Length; i++)
        {
            float edge = Math.Clamp(radius + 0.5f - (float)Math.Sqrt(distance[i]), 0f, 1f);
            into[i] = (byte)Math.Max(coverage[i], (int)(edge * 255f + 0.5f));
        }
    }

    /// <summary>One row or column: the squared distance to the nearest zero along it, through the lower envelope of parabolas.</summary>
    static void Transform(double[] f, int n, double[] d, int[] v, double[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            double s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            double dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    static double Intersection(double[] f, int q, int p) => (f[q] + (double)q * q - (f[p] + (double)p * p)) / (2.0 * (q - p));
}
