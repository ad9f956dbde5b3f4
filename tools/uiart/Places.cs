/*
 * Paints nine 128 by 128 pictures, one method each, in pixel coordinates with y growing downwards.
 * Each method creates its own Picture, builds shapes as signed distances (negative inside), lays
 * them down and returns the canvas, so no call depends on another. The Picture composites each
 * layer over what is already there, so the order of calls is the stacking order: shadow and
 * backing first, details last. Moving a call changes what hides what. Many gradients and feet
 * repeat numbers from the shapes they belong to, and these have to move together.
 */
using System.Numerics;
using static Tallowfen.UiArt.Shapes;
using static Tallowfen.UiArt.Style;

namespace Tallowfen.UiArt;

/// <summary>The pictures on the world markers: each place as the player knows it in the fen.</summary>
public static class Places
{
    static readonly Vector4 Thatch = Ink.Hex(0xD8A850);
    static readonly Vector4 Timber = Ink.Hex(0x8A5A34);
    static readonly Vector4 Lamp = Ink.Hex(0xFFD070);

    /// <summary>The hero's base: a lit hut under a thatched roof.</summary>
    public static Picture Base()
    {
        var pic = new Picture(128, 128);
        var walls = Rect(28, 60, 100, 114, 3f);
        var roof = Polygon(new(10, 66), new(64, 14), new(118, 66)).Grow(-3f).Grow(3f);
        var door = Union(Circle(64, 88, 11f), Rect(53, 88, 75, 114));
        Shadow(pic, Union(walls, roof));
        Solid(pic, walls, Down(Ink.Hex(0xB08052), Ink.Hex(0x5A3A20), 60, 114), 5f, 0.2f);
        // The glow is full inside the door and fades over 14 pixels outside it. The opaque door
        // painted next hides the middle, so only the light spilt on the walls remains.
        pic.Glow(door, 14f, Lamp.Alpha(0.6f));
        pic.Fill(door.Grow(2.5f), Ink.Outline);
        pic.Fill(door, Down(Ink.Hex(0xFFF4C0), Ink.Hex(0xFF9A30), 77, 114));
        // The windows are centred 26 pixels either side of the middle line at 64. Fill draws no
        // rim, so the grown dark copy goes down first and leaves 2.5 pixels showing.
        foreach (float x in new[] { 38f, 90f })
        {
            pic.Fill(Rect(x - 6, 72, x + 6, 84, 1.5f).Grow(2.5f), Ink.Outline);
            pic.Fill(Rect(x - 6, 72, x + 6, 84, 1.5f), Lamp);
        }
        Solid(pic, roof, p =>
        {
            // This runs from 0 at the ridge (y 14) to 1 at the eaves (y 66), so the 52 is the
            // roof's height.
            var c = Ink.Mix(Thatch.Shade(1.15f), Thatch.Shade(0.6f), (p.Y - 14f) / 52f);
            // The second noise coordinate moves only 0.08 a pixel, and the first stays constant
            // where x falls 0.6 for each pixel of y. The grain therefore stretches into long
            // streaks slanting down to the left, like straw.
            return c.Shade(0.85f + 0.3f * Noise.Value(new(p.X * 0.5f + p.Y * 0.3f, p.Y * 0.08f), 21));
        }, 7f, 0.2f);
        // Drawn after the roof to stand in front of it. Its foot at y 40 lies below the slope at
        // both sides (about 27 at x 78 and 39 at x 90), so no gap shows beneath it.
        Solid(pic, Rect(78, 18, 90, 40, 2f), Ink.Hex(0x8A8078), 3f, 0.2f, 3f);
        return pic;
    }

    /// <summary>A farm: a fenced plot of ripe crop.</summary>
    public static Picture Farm()
    {
        var pic = new Picture(128, 128);
        var plot = Ellipse(new(64, 92), new(56, 24));
        Shadow(pic, plot);
        Solid(pic, plot, Down(Ink.Hex(0x8A6038), Ink.Hex(0x4A3018), 68, 116), 6f, 0.1f);
        for (int i = 0; i < 7; i++)
        {
            // The two remainders break up the row: feet alternate between y 88 and 94, and ears
            // drop by 0, 6 or 12. For i = 5 the foot is at (92, 94) and the ear's centre at y 94 -
            // 50 + 12 = 56.
            float x = 22 + i * 14f, y = 88 + (i % 2) * 6f;
            var stalk = Taper(new(x, y), new(x + 2, y - 50 + (i % 3) * 6), 3f, 1.5f);
            var ear = Ellipse(new(x + 2, y - 50 + (i % 3) * 6), new(6, 12));
            Solid(pic, Union(stalk, ear), Down(Ink.Hex(0xFFE08A), Ink.Hex(0x8AA040), y - 62, y), 3f, 0.3f, 3f);
        }
        // The fence comes last so that its rails pass in front of the stalks' feet.
        var fence = Union(Rect(8, 96, 120, 102, 2f), Rect(8, 108, 120, 114, 2f),
            Rect(12, 88, 20, 120, 2f), Rect(44, 92, 52, 122, 2f), Rect(76, 92, 84, 122, 2f), Rect(108, 88, 116, 120, 2f));
        Solid(pic, fence, Down(Ink.Hex(0xC89A62), Ink.Hex(0x6A4222), 88, 122), 3f, 0.2f, 3f);
        return pic;
    }

    /// <summary>The assistant hunter's base: a drawn bow with its arrow.</summary>
    public static Picture Hunter()
    {
        var pic = new Picture(128, 128);
        // With angles read clockwise from straight up, as in Exchange, the span centres on 4.71,
        // three quarters of a turn. The bow so bulges left to x 92 - 58 = 34, the way the arrow
        // points.
        var bowShape = Arc(new(92, 64), 58f, 6f, 3.85f, 5.57f);
        var arrow = Union(Segment(20, 64, 112, 64, 3.5f), Polygon(new(10, 64), new(26, 54), new(26, 74)));
        var fletch = Union(Polygon(new(100, 64), new(118, 50), new(124, 52), new(110, 64)), Polygon(new(100, 64), new(118, 78), new(124, 76), new(110, 64)));
        Shadow(pic, Union(bowShape, arrow, fletch));
        // The string is laid before the bow and arrow so that both cross over it.
        pic.Fill(Union(Segment(60, 16, 84, 64, 1.2f), Segment(84, 64, 60, 112, 1.2f)).Grow(1.5f), Ink.Outline);
        pic.Fill(Union(Segment(60, 16, 84, 64, 1.2f), Segment(84, 64, 60, 112, 1.2f)), Ink.Wax);
        Solid(pic, bowShape, Down(Ink.Hex(0xC89A62), Ink.Hex(0x6A4222), 6, 122), 5f, 0.3f);
        Solid(pic, fletch, Ink.Ember, 3f, 0.3f, 3f);
        Solid(pic, arrow, Down(Ink.Hex(0xE8E0D0), Ink.Hex(0x8A8078), 54, 74), 3f, 0.4f, 3f);
        return pic;
    }

    /// <summary>A porter base: a landing pad with its beam of light rising.</summary>
    public static Picture Porter()
    {
        var pic = new Picture(128, 128);
        var pad = Ellipse(new(64, 100), new(54, 18));
        var beam = Polygon(new(34, 98), new(94, 98), new(82, 4), new(46, 4));
        Shadow(pic, pad);
        Solid(pic, pad, Down(Ink.Hex(0xC0B8AC), Ink.Hex(0x6A6058), 82, 118), 6f, 0.3f);
        pic.Fill(Ellipse(new(64, 98), new(38, 11)), Ink.Hex(0x3A2E26));
        pic.Layer(p =>
        {
            // Layer smooths no edges itself, so the distance is kept for Cover below. The early
            // return only saves work: at normal scale Cover is already 0 a quarter pixel outside.
            float d = beam(p);
            if (d > 10f) return default;
            // The divisor is the beam's half width at this height: 30 at y 98 and about 18.7 at y
            // 4, following the polygon's 30 and 18. So across is 1 on the middle line and about 0
            // at the sides; reshaping the beam means changing both.
            float across = 1f - MathF.Abs(p.X - 64f) / (30f - (98f - p.Y) * 0.12f);
            float up = Math.Clamp((p.Y - 4f) / 94f, 0f, 1f);
            // The factor 1.6 keeps the inner three eighths of the half width at full strength
            // before the sides fade. Strength then rises from 0.45 at the top to 0.95 at the pad.
            float a = Math.Clamp(across * 1.6f, 0f, 1f) * (0.45f + 0.5f * up) * pic.Cover(d);
            return Ink.Mix(Ink.White, Ink.Fen.Shade(1.1f), 1f - across) with { W = a };
        });
        pic.Glow(Ellipse(new(64, 98), new(30, 8)), 10f, Ink.Soul.Alpha(0.8f));
        // A load rising in the beam, bound for the base.
        var crate = Box(new(64, 44), new(15, 14), 2f).Turn(new(64, 44), 0.15f);
        Solid(pic, crate, Down(Ink.Hex(0xE0B070), Ink.Hex(0x8A5A2E), 30, 58), 4f, 0.3f, 3f);
        // The straps take the same turn about the same point as the crate, or they would slide off
        // it.
        pic.Fill(Union(Segment(new Vector2(52, 36), new Vector2(76, 52), 1.5f), Segment(new Vector2(50, 44), new Vector2(78, 44), 1.2f)).Turn(new(64, 44), 0.15f), Ink.Hex(0x5A361C, 0.8f));
        return pic;
    }

    /// <summary>The hero's boost shrine: a rising ember chevron over a glowing flame.</summary>
    public static Picture Boost()
    {
        var pic = new Picture(128, 128);
        var flame = Smooth(10f, Circle(64, 86, 30f), Polygon(new(64, 8), new(90, 72), new(38, 72)));
        pic.Glow(flame, 16f, Ink.Ember.Alpha(0.55f));
        Shadow(pic, flame);
        Solid(pic, flame, Down(Ink.Hex(0xFFE080), Ink.Hex(0xD8401A), 10, 116), 12f, 0.4f);
        var inner = Smooth(8f, Circle(64, 94, 16f), Polygon(new(64, 50), new(78, 88), new(50, 88)));
        pic.Body(inner, Down(Ink.White, Ink.Hex(0xFFD070), 50, 110), 8f, 0.3f);
        var chevron = Union(Segment(44, 92, 64, 72, 6f), Segment(64, 72, 84, 92, 6f));
        // Body draws no outline, so the chevron gets its own here to stand out from the flame; the
        // pale inner flame goes without, and blends in.
        pic.Outline(chevron, 3f);
        pic.Body(chevron, Ink.Hex(0xFF7A30), 3f, 0.5f);
        return pic;
    }

    /// <summary>The exchange: two arrows chasing each other round a coin.</summary>
    public static Picture Exchange()
    {
        var pic = new Picture(128, 128);
        var c = new Vector2(64, 64);
        Sdf ArrowArc(float a0, float a1)
        {
            var arc = Arc(c, 42f, 7f, a0, a1);
            // Angles run clockwise from straight up: 0 gives (0, -1). Forward is this direction
            // turned a quarter, (1, 0) at the top, which is the way the angle grows, so the head
            // points onward from the arc's end.
            var dir = new Vector2(SteadyMath.SinF(a1), -SteadyMath.CosF(a1));
            var tip = c + dir * 42f;
            var forward = new Vector2(-dir.Y, dir.X);
            var head = Polygon(tip + forward * 18f, tip + dir * 17f, tip - dir * 17f);
            return Union(arc, head);
        }
        var a = ArrowArc(-2.6f, -0.35f);
        // These are the first arrow's angles plus half a turn, rounded. Each head reaches about
        // 0.4 radians past its arc, which leaves a gap of about half a radian before the other's
        // tail.
        var b = ArrowArc(0.55f, 2.8f);
        Shadow(pic, Union(a, b, Circle(c, 20f)));
        Solid(pic, a, Down(Ink.MossLight, Ink.MossDeep, 16, 112), 5f, 0.4f);
        Solid(pic, b, Down(Ink.Hex(0x9AD8F8), Ink.Hex(0x2A6898), 16, 112), 5f, 0.4f);
        Solid(pic, Circle(c, 20f), Down(Ink.Hex(0xFFF0A0), Ink.Hex(0xC88A2A), 44, 84), 6f, 0.6f);
        pic.Fill(Star(c, 10f, 4.5f, 5), Ink.Hex(0xA86A1A, 0.8f));
        return pic;
    }

    /// <summary>The crystal mine: a glittering cleft of blue crystals in dark rock.</summary>
    public static Picture Mine()
    {
        var pic = new Picture(128, 128);
        var rock = Polygon(new(8, 118), new(20, 70), new(46, 44), new(80, 40), new(108, 62), new(120, 118)).Grow(-4f).Grow(4f);
        Shadow(pic, rock);
        Solid(pic, rock, p => Ink.Mix(Ink.Hex(0x8A8078), Ink.Hex(0x3A322C), (p.Y - 40f) / 80f).Shade(0.85f + 0.3f * Noise.Fbm(p * 0.08f, 30)), 8f, 0.15f);
        pic.Fill(Polygon(new(40, 118), new(54, 66), new(76, 62), new(90, 118)).Grow(-3f).Grow(3f), Ink.Hex(0x1A1410));
        void Crystal(Vector2 foot, float h, float w, float turn)
        {
            // The shoulders sit at three quarters of the height. Turning about the foot keeps the
            // base where the caller put it, whatever the lean.
            var shard = Polygon(foot + new Vector2(-w, 0), foot + new Vector2(-w, -h * 0.75f), foot + new Vector2(0, -h), foot + new Vector2(w, -h * 0.75f), foot + new Vector2(w, 0)).Turn(foot, turn);
            pic.Outline(shard, 3f);
            pic.Body(shard, Down(Ink.Hex(0xF0FCFF), Ink.Hex(0x3A8AD0), foot.Y - h, foot.Y), 4f, 0.8f);
            // The second shape is negative left of the foot, so the tint darkens only that side as
            // a facet. Its dividing line stays upright and does not turn with the shard.
            pic.Fill(Intersect(shard, p => (p - foot).X - 0f), Ink.Hex(0x2A5A98, 0.35f));
        }
        Crystal(new(56, 116), 44f, 8f, -0.35f);
        Crystal(new(74, 116), 58f, 10f, 0.15f);
        Crystal(new(88, 116), 34f, 7f, 0.55f);
        // The shortest crystal is drawn last, so it stands in front of the others.
        Crystal(new(64, 118), 30f, 7f, -0.05f);
        foreach (var (x, y, r) in new[] { (70f, 42f, 9f), (40f, 64f, 6f), (98f, 72f, 6f) })
            pic.Fill(Star(new(x, y), r, r * 0.22f, 4), Ink.White);
        return pic;
    }

    /// <summary>A quest place: a rolled scroll with a red wax seal.</summary>
    public static Picture Quest()
    {
        var pic = new Picture(128, 128);
        var sheet = Rect(26, 22, 102, 104, 3f);
        var top = Rect(16, 12, 112, 30, 9f);
        var bottom = Rect(16, 98, 112, 116, 9f);
        Shadow(pic, Union(sheet, top, bottom));
        Solid(pic, sheet, Down(Ink.Parchment, Ink.ParchmentDark.Shade(0.9f), 22, 104), 5f, 0.1f);
        // The last line stops at x 70 because the seal, centred at (88, 92) with radius 20,
        // reaches to about x 72 at that height.
        for (int i = 0; i < 4; i++) pic.Fill(Rect(36, 42 + i * 12, i == 3 ? 70 : 92, 46 + i * 12, 2f), Ink.InkSoft.Alpha(0.55f));
        Solid(pic, top, Down(Ink.Parchment.Shade(1.05f), Ink.ParchmentDark.Shade(0.72f), 12, 30), 7f, 0.2f);
        Solid(pic, bottom, Down(Ink.Parchment.Shade(1.05f), Ink.ParchmentDark.Shade(0.72f), 98, 116), 7f, 0.2f);
        var seal = Star(new(88, 92), 20f, 16f, 10).Grow(-1f).Grow(1f);
        Solid(pic, seal, Down(Ink.Hex(0xE84A3A), Ink.Hex(0x8A1010), 72, 112), 6f, 0.5f, 3f);
        var bang = Union(Segment(88, 82, 88, 94, 3f), Circle(88, 100, 3f));
        pic.Fill(bang, Ink.Hex(0xFFE0C0));
        return pic;
    }

    /// <summary>A gate: a stone arch with its two wings shut and barred.</summary>
    public static Picture Gate()
    {
        var pic = new Picture(128, 128);
        // The circle's width equals the block's, x 14 to 114, so the curve runs straight into the
        // posts. The opening goes 2 pixels lower than the arch, so cutting it out leaves no sill.
        var arch = Union(Circle(64, 58, 50f), Rect(14, 58, 114, 120, 2f));
        var opening = Union(Circle(64, 60, 34f), Rect(30, 60, 98, 122));
        Shadow(pic, arch);
        Solid(pic, Subtract(arch, opening), p => Ink.Mix(Ink.Hex(0xB8B0A4), Ink.Hex(0x5A524A), (p.Y - 8f) / 112f).Shade(0.85f + 0.3f * Noise.Fbm(p * 0.1f, 44)), 7f, 0.15f);
        // Stones of the arch.
        for (int i = 0; i < 7; i++)
        {
            // Seven joints run from -1.4 to 1.4 radians, and i = 3 falls at the very top. Radii 35
            // to 49 keep them within the stone.
            float a = -1.4f + i * (2.8f / 6f);
            var dir = new Vector2(SteadyMath.SinF(a), -SteadyMath.CosF(a));
            pic.Fill(Segment(new Vector2(64, 58) + dir * 35f, new Vector2(64, 58) + dir * 49f, 0.9f), Ink.Outline.Alpha(0.45f));
        }
        pic.Fill(opening, p =>
        {
            // Planks are 17 pixels wide, four across the opening. The value peaks at 0.5 on a
            // seam: x 47 gives 0.5 and is darkened, x 38.5 gives 0 and is not. The 0.44 limit
            // makes seams about 2 pixels wide.
            float plank = MathF.Abs(((p.X - 30f) / 17f) % 1f - 0.5f);
            var c = Ink.Mix(Ink.Hex(0x7A4E2C), Ink.Hex(0x3A2414), (p.Y - 26f) / 96f);
            return plank > 0.44f ? c.Shade(0.5f) : c;
        });
        // This has to follow the planks, which would cover it. It is deepest under the upper left
        // edge, setting the wings back into the stone.
        pic.InnerShadow(opening, 10f, Ink.Black.Alpha(0.6f), 4f);
        pic.Fill(Rect(63, 26, 65, 122), Ink.Black.Alpha(0.7f));
        // The bar overlaps the stone by 6 pixels on each side of the opening, and covers the dark
        // line between the wings where they meet.
        Solid(pic, Rect(24, 70, 104, 80, 2f), Ink.Hex(0x6A6A70), 3f, 0.5f, 3f);
        Solid(pic, Rect(54, 64, 74, 86, 3f), Ink.Gold, 3f, 0.6f, 3f);
        pic.Fill(Union(Circle(64, 72, 3.5f), Rect(62, 72, 66, 81)), Ink.Hex(0x1A0E08));
        return pic;
    }
}
