using System.Numerics;
using Raylib_cs;
using Tallowfen.Platform.UI;
using Rect = Tallowfen.Platform.UI.Rect;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// The interface over the world, in the toolkit's draw order: pictures (or plain shapes where no picture file
/// exists) with their fill amounts, and texts in the game's font, each clipped to the masks above it.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    const int CornerSegments = 12;
    const int PieSegments = 48;

    readonly SpriteCache _sprites;
    readonly UiTextPainter _text;
    readonly UiOcclusion _occlusion;

    public UiRenderer(UiFont font, string contentRoot)
    {
        _sprites = new SpriteCache(contentRoot);
        _text = new UiTextPainter(font);
        _occlusion = new UiOcclusion(_sprites);
    }

    public void Draw()
    {
        Rect? clip = null;
        var items = UiDrawList.Collect();
        _occlusion.Find(items);
        for (int i = 0; i < items.Length; i++)
        {
            if (_occlusion.IsHidden(i)) continue;
            ref readonly var item = ref items[i];
            if (item.ClipRect != clip) SetClip(clip = item.ClipRect);
            var hole = _occlusion.Hole(i);
            if (hole.Width > 0f && hole.Height > 0f) DrawAround(item.ScreenRect, hole, item.Color.ToRaylib());
            else if (item.Image is { } image) DrawImage(in item, image);
            else if (item.Text is { } text) _text.Draw(in item, text);
        }
        if (clip != null) Raylib.EndScissorMode();
    }

    /// <summary>A plain rectangle less the hole a solid piece drawn later fills anyway: up to four bands round it.</summary>
    static void DrawAround(Rect rect, Rect hole, Raylib_cs.Color color)
    {
        float right = rect.X + rect.Width, bottom = rect.Y + rect.Height;
        float holeRight = hole.X + hole.Width, holeBottom = hole.Y + hole.Height;
        Band(rect.X, rect.Y, right, hole.Y);
        Band(rect.X, holeBottom, right, bottom);
        Band(rect.X, hole.Y, hole.X, holeBottom);
        Band(holeRight, hole.Y, right, holeBottom);

        void Band(float x0, float y0, float x1, float y1)
        {
            if (x1 > x0 && y1 > y0) Raylib.DrawRectangleRec(new Rectangle(x0, y0, x1 - x0, y1 - y0), color);
        }
    }

    /// <summary>A new clip ends the batch drawn so far; items sharing a clip stay in one batch.</summary>
    static void SetClip(Rect? clip)
    {
        if (clip is not { } c)
        {
            Raylib.EndScissorMode();
            return;
        }
        int x = (int)MathF.Floor(c.X), y = (int)MathF.Floor(c.Y);
        int right = (int)MathF.Ceiling(c.X + c.Width), bottom = (int)MathF.Ceiling(c.Y + c.Height);
        Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    void DrawImage(in UiDrawItem item, UiImage image)
    {
        var color = item.Color.ToRaylib();
        var rect = item.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        bool textured = _sprites.TryGet(image.Sprite, out var texture);

        if (textured && image.PreserveAspect)
        {
            var fitted = UiImage.FitPreservingAspect(rect, (float)texture.Width / texture.Height);
            // The pivot stays where it was; only the picture inside the rectangle shrinks.
            var origin = item.Origin - (fitted.Position - rect.Position);
            rect = fitted;
            DrawFilled(image, rect, origin, item.Rotation, item.PixelScale, color, texture, textured);
            return;
        }
        DrawFilled(image, rect, item.Origin, item.Rotation, item.PixelScale, color, texture, textured);
    }

    void DrawFilled(UiImage image, Rect rect, Vector2 origin, float rotation, float pixelScale, Raylib_cs.Color color, Texture2D texture, bool textured)
    {
        if (image.FillMethod == ImageFillMethod.Radial360)
        {
            if (image.FillAmount <= 0f) return;
            DrawPie(image, rect, origin, rotation, color, texture, textured);
            return;
        }

        var part = image.VisibleFraction();
        if (part.Width <= 0f || part.Height <= 0f) return;
        if (textured && image.SliceBorder > 0f && image.SlicePixels > 0)
        {
            DrawSliced(image, rect, origin, rotation, pixelScale, color, texture, part);
            return;
        }
        // The visible part as a rectangle on screen, turning about the same pivot as the whole element.
        var dest = new Rect(rect.X + part.X * rect.Width, rect.Y + part.Y * rect.Height, part.Width * rect.Width, part.Height * rect.Height);
        var pivot = rect.Position + origin;
        var partOrigin = pivot - dest.Position;

        if (textured)
        {
            var source = new Rectangle(part.X * texture.Width, part.Y * texture.Height, part.Width * texture.Width, part.Height * texture.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(pivot.X, pivot.Y, dest.Width, dest.Height), partOrigin, rotation, color);
            return;
        }

        float radius = image.CornerRadius * pixelScale;
        if (radius > 0.5f && MathF.Abs(rotation) < 0.01f)
        {
            float shortest = MathF.Min(dest.Width, dest.Height);
            float roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
            Raylib.DrawRectangleRounded(new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), roundness, CornerSegments, color);
            return;
        }
        Raylib.DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, dest.Width, dest.Height), partOrigin, rotation, color);
    }

    /// <summary>A framed picture in up to nine pieces (corners kept, edges and middle stretched), cut by a straight fill.</summary>
    static void DrawSliced(UiImage image, Rect rect, Vector2 origin, float rotation, float pixelScale, Raylib_cs.Color color, Texture2D texture, Rect part)
    {
        Span<SliceQuad> quads = stackalloc SliceQuad[NineSlice.MaxQuads];
        int n = NineSlice.Build(rect.Size, image.SliceBorder * pixelScale, new Vector2(texture.Width, texture.Height), image.SlicePixels, part, quads);
        if (n == 0) return;
        var pivot = rect.Position + origin;
        float turn = rotation * MathF.PI / 180f;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < n; i++)
        {
            var d = quads[i].Dest;
            var s = quads[i].Source;
            // Raylib's own quad order: top-left, bottom-left, bottom-right, top-right.
            Vertex(d.X, d.Y, s.X, s.Y);
            Vertex(d.X, d.Y + d.Height, s.X, s.Y + s.Height);
            Vertex(d.X + d.Width, d.Y + d.Height, s.X + s.Width, s.Y + s.Height);
            Vertex(d.X + d.Width, d.Y, s.X + s.Width, s.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(float x, float y, float u, float v)
        {
            float lx = x - origin.X, ly = y - origin.Y;
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(pivot.X + lx * cos - ly * sin, pivot.Y + lx * sin + ly * cos);
        }
    }

    /// <summary>A radial fill: a fan from the centre over the swept angle, clipped to the rectangle, textured or plain.</summary>
    static void DrawPie(UiImage image, Rect rect, Vector2 origin, float rotation, Raylib_cs.Color color, Texture2D texture, bool textured)
    {
        var (start, sweep) = image.RadialSweep();
        int steps = Math.Max(2, (int)MathF.Ceiling(PieSegments * MathF.Abs(sweep) / 360f));
        var pivot = rect.Position + origin;
        float turn = rotation * MathF.PI / 180f;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);

        // Fractions (0..1 across, 0..1 down) of a point on the rectangle's edge in screen direction `degrees`.
        static Vector2 EdgePoint(float degrees)
        {
            float a = degrees * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float scale = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return new Vector2(0.5f, 0.5f) + d * scale;
        }

        Vector2 Screen(Vector2 fraction)
        {
            var local = new Vector2(fraction.X * rect.Width, fraction.Y * rect.Height) - origin;
            return pivot + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        }

        Rlgl.SetTexture(textured ? texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var center = new Vector2(0.5f, 0.5f);
        var previous = EdgePoint(start);
        for (int i = 1; i <= steps; i++)
        {
            var next = EdgePoint(start + sweep * i / steps);
            // Screen y points down, so a clockwise sweep is counter-clockwise in Raylib's eyes: order the corners to face it.
            var (a, b) = sweep >= 0 ? (next, previous) : (previous, next);
            Vertex(center);
            Vertex(a);
            Vertex(b);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 fraction)
        {
            var p = Screen(fraction);
            Rlgl.TexCoord2f(fraction.X, fraction.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    public void Dispose() => _sprites.Dispose();
}
