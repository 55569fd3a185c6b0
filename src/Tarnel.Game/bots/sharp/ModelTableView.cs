using Tarnel.Game.Model;

namespace Tarnel.Game.Bots.Sharp;

/// <summary>The sharp player's picture of a seat's view of the table model.</summary>
public static class ModelTableView
{
    /// <summary>What <paramref name="view"/> shows, as the sharp player reads a table.</summary>
    public static TableView Of(SeatView view)
    {
        var sizes = new int[view.Seats];
        var known = new IReadOnlyList<int>[view.Seats];
        for (var s = 0; s < sizes.Length; s++)
        {
            sizes[s] = view.HandSize(s);
            known[s] = Ints(view.KnownHeld(s));
        }

        return new TableView(view.Seat, view.MaxScore, Ints(view.Hand), view.HasDrawRight, Ints(view.LastThrow), Ints(view.OlderDiscards), sizes, known);
    }

    private static int[] Ints(ReadOnlySpan<byte> cards)
    {
        var ints = new int[cards.Length];
        for (var k = 0; k < ints.Length; k++)
        {
            ints[k] = cards[k];
        }

        return ints;
    }
}
