using System.Text.Json;

/// <summary>
/// Reads the configuration file, an outside input, into a <see cref="ConfigData"/>. A member of the wrong JSON
/// type reads as missing; text that is not a JSON object reads as nothing at all.
/// </summary>
public static class ConfigReader
{
    // The file is a few flat objects; anything nested deeper than this is not ours.
    private const int MaxDepth = 8;

    /// <summary>The file's members, or null when the text is not a JSON object.</summary>
    public static ConfigData? Parse(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text.Trim(), new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException)
        {
            return null;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            return new ConfigData
            {
                rategame = Obj(root, "rategame") is { } r ? new Rategame { show = Bool(r, "show"), minplayed = Int(r, "minplayed") } : null,
                updateurl = Obj(root, "updateurl") is { } u ? new Updateurl { newupdate = Bool(u, "newupdate"), ios = Str(u, "ios"), android = Str(u, "android") } : null,
                updated = Obj(root, "updated") is { } v ? new Updated { ios = Int(v, "ios"), android = Int(v, "android") } : null,
                ad = Obj(root, "ad") is { } a ? new Ad { providers = Strings(a, "providers"), capping = Int(a, "capping") } : null,
                migrate = Obj(root, "migrate") is { } m ? new Migrate
                {
                    valid_methods = Str(m, "valid_methods"),
                    method = Str(m, "method"),
                    title = Str(m, "title"),
                    image = Str(m, "image"),
                    url = Str(m, "url"),
                    text = Str(m, "text"),
                    button = Str(m, "button"),
                }
                : null,
            };
        }
    }

    private static JsonElement? Member(JsonElement parent, string name, JsonValueKind kind) =>
        parent.TryGetProperty(name, out var value) && value.ValueKind == kind ? value : null;

    private static JsonElement? Obj(JsonElement parent, string name) => Member(parent, name, JsonValueKind.Object);

    private static string? Str(JsonElement parent, string name) => Member(parent, name, JsonValueKind.String)?.GetString();

    private static bool? Bool(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : null;

    private static int? Int(JsonElement parent, string name) =>
        Member(parent, name, JsonValueKind.Number) is { } n && n.TryGetInt32(out var i) ? i : null;

    private static string[]? Strings(JsonElement parent, string name)
    {
        if (Member(parent, name, JsonValueKind.Array) is not { } array)
        {
            return null;
        }

        var strings = new List<string>();
        foreach (var e in array.EnumerateArray())
        {
            if (e.ValueKind == JsonValueKind.String)
            {
                strings.Add(e.GetString()!);
            }
        }

        return strings.ToArray();
    }
}
