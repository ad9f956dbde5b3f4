using System.Numerics;
using Raylib_cs;
using Tallowfen.Platform.UI;
using Tallowfen.Platform.UI.Text;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// Draws the letters platform laid out, as textured quads from the one font atlas, so texts that follow each
/// other go to the graphics driver as one batch: the shadow and the outline are their own cells of the same
/// atlas drawn under the letters, one quad a letter each.
/// </summary>
public sealed class UiTextPainter
{
    static readonly Raylib_cs.Color Dark = new(10, 12, 16, 255);

    readonly UiFont _font;

    public UiTextPainter(UiFont font) => _font = font;

    /// <summary>An interface text in its element's rectangle, turned with it.</summary>
    public void Draw(in UiDrawItem item, UiText text)
    {
        var laid = text.Layout;
        var color = item.Color.ToRaylib();
        var place = new Placement(item.ScreenRect.Position + item.Origin, item.Origin, item.Rotation, item.PixelScale);
        Draw(laid, in place, color, text.Outline, text.Shadow);
    }

    /// <summary>
    /// Laid-out letters with their block's point (0, 0) at <paramref name="topLeft"/>, <paramref name="pixelsPerUnit"/>
    /// pixels to a layout unit, upright.
    /// </summary>
    public void Draw(LaidOutText laid, Vector2 topLeft, float pixelsPerUnit, Raylib_cs.Color color, bool outline, bool shadow)
    {
        var place = new Placement(topLeft, Vector2.Zero, 0f, pixelsPerUnit);
        Draw(laid, in place, color, outline, shadow);
    }

    /// <summary>
    /// Where a layout lands on the screen: a point of the layout (units, from its box's top-left) scaled to pixels,
    /// less <see cref="Origin"/>, turned by <see cref="Rotation"/> degrees clockwise about <see cref="Pivot"/>.
    /// </summary>
    readonly struct Placement
    {
        public Placement(Vector2 pivot, Vector2 origin, float rotation, float scale)
        {
            Pivot = pivot;
            Origin = origin;
            Scale = scale;
            Turned = MathF.Abs(rotation) > 0.01f;
            float turn = rotation * MathF.PI / 180f;
            Cos = MathF.Cos(turn);
            Sin = MathF.Sin(turn);
        }

        public readonly Vector2 Pivot, Origin;
        public readonly float Scale, Cos, Sin;
        public readonly bool Turned;

        public Vector2 Screen(Vector2 local)
        {
            var d = local - Origin;
            return Turned ? Pivot + new Vector2(d.X * Cos - d.Y * Sin, d.X * Sin + d.Y * Cos) : Pivot + d;
        }
    }

    void Draw(LaidOutText laid, in Placement place, Raylib_cs.Color color, bool outline, bool shadow)
    {
        var glyphs = laid.Glyphs;
        float size = laid.FontSize * place.Scale;
        if (glyphs.IsEmpty || size < 1f || color.A == 0) return;
        var shade = Dark with { A = (byte)(color.A * 0.85f) };
        float cell = size / _font.Size;
        if (shadow)
        {
            float drop = MathF.Max(1f, size / 18f) * 1.5f;
            Pass(glyphs, in place, cell, new Vector2(drop), shade, outlines: false);
        }
        if (outline) Pass(glyphs, in place, cell, Vector2.Zero, shade, outlines: true);
        Pass(glyphs, in place, cell, Vector2.Zero, color, outlines: false);
    }

    /// <summary>One quad a letter, from the letters' cells or their outlines' cells.</summary>
    void Pass(ReadOnlySpan<PlacedGlyph> glyphs, in Placement place, float cell, Vector2 shift, Raylib_cs.Color color, bool outlines)
    {
        var texture = _font.Texture;
        float u = 1f / texture.Width, v = 1f / texture.Height;
        Rlgl.CheckRenderBatchLimit(glyphs.Length * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (ref readonly var g in glyphs)
        {
            var atlas = _font.Glyph(g.Codepoint);
            if (atlas.IsEmpty) continue;
            var source = outlines ? atlas.Outline : atlas.Fill;
            var topLeft = new Vector2(g.X, g.Y) * place.Scale + (outlines ? atlas.OutlineOffset : atlas.FillOffset) * cell + shift;
            var extent = new Vector2(source.Width, source.Height) * cell;
            float u0 = source.X * u, v0 = source.Y * v, u1 = (source.X + source.Width) * u, v1 = (source.Y + source.Height) * v;
            // Raylib's own quad order: top-left, bottom-left, bottom-right, top-right.
            Vertex(place.Screen(topLeft), u0, v0);
            Vertex(place.Screen(topLeft + new Vector2(0f, extent.Y)), u0, v1);
            Vertex(place.Screen(topLeft + extent), u1, v1);
            Vertex(place.Screen(topLeft + new Vector2(extent.X, 0f)), u1, v0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
