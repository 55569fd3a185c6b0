namespace Tarnel.Server.Hosting;

/// <summary>Loggers that hand their lines to the server's <see cref="LineWriter"/>, one line a message, its fault's stack after it.</summary>
public sealed class LineLoggerProvider : ILoggerProvider
{
    private readonly LineWriter _writer;

    /// <summary>Loggers writing through <paramref name="writer"/>.</summary>
    public LineLoggerProvider(LineWriter writer) => _writer = writer;

    /// <inheritdoc />
    public ILogger CreateLogger(string categoryName) => new LineLogger(_writer);

    /// <inheritdoc />
    public void Dispose() => _writer.Dispose();

    private sealed class LineLogger(LineWriter writer) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            ArgumentNullException.ThrowIfNull(formatter);
            var line = formatter(state, exception);
            writer.Line(logLevel, exception == null ? line : line + "\n" + exception);
        }
    }
}
