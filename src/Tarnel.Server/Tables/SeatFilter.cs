using Tarnel.Game.Model;
using Tarnel.Online.Protocol;

namespace Tarnel.Server.Tables;

/// <summary>
/// Turns the table's events into what one seat may see. This is the one place a card id leaves the
/// server, so it is the one place that decides which ids a seat may learn.
/// </summary>
public static class SeatFilter
{
    /// <summary>
    /// True when <paramref name="seat"/> may learn which card <paramref name="e"/> moved: not a card
    /// going into the stock (the order of the stock is nobody's), and not another seat's draw from it.
    /// </summary>
    public static bool Sees(in TableEvent e, int seat) =>
        e.To.Pile != TablePlace.Stock
        && (e.From.Pile != TablePlace.Stock || (e.To.Pile == TablePlace.Hand && e.To.Seat == seat));

    /// <summary>The events of <paramref name="events"/> that a seat hears about, as it may see them; selections are the client's own.</summary>
    public static OnlineEvent[] Events(ReadOnlySpan<TableEvent> events, int seat)
    {
        var count = 0;
        foreach (var e in events)
        {
            count += IsSelection(e) ? 0 : 1;
        }

        var shown = new OnlineEvent[count];
        var n = 0;
        foreach (var e in events)
        {
            if (!IsSelection(e))
            {
                var card = e.Kind == TableEventKind.CardMoved && Sees(e, seat) ? e.Card : -1;
                shown[n++] = new OnlineEvent(e.Kind, card, e.From.Pile, e.From.Seat, e.To.Pile, e.To.Seat, e.Seat, e.Count, e.Winner);
            }
        }

        return shown;
    }

    /// <summary>
    /// What <paramref name="seat"/> sees of <paramref name="table"/>: its own hand from its view, the
    /// public piles, and every hand only once the game is over and they were turned up.
    /// </summary>
    public static SeatSnapshot Snapshot(in TableModel table, int seat, RoomFacts facts)
    {
        ArgumentNullException.ThrowIfNull(facts);
        var view = table.ViewFor(seat);
        var seats = table.Seats;
        var sizes = new int[seats];
        var rights = new bool[seats];
        var known = new int[seats][];
        for (var s = 0; s < seats; s++)
        {
            sizes[s] = view.HandSize(s);
            rights[s] = view.DrawRightOf(s);
            known[s] = ToArray(view.KnownHeld(s));
        }

        var revealed = Array.Empty<int[]>();
        if (table.IsOver)
        {
            revealed = new int[seats][];
            for (var s = 0; s < seats; s++)
            {
                revealed[s] = ToArray(table.Seat(s).Hand.Cards);
            }
        }

        return new SeatSnapshot(facts.Code, seat, seats, table.MaxScore, facts.Level, facts.TurnSeconds, table.Turn, table.Part,
            table.PreviousSeat, ToArray(view.Hand), ToArray(view.LastThrow), ToArray(view.Throwing), ToArray(view.OlderDiscards),
            view.StockCount, sizes, rights, known, facts.Names, facts.Presence, table.Shower, table.Winner, revealed,
            facts.TurnMillisecondsLeft);
    }

    private static bool IsSelection(in TableEvent e) => e.Kind is TableEventKind.Selected or TableEventKind.Unselected;

    private static int[] ToArray(ReadOnlySpan<byte> cards)
    {
        var array = new int[cards.Length];
        for (var k = 0; k < cards.Length; k++)
        {
            array[k] = cards[k];
        }

        return array;
    }
}
