using System.Numerics;

namespace Tallowfen.UiArt;

/// <summary>The one way every icon is drawn: a soft shadow under the figure, a dark outline, lit bodies.</summary>
public static class Style
{
    public const float Line = 4f;

    /// <summary>The shadow the whole figure casts, drawn before its parts.</summary>
    public static void Shadow(Picture pic, Sdf silhouette) => pic.DropShadow(silhouette.Grow(Line), 3f, 5f, 0.4f);

    /// <summary>One part of a figure: outlined, then raised and lit.</summary>
    public static void Solid(Picture pic, Sdf shape, Func<Vector2, Vector4> paint, float bevel = 8f, float gloss = 0.35f, float line = Line)
    {
        if (line > 0f) pic.Outline(shape, line);
        pic.Body(shape, paint, bevel, gloss);
    }

    public static void Solid(Picture pic, Sdf shape, Vector4 color, float bevel = 8f, float gloss = 0.35f, float line = Line) =>
        Solid(pic, shape, Down(color.Shade(1.12f), color.Shade(0.82f), 0f, pic.Height), bevel, gloss, line);

    /// <summary>A colour running from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Func<Vector2, Vector4> Down(Vector4 top, Vector4 bottom, float y0, float y1) =>
        p => Ink.Mix(top, bottom, (p.Y - y0) / (y1 - y0));

    /// <summary>A colour running out from a centre: <paramref name="inner"/> there, <paramref name="outer"/> at radius r.</summary>
    public static Func<Vector2, Vector4> Out(Vector2 c, float r, Vector4 inner, Vector4 outer) =>
        p => Ink.Mix(inner, outer, Vector2.Distance(p, c) / r);
}
