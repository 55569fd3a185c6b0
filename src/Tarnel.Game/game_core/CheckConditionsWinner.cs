namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The show's scoring on the table's seats; the rules themselves are <see cref="ShowRules"/>.</summary>
public partial class CheckConditions
{
    /// <summary>The winner of the show called by the seat whose turn it is.</summary>
    public int GetWinnerPlayerIndex()
    {
        Util.SetTheScoreOfEachPlayer();
        var players = GameController.GetInstance()?.GetPlayersList();
        if (players == null || CurrentPlayer() == null)
        {
            return 0;
        }

        Span<SeatResult> seats = players.Count <= StackSeats ? stackalloc SeatResult[players.Count] : new SeatResult[players.Count];
        return ShowRules.Winner(Standings(players, seats), TurnHandler.Turn);
    }

    /// <summary>Among seats level on score: the one with the fewest cards, then the one that played last before the shower; sorts the list by hand size.</summary>
    public int WinnerPlayerIndex(List<Player> playerWithSameScoreList)
    {
        CardSorts.ByCardCount(playerWithSameScoreList);
        Span<SeatResult> seats = playerWithSameScoreList.Count <= StackSeats ? stackalloc SeatResult[playerWithSameScoreList.Count] : new SeatResult[playerWithSameScoreList.Count];
        return ShowRules.FewestCardsThenLatest(Standings(playerWithSameScoreList, seats), ShowerIndex());
    }

    /// <summary>The highest seat index below the shower's, or, when none is below, the highest of all; sorts the list by player index.</summary>
    public int LastPlayerTurnIndex(List<Player> playerWithSameCardCountList)
    {
        CardSorts.ByPlayerIndex(playerWithSameCardCountList);
        Span<SeatResult> seats = playerWithSameCardCountList.Count <= StackSeats ? stackalloc SeatResult[playerWithSameCardCountList.Count] : new SeatResult[playerWithSameCardCountList.Count];
        return ShowRules.LatestBefore(Standings(playerWithSameCardCountList, seats), ShowerIndex());
    }

    /// <summary>The highest-placed seat whose score is <paramref name="smallestSum"/>; 0 when none is.</summary>
    public int WinnerPlayerIndex(int smallestSum)
    {
        var players = GameController.GetInstance()?.GetPlayersList() ?? [];
        Span<SeatResult> seats = players.Count <= StackSeats ? stackalloc SeatResult[players.Count] : new SeatResult[players.Count];
        return ShowRules.LastWithScore(Standings(players, seats), smallestSum);
    }

    /// <summary>The name of the seat with this player index; empty when there is none.</summary>
    public string GetPlayerNameOfIndex(int playerIndex)
    {
        var name = "";
        var players = GameController.GetInstance()?.GetPlayersList() ?? [];
        foreach (var p in players)
        {
            if (p._playerIndex == playerIndex)
            {
                name = p._playerName;
            }
        }

        return name;
    }

    // More seats than any table has: a show's standings fit on the stack.
    private const int StackSeats = 16;

    private static int ShowerIndex() => CurrentPlayer()?._playerIndex ?? TurnHandler.Turn;

    private static ReadOnlySpan<SeatResult> Standings(List<Player> players, Span<SeatResult> into)
    {
        for (var k = 0; k < players.Count; k++)
        {
            var p = players[k];
            into[k] = new SeatResult(p._playerIndex, p._playerScore, p.PlayerCardList.Count);
        }

        return into;
    }
}
