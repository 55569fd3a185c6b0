using Tarnel.Game.Bots.Sharp;

namespace Tarnel.Benchmarks.Sharp;

/// <summary>
/// The classic bot's turn on plain card numbers, for fast tuning runs: throw the highest card or a group worth
/// more, keep what groups with the last throw, draw the thrown card that completes the smallest group.
/// </summary>
public static class PureClassic
{
    // Suit order of the run search: clubs, hearts, diamonds, spades.
    private static readonly int[] _runSuits = [2, 1, 3, 0];

    /// <summary>The throw and the draw (null for the stock) the classic bot makes.</summary>
    public static (List<int> Throw, int? Draw) Turn(List<int> hand, IReadOnlyList<int> offer, bool right, int maxScore)
    {
        var h = Sorted(hand);
        List<int> toThrow;
        if (right && offer.Count > 0 && GroupsWithThrow(h, offer) is { } keep)
        {
            var rest = h.Where(c => !keep.Contains(c)).ToList();
            var best = Groups(rest).OrderByDescending(Value).FirstOrDefault();
            // Keeping the whole hand leaves nothing to throw: the decision fails and the highest card goes.
            toThrow = best ?? [rest.Count > 0 ? rest[^1] : h[^1]];
        }
        else
        {
            toThrow = FromHand(h);
        }

        var after = h.Where(c => !toThrow.Contains(c)).ToList();
        var nowRight = right || toThrow.Count >= 2;
        int? draw = null;
        if (nowRight && offer.Count > 0)
        {
            if (after.Count == 0)
            {
                var low = offer.OrderBy(SharpCards.Number).ThenBy(c => c).First();
                draw = SharpCards.Number(low) < maxScore ? low : null;
            }
            else if (GroupsWithThrow(after, offer) is { } group)
            {
                draw = group[^1];
            }
        }

        return (toThrow, draw);
    }

    private static List<int> FromHand(List<int> h)
    {
        var groups = Groups(h);
        if (groups.Count == 0)
        {
            return [h[^1]];
        }

        var e = groups.Max(Value);
        return e > SharpCards.Number(h[^1]) ? groups.First(g => Value(g) == e) : [h[^1]];
    }

    // Jutes first (lower number first), then the run of the hand, as the group lists hold them.
    private static List<List<int>> Groups(List<int> hand)
    {
        var h = Sorted(hand);
        var groups = h.GroupBy(SharpCards.Number).Where(g => g.Count() >= 2).Select(g => g.ToList()).ToList();
        List<int>? run = null;
        foreach (var suit in _runSuits)
        {
            var chain = Chain(h, suit);
            if (chain.Count >= 3)
            {
                run = chain;
            }
        }

        if (run != null)
        {
            groups.Add(run);
        }

        return groups;
    }

    // The smallest group the hand makes with a card of the last throw; the thrown card last.
    private static List<int>? GroupsWithThrow(List<int> hand, IReadOnlyList<int> offer)
    {
        var found = new List<List<int>>();
        foreach (var t in offer)
        {
            var same = hand.Where(c => SharpCards.Number(c) == SharpCards.Number(t)).ToList();
            if (same.Count > 0 && !found.Any(g => SharpCards.Number(g[0]) == SharpCards.Number(t)))
            {
                found.Add([.. same, t]);
            }
        }

        var candidate = _runSuits.Select(s => Chain(Sorted(hand), s)).FirstOrDefault(c => c.Count >= 2);
        if (candidate != null)
        {
            foreach (var t in offer)
            {
                var run = candidate.Append(t).ToList();
                if (LegalThrows.IsLegal(run, (1 << run.Count) - 1) && run.Count >= 3 && run.Select(SharpCards.Suit).Distinct().Count() == 1)
                {
                    found.Add(run);
                }
            }
        }

        return found.Count == 0 ? null : found.OrderBy(Value).First();
    }

    private static List<int> Chain(List<int> sorted, int suit)
    {
        var chain = new List<int>();
        foreach (var c in sorted)
        {
            if (SharpCards.Suit(c) != suit)
            {
                continue;
            }

            if (chain.Count == 0 || c == chain[^1] + 1)
            {
                chain.Add(c);
            }
        }

        return chain;
    }

    private static int Value(List<int> g) => SharpCards.Sum(g);

    private static List<int> Sorted(IEnumerable<int> cards) =>
        cards.OrderBy(SharpCards.Number).ThenBy(c => c).ToList();
}
