using System.Globalization;

namespace Tallowfen.Game;

/// <summary>
/// A share written as the markers write it: the percent number's default (shortest) text cut to its first 4 characters,
/// ".0" added when only 2 remain, then " %" (1 → "100 %", 0.5 → "50.0 %", 0.123 → "12.3 %", 0.05 → "5 %").
/// The few texts this can give are kept once made, so a bar that runs every frame writes its text without allocating.
/// </summary>
public static class PercentText
{
    public const int MaxLength = 4;
    static readonly Dictionary<long, string> Made = new();

    public static string Of(float fraction)
    {
        Span<char> digits = stackalloc char[32];
        // The float's own shortest text: 5.04 reads "5.04", not the widened 5.03999996…
        float percent = fraction * 100f;
        if (!percent.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture)) return "0 %";
        if (length > MaxLength) length = MaxLength;

        // Four characters, none of them zero, pack into one key without clashes.
        long key = 0;
        for (int i = 0; i < length; i++) key = (key << 16) | digits[i];
        if (Made.TryGetValue(key, out var text)) return text;

        text = length == 2 ? string.Concat(digits[..length], ".0 %") : string.Concat(digits[..length], " %");
        Made[key] = text;
        return text;
    }
}
