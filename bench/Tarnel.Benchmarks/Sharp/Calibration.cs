using Tarnel.Game.Bots.Sharp;

namespace Tarnel.Benchmarks.Sharp;

/// <summary>
/// How well the sharp player reads the other hands: per hand size, its predicted chance that a hand is at
/// most 2, the maximum and 10, beside how often it really was. On with SHARP_CALIBRATION=1.
/// </summary>
public static class Calibration
{
    private static readonly double[,] _predicted = new double[6, 3];
    private static readonly double[,] _actual = new double[6, 3];
    private static readonly long[] _seen = new long[6];

    public static bool On { get; } = Environment.GetEnvironmentVariable("SHARP_CALIBRATION") == "1";

    public static void Record(TableView view, IReadOnlyList<List<int>> hands)
    {
        var unseen = view.UnseenByNumber();
        int[] totals = [2, view.MaxScore, 10];
        lock (_seen)
        {
            for (var s = 0; s < view.Seats; s++)
            {
                if (s == view.Seat)
                {
                    continue;
                }

                var size = view.HandSizes[s];
                var atMost = OpponentOdds.AtMost(view, s, unseen);
                var total = SharpCards.Sum(hands[s]);
                _seen[size]++;
                for (var k = 0; k < totals.Length; k++)
                {
                    _predicted[size, k] += atMost[totals[k]];
                    _actual[size, k] += total <= totals[k] ? 1 : 0;
                }
            }
        }
    }

    public static void Print()
    {
        for (var m = 1; m <= 5; m++)
        {
            var n = Math.Max(1, _seen[m]);
            Console.WriteLine(
                $"hand of {m} ({_seen[m]}): <=2 {_predicted[m, 0] / n:F3} vs {_actual[m, 0] / n:F3}, " +
                $"<=max {_predicted[m, 1] / n:F3} vs {_actual[m, 1] / n:F3}, <=10 {_predicted[m, 2] / n:F3} vs {_actual[m, 2] / n:F3}");
        }
    }
}
