namespace Tarnel.Engine;

/// <summary>
/// What the settings file held at start, and whether this run may write it. <see cref="WritePath"/>
/// is where saves go when that is not the path asked for (the target of a link).
/// </summary>
internal sealed record SettingsLoadResult(
    Dictionary<string, object> Values,
    byte[]? GoodBytes,
    bool CanSave,
    bool NeedsSave,
    IReadOnlyList<string> LogLines)
{
    public string? WritePath { get; init; }
}
