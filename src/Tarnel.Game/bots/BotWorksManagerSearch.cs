using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The group searches: in a hand alone, and in a hand against the cards the previous seat threw.</summary>
public partial class BotWorksManager
{
    // Work lists reused from search to search, so a bot's thinking allocates nothing; a chain holds
    // at most one suit.
    private readonly List<Card>[] _chains = [new(CardFacts.SuitSize), new(CardFacts.SuitSize), new(CardFacts.SuitSize), new(CardFacts.SuitSize)];
    private readonly List<Card> _hand = new(CardFacts.PackSize);
    private readonly List<Card> _thrown = new(CardFacts.PackSize);
    private readonly List<Card> _candidate = new(CardFacts.PackSize);
    private readonly List<Card> _noThrow = new(CardFacts.PackSize);

    /// <summary>Run search in a hand: the lowest unbroken chain of one suit, when it reaches three cards.</summary>
    public void CheckSequenceFromCards(List<Card> playerCardList)
    {
        CopyCardsToList(playerCardList, _hand);
        SortListByCardNum(_hand);
        BuildChains(_hand);
        foreach (var chain in _chains)
        {
            if (GroupRule.IsSequenceGroup(chain))
            {
                CopyCardsToList(chain, SequenceCardList);
            }
        }
    }

    /// <summary>Jute search in a hand: each jute lists its partners in hand order, then the card that found them.</summary>
    public void CheckJuteFromCards(List<Card> playerCardList)
    {
        CopyCardsToList(playerCardList, _hand);
        var position = 0;
        while (position < _hand.Count)
        {
            var c = _hand[position];
            var target = CollectPartners(c, _hand, position + 1);
            if (target != null)
            {
                target.Add(c);
                _hand.RemoveAt(position);
            }
            else
            {
                position++;
            }
        }
    }

    /// <summary>Jute search against a throw: hand cards of one number, then the thrown card they match, last.</summary>
    public void CheckJuteFromCards(List<Card> playerCardList, List<Card> cardThrownByLastPlayer)
    {
        CopyCardsToList(playerCardList, _hand);
        CopyCardsToList(cardThrownByLastPlayer, _thrown);
        var position = 0;
        while (position < _thrown.Count)
        {
            var t = _thrown[position];
            var target = CollectPartners(t, _hand, 0);
            if (target != null)
            {
                target.Add(t);
                _thrown.RemoveAt(position);
            }
            else
            {
                position++;
            }
        }
    }

    /// <summary>
    /// Run search against a throw: each thrown card that turns the hand's candidate run into a
    /// sequence on its own is recorded behind the candidate's cards, the first in
    /// <see cref="SequenceCardList"/>, another in <see cref="SequenceCardList2"/>.
    /// </summary>
    public void CheckSequenceFromCards(List<Card> playerCardList, List<Card> cardThrownByLastPlayer)
    {
        CopyCardsToList(playerCardList, _hand);
        CopyCardsToList(cardThrownByLastPlayer, _thrown);
        CandidateRun(_hand, _candidate);
        if (_candidate.Count == 0)
        {
            return;
        }

        // The drawn card must complete the very group it was chosen for, so it goes last, and a
        // thrown card that only fits behind another thrown card is no completion at all.
        var run = _hand;
        foreach (var t in _thrown)
        {
            CopyCardsToList(_candidate, run);
            run.Add(t);
            if (!HandRules.IsSequence(run))
            {
                continue;
            }

            var record = SequenceCardList.Count == 0 ? SequenceCardList : SequenceCardList2;
            CopyCardsToList(_candidate, record);
            record.Add(t);
        }
    }

    /// <summary>The hand's candidate run against a throw: the first chain of two or more cards, in a new list.</summary>
    public List<Card> GetSequenceListFromRemainingCards(List<Card> remainingCardList)
    {
        var candidate = new List<Card>();
        CandidateRun(remainingCardList, candidate);
        return candidate;
    }

    /// <summary>Empties the lists and searches the current seat's hand against the previous seat's throw.</summary>
    public bool ThrownCardMakesGroup()
    {
        ClearJuteAndSequenceLists();
        SearchAgainstPreviousThrow();
        return HasGroup();
    }

    // The jute search and then the run search against the previous throw, into lists the caller emptied.
    private void SearchAgainstPreviousThrow()
    {
        var hand = BotSeats.Current()?.PlayerCardList ?? _noThrow;
        var thrown = BotSeats.PreviousThrow() ?? _noThrow;
        CheckJuteFromCards(hand, thrown);
        CheckSequenceFromCards(hand, thrown);
    }

    private void CandidateRun(List<Card> cards, List<Card> candidate)
    {
        candidate.Clear();
        SortListByCardNum(cards);
        BuildChains(cards);
        foreach (var chain in _chains)
        {
            if (chain.Count >= 2)
            {
                candidate.AddRange(chain);
                return;
            }
        }
    }

    // Each suit's chain starts at its lowest card and grows only while the next number follows
    // without a gap; cards above a gap are never looked at, even when they run among themselves.
    private void BuildChains(List<Card> sortedCards)
    {
        foreach (var chain in _chains)
        {
            chain.Clear();
        }

        foreach (var card in sortedCards)
        {
            var suit = ChainOf(card.Type);
            if (suit < 0)
            {
                continue;
            }

            var chain = _chains[suit];
            if (chain.Count == 0 || HandRules.IsSequence(chain[^1], card))
            {
                chain.Add(card);
            }
        }
    }

    // Chains are kept in this order, and the first long enough wins.
    private static int ChainOf(string suit) => suit switch
    {
        Constants.clubs => 0,
        Constants.heart => 1,
        Constants.diamond => 2,
        Constants.spade => 3,
        _ => -1,
    };

    // Moves every card of 'from', starting at 'start', that matches 'card' by number into the jute
    // list that number belongs to; returns that list, or null when nothing matched.
    private List<Card>? CollectPartners(Card card, List<Card> from, int start)
    {
        List<Card>? target = null;
        var k = start;
        while (k < from.Count)
        {
            var d = from[k];
            if (!HandRules.IsJute(card, d))
            {
                k++;
                continue;
            }

            target = JuteCardList.Count == 0 || JuteCardList[0].CardNum == card.CardNum ? JuteCardList : JuteCardList2;
            target.Add(d);
            from.RemoveAt(k);
        }

        return target;
    }
}
