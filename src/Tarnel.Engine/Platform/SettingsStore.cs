using System.Diagnostics.CodeAnalysis;

namespace Tarnel.Engine;

/// <summary>
/// The stored-settings store: string keys to 32-bit int, float and string values, each read with a
/// default. Kept in one JSON file; a change is saved <see cref="SaveDelaySeconds"/> of real time
/// after it is made (so a burst of changes costs one write), on <see cref="Save"/> and on dispose.
/// Every write replaces the file atomically and keeps the previous good file as a backup. The timed
/// save runs on a worker: a new game counts itself in the middle of its deal, and the frame thread
/// should neither wait for a disk nor allocate for it. Values are changed on one thread at a time.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    /// <summary>Real seconds between the first unsaved change and its save.</summary>
    public const double SaveDelaySeconds = 0.5;

    /// <summary>A settings file larger than this is not ours to trust; none is written larger.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Longest text (and key) a file may hold; a longer one is dropped at load. Nothing the game
    /// stores comes near it, and an absurd name would otherwise be laid out and drawn every frame.
    /// </summary>
    public const int MaxTextLength = 1024;

    /// <summary>Suffix of the backup of the previous good file.</summary>
    public const string BackupSuffix = ".bak";

    // The thread timed saves run on, which every store shares.
    private static readonly WorkThread Savers = new("settings saves");

    private readonly Dictionary<string, object> _values;
    private readonly DevLog? _log;
    private readonly bool _canSave;

    // The file saves replace: the settings path, or the target of the link that lies there.
    private readonly string? _writePath;

    // Held while the values change or are read for a save, never while the disk is written.
    private readonly object _valuesGate = new();

    // Held through a whole save, so writes reach the disk one at a time and in order.
    private readonly object _writeGate = new();

    // Set while no timed save is queued or running.
    private readonly ManualResetEventSlim _settled = new(true);
    private readonly TimedSave _timedSave;
    private byte[]? _lastGoodBytes;
    private double? _dirtySince;
    private bool _failing;
    private bool _backupFailing;
    private volatile bool _waitForChange;
    private volatile bool _dirty;
    private volatile bool _saveQueued;
    private bool _disposed;

    // Counts changes, so a save learns whether one came while it wrote.
    private int _changes;

    /// <summary>An in-memory store with no file (tests, or a file that cannot be used).</summary>
    public SettingsStore()
    {
        _values = new(StringComparer.Ordinal);
        _timedSave = new TimedSave(this);
    }

    private SettingsStore(string filePath, DevLog log, SettingsLoadResult loaded)
    {
        FilePath = filePath;
        _writePath = loaded.WritePath ?? filePath;
        _log = log;
        _values = loaded.Values;
        _timedSave = new TimedSave(this);
        _lastGoodBytes = loaded.GoodBytes;
        _canSave = loaded.CanSave;
        foreach (var line in loaded.LogLines)
        {
            log.Warn(line);
        }

        if (loaded.NeedsSave)
        {
            _dirty = true;
            Save();
        }
    }

    /// <summary>The settings file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True when a change has not reached the file yet.</summary>
    public bool IsDirty => _dirty;

    /// <summary>
    /// True while a change waits for its timed save and the save can happen: a host that sleeps
    /// until the next event should draw on until then, or the change waits for that event.
    /// </summary>
    public bool HasPendingSave => _dirty && !_waitForChange && _canSave && FilePath != null;

    /// <summary>Test seam: told each step of a save by file and step name; throwing there stops the save as a kill would.</summary>
    internal Action<string, string>? CrashPoint { get; set; }

    /// <summary>
    /// Opens the store kept in <paramref name="filePath"/>. A file that cannot be trusted is moved
    /// aside with one line to <paramref name="log"/>, and the store starts from the backup or from
    /// defaults; the game always gets a store.
    /// </summary>
    public static SettingsStore Open(string filePath, DevLog log)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        var full = Path.GetFullPath(filePath);
        return new SettingsStore(full, log, SettingsFileLoader.Load(full, MaxFileBytes));
    }

    /// <summary>
    /// Starts reading the store kept in <paramref name="filePath"/> on a worker thread; the reading's
    /// <see cref="SettingsReading.Open"/> gives what <see cref="Open"/> would have. For a launch, where
    /// the file's JSON reader costs more to load than the file does to read.
    /// </summary>
    public static SettingsReading BeginOpen(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        var full = Path.GetFullPath(filePath);
        return new SettingsReading(full, Task.Run(() => SettingsFileLoader.Load(full, MaxFileBytes)));
    }

    internal static SettingsStore FromLoad(string fullPath, DevLog log, SettingsLoadResult loaded) => new(fullPath, log, loaded);

    /// <summary>The int under a key, or the default when missing or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>The float under a key, or the default when missing or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <summary>The string under a key, or the default when missing or of another type.</summary>
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores an int.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Stores a string; null is stored as the empty string.</summary>
    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key)
    {
        lock (_valuesGate)
        {
            if (_values.Remove(key))
            {
                MarkDirty();
            }
        }
    }

    /// <summary>
    /// Writes pending changes now, after a timed save already under way. A failing disk gives one
    /// log line per run of failures and the values stay in memory; the next change, <see cref="Save"/>
    /// or dispose tries again.
    /// </summary>
    public void Save()
    {
        _dirtySince = null;
        Write();
    }

    /// <summary>Saves what is pending.</summary>
    public void Dispose()
    {
        Save();
        if (!_disposed)
        {
            _disposed = true;
            _settled.Wait();
            _settled.Dispose();
        }
    }

    /// <summary>Called once a frame with the real time; starts the save when a change has waited long enough.</summary>
    internal void Tick(double realSeconds)
    {
        if (!_dirty || _waitForChange || _saveQueued)
        {
            return;
        }

        // The change was made during a frame; its clock starts at that frame's tick.
        _dirtySince ??= realSeconds;
        if (realSeconds - _dirtySince.Value >= SaveDelaySeconds - 1e-9 && FilePath != null && _canSave)
        {
            _dirtySince = null;
            _saveQueued = true;
            _settled.Reset();
            Savers.Queue(_timedSave);
        }
    }

    /// <summary>Waits until no timed save is queued or running; false when <paramref name="timeout"/> passed first.</summary>
    internal bool WaitForTimedSave(TimeSpan timeout) => _settled.Wait(timeout);

    private void Write()
    {
        lock (_writeGate)
        {
            byte[] bytes;
            int changes;
            lock (_valuesGate)
            {
                if (!_dirty || FilePath == null || !_canSave)
                {
                    return;
                }

                bytes = SettingsFileFormat.Serialize(_values);
                changes = _changes;
            }

            if (bytes.Length > MaxFileBytes)
            {
                // Written, it would be refused as absurd at the next start; the good file on disk is better.
                Fail("settings not saved: " + bytes.Length + " bytes is over the " + MaxFileBytes + "-byte limit");
                return;
            }

            var target = _writePath!;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                if (_lastGoodBytes != null)
                {
                    WriteBackup(target + BackupSuffix, _lastGoodBytes);
                }

                AtomicFile.Write(target, bytes, CrashPoint);
                _lastGoodBytes = bytes;
                _failing = false;
                lock (_valuesGate)
                {
                    // A change made while the file was written waits for a save of its own.
                    _dirty = changes != _changes;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Fail("settings not saved to " + target + ": " + ex.Message);
            }
        }
    }

    // The backup is a second chance, not a condition of the save: a folder of that name (or a
    // backup that cannot be replaced) must not cost the player the change itself.
    private void WriteBackup(string backup, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(backup, bytes, CrashPoint);
            _backupFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_backupFailing)
            {
                _log?.Warn("settings backup not written to " + backup + " (" + ex.Message + "); the settings are saved without it");
            }

            _backupFailing = true;
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    private void WriteTimed()
    {
        try
        {
            Write();
        }
        catch (Exception ex)
        {
            lock (_writeGate)
            {
                Fail("error saving settings: " + ex);
            }
        }
        finally
        {
            _saveQueued = false;
            _settled.Set();
        }
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_valuesGate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value))
            {
                return;
            }

            _values[key] = value;
            MarkDirty();
        }
    }

    private void MarkDirty()
    {
        _changes++;
        _dirty = true;
        _waitForChange = false;
    }

    // Retrying every tick against a read-only disk would only churn; wait for something new to save.
    private void Fail(string line)
    {
        _waitForChange = true;
        if (!_failing)
        {
            _log?.Warn(line);
        }

        _failing = true;
    }

    // Made once with the store, so starting a timed save allocates nothing.
    private sealed class TimedSave(SettingsStore store) : QueuedWork
    {
        protected internal override void Execute() => store.WriteTimed();
    }
}
