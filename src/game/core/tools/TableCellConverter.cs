/*
 * Picks a parser from a field's type and returns it as a delegate that turns one cell's text into
 * a boxed value. ReaderFor tries lists first, then enumerations, vectors, colours, assets and
 * numbers, and leaves other types to Convert.ChangeType. For a list it wraps a reader for one
 * piece, splits the cell on the determiner and builds the array or List at the end. A null reader
 * means the whole column is skipped, while a FormatException rejects a single cell, so the two
 * must not be swapped.
 */
using System.Collections;
using System.Collections.Frozen;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.Core;

/// <summary>
/// Turns cell text into a field's value, chosen once per column by the field's type. Data files read the
/// same on every machine: numbers always with the decimal point, enumerations only by member name.
/// A reader throws <see cref="FormatException"/> with a short reason when the text does not fit.
/// </summary>
internal static class TableCellConverter
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The reader for a field, or null (with the reason logged) when its column cannot be filled.</summary>
    public static Func<string, object?>? ReaderFor(FieldInfo field)
    {
        var type = field.FieldType;

        if (ListElementType(type) is { } element)
        {
            var piece = PieceReaderFor(element, field.Name);
            if (piece == null) return null;
            // Empty pieces are dropped only for strings and assets: "a;;b" gives two strings. In
            // an int list "1;;3" fails at piece 2, because the empty piece reaches ParseInt.
            bool dropEmpty = element == typeof(string) || TableAssets.IsAssetType(element);
            return text => MakeList(type, element, SplitList(text, dropEmpty, piece));
        }
        // Enumerations need their own branch because Convert.ChangeType cannot turn a string into
        // one.
        if (type.IsEnum) return text => ParseEnum(type, text);
        if (type == typeof(Vector3)) return ParseVector3;
        if (type == typeof(Color)) return ParseHtmlColour;
        // The engine's Color has already returned above, so a type that still has this simple name
        // is a different one and ParseHtmlColour's result would not fit the field.
        if (type.Name is "Color" or "Color32")
        {
            Log.Warning($"Column \"{field.Name}\" skipped: {type.FullName} is not the engine's colour");
            return null;
        }
        if (TableAssets.IsAssetType(type)) return AssetReaderFor(type, field.Name);
        if (type == typeof(int)) return text => ParseInt(text);
        if (type == typeof(float)) return text => ParseFloat(text);

        // Types that ChangeType cannot build from text still get a reader here. They fail cell by
        // cell instead of having their column skipped.
        return text =>
        {
            Log.Info("value:" + text + " - " + field.Name + " - " + type.Name);
            object? value;
            // Conversion failures of all three kinds become FormatException, the one type that
            // callers of a reader are told to expect.
            try { value = Convert.ChangeType(text, type, Invariant); }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
            {
                throw new FormatException($"{Quote(text)} is not a {type.Name}");
            }
            // Parsing a double such as "1e999" gives infinity without throwing, so it is refused
            // here. Float fields get the same check in ParseFloat.
            return value is double d && !double.IsFinite(d) ? throw NotFinite(text) : value;
        };
    }

    static Func<string, object?>? PieceReaderFor(Type element, string fieldName)
    {
        // Fewer types are supported inside lists than as single fields: a long field goes through
        // ChangeType, but a list of long is skipped with a warning.
        switch (element.Name)
        {
            case "Int32": return piece => ParseInt(piece);
            case "Single" or "Float": return piece => ParseFloat(piece);
            case "String": return piece => piece;
        }
        if (TableAssets.IsAssetType(element)) return AssetReaderFor(element, fieldName);
        Log.Info(element.Name);
        if (element.IsEnum) return piece => ParseEnum(element, piece);
        Log.Warning($"Column \"{fieldName}\" skipped: lists of {element.Name} are not read from tables");
        return null;
    }

    static Func<string, object?>? AssetReaderFor(Type type, string fieldName)
    {
        // The resolver is read once, when the column's reader is made. Registering another one
        // later does not affect readers that already exist.
        var resolver = TableAssets.Resolver;
        if (resolver == null)
        {
            Log.Warning($"Column \"{fieldName}\" skipped: no asset finder for {type.Name} is registered");
            return null;
        }
        // A name the resolver does not know fails the cell, so a missing asset is never stored as
        // null.
        return name => resolver(type, name) ?? throw new FormatException($"no {type.Name} named \"{name}\"");
    }

    /// <summary>
    /// Matches arrays and exactly List&lt;T&gt;. Other collection types, IList&lt;T&gt; included,
    /// return null and are treated as single values.
    /// </summary>
    static Type? ListElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    static List<object?> SplitList(string text, bool dropEmpty, Func<string, object?> readPiece)
    {
        var pieces = text.Split(ReadGoogleSheets.Determiner);
        var values = new List<object?>(pieces.Length);
        for (int i = 0; i < pieces.Length; i++)
        {
            if (dropEmpty && pieces[i].Length == 0) continue;
            // Piece numbers start at 1 and count dropped empty pieces too, so in "a;;b" a failing
            // b is reported as piece 3, its place in the cell.
            try { values.Add(readPiece(pieces[i])); }
            catch (FormatException e) { throw new FormatException($"piece {i + 1}: {e.Message}"); }
        }
        return values;
    }

    /// <summary>
    /// SetValue and IList.Add check types at run time, so the piece reader must return boxed values
    /// of the element type itself.
    /// </summary>
    static object MakeList(Type listType, Type element, List<object?> values)
    {
        if (listType.IsArray)
        {
            var array = Array.CreateInstance(element, values.Count);
            for (int i = 0; i < values.Count; i++) array.SetValue(values[i], i);
            return array;
        }
        var list = (IList)Activator.CreateInstance(listType)!;
        foreach (var value in values) list.Add(value);
        return list;
    }

    /// <summary>
    /// Surrounding spaces and a leading sign are accepted, so " -7 " reads as -7. "1.0", "1,000"
    /// and values beyond int's range such as "3000000000" are all refused with the same message.
    /// </summary>
    static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, Invariant, out var value)
            ? value
            : throw new FormatException($"{Quote(text)} is not a whole number");

    /// <summary>
    /// Exponents are allowed but group separators are not, so "1,5" fails instead of reading as 15.
    /// "1e39" parses to infinity and is refused by the finite check.
    /// </summary>
    static float ParseFloat(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, Invariant, out var value))
            throw new FormatException($"{Quote(text)} is not a number");
        return float.IsFinite(value) ? value : throw NotFinite(text);
    }

    // NaN, infinity and numbers past a float's range read as numbers, but no table value can be one.
    static FormatException NotFinite(string text) => new($"{Quote(text)} is not a finite number");

    const int LongestQuotedCell = 40;

    /// <summary>The cell as an error names it: a broken export may hold a hundred thousand digits in one cell.</summary>
    internal static string Quote(string text) =>
        "\"" + (text.Length <= LongestQuotedCell ? text : text[..LongestQuotedCell] + "… (" + text.Length + " characters)") + "\"";

    // Member names only: a number would give a value the enumeration does not have.
    static object ParseEnum(Type type, string text)
    {
        var name = text.Trim();
        // Enum.Parse alone would also accept numbers and comma-joined names. The exact,
        // case-sensitive match against the member names keeps both out.
        if (Array.IndexOf(Enum.GetNames(type), name) < 0)
            throw new FormatException($"{Quote(text)} is not a {type.Name} name");
        return Enum.Parse(type, name);
    }

    /// <summary>
    /// Lookup ignores case, unlike enumeration names, so "Red" and "RED" both match.
    /// </summary>
    static readonly FrozenDictionary<string, Color> HtmlColourNames = new Dictionary<string, Color>(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.FromBytes(0xFF, 0x00, 0x00),
        ["cyan"] = Color.FromBytes(0x00, 0xFF, 0xFF),
        ["blue"] = Color.FromBytes(0x00, 0x00, 0xFF),
        ["darkblue"] = Color.FromBytes(0x00, 0x00, 0x8B),
        ["lightblue"] = Color.FromBytes(0xAD, 0xD8, 0xE6),
        ["purple"] = Color.FromBytes(0x80, 0x00, 0x80),
        ["yellow"] = Color.FromBytes(0xFF, 0xFF, 0x00),
        ["lime"] = Color.FromBytes(0x00, 0xFF, 0x00),
        ["fuchsia"] = Color.FromBytes(0xFF, 0x00, 0xFF),
        ["white"] = Color.FromBytes(0xFF, 0xFF, 0xFF),
        ["silver"] = Color.FromBytes(0xC0, 0xC0, 0xC0),
        ["grey"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["gray"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["black"] = Color.FromBytes(0x00, 0x00, 0x00),
        ["orange"] = Color.FromBytes(0xFF, 0xA5, 0x00),
        ["brown"] = Color.FromBytes(0xA5, 0x2A, 0x2A),
        ["maroon"] = Color.FromBytes(0x80, 0x00, 0x00),
        ["green"] = Color.FromBytes(0x00, 0x80, 0x00),
        ["olive"] = Color.FromBytes(0x80, 0x80, 0x00),
        ["navy"] = Color.FromBytes(0x00, 0x00, 0x80),
        ["teal"] = Color.FromBytes(0x00, 0x80, 0x80),
        ["aqua"] = Color.FromBytes(0x00, 0xFF, 0xFF),
        ["magenta"] = Color.FromBytes(0xFF, 0x00, 0xFF),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    // "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" (alpha FF when left out) or a colour name.
    internal static object ParseHtmlColour(string text)
    {
        var name = text.Trim();
        if (!name.StartsWith('#'))
            return HtmlColourNames.TryGetValue(name, out var named)
                ? named
                : throw new FormatException($"{Quote(text)} is not an HTML colour");

        var hex = name[1..];
        // Short forms double each digit before alpha is added: "#F80" becomes "FF8800", then
        // "FF8800FF". "#F808" becomes "FF880088" and keeps its own alpha.
        if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(digit => new string(digit, 2)));
        if (hex.Length == 6) hex += "FF";
        // The length test is needed because TryParse would also accept fewer digits, which would
        // shift the channels.
        if (hex.Length != 8 || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, Invariant, out var rgba))
            throw new FormatException($"{Quote(text)} is not an HTML colour");
        // Red is in the top byte and alpha in the lowest; each cast keeps only the low eight bits
        // of the shifted value.
        return Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    static object ParseVector3(string text)
    {
        // Brackets are optional and spaces around numbers are accepted, so "(1, 2.5, -3)" and
        // "1,2.5,-3" give the same vector. A decimal comma adds a part and fails the count.
        var parts = text.Replace("(", "").Replace(")", "").Split(',');
        if (parts.Length != 3
            || !float.TryParse(parts[0], NumberStyles.Float, Invariant, out var x)
            || !float.TryParse(parts[1], NumberStyles.Float, Invariant, out var y)
            || !float.TryParse(parts[2], NumberStyles.Float, Invariant, out var z))
            throw new FormatException($"{Quote(text)} is not a vector (x, y, z)");
        var vector = new Vector3(x, y, z);
        return float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z) ? vector : throw NotFinite(text);
    }
}
