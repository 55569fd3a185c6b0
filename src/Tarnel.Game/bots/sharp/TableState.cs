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
        Hands[seat].ToArray(),
        DrawRights[seat],
        LastThrow.ToArray(),
        OlderDiscards.ToArray(),
        Hands.Select(h => h.Count).ToArray(),
        KnownHeld.Select(k => (IReadOnlyList<int>)k.ToArray()).ToArray());
}
