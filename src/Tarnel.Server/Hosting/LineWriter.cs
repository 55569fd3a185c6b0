using System.Globalization;
using System.Text;
using System.Threading.Channels;

namespace Tarnel.Server.Hosting;

/// <summary>
/// The server's one way to its standard output. Callers only queue a line; one thread writes what
/// has queued in a batch and flushes once for it. A table line per event at a thousand tables is
/// tens of thousands of lines a second: written one at a time under the console's lock, each table's
/// turn waited for the terminal, and the latency of every move with it.
/// </summary>
public sealed class LineWriter : IDisposable
{
    private readonly Channel<string> _lines = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly TextWriter _out;
    private readonly Thread _writer;

    /// <summary>A writer to the process's standard output.</summary>
    public LineWriter()
        : this(new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false), 1 << 16) { AutoFlush = false })
    {
    }

    /// <summary>A writer to <paramref name="output"/>, which it owns from now on.</summary>
    public LineWriter(TextWriter output)
    {
        _out = output;
        _writer = new Thread(Write) { IsBackground = true, Name = "server log" };
        _writer.Start();
    }

    /// <summary>Queues <paramref name="line"/> as it is.</summary>
    public void Line(string line) => _lines.Writer.TryWrite(line);

    /// <summary>Queues <paramref name="line"/> after the time of day and the level's word.</summary>
    public void Line(LogLevel level, string line) => Line(
        TimeProvider.System.GetUtcNow().ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + Word(level) + line);

    /// <summary>Writes what is queued and stops; lines queued after this are lost.</summary>
    public void Dispose()
    {
        if (_lines.Writer.TryComplete())
        {
            _writer.Join();
            _out.Dispose();
        }
    }

    private void Write()
    {
        var reader = _lines.Reader;
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            while (reader.TryRead(out var line))
            {
                _out.Write(line);
                _out.Write('\n');
            }

            _out.Flush();
        }
    }

    private static string Word(LogLevel level) => level switch
    {
        LogLevel.Trace => "trce: ",
        LogLevel.Debug => "dbug: ",
        LogLevel.Information => "info: ",
        LogLevel.Warning => "warn: ",
        LogLevel.Error => "fail: ",
        _ => "crit: ",
    };
}
