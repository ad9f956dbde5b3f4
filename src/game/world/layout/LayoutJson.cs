/*
 * Holds the one set of serializer options the location data is read and written with, and the
 * converters behind them. The options are built once and then locked. Ground points, space points
 * and scales share ReadNumbers and WriteNumbers, so a wrong count of numbers fails the same way in
 * each. Reading is strict and reports bad shapes as JsonException, while writing rounds to three
 * decimals, so a value that is read back may differ slightly from the one written.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tallowfen.Game.Core;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// How the location file is written: members by name in camel case, points as number arrays ([x, z] on the ground,
/// [x, y, z] in space), colours as HTML colour texts, enumerations by member name only. A member the file does not
/// know, a null where a value belongs or a number out of place makes the file broken rather than silently wrong.
/// </summary>
public static class LayoutJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    static JsonSerializerOptions CreateOptions()
    {
        // Ignoring read-only properties keeps computed members such as Rotation or MarkerTarget
        // out of written text; init members still count as writable.
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            RespectNullableAnnotations = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            WriteIndented = true,
            IgnoreReadOnlyProperties = true,
        };
        // Without a naming policy the enum names are written just as declared, and a bare number
        // such as 3 is refused.
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false));
        options.Converters.Add(new Vector2Converter());
        options.Converters.Add(new Vector3Converter());
        options.Converters.Add(new ColorConverter());
        // Locks the options, so converters must be added before this line; a later change throws.
        // The argument fills in the default type resolver, since none was set above.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>
    /// Expects the reader on the opening bracket and leaves it on the closing one, where a
    /// converter has to stop. With a count of 2, [1, 2, 3] fails at the third number inside the
    /// loop, and [1] fails at the count after it.
    /// </summary>
    static float[] ReadNumbers(ref Utf8JsonReader reader, int count, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"{what} is written as an array of {count} numbers");
        var numbers = new float[count];
        int i = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || i >= count)
                throw new JsonException($"{what} is written as an array of {count} numbers");
            numbers[i++] = reader.GetSingle();
        }
        if (i != count) throw new JsonException($"{what} is written as an array of {count} numbers");
        return numbers;
    }

    static void WriteNumbers(Utf8JsonWriter writer, params float[] numbers)
    {
        writer.WriteStartArray();
        // Rounding to three decimals keeps the text short: 1.23456 is written as 1.235.
        foreach (var n in numbers) writer.WriteNumberValue(MathF.Round(n, 3));
        writer.WriteEndArray();
    }

    /// <summary>A point on the ground: [x, z].</summary>
    sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var n = ReadNumbers(ref reader, 2, "A ground point [x, z]");
            return new Vector2(n[0], n[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
            WriteNumbers(writer, value.X, value.Y);
    }

    sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var n = ReadNumbers(ref reader, 3, "A point [x, y, z]");
            return new Vector3(n[0], n[1], n[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
            WriteNumbers(writer, value.X, value.Y, value.Z);
    }

    sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String) throw new JsonException("A colour is written as an HTML colour text");
            // A malformed colour text raises FormatException; it is turned into JsonException so
            // that callers meet the same failure type as for other bad values.
            try { return (Color)TableCellConverter.ParseHtmlColour(reader.GetString()!); }
            catch (FormatException e) { throw new JsonException(e.Message); }
        }

        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            // Alpha is written last and only when the colour is not opaque: 255, 128, 0 gives
            // #FF8000, and with alpha 128 it gives #FF800080.
            var text = value.AByte == 255
                ? $"#{value.RByte:X2}{value.GByte:X2}{value.BByte:X2}"
                : $"#{value.RByte:X2}{value.GByte:X2}{value.BByte:X2}{value.AByte:X2}";
            writer.WriteStringValue(text);
        }
    }

    /// <summary>A scale: one number for all three axes, or [x, y, z].</summary>
    public sealed class ScaleConverter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A single number fills all three axes: 2 becomes (2, 2, 2).
            if (reader.TokenType == JsonTokenType.Number) return new Vector3(reader.GetSingle());
            var n = ReadNumbers(ref reader, 3, "A scale (one number or [x, y, z])");
            return new Vector3(n[0], n[1], n[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            // Equality is tested before rounding, so (1.0001, 1, 1) is still written as an array,
            // [1, 1, 1].
            if (value.X == value.Y && value.Y == value.Z) writer.WriteNumberValue(MathF.Round(value.X, 3));
            else WriteNumbers(writer, value.X, value.Y, value.Z);
        }
    }
}
