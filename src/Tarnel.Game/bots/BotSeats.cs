using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The seats a bot's turn looks at: its own and the one that played before it.</summary>
public static class BotSeats
{
    /// <summary>The seat whose turn it is.</summary>
    public static Player? Current() => TurnHandler.CurrentSeat();

    /// <summary>
    /// The cards the previous seat threw on its last turn; null on the game's first turn, where the
    /// previous seat is the current one and its list is the throw it has just made itself.
    /// </summary>
    public static List<Card>? PreviousThrow() => TurnHandler.PreviousSeat()?.CardsThrownByUser;
}
