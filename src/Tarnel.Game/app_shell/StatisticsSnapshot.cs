/// <summary>The player's record at one moment; per-seat arrays start at two seats.</summary>
public sealed record StatisticsSnapshot(
    int Played,
    int Won,
    int Streak,
    int BestStreak,
    int? LowestWinningHand,
    IReadOnlyList<int> PlayedBySeats,
    IReadOnlyList<int> WonBySeats,
    int Abandoned = 0)
{
    /// <summary>Wins as a whole percentage of games played, rounded; 0 before the first game.</summary>
    public int WinRatePercent => Played == 0 ? 0 : (int)Math.Round(100.0 * Won / Played, MidpointRounding.AwayFromZero);
}
