using System.Globalization;

namespace Tallowfen.Commands;

/// <summary>One option a command accepts: its name, what follows it, a line of help, and how its words are read.</summary>
public abstract class Option(string name, string value, string help, bool repeatable)
{
    public string Name { get; } = name;

    /// <summary>What follows the name in the help ("&lt;path&gt;"); empty for a switch.</summary>
    public string Value { get; } = value;

    public string Help { get; } = help;

    /// <summary>May be given more than once; every value is kept.</summary>
    public bool Repeatable { get; } = repeatable;

    /// <summary>How many words follow the name.</summary>
    public abstract int Words { get; }

    /// <summary>The value read from the words that follow the name, or the reason they do not make one.</summary>
    internal abstract bool TryRead(IReadOnlyList<string> words, out object? value, out string error);

    // The kinds of option the commands are made of, each read and refused in one wording.

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static Option<bool> Switch(string name, string help) => new(name, "", help, 0, _ => (true, true, ""));

    /// <summary>A path or a name: anything but blank, and not the next option swallowed for want of a value.</summary>
    public static Option<string> Text(string name, string value, string help, bool repeatable = false) =>
        new(name, value, help, 1, w => (!string.IsNullOrWhiteSpace(w[0]) && !w[0].StartsWith("--", StringComparison.Ordinal), w[0], "a " + value.Trim('<', '>')), repeatable);

    public static Option<int> WholeNumber(string name, string value, int min, int max, string help) =>
        new(name, value, help, 1, w =>
        {
            bool ok = int.TryParse(w[0], NumberStyles.Integer, Inv, out int n) && n >= min && n <= max;
            return (ok, n, min == int.MinValue ? "a whole number" : $"a whole number from {min} to {max}");
        });

    /// <summary>Seconds, 0 or more.</summary>
    public static Option<double> Seconds(string name, string help) =>
        new(name, "<seconds>", help, 1, w => (TryNumber(w[0], out double s) && s >= 0, s, "a number of seconds (0 or more)"));

    /// <summary>A number above 0 (hours, pixels).</summary>
    public static Option<double> Positive(string name, string value, string help, bool repeatable = false) =>
        new(name, value, help, 1, w => (TryNumber(w[0], out double n) && n > 0, n, "a number above 0"), repeatable);

    /// <summary>Any finite number (degrees).</summary>
    public static Option<double> Number(string name, string value, string help) =>
        new(name, value, help, 1, w => (TryNumber(w[0], out double n), n, "a number"));

    /// <summary>One of an enumeration's names, in any case; never its number.</summary>
    public static Option<TEnum> Choice<TEnum>(string name, string value, string help) where TEnum : struct, Enum =>
        new(name, value, help, 1, w =>
        {
            TEnum choice = default;
            bool ok = w[0].Length > 0 && char.IsAsciiLetter(w[0][0]) && Enum.TryParse(w[0], ignoreCase: true, out choice) && Enum.IsDefined(choice);
            return (ok, choice, "one of " + string.Join(' ', Enum.GetNames<TEnum>()));
        });

    /// <summary>A moment and the file written then ("--screenshot-after 2 shot.png").</summary>
    public static Option<(double seconds, string path)> SecondsAndPath(string name, string help) =>
        new(name, "<seconds> <path>", help, 2, w =>
            (TryNumber(w[0], out double s) && s >= 0 && !string.IsNullOrWhiteSpace(w[1]), (s, w[1]), "a number of seconds (0 or more) and a file path"));

    /// <summary>Width by height in pixels, within what a window can be.</summary>
    public static Option<(int width, int height)> Pixels(string name, string help) =>
        new(name, "<W>x<H>", help, 1, w =>
        {
            var parts = w[0].ToLowerInvariant().Split('x');
            int width = 0, height = 0;
            bool ok = parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, Inv, out width)
                && int.TryParse(parts[1], NumberStyles.None, Inv, out height)
                && width is >= 160 and <= 16384 && height is >= 120 and <= 16384;
            return (ok, (width, height), "<width>x<height> in pixels, such as 1280x720");
        });

    static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, Inv, out value) && double.IsFinite(value);
}

/// <summary>An option whose words read as a <typeparamref name="T"/>.</summary>
public sealed class Option<T>(string name, string value, string help, int words, Func<IReadOnlyList<string>, (bool ok, T value, string expects)> read,
    bool repeatable = false) : Option(name, value, help, repeatable)
{
    public override int Words { get; } = words;

    internal override bool TryRead(IReadOnlyList<string> words, out object? value, out string error)
    {
        var (ok, parsed, expects) = read(words);
        value = parsed;
        error = ok ? "" : $"{Name} expects {expects}, not '{string.Join(' ', words)}'.";
        return ok;
    }
}
