using Tarnel.Engine;

/// <summary>
/// The player's record over every game played to a Show, kept in the settings store beside the other
/// settings. Each result is written the moment it is known, so a crash loses at most the game in progress.
/// </summary>
public static class GameStatistics
{
    /// <summary>Fewest and most seats a game can have; per-seat counts are kept for each.</summary>
    public const int MinSeats = 2;

    /// <summary>Most seats a game can have.</summary>
    public const int MaxSeats = 5;

    private const string Played = "stats_played";
    private const string Won = "stats_won";
    private const string Streak = "stats_streak";
    private const string BestStreak = "stats_beststreak";
    private const string LowestWin = "stats_lowestwin";
    private const string Abandoned = "stats_abandoned";

    // No winning hand yet; a real total is never negative.
    private const int NoWin = -1;

    /// <summary>Counts one finished game: won or not, at how many seats, and the human's hand total.</summary>
    public static void Record(bool won, int seats, int handTotal)
    {
        var now = Read();
        PlayerPrefs.SetInt(Played, PlayerPrefs.CountAfter(now.Played));
        if (seats is >= MinSeats and <= MaxSeats)
        {
            PlayerPrefs.SetInt(PlayedAt(seats), PlayerPrefs.CountAfter(now.PlayedBySeats[seats - MinSeats]));
        }

        if (!won)
        {
            PlayerPrefs.SetInt(Streak, 0);
            return;
        }

        var streak = PlayerPrefs.CountAfter(now.Streak);
        PlayerPrefs.SetInt(Won, PlayerPrefs.CountAfter(now.Won));
        PlayerPrefs.SetInt(Streak, streak);
        PlayerPrefs.SetInt(BestStreak, Math.Max(now.BestStreak, streak));
        if (seats is >= MinSeats and <= MaxSeats)
        {
            PlayerPrefs.SetInt(WonAt(seats), PlayerPrefs.CountAfter(now.WonBySeats[seats - MinSeats]));
        }

        if (handTotal >= 0 && (now.LowestWinningHand is not { } lowest || handTotal < lowest))
        {
            PlayerPrefs.SetInt(LowestWin, handTotal);
        }
    }

    /// <summary>Counts a game left before its Show (a new game, home, or quitting): played and lost.</summary>
    public static void RecordAbandoned(int seats)
    {
        var left = Count(Abandoned);
        Record(false, seats, -1);
        PlayerPrefs.SetInt(Abandoned, left + 1);
    }

    /// <summary>The record as stored. A damaged value (negative, or more wins than games) reads as nothing counted.</summary>
    public static StatisticsSnapshot Read()
    {
        var played = Count(Played);
        var won = Math.Min(Count(Won), played);
        var streak = Math.Min(Count(Streak), won);
        var best = Math.Clamp(Count(BestStreak), streak, won);
        var lowest = PlayerPrefs.GetInt(LowestWin, NoWin);
        var bySeats = new int[MaxSeats - MinSeats + 1];
        var wonBySeats = new int[bySeats.Length];
        for (var seats = MinSeats; seats <= MaxSeats; seats++)
        {
            bySeats[seats - MinSeats] = Count(PlayedAt(seats));
            wonBySeats[seats - MinSeats] = Math.Min(Count(WonAt(seats)), bySeats[seats - MinSeats]);
        }

        return new StatisticsSnapshot(played, won, streak, best, won > 0 && lowest >= 0 ? lowest : null, bySeats, wonBySeats, Math.Min(Count(Abandoned), played - won));
    }

    /// <summary>Forgets every game counted.</summary>
    public static void Reset()
    {
        foreach (var key in new[] { Played, Won, Streak, BestStreak, LowestWin, Abandoned })
        {
            PlayerPrefs.DeleteKey(key);
        }

        for (var seats = MinSeats; seats <= MaxSeats; seats++)
        {
            PlayerPrefs.DeleteKey(PlayedAt(seats));
            PlayerPrefs.DeleteKey(WonAt(seats));
        }
    }

    private static int Count(string key) => Math.Max(0, PlayerPrefs.GetInt(key, 0));

    private static string PlayedAt(int seats) => Played + "_" + seats;

    private static string WonAt(int seats) => Won + "_" + seats;
}
