
namespace Tarnel.Server.Hosting;

/// <summary>The server's own log lines.</summary>
public static partial class ServerLog
{
    /// <summary>One line about a table: what happened at it.</summary>
    [LoggerMessage(EventId = 1, Level = LogLevel.Information, Message = "{Line}")]
    public static partial void TableLine(ILogger logger, string line);

    /// <summary>A client that speaks another protocol version.</summary>
    [LoggerMessage(EventId = 2, Level = LogLevel.Warning, Message = "{Address}: {Line}")]
    public static partial void Mismatch(ILogger logger, string address, string line);

    /// <summary>An address refused for joining too often.</summary>
    [LoggerMessage(EventId = 3, Level = LogLevel.Warning, Message = "{Address}: too many joins, refused")]
    public static partial void JoinsLimited(ILogger logger, string address);

    /// <summary>The line the server prints once it listens.</summary>
    [LoggerMessage(EventId = 4, Level = LogLevel.Information, Message = "{Line}")]
    public static partial void Started(ILogger logger, string line);
}
