using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The seats a bot's turn looks at: its own and the one that played before it.</summary>
public static class BotSeats
{
    /// <summary>The seat whose turn it is.</summary>
    public static Player? Current() => SeatAt(TurnHandler.PlayerTurn);

    /// <summary>
    /// The cards the previous seat threw on its last turn; null on the game's first turn, where the
    /// previous seat is the current one and its list is the throw it has just made itself.
    /// </summary>
    public static List<Card>? PreviousThrow()
    {
        var last = TurnHandler.GetInstance()?.LastPlayer ?? TurnHandler.PlayerTurn;
        return last == TurnHandler.PlayerTurn ? null : SeatAt(last)?.CardsThrownByUser;
    }

    private static Player? SeatAt(int index)
    {
        var players = GameController.GetInstance()?.GetPlayersList();
        return players != null && index >= 0 && index < players.Count ? players[index] : null;
    }
}
