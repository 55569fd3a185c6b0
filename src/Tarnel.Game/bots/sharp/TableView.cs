namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// What one seat may know when its turn starts: its own hand and the public table. Nothing here reveals
/// another seat's hidden cards or the order of the stock, so a player built on it cannot cheat.
/// </summary>
/// <param name="Seat">The seat deciding.</param>
/// <param name="MaxScore">The maximum score of the game.</param>
/// <param name="Hand">The seat's own cards.</param>
/// <param name="HasDrawRight">The seat has already earned the right to draw thrown cards.</param>
/// <param name="LastThrow">The cards the previous seat threw that still lie there to be drawn.</param>
/// <param name="OlderDiscards">Every other thrown card lying face up.</param>
/// <param name="HandSizes">How many cards each seat holds, by seat.</param>
/// <param name="KnownHeld">Per seat, the cards everyone saw it draw from a throw and that it still holds.</param>
public sealed record TableView(
    int Seat,
    int MaxScore,
    IReadOnlyList<int> Hand,
    bool HasDrawRight,
    IReadOnlyList<int> LastThrow,
    IReadOnlyList<int> OlderDiscards,
    IReadOnlyList<int> HandSizes,
    IReadOnlyList<IReadOnlyList<int>> KnownHeld)
{
    /// <summary>Seats at the table.</summary>
    public int Seats => HandSizes.Count;

    /// <summary>The cards the seat cannot see: they lie in the stock or in another hand, as far as it can tell.</summary>
    public List<int> Unseen()
    {
        var seen = new bool[SharpCards.PackSize];
        Mark(seen, Hand);
        Mark(seen, LastThrow);
        Mark(seen, OlderDiscards);
        for (var s = 0; s < KnownHeld.Count; s++)
        {
            if (s != Seat)
            {
                Mark(seen, KnownHeld[s]);
            }
        }

        var unseen = new List<int>(SharpCards.PackSize);
        for (var card = 0; card < SharpCards.PackSize; card++)
        {
            if (!seen[card])
            {
                unseen.Add(card);
            }
        }

        return unseen;
    }

    /// <summary>How many of the unseen cards bear each number (index 0 is the Ace).</summary>
    public int[] UnseenByNumber()
    {
        var byNumber = new int[SharpCards.Numbers];
        foreach (var card in Unseen())
        {
            byNumber[SharpCards.Number(card) - 1]++;
        }

        return byNumber;
    }

    private static void Mark(bool[] seen, IReadOnlyList<int> cards)
    {
        foreach (var card in cards)
        {
            seen[card] = true;
        }
    }
}
