using Common;
using Tarnel.Game.Bots;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The group searches, in a hand alone and in a hand against the cards the previous seat threw. The
/// classic bot's own searches do the work over card indices; here their findings become this scene's
/// lists of cards, so the Part's members and the bot deciding from a seat's view search alike.
/// </summary>
public partial class BotWorksManager
{
    private readonly ClassicBot _search = new();

    // What a list held before a search, to hand its own card objects back.
    private readonly List<Card> _before = new(CardFacts.PackSize);
    private readonly List<Card> _noThrow = new(CardFacts.PackSize);

    /// <summary>Run search in a hand: the lowest unbroken chain of one suit, when it reaches three cards.</summary>
    public void CheckSequenceFromCards(List<Card> playerCardList) => Search(Kind.InHandSequence, playerCardList, null);

    /// <summary>Jute search in a hand: each jute lists its partners in hand order, then the card that found them.</summary>
    public void CheckJuteFromCards(List<Card> playerCardList) => Search(Kind.InHandJute, playerCardList, null);

    /// <summary>Jute search against a throw: hand cards of one number, then the thrown card they match, last.</summary>
    public void CheckJuteFromCards(List<Card> playerCardList, List<Card> cardThrownByLastPlayer) =>
        Search(Kind.JuteAgainst, playerCardList, cardThrownByLastPlayer);

    /// <summary>
    /// Run search against a throw: each thrown card that turns the hand's candidate run into a
    /// sequence on its own is recorded behind the candidate's cards, the first in
    /// <see cref="SequenceCardList"/>, another in <see cref="SequenceCardList2"/>.
    /// </summary>
    public void CheckSequenceFromCards(List<Card> playerCardList, List<Card> cardThrownByLastPlayer) =>
        Search(Kind.SequenceAgainst, playerCardList, cardThrownByLastPlayer);

    /// <summary>The hand's candidate run against a throw: the first chain of two or more cards, in a new list; the list is left sorted by number.</summary>
    public List<Card> GetSequenceListFromRemainingCards(List<Card> remainingCardList)
    {
        SortListByCardNum(remainingCardList);
        Span<byte> cards = stackalloc byte[remainingCardList.Count];
        Indices(remainingCardList, cards);
        var candidate = new List<Card>();
        foreach (var index in _search.CandidateOf(cards))
        {
            candidate.Add(Find(index, remainingCardList, null, null));
        }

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

    // The lists go to the classic search as indices and come back as the same cards, the new ones taken from the hand or the throw.
    private void Search(Kind kind, List<Card> hand, List<Card>? thrown)
    {
        ReadOnlySpan<List<Card>> lists = [JuteCardList, JuteCardList2, SequenceCardList, SequenceCardList2];
        for (var k = 0; k < lists.Length; k++)
        {
            ref var group = ref _search.Group(k);
            group.Clear();
            foreach (var card in lists[k])
            {
                group.Add(card.Index);
            }
        }

        Span<byte> h = stackalloc byte[hand.Count];
        Span<byte> t = stackalloc byte[thrown?.Count ?? 0];
        Indices(hand, h);
        Indices(thrown, t);
        switch (kind)
        {
            case Kind.InHandSequence:
                _search.InHandSequence(h);
                break;
            case Kind.InHandJute:
                _search.InHandJute(h);
                break;
            case Kind.JuteAgainst:
                _search.JuteAgainst(h, t);
                break;
            default:
                _search.SequenceAgainst(h, t);
                break;
        }

        for (var k = 0; k < lists.Length; k++)
        {
            var list = lists[k];
            _before.Clear();
            _before.AddRange(list);
            list.Clear();
            foreach (var index in _search.Group(k).Cards)
            {
                list.Add(Find(index, _before, hand, thrown));
            }
        }
    }

    private static void Indices(List<Card>? cards, Span<byte> into)
    {
        for (var k = 0; k < into.Length; k++)
        {
            into[k] = (byte)cards![k].Index;
        }
    }

    private static Card Find(int index, List<Card> first, List<Card>? second, List<Card>? third)
    {
        foreach (var list in (ReadOnlySpan<List<Card>?>)[first, second, third])
        {
            if (list == null)
            {
                continue;
            }

            foreach (var card in list)
            {
                if (card.Index == index)
                {
                    return card;
                }
            }
        }

        throw new InvalidOperationException("card " + index + " came out of a search it did not go into");
    }

    private enum Kind
    {
        InHandSequence,
        InHandJute,
        JuteAgainst,
        SequenceAgainst,
    }
}
