using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Platform.UI;

/// <summary>
/// One picture or text to draw this frame, placed on the screen.
/// <see cref="ScreenRect"/> is the element's rectangle in pixels before its turn (top-left, y down); it turns by
/// <see cref="Rotation"/> degrees clockwise around the point <see cref="ScreenRect"/>.Position + <see cref="Origin"/>
/// (its pivot). That is a rotated textured-quad draw with dest = (pivot, size), origin and rotation.
/// </summary>
public readonly struct UiDrawItem
{
    internal UiDrawItem(UiGraphic graphic, Rect screenRect, Vector2 origin, float rotation, float pixelScale, Color color, Rect? clipRect)
    {
        ClipRect = clipRect;
        Graphic = graphic;
        ScreenRect = screenRect;
        Origin = origin;
        Rotation = rotation;
        PixelScale = pixelScale;
        Color = color;
    }

    /// <summary>The element itself, for what only it knows (sprite, fill, text, font size, alignment).</summary>
    public UiGraphic Graphic { get; }
    public UiImage? Image => Graphic as UiImage;
    public UiText? Text => Graphic as UiText;

    public Rect ScreenRect { get; }
    public Vector2 Origin { get; }
    public float Rotation { get; }

    /// <summary>Pixels per canvas unit for this element: font size and corner radius times this give pixels.</summary>
    public float PixelScale { get; }

    /// <summary>
    /// Screen pixels (top-left, y down) outside which nothing of this item may show, from the masks above it; none when
    /// no mask is above. Items that come one after another with the same clip can be drawn as one batch.
    /// </summary>
    public Rect? ClipRect { get; }

    /// <summary>The final colour: the element's, times its button's state, with the alpha of every group above.</summary>
    public Color Color { get; }
}
