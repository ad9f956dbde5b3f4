/*
 * Paints upgrade icons, each public method returning a fresh 128 by 128 picture, with no changing
 * state shared between them. A method first builds its figure as distance functions, which do
 * nothing until a paint call samples them. It then usually lays one shadow under the joined
 * silhouette and paints the parts from back to front, so the order of the calls decides what
 * covers what. Coordinates are pixels with y down, and angles run clockwise from up. Star figures
 * are partly or wholly left to Treasures.DrawStar.
 */
using System.Numerics;
using static Tallowfen.UiArt.Shapes;
using static Tallowfen.UiArt.Style;

namespace Tallowfen.UiArt;

/// <summary>The upgrades' icons, one per kind of level the hero, his farms and his helpers can buy.</summary>
public static class Upgrades
{
    static readonly Vector4 Beam = Ink.Hex(0xBFF4FF);

    /// <summary>
    /// Two circles melted into a triangle. Sizes are fractions of s, so the lobes reach 0.56 s to
    /// each side of c: about 63 pixels for s = 112.
    /// </summary>
    static Sdf HeartShape(Vector2 c, float s) =>
        Smooth(s * 0.1f, Union(Circle(c + new Vector2(-s * 0.26f, -s * 0.12f), s * 0.3f), Circle(c + new Vector2(s * 0.26f, -s * 0.12f), s * 0.3f)),
            Polygon(c + new Vector2(-s * 0.53f, -s * 0.02f), c + new Vector2(s * 0.53f, -s * 0.02f), c + new Vector2(0, s * 0.56f)).Grow(-s * 0.03f).Grow(s * 0.03f));

    static void Heart(Picture pic, Vector2 c, float s)
    {
        var heart = HeartShape(c, s);
        Shadow(pic, heart);
        // The light's centre sits up and left of the middle. Its radius and the bevel grow with s,
        // so large and small hearts are lit alike, while the outline keeps its fixed width.
        Solid(pic, heart, Out(c - new Vector2(s * 0.25f, s * 0.2f), s * 0.9f, Ink.Hex(0xFF7A6A), Ink.Hex(0x9A1A1A)), s * 0.16f, 0.5f);
    }

    public static Picture Health() { var pic = new Picture(128, 128); Heart(pic, new(64, 62), 112f); return pic; }

    /// <summary>Health coming back: a heart inside a green arrow running round it.</summary>
    public static Picture Regen()
    {
        var pic = new Picture(128, 128);
        var c = new Vector2(64, 64);
        // Leaves a gap of about 1.5 radians around the top, which the arrowhead points into.
        var arc = Arc(c, 50f, 6f, 0.5f, 5.3f);
        var tipDir = new Vector2(SteadyMath.SinF(5.3f), -SteadyMath.CosF(5.3f));
        // A quarter turn of the outward direction gives the clockwise tangent: at 5.3 radians
        // tipDir is about (-0.83, -0.55), so forward is about (0.55, -0.83), up and to the right.
        var forward = new Vector2(-tipDir.Y, tipDir.X);
        var tip = c + tipDir * 50f;
        var head = Polygon(tip + forward * 20f, tip + tipDir * 16f, tip - tipDir * 16f);
        var arrow = Union(arc, head);
        Shadow(pic, arrow);
        Solid(pic, arrow, Down(Ink.MossLight, Ink.MossDeep, 10, 118), 5f, 0.4f);
        // At this size the lobes reach about 39 pixels sideways, inside the arc's inner edge at 50
        // - 6 = 44.
        Heart(pic, new(64, 66), 70f);
        return pic;
    }

    /// <summary>A winged boot.</summary>
    public static Picture Speed()
    {
        var pic = new Picture(128, 128);
        var boot = Smooth(6f, Rect(40, 30, 72, 92, 8f), Polygon(new(40, 80), new(104, 84), new(110, 104), new(40, 106)).Grow(-4f).Grow(4f));
        var sole = Rect(36, 102, 112, 112, 4f);
        var wing = Union(Ellipse(new(30, 46), new(24, 9)).Turn(new(30, 46), -0.4f), Ellipse(new(26, 60), new(22, 8)).Turn(new(26, 60), -0.25f),
            Ellipse(new(26, 73), new(18, 7)).Turn(new(26, 73), -0.1f));
        Shadow(pic, Union(boot, sole, wing));
        // The wing goes before the boot, which then covers its root; sole and cuff follow to lie
        // over the leather.
        Solid(pic, wing, Down(Ink.White, Ink.Hex(0xB8C8D0), 30, 80), 5f, 0.4f, 3f);
        Solid(pic, boot, Down(Ink.Hex(0xC08A50), Ink.Hex(0x5A361C), 30, 106), 9f, 0.3f);
        Solid(pic, sole, Ink.Hex(0x3A2416), 3f, 0.2f, 3f);
        Solid(pic, Rect(36, 28, 76, 40, 4f), Ink.Bronze, 3f, 0.6f, 3f);
        // The streaks shorten downwards, 36, 28 and 20 pixels between their end points, and are
        // filled flat without an outline.
        foreach (var (a, b) in new[] { ((82f, 20f), (118f, 20f)), ((88f, 34f), (116f, 34f)), ((94f, 48f), (114f, 48f)) })
            pic.Fill(Segment(a.Item1, a.Item2, b.Item1, b.Item2, 3f), Ink.White.Alpha(0.75f));
        return pic;
    }

    /// <summary>Rings spreading from the hero's spot: how far his beams reach.</summary>
    public static Picture Radius()
    {
        var pic = new Picture(128, 128);
        var c = new Vector2(64, 64);
        var rings = Union(Ring(c, 52f, 4.5f), Ring(c, 34f, 4.5f));
        Shadow(pic, Union(rings, Circle(c, 14f)));
        Solid(pic, Ring(c, 52f, 4.5f), Ink.Fen.Shade(1.2f), 3f, 0.4f, 3f);
        Solid(pic, Ring(c, 34f, 4.5f), Ink.Hex(0x9AD8F8), 3f, 0.4f, 3f);
        pic.Glow(Circle(c, 12f), 14f, Ink.Gold.Alpha(0.6f));
        Solid(pic, Circle(c, 12f), Ink.Gold, 5f, 0.6f, 3f);
        foreach (float a in new[] { 0f, MathF.PI / 2f, MathF.PI, 1.5f * MathF.PI })
        {
            var dir = new Vector2(SteadyMath.SinF(a), -SteadyMath.CosF(a));
            var tip = c + dir * 64f;
            var side = new Vector2(-dir.Y, dir.X);
            // The head spans 50 to 62 pixels from the centre, so it sits across the outer ring's
            // 47.5 to 56.5 and its point stops 2 pixels short of the picture's edge.
            var head = Polygon(tip - dir * 2f, tip - dir * 14f + side * 9f, tip - dir * 14f - side * 9f);
            Solid(pic, head, Ink.Wax, 2f, 0.3f, 2.5f);
        }
        return pic;
    }

    /// <summary>A zig-zag bolt of beam light.</summary>
    static Sdf Bolt(Vector2 c, float s, float turn = 0f)
    {
        // Wider than tall in its strokes, so the bolt reads as a blow, not a crack.
        Vector2 At(float x, float y) => c + new Vector2(x * 1.45f, y) * s;
        // Points are fractions of s from c, with x stretched by 1.45: for s = 110, At(0.25, -0.08)
        // lies about 40 pixels right of c and 9 above it.
        return Polygon(At(0.1f, -0.5f), At(-0.22f, 0.05f), At(0.02f, 0.05f), At(-0.12f, 0.52f), At(0.25f, -0.08f), At(0.02f, -0.08f), At(0.22f, -0.5f))
            .Turn(c, turn);
    }

    public static Picture Power()
    {
        var pic = new Picture(128, 128);
        var bolt = Bolt(new(60, 64), 110f);
        pic.Glow(bolt, 16f, Ink.Soul.Alpha(0.55f));
        Shadow(pic, bolt);
        Solid(pic, bolt, Down(Ink.White, Ink.Hex(0xF0C040), 8, 120), 6f, 0.6f);
        return pic;
    }

    /// <summary>Three beams fanning out from one point.</summary>
    public static Picture Beams()
    {
        var pic = new Picture(128, 128);
        var from = new Vector2(64, 112);
        var beams = new[] { Taper(from, new(20, 24), 5f, 9f), Taper(from, new(64, 12), 5f, 9f), Taper(from, new(108, 24), 5f, 9f) };
        var all = Union(beams);
        pic.Glow(all, 14f, Ink.Soul.Alpha(0.6f));
        Shadow(pic, all);
        // Outlined once as a union and then lit one by one. A Solid for each beam would draw its
        // outline across the neighbour painted before it, where they meet near the bottom.
        pic.Outline(all, Line);
        foreach (var b in beams) pic.Body(b, Down(Ink.White, Beam.Shade(0.85f), 10, 112), 5f, 0.5f);
        foreach (var tip in new Vector2[] { new(20, 24), new(64, 12), new(108, 24) }) pic.Glow(Circle(tip, 4f), 12f, Ink.White.Alpha(0.8f));
        Solid(pic, Circle(from, 12f), Ink.Gold, 4f, 0.6f, 3f);
        return pic;
    }

    /// <summary>A bound wooden crate: what a farm can hold.</summary>
    public static Picture Capacity()
    {
        var pic = new Picture(128, 128);
        var crate = Rect(16, 30, 112, 114, 5f);
        Shadow(pic, crate);
        pic.Outline(crate, Line);
        pic.Fill(crate, p =>
        {
            // Four planks of 21 pixels fill the crate's height of 84. The value is 0 in the middle
            // of a plank and 0.5 at a joint: y = 51 gives 0.5, past 0.44, and so a dark seam about
            // 2.5 pixels wide.
            float plank = MathF.Abs(((p.Y - 30f) / 21f) % 1f - 0.5f);
            var c = Ink.Mix(Ink.Hex(0xD0A060), Ink.Hex(0x8A5A2E), (p.Y - 30f) / 84f);
            // Noise runs ten times slower along x than along y, which draws it out into grain
            // along the plank.
            return plank > 0.44f ? c.Shade(0.6f) : c.Shade(0.9f + 0.2f * Noise.Fbm(new(p.X * 0.03f, p.Y * 0.3f), 8));
        });
        pic.InnerShadow(crate, 8f, Ink.Black.Alpha(0.35f), 3f);
        // Taking the crate shrunk by 9 from the crate leaves a 9 pixel border; the segment adds a
        // diagonal brace.
        var frame = Union(Subtract(crate, crate.Grow(-9f)), Segment(24, 38, 104, 106, 5f));
        pic.Body(Intersect(frame, crate), Down(Ink.Hex(0xE8B878), Ink.Hex(0x7A4A24), 30, 114), 4f, 0.3f);
        pic.Fill(Intersect(frame, crate).Shell(0.6f), Ink.Outline.Alpha(0.6f));
        foreach (var n in new Vector2[] { new(22, 36), new(106, 36), new(22, 108), new(106, 108) })
            Solid(pic, Circle(n, 3f), Ink.Hex(0x9AA0A8), 2f, 0.7f, 1.5f);
        // Grain heaped over the top.
        var heap = Intersect(Ellipse(new(64, 32), new(40, 18)), p => p.Y - 34f);
        // The heap's second shape is a half plane, negative above y = 34, so only the ellipse's
        // upper part remains. Painted last, it covers the middle of the crate's top edge at y =
        // 30.
        Solid(pic, heap, Down(Ink.Hex(0xFFE08A), Ink.Hex(0xC89A3A), 14, 34), 6f, 0.4f, 3f);
        return pic;
    }

    /// <summary>An hourglass: how soon things come back.</summary>
    public static Picture Recovery()
    {
        var pic = new Picture(128, 128);
        var glass = Union(Polygon(new(36, 22), new(92, 22), new(68, 64), new(92, 106), new(36, 106), new(60, 64)).Grow(-3f).Grow(3f));
        var caps = Union(Rect(24, 10, 104, 24, 5f), Rect(24, 104, 104, 118, 5f));
        var posts = Union(Rect(28, 22, 36, 106, 2f), Rect(92, 22, 100, 106, 2f));
        Shadow(pic, Union(glass, caps, posts));
        pic.Outline(glass, Line);
        pic.Fill(glass, Ink.Hex(0xE8F6FA, 0.6f));
        // Sand fills y 40 to 62 here and everything below 84 in the lower bulb; shrinking the
        // glass by 4 leaves a clear rim.
        var sandTop = Intersect(glass.Grow(-4f), p => MathF.Max(40f - p.Y, p.Y - 62f));
        var sandBottom = Intersect(glass.Grow(-4f), p => 84f - p.Y);
        var sand = Down(Ink.Hex(0xFFE08A), Ink.Hex(0xD09A3A), 40, 104);
        pic.Body(sandTop, sand, 4f, 0.2f);
        pic.Body(sandBottom, sand, 4f, 0.2f);
        // The neck is only 8 pixels wide, so the shrunk glass closes there and the falling stream
        // needs its own shape to link the two heaps.
        pic.Fill(Rect(62.5f, 62, 65.5f, 100), Ink.Hex(0xF8D070));
        pic.Fill(Segment(44, 28, 56, 50, 2.5f), Ink.White.Alpha(0.7f));
        Solid(pic, posts, Down(Ink.Hex(0xB07A44), Ink.Hex(0x5A361C), 22, 106), 3f, 0.3f, 3f);
        // Caps come last to hide the ends of the glass and posts, which run 2 pixels under them.
        Solid(pic, caps, Down(Ink.Hex(0xC08A50), Ink.Hex(0x5A361C), 10, 118), 5f, 0.4f);
        return pic;
    }

    /// <summary>Experience: a violet four-pointed star with a spark of manna.</summary>
    public static Picture Experience()
    {
        var pic = new Picture(128, 128);
        var star = Star(new(58, 60), 52f, 17f, 4).Grow(-2f).Grow(2f);
        pic.Glow(star, 12f, Ink.Experience.Alpha(0.6f));
        Shadow(pic, star);
        Solid(pic, star, Out(new(50, 50), 60f, Ink.Hex(0xF0DCFF), Ink.Hex(0x6A3AB0)), 12f, 0.6f);
        Treasures.DrawStar(pic, new(102, 26), 18f);
        return pic;
    }

    /// <summary>More manna: a bright star among smaller ones.</summary>
    public static Picture Manna()
    {
        var pic = new Picture(128, 128);
        Treasures.DrawStar(pic, new(26, 30), 20f);
        Treasures.DrawStar(pic, new(102, 28), 17f);
        Treasures.DrawStar(pic, new(20, 100), 15f);
        // The big star is painted last, so it stays on top wherever the smaller ones reach it.
        Treasures.DrawStar(pic, new(58, 70), 50f);
        return pic;
    }
}
