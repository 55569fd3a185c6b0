using System.Diagnostics.CodeAnalysis;

namespace Tarnel.Engine;

/// <summary>
/// A file of its own that the game rewrites often while it plays (the game in progress): written on a
/// worker with the settings' atomic replace and backup, so the frame that asks for a write neither waits
/// for a disk nor allocates, and a process killed at any moment leaves the last whole file. The bytes
/// are made on the worker by the function given; null there deletes the file and its backup instead.
/// Asks that come while a write runs are folded into one more write of whatever is newest then.
/// </summary>
public sealed class DocumentFile : IDisposable
{
    /// <summary>A file larger than this is not one of ours.</summary>
    public const long MaxFileBytes = 256 * 1024;

    private static readonly WorkThread Writers = new("document writes");

    private readonly DevLog _log;
    private readonly Func<byte[]?> _produce;
    private readonly Worker _worker;
    private readonly WorkThread _writers;
    private readonly object _writeGate = new();
    private readonly ManualResetEventSlim _settled = new(true);
    private byte[]? _lastGoodBytes;
    private bool _failing;
    private readonly object _stateGate = new();
    private bool _asked;
    private bool _queued;
    private bool _disposed;

    /// <summary>The file at <paramref name="filePath"/>, whose bytes <paramref name="produce"/> makes on the worker.</summary>
    public DocumentFile(string filePath, DevLog log, Func<byte[]?> produce)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        FilePath = Path.GetFullPath(filePath);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _produce = produce ?? throw new ArgumentNullException(nameof(produce));
        _worker = new Worker(this);

        // Taken with the file: the shared writer and its thread are made now, as the scene is set up,
        // and not by the frame that asks for the first write.
        _writers = Writers;
    }

    /// <summary>The file's full path.</summary>
    public string FilePath { get; }

    /// <summary>What the last write put on disk, with the worker's time for it; for the profile and the figures.</summary>
    public (int Bytes, TimeSpan WorkerTime) LastWrite { get; private set; }

    /// <summary>Test seam: told each step of a write by file and step name; throwing there stops the write as a kill would.</summary>
    internal Action<string, string>? CrashPoint { get; set; }

    /// <summary>Asks for a write of what the function given makes next; returns at once and allocates nothing.</summary>
    public void Ask()
    {
        lock (_stateGate)
        {
            _asked = true;
            if (!_queued)
            {
                _queued = true;
                _settled.Reset();
                _writers.Queue(_worker);
            }
        }
    }

    /// <summary>Deletes the file at <paramref name="filePath"/> and its backup now, on the caller's thread.</summary>
    public static void Delete(string filePath)
    {
        AtomicFile.TryDelete(filePath);
        AtomicFile.TryDelete(filePath + SettingsStore.BackupSuffix);
    }

    /// <summary>Waits until every write asked for has reached the disk; false when <paramref name="timeout"/> passed first.</summary>
    public bool WaitForWrites(TimeSpan timeout) => _settled.Wait(timeout);

    /// <summary>
    /// The file's bytes; null when there is none, or when what lies there cannot be one of ours (a folder,
    /// a pipe, a file too large), which is then moved aside with one line to the log.
    /// </summary>
    public byte[]? Read()
    {
        AtomicFile.DeleteLeftovers(FilePath);
        var kind = FileProbe.Kind(FilePath);
        if (kind == FileKind.Missing)
        {
            return null;
        }

        if (kind != FileKind.Regular)
        {
            SetAside(FileProbe.Describe(kind) + ", not a file", kind);
            return null;
        }

        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxFileBytes)
            {
                SetAside("larger than " + MaxFileBytes + " bytes (" + stream.Length + ")");
                return null;
            }

            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            _lastGoodBytes = bytes;
            return bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn(FilePath + " could not be read (" + ex.Message + "); left where it is");
            return null;
        }
    }

    /// <summary>Moves the file aside as damaged, as a damaged settings file is, with one line to the log saying <paramref name="reason"/>.</summary>
    public void SetAside(string reason) => SetAside(reason, FileProbe.Kind(FilePath));

    /// <summary>Waits for the writes asked for.</summary>
    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _settled.Wait();
            _settled.Dispose();
        }
    }

    private void SetAside(string reason, FileKind kind)
    {
        _lastGoodBytes = null;
        _log.Warn(FilePath + " is unusable (" + reason + "); " + SettingsFileLoader.MoveAside(FilePath, FilePath, kind));
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    private void WriteAll()
    {
        // An ask that lands while a write runs gets one more turn of the loop, of whatever is newest then.
        while (TakeAsk())
        {
            try
            {
                WriteOnce();
            }
            catch (Exception ex)
            {
                _log.Fault("writing " + FilePath, ex);
            }
        }
    }

    private bool TakeAsk()
    {
        lock (_stateGate)
        {
            if (_asked)
            {
                _asked = false;
                return true;
            }

            _queued = false;
            _settled.Set();
            return false;
        }
    }

    private void WriteOnce()
    {
        lock (_writeGate)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            var bytes = _produce();
            try
            {
                if (bytes == null)
                {
                    Delete(FilePath);
                    _lastGoodBytes = null;
                    return;
                }

                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                if (_lastGoodBytes != null)
                {
                    WriteBackup(_lastGoodBytes);
                }

                AtomicFile.Write(FilePath, bytes, CrashPoint);
                _lastGoodBytes = bytes;
                _failing = false;
                LastWrite = (bytes.Length, System.Diagnostics.Stopwatch.GetElapsedTime(started));
                DocumentWrites.Add(bytes.Length, LastWrite.WorkerTime);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // One line per run of failures: a full disk would otherwise write one after every move.
                if (!_failing)
                {
                    _log.Warn(FilePath + " not written: " + ex.Message);
                }

                _failing = true;
            }
        }
    }

    // The backup is a second chance, not a condition of the write: a folder of that name must not cost the game itself.
    private void WriteBackup(byte[] bytes)
    {
        try
        {
            AtomicFile.Write(FilePath + SettingsStore.BackupSuffix, bytes, CrashPoint);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_failing)
            {
                _log.Warn(FilePath + SettingsStore.BackupSuffix + " not written (" + ex.Message + "); the game is saved without it");
            }
        }
    }

    // Made once with the file, so asking for a write allocates nothing.
    private sealed class Worker(DocumentFile file) : QueuedWork
    {
        protected internal override void Execute() => file.WriteAll();
    }
}
