using Common;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots.Sharp;

/// <summary>The running table as plain card numbers, read from the scene's seats and piles.</summary>
public static class SceneTable
{
    /// <summary>The whole table, hidden cards included; hand a player only its <see cref="TableState.ViewFor"/>.</summary>
    public static TableState Read()
    {
        var controller = GameController.GetInstance()!;
        var players = controller.GetPlayersList();
        var maxScore = CheckConditions.StoredShowLimit();
        return new TableState(
            maxScore,
            TableState.Map(players, static p => Indices(p.PlayerCardList)),
            TableState.Map(players, static p => p.GetCanDrawFromThrownCard()),
            Indices(BotSeats.PreviousThrow() ?? []),
            Indices(controller.GetCardThrownList()),
            Indices(controller.GetShuffleDeck()),
            TableState.Map<Player, IReadOnlyList<int>>(players, static p => Indices(p.KnownFromThrow)));
    }

    /// <summary>What the seat whose turn it is may see.</summary>
    public static TableView ViewForCurrent() => Read().ViewFor(TurnHandler.PlayerTurn);

    /// <summary>The card numbered <paramref name="index"/> among <paramref name="cards"/>; null when it is not there.</summary>
    public static Card? Find(List<Card>? cards, int index)
    {
        if (cards != null)
        {
            foreach (var card in cards)
            {
                if (card.Index == index)
                {
                    return card;
                }
            }
        }

        return null;
    }

    /// <summary>Adds the cards of <paramref name="hand"/> numbered <paramref name="indices"/> to <paramref name="into"/>, in that order.</summary>
    /// <exception cref="InvalidOperationException">A number is not in the hand: a plan made for another table.</exception>
    public static void AddCards(List<Card> hand, IReadOnlyList<int> indices, List<Card> into)
    {
        ArgumentNullException.ThrowIfNull(indices);
        ArgumentNullException.ThrowIfNull(into);
        foreach (var index in indices)
        {
            into.Add(Find(hand, index) ?? throw new InvalidOperationException("card " + index + " is not in the hand"));
        }
    }

    private static int[] Indices(List<Card> cards) => TableState.Map(cards, static c => c.Index);
}
