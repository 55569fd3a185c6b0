namespace Tarnel.Server.Tables;

/// <summary>The times a table keeps, in milliseconds.</summary>
/// <param name="GraceMs">How long a dropped player keeps the seat before a bot plays it.</param>
/// <param name="KeepTimeoutMs">How long a connection may stay silent before its seat counts as dropped (its server may have died).</param>
/// <param name="BotPauseMs">How long a bot waits before its move, so the players can follow the table.</param>
public sealed record RoomTimes(long GraceMs, long KeepTimeoutMs, long BotPauseMs)
{
    /// <summary>The times a server keeps unless told otherwise.</summary>
    public static RoomTimes Default { get; } = new(60_000, 20_000, 900);
}
