namespace Tallowfen.Platform.UI;

/// <summary>
/// Walks the interface in drawing order (canvases from the lowest sort order, each tree parent before children,
/// children in sibling order) for the draw list, and in reverse for the pointer, so both agree on what is on top.
/// A canvas nested in another canvas's tree is left to its own turn.
/// </summary>
internal static class UiTree
{
    /// <summary>The topmost graphic under the pixel that takes the pointer, or none.</summary>
    public static UiGraphic? Raycast(System.Numerics.Vector2 pixel)
    {
        int pass = RectTransform.NewPass();
        var canvases = Canvas.AllEnabled;
        for (int i = canvases.Length - 1; i >= 0; i--)
        {
            var hit = HitIn(canvases[i].SceneObject, pixel, pass, isRoot: true);
            if (hit != null) return hit;
        }
        return null;
    }

    static UiGraphic? HitIn(SceneObject obj, System.Numerics.Vector2 pixel, int pass, bool isRoot)
    {
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is UiGroup { BlocksRaycasts: false } g && g.IsActiveAndEnabled) return null;
            if (!isRoot && c is Canvas && c.IsActiveAndEnabled) return null;
            // Outside a mask nothing below it can be pressed, even what the mask hides.
            if (c is UiRectMask && c.IsActiveAndEnabled && !RectTransform.Of(obj).ContainsScreenPoint(pixel, pass)) return null;
        }
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(children[i].SceneObject, pixel, pass, isRoot: false);
            if (hit != null) return hit;
        }
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is UiGraphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled
                && graphic.RectTransform.ContainsScreenPoint(pixel, pass))
                return graphic;
        }
        return null;
    }

    /// <summary>Appends every drawable element of every canvas, bottom first.</summary>
    public static void CollectDrawn(List<UiDrawItem> into)
    {
        int pass = RectTransform.NewPass();
        foreach (var canvas in Canvas.AllEnabled) Collect(canvas.SceneObject, 1f, null, into, pass, isRoot: true);
    }

    static void Collect(SceneObject obj, float alpha, Rect? clip, List<UiDrawItem> into, int pass, bool isRoot)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        UiButton? button = null;
        bool masks = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is UiGroup group) alpha *= group.Alpha;
            else if (c is UiButton b) button = b;
            else if (c is UiRectMask) masks = true;
            else if (!isRoot && c is Canvas) return;
        }
        if (alpha <= 0f) return;
        if (masks)
        {
            var own = RectTransform.Of(obj).ScreenBox(pass);
            clip = clip is { } outer ? Rect.Intersect(outer, own) : own;
            if (clip.Value.Width <= 0f || clip.Value.Height <= 0f) return;
        }

        bool ownGraphicSeen = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiGraphic graphic || !graphic.IsActiveAndEnabled) continue;
            var tint = graphic.TintSource
                       ?? (!ownGraphicSeen && button is { HasExplicitTarget: false } ? button : null);
            ownGraphicSeen = true;
            var color = graphic.DrawnColor(tint, alpha);
            if (color.A <= 0f) continue;
            graphic.RectTransform.GetDrawPlacement(pass, out var rect, out var origin, out var rotation, out var pixelScale);
            // What a mask hides entirely is not drawn at all (the rows of a long list scrolled away).
            if (clip is { } c && rotation == 0f && !rect.Overlaps(c)) continue;
            into.Add(new UiDrawItem(graphic, rect, origin, rotation, pixelScale, color, clip));
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, alpha, clip, into, pass, isRoot: false);
    }
}
