namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Scoring a show: lowest total wins, then fewest cards, then the seat that played last before the shower.</summary>
public partial class CheckConditions
{
    /// <summary>The winner of the show called by the seat whose turn it is.</summary>
    public int GetWinnerPlayerIndex()
    {
        Util.SetTheScoreOfEachPlayer();
        var players = GameController.GetInstance()?.GetPlayersList();
        var shower = CurrentPlayer();
        if (players == null || players.Count == 0 || shower == null)
        {
            return 0;
        }

        var m = int.MaxValue;
        foreach (var p in players)
        {
            m = Math.Min(m, p._playerScore);
        }

        var tied = new List<Player>();
        foreach (var p in players)
        {
            if (p != shower && p._playerScore == shower._playerScore)
            {
                tied.Add(p);
            }
        }

        // The shower loses a tie on the lowest score.
        if (tied.Count > 0 && shower._playerScore == m)
        {
            return WinnerPlayerIndex(tied);
        }

        return WinnerPlayerIndex(m);
    }

    /// <summary>Among seats level on score: the one with the fewest cards, then the one that played last before the shower.</summary>
    public int WinnerPlayerIndex(List<Player> playerWithSameScoreList)
    {
        SortByCardCount(playerWithSameScoreList);
        var fewest = playerWithSameScoreList[0].PlayerCardList.Count;
        var c = playerWithSameScoreList.FindAll(p => p.PlayerCardList.Count == fewest);
        return c.Count == 1 ? c[0]._playerIndex : LastPlayerTurnIndex(c);
    }

    /// <summary>The highest seat index below the shower's, or, when none is below, the highest of all.</summary>
    public int LastPlayerTurnIndex(List<Player> playerWithSameCardCountList)
    {
        SortByPlayerIndex(playerWithSameCardCountList);
        var p = CurrentPlayer()?._playerIndex ?? TurnHandler.PlayerTurn;
        if (playerWithSameCardCountList[0]._playerIndex < p && playerWithSameCardCountList[^1]._playerIndex > p)
        {
            playerWithSameCardCountList.RemoveAll(seat => seat._playerIndex > p);
        }

        return playerWithSameCardCountList[^1]._playerIndex;
    }

    /// <summary>The highest-placed seat whose score is <paramref name="smallestSum"/>; 0 when none is.</summary>
    public int WinnerPlayerIndex(int smallestSum)
    {
        var winner = 0;
        var players = GameController.GetInstance()?.GetPlayersList() ?? [];
        foreach (var p in players)
        {
            if (p._playerScore == smallestSum)
            {
                winner = p._playerIndex;
            }
        }

        return winner;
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

    private static void SortByCardCount(List<Player> list)
    {
        if (BotWorksManager.GetInstance() is { } bots)
        {
            bots.SortListByCardCount(list);
        }
        else
        {
            list.Sort((a, b) => a.PlayerCardList.Count.CompareTo(b.PlayerCardList.Count));
        }
    }

    private static void SortByPlayerIndex(List<Player> list)
    {
        if (BotWorksManager.GetInstance() is { } bots)
        {
            bots.SortListByPlayerIndex(list);
        }
        else
        {
            list.Sort((a, b) => a._playerIndex.CompareTo(b._playerIndex));
        }
    }
}
