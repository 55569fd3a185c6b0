namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// Chooses the throw and the draw together: every legal throw with every draw it allows, each scored by the
/// chance to win from the hand it leaves, a stock draw averaged over the cards that can still be in the stock.
/// </summary>
public static class SharpPlanner
{
    private const double TieBreak = 1e-6;

    /// <summary>The best turn for the seat of <paramref name="view"/>; ties go to the first throw found.</summary>
    public static SharpPlan Plan(TableView view, RaceTable table, Threat threat, int[] unseen)
    {
        var hands = table.Hands;
        var hand = view.Hand;
        var unseenTotal = unseen.Sum();
        var onward = 1 / (1 - table.Model.RoundEnds);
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

            var keptHand = hands.IndexOf(kept);
            var keptTotal = SharpCards.Sum(kept);
            var right = view.HasDrawRight || thrown.Count >= 2;
            var worth = 0.0;
            for (var n = 1; n <= SharpCards.Numbers; n++)
            {
                if (unseen[n - 1] > 0)
                {
                    worth += unseen[n - 1] * Leaf(keptHand, keptTotal, n, right);
                }
            }

            worth = unseenTotal == 0 ? 0 : worth / unseenTotal;
            int? draw = null;
            if (right)
            {
                foreach (var card in view.LastThrow)
                {
                    var taken = Leaf(keptHand, keptTotal, SharpCards.Number(card), right);
                    if (taken > worth)
                    {
                        worth = taken;
                        draw = card;
                    }
                }
            }

            // Hands that differ only in a card the next turn throws anyway are worth the same; the lower
            // total then wins ties, since it also gives the next seat no low card.
            var score = worth - TieBreak * keptTotal;
            if (score > bestScore)
            {
                best = new SharpPlan(thrown.ToArray(), draw, worth);
                bestScore = score;
            }
        }

        return best!;

        double Leaf(int keptHand, int keptTotal, int number, bool right)
        {
            var next = hands.Add(keptHand, number);
            return next < 0 ? 0 : threat.Worth(keptTotal + number, onward * table.Value(next, right));
        }
    }
}
