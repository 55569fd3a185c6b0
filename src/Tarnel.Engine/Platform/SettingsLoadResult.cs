namespace Tarnel.Engine;

/// <summary>What the settings file held at start, and whether this run may write it.</summary>
internal sealed record SettingsLoadResult(
    Dictionary<string, object> Values,
    byte[]? GoodBytes,
    bool CanSave,
    bool NeedsSave,
    IReadOnlyList<string> LogLines);
