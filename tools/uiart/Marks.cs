using System.Numerics;
using static Tallowfen.UiArt.Shapes;
using static Tallowfen.UiArt.Style;

namespace Tallowfen.UiArt;

/// <summary>The interface's marks and effects, and the symbols on its round buttons (light on the dark knob).</summary>
public static class Marks
{
    static readonly Vector4 Symbol = Ink.Wax;

    /// <summary>The upgrade-ready badge: a white "!" on a bright ember disc in a gold ring.</summary>
    public static Picture ReadyMark()
    {
        var pic = new Picture(128, 128);
        var c = pic.Centre;
        pic.Glow(Circle(c, 52f), 12f, Ink.Gold.Alpha(0.6f));
        Solid(pic, Circle(c, 52f), Down(Ink.Hex(0xFFF0A0), Ink.Hex(0xC88A2A), 12, 116), 6f, 0.6f);
        pic.Body(Circle(c, 42f), Down(Ink.Hex(0xFF7A42), Ink.Hex(0xB02A18), 22, 106), 10f, 0.5f);
        var bang = Union(Taper(new(64, 36), new(64, 76), 9f, 5.5f), Circle(64, 92, 8f));
        pic.Outline(bang, 3f);
        pic.Body(bang, Ink.White, 4f, 0.3f);
        return pic;
    }

    /// <summary>A bold gold arrow pointing right: from what is given to what is got, from this look to the next.</summary>
    public static Picture Arrow()
    {
        var pic = new Picture(128, 128);
        var arrow = Polygon(new(10, 46), new(62, 46), new(62, 16), new(118, 64), new(62, 112), new(62, 82), new(10, 82));
        Shadow(pic, arrow);
        Solid(pic, Rounded(arrow, 4f), Down(Ink.Hex(0xFFF0A0), Ink.Hex(0xD08A2A), 16, 112), 10f, 0.5f);
        return pic;
    }

    static Sdf Rounded(Sdf s, float r) => s.Grow(-r).Grow(r);

    /// <summary>Golden rays from the middle, clear between them and fading outwards: turned and scaled by the bursts.</summary>
    public static Picture Burst()
    {
        var pic = new Picture(256, 256, 2);
        var c = pic.Centre;
        const int rays = 12;
        pic.Layer(p =>
        {
            var q = p - c;
            float r = q.Length();
            if (r > 127f) return default;
            float a = SteadyMath.Atan2F(q.Y, q.X);
            float wave = SteadyMath.CosF(a * rays);
            // Wedges that widen outwards, soft at their sides.
            float ray = Math.Clamp((wave - 0.1f) / 0.5f, 0f, 1f);
            float fade = SteadyMath.PowF(1f - r / 127f, 1.1f);
            float core = MathF.Max(0f, 1f - r / 46f);
            float alpha = MathF.Min(1f, ray * fade * 0.9f + core * core * 0.8f);
            var col = Ink.Mix(Ink.White, Ink.Gold, r / 70f);
            return col with { W = alpha };
        });
        return pic;
    }

    /// <summary>A soft round glow, white so each user tints it; also sliced as a halo round world-marker cards.</summary>
    public static Picture Glow()
    {
        var pic = new Picture(128, 128, 2);
        var c = pic.Centre;
        pic.Layer(p =>
        {
            float t = Math.Clamp(Vector2.Distance(p, c) / 63f, 0f, 1f);
            // Full enough halfway out that, nine-sliced round a card, its border still shines past the card's edge.
            float a = (1f - t * t) * (1f - t * t);
            return new Vector4(1f, 1f, 1f, a);
        });
        return pic;
    }

    /// <summary>The damage flash: red gathering at the screen's edges, clear in the middle.</summary>
    public static Picture DamageVignette()
    {
        var pic = new Picture(256, 256, 1);
        pic.Layer(p =>
        {
            var q = (p - pic.Centre) / 128f;
            // A squarish distance, so the red hugs all four edges of a wide screen.
            float d = SteadyMath.PowF(SteadyMath.PowF(MathF.Abs(q.X), 4f) + SteadyMath.PowF(MathF.Abs(q.Y), 4f), 0.25f);
            float t = Math.Clamp((d - 0.62f) / 0.38f, 0f, 1f);
            float a = SteadyMath.PowF(t * t * (3f - 2f * t), 1.3f) * 0.85f;
            var col = Ink.Mix(Ink.Hex(0xE83020), Ink.Hex(0x8A0A0A), t);
            return col with { W = a };
        });
        return pic;
    }

    public static Picture Plus() =>
        MossMark(Union(Rect(50, 14, 78, 114, 8f), Rect(14, 50, 114, 78, 8f)), 14, 114, 9f);

    public static Picture Check() =>
        MossMark(Union(Segment(20, 66, 50, 96, 11f), Segment(50, 96, 108, 30, 11f)), 20, 108, 8f);

    /// <summary>A mark alone in the moss green of what is ready or can be had.</summary>
    static Picture MossMark(Sdf shape, float top, float bottom, float bevel)
    {
        var pic = new Picture(128, 128);
        Shadow(pic, shape);
        Solid(pic, shape, Down(Ink.MossLight, Ink.MossDeep, top, bottom), bevel, 0.45f);
        return pic;
    }

    public static Picture Gear()
    {
        var pic = new Picture(128, 128);
        var c = pic.Centre;
        var teeth = new Sdf[9];
        teeth[0] = Circle(c, 38f);
        for (int i = 0; i < 8; i++)
            teeth[i + 1] = Box(c + new Vector2(0, -44f), new Vector2(9f, 12f), 3f).Turn(c, i * MathF.PI / 4f);
        var gear = Subtract(Union(teeth), Circle(c, 15f));
        Shadow(pic, gear);
        Solid(pic, gear, Symbol, 7f, 0.4f);
        pic.Fill(Ring(c, 26f, 1.3f), Ink.BronzeDark.Alpha(0.5f));
        return pic;
    }

    public static Picture Chart()
    {
        var pic = new Picture(128, 128);
        var bars = Union(Rect(20, 72, 42, 108, 4f), Rect(53, 50, 75, 108, 4f), Rect(86, 24, 108, 108, 4f));
        var base_ = Rect(12, 106, 116, 116, 4f);
        Shadow(pic, Union(bars, base_));
        Solid(pic, base_, Ink.Bronze, 4f);
        Solid(pic, Rect(20, 72, 42, 108, 4f), Ink.Hex(0x9AD46A), 6f);
        Solid(pic, Rect(53, 50, 75, 108, 4f), Ink.Hex(0x7CC4EE), 6f);
        Solid(pic, Rect(86, 24, 108, 108, 4f), Ink.Hex(0xFFD678), 6f);
        return pic;
    }

    static Sdf Speaker() => Union(Rect(14, 46, 40, 82, 4f), Polygon(new(30, 50), new(64, 20), new(64, 108), new(30, 78)).Grow(-2f).Grow(2f));

    static Sdf Note()
    {
        var head1 = Ellipse(new(34, 96), new(16, 12)).Turn(new(34, 96), -0.35f);
        var head2 = Ellipse(new(92, 84), new(16, 12)).Turn(new(92, 84), -0.35f);
        var stems = Union(Rect(43, 28, 52, 96), Rect(101, 16, 110, 84));
        var beam = Polygon(new(43, 24), new(110, 10), new(110, 30), new(43, 44));
        return Union(head1, head2, stems, beam);
    }

    static void Struck(Picture pic)
    {
        var slash = Segment(22, 22, 106, 106, 7f);
        pic.Outline(slash, 4f);
        pic.Body(slash, Down(Ink.Hex(0xFF7A42), Ink.Hex(0xB02A18), 22, 106), 5f);
    }

    public static Picture Sound(bool on)
    {
        var pic = new Picture(128, 128);
        var speaker = Speaker();
        var waves = Union(Arc(new(62, 64), 22f, 5f, 0.75f, 2.4f), Arc(new(62, 64), 42f, 5f, 0.8f, 2.35f));
        Shadow(pic, on ? Union(speaker, waves) : speaker);
        Solid(pic, speaker, Symbol, 6f);
        if (on) Solid(pic, waves, Symbol, 3f);
        else Struck(pic);
        return pic;
    }

    public static Picture Music(bool on)
    {
        var pic = new Picture(128, 128);
        var note = Note();
        Shadow(pic, note);
        Solid(pic, note, Symbol, 6f);
        if (!on) Struck(pic);
        return pic;
    }

    public static Picture Vibrate()
    {
        var pic = new Picture(128, 128);
        var phone = Rect(42, 14, 86, 114, 9f);
        var screen = Rect(48, 24, 80, 96, 3f);
        Shadow(pic, phone);
        Solid(pic, phone, Symbol, 5f);
        pic.Body(screen, Down(Ink.Hex(0x7CC4EE), Ink.Hex(0x2A6898), 24, 96), 2f, 0.6f);
        pic.Fill(Circle(64, 105, 3.5f), Ink.InkSoft);
        foreach (float side in new[] { -1f, 1f })
        {
            float x0 = 64 + side * 32f, x1 = 64 + side * 40f;
            var zig = Union(Segment(x0, 40, x1, 52, 3.5f), Segment(x1, 52, x0, 64, 3.5f), Segment(x0, 64, x1, 76, 3.5f), Segment(x1, 76, x0, 88, 3.5f));
            Solid(pic, zig, Symbol, 2f, line: 3f);
        }
        return pic;
    }

    /// <summary>A leather sack tied at the neck, its mouth gathered into a puffed frill above the cord.</summary>
    public static Picture Bag()
    {
        var pic = new Picture(128, 128);
        var body = Smooth(16f, Ellipse(new(64, 86), new(44, 34)), Polygon(new(48, 46), new(80, 46), new(94, 72), new(34, 72)));
        var frill = Smooth(4f, Union(Ellipse(new(50, 28), new(12, 14)).Turn(new(50, 28), -0.5f), Ellipse(new(64, 24), new(10, 15)),
            Ellipse(new(78, 28), new(12, 14)).Turn(new(78, 28), 0.5f)), Rect(50, 30, 78, 44, 4f));
        Shadow(pic, Union(body, frill));
        var leather = Down(Ink.Hex(0xC89458), Ink.Hex(0x6A4222), 14, 120);
        Solid(pic, frill, leather, 7f, 0.25f);
        pic.Fill(Union(Segment(50, 18, 52, 34, 1.4f), Segment(64, 12, 64, 32, 1.4f), Segment(78, 18, 76, 34, 1.4f)), Ink.Hex(0x5A361C, 0.55f));
        Solid(pic, body, leather, 14f, 0.25f);
        // The cord round the neck, knotted at the front.
        var cord = Rect(44, 40, 84, 48, 4f);
        Solid(pic, cord, Ink.Bronze, 3f, 0.5f, 3f);
        Solid(pic, Circle(70, 50, 5f), Ink.Bronze, 2.5f, 0.5f, 2.5f);
        pic.Fill(Union(Taper(new(70, 54), new(66, 68), 2.2f, 1.5f), Taper(new(72, 54), new(78, 66), 2.2f, 1.5f)).Grow(2f), Ink.Outline);
        pic.Fill(Union(Taper(new(70, 54), new(66, 68), 2.2f, 1.5f), Taper(new(72, 54), new(78, 66), 2.2f, 1.5f)), Ink.Bronze);
        pic.Fill(Arc(new(64, 88), 24f, 1.8f, -2.3f, -1.0f), Ink.White.Alpha(0.35f));
        return pic;
    }
}
