using System.Globalization;
using System.Text;

namespace Tallowfen.Game;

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
        if (val < 0.01) return "0";
        if (val < 10) return Cut(Text(val), 4);
        if (val < 1_000) return Cut(Text(val), 5);
        if (val < 10_000) return Cut(Text(val), 4);
        if (val < 100_000) return Cut(Text(val / 1_000), 4) + "k";
        if (val < 1_000_000) return Cut(Text(val / 1_000), 3) + "K";
        if (val < 100_000_000) return Cut(Text(val / 1_000_000), 4) + "M";
        if (val < 1_000_000_000) return Cut(Text(val / 1_000_000), 3) + "M";
        if (val < 1e11) return Cut(Text(val / 1e9), 4) + "B";
        if (val < 1e12) return Cut(Text(val / 1e9), 3) + "B";
        if (val < 1e14) return Cut(Text(val / 1e12), 4) + "aa";
        if (val < 1e15) return Cut(Text(val / 1e12), 3) + "aa";
        return "";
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

    static string Text(double val) => val.ToString("G15", CultureInfo.InvariantCulture);

    static string Cut(string text, int length) => text.Length > length ? text[..length] : text;

    static void AppendItem(StringBuilder text, int number, bool colon)
    {
        if (number < 10) text.Append('0');
        text.Append(number);
        if (colon) text.Append(':');
    }
}
