/*
 * Names the rule that settled a show from totals, then card counts; ShowRules.Winner picks the
 * winner from the same seats, so a rule changed in one must change in both.
 */
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots;

/// <summary>Which of the show's tie-breaks decided a result.</summary>
public static class ShowTieBreak
{
    /// <summary>The tie-break that decided the show of the seat at position <paramref name="shower"/>.</summary>
    public static TieBreak Of(ReadOnlySpan<SeatResult> seats, int shower)
    {
        var lowest = int.MaxValue;
        foreach (var seat in seats)
        {
            lowest = Math.Min(lowest, seat.Score);
        }

        var level = 0;
        var fewest = int.MaxValue;
        foreach (var seat in seats)
        {
            if (seat.Score == lowest && seat.PlayerIndex != seats[shower].PlayerIndex)
            {
                level++;
                fewest = Math.Min(fewest, seat.CardCount);
            }
        }

        // Here a lower hand beat the shower, so level counts the seats sharing that lowest total;
        // one alone wins without a tie-break.
        if (seats[shower].Score != lowest)
        {
            return level > 1 ? TieBreak.LastInSeatOrder : TieBreak.None;
        }

        if (level <= 1)
        {
            return level == 0 ? TieBreak.None : TieBreak.ShowerLoses;
        }

        var withFewest = 0;
        foreach (var seat in seats)
        {
            if (seat.Score == lowest && seat.PlayerIndex != seats[shower].PlayerIndex && seat.CardCount == fewest)
            {
                withFewest++;
            }
        }

        // With the shower and two others level, card counts 2 and 3 give FewestCards; 2 and 2 give
        // LatestBeforeShower.
        return withFewest == 1 ? TieBreak.FewestCards : TieBreak.LatestBeforeShower;
    }
}
