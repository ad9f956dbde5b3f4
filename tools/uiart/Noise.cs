/*
 * Builds texture from a stateless integer hash: Fbm sums scaled calls of Value, which blends the
 * Hash results of the four lattice points round a position, so painters may call it from parallel
 * rows.
 */
using System.Numerics;

namespace Tallowfen.UiArt;

/// <summary>Repeatable value noise for grain, fibres and mottling: the same numbers on every run.</summary>
public static class Noise
{
    public static float Hash(int x, int y, int seed)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        // Keeping 24 bits lets the integer convert to float exactly, so the result spans 0 to 1
        // inclusive.
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    public static float Value(Vector2 p, int seed)
    {
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y);
        float fx = p.X - x, fy = p.Y - y;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(x, y, seed), b = Hash(x + 1, y, seed), c = Hash(x, y + 1, seed), d = Hash(x + 1, y + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Several octaves of value noise, 0..1.</summary>
    public static float Fbm(Vector2 p, int seed, int octaves = 4)
    {
        // Needs at least one octave: with 0, sum / norm is 0 / 0 and yields NaN.
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(p, seed + i * 17) * amp;
            norm += amp;
            amp *= 0.5f;
            p *= 2.03f;
        }
        return sum / norm;
    }
}
