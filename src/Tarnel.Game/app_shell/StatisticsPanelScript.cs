using System.Globalization;
using System.Text;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

/// <summary>The home menu's statistics panel, with a reset that asks first.</summary>
public class StatisticsPanelScript : Behaviour
{
    public UiText? SummaryText;

    public UiText? SeatsText;

    public GameObject? ResetConfirmPanel;

    /// <summary>The summary lines for a record.</summary>
    public static string Summary(StatisticsSnapshot s) => Language.Format(
        Texts.StatisticsSummary, s.Played, s.Won, s.WinRatePercent, s.Streak, s.BestStreak, s.LowestWinningHand?.ToString(CultureInfo.InvariantCulture) ?? Texts.StatisticsNone, s.Abandoned);

    /// <summary>One line per seat count: played and won.</summary>
    public static string BySeats(StatisticsSnapshot s)
    {
        var text = new StringBuilder(Texts.StatisticsBySeats).Append('\n');
        for (var i = 0; i < s.PlayedBySeats.Count; i++)
        {
            var seats = i + GameStatistics.MinSeats;
            text.Append(Language.Plural("StatisticsSeatLine", seats, seats, s.WonBySeats[i], s.PlayedBySeats[i])).Append('\n');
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
