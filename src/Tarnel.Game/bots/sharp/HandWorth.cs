namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// The chance to win from the hand kept at the end of this turn. The race table sets suits aside, so a hand
/// that holds a sequence is also worth what throwing that sequence next turn would bring.
/// </summary>
public sealed class HandWorth
{
    private readonly RaceTable _table;
    private readonly Threat _threat;
    private readonly IReadOnlyList<int> _unseen;
    private readonly int[] _unseenByNumber = new int[SharpCards.Numbers];
    private readonly double _onward;
    private readonly List<int> _next = new(NumberHands.MaxCards);

    public HandWorth(RaceTable table, Threat threat, IReadOnlyList<int> unseen)
    {
        _table = table;
        _threat = threat;
        _unseen = unseen;
        foreach (var card in unseen)
        {
            _unseenByNumber[SharpCards.Number(card) - 1]++;
        }

        // The table's worth is counted at the end of a turn, after the round's risk; a hand is judged here at
        // the start of the next turn with the present danger in its place.
        _onward = 1 / (1 - table.Model.RoundEnds);
    }

    /// <summary>The worth of keeping <paramref name="kept"/> and drawing from the stock, over every card it may hold.</summary>
    public double AfterStock(IReadOnlyList<int> kept, bool right)
    {
        if (_unseen.Count == 0)
        {
            return 0;
        }

        var sum = 0.0;
        foreach (var card in _unseen)
        {
            sum += After(kept, card, right);
        }

        return sum / _unseen.Count;
    }

    /// <summary>The worth of keeping <paramref name="kept"/> and drawing <paramref name="card"/>.</summary>
    public double After(IReadOnlyList<int> kept, int card, bool right)
    {
        _next.Clear();
        _next.AddRange(kept);
        _next.Add(card);
        var hands = _table.Hands;
        var numbers = hands.IndexOf(_next);
        var start = _onward * _table.Value(numbers, right);
        if (HasRun(_next))
        {
            start = Math.Max(start, RunThrow(_next));
        }

        return _threat.Worth(SharpCards.Sum(_next), start);
    }

    // The best next turn that throws a sequence from the hand, the stock drawn after it.
    private double RunThrow(List<int> hand)
    {
        var best = 0.0;
        var hands = _table.Hands;
        var all = 0;
        foreach (var n in _unseenByNumber)
        {
            all += n;
        }

        foreach (var mask in LegalThrows.Of(hand))
        {
            if (System.Numerics.BitOperations.PopCount((uint)mask) < 3 || IsJute(hand, mask))
            {
                continue;
            }

            var kept = new List<int>(hand.Count);
            for (var k = 0; k < hand.Count; k++)
            {
                if ((mask & (1 << k)) == 0)
                {
                    kept.Add(hand[k]);
                }
            }

            var keptHand = hands.IndexOf(kept);
            var sum = 0.0;
            for (var n = 1; n <= SharpCards.Numbers && all > 0; n++)
            {
                var next = hands.Add(keptHand, n);
                if (_unseenByNumber[n - 1] > 0 && next >= 0)
                {
                    sum += _unseenByNumber[n - 1] * _table.Value(next, true);
                }
            }

            best = Math.Max(best, all == 0 ? 0 : sum / all);
        }

        return best;
    }

    private static bool IsJute(List<int> hand, int mask)
    {
        var number = -1;
        for (var k = 0; k < hand.Count; k++)
        {
            if ((mask & (1 << k)) != 0)
            {
                if (number >= 0 && SharpCards.Number(hand[k]) != number)
                {
                    return false;
                }

                number = SharpCards.Number(hand[k]);
            }
        }

        return true;
    }

    // Three numbers in a row of one suit, the Ace also above the King.
    private static bool HasRun(List<int> hand)
    {
        Span<int> bits = stackalloc int[4];
        foreach (var card in hand)
        {
            var n = SharpCards.Number(card);
            bits[SharpCards.Suit(card)] |= (1 << (n - 1)) | (n == 1 ? 1 << 13 : 0);
        }

        foreach (var b in bits)
        {
            if ((b & (b >> 1) & (b >> 2)) != 0)
            {
                return true;
            }
        }

        return false;
    }
}
