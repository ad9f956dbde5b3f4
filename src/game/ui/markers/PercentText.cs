using System.Globalization;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// A share written as the markers write it: the percent number's default (shortest) text cut to its first 4
/// characters, ".0" added when only 2 remain, then " %" (1 → "100 %", 0.5 → "50.0 %", 0.123 → "12.3 %", 0.05 → "5 %").
/// Written into a label's letters, so a bar that moves every frame allocates nothing.
/// </summary>
public static class PercentText
{
    public const int MaxLength = 4;
    /// <summary>The longest text: four characters, ".0" or nothing, and " %".</summary>
    public const int MaxChars = MaxLength + 4;

    /// <summary>Writes the text into <paramref name="into"/> (at least <see cref="MaxChars"/> long); returns its length.</summary>
    public static int Format(float fraction, Span<char> into)
    {
        Span<char> digits = stackalloc char[32];
        // The float's own shortest text: 5.04 reads "5.04", not the widened 5.03999996...
        float percent = fraction * 100f;
        if (!percent.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture)) length = 0;
        if (length > MaxLength) length = MaxLength;
        digits[..length].CopyTo(into);
        ReadOnlySpan<char> tail = length == 2 ? ".0 %" : " %";
        tail.CopyTo(into[length..]);
        return length + tail.Length;
    }

    public static string Of(float fraction)
    {
        Span<char> text = stackalloc char[MaxChars];
        return new string(text[..Format(fraction, text)]);
    }

    public static void SetPercent(this UiText label, float fraction)
    {
        Span<char> text = stackalloc char[MaxChars];
        label.SetText(text[..Format(fraction, text)]);
    }
}
