/*
 * Turns a TrackFile into text and back with one shared set of JSON options. Numbers pass through
 * Format on the way out, which fixes culture and rounding and refuses NaN and infinity. The
 * private converters shape single vectors, vector lists and plain floats; they write raw text,
 * because the standard indented output would put each coordinate on its own line. Rounding happens
 * only on writing, so values can change slightly between an object in memory and the same object
 * read back.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rallivo.Content.Tracks;

/// <summary>
/// The text form of track files: indented JSON, enums by name, vectors as [x, y, z] with at most two
/// decimals, other numbers with at most four, "\n" line ends, so the generator writes the same bytes on every machine.
/// </summary>
public static class TrackFileJson
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Serialize(TrackFile aFile) => JsonSerializer.Serialize(aFile, Options) + "\n";

    /// <summary>Parses a track file; throws <see cref="JsonException"/> on text that is not one.</summary>
    public static TrackFile Deserialize(string aText) =>
        JsonSerializer.Deserialize<TrackFile>(aText, Options) ?? throw new JsonException("The file holds no track (null).");

    /// <summary>The invariant short form of a stored coordinate: at most two decimals, no "-0".</summary>
    public static string FormatNumber(float aValue) => Format(aValue, "0.##");

    /// <summary>The invariant short form of a stored parameter: at most four decimals, no "-0".</summary>
    public static string FormatParameter(float aValue) => Format(aValue, "0.####");

    /// <summary>
    /// Rounds through the pattern: with "0.##", 12.346 becomes "12.35". A small negative such as
    /// -0.004 would come out as "-0", so it is turned into "0" to keep equal positions equal in the
    /// text.
    /// </summary>
    private static string Format(float aValue, string aPattern)
    {
        if (!float.IsFinite(aValue))
        {
            throw new JsonException($"A track file cannot hold the number {aValue}.");
        }
        var text = aValue.ToString(aPattern, CultureInfo.InvariantCulture);
        return text == "-0" ? "0" : text;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        // The line end is set explicitly because the default follows the operating system. Null
        // properties are left out, so a track without TunnelPoints has no such key. Comments and
        // trailing commas are accepted on reading, which helps with files edited by hand.
        var options = new JsonSerializerOptions
        {
            WriteIndented = true,
            NewLine = "\n",
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        // Enum values must be names; a number in their place fails with a JsonException.
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        options.Converters.Add(new Vector3Converter());
        // Matches properties declared as IReadOnlyList<Vector3>, such as the course points.
        // Another collection type, such as an array, would not use it and would lose the
        // one-line-per-vector layout.
        options.Converters.Add(new Vector3ListConverter());
        options.Converters.Add(new RoundedFloatConverter());
        return options;
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        /// <summary>
        /// Expects the reader on the opening bracket and leaves it on the closing one, as the
        /// serializer requires. Two or four numbers are refused rather than padded or cut.
        /// </summary>
        public override Vector3 Read(ref Utf8JsonReader aReader, Type aType, JsonSerializerOptions aOptions)
        {
            if (aReader.TokenType != JsonTokenType.StartArray)
            {
                throw new JsonException("A vector must be written as [x, y, z].");
            }
            Span<float> parts = stackalloc float[3];
            for (var i = 0; i < 3; i++)
            {
                if (!aReader.Read() || aReader.TokenType != JsonTokenType.Number)
                {
                    throw new JsonException("A vector must hold three numbers [x, y, z].");
                }
                parts[i] = aReader.GetSingle();
            }
            if (!aReader.Read() || aReader.TokenType != JsonTokenType.EndArray)
            {
                throw new JsonException("A vector must hold exactly three numbers [x, y, z].");
            }
            return new Vector3(parts[0], parts[1], parts[2]);
        }

        public override void Write(Utf8JsonWriter aWriter, Vector3 aValue, JsonSerializerOptions aOptions)
        {
            // Raw text keeps the vector on one line. Skipping validation relies on FormatNumber
            // giving only plain finite numbers.
            aWriter.WriteRawValue($"[{FormatNumber(aValue.X)},{FormatNumber(aValue.Y)},{FormatNumber(aValue.Z)}]", skipInputValidation: true);
        }
    }

    /// <summary>Vector lists one vector per line: long paths stay readable and diff well.</summary>
    private sealed class Vector3ListConverter : JsonConverter<IReadOnlyList<Vector3>>
    {
        private readonly Vector3Converter _item = new();

        public override IReadOnlyList<Vector3> Read(ref Utf8JsonReader aReader, Type aType, JsonSerializerOptions aOptions)
        {
            if (aReader.TokenType == JsonTokenType.Null)
            {
                return null!;
            }
            if (aReader.TokenType != JsonTokenType.StartArray)
            {
                throw new JsonException("A list of vectors must be an array of [x, y, z].");
            }
            var items = new List<Vector3>();
            // Each item read stops on that vector's own closing bracket, so the next Read moves to
            // the following vector or to the bracket that ends the list.
            while (aReader.Read() && aReader.TokenType != JsonTokenType.EndArray)
            {
                items.Add(_item.Read(ref aReader, typeof(Vector3), aOptions));
            }
            return items;
        }

        public override void Write(Utf8JsonWriter aWriter, IReadOnlyList<Vector3> aValue, JsonSerializerOptions aOptions)
        {
            // Without this case the code below would spread an empty list over two lines.
            if (aValue.Count == 0)
            {
                aWriter.WriteRawValue("[]", skipInputValidation: true);
                return;
            }
            // The writer does not indent raw text, so the spaces are worked out here at two per
            // level. For the points inside the course the depth is 2: vectors get 6 spaces, and
            // the closing bracket gets 4, in line with the property name.
            var indent = new string(' ', 2 * (aWriter.CurrentDepth + 1));
            var text = new System.Text.StringBuilder("[");
            for (var i = 0; i < aValue.Count; i++)
            {
                text.Append(i == 0 ? "\n" : ",\n").Append(indent)
                    .Append('[').Append(FormatNumber(aValue[i].X)).Append(',').Append(FormatNumber(aValue[i].Y)).Append(',').Append(FormatNumber(aValue[i].Z)).Append(']');
            }
            text.Append('\n').Append(' ', 2 * aWriter.CurrentDepth).Append(']');
            aWriter.WriteRawValue(text.ToString(), skipInputValidation: true);
        }
    }

    /// <summary>
    /// Covers floats outside vectors, such as speeds and yaws. Reading takes the number as written;
    /// writing cuts it to four decimals, so 0.12346 is stored as 0.1235.
    /// </summary>
    private sealed class RoundedFloatConverter : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader aReader, Type aType, JsonSerializerOptions aOptions) => aReader.GetSingle();

        public override void Write(Utf8JsonWriter aWriter, float aValue, JsonSerializerOptions aOptions) =>
            aWriter.WriteRawValue(FormatParameter(aValue), skipInputValidation: true);
    }
}
