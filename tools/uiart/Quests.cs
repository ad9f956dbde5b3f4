/*
 * Builds one icon per quest number by painting in layers, so what is drawn later covers what came
 * before. Quest makes the picture, paints the scroll, then draws one figure between Place and
 * Unplace. Three figures are painted here; the keys and coloured spheres come from Treasures,
 * which is handed the same picture.
 */
using System.Numerics;
using static Tallowfen.UiArt.Shapes;
using static Tallowfen.UiArt.Style;

namespace Tallowfen.UiArt;

/// <summary>The fourteen quests' icons: each figure on a small quest scroll, so it reads as a quest at a glance.</summary>
public static class Quests
{
    /// <summary>Quest 1 to 14.</summary>
    public static Picture Quest(int number)
    {
        var pic = new Picture(128, 128);
        Scroll(pic);
        // The scroll is already painted, so only the figure comes under the 0.72 scale and can be
        // laid out as if it had the full 128 pixels.
        pic.Place(new Vector2(64, 64), new Vector2(66, 64), 0.72f);
        switch (number)
        {
            case 1: Wisp(pic); break;
            case 2: Door(pic); break;
            case >= 3 and <= 9: Treasures.DrawKey(pic, number - 3); break;
            case 10: SphereOnPedestal(pic); break;
            // Numbers 11 to 14 give colours 0 to 3. Numbers outside 1 to 14 land here too and the
            // array lookup throws: 15 asks for index 4.
            default: Treasures.DrawSphere(pic, new(64, 64), 46f, Treasures.SphereColours[number - 11]); break;
        }
        pic.Unplace();
        return pic;
    }

    /// <summary>A parchment scroll with rolled ends, standing a little tilted behind the figure.</summary>
    static void Scroll(Picture pic)
    {
        var c = new Vector2(64, 64);
        const float tilt = -0.12f;
        // The sheet, both rolls and the red disc turn about one centre by one angle, so they stay
        // joined.
        var sheet = Rect(22, 18, 106, 110, 4f).Turn(c, tilt);
        var top = Rect(14, 10, 114, 26, 8f).Turn(c, tilt);
        var bottom = Rect(14, 102, 114, 118, 8f).Turn(c, tilt);
        Shadow(pic, Union(sheet, top, bottom));
        Solid(pic, sheet, Down(Ink.Parchment, Ink.ParchmentDark.Shade(0.9f), 18, 110), 5f, 0.1f, 3f);
        Solid(pic, top, Down(Ink.Parchment.Shade(1.05f), Ink.ParchmentDark.Shade(0.75f), 10, 26), 6f, 0.2f, 3f);
        Solid(pic, bottom, Down(Ink.Parchment.Shade(1.05f), Ink.ParchmentDark.Shade(0.75f), 102, 118), 6f, 0.2f, 3f);
        pic.Fill(Circle(new Vector2(110, 18), 6f).Turn(c, tilt), Ink.Hex(0xB02A22));
    }

    /// <summary>A freed soul: a pale cyan wisp with a trailing tail.</summary>
    static void Wisp(Picture pic)
    {
        var c = new Vector2(64, 54);
        var body = Smooth(16f, Circle(c, 30f), Taper(new(64, 70), new(44, 118), 22f, 3f).Turn(new(64, 70), -0.1f));
        pic.Glow(body, 18f, Ink.Soul.Alpha(0.6f));
        Solid(pic, body, Out(c - new Vector2(8, 10), 70f, Ink.White, Ink.Hex(0x3AA8C8)), 14f, 0.4f);
        pic.Fill(Ellipse(new(54, 52), new(5, 7)), Ink.Hex(0x1A4A5A));
        pic.Fill(Ellipse(new(72, 52), new(5, 7)), Ink.Hex(0x1A4A5A));
        pic.Fill(Arc(new(63, 60), 8f, 2f, 2.2f, 4.1f), Ink.Hex(0x1A4A5A, 0.8f));
    }

    /// <summary>A round-topped door of planks with a keyhole.</summary>
    static void Door(Picture pic)
    {
        var door = Union(Circle(64, 48, 38f), Rect(26, 48, 102, 118, 2f));
        var arch = Subtract(door.Grow(8f), door);
        Shadow(pic, door.Grow(8f));
        // The half-plane cuts the grown shape at y 118, level with the door's foot, so the stone
        // frames only the sides and top.
        Solid(pic, Intersect(door.Grow(8f), p => p.Y - 118f), Ink.Hex(0x9A9088), 6f, 0.2f);
        pic.Fill(door, p =>
        {
            // The 76 pixel width holds four planks of 19. The value nears 0.5 at a plank's edges,
            // and above 0.45 marks the outer 0.95 pixel on each side, a dark seam about 2 pixels
            // wide.
            float plank = MathF.Abs(((p.X - 26f) / 19f) % 1f - 0.5f);
            var c = Ink.Mix(Ink.Hex(0x8A5A34), Ink.Hex(0x4A2C18), (p.Y - 10f) / 110f);
            return plank > 0.45f ? c.Shade(0.55f) : c.Shade(0.9f + 0.2f * Noise.Fbm(new(p.X * 0.2f, p.Y * 0.02f), 4));
        });
        pic.InnerShadow(door, 8f, Ink.Black.Alpha(0.5f), 3f);
        pic.Fill(arch.Shell(0.8f), Ink.Outline.Alpha(0.5f));
        foreach (float y in new[] { 46f, 96f })
            Solid(pic, Rect(28, y - 4, 100, y + 4, 2f), Ink.Hex(0x6A6A70), 2f, 0.5f, 2f);
        var hole = Union(Circle(64, 72, 9f), Polygon(new(58, 74), new(70, 74), new(74, 96), new(54, 96)));
        Solid(pic, Circle(64, 78, 20f), Ink.Gold, 4f, 0.6f, 3f);
        pic.Fill(hole, Ink.Hex(0x120806));
    }

    /// <summary>The four spheres' quest: a sphere resting on a stone pedestal.</summary>
    static void SphereOnPedestal(Picture pic)
    {
        var pedestal = Union(Rect(36, 104, 92, 120, 3f), Polygon(new(46, 104), new(82, 104), new(76, 76), new(52, 76)), Rect(40, 70, 88, 80, 3f));
        Shadow(pic, pedestal);
        Solid(pic, pedestal, Ink.Hex(0xB4ACA0), 5f, 0.2f);
        // The sphere's lowest point is y 72, 2 pixels below the pedestal's top, so it is drawn
        // last to rest on the stone.
        Treasures.DrawSphere(pic, new(64, 42), 30f, Ink.Hex(0xFFD060));
    }
}
