namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// The whole table as plain card numbers, hidden cards included. Only <see cref="ViewFor"/> hands anything
/// to a player, and it passes on the public part alone.
/// </summary>
/// <param name="MaxScore">The maximum score of the game.</param>
/// <param name="Hands">Every seat's hand.</param>
/// <param name="DrawRights">Per seat, whether it has earned the right to draw thrown cards.</param>
/// <param name="LastThrow">The previous seat's thrown cards that still lie there to be drawn.</param>
/// <param name="OlderDiscards">The older discards.</param>
/// <param name="Stock">The stock, top first.</param>
/// <param name="KnownHeld">Per seat, the cards it drew from a throw and still holds.</param>
public sealed record TableState(
    int MaxScore,
    IReadOnlyList<IReadOnlyList<int>> Hands,
    IReadOnlyList<bool> DrawRights,
    IReadOnlyList<int> LastThrow,
    IReadOnlyList<int> OlderDiscards,
    IReadOnlyList<int> Stock,
    IReadOnlyList<IReadOnlyList<int>> KnownHeld)
{
    /// <summary>What <paramref name="seat"/> may see: its own hand and the public table.</summary>
    public TableView ViewFor(int seat) => new(
        seat,
        MaxScore,
        Copy(Hands[seat]),
        DrawRights[seat],
        Copy(LastThrow),
        Copy(OlderDiscards),
        Sizes(Hands),
        CopyEach(KnownHeld));

    private static int[] Copy(IReadOnlyList<int> cards)
    {
        var copy = new int[cards.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = cards[i];
        }

        return copy;
    }

    private static int[] Sizes(IReadOnlyList<IReadOnlyList<int>> hands)
    {
        var sizes = new int[hands.Count];
        for (var i = 0; i < sizes.Length; i++)
        {
            sizes[i] = hands[i].Count;
        }

        return sizes;
    }

    private static IReadOnlyList<int>[] CopyEach(IReadOnlyList<IReadOnlyList<int>> lists)
    {
        var copies = new IReadOnlyList<int>[lists.Count];
        for (var i = 0; i < copies.Length; i++)
        {
            copies[i] = Copy(lists[i]);
        }

        return copies;
    }
}
