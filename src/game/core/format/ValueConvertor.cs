using System.Globalization;
using System.Text;

namespace Tallowfen.Game.Core;

/// <summary>Short display texts: amounts with magnitude suffixes and remaining times like 01:05:09.</summary>
public static class ValueConvertor
{
    public static string DigitToString(int val) => digitToString(val);

    // Widened exactly: a float 0.1 is shown from 0.100000001490116.
    public static string DigitToString(float val) => digitToString(val);

    public static string DigitToString(double val) => digitToString(val);

    /// <summary>
    /// The amount cut (not rounded) to a few characters, with "k"/"K" for the two thousand-ranges,
    /// "M", "B" and "aa" above; nothing from 10^15 up.
    /// </summary>
    public static string digitToString(double val)
    {
        Span<char> text = stackalloc char[MaxDigitChars];
        return new string(text[..DigitToString(val, text)]);
    }

    /// <summary>The longest amount text: 15 significant digits, a point and a sign, then the suffix.</summary>
    public const int MaxDigitChars = 24;

    /// <summary>The same text as <see cref="DigitToString(double)"/>, written into <paramref name="into"/> without allocating; returns its length.</summary>
    public static int DigitToString(double val, Span<char> into)
    {
        if (val < 0.01) return Put(into, "0");
        if (val < 10) return Cut(val, 4, "", into);
        if (val < 1_000) return Cut(val, 5, "", into);
        if (val < 10_000) return Cut(val, 4, "", into);
        if (val < 100_000) return Cut(val / 1_000, 4, "k", into);
        if (val < 1_000_000) return Cut(val / 1_000, 3, "K", into);
        if (val < 100_000_000) return Cut(val / 1_000_000, 4, "M", into);
        if (val < 1_000_000_000) return Cut(val / 1_000_000, 3, "M", into);
        if (val < 1e11) return Cut(val / 1e9, 4, "B", into);
        if (val < 1e12) return Cut(val / 1e9, 3, "B", into);
        if (val < 1e14) return Cut(val / 1e12, 4, "aa", into);
        if (val < 1e15) return Cut(val / 1e12, 3, "aa", into);
        return 0;
    }

    /// <summary>Remaining time: "00:00" when over, otherwise [days "d:"][hours:]minutes:seconds.</summary>
    public static string SecondsToString(int val)
    {
        if (val <= 0) return "00:00";

        var text = new StringBuilder();
        if (val >= 86400)
            text.Append(val / 86400).Append("d:");

        int rest = val % 86400;
        if (rest >= 3600)
            AppendItem(text, rest / 3600, colon: true);
        AppendItem(text, rest % 3600 / 60, colon: true);
        AppendItem(text, rest % 60, colon: false);
        return text.ToString();
    }

    /// <summary>The number in up to 15 significant digits, cut to <paramref name="length"/> characters, then the suffix.</summary>
    static int Cut(double val, int length, string suffix, Span<char> into)
    {
        Span<char> digits = stackalloc char[MaxDigitChars];
        if (!val.TryFormat(digits, out int written, "G15", CultureInfo.InvariantCulture)) written = 0;
        int kept = Math.Min(written, length);
        digits[..kept].CopyTo(into);
        suffix.AsSpan().CopyTo(into[kept..]);
        return kept + suffix.Length;
    }

    static int Put(Span<char> into, string text)
    {
        text.AsSpan().CopyTo(into);
        return text.Length;
    }

    static void AppendItem(StringBuilder text, int number, bool colon)
    {
        if (number < 10) text.Append('0');
        text.Append(number);
        if (colon) text.Append(':');
    }
}
