using System.Numerics;

namespace Tallowfen.Platform.UI.Text;

/// <summary>Everything besides the letters that decides a text's layout; a layout stays valid while these stay equal.</summary>
public readonly record struct TextSettings(
    float FontSize,
    Vector2 Box,
    TextAlignment Alignment = TextAlignment.MiddleCenter,
    bool Wrap = true,
    bool BestFit = false,
    float MinFontSizeScale = 1f)
{
    /// <summary>Baseline to baseline, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;
}
