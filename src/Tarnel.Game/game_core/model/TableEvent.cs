namespace Tarnel.Game.Model;

/// <summary>One thing a table operation changed, for the table's fronts to show and the network to carry.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Card">The card moved or (un)selected; -1 for the other kinds.</param>
/// <param name="From">Where a moved card was.</param>
/// <param name="To">Where a moved card went.</param>
/// <param name="Seat">The seat whose turn began, or who showed; the hand's seat for a selection; -1 otherwise.</param>
/// <param name="Count">The cards of the new stock after a reshuffle; 0 otherwise.</param>
/// <param name="Winner">The winner of a show; -1 otherwise.</param>
public readonly record struct TableEvent(TableEventKind Kind, int Card, CardPlace From, CardPlace To, int Seat, int Count, int Winner)
{
    /// <summary><paramref name="card"/> went from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static TableEvent Moved(int card, CardPlace from, CardPlace to) => new(TableEventKind.CardMoved, card, from, to, -1, 0, -1);

    /// <summary>The turn of <paramref name="seat"/> began.</summary>
    public static TableEvent TurnBegan(int seat) => new(TableEventKind.TurnBegan, -1, default, default, seat, 0, -1);

    /// <summary>The discards became a stock of <paramref name="count"/> cards.</summary>
    public static TableEvent Reshuffled(int count) => new(TableEventKind.Reshuffled, -1, CardPlace.Discards, CardPlace.Stock, -1, count, -1);

    /// <summary><paramref name="shower"/> showed and <paramref name="winner"/> won.</summary>
    public static TableEvent Shown(int shower, int winner) => new(TableEventKind.Shown, -1, default, default, shower, 0, winner);

    /// <summary>The human's <paramref name="card"/> joined (or left) the selection.</summary>
    public static TableEvent Selection(int card, bool selected) =>
        new(selected ? TableEventKind.Selected : TableEventKind.Unselected, card, CardPlace.Hand(0), CardPlace.Hand(0), 0, 0, -1);
}
