using System.Numerics;
using static Tallowfen.UiArt.Shapes;
using static Tallowfen.UiArt.Style;

namespace Tallowfen.UiArt;

/// <summary>The hero's bust in his crimson cloak, grander with each skin: a plain hood at 0, an ember-crowned lord at 6.</summary>
public static class Hero
{
    public static Picture Skin(int level)
    {
        var pic = new Picture(128, 128);
        DrawBust(pic, level);
        return pic;
    }

    public static void DrawBust(Picture pic, int level)
    {
        float grand = level / 6f;
        var cloakLight = Ink.Mix(Ink.Hex(0xB84A40), Ink.Hex(0xF0483A), grand);
        var cloakDark = Ink.Mix(Ink.Hex(0x4A1A18), Ink.Hex(0x6A0E1A), grand);
        if (level >= 5) pic.Glow(Circle(64, 52, 40f), 22f, Ink.Gold.Alpha(0.25f + 0.2f * (level - 5)));

        // Broad shoulders cut level at the bottom with softened corners, clear of the picture's own corners.
        var shoulders = Intersect(Ellipse(new(64, 126), new(52, 38)), p => p.Y - 118f).Grow(-5f).Grow(5f);
        var hood = Smooth(8f, Circle(64, 58, 33f), Polygon(new(64, 8), new(92, 44), new(36, 44)));
        bool hoodUp = level < 5;
        var cloak = hoodUp ? Smooth(10f, shoulders, hood) : shoulders;
        var face = Ellipse(new(64, 63), new(17, 21));
        var head = Circle(64, 60, 24f);
        // A lord's high standing collar rises behind his bare head, so the crimson still frames him.
        var collar = Polygon(new(20, 108), new(24, 58), new(48, 82), new(80, 82), new(104, 58), new(108, 108)).Grow(-3f).Grow(3f);
        Shadow(pic, hoodUp ? cloak : Union(cloak, head, collar));
        if (!hoodUp)
        {
            Solid(pic, collar, Down(cloakLight.Shade(1.1f), cloakDark, 56, 108), 8f, 0.25f);
            pic.Body(Intersect(collar.Shell(2f), p => 96f - p.Y), Ink.Gold, 2f, 0.6f);
        }
        Solid(pic, cloak, Down(cloakLight, cloakDark, 10, 124), 12f, 0.2f);
        // The hood's opening or the bare head of a crowned lord.
        if (hoodUp)
        {
            pic.Fill(Ellipse(new(64, 64), new(22, 26)), Ink.Hex(0x2A0C0C));
            pic.Body(face, Down(Ink.Hex(0xF4CFA4), Ink.Hex(0xB07A54), 42, 84), 6f, 0.15f);
            pic.InnerShadow(face, 10f, Ink.Hex(0x3A1010, 0.75f), 4f);
        }
        else
        {
            var hair = Smooth(6f, Circle(64, 54, 24f), Rect(42, 54, 86, 76, 10f));
            pic.Outline(hair, Line);
            pic.Body(hair, Down(Ink.Hex(0x6A3A22), Ink.Hex(0x2A160C), 28, 80), 6f, 0.2f);
            pic.Outline(face.Move(0, 2), 2f);
            pic.Body(face.Move(0, 2), Down(Ink.Hex(0xF8D6AC), Ink.Hex(0xB88058), 44, 86), 6f, 0.15f);
            // The fallen hood lies round the neck.
            Solid(pic, Ellipse(new(64, 96), new(38, 12)), Down(cloakLight, cloakDark, 84, 108), 6f, 0.2f, 3f);
        }
        float eyeY = hoodUp ? 64f : 66f;
        pic.Fill(Ellipse(new(57, eyeY), new(2.6f, 3.4f)), Ink.Hex(0x1A0E08));
        pic.Fill(Ellipse(new(71, eyeY), new(2.6f, 3.4f)), Ink.Hex(0x1A0E08));
        pic.Fill(Circle(56.2f, eyeY - 1.2f, 0.9f), Ink.White.Alpha(0.9f));
        pic.Fill(Circle(70.2f, eyeY - 1.2f, 0.9f), Ink.White.Alpha(0.9f));

        // Trim grows with the skin: a clasp, gold hems, bronze pauldrons, a fur collar.
        if (level >= 2 && hoodUp) pic.Body(Intersect(hood.Shell(2.2f).Move(0, 0), p => p.Y - 40f), Ink.Gold, 2f, 0.6f);
        if (level >= 3)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var pauldron = Ellipse(new(64 + side * 40, 104), new(15, 10)).Turn(new(64 + side * 40, 104), side * 0.35f);
                Solid(pic, pauldron, Down(Ink.Hex(0xF0C070), Ink.BronzeDark, 92, 116), 6f, 0.6f, 3f);
            }
        }
        if (level >= 4) Solid(pic, Ellipse(new(64, 100), new(24, 8)), Down(Ink.Wax, Ink.Hex(0xC8B898), 92, 108), 4f, 0.2f, 3f);
        if (level >= 1)
        {
            var clasp = level >= 4 ? Star(new(64, 104), 9f, 4.5f, 6) : Circle(64, 104, 6f);
            Solid(pic, clasp, level >= 5 ? Ink.Hex(0xFF7A30) : Ink.Gold, 3f, 0.7f, 2.5f);
        }
        if (level == 5)
        {
            pic.Body(Arc(new(64, 74), 26f, 2.6f, -1.1f, 1.1f), Ink.Gold, 2f, 0.7f);
            Solid(pic, Circle(64, 47, 4.5f), Ink.Hex(0xFF6A2A), 2f, 0.8f, 2f);
        }
        if (level == 6)
        {
            // The ember crown: gold points, each tipped with a flame.
            var crown = Union(Rect(40, 32, 88, 42, 2f), Polygon(new(40, 36), new(44, 14), new(52, 30), new(58, 10), new(64, 26), new(70, 10), new(76, 30), new(84, 14), new(88, 36)));
            foreach (var tip in new Vector2[] { new(44, 12), new(58, 8), new(70, 8), new(84, 12) })
                pic.Glow(Circle(tip, 3f), 9f, Ink.Hex(0xFF8A30, 0.8f));
            Solid(pic, crown, Down(Ink.Hex(0xFFF0A0), Ink.Hex(0xC07A20), 10, 42), 3f, 0.7f, 3f);
            Solid(pic, Circle(64, 37, 4f), Ink.Hex(0xFF5A2A), 2f, 0.9f, 2f);
            foreach (var tip in new Vector2[] { new(44, 12), new(58, 8), new(70, 8), new(84, 12) })
                pic.Body(Circle(tip, 3.2f), Ink.Hex(0xFFE080), 2f, 0.6f);
        }
    }
}
