using System.Numerics;

namespace Tallowfen.UiArt;

/// <summary>
/// A picture being painted: layers composited one over another at a few samples per pixel, then averaged down.
/// Every layer is a shape (a signed distance) and a paint; edges are smoothed over a fraction of a pixel.
/// </summary>
public sealed class Picture
{
    /// <summary>Light falls from the top left, a little from above, on every picture.</summary>
    public static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, -0.75f, 1.1f));
    static readonly Vector2 LightFlat = Vector2.Normalize(new Vector2(-0.55f, -0.75f));

    readonly Vector4[] _samples; // premultiplied
    readonly int _sw, _sh;

    public Picture(int width, int height, int samples = 3)
    {
        Width = width;
        Height = height;
        Samples = samples;
        _sw = width * samples;
        _sh = height * samples;
        _samples = new Vector4[_sw * _sh];
    }

    public int Width { get; }
    public int Height { get; }
    public int Samples { get; }
    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    Vector2 _placeAt;
    float _placeScale = 1f;

    /// <summary>
    /// Draws what follows smaller or larger: the point <paramref name="design"/> of the shapes lands on <paramref name="at"/>,
    /// everything scaled by <paramref name="scale"/>. A figure drawn for a whole picture can so sit on a backing.
    /// </summary>
    public void Place(Vector2 design, Vector2 at, float scale)
    {
        _placeScale = scale;
        _placeAt = at - design * scale;
    }

    public void Unplace()
    {
        _placeScale = 1f;
        _placeAt = Vector2.Zero;
    }

    /// <summary>Paints every sample: <paramref name="paint"/> gives a straight colour whose alpha is its cover there.</summary>
    public void Layer(Func<Vector2, Vector4> paint)
    {
        float step = 1f / Samples;
        var placeAt = _placeAt;
        float placeScale = _placeScale;
        Parallel.For(0, _sh, y =>
        {
            float py = (y + 0.5f) * step;
            int row = y * _sw;
            for (int x = 0; x < _sw; x++)
            {
                var c = paint((new Vector2((x + 0.5f) * step, py) - placeAt) / placeScale);
                if (!(c.W > 0f)) continue;
                float a = MathF.Min(c.W, 1f);
                var src = new Vector4(c.X * a, c.Y * a, c.Z * a, a);
                ref var dst = ref _samples[row + x];
                dst = src + dst * (1f - a);
            }
        });
    }

    /// <summary>How much of a sample a shape covers at distance d: a soft step about a pixel wide.</summary>
    public float Cover(float d) => Math.Clamp(0.5f - d * _placeScale * Samples / 1.5f, 0f, 1f);

    public void Fill(Sdf shape, Vector4 color) => Layer(p =>
    {
        float c = Cover(shape(p));
        return c <= 0f ? default : color with { W = color.W * c };
    });

    public void Fill(Sdf shape, Func<Vector2, Vector4> paint) => Layer(p =>
    {
        float c = Cover(shape(p));
        if (c <= 0f) return default;
        var color = paint(p);
        return color with { W = color.W * c };
    });

    /// <summary>The shape in its outline colour, grown by <paramref name="width"/>: drawn first, under the body.</summary>
    public void Outline(Sdf shape, float width, Vector4? color = null) => Fill(shape.Grow(width), color ?? Ink.Outline);

    /// <summary>
    /// A raised body lit from the top left: its rim rounds off over <paramref name="bevel"/> pixels, so edges facing
    /// the light brighten and those facing away darken; <paramref name="gloss"/> adds a white sheen where it faces the light most.
    /// </summary>
    public void Body(Sdf shape, Func<Vector2, Vector4> paint, float bevel, float gloss = 0.35f, float depth = 1f) => Layer(p =>
    {
        float d = shape(p);
        float cover = Cover(d);
        if (cover <= 0f) return default;
        var color = paint(p);
        float t = Math.Clamp(-d / MathF.Max(bevel, 0.01f), 0f, 1f);
        float slope = (1f - t) * (1f - t) * 2.2f * depth;
        var g = Gradient(shape, p);
        var n = Vector3.Normalize(new Vector3(g.X * slope, g.Y * slope, 1f));
        float lit = Vector3.Dot(n, Light) / Light.Z;
        float k = 0.3f + 0.7f * lit;
        var rgb = new Vector3(color.X, color.Y, color.Z) * k;
        var reflect = 2f * Vector3.Dot(n, Light) * n - Light;
        float sheen = SteadyMath.PowF(MathF.Max(reflect.Z, 0f), 24f) * gloss * (1f - t * 0.6f);
        rgb += new Vector3(sheen);
        return new Vector4(rgb, color.W * cover);
    });

    public void Body(Sdf shape, Vector4 color, float bevel, float gloss = 0.35f, float depth = 1f) =>
        Body(shape, _ => color, bevel, gloss, depth);

    /// <summary>A shadow falling inside the shape from its edges, away from the light.</summary>
    public void InnerShadow(Sdf shape, float width, Vector4 color, float shift = 2f) => Layer(p =>
    {
        float d = shape(p);
        float cover = Cover(d);
        if (cover <= 0f) return default;
        float moved = shape(p + LightFlat * shift);
        float t = Math.Clamp(1f + moved / width, 0f, 1f);
        return color with { W = color.W * cover * t * t };
    });

    /// <summary>A soft light or shadow round a shape, fading to nothing <paramref name="radius"/> pixels out.</summary>
    public void Glow(Sdf shape, float radius, Vector4 color, float inside = 1f) => Layer(p =>
    {
        float d = shape(p);
        float t = d <= 0f ? inside : MathF.Max(0f, 1f - d / radius);
        if (d > 0f) t *= t;
        return color with { W = color.W * t };
    });

    /// <summary>A drop shadow under a shape, down and to the right of it.</summary>
    public void DropShadow(Sdf shape, float offset, float blur, float strength = 0.5f) =>
        Glow(shape.Move(-LightFlat * offset), blur, Ink.Black.Alpha(strength));

    /// <summary>A glossy highlight: a soft light streak inside the upper part of a shape.</summary>
    public void Sheen(Sdf shape, Sdf within, float strength = 0.45f) => Layer(p =>
    {
        float c = Cover(shape(p)) * Cover(within(p));
        return c <= 0f ? default : new Vector4(1f, 1f, 1f, c * strength);
    });

    static Vector2 Gradient(Sdf shape, Vector2 p)
    {
        const float e = 0.35f;
        var g = new Vector2(shape(p + new Vector2(e, 0)) - shape(p - new Vector2(e, 0)), shape(p + new Vector2(0, e)) - shape(p - new Vector2(0, e)));
        float l = g.Length();
        return l > 1e-6f ? g / l : Vector2.Zero;
    }

    /// <summary>The picture averaged down to its pixels, 8-bit straight RGBA.</summary>
    public byte[] ToRgba()
    {
        var rgba = new byte[Width * Height * 4];
        float n = Samples * Samples;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            var sum = Vector4.Zero;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
                sum += _samples[(y * Samples + sy) * _sw + x * Samples + sx];
            sum /= n;
            int i = (y * Width + x) * 4;
            float a = sum.W;
            if (a <= 1f / 512f) continue; // fully clear pixels stay 0,0,0,0 so every run writes the same bytes
            rgba[i] = ToByte(sum.X / a);
            rgba[i + 1] = ToByte(sum.Y / a);
            rgba[i + 2] = ToByte(sum.Z / a);
            rgba[i + 3] = ToByte(a);
        }
        return rgba;
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
