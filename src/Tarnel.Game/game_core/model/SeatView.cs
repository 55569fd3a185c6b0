namespace Tarnel.Game.Model;

/// <summary>
/// What one seat may see of a table: its own hand (and, for the human, its selection), the public
/// piles, how many cards each seat holds, who has the right to draw thrown cards, and the cards the
/// table saw each seat take from a throw. Other hands and the order of the stock are not reachable
/// from here. It reads the table in place, so it lives only as long as the call that asked for it.
/// </summary>
public readonly ref struct SeatView
{
    private readonly ref readonly TableModel _table;

    /// <summary>The view of <paramref name="table"/> for <paramref name="seat"/>.</summary>
    internal SeatView(ref readonly TableModel table, int seat)
    {
        _table = ref table;
        Seat = seat;
    }

    /// <summary>The seat looking.</summary>
    public int Seat { get; }

    /// <summary>Seats at the table.</summary>
    public int Seats => _table.Seats;

    /// <summary>The maximum score a hand may show at.</summary>
    public int MaxScore => _table.MaxScore;

    /// <summary>The seat whose turn it is.</summary>
    public int Turn => _table.Turn;

    /// <summary>How far the game and the current turn have got.</summary>
    public TurnPart Part => _table.Part;

    /// <summary>The seat whose throw lies on the drawing spot; -1 on the first turn.</summary>
    public int PreviousSeat => _table.PreviousSeat;

    /// <summary>The seat's own cards.</summary>
    public ReadOnlySpan<byte> Hand => _table.Seat(Seat).Hand.Cards;

    /// <summary>The human's selection, seen by the human alone; empty for every other seat.</summary>
    public ReadOnlySpan<byte> Selection => Seat == 0 ? _table.Selection.Cards : default;

    /// <summary>The seat has earned the right to draw thrown cards.</summary>
    public bool HasDrawRight => _table.Seat(Seat).DrawRight;

    /// <summary>The previous seat's thrown cards still there to be drawn.</summary>
    public ReadOnlySpan<byte> LastThrow => _table.LastThrow;

    /// <summary>What the seat whose turn it is has thrown this turn.</summary>
    public ReadOnlySpan<byte> Throwing => _table.Part is TurnPart.ToDraw or TurnPart.Ending ? _table.Seat(_table.Turn).Thrown.Cards : default;

    /// <summary>The older discards, face up.</summary>
    public ReadOnlySpan<byte> OlderDiscards => _table.Discards.Cards;

    /// <summary>Cards left in the stock.</summary>
    public int StockCount => _table.Stock.Count;

    /// <summary>How many cards <paramref name="seat"/> holds.</summary>
    public int HandSize(int seat) => _table.Seat(seat).Hand.Count;

    /// <summary>True when <paramref name="seat"/> has earned the right to draw thrown cards; everyone saw it throw.</summary>
    public bool DrawRightOf(int seat) => _table.Seat(seat).DrawRight;

    /// <summary>The cards the table saw <paramref name="seat"/> take from a throw, while it still holds them.</summary>
    public ReadOnlySpan<byte> KnownHeld(int seat) => _table.Seat(seat).TookFromThrow.Cards;

    /// <summary>True when the seat may show now.</summary>
    public bool MayShow => _table.MayShow(Seat);
}
