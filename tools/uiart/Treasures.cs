/*
 * Paints carried items as 128 by 128 icons and lends some of the same figures to other icons.
 * Mote, Key and Sphere only make a picture and pass it to DrawStar, DrawKey or DrawSphere, which
 * paint on any picture they are given; Quests and Upgrades call those directly. Diamond and Bottle
 * do all their painting themselves. Layers go on from back to front, so the order of calls decides
 * what stays visible. The only shared data are the two read-only tables, looked up by index.
 */
using System.Numerics;
using static Tallowfen.UiArt.Shapes;
using static Tallowfen.UiArt.Style;

namespace Tallowfen.UiArt;

/// <summary>The resources, the seven keys of the sanctum and the four spheres: things the hero carries.</summary>
public static class Treasures
{
    /// <summary>Manna: a glowing pale-gold star mote.</summary>
    public static Picture Mote() { var pic = new Picture(128, 128); DrawStar(pic, new(64, 66), 54f); return pic; }

    /// <summary>
    /// Sizes and offsets are fractions of r, so the star can be drawn large or small. The outline
    /// is the exception: it stays at Line, 4 pixels, and so looks heavier on a small star.
    /// </summary>
    public static void DrawStar(Picture pic, Vector2 c, float r)
    {
        var star = Shapes.Star(c, r * 0.86f, r * 0.4f, 5).Grow(-r * 0.08f).Grow(r * 0.08f);
        pic.Glow(Circle(c, r * 0.55f), r * 0.7f, Ink.Gold.Alpha(0.55f));
        // The light centre sits up and to the left of the star's middle, on the same side as the
        // white glint below, so both suggest one light.
        Solid(pic, star, Out(c - new Vector2(r * 0.15f, r * 0.2f), r * 0.9f, Ink.Hex(0xFFFBE0), Ink.Hex(0xE8A83A)), r * 0.3f, 0.6f);
        pic.Fill(Circle(c - new Vector2(r * 0.18f, r * 0.22f), r * 0.12f), Ink.White.Alpha(0.85f));
    }

    /// <summary>Diamond: a cut blue-white crystal, each facet its own shade.</summary>
    public static Picture Diamond()
    {
        var pic = new Picture(128, 128);
        Vector2 l = new(12, 46), tl = new(36, 20), tr = new(92, 20), r = new(116, 46), bottom = new(64, 114);
        // t1 and t2 are the inner corners on the line from l to r, and tm lies on the top edge
        // between tl and tr. Outline, facets and edge lines share these points, so moving one
        // keeps them in step; tm must stay on that edge to remain on the silhouette.
        Vector2 t1 = new(50, 46), t2 = new(78, 46), tm = new(64, 20);
        var gem = Polygon(l, tl, tr, r, bottom);
        pic.Glow(gem, 10f, Ink.Hex(0xA8E0FF, 0.5f));
        Shadow(pic, gem);
        pic.Outline(gem, Line);
        // Each facet grows by 0.3 pixel to overlap its neighbours, so no thin gap shows along the
        // shared edges.
        void Facet(Vector4 color, params Vector2[] v) => pic.Fill(Polygon(v).Grow(0.3f), color);
        Facet(Ink.Hex(0xE8F8FF), tl, tm, t1);
        Facet(Ink.Hex(0xBCE8FF), tm, tr, t2);
        Facet(Ink.Hex(0xFFFFFF), tm, t2, t1);
        Facet(Ink.Hex(0xD0F0FF), l, tl, t1);
        Facet(Ink.Hex(0x8CCBF0), tr, r, t2);
        Facet(Ink.Hex(0x9ED8F8), l, t1, bottom);
        Facet(Ink.Hex(0xC4ECFF), t1, t2, bottom);
        Facet(Ink.Hex(0x5A9ED8), t2, r, bottom);
        var edges = Union(Segment(l, r, 0.8f), Segment(tl, t1, 0.8f), Segment(tm, t1, 0.8f), Segment(tm, t2, 0.8f), Segment(tr, t2, 0.8f),
            Segment(t1, bottom, 0.8f), Segment(t2, bottom, 0.8f));
        pic.Fill(edges, Ink.Hex(0x2A5A88, 0.55f));
        pic.Fill(Shapes.Star(new(42, 34), 11f, 2.5f, 4), Ink.White);
        return pic;
    }

    /// <summary>An essence: the same round flask for all three, filled with its colour.</summary>
    public static Picture Bottle(Vector4 liquid)
    {
        var pic = new Picture(128, 128);
        var body = Circle(64, 78, 40f);
        var neck = Rect(50, 22, 78, 50, 4f);
        var glass = Smooth(6f, body, neck);
        var cork = Rect(46, 8, 82, 28, 5f);
        Shadow(pic, Union(glass, cork));
        pic.Outline(glass, Line);
        pic.Fill(glass, Ink.Hex(0xDDEFF0, 0.55f));
        // The inner circle has radius 36, leaving 4 pixels of glass round the liquid, and the
        // half-plane keeps only what lies below y 64, the liquid's level.
        var fill = Intersect(body.Grow(-4f), p => 64f - p.Y);
        pic.Body(fill, Out(new(52, 78), 48f, liquid.Shade(1.35f), liquid.Shade(0.65f)), 12f, 0.3f);
        pic.Glow(Circle(64, 88, 12f), 22f, liquid.Shade(1.5f).Alpha(0.35f));
        // At y 64 the liquid reaches about 33 pixels to each side of the middle, so an ellipse 35
        // wide on each side hides the straight cut and reads as a surface seen at a slant. Move it
        // together with the level above.
        pic.Fill(Ellipse(new(64, 66), new(35, 5)), liquid.Shade(1.5f).Alpha(0.7f));
        // The glass's own light: a bright arc on the lit side, a small glint.
        pic.Fill(Arc(new(64, 78), 31f, 3.5f, -1.9f, -0.7f), Ink.White.Alpha(0.7f));
        pic.Fill(Circle(86, 98, 3.5f), Ink.White.Alpha(0.5f));
        pic.Fill(Rect(55, 28, 60, 46, 2f), Ink.White.Alpha(0.45f));
        Solid(pic, cork, Down(Ink.Hex(0xC89A62), Ink.Hex(0x7A5430), 8, 28), 4f, 0.2f);
        pic.Fill(Rect(44, 26, 84, 31, 2.5f), Ink.Bronze);
        return pic;
    }

    /// <summary>The seven keys' materials, in their order: reed, moss, bone, iron, ash, ember, obsidian.</summary>
    static readonly (Vector4 light, Vector4 dark, float glow)[] KeyMaterials =
    [
        (Ink.Hex(0xE4DC8A), Ink.Hex(0x8A8A32), 0f),
        (Ink.Hex(0x9AD46A), Ink.Hex(0x2F6A26), 0f),
        (Ink.Hex(0xFFF6E0), Ink.Hex(0xB8A47E), 0f),
        (Ink.Hex(0xC8D2DA), Ink.Hex(0x4E5A66), 0f),
        (Ink.Hex(0xC8C0B8), Ink.Hex(0x5E5650), 0f),
        (Ink.Hex(0xFFD080), Ink.Hex(0xD8401A), 1f),
        (Ink.Hex(0x8A70B0), Ink.Hex(0x1A1224), 0.5f),
    ];

    public static Picture Key(int index) { var pic = new Picture(128, 128); DrawKey(pic, index); return pic; }

    /// <summary>A key lying corner to corner, its bow shaped by its material.</summary>
    public static void DrawKey(Picture pic, int index)
    {
        // An index outside 0 to 6 throws here, before anything is painted. The last arm of the
        // switch on the bow is therefore reached by 6 alone.
        var (light, dark, glow) = KeyMaterials[index];
        Vector2 bowAt = new(38, 38);
        var shaft = Segment(new(50, 50), new(106, 106), 7f);
        // The bit's teeth hang from the shaft's lower side, as on a real key.
        var bit = Union(Box(new(94, 106), new(6f, 11f), 1.5f).Turn(new(94, 106), MathF.PI / 4f),
            Box(new(80, 92), new(5.5f, 8f), 1.5f).Turn(new(80, 92), MathF.PI / 4f));
        // Holes are cut from the bow before it joins the shaft, so they never cut the shaft
        // itself. The shaft starts 17 pixels from the bow's centre and its round end reaches in to
        // 10, overlapping the rim; the ring of index 0, for one, covers 13 to 27.
        Sdf bow = index switch
        {
            0 => Ring(bowAt, 20f, 7f),
            1 => Subtract(Ellipse(bowAt, new(28, 17)).Turn(bowAt, MathF.PI / 4f), Ellipse(bowAt, new(14, 6)).Turn(bowAt, MathF.PI / 4f)),
            2 => Subtract(Union(Circle(bowAt + new Vector2(-10, -6), 13f), Circle(bowAt + new Vector2(6, -12), 13f), Circle(bowAt + new Vector2(-4, 10), 12f)), Circle(bowAt - new Vector2(2, 2), 6f)),
            3 => Subtract(Box(bowAt, new(22, 22), 4f).Turn(bowAt, MathF.PI / 4f), Box(bowAt, new(10, 10), 2f).Turn(bowAt, MathF.PI / 4f)),
            4 => Union(Ring(bowAt, 20f, 6f), Segment(bowAt - new Vector2(14, 14), bowAt + new Vector2(14, 14), 4f), Segment(bowAt + new Vector2(-14, 14), bowAt + new Vector2(14, -14), 4f)),
            5 => Subtract(Shapes.Star(bowAt, 30f, 17f, 7, 0.2f).Grow(-2f).Grow(2f), Circle(bowAt, 8f)),
            _ => Subtract(Polygon(bowAt + new Vector2(0, -32), bowAt + new Vector2(26, 0), bowAt + new Vector2(0, 32), bowAt + new Vector2(-26, 0)).Turn(bowAt, MathF.PI / 4f), Circle(bowAt, 7f)),
        };
        // Joining the parts first gives the glow, shadow and outline a single contour, with no
        // dark lines where bow, shaft and teeth meet.
        var key = Union(bow, shaft, bit);
        if (glow > 0f) pic.Glow(key, 14f, light.Alpha(0.5f * glow));
        Shadow(pic, key);
        pic.Outline(key, Line);
        Func<Vector2, Vector4> paint = p =>
        {
            // The sum of x and y grows along the shaft, so the colour runs from bow to tip: t is
            // 0.28 at the bow's centre (38, 38) and 0.96 at the shaft's end (106, 106).
            float t = (p.X + p.Y - 20f) / 200f;
            var c = Ink.Mix(light, dark, t);
            if (index == 3 && Noise.Value(p * 0.22f, 9) > 0.82f) c = Ink.Mix(c, Ink.Hex(0xA85A2A), 0.45f); // rust on iron
            if (index == 1) c = c.Shade(0.85f + 0.3f * Noise.Fbm(p * 0.15f, 3));
            if (index == 4) c = c.Shade(0.8f + 0.35f * Noise.Fbm(p * 0.2f, 6));
            return c;
        };
        pic.Body(key, paint, 6f, index == 6 ? 0.9f : 0.4f);
        if (index == 0)
            for (int i = 0; i < 3; i++) pic.Fill(Segment(new(58 + i * 14, 66 + i * 14), new(66 + i * 14, 58 + i * 14), 1.6f), dark.Alpha(0.8f));
        // A disc of radius 5 inside the bow's hole of radius 8 leaves a 3 pixel gap round the
        // bright spot.
        if (index == 5) pic.Fill(Circle(bowAt, 5f), Ink.Hex(0xFFF4C0));
    }

    /// <summary>
    /// The order matters beyond this class: Sphere uses the index as given, and Quests maps quests
    /// 11 to 14 onto 0 to 3.
    /// </summary>
    public static readonly Vector4[] SphereColours = [Ink.Hex(0x5CD04A), Ink.Hex(0x4CA8F0), Ink.Hex(0xFF9A30), Ink.Hex(0xB060F0)];

    public static Picture Sphere(int index) { var pic = new Picture(128, 128); DrawSphere(pic, new(64, 64), 46f, SphereColours[index]); return pic; }

    /// <summary>A glowing orb: its light round it, a swirl inside, a glint at the top left.</summary>
    public static void DrawSphere(Picture pic, Vector2 c, float r, Vector4 colour)
    {
        pic.Glow(Circle(c, r), r * 0.35f, colour.Shade(1.3f).Alpha(0.6f));
        pic.Outline(Circle(c, r), Line);
        // The light centre is about 0.46r from the middle, so the far edge at the lower right lies
        // 1.46r away and reaches 0.91 of the way to the dark colour.
        pic.Fill(Circle(c, r), Out(c - new Vector2(r * 0.3f, r * 0.35f), r * 1.6f, colour.Shade(1.6f), colour.Shade(0.45f)));
        pic.Fill(Arc(c, r * 0.55f, r * 0.08f, 0.6f, 3.2f), colour.Shade(1.8f).Alpha(0.55f));
        pic.Fill(Arc(c + new Vector2(r * 0.1f, 0), r * 0.3f, r * 0.06f, 3.6f, 6.0f), colour.Shade(1.8f).Alpha(0.5f));
        pic.Glow(Circle(c, r * 0.12f), r * 0.45f, Ink.White.Alpha(0.5f));
        pic.Fill(Ellipse(c - new Vector2(r * 0.38f, r * 0.45f), new(r * 0.22f, r * 0.13f)).Turn(c - new Vector2(r * 0.38f, r * 0.45f), -0.6f), Ink.White.Alpha(0.85f));
        // The band covers 0.5 to 3.5 pixels inside the edge whatever r is, so this faint rim does
        // not touch the outline.
        pic.Fill(Ring(c, r - 2f, 1.5f), colour.Shade(1.7f).Alpha(0.4f));
    }
}
