using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>Makers of interface elements shared by every scene (canvas units of a 1920x1080 screen).</summary>
public static class UiKit
{
    /// <summary>An element stretched between two fractions of its parent (0,0 bottom-left, 1,1 top-right).</summary>
    public static RectTransform Stretch(Transform parent, string name, float x0, float y0, float x1, float y1, bool active = true)
    {
        var obj = new SceneObject(name, parent, active);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(x0, y0), new Vector2(x1, y1));
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>An element of a fixed size whose centre sits at a fraction of its parent, moved by an offset.</summary>
    public static RectTransform At(Transform parent, string name, float ax, float ay, Vector2 size, Vector2 offset = default)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(ax, ay), new Vector2(ax, ay));
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>A plain coloured rectangle that lets the pointer through.</summary>
    public static UiImage Paint(RectTransform rect, Color color, float cornerRadius = 0f, bool takesPointer = false)
    {
        var image = rect.SceneObject.AddComponent<UiImage>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = takesPointer;
        return image;
    }

    public static UiImage Band(Transform parent, string name, float x0, float y0, float x1, float y1, Color color) =>
        Paint(Stretch(parent, name, x0, y0, x1, y1), color);

    /// <summary>A round spot of the given diameter centred at a fraction of the parent.</summary>
    public static UiImage Disc(Transform parent, string name, float ax, float ay, float diameter, Color color) =>
        Paint(At(parent, name, ax, ay, new Vector2(diameter)), color, diameter * 0.5f);

    public static UiText Label(RectTransform rect, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = rect.SceneObject.AddComponent<UiText>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a text on it; the text is returned so the panel can fill it.</summary>
    public static UiButton Button(Transform parent, string name, float ax, float ay, Vector2 size, Vector2 offset,
        Color face, float fontSize, Color textColor, Action onClick, out UiText label)
    {
        var rect = At(parent, name, ax, ay, size, offset);
        Paint(rect, face, size.Y * 0.5f, takesPointer: true);
        var button = rect.SceneObject.AddComponent<UiButton>();
        button.OnClick = onClick;
        var textRect = Stretch(rect.Transform, "Text", 0f, 0f, 1f, 1f);
        textRect.SizeDelta = new Vector2(-24f, 0f);
        label = Label(textRect, fontSize, textColor);
        return button;
    }
}
