namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Who wins a show, as plain functions over the seats' standings: the lowest total wins; a shower
/// level with others on the lowest total loses to them, and among those the fewest cards win, then
/// the seat that played most recently before the shower.
/// </summary>
public static class ShowRules
{
    // More seats than any table has; the candidates of a show fit on the stack.
    private const int StackSeats = 16;

    /// <summary>The winner's player index when the seat at position <paramref name="shower"/> shows; 0 for no seats.</summary>
    public static int Winner(ReadOnlySpan<SeatResult> seats, int shower)
    {
        if ((uint)shower >= (uint)seats.Length)
        {
            return 0;
        }

        var lowest = int.MaxValue;
        foreach (var seat in seats)
        {
            lowest = Math.Min(lowest, seat.Score);
        }

        var showerScore = seats[shower].Score;
        if (showerScore != lowest)
        {
            return LastWithScore(seats, lowest);
        }

        Span<SeatResult> tied = seats.Length <= StackSeats ? stackalloc SeatResult[seats.Length] : new SeatResult[seats.Length];
        var count = 0;
        for (var k = 0; k < seats.Length; k++)
        {
            if (k != shower && seats[k].Score == showerScore)
            {
                tied[count++] = seats[k];
            }
        }

        return count == 0
            ? seats[shower].PlayerIndex
            : FewestCardsThenLatest(tied[..count], seats[shower].PlayerIndex);
    }

    /// <summary>Among seats level on score: the one holding the fewest cards, then <see cref="LatestBefore"/> among those.</summary>
    public static int FewestCardsThenLatest(ReadOnlySpan<SeatResult> candidates, int showerIndex)
    {
        var fewest = int.MaxValue;
        foreach (var seat in candidates)
        {
            fewest = Math.Min(fewest, seat.CardCount);
        }

        return Latest(candidates, showerIndex, fewest);
    }

    /// <summary>The seat whose turn came last before the shower's: the highest index below it, or, when none is below, the highest of all.</summary>
    public static int LatestBefore(ReadOnlySpan<SeatResult> candidates, int showerIndex) => Latest(candidates, showerIndex, null);

    /// <summary>The player index of the last seat, in seat order, whose total is <paramref name="score"/>; 0 when none is.</summary>
    public static int LastWithScore(ReadOnlySpan<SeatResult> seats, int score)
    {
        var winner = 0;
        foreach (var seat in seats)
        {
            if (seat.Score == score)
            {
                winner = seat.PlayerIndex;
            }
        }

        return winner;
    }

    // Only seats holding cardCount cards count, when it is given; 0 when no seat does.
    private static int Latest(ReadOnlySpan<SeatResult> candidates, int showerIndex, int? cardCount)
    {
        var below = -1;
        var highest = -1;
        foreach (var seat in candidates)
        {
            if (cardCount is { } n && seat.CardCount != n)
            {
                continue;
            }

            highest = Math.Max(highest, seat.PlayerIndex);
            if (seat.PlayerIndex < showerIndex)
            {
                below = Math.Max(below, seat.PlayerIndex);
            }
        }

        return below >= 0 ? below : Math.Max(highest, 0);
    }
}
