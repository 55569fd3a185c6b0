namespace Tarnel.Engine;

/// <summary>The developer log: one line per message, to stderr and to the log file.</summary>
public sealed class DevLog : IDisposable
{
    private readonly StreamWriter? _file;
    private readonly bool _toStderr;
    private readonly List<string> _recent = [];

    /// <summary>A log writing to <paramref name="filePath"/> (when given) and, when asked, to stderr.</summary>
    public DevLog(string? filePath, bool toStderr = true)
    {
        _toStderr = toStderr;
        if (filePath == null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_toStderr)
            {
                Console.Error.WriteLine("log file unavailable: " + ex.Message);
            }
        }
    }

    /// <summary>The last lines written (up to 200), newest last; tests read it.</summary>
    public IReadOnlyList<string> Recent => _recent;

    /// <summary>Writes one line; line breaks inside the message are kept on that line.</summary>
    public void Write(string message)
    {
        var line = message.Replace('\n', ' ').Replace('\r', ' ');
        if (_recent.Count == 200)
        {
            _recent.RemoveAt(0);
        }

        _recent.Add(line);
        if (_toStderr)
        {
            Console.Error.WriteLine(line);
        }

        _file?.WriteLine(line);
    }

    /// <inheritdoc />
    public void Dispose() => _file?.Dispose();
}
