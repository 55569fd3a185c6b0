using System.Globalization;
using System.Text;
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
        var text = new StringBuilder();
        text.Append("{\n  \"").Append(VersionName).Append("\": ").Append(Version.ToString(CultureInfo.InvariantCulture));
        WriteSection<int>(text, IntsName, keys, values, static (t, v) => t.Append(v.ToString(CultureInfo.InvariantCulture)));
        WriteSection<float>(text, FloatsName, keys, values, WriteFloat);
        WriteSection<string>(text, StringsName, keys, values, JsonText.AppendQuoted);
        text.Append("\n}");
        return Encoding.UTF8.GetBytes(text.ToString());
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

        if (JsonText.Parse(bytes.Span, out var error) is not { } root)
        {
            reason = "not valid JSON (" + error + ")";
            return null;
        }

        if (root.Kind != JsonKind.Object)
        {
            reason = "the top level is not an object";
            return null;
        }

        reason = string.Empty;
        return ReadRoot(root, dropped);
    }

    private static Dictionary<string, object> ReadRoot(JsonValue root, List<string> dropped)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, section) in root.Properties)
        {
            Func<JsonValue, (object? Value, string Why)>? read = name switch
            {
                IntsName => ReadInt,
                FloatsName => ReadFloat,
                StringsName => ReadString,
                _ => null,
            };
            if (name == VersionName)
            {
                continue;
            }

            if (read == null || section.Kind != JsonKind.Object)
            {
                dropped.Add("section " + Quote(name) + (read == null ? " (not one this game writes)" : " (not an object)"));
                continue;
            }

            foreach (var (key, entry) in section.Properties)
            {
                (object? value, string why) = key.Length > SettingsStore.MaxTextLength
                    ? (null, "a key longer than " + SettingsStore.MaxTextLength + " characters")
                    : JsonText.HasLoneSurrogate(key) ? (null, "a key with half of a surrogate pair in it")
                    : read(entry);
                if (value == null)
                {
                    dropped.Add(Quote(key) + " (" + why + ")");
                }
                else if (!twice.Contains(key) && !values.TryAdd(key, value))
                {
                    // A key met twice (in one section or in two) has no single value.
                    values.Remove(key);
                    twice.Add(key);
                    dropped.Add(Quote(key) + " (stored more than once)");
                }
            }
        }

        return values;
    }

    private static (object? Value, string Why) ReadInt(JsonValue e) =>
        e.Kind != JsonKind.Number ? (null, Kind(e) + " where a whole number belongs")
        : int.TryParse(e.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) ? (i, "")
        : (null, "not a 32-bit whole number");

    private static (object? Value, string Why) ReadString(JsonValue e) =>
        e.Kind != JsonKind.String ? (null, Kind(e) + " where text belongs")
        : e.Text!.Length > SettingsStore.MaxTextLength ? (null, "text longer than " + SettingsStore.MaxTextLength + " characters")
        : JsonText.HasLoneSurrogate(e.Text) ? (null, "text with half of a surrogate pair in it")
        : (e.Text, "");

    private static (object? Value, string Why) ReadFloat(JsonValue e)
    {
        if (e.Kind == JsonKind.Number)
        {
            return float.TryParse(e.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
                ? (f, "")
                : (null, "out of range for a 32-bit number");
        }

        object? named = e.Kind == JsonKind.String ? e.Text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        } : null;
        return (named, Kind(e) + " where a number belongs");
    }

    private static string Kind(JsonValue e) => e.Kind switch
    {
        JsonKind.String => "text",
        JsonKind.Number => "a number",
        JsonKind.Object => "an object",
        JsonKind.Array => "a list",
        JsonKind.True or JsonKind.False => "true or false",
        _ => "null",
    };

    // A log line names the key, but a hand-edited file may hold a key of any length or content.
    private static string Quote(string name) => "\"" + (name.Length > 40 ? name[..40] + "..." : name) + "\"";

    // JSON has no literal for these; a named string keeps them round-tripping instead of failing the save.
    private static void WriteFloat(StringBuilder text, float value)
    {
        if (float.IsFinite(value))
        {
            text.Append(value.ToString("R", CultureInfo.InvariantCulture));
        }
        else
        {
            JsonText.AppendQuoted(text, float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }

    // The layout of a JSON writer's indented output: two spaces a level, an empty section as {}.
    private static void WriteSection<T>(
        StringBuilder text,
        string name,
        string[] keys,
        IReadOnlyDictionary<string, object> values,
        Action<StringBuilder, T> write)
    {
        text.Append(",\n  ");
        JsonText.AppendQuoted(text, name);
        text.Append(": {");
        var first = true;
        foreach (var key in keys)
        {
            if (values[key] is T value)
            {
                text.Append(first ? "\n    " : ",\n    ");
                JsonText.AppendQuoted(text, key);
                text.Append(": ");
                write(text, value);
                first = false;
            }
        }

        text.Append(first ? "}" : "\n  }");
    }
}
