namespace Tarnel.Engine;

/// <summary>
/// A settings file being read on a worker thread, begun before the log is open so that the read
/// overlaps the rest of a launch. <see cref="Open"/> waits for it and makes the store; the file's
/// problems reach the log then, after whatever the log already holds.
/// </summary>
public sealed class SettingsReading
{
    private readonly string _filePath;
    private readonly Task<SettingsLoadResult> _read;

    internal SettingsReading(string filePath, Task<SettingsLoadResult> read)
    {
        _filePath = filePath;
        _read = read;
    }

    /// <summary>The store, once the file has been read; the same as <see cref="SettingsStore.Open"/> would give.</summary>
    public SettingsStore Open(DevLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return SettingsStore.FromLoad(_filePath, log, _read.GetAwaiter().GetResult());
    }
}
