namespace Tarnel.Online.Protocol;

/// <summary>What the server sends a seat after each change of its table.</summary>
/// <param name="Sequence">Counts the table's changes; a client that sees a gap knows it missed one and has the whole view anyway.</param>
/// <param name="Events">What changed, in order, as the seat may see it.</param>
/// <param name="Captions">Lines the table wants read, such as a turn the bot played for a player out of time.</param>
/// <param name="View">The seat's view after the change.</param>
public sealed record SeatUpdate(long Sequence, OnlineEvent[] Events, string[] Captions, SeatSnapshot View);
