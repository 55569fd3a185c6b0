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
            players.Select(p => Indices(p.PlayerCardList)).ToArray(),
            players.Select(p => p.GetCanDrawFromThrownCard()).ToArray(),
            Indices(BotSeats.PreviousThrow() ?? []),
            Indices(controller.GetCardThrownList()),
            Indices(controller.GetShuffleDeck()),
            players.Select(p => (IReadOnlyList<int>)Indices(p.KnownFromThrow)).ToArray());
    }

    /// <summary>What the seat whose turn it is may see.</summary>
    public static TableView ViewForCurrent() => Read().ViewFor(TurnHandler.PlayerTurn);

    private static int[] Indices(List<Card> cards) => cards.Select(c => c.Index).ToArray();
}
