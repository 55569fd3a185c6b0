namespace Tarnel.Engine;

/// <summary>How much a log line matters; <c>--log-level</c> chooses the least that reaches stderr.</summary>
public enum LogLevel
{
    /// <summary>What the game did: start-up, the window, a config fetched.</summary>
    Info,

    /// <summary>Something outside the game was wrong and was worked round: a damaged settings value, an ignored config value.</summary>
    Warn,

    /// <summary>A failure: a fault with its stack, the game's own "error ..." lines, a run that could not go on.</summary>
    Error,
}
