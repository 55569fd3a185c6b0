/*
 * Plays many independent PureGame instances in parallel and prints each seat's share of wins with
 * its margin of error. Every worker counts into its own tally, and the tallies are merged under a
 * lock as workers finish, so the totals are read only after the loop.
 */
namespace Tarnel.Benchmarks.Sharp;

/// <summary>
/// Tuning runs of the sharp player against classic ones on the plain-number game:
/// <c>--sharp-duel GAMES SEATS MAXSCORE SHARPSEATS [SEED]</c>, e.g. <c>--sharp-duel 100000 5 5 0</c>.
/// </summary>
public static class SharpDuel
{
    public static void Run(string[] args)
    {
        var games = int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture);
        var seats = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
        var max = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
        var sharp = new bool[seats];
        foreach (var s in args[3].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // A lone dash leaves all seats classic, for a baseline run.
            if (s != "-")
            {
                sharp[int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)] = true;
            }
        }

        var seed = args.Length > 4 ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 1;
        // The extra last slot counts games that ended without a winner.
        var wins = new long[seats + 1];
        long turns = 0;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Parallel.For(0, games, () => (new long[seats + 1], 0L), (g, _, local) =>
        {
            // Each game's seed depends on its index, not on the worker that plays it: seed 1 and
            // game 3 give 1000006.
            var game = new PureGame(seed * 1_000_003 + g, seats, max, sharp);
            var w = game.Play();
            local.Item1[w < 0 ? seats : w]++;
            local.Item2 += game.Turns;
            return local;
        }, local =>
        {
            lock (wins)
            {
                for (var k = 0; k <= seats; k++)
                {
                    wins[k] += local.Item1[k];
                }

                turns += local.Item2;
            }
        });

        if (Calibration.On)
        {
            Calibration.Print();
        }

        Console.WriteLine($"{games} games, {seats} seats, max {max}, sharp [{args[3]}], {watch.Elapsed.TotalSeconds:F1} s, {turns / (double)games:F1} turns/game, unfinished {wins[seats]}");
        for (var s = 0; s < seats; s++)
        {
            var p = wins[s] / (double)games;
            // Half-width of the 95% interval in the normal approximation: a 20% share over 100000
            // games gives about 0.25 points.
            var half = 1.96 * Math.Sqrt(p * (1 - p) / games);
            Console.WriteLine($"seat {s} {(sharp[s] ? "sharp  " : "classic")} {100 * p:F2}% ± {100 * half:F2}");
        }
    }
}
