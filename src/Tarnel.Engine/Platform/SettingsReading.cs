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
    private SettingsStore? _store;

    internal SettingsReading(string filePath, Task<SettingsLoadResult> read)
    {
        _filePath = filePath;
        _read = read;
    }

    /// <summary>
    /// The store, once the file has been read: what <see cref="SettingsStore.Open"/> would give. Asked
    /// again, the same store.
    /// </summary>
    public SettingsStore Open(DevLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return _store ??= SettingsStore.FromLoad(_filePath, log, _read.GetAwaiter().GetResult());
    }
}
