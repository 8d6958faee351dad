using System.Globalization;
using System.Text;
using System.Text.Json;

namespace FlagKick.Platform.Prefs;

/// <summary>
/// The one text form of the store, shared by <c>prefs.json</c> and <c>--dump-prefs</c>:
/// <c>{"version":1,"int":{"key":0},"float":{"key":0.0}}</c>, keys sorted, floats in their shortest
/// round-trip form so every bit comes back. JSON has no infinities or NaN, so those three floats are
/// written as the strings "Infinity", "-Infinity" and "NaN".
/// </summary>
internal static class PrefsJson
{
    /// <summary>The format version written and accepted.</summary>
    public const int Version = 1;

    /// <summary>Larger files are damage, not preferences: the game's keys fit in a few kilobytes.</summary>
    public const long MaxBytes = 1 << 20;

    private static readonly JsonWriterOptions WriterOptions = new() { SkipValidation = false };

    public static string Write(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("int");
            foreach (var key in Sorted(ints.Keys))
            {
                w.WriteNumber(key, ints[key]);
            }

            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var key in Sorted(floats.Keys))
            {
                w.WritePropertyName(key);
                var f = floats[key];
                if (float.IsFinite(f))
                {
                    w.WriteRawValue(FormatFinite(f));
                }
                else
                {
                    w.WriteStringValue(float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
                }
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    /// <summary>
    /// Reads the text form; false with a reason when the bytes are not exactly that shape (any other
    /// member, a value of the wrong type, an integer out of range, a float beyond float range, a key
    /// given twice or under both types).
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> utf8, Dictionary<string, int> ints, Dictionary<string, float> floats, out string error)
    {
        ints.Clear();
        floats.Clear();
        if (utf8.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 4 });
            error = ReadRoot(ref reader, ints, floats);
        }
        catch (JsonException e)
        {
            error = "not valid JSON: " + FirstLine(e.Message);
        }
        catch (InvalidOperationException e)
        {
            // Invalid UTF-8 inside a key surfaces here rather than as a JsonException.
            error = "not valid text: " + FirstLine(e.Message);
        }

        if (error.Length > 0)
        {
            ints.Clear();
            floats.Clear();
            return false;
        }

        return true;
    }

    /// <summary>
    /// The top-level "version" of a file when it is a whole number above <see cref="Version"/>: the
    /// save of a newer release of the game, which this one must neither read as its own nor
    /// overwrite. 0 for anything else (this version's files, and damage, which the full read reports).
    /// </summary>
    public static long NewerVersion(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = 64 });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return 0;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isVersion = reader.ValueTextEquals("version"u8);
                reader.Read();
                if (isVersion)
                {
                    return reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var v) && v > Version ? v : 0;
                }

                reader.Skip();
            }
        }
        catch (JsonException)
        {
            // Damage; the full read says what is wrong.
        }
        catch (InvalidOperationException)
        {
        }

        return 0;
    }

    /// <summary>A finite float in its shortest round-trip form, always with a fraction or exponent so it reads as a float.</summary>
    public static string FormatFinite(float f)
    {
        var s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.Contains('.', StringComparison.Ordinal) || s.Contains('E', StringComparison.Ordinal) ? s : s + ".0";
    }

    private static string ReadRoot(ref Utf8JsonReader reader, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            return "the top level is not an object";
        }

        bool sawVersion = false, sawInt = false, sawFloat = false;
        while (true)
        {
            reader.Read();
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                break;
            }

            var name = reader.GetString();
            reader.Read();
            string error;
            switch (name)
            {
                case "version" when !sawVersion:
                    sawVersion = true;
                    error = reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v) && v == Version
                        ? string.Empty
                        : $"\"version\" is not {Version}";
                    break;
                case "int" when !sawInt:
                    sawInt = true;
                    error = ReadInts(ref reader, ints, floats);
                    break;
                case "float" when !sawFloat:
                    sawFloat = true;
                    error = ReadFloats(ref reader, ints, floats);
                    break;
                default:
                    error = $"the top-level member \"{name}\" is unexpected or repeated";
                    break;
            }

            if (error.Length > 0)
            {
                return error;
            }
        }

        if (reader.Read())
        {
            return "text follows the top-level object";
        }

        return !sawVersion ? "\"version\" is missing"
            : !sawInt ? "\"int\" is missing"
            : !sawFloat ? "\"float\" is missing"
            : string.Empty;
    }

    private static string ReadInts(ref Utf8JsonReader reader, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return "\"int\" is not an object";
        }

        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
            {
                return $"\"int\" entry \"{key}\" is not a 32-bit integer";
            }

            if (ints.ContainsKey(key) || floats.ContainsKey(key))
            {
                return $"key \"{key}\" appears twice";
            }

            ints[key] = value;
        }

        return string.Empty;
    }

    private static string ReadFloats(ref Utf8JsonReader reader, Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return "\"float\" is not an object";
        }

        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            reader.Read();
            if (!TryGetFloat(ref reader, out var value))
            {
                return $"\"float\" entry \"{key}\" is not a 32-bit float";
            }

            if (ints.ContainsKey(key) || floats.ContainsKey(key))
            {
                return $"key \"{key}\" appears twice";
            }

            floats[key] = value;
        }

        return string.Empty;
    }

    private static bool TryGetFloat(ref Utf8JsonReader reader, out float value)
    {
        value = 0f;
        if (reader.TokenType == JsonTokenType.String)
        {
            switch (reader.GetString())
            {
                case "NaN":
                    value = float.NaN;
                    return true;
                case "Infinity":
                    value = float.PositiveInfinity;
                    return true;
                case "-Infinity":
                    value = float.NegativeInfinity;
                    return true;
                default:
                    return false;
            }
        }

        if (reader.TokenType != JsonTokenType.Number || reader.HasValueSequence)
        {
            return false;
        }

        // Parse the literal text rather than going through double, so the nearest float is chosen
        // once (no double rounding); a literal beyond float range is damage, not infinity.
        return float.TryParse(reader.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value);
    }

    private static List<string> Sorted(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private static string FirstLine(string message)
    {
        var i = message.IndexOf('\n', StringComparison.Ordinal);
        return i < 0 ? message : message[..i].TrimEnd();
    }
}
