namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// How likely another seat's hand totals at most each value, judged from the public table only: its hand
/// size, the cards it was seen to draw from a throw, and the cards this seat cannot see. Hidden cards lean
/// low, because every player throws its high cards first.
/// </summary>
public static class OpponentOdds
{
    /// <summary>Highest total a hand can reach: four kings and a queen.</summary>
    public const int MaxTotal = 64;

    /// <summary>How strongly hidden cards lean towards low numbers.</summary>
    public const double LowLean = -0.04;

    /// <summary>For each total t from 0 to <see cref="MaxTotal"/>, the chance that <paramref name="seat"/> holds at most t.</summary>
    public static double[] AtMost(TableView view, int seat, int[] unseen)
    {
        var known = seat < view.KnownHeld.Count ? view.KnownHeld[seat] : [];
        var hidden = Math.Max(0, view.HandSizes[seat] - known.Count);
        Span<double> weight = stackalloc double[SharpCards.Numbers];
        var all = 0.0;
        for (var n = 0; n < SharpCards.Numbers; n++)
        {
            weight[n] = unseen[n] * Math.Exp(-LowLean * n);
            all += weight[n];
        }

        // Chance of each running total, the hidden cards dealt one at a time from what this seat cannot see.
        var odds = new double[MaxTotal + 1];
        var next = new double[MaxTotal + 1];
        odds[Math.Min(MaxTotal, SharpCards.Sum(known))] = 1;
        for (var card = 0; card < hidden && all > 0; card++)
        {
            Array.Clear(next);
            for (var t = 0; t <= MaxTotal; t++)
            {
                if (odds[t] == 0)
                {
                    continue;
                }

                for (var n = 1; n <= SharpCards.Numbers; n++)
                {
                    next[Math.Min(MaxTotal, t + n)] += odds[t] * weight[n - 1] / all;
                }
            }

            (odds, next) = (next, odds);
        }

        for (var t = 1; t <= MaxTotal; t++)
        {
            odds[t] += odds[t - 1];
        }

        return odds;
    }
}
