using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The bot's choices: what to throw, and whether to draw from the stock or the previous throw.</summary>
public partial class BotWorksManager
{
    /// <summary>Kind of list passed to <see cref="ChooseSuitableCardToThrow"/>: the whole hand, sorted by number.</summary>
    public const string PlayerCardsList = "playerCardsList";

    /// <summary>Kind of list passed to <see cref="ChooseSuitableCardToThrow"/>: the hand once a group is kept back.</summary>
    public const string Remaining = "remaining";

    private readonly List<Card> _rest = new(CardFacts.PackSize);

    /// <summary>The throw of a seat that may draw thrown cards: keep what matches the last throw, else play the hand.</summary>
    public void DecideWhichCardToThrow()
    {
        var seat = BotSeats.Current()!;
        var hand = seat.PlayerCardList;
        if (ThrownCardMakesGroup() && seat.GetCanDrawFromThrownCard())
        {
            FilterOutTheThrowingCards();
            return;
        }

        ClearJuteAndSequenceLists();
        CheckJuteFromCards(hand);
        CheckSequenceFromCards(hand);
        if (HasGroup())
        {
            ChooseSuitableCardToThrow(hand, PlayerCardsList);
        }
        else
        {
            BotLogic.GetInstance()!.ThrowHighestNumberCard(hand);
        }
    }

    /// <summary>Keeps back the cheapest group the last throw would complete and throws from the rest of the hand.</summary>
    public void FilterOutTheThrowingCards()
    {
        var hand = BotSeats.Current()!.PlayerCardList;
        ClearJuteAndSequenceLists();
        SearchAgainstPreviousThrow();
        ClearUnSuitableLists();
        var keep = GetSmallestJuteOrSequenceList();
        if (keep.Count == 0)
        {
            Debug.Log("list is empty or null");
            return;
        }

        CopyCardsToList(hand, _rest);
        foreach (var card in keep)
        {
            _rest.Remove(card);
        }

        // A hand made only of the kept group still has to throw something.
        if (_rest.Count == 0)
        {
            BotLogic.GetInstance()!.ThrowHighestNumberCard(hand);
            return;
        }

        ClearJuteAndSequenceLists();
        CheckJuteFromCards(_rest);
        CheckSequenceFromCards(_rest);
        if (HasGroup())
        {
            ChooseSuitableCardToThrow(keep, Remaining);
        }
        else
        {
            BotLogic.GetInstance()!.ThrowHighestNumberCard(_rest);
        }
    }

    /// <summary>
    /// Throws the group of greatest value; for the whole hand only when it is worth more than the
    /// highest card, which is thrown instead (a single card wins a tie).
    /// </summary>
    public void ChooseSuitableCardToThrow(List<Card> possibleThrowingCardList, string cardListType)
    {
        var group = GetGreatestJuteOrSequenceList();
        if (cardListType == PlayerCardsList && HandRules.SumOf(group) <= possibleThrowingCardList[^1].CardNum)
        {
            BotLogic.GetInstance()!.ThrowHighestNumberCard(BotSeats.Current()!.PlayerCardList);
            return;
        }

        MoveCardsToTempList(group);
    }

    /// <summary>After the throw: the card of the last throw that completes the cheapest group, or the stock.</summary>
    public void DecideFromWhereToDraw()
    {
        BotLogic.GetInstance()!.StartDraw(ThrownCardToDraw());
    }

    /// <summary>The card of the last throw that completes the group of smallest value in the current hand, or null for the stock.</summary>
    public Card? ThrownCardToDraw()
    {
        ClearJuteAndSequenceLists();
        SearchAgainstPreviousThrow();
        if (!HasGroup())
        {
            return null;
        }

        ClearUnSuitableLists();
        return CompletingCard();
    }

    /// <summary>Draws, after the usual pause, the thrown card that completes the group of smallest value.</summary>
    public void DrawBestCardFromThrowList()
    {
        BotLogic.GetInstance()!.StartDraw(CompletingCard());
    }

    // Every list the searches against a throw fill ends with the thrown card that completes it.
    private Card? CompletingCard()
    {
        var group = GetSmallestJuteOrSequenceList();
        return group.Count == 0 ? null : group[^1];
    }
}
