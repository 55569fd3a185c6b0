using System.Diagnostics.CodeAnalysis;

namespace Tarnel.Game.Model;

/// <summary>A table put together pile by pile from what a scene holds, with nothing allocated.</summary>
public partial struct TableModel
{
    /// <summary>
    /// A dealt table of <paramref name="seats"/> empty seats at the turn given, to be filled through
    /// <see cref="SeatToFill"/>, <see cref="StockToFill"/> and <see cref="DiscardsToFill"/>. Nothing is
    /// checked: it is for reading a table that already plays by the rules, not for making one.
    /// </summary>
    internal static TableModel Assemble(int seats, int maxScore, int turn, int lastPlayer)
    {
        var table = default(TableModel);
        table._dealt = true;
        table._seatCount = (byte)seats;
        table._maxScore = (byte)maxScore;
        table._turn = (byte)turn;
        table._lastPlayer = (byte)lastPlayer;
        table._shower = -1;
        table._winner = -1;
        return table;
    }

    /// <summary>The seat to fill while assembling.</summary>
    [UnscopedRef]
    internal ref TableSeat SeatToFill(int seat) => ref _seats[seat];

    /// <summary>The stock to fill while assembling.</summary>
    [UnscopedRef]
    internal ref CardPile StockToFill => ref _stock;

    /// <summary>The older discards to fill while assembling.</summary>
    [UnscopedRef]
    internal ref CardPile DiscardsToFill => ref _discards;
}
