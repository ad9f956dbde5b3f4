using System.Numerics;
using static Tallowfen.UiArt.Shapes;

namespace Tallowfen.UiArt;

/// <summary>
/// The nine-sliced frames and button faces. Their outer 32 texels keep their look on screen while the middle
/// stretches, so every shadow, rim and stud stays inside that border and the middle is nearly even.
/// </summary>
public static class Frames
{
    public const int Border = 32;

    /// <summary>A rounded box <paramref name="inset"/> pixels in from the picture's edge.</summary>
    static Sdf Inset(Picture pic, float inset, float radius) => Rect(inset, inset, pic.Width - inset, pic.Height - inset, radius);

    /// <summary>How far in from the picture's nearest edge a point lies, and the position along that edge.</summary>
    static (float depth, float along) EdgeFrame(Picture pic, Vector2 p)
    {
        float left = p.X, right = pic.Width - p.X, top = p.Y, bottom = pic.Height - p.Y;
        float across = MathF.Min(left, right), down = MathF.Min(top, bottom);
        return down <= across ? (down, p.X + (top < bottom ? 0f : 500f)) : (across, p.Y + (left < right ? 1000f : 1500f));
    }

    /// <summary>Dark carved wood whose grain runs along each side of the frame, mitred at the corners.</summary>
    static Vector4 FrameWood(Picture pic, Vector2 p, int seed)
    {
        var (depth, along) = EdgeFrame(pic, p);
        float grain = Noise.Fbm(new Vector2(along * 0.04f, depth * 0.55f), seed, 4);
        float streak = Noise.Value(new Vector2(along * 0.01f, depth * 1.3f), seed + 5);
        float t = Math.Clamp(grain * 1.3f - 0.15f + (streak - 0.5f) * 0.35f, 0f, 1f);
        return Ink.Mix(Ink.WoodDark.Shade(0.9f), Ink.Wood.Shade(1.25f), t);
    }

    /// <summary>Parchment, a little darker and warmer towards its rim; the stretched middle only barely mottled.</summary>
    static Vector4 Sheet(Picture pic, Vector2 p, float edgeStart, float edgeEnd, Vector4 light, Vector4 dark)
    {
        var (depth, _) = EdgeFrame(pic, p);
        float rim = Math.Clamp((edgeEnd - depth) / (edgeEnd - edgeStart), 0f, 1f);
        float mottle = Noise.Fbm(p * 0.09f, 41, 3) - 0.5f;
        var c = Ink.Mix(light, dark, rim * rim * 0.85f);
        return c.Shade(1f + mottle * 0.05f);
    }

    static void Stud(Picture pic, Vector2 c, float r)
    {
        pic.DropShadow(Circle(c, r), 1.5f, 3f, 0.55f);
        pic.Outline(Circle(c, r), 1.2f);
        pic.Body(Circle(c, r), p => Ink.Mix(Ink.Gold, Ink.BronzeDark, (p.Y - c.Y + r) / (2f * r)), r * 0.9f, gloss: 0.8f);
    }

    /// <summary>The window: a parchment sheet in a dark carved-wood frame with bronze studs in its corners.</summary>
    public static Picture Panel()
    {
        var pic = new Picture(128, 128);
        var outer = Inset(pic, 0.5f, 11f);
        var inner = Inset(pic, 19f, 4f);
        var wood = Subtract(outer, inner);

        pic.Fill(Inset(pic, 18f, 5f), p => Sheet(pic, p, 19f, Border, Ink.Parchment, Ink.ParchmentDark.Shade(0.86f)));
        // The frame's shadow on the sheet, gone before the stretched middle begins.
        pic.Glow(Subtract(Inset(pic, -4f, 11f), inner.Grow(0f)), 8f, Ink.WoodDark.Alpha(0.45f), inside: 0f);
        pic.Fill(outer.Shell(0.8f), Ink.Outline);
        pic.Body(wood, p => FrameWood(pic, p, 7), 7f, gloss: 0.18f);
        // A carved groove round the frame, its far lip catching the light.
        pic.Fill(Inset(pic, 8.5f, 7f).Shell(0.7f), Ink.Black.Alpha(0.55f));
        pic.Fill(Inset(pic, 9.7f, 6f).Shell(0.5f), Ink.Gold.Alpha(0.16f));
        // A bronze bead where wood meets parchment.
        pic.Body(Subtract(Inset(pic, 16.5f, 6f), inner.Grow(-0.5f)), Ink.Bronze, 1.6f, gloss: 0.6f);
        pic.Fill(inner.Shell(0.5f), Ink.Outline.Alpha(0.7f));
        float s = 11.5f;
        foreach (var c in new[] { new Vector2(s, s), new Vector2(128 - s, s), new Vector2(s, 128 - s), new Vector2(128 - s, 128 - s) })
            Stud(pic, c, 8f);
        return pic;
    }

    /// <summary>The title plank: darker wood with bronze edging and nails, for gold titles.</summary>
    public static Picture PanelHeader()
    {
        var pic = new Picture(128, 96);
        var plank = Inset(pic, 3f, 12f);
        pic.Glow(plank.Move(0, 2f), 3f, Ink.Black.Alpha(0.5f));
        pic.Outline(plank, 1.4f);
        pic.Body(plank, p =>
        {
            float grain = Noise.Fbm(new Vector2(p.X * 0.03f, p.Y * 0.45f), 12, 4);
            float v = (p.Y - 3f) / 90f;
            var c = Ink.Mix(Ink.WoodDark.Shade(0.85f), Ink.Wood.Shade(1.1f), grain * 1.2f - 0.1f);
            return c.Shade(1.15f - 0.35f * v);
        }, 6f, gloss: 0.15f);
        var edging = Inset(pic, 8f, 8f).Shell(1.3f);
        pic.Fill(edging.Move(0.8f, 0.8f), Ink.Black.Alpha(0.5f));
        pic.Body(edging, Ink.Bronze, 1.3f, gloss: 0.5f);
        foreach (var c in new[] { new Vector2(16, 16), new Vector2(112, 16), new Vector2(16, 80), new Vector2(112, 80) })
            Stud(pic, c, 3.6f);
        return pic;
    }

    /// <summary>A small parchment card with a thin bronze rim, for world markers and list lines.</summary>
    public static Picture Card()
    {
        var pic = new Picture(128, 128);
        var card = Inset(pic, 4f, 14f);
        pic.DropShadow(card, 2f, 4f, 0.55f);
        pic.Outline(card, 1.2f);
        pic.Body(card, Ink.Bronze, 2f, gloss: 0.5f);
        var sheet = Inset(pic, 8f, 10f);
        pic.Fill(sheet, p => Sheet(pic, p, 8f, Border, Ink.Parchment, Ink.ParchmentDark.Shade(0.95f)));
        pic.InnerShadow(sheet, 5f, Ink.WoodDark.Alpha(0.35f), 2f);
        pic.Fill(sheet.Shell(0.5f), Ink.BronzeDark.Alpha(0.8f));
        return pic;
    }

    /// <summary>A sunken well of darker parchment for lists and values: shaded at its top left, lit at its bottom right.</summary>
    public static Picture InsetWell()
    {
        var pic = new Picture(128, 128);
        var well = Inset(pic, 2f, 12f);
        // The lit lower-right lip of the hollow, then the hollow shaded from the top left.
        pic.Fill(well.Grow(1.5f), Ink.Wax.Alpha(0.55f));
        pic.Fill(well, p => Sheet(pic, p, 2f, Border, Ink.ParchmentDark.Shade(0.97f), Ink.ParchmentDark.Shade(0.88f)));
        pic.InnerShadow(well, 5f, Ink.WoodDark.Alpha(0.45f), 2.5f);
        pic.Fill(well.Shell(0.6f), Ink.InkSoft.Alpha(0.8f));
        return pic;
    }

    /// <summary>A small chip for one price: nearly white so the affordability tint gives it its colour.</summary>
    public static Picture PriceSlot()
    {
        var pic = new Picture(128, 96);
        var chip = Inset(pic, 3f, 22f);
        pic.DropShadow(chip, 1.5f, 3f, 0.4f);
        pic.Fill(chip.Grow(1f), Ink.Black.Alpha(0.45f));
        pic.Body(chip, p => Ink.White.Shade(1f - 0.12f * (p.Y / 96f)), 5f, gloss: 0.3f, depth: 0.6f);
        pic.Sheen(chip.Grow(-3f), Rect(0, 0, 128, 30), 0.25f);
        return pic;
    }

    /// <summary>The dark trough a bar fills, with a thin bronze lip.</summary>
    public static Picture BarBack()
    {
        var pic = new Picture(128, 96);
        var trough = Inset(pic, 2f, 28f);
        pic.Fill(trough.Grow(1f), Ink.Outline);
        pic.Body(trough, Ink.Bronze.Shade(0.9f), 2.5f, gloss: 0.5f);
        var well = Inset(pic, 6f, 24f);
        pic.Fill(well, p => Ink.Mix(Ink.Hex(0x120B07), Ink.Hex(0x2A1B12), p.Y / 96f));
        pic.InnerShadow(well, 8f, Ink.Black.Alpha(0.7f), 3f);
        return pic;
    }

    /// <summary>
    /// The bar's fill: light and neutral, since code tints it with the bar's colour; rounded like the trough it lies
    /// in, a gloss across its top and a shade along its bottom, both inside the border rows.
    /// </summary>
    public static Picture BarFill()
    {
        var pic = new Picture(96, 80);
        var pill = Inset(pic, 0f, 26f);
        pic.Fill(pill, p =>
        {
            float v = p.Y / 80f;
            float k = v < 0.4f ? 1f - v * 0.15f : 0.94f - (v - 0.4f) * 0.4f;
            return new Vector4(k, k, k, 1f);
        });
        pic.Fill(Rect(10, 5, 86, 22, 8f), new Vector4(1f, 1f, 1f, 0.6f));
        pic.InnerShadow(pill, 6f, new Vector4(0.3f, 0.3f, 0.3f, 0.5f), -2.5f);
        return pic;
    }

    /// <summary>A waxen button face: a raised rounded slab on a darker lip, glossy along its top.</summary>
    public static Picture Button(Vector4 top, Vector4 bottom)
    {
        var pic = new Picture(160, 112);
        float w = pic.Width, h = pic.Height;
        var slab = Rect(3, 3, w - 3, h - 8, 24f);
        var lip = Rect(3, 7, w - 3, h - 3, 24f);
        pic.Glow(lip.Move(0, 1f), 3f, Ink.Black.Alpha(0.45f));
        pic.Fill(Shapes.Union(slab, lip).Grow(1.6f), Ink.Outline);
        pic.Body(lip, bottom.Shade(0.55f), 3f, gloss: 0.1f);
        pic.Body(slab, p =>
        {
            float v = Math.Clamp((p.Y - 3f) / (h - 11f), 0f, 1f);
            return Ink.Mix(top, bottom, v);
        }, 6f, gloss: 0.45f);
        // The wax's sheen along the upper third, kept inside the top border.
        pic.Sheen(Rect(12, 7, w - 12, 28, 11f), Rect(0, 0, w, h), 0.32f);
        pic.Fill(Rect(16, 8.5f, w - 16, 11, 2f), new Vector4(1f, 1f, 1f, 0.35f));
        return pic;
    }

    public static Picture ButtonGold() => Button(Ink.Hex(0xF4C564), Ink.Hex(0xA0661E));
    public static Picture ButtonMoss() => Button(Ink.Hex(0x9AD46A), Ink.Hex(0x3F7A2A));
    public static Picture ButtonEmber() => Button(Ink.Hex(0xFF8A52), Ink.Hex(0xA8321A));
    public static Picture ButtonFen() => Button(Ink.Hex(0x7CC4EE), Ink.Hex(0x2A6898));

    /// <summary>A round bronze knob with a dark domed middle, so a light icon on it reads.</summary>
    public static Picture ButtonRound()
    {
        var pic = new Picture(128, 128);
        var c = pic.Centre;
        pic.DropShadow(Circle(c, 58f), 2.5f, 4f, 0.55f);
        pic.Outline(Circle(c, 58f), 2f);
        pic.Body(Circle(c, 58f), p => Ink.Mix(Ink.Gold, Ink.BronzeDark, (p.Y - 6f) / 116f), 7f, gloss: 0.7f);
        pic.Fill(Circle(c, 47f).Grow(1.2f), Ink.Outline.Alpha(0.8f));
        pic.Body(Circle(c, 47f), p => Ink.Mix(Ink.Wood.Shade(1.5f), Ink.WoodDark, (p.Y - 17f) / 94f), 14f, gloss: 0.25f, depth: 0.5f);
        pic.InnerShadow(Circle(c, 47f), 8f, Ink.Black.Alpha(0.5f), 3f);
        return pic;
    }

    /// <summary>The close button's face: a white cross on a round ember button.</summary>
    public static Picture Close()
    {
        var pic = new Picture(128, 128);
        var c = pic.Centre;
        var disc = Circle(c, 56f);
        pic.Outline(disc, 3f);
        pic.Body(disc, p => Ink.Mix(Ink.Hex(0xFF8A52), Ink.Hex(0x9A2A14), (p.Y - 8f) / 112f), 8f, gloss: 0.6f);
        var cross = Shapes.Union(Segment(40, 40, 88, 88, 8.5f), Segment(88, 40, 40, 88, 8.5f));
        pic.DropShadow(cross, 2f, 3f, 0.5f);
        pic.Outline(cross, 3f);
        pic.Body(cross, Ink.Wax, 4f, gloss: 0.4f);
        return pic;
    }

    /// <summary>The stick's base: a dark glassy well in a bright ring, with four marks for the ways.</summary>
    public static Picture JoystickBase()
    {
        var pic = new Picture(256, 256, 2);
        var c = pic.Centre;
        pic.Fill(Circle(c, 124f), p => Ink.Black.Alpha(0.35f + 0.25f * Vector2.Distance(p, c) / 124f));
        pic.Body(Ring(c, 116f, 8f), Ink.White, 4f, gloss: 0.5f);
        pic.Fill(Ring(c, 106f, 1.2f), Ink.White.Alpha(0.4f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            var dir = new Vector2(SteadyMath.SinF(a), -SteadyMath.CosF(a));
            var side = new Vector2(-dir.Y, dir.X);
            var tip = c + dir * 100f;
            pic.Fill(Polygon(tip, tip - dir * 16f + side * 14f, tip - dir * 16f - side * 14f), Ink.White);
        }
        return pic;
    }

    /// <summary>The stick's handle: a domed waxen knob.</summary>
    public static Picture JoystickHandle()
    {
        var pic = new Picture(128, 128);
        var c = pic.Centre;
        pic.Glow(Circle(c, 58f), 5f, Ink.Black.Alpha(0.35f));
        pic.Outline(Circle(c, 58f), 2f, Ink.Outline.Alpha(0.7f));
        pic.Body(Circle(c, 58f), p => Ink.Mix(Ink.White, Ink.Wax.Shade(0.75f), (p.Y - 6f) / 116f), 24f, gloss: 0.8f, depth: 0.6f);
        pic.Fill(Ring(c, 30f, 2f), Ink.Bronze.Alpha(0.6f));
        return pic;
    }
}
