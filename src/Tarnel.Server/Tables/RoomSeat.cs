namespace Tarnel.Server.Tables;

/// <summary>One seat's player, as the table keeps it: who, how to know them again, and whether they are connected.</summary>
internal sealed class RoomSeat
{
    /// <summary>The name shown at the table; a bot's until someone takes the seat.</summary>
    public string Name = "";

    /// <summary>The hash of the seat's token; empty while nobody holds the seat. The token itself is never kept.</summary>
    public byte[] TokenHash = [];

    /// <summary>The connection holding the seat now; null once it dropped.</summary>
    public string? Link;

    /// <summary>When the holding connection was last heard from.</summary>
    public long LastSeenMs;

    /// <summary>When the holding connection dropped, for a seat with no link.</summary>
    public long AwaySinceMs;

    /// <summary>True once a player took the seat.</summary>
    public bool Claimed => TokenHash.Length > 0;
}
