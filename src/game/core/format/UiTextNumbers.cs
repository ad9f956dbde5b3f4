using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>Counters that change every frame: the amount is written into the label's letters without a string.</summary>
public static class UiTextNumbers
{
    /// <summary>Shows <paramref name="value"/> as <see cref="ValueConvertor.DigitToString(double)"/> does, allocating nothing.</summary>
    public static void SetNumber(this UiText text, double value)
    {
        Span<char> chars = stackalloc char[ValueConvertor.MaxDigitChars];
        text.SetText(chars[..ValueConvertor.DigitToString(value, chars)]);
    }
}
