using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The game's own interface pieces in its one look: framed cards, wooden and waxen buttons, bars, icons and texts.
/// Every panel, card and counter is put together from these, so the whole interface reads as one game.
/// </summary>
public static class UiWidgets
{
    /// <summary>Border of the nine-sliced frames, in canvas units and in texels of their pictures.</summary>
    public const float FrameBorder = 28f;
    public const int FramePixels = 32;

    /// <summary>A text stretched over a part of its parent (fractions, 0,0 bottom-left).</summary>
    public static UiText Text(Transform parent, string name, float x0, float y0, float x1, float y1, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = UiKit.Label(UiKit.Stretch(parent, name, x0, y0, x1, y1), fontSize, color, alignment);
        return text;
    }

    /// <summary>
    /// Binds a static text (label, caption, title) to entry <paramref name="textInd"/> of the text table: it is
    /// written when the text first wakes and again on every language change. Binding a bound text again moves it
    /// to the new entry (written at once once it is awake).
    /// </summary>
    public static UiText Localized(UiText text, int textInd, bool toUpRegister = false)
    {
        var listener = text.SceneObject.GetComponent<TextChangeLanguageListenerTMpro>()
            ?? text.SceneObject.AddComponent<TextChangeLanguageListenerTMpro>();
        listener.targetText = text;
        listener.Bind(textInd, toUpRegister);
        return text;
    }

    /// <summary>A picture of fixed size centred at a fraction of its parent, kept at its own proportions; lets the pointer through.</summary>
    public static UiImage Icon(Transform parent, string name, float ax, float ay, float size, Vector2 offset, string? sprite)
    {
        var image = UiKit.At(parent, name, ax, ay, new Vector2(size), offset).SceneObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A nine-sliced frame over the whole rectangle.</summary>
    public static UiImage Frame(RectTransform rect, string sprite, Color tint, bool takesPointer = false, float border = FrameBorder)
    {
        var image = rect.SceneObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = tint;
        image.SliceBorder = border;
        image.SlicePixels = FramePixels;
        image.CornerRadius = border * 0.6f;
        image.RaycastTarget = takesPointer;
        return image;
    }

    /// <summary>A framed button with a text on it; the face is tinted by the press and the text is returned for filling.</summary>
    public static UiButton Button(Transform parent, string name, float ax, float ay, Vector2 size, Vector2 offset, string face,
        float fontSize, Action onClick, out UiText label)
    {
        var rect = UiKit.At(parent, name, ax, ay, size, offset);
        var image = Frame(rect, face, Color.White, takesPointer: true, border: Math.Min(FrameBorder, size.Y * 0.4f));
        var button = rect.SceneObject.AddComponent<UiButton>();
        button.TargetGraphic = image;
        button.OnClick = onClick;
        var textRect = UiKit.Stretch(rect.Transform, "Text", 0f, 0f, 1f, 1f);
        textRect.SizeDelta = new Vector2(-size.Y * 0.5f, -12f);
        label = UiKit.Label(textRect, fontSize, UiPalette.Wax);
        label.Outline = true;
        return button;
    }

    /// <summary>A round button with a picture on it (settings, statistics, close, the "+" of a counter).</summary>
    public static UiButton IconButton(Transform parent, string name, float ax, float ay, float size, Vector2 offset, string icon, Action onClick)
    {
        var rect = UiKit.At(parent, name, ax, ay, new Vector2(size), offset);
        var face = rect.SceneObject.AddComponent<UiImage>();
        face.Sprite = UiSprites.ButtonRound;
        face.CornerRadius = size * 0.5f;
        var button = rect.SceneObject.AddComponent<UiButton>();
        button.TargetGraphic = face;
        button.OnClick = onClick;
        Icon(rect.Transform, "Icon", 0.5f, 0.5f, size * 0.62f, Vector2.Zero, icon);
        return button;
    }

    /// <summary>A bar over a part of its parent: a dark trough and a coloured fill that grows from the left.</summary>
    public static UiImage Bar(Transform parent, string name, float x0, float y0, float x1, float y1, Color fill)
    {
        var back = UiKit.Stretch(parent, name, x0, y0, x1, y1);
        Frame(back, UiSprites.BarBack, Color.White, border: 12f);
        var fillRect = UiKit.Stretch(back.Transform, "Fill", 0f, 0f, 1f, 1f);
        fillRect.SizeDelta = new Vector2(-8f, -8f);
        var image = fillRect.SceneObject.AddComponent<UiImage>();
        image.Sprite = UiSprites.BarFill;
        image.Color = fill;
        image.FillMethod = ImageFillMethod.Horizontal;
        // Sliced like its trough, so the fill's rounded end keeps its shape however long the bar.
        image.SliceBorder = 12f;
        image.SlicePixels = FramePixels;
        image.CornerRadius = 6f;
        image.RaycastTarget = false;
        return image;
    }
}
