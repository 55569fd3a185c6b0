namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// Chooses the throw and the draw together: every legal throw with every draw it allows, each scored by the
/// chance to win from the hand it leaves, a stock draw averaged over the cards that can still be in the stock.
/// </summary>
public static class SharpPlanner
{
    private const double TieBreak = 1e-6;

    /// <summary>The best turn for the seat of <paramref name="view"/>; ties go to the first throw found.</summary>
    public static SharpPlan Plan(TableView view, RaceTable table, Threat threat, IReadOnlyList<int> unseen)
    {
        var leaf = new HandWorth(table, threat, unseen);
        var hand = view.Hand;
        SharpPlan? best = null;
        var bestScore = double.NegativeInfinity;
        var kept = new List<int>(hand.Count);
        var thrown = new List<int>(hand.Count);
        foreach (var mask in LegalThrows.Of(hand))
        {
            kept.Clear();
            thrown.Clear();
            for (var k = 0; k < hand.Count; k++)
            {
                ((mask & (1 << k)) != 0 ? thrown : kept).Add(hand[k]);
            }

            var right = view.HasDrawRight || thrown.Count >= 2;
            var worth = leaf.AfterStock(kept, right);
            int? draw = null;
            if (right)
            {
                foreach (var card in view.LastThrow)
                {
                    var taken = leaf.After(kept, card, right);
                    if (taken > worth)
                    {
                        worth = taken;
                        draw = card;
                    }
                }
            }

            // Hands that differ only in a card the next turn throws anyway are worth the same; the lower
            // total then wins ties, since it also gives the next seat no low card.
            var score = worth - TieBreak * SharpCards.Sum(kept);
            if (score > bestScore)
            {
                best = new SharpPlan(thrown.ToArray(), draw, worth);
                bestScore = score;
            }
        }

        return best!;
    }
}
