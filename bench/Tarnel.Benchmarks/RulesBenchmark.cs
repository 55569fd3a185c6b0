using BenchmarkDotNet.Attributes;
using Common;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Benchmarks;

/// <summary>
/// The rule functions on their own, no scene: the check run on the human's selection at every touch,
/// and the winner of a show, each over a fixed set of random hands.
/// </summary>
[MemoryDiagnoser]
public class RulesBenchmark
{
    private const int Hands = 1024;

    private readonly List<Card>[] _selections = new List<Card>[Hands];
    private readonly SeatResult[][] _tables = new SeatResult[Hands][];
    private readonly int[] _showers = new int[Hands];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(2024);
        var pack = Enumerable.Range(0, CardFacts.PackSize).Select(CardFacts.Plain).ToArray();
        for (var k = 0; k < Hands; k++)
        {
            // Selections of one to five cards; a third of them drawn from one suit so that runs and jutes come up.
            var size = random.Next(1, 6);
            var suit = random.Next(3) == 0 ? random.Next(4) : -1;
            _selections[k] = [.. Enumerable.Range(0, CardFacts.PackSize)
                .Where(i => suit < 0 || i / CardFacts.SuitSize == suit)
                .OrderBy(_ => random.Next()).Take(size).Select(i => pack[i])];

            // Tables of two to five seats with hands of one to five cards and low totals, so ties are common.
            var seats = random.Next(2, 6);
            _tables[k] = [.. Enumerable.Range(0, seats).Select(s => new SeatResult(s, random.Next(1, 12), random.Next(1, 6)))];
            _showers[k] = random.Next(seats);
        }
    }

    /// <summary>What a selection amounts to.</summary>
    [Benchmark]
    public SelectionVerdict SelectionCheck()
    {
        var k = _next++ & (Hands - 1);
        return HandRules.JudgeSelection(_selections[k]);
    }

    /// <summary>The winner of a show, tie-breaks included.</summary>
    [Benchmark]
    public int Winner()
    {
        var k = _next++ & (Hands - 1);
        return ShowRules.Winner(_tables[k], _showers[k]);
    }
}
