using Tarnel.Game.Model;

namespace Tarnel.Online.Protocol;

/// <summary>
/// One table event as a seat may see it. A card the seat may not know (another hand's draw from the
/// stock, a card going into the stock) is -1: the seat learns that a card moved, not which.
/// </summary>
/// <param name="Kind">What happened.</param>
/// <param name="Card">The card, or -1 when hidden or not a card event.</param>
/// <param name="From">Where a moved card was.</param>
/// <param name="FromSeat">Its seat, for a hand or a throw; -1 otherwise.</param>
/// <param name="To">Where it went.</param>
/// <param name="ToSeat">Its seat, for a hand or a throw; -1 otherwise.</param>
/// <param name="Seat">The seat whose turn began, or who showed; -1 otherwise.</param>
/// <param name="Count">The new stock's size after a reshuffle.</param>
/// <param name="Winner">The winner of a show; -1 otherwise.</param>
public sealed record OnlineEvent(TableEventKind Kind, int Card, TablePlace From, int FromSeat, TablePlace To, int ToSeat, int Seat, int Count, int Winner);
