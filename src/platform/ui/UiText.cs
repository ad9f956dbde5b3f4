namespace Tallowfen.Platform.UI;

/// <summary>A text in an element's rectangle, drawn with the game's font.</summary>
public sealed class UiText : UiGraphic
{
    float _fontSize = 36f;

    public string Text { get; set; } = string.Empty;

    /// <summary>Letter height in canvas units (the window multiplies by the element's pixel scale).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value > 0f ? value : 1f;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width; otherwise one line runs past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>A dark edge around the letters.</summary>
    public bool Outline { get; set; }

    /// <summary>A dark copy offset down and right under the letters.</summary>
    public bool Shadow { get; set; }
}
