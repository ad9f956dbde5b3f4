using Tallowfen.Platform.Rendering;

namespace Tallowfen.Platform.UI;

/// <summary>Something the window draws in an element's rectangle: a picture or a text.</summary>
public abstract class UiGraphic : Component
{
    RectTransform? _rect;

    /// <summary>Tint (for a picture) or text colour, before the groups' alpha and the button state.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes the pointer: elements under it get nothing, and a press here never reaches the joystick.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = RectTransform.Of(SceneObject);

    /// <summary>A button elsewhere that was told to tint this graphic.</summary>
    internal UiButton? TintSource { get; set; }

    /// <summary>The colour the window uses: tint times the button's state, alpha times the groups above.</summary>
    internal Color DrawnColor(UiButton? tintedBy, float groupAlpha)
    {
        var c = tintedBy is { IsActiveAndEnabled: true } ? Color * tintedBy.CurrentTint : Color;
        return c with { A = c.A * groupAlpha };
    }
}
