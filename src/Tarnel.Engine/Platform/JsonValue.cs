namespace Tarnel.Engine;

/// <summary>
/// One value of a parsed JSON text. <see cref="Text"/> is a string's text or a number's digits as
/// written; <see cref="Members"/> an object's names and values in file order, repeats included.
/// </summary>
internal sealed record JsonValue(JsonKind Kind, string? Text = null, IReadOnlyList<KeyValuePair<string, JsonValue>>? Members = null)
{
    /// <summary>An object's members; empty for every other kind.</summary>
    public IReadOnlyList<KeyValuePair<string, JsonValue>> Properties => Members ?? [];
}
