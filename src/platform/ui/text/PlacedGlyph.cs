namespace Tallowfen.Platform.UI.Text;

/// <summary>
/// One letter where layout put it: <see cref="X"/> is the pen position and <see cref="Y"/> the baseline, in canvas
/// units from the rectangle's top-left corner (y down), at the laid-out font size.
/// </summary>
public readonly record struct PlacedGlyph(float X, float Y, int Codepoint);
