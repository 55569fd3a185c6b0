using Tarnel.Game.Bots.Sharp;

namespace Tarnel.Tests.Game.Bots.Sharp;

/// <summary>The sharp player cannot cheat: whatever lies hidden, the same public table gets the same decision.</summary>
public sealed class FairnessTests
{
    [Theory]
    [InlineData(2, 5)]
    [InlineData(3, 7)]
    [InlineData(5, 5)]
    [InlineData(5, 10)]
    public void ChangingEveryHiddenCardKeepsEveryDecision(int seats, int maxScore)
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var random = new Random(seed);
            var table = RandomTable(random, seats, maxScore);
            var seat = random.Next(seats);
            var before = SharpBot.Decide(table.ViewFor(seat));
            var after = SharpBot.Decide(Rehide(table, seat, random).ViewFor(seat));

            Assert.True(before.Show == after.Show, $"seed {seed}: show");
            Assert.True(before.Plan.Throw.SequenceEqual(after.Plan.Throw), $"seed {seed}: throw");
            Assert.True(before.Plan.DrawCard == after.Plan.DrawCard, $"seed {seed}: draw");
        }
    }

    // A table in the middle of a game: hands of one to five cards, a last throw, older discards, a few cards
    // seen drawn from a throw.
    private static TableState RandomTable(Random random, int seats, int maxScore)
    {
        var pack = Enumerable.Range(0, SharpCards.PackSize).OrderBy(_ => random.Next()).ToList();
        var hands = Enumerable.Range(0, seats).Select(_ => Take(pack, random.Next(1, 6))).ToArray();
        var known = hands.Select(h => random.Next(3) == 0 ? h.Take(1).ToArray() : []).ToArray();
        var lastThrow = Take(pack, random.Next(1, 4));
        var discards = Take(pack, random.Next(0, 12));
        var rights = hands.Select(_ => random.Next(2) == 0).ToArray();
        return new TableState(maxScore, hands, rights, lastThrow, discards, pack.ToArray(), known);
    }

    // Deals every card the seat cannot see (other hands' unknown cards and the stock) anew, in a new order.
    private static TableState Rehide(TableState table, int seat, Random random)
    {
        var hidden = new List<int>(table.Stock);
        for (var s = 0; s < table.Hands.Count; s++)
        {
            if (s != seat)
            {
                hidden.AddRange(table.Hands[s].Except(table.KnownHeld[s]));
            }
        }

        hidden = hidden.OrderBy(_ => random.Next()).ToList();
        var hands = table.Hands
            .Select((h, s) => s == seat ? h : [.. table.KnownHeld[s], .. Take(hidden, h.Count - table.KnownHeld[s].Count)])
            .ToArray();
        return table with { Hands = hands, Stock = hidden.ToArray() };
    }

    private static int[] Take(List<int> from, int count)
    {
        var taken = from.Take(count).ToArray();
        from.RemoveRange(0, taken.Length);
        return taken;
    }
}
