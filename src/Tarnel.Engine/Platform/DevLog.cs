using System.Globalization;

namespace Tarnel.Engine;

/// <summary>
/// The developer log: one line per message, to stderr and to the log file. Every line carries a
/// level; the file gets them all, with the time and the level, and stderr the message of those at
/// or above the level asked for. Safe to write from any thread; a log file that cannot be opened or
/// written never stops the game.
/// </summary>
public sealed class DevLog : IDisposable
{
    /// <summary>Lines kept for <see cref="Recent"/>.</summary>
    public const int RecentCapacity = 200;

    /// <summary>A log file larger than this at start is moved to "&lt;name&gt;.1" and a new one begun.</summary>
    public const long RotateBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();
    private readonly bool _toStderr;
    private readonly LogLevel _stderrLevel;
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);
    private StreamWriter? _file;
    private int _faults;

    /// <summary>
    /// A log writing to <paramref name="filePath"/> (when given) and, when asked, to stderr: the lines
    /// at <paramref name="stderrLevel"/> or above.
    /// </summary>
    public DevLog(string? filePath, bool toStderr = true, LogLevel stderrLevel = LogLevel.Info)
    {
        _toStderr = toStderr;
        _stderrLevel = stderrLevel;
        FilePath = filePath;
        if (filePath != null)
        {
            _file = OpenFile(filePath);
        }
    }

    /// <summary>The log file asked for, whether or not it could be opened.</summary>
    public string? FilePath { get; }

    /// <summary>True while lines also go to the log file.</summary>
    public bool WritesFile
    {
        get
        {
            lock (_gate)
            {
                return _file != null;
            }
        }
    }

    /// <summary>A copy of the last lines written (up to <see cref="RecentCapacity"/>), newest last.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_gate)
            {
                return [.. _recent];
            }
        }
    }

    /// <summary>Raised with the line of every fault written through <see cref="Fault"/>, on the thread that met it.</summary>
    public event Action<string>? FaultLogged;

    /// <summary>Faults written through <see cref="Fault"/> since this log was made.</summary>
    public int FaultCount => Volatile.Read(ref _faults);

    /// <summary>The word a level is written with in the log file.</summary>
    public static string Word(LogLevel level) => level switch
    {
        LogLevel.Warn => "warn",
        LogLevel.Error => "error",
        _ => "info",
    };

    /// <summary>The level a word names ("info", "warn", "error"), or null.</summary>
    public static LogLevel? Parse(string word) => word switch
    {
        "info" => LogLevel.Info,
        "warn" => LogLevel.Warn,
        "error" => LogLevel.Error,
        _ => null,
    };

    /// <summary>Something outside the game was wrong and has been worked round.</summary>
    public void Warn(string message) => Write(LogLevel.Warn, message);

    /// <summary>An unexpected fault: "error", where it struck, and the exception with its stack, on one line.</summary>
    public void Fault(string where, Exception ex)
    {
        var line = "error " + where + ": " + ex;
        Write(LogLevel.Error, line);
        Interlocked.Increment(ref _faults);
        FaultLogged?.Invoke(line);
    }

    /// <summary>Writes the line unless this log has written it through here before: a fault met every frame is reported once.</summary>
    public void WriteOnce(string message)
    {
        lock (_gate)
        {
            if (!_written.Add(message ?? string.Empty))
            {
                return;
            }
        }

        Write(message ?? string.Empty);
    }

    /// <summary>
    /// Writes one line; line breaks inside the message are kept on that line. The game's own failure
    /// lines begin with "error" and are errors; every other line is information.
    /// </summary>
    public void Write(string message) =>
        Write(message != null && message.StartsWith("error", StringComparison.Ordinal) ? LogLevel.Error : LogLevel.Info, message ?? string.Empty);

    /// <summary>Writes one line at <paramref name="level"/>.</summary>
    public void Write(LogLevel level, string message) => Write(level, message, echo: true);

    /// <summary>
    /// Writes one line at <paramref name="level"/> to the log file only: for what the caller says on
    /// stderr in words of its own, so the terminal shows it once.
    /// </summary>
    public void WriteToFile(LogLevel level, string message) => Write(level, message, echo: false);

    private void Write(LogLevel level, string message, bool echo)
    {
        var line = (message ?? string.Empty).Replace('\n', ' ').Replace('\r', ' ');
        lock (_gate)
        {
            if (_recent.Count == RecentCapacity)
            {
                _recent.Dequeue();
            }

            _recent.Enqueue(line);
            if (_toStderr && echo && level >= _stderrLevel)
            {
                Console.Error.WriteLine(line);
            }

            if (_file == null)
            {
                return;
            }

            try
            {
                _file.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + Word(level).PadRight(5) + " " + line);
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException)
            {
                // A full disk or a vanished folder: keep playing, keep stderr, stop touching the file.
                DropFile("log file write failed: " + ex.Message);
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
                // Flushing the last lines failed; nothing is left to tell.
            }

            _file = null;
        }
    }

    private StreamWriter? OpenFile(string filePath)
    {
        try
        {
            var full = Path.GetFullPath(filePath);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            RotateIfLarge(full);
            var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (_toStderr && _stderrLevel <= LogLevel.Warn)
            {
                Console.Error.WriteLine("log file unavailable: " + ex.Message);
            }

            return null;
        }
    }

    // A log that grew over many sessions is kept once as ".1"; older history is not worth the disk.
    private static void RotateIfLarge(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > RotateBytes)
        {
            File.Move(path, path + ".1", overwrite: true);
        }
    }

    private void DropFile(string reason)
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // The stream is already broken; disposing it is only tidying.
        }

        _file = null;
        if (_toStderr && _stderrLevel <= LogLevel.Warn)
        {
            Console.Error.WriteLine(reason);
        }
    }
}
