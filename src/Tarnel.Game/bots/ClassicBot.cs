using System.Runtime.CompilerServices;
using Tarnel.Game.Model;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots;

/// <summary>
/// The classic computer player deciding from a seat's view of the table: the group searches and the
/// choices of the scene's bot, card for card, over card indices. One instance thinks for any number of
/// seats, one decision at a time; its lists live inside it, so thinking allocates nothing.
/// </summary>
public sealed class ClassicBot
{
    private const int Jute = 0;
    private const int Jute2 = 1;
    private const int Sequence = 2;
    private const int Sequence2 = 3;

    private Lists _groups;
    private Lists _chains;
    private CardPile _mine;
    private CardPile _hand;
    private CardPile _thrown;
    private CardPile _candidate;
    private CardPile _rest;
    private CardPile _pending;

    /// <summary>The cards the seat of <paramref name="view"/> throws at the start of its turn, written to <paramref name="into"/>; their count.</summary>
    public int ChooseThrow(SeatView view, Span<int> into)
    {
        _pending.Clear();
        _mine.SetTo(view.Hand);
        CardSorts.ByNumber(_mine.Writable);
        ClearGroups();
        InHandSequence(_mine.Cards);
        InHandJute(_mine.Cards);
        if (view.HasDrawRight)
        {
            WithDrawRight(view.LastThrow);
        }
        else if (!HasGroup())
        {
            ThrowHighest(_mine.Cards);
        }
        else
        {
            ChooseGroupOrHighest(_mine.Cards, wholeHand: true);
        }

        // Nothing chosen (the kept group was all there was to look at): the highest card goes.
        if (_pending.Count == 0)
        {
            _pending.Add(_mine[_mine.Count - 1]);
        }

        ClearGroups();
        for (var k = 0; k < _pending.Count; k++)
        {
            into[k] = _pending[k];
        }

        return _pending.Count;
    }

    /// <summary>
    /// Where the seat of <paramref name="view"/> draws from after throwing <paramref name="thrown"/>
    /// (empty when the view already shows the throw made): a card of the previous throw, or -1 for the stock.
    /// </summary>
    public int ChooseDraw(SeatView view, ReadOnlySpan<int> thrown = default)
    {
        _mine.SetTo(view.Hand);
        foreach (var card in thrown)
        {
            _mine.Remove(card);
        }

        CardSorts.ByNumber(_mine.Writable);
        var right = view.HasDrawRight || thrown.Length > 1;
        var last = view.LastThrow;
        if (_mine.Count == 0)
        {
            return right ? LowestBelowMaxScore(last, view.MaxScore) : -1;
        }

        if (!right)
        {
            return -1;
        }

        ClearGroups();
        AgainstThrow(_mine.Cards, last);
        var taken = -1;
        if (HasGroup())
        {
            ClearUnsuitable();
            ref readonly var smallest = ref _groups[OfValue(smallest: true)];
            taken = smallest.Count == 0 ? -1 : smallest[smallest.Count - 1];
        }

        ClearGroups();
        return taken;
    }

    // A seat that threw its whole hand takes the lowest thrown card only while it is below the maximum score.
    private static int LowestBelowMaxScore(ReadOnlySpan<byte> thrown, int maxScore)
    {
        if (thrown.IsEmpty)
        {
            return -1;
        }

        Span<byte> sorted = stackalloc byte[thrown.Length];
        thrown.CopyTo(sorted);
        CardSorts.ByNumber(sorted);
        return CardFacts.NumberOf(sorted[0]) < maxScore ? sorted[0] : -1;
    }

    // With the right: keep what makes a group with the previous throw, else play the hand.
    private void WithDrawRight(ReadOnlySpan<byte> last)
    {
        ClearGroups();
        AgainstThrow(_mine.Cards, last);
        if (HasGroup())
        {
            KeepForThrow(last);
            return;
        }

        ClearGroups();
        InHandJute(_mine.Cards);
        InHandSequence(_mine.Cards);
        if (HasGroup())
        {
            ChooseGroupOrHighest(_mine.Cards, wholeHand: true);
        }
        else
        {
            ThrowHighest(_mine.Cards);
        }
    }

    // Keeps back the cheapest group the previous throw completes and throws from the rest.
    private void KeepForThrow(ReadOnlySpan<byte> last)
    {
        ClearGroups();
        AgainstThrow(_mine.Cards, last);
        ClearUnsuitable();
        var keep = _groups[OfValue(smallest: true)];
        if (keep.Count == 0)
        {
            return;
        }

        _rest.SetTo(_mine.Cards);
        foreach (var card in keep.Cards)
        {
            _rest.Remove(card);
        }

        if (_rest.Count == 0)
        {
            ThrowHighest(_mine.Cards);
            return;
        }

        ClearGroups();
        InHandJute(_rest.Cards);
        InHandSequence(_rest.Cards);
        if (HasGroup())
        {
            ChooseGroupOrHighest(keep.Cards, wholeHand: false);
        }
        else
        {
            ThrowHighest(_rest.Cards);
        }
    }

    // The group of greatest value; for the whole hand only when it is worth more than the highest card.
    private void ChooseGroupOrHighest(ReadOnlySpan<byte> cards, bool wholeHand)
    {
        ref readonly var group = ref _groups[OfValue(smallest: false)];
        if (wholeHand && ModelRules.SumOf(group.Cards) <= CardFacts.NumberOf(cards[^1]))
        {
            ThrowHighest(_mine.Cards);
            return;
        }

        _pending.SetTo(group.Cards);
    }

    private void ThrowHighest(ReadOnlySpan<byte> sorted) => _pending.Add(sorted[^1]);

    private void AgainstThrow(ReadOnlySpan<byte> hand, ReadOnlySpan<byte> last)
    {
        JuteAgainst(hand, last);
        SequenceAgainst(hand, last);
    }

    // The lowest unbroken chain of one suit, when it reaches three cards; a later suit's chain replaces an earlier one.
    internal void InHandSequence(ReadOnlySpan<byte> cards)
    {
        _hand.SetTo(cards);
        CardSorts.ByNumber(_hand.Writable);
        BuildChains(_hand.Cards);
        for (var suit = 0; suit < 4; suit++)
        {
            if (_chains[suit].Count >= GroupRule.MinSequence)
            {
                _groups[Sequence].SetTo(_chains[suit].Cards);
            }
        }
    }

    // Each jute lists its partners in hand order, then the card that found them.
    internal void InHandJute(ReadOnlySpan<byte> cards)
    {
        _hand.SetTo(cards);
        GatherJutes(ref _hand, ref _hand, inHand: true);
    }

    // Hand cards of one number, then the thrown card they match, last.
    internal void JuteAgainst(ReadOnlySpan<byte> hand, ReadOnlySpan<byte> last)
    {
        _hand.SetTo(hand);
        _thrown.SetTo(last);
        GatherJutes(ref _thrown, ref _hand, inHand: false);
    }

    // Each lead gathers its partners by number out of the pool (in a hand, only those after it), then goes
    // behind them and leaves the leads; a lead without partners stays.
    private void GatherJutes(ref CardPile leads, ref CardPile pool, bool inHand)
    {
        var position = 0;
        while (position < leads.Count)
        {
            var lead = leads[position];
            var target = CollectPartners(lead, ref pool, inHand ? position + 1 : 0);
            if (target >= 0)
            {
                _groups[target].Add(lead);
                leads.RemoveAt(position);
            }
            else
            {
                position++;
            }
        }
    }

    // Each thrown card that turns the candidate run into a sequence on its own goes behind the run's cards.
    internal void SequenceAgainst(ReadOnlySpan<byte> hand, ReadOnlySpan<byte> last)
    {
        _hand.SetTo(hand);
        _thrown.SetTo(last);
        CandidateRun();
        if (_candidate.Count == 0)
        {
            return;
        }

        Span<byte> run = stackalloc byte[_candidate.Count + 1];
        foreach (var t in _thrown.Cards)
        {
            _candidate.Cards.CopyTo(run);
            run[^1] = t;
            if (!ModelRules.IsSequence(run))
            {
                continue;
            }

            ref var record = ref _groups[_groups[Sequence].Count == 0 ? Sequence : Sequence2];
            record.SetTo(_candidate.Cards);
            record.Add(t);
        }
    }

    /// <summary>The group list <paramref name="k"/> (jute, second jute, sequence, second sequence) the searches add to.</summary>
    internal ref CardPile Group(int k) => ref _groups[k];

    /// <summary>The candidate run of <paramref name="cards"/>: its first chain of two or more, in suit order; valid until the next search.</summary>
    internal ReadOnlySpan<byte> CandidateOf(ReadOnlySpan<byte> cards)
    {
        _hand.SetTo(cards);
        CandidateRun();
        return _candidate.Cards;
    }

    // The first chain of two or more cards, in suit order, of the sorted hand.
    private void CandidateRun()
    {
        _candidate.Clear();
        CardSorts.ByNumber(_hand.Writable);
        BuildChains(_hand.Cards);
        for (var suit = 0; suit < 4; suit++)
        {
            if (_chains[suit].Count >= 2)
            {
                _candidate.SetTo(_chains[suit].Cards);
                return;
            }
        }
    }

    // Each suit's chain starts at its lowest card and grows only while the next number follows without a gap.
    private void BuildChains(ReadOnlySpan<byte> sorted)
    {
        for (var suit = 0; suit < 4; suit++)
        {
            _chains[suit].Clear();
        }

        foreach (var card in sorted)
        {
            ref var chain = ref _chains[ChainOf(card)];
            if (chain.Count == 0 || ModelRules.AreNeighbours(chain[chain.Count - 1], card))
            {
                chain.Add(card);
            }
        }
    }

    // Chains are kept clubs, hearts, diamonds, spades, and the first long enough wins.
    private static int ChainOf(int card) => (card / CardFacts.SuitSize) switch
    {
        2 => 0,
        1 => 1,
        3 => 2,
        _ => 3,
    };

    // Moves every card of 'from' from 'start' on that matches 'card' by number into the jute list of that number; -1 when none did.
    private int CollectPartners(int card, ref CardPile from, int start)
    {
        var target = -1;
        var k = start;
        while (k < from.Count)
        {
            var d = from[k];
            if (!ModelRules.IsJute(card, d))
            {
                k++;
                continue;
            }

            var first = _groups[Jute];
            target = first.Count == 0 || CardFacts.NumberOf(first[0]) == CardFacts.NumberOf(card) ? Jute : Jute2;
            _groups[target].Add(d);
            from.RemoveAt(k);
        }

        return target;
    }

    private bool HasGroup() =>
        _groups[Jute].Count >= GroupRule.MinJute || _groups[Jute2].Count >= GroupRule.MinJute
        || _groups[Sequence].Count >= GroupRule.MinSequence || _groups[Sequence2].Count >= GroupRule.MinSequence;

    private void ClearUnsuitable()
    {
        for (var k = 0; k < 4; k++)
        {
            if (_groups[k].Count < (k < Sequence ? GroupRule.MinJute : GroupRule.MinSequence))
            {
                _groups[k].Clear();
            }
        }
    }

    private void ClearGroups()
    {
        for (var k = 0; k < 4; k++)
        {
            _groups[k].Clear();
        }
    }

    // The list of smallest or greatest value; equal values go jute before sequence, first before second; the first list when all are empty.
    private int OfValue(bool smallest)
    {
        var best = -1;
        var bestValue = 0;
        for (var k = 0; k < 4; k++)
        {
            var value = ModelRules.SumOf(_groups[k].Cards);
            if (value != 0 && (best < 0 || (smallest ? value < bestValue : value > bestValue)))
            {
                (best, bestValue) = (k, value);
            }
        }

        return Math.Max(best, 0);
    }

    [InlineArray(4)]
    private struct Lists
    {
        private CardPile _first;
    }
}
