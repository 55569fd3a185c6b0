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
        Map(Hands, static h => h.Count),
        Map<IReadOnlyList<int>, IReadOnlyList<int>>(KnownHeld, static k => Copy(k)));

    /// <summary>A new array of <paramref name="read"/> applied to each of <paramref name="items"/>, in order.</summary>
    internal static TOut[] Map<TIn, TOut>(IReadOnlyList<TIn> items, Func<TIn, TOut> read)
    {
        var values = new TOut[items.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = read(items[i]);
        }

        return values;
    }

    private static int[] Copy(IReadOnlyList<int> cards) => Map(cards, static c => c);
}
