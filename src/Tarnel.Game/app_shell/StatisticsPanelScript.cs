using System.Globalization;
using System.Text;
using Tarnel.Engine;

/// <summary>The home menu's statistics panel, with a reset that asks first.</summary>
public class StatisticsPanelScript : Behaviour
{
    public UiText? SummaryText;

    public UiText? SeatsText;

    public GameObject? ResetConfirmPanel;

    /// <summary>The summary lines for a record.</summary>
    public static string Summary(StatisticsSnapshot s) => string.Create(
        CultureInfo.InvariantCulture,
        $"Games played: {s.Played}\nGames won: {s.Won}\nWin rate: {s.WinRatePercent}%\nCurrent winning streak: {s.Streak}\nBest winning streak: {s.BestStreak}\nLowest winning hand: {(s.LowestWinningHand is { } low ? low.ToString(CultureInfo.InvariantCulture) : "-")}\nLeft unfinished: {s.Abandoned}");

    /// <summary>One line per seat count: played and won.</summary>
    public static string BySeats(StatisticsSnapshot s)
    {
        var text = new StringBuilder("By number of players\n");
        for (var i = 0; i < s.PlayedBySeats.Count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{i + GameStatistics.MinSeats} players: {s.WonBySeats[i]} won of {s.PlayedBySeats[i]}\n");
        }

        return text.ToString().TrimEnd();
    }

    /// <inheritdoc />
    protected override void Start() => Refresh();

    /// <summary>Writes the stored record into the labels.</summary>
    public void Refresh()
    {
        var s = GameStatistics.Read();
        if (SummaryText != null)
        {
            SummaryText.Text = Summary(s);
        }

        if (SeatsText != null)
        {
            SeatsText.Text = BySeats(s);
        }
    }

    /// <summary>Asks before the record is forgotten.</summary>
    public void AskReset() => ResetConfirmPanel?.SetActive(true);

    /// <summary>The answer to the question: yes forgets every game counted.</summary>
    public void ConfirmReset(bool sure)
    {
        if (sure)
        {
            GameStatistics.Reset();
            Refresh();
        }

        ResetConfirmPanel?.SetActive(false);
    }
}
