using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Tarnel.Engine;

/// <summary>
/// The settings file's layout: {"version":1,"ints":{...},"floats":{...},"strings":{...}}. Each value's
/// type is its section, so a 1 stored as a float never comes back as an int. Keys are written sorted,
/// so two saves of the same values give the same bytes. Read and written with the JSON library's
/// reader and writer, token by token: a bad value is met alone, where a whole-document read into
/// records would have to refuse the file for it.
/// </summary>
internal static class SettingsFileFormat
{
    public const int Version = 1;

    /// <summary>Objects and lists inside one another at most this deep, the outermost counted.</summary>
    public const int MaxDepth = 4;

    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";
    private const string VersionName = "version";

    // The writer's layout is the file's: two spaces a level, "\n" between lines on every system, and
    // text kept as it is typed (a player's name with accents stays readable in the file).
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        MaxDepth = MaxDepth,
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        var keys = new string[values.Count];
        var k = 0;
        foreach (var key in values.Keys)
        {
            keys[k++] = key;
        }

        // Keys of one dictionary are distinct, so an unstable sort still gives one order.
        Array.Sort(keys, StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber(VersionName, Version);
            json.WriteStartObject(IntsName);
            foreach (var key in keys)
            {
                if (values[key] is int i)
                {
                    json.WriteNumber(key, i);
                }
            }

            json.WriteEndObject();
            json.WriteStartObject(FloatsName);
            foreach (var key in keys)
            {
                if (values[key] is float f)
                {
                    json.WritePropertyName(key);
                    WriteFloat(json, f);
                }
            }

            json.WriteEndObject();
            json.WriteStartObject(StringsName);
            foreach (var key in keys)
            {
                if (values[key] is string s)
                {
                    json.WriteString(key, s);
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a whole file; null and a one-phrase reason when it is not a settings file at all. A
    /// file that is one keeps every value it can: each key of the wrong type or with a value no
    /// save could have written is left out, with a phrase naming it added to <paramref name="dropped"/>.
    /// </summary>
    public static Dictionary<string, object>? TryParse(ReadOnlyMemory<byte> bytes, List<string> dropped, out string reason)
    {
        // Hand-edited files often carry a byte order mark, which JSON does not allow.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        if (bytes.IsEmpty)
        {
            reason = "the file is empty";
            return null;
        }

        if (!Utf8.IsValid(bytes.Span))
        {
            reason = "not valid UTF-8 text";
            return null;
        }

        // The whole text is checked as JSON first, so a file cut short or with a stray byte is set
        // aside whole, as before, and the reading below meets only well-formed tokens.
        if (WellFormed(bytes.Span) is { } error)
        {
            reason = "not valid JSON (" + error + ")";
            return null;
        }

        var reader = new Utf8JsonReader(bytes.Span, ReaderOptions);
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reason = "the top level is not an object";
            return null;
        }

        reason = string.Empty;
        return ReadRoot(ref reader, dropped);
    }

    /// <summary>Null when the text is one JSON value within the depth limit; else what the reader said.</summary>
    private static string? WellFormed(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        try
        {
            while (reader.Read())
            {
            }

            return null;
        }
        catch (JsonException ex)
        {
            // The library's only way to say a text is not JSON; its message names the place.
            return ex.Message.TrimEnd('.');
        }
    }

    private static Dictionary<string, object> ReadRoot(ref Utf8JsonReader reader, List<string> dropped)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = Name(ref reader);
            reader.Read();
            ValueReader? read = name switch
            {
                IntsName => ReadInt,
                FloatsName => ReadFloat,
                StringsName => ReadString,
                _ => null,
            };
            if (name == VersionName || read == null || reader.TokenType != JsonTokenType.StartObject)
            {
                if (name != VersionName)
                {
                    dropped.Add("section " + Quote(name ?? "?") + (read == null ? " (not one this game writes)" : " (not an object)"));
                }

                reader.Skip();
                continue;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = Name(ref reader);
                reader.Read();
                (object? value, string why) = key == null ? (null, "a key with half of a surrogate pair in it")
                    : key.Length > SettingsStore.MaxTextLength ? (null, "a key longer than " + SettingsStore.MaxTextLength + " characters")
                    : read(ref reader);
                reader.Skip();
                if (value == null)
                {
                    dropped.Add(Quote(key ?? "?") + " (" + why + ")");
                }
                else if (!twice.Contains(key!) && !values.TryAdd(key!, value))
                {
                    // A key met twice (in one section or in two) has no single value.
                    values.Remove(key!);
                    twice.Add(key!);
                    dropped.Add(Quote(key!) + " (stored more than once)");
                }
            }
        }

        return values;
    }

    private delegate (object? Value, string Why) ValueReader(ref Utf8JsonReader reader);

    // Numbers are never escaped, so their bytes are the digits as written.
    private static (object? Value, string Why) ReadInt(ref Utf8JsonReader e) =>
        e.TokenType != JsonTokenType.Number ? (null, Kind(e.TokenType) + " where a whole number belongs")
        : int.TryParse(e.ValueSpan, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) ? (i, "")
        : (null, "not a 32-bit whole number");

    private static (object? Value, string Why) ReadString(ref Utf8JsonReader e)
    {
        if (e.TokenType != JsonTokenType.String)
        {
            return (null, Kind(e.TokenType) + " where text belongs");
        }

        return Text(ref e) is not { } text ? (null, "text with half of a surrogate pair in it")
            : text.Length > SettingsStore.MaxTextLength ? (null, "text longer than " + SettingsStore.MaxTextLength + " characters")
            : (text, "");
    }

    private static (object? Value, string Why) ReadFloat(ref Utf8JsonReader e)
    {
        if (e.TokenType == JsonTokenType.Number)
        {
            return float.TryParse(e.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
                ? (f, "")
                : (null, "out of range for a 32-bit number");
        }

        object? named = e.TokenType == JsonTokenType.String && !e.ValueIsEscaped
            ? e.ValueSpan switch
            {
                var v when v.SequenceEqual("NaN"u8) => float.NaN,
                var v when v.SequenceEqual("Infinity"u8) => float.PositiveInfinity,
                var v when v.SequenceEqual("-Infinity"u8) => float.NegativeInfinity,
                _ => null,
            }
            : null;
        return (named, Kind(e.TokenType) + " where a number belongs");
    }

    private static string? Name(ref Utf8JsonReader reader) => Text(ref reader);

    // Escapes can spell half of a surrogate pair, which is well-formed JSON but no text: the reader
    // refuses to make a string of it, so it is looked for first, and the value goes alone.
    private static string? Text(ref Utf8JsonReader reader) =>
        reader.ValueIsEscaped && HasLoneSurrogateEscape(reader.ValueSpan) ? null : reader.GetString();

    /// <summary>True when the escaped text of a string holds a \u escape of half a surrogate pair without its other half.</summary>
    private static bool HasLoneSurrogateEscape(ReadOnlySpan<byte> raw)
    {
        var pendingHigh = false;
        for (var i = 0; i < raw.Length; i++)
        {
            if (raw[i] != '\\')
            {
                if (pendingHigh)
                {
                    return true;
                }

                continue;
            }

            i++;
            if (raw[i] != 'u')
            {
                if (pendingHigh)
                {
                    return true;
                }

                continue;
            }

            // The whole text was read as JSON already, so four hex digits follow.
            var unit = int.Parse(raw.Slice(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
            i += 4;
            var high = unit is >= 0xD800 and <= 0xDBFF;
            var low = unit is >= 0xDC00 and <= 0xDFFF;
            if ((pendingHigh && !low) || (!pendingHigh && low))
            {
                return true;
            }

            pendingHigh = high;
        }

        return pendingHigh;
    }

    private static string Kind(JsonTokenType token) => token switch
    {
        JsonTokenType.String => "text",
        JsonTokenType.Number => "a number",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        _ => "null",
    };

    // A log line names the key, but a hand-edited file may hold a key of any length or content.
    private static string Quote(string name) => "\"" + (name.Length > 40 ? name[..40] + "..." : name) + "\"";

    // JSON has no literal for these; a named string keeps them round-tripping instead of failing the
    // save. A finite value is written as its shortest text that reads back the same.
    private static void WriteFloat(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
        }
        else
        {
            json.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }
}
