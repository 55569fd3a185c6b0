using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;

namespace Tarnel.Engine;

/// <summary>
/// The settings file's layout: {"version":1,"ints":{...},"floats":{...},"strings":{...}}. Each value's
/// type is its section, so a 1 stored as a float never comes back as an int. Keys are written sorted,
/// so two saves of the same values give the same bytes.
/// </summary>
internal static class SettingsFileFormat
{
    public const int Version = 1;

    private const string IntsName = "ints";
    private const string FloatsName = "floats";
    private const string StringsName = "strings";
    private const string VersionName = "version";

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 4 };
    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        var keys = values.Keys.Order(StringComparer.Ordinal).ToArray();
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionName, Version);
            WriteSection<int>(writer, IntsName, keys, values, static (w, v) => w.WriteNumberValue(v));
            WriteSection<float>(writer, FloatsName, keys, values, WriteFloat);
            WriteSection<string>(writer, StringsName, keys, values, static (w, v) => w.WriteStringValue(v));
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// Reads a whole file; null and a one-phrase reason when it is not a settings file at all. A
    /// file that is one keeps every value it can: each key of the wrong type or with a value no
    /// save could have written is left out, with a phrase naming it added to <paramref name="dropped"/>.
    /// </summary>
    public static Dictionary<string, object>? TryParse(ReadOnlyMemory<byte> bytes, List<string> dropped, out string reason)
    {
        // Hand-edited files often carry a byte order mark, which the JSON reader refuses.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        if (bytes.IsEmpty)
        {
            reason = "the file is empty";
            return null;
        }

        // The reader checks structure only; bad UTF-8 inside a name or a string would show when read.
        if (!Utf8.IsValid(bytes.Span))
        {
            reason = "not valid UTF-8 text";
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, ReadOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "the top level is not an object";
                return null;
            }

            reason = string.Empty;
            return ReadRoot(document.RootElement, dropped);
        }
        catch (JsonException ex)
        {
            reason = "not valid JSON (" + ex.Message.TrimEnd('.') + ")";
            return null;
        }
        catch (InvalidOperationException)
        {
            // An escaped half of a surrogate pair is well-formed JSON but no text.
            reason = "not valid text";
            return null;
        }
    }

    private static Dictionary<string, object> ReadRoot(JsonElement root, List<string> dropped)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            Func<JsonElement, (object? Value, string Why)>? read = section.Name switch
            {
                IntsName => ReadInt,
                FloatsName => ReadFloat,
                StringsName => ReadString,
                _ => null,
            };
            if (section.Name == VersionName)
            {
                continue;
            }

            if (read == null || section.Value.ValueKind != JsonValueKind.Object)
            {
                dropped.Add("section " + Quote(section.Name) + (read == null ? " (not one this game writes)" : " (not an object)"));
                continue;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                (object? value, string why) = entry.Name.Length > SettingsStore.MaxTextLength
                    ? (null, "a key longer than " + SettingsStore.MaxTextLength + " characters")
                    : read(entry.Value);
                if (value == null)
                {
                    dropped.Add(Quote(entry.Name) + " (" + why + ")");
                }
                else if (!twice.Contains(entry.Name) && !values.TryAdd(entry.Name, value))
                {
                    // A key met twice (in one section or in two) has no single value.
                    values.Remove(entry.Name);
                    twice.Add(entry.Name);
                    dropped.Add(Quote(entry.Name) + " (stored more than once)");
                }
            }
        }

        return values;
    }

    private static (object? Value, string Why) ReadInt(JsonElement e) =>
        e.ValueKind != JsonValueKind.Number ? (null, Kind(e) + " where a whole number belongs")
        : e.TryGetInt32(out var i) ? (i, "")
        : (null, "not a 32-bit whole number");

    private static (object? Value, string Why) ReadString(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String)
        {
            return (null, Kind(e) + " where text belongs");
        }

        // Measured on the raw bytes first, so an absurd value is never turned into a string at all.
        return JsonMarshal.GetRawUtf8Value(e).Length > (SettingsStore.MaxTextLength * 6) + 2 || e.GetString() is not { } text || text.Length > SettingsStore.MaxTextLength
            ? (null, "text longer than " + SettingsStore.MaxTextLength + " characters")
            : (text, "");
    }

    private static (object? Value, string Why) ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            return e.TryGetSingle(out var f) && float.IsFinite(f) ? (f, "") : (null, "out of range for a 32-bit number");
        }

        object? named = e.ValueKind == JsonValueKind.String ? e.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        } : null;
        return (named, Kind(e) + " where a number belongs");
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "a number",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };

    // A log line names the key, but a hand-edited file may hold a key of any length or content.
    private static string Quote(string name) => "\"" + (name.Length > 40 ? name[..40] + "..." : name) + "\"";

    // JSON has no literal for these; a named string keeps them round-tripping instead of failing the save.
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }

    private static void WriteSection<T>(
        Utf8JsonWriter writer,
        string name,
        string[] keys,
        IReadOnlyDictionary<string, object> values,
        Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            if (values[key] is T value)
            {
                writer.WritePropertyName(key);
                write(writer, value);
            }
        }

        writer.WriteEndObject();
    }
}
