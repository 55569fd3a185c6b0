using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The bot's choices by their old names: the classic bot makes them from the current seat's view of the
/// table, so a caller of these members and a bot turn choose alike, and the flow is written once.
/// </summary>
public partial class BotWorksManager
{
    /// <summary>Kind of list passed to <see cref="ChooseSuitableCardToThrow"/>: the whole hand, sorted by number.</summary>
    public const string PlayerCardsList = "playerCardsList";

    /// <summary>Kind of list passed to <see cref="ChooseSuitableCardToThrow"/>: the hand once a group is kept back.</summary>
    public const string Remaining = "remaining";

    /// <summary>The throw of the seat whose turn it is, made the pending throw; a group the last throw completes is kept back.</summary>
    public void DecideWhichCardToThrow()
    {
        if (BotSeats.Current() is { } seat)
        {
            BotLogic.GetInstance()?.ChoosePendingThrow(seat);
        }
    }

    /// <summary>Keeps back the cheapest group the last throw would complete and throws from the rest of the hand.</summary>
    public void FilterOutTheThrowingCards() => DecideWhichCardToThrow();

    /// <summary>
    /// Throws the group of greatest value the lists hold; for the whole hand only when it is worth more than
    /// the highest card, which is thrown instead (a single card wins a tie).
    /// </summary>
    public void ChooseSuitableCardToThrow(List<Card> possibleThrowingCardList, string cardListType)
    {
        ArgumentNullException.ThrowIfNull(possibleThrowingCardList);
        var group = GetGreatestJuteOrSequenceList();
        if (cardListType == PlayerCardsList && HandRules.SumOf(group) <= possibleThrowingCardList[^1].CardNum)
        {
            BotLogic.GetInstance()?.ThrowHighestNumberCard(BotSeats.Current()!.PlayerCardList);
            return;
        }

        MoveCardsToTempList(group);
    }

    /// <summary>After the throw: the card of the last throw that completes the cheapest group, or the stock.</summary>
    public void DecideFromWhereToDraw()
    {
        if (BotSeats.Current() is { } seat)
        {
            BotLogic.GetInstance()?.DecideDraw(seat);
        }
    }

    /// <summary>Draws, after the usual pause, the thrown card that completes the group of smallest value the lists hold.</summary>
    public void DrawBestCardFromThrowList()
    {
        // Every list the searches against a throw fill ends with the thrown card that completes it.
        var group = GetSmallestJuteOrSequenceList();
        BotLogic.GetInstance()?.StartDraw(group.Count == 0 ? null : group[^1]);
    }
}
