using System.Text.Json;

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

    /// <summary>Reads a whole file; null and a one-phrase reason when it is not a settings file.</summary>
    public static Dictionary<string, object>? TryParse(ReadOnlyMemory<byte> bytes, out string reason)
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

        try
        {
            using var document = JsonDocument.Parse(bytes, ReadOptions);
            return ReadRoot(document.RootElement, out reason);
        }
        catch (JsonException ex)
        {
            reason = "not valid JSON (" + ex.Message.TrimEnd('.') + ")";
            return null;
        }
        catch (InvalidOperationException)
        {
            // The reader checks structure only; bad UTF-8 inside a name or a string shows when it is read.
            reason = "not valid UTF-8 text";
            return null;
        }
    }

    private static Dictionary<string, object>? ReadRoot(JsonElement root, out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            reason = "the top level is not an object";
            return null;
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var section in root.EnumerateObject())
        {
            var ok = section.Name switch
            {
                VersionName => section.Value.ValueKind == JsonValueKind.Number,
                IntsName => ReadSection(section.Value, values, static e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : null),
                FloatsName => ReadSection(section.Value, values, ReadFloat),
                StringsName => ReadSection(section.Value, values, static e => e.ValueKind == JsonValueKind.String ? e.GetString() : null),
                _ => false,
            };
            if (!ok)
            {
                reason = "unexpected content under \"" + section.Name + "\"";
                return null;
            }
        }

        reason = string.Empty;
        return values;
    }

    // A key met twice (in one section or in two) has no single value, so the file is not trusted.
    private static bool ReadSection(JsonElement section, Dictionary<string, object> values, Func<JsonElement, object?> read)
    {
        if (section.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        foreach (var entry in section.EnumerateObject())
        {
            if (read(entry.Value) is not { } value || !values.TryAdd(entry.Name, value))
            {
                return false;
            }
        }

        return true;
    }

    private static object? ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            return e.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;
        }

        return e.ValueKind == JsonValueKind.String ? e.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        } : null;
    }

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
