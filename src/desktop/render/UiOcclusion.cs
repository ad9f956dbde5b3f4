using System.Numerics;
using Tallowfen.Platform.UI;
using Rect = Tallowfen.Platform.UI.Rect;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// What of this frame's interface cannot show because a solid piece drawn later covers it: the software renderer
/// pays for every pixel, so pieces wholly under an open panel's parchment are left out and a full-screen dimming
/// is drawn only around the parchment, not under it. Only solid parts count: a picture's texels that are fully
/// opaque (with the texel around them, for the smoothing), at full alpha, upright.
/// </summary>
public sealed class UiOcclusion
{
    /// <summary>Coverers smaller than this many pixels hide too little to be worth testing against.</summary>
    const float MinCovererArea = 64f * 64f;
    const int MaxCoverers = 8;

    readonly SpriteCache _sprites;
    readonly Rect[] _coverers = new Rect[MaxCoverers];
    int _covererCount;
    bool[] _hidden = new bool[256];
    Rect[] _hole = new Rect[256];

    public UiOcclusion(SpriteCache sprites) => _sprites = sprites;

    /// <summary>Marks the hidden items and, for plain rectangles with a solid piece inside, the piece they may leave out.</summary>
    public void Find(ReadOnlySpan<UiDrawItem> items)
    {
        if (_hidden.Length < items.Length)
        {
            _hidden = new bool[items.Length * 2];
            _hole = new Rect[items.Length * 2];
        }
        _covererCount = 0;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            _hole[i] = default;
            _hidden[i] = TryBounds(in item, out var bounds) && Covered(bounds);
            if (_hidden[i]) continue;
            if (IsPlainShape(in item)) _hole[i] = LargestCovererInside(bounds);
            if (TrySolid(in item, out var solid)) AddCoverer(solid);
        }
    }

    public bool IsHidden(int index) => _hidden[index];

    /// <summary>Whole pixels inside a plain rectangle that a later solid piece covers; empty when none.</summary>
    public Rect Hole(int index) => _hole[index];

    bool Covered(Rect bounds)
    {
        for (int i = 0; i < _covererCount; i++)
            if (Inside(bounds, _coverers[i])) return true;
        return false;
    }

    Rect LargestCovererInside(Rect bounds)
    {
        Rect best = default;
        for (int i = 0; i < _covererCount; i++)
        {
            var c = _coverers[i];
            if (Inside(c, bounds) && c.Width * c.Height > best.Width * best.Height) best = c;
        }
        return best;
    }

    void AddCoverer(Rect solid)
    {
        // Whole pixels only: a pixel is sure to be covered when its centre is inside the solid part.
        float x0 = MathF.Ceiling(solid.X), y0 = MathF.Ceiling(solid.Y);
        float x1 = MathF.Floor(solid.X + solid.Width), y1 = MathF.Floor(solid.Y + solid.Height);
        var r = new Rect(x0, y0, x1 - x0, y1 - y0);
        if (r.Width * r.Height < MinCovererArea) return;
        if (_covererCount < MaxCoverers)
        {
            _coverers[_covererCount++] = r;
            return;
        }
        int smallest = 0;
        for (int i = 1; i < _covererCount; i++)
            if (_coverers[i].Width * _coverers[i].Height < _coverers[smallest].Width * _coverers[smallest].Height) smallest = i;
        if (_coverers[smallest].Width * _coverers[smallest].Height < r.Width * r.Height) _coverers[smallest] = r;
    }

    static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    static bool Upright(in UiDrawItem item) => MathF.Abs(item.Rotation) < 0.01f;

    /// <summary>Screen pixels the item may touch, limited by its clip; false when that cannot be told cheaply.</summary>
    static bool TryBounds(in UiDrawItem item, out Rect bounds)
    {
        var rect = item.ScreenRect;
        if (item.Text is { } text)
        {
            var laid = text.Layout;
            if (laid.Overflows) { bounds = default; return false; }
            // Outline and shadow reach a little past the letters.
            float pad = MathF.Max(2f, laid.FontSize * item.PixelScale);
            rect = new Rect(rect.X - pad, rect.Y - pad, rect.Width + 2f * pad, rect.Height + 2f * pad);
        }
        if (!Upright(in item))
        {
            var pivot = rect.Position + item.Origin;
            // The turned rectangle lies within the circle round the pivot through its farthest corner.
            float reach = MathF.Max(Vector2.Distance(pivot, rect.Min), MathF.Max(Vector2.Distance(pivot, rect.Max),
                MathF.Max(Vector2.Distance(pivot, new Vector2(rect.X + rect.Width, rect.Y)), Vector2.Distance(pivot, new Vector2(rect.X, rect.Y + rect.Height)))));
            rect = new Rect(pivot.X - reach, pivot.Y - reach, 2f * reach, 2f * reach);
        }
        rect = new Rect(rect.X - 1f, rect.Y - 1f, rect.Width + 2f, rect.Height + 2f);
        if (item.ClipRect is { } clip) rect = Rect.Intersect(rect, clip);
        bounds = rect;
        return true;
    }

    /// <summary>An untextured, upright, square-cornered rectangle shown whole: it can be drawn as pieces round a hole.</summary>
    bool IsPlainShape(in UiDrawItem item)
    {
        if (item.Image is not { } image || !Upright(in item) || image.FillMethod == ImageFillMethod.Radial360) return false;
        if (image.CornerRadius * item.PixelScale > 0.5f || _sprites.TryGet(image.Sprite, out _)) return false;
        var part = image.VisibleFraction();
        return part.X == 0f && part.Y == 0f && part.Width == 1f && part.Height == 1f;
    }

    /// <summary>The part of the item that paints every pixel fully opaque, clipped; false when it has none worth knowing.</summary>
    bool TrySolid(in UiDrawItem item, out Rect solid)
    {
        solid = default;
        if (item.Image is not { } image || !Upright(in item) || item.Color.AByte != 255) return false;
        if (image.FillMethod == ImageFillMethod.Radial360 || image.PreserveAspect) return false;
        var part = image.VisibleFraction();
        if (part.X != 0f || part.Y != 0f || part.Width != 1f || part.Height != 1f) return false;
        var rect = item.ScreenRect;
        if (!_sprites.TryGetOpacity(image.Sprite, out var opacity))
        {
            if (image.CornerRadius * item.PixelScale > 0.5f) return false;
            solid = rect;
        }
        else if (image.SliceBorder > 0f && image.SlicePixels > 0)
        {
            // The middle piece of a framed picture: its texels, and the ones next to them the smoothing reads.
            float b = MathF.Min(image.SliceBorder * item.PixelScale, MathF.Min(rect.Width, rect.Height) * 0.5f);
            int s = Math.Min(image.SlicePixels, Math.Min(opacity.Width, opacity.Height) / 2);
            if (!opacity.IsOpaque(s - 1, s - 1, opacity.Width - s + 1, opacity.Height - s + 1)) return false;
            solid = new Rect(rect.X + b, rect.Y + b, rect.Width - 2f * b, rect.Height - 2f * b);
        }
        else
        {
            if (!opacity.IsOpaque(0, 0, opacity.Width, opacity.Height)) return false;
            solid = rect;
        }
        if (item.ClipRect is { } clip) solid = Rect.Intersect(solid, clip);
        return solid.Width > 0f && solid.Height > 0f;
    }
}
