/*
 * Times SharpBot on positions prepared in Setup from a fixed seed, so runs with the same seat
 * count meet the same tables, and separately times building a race table from nothing.
 */
using BenchmarkDotNet.Attributes;
using Tarnel.Game.Bots.Sharp;

namespace Tarnel.Benchmarks.Sharp;

/// <summary>The sharp player's cost: one decision at the start of a turn, and building a race table.</summary>
[MemoryDiagnoser]
public class SharpDecisionBenchmark
{
    private TableView[] _views = [];
    private int _next;

    /// <summary>Seats at the table.</summary>
    [Params(2, 5)]
    public int Seats { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(7);
        _views = Enumerable.Range(0, 64).Select(_ =>
        {
            // Slices of one shuffled pack keep the cards distinct: the hand lies within the first
            // 5, the offer takes the next 2, and up to 14 discards follow.
            var pack = Enumerable.Range(0, SharpCards.PackSize).OrderBy(_ => random.Next()).ToList();
            var sizes = Enumerable.Range(0, Seats).Select(_ => random.Next(1, 6)).ToArray();
            return new TableView(0, 5, pack.Take(sizes[0]).ToArray(), random.Next(2) == 0, pack.Skip(5).Take(2).ToArray(),
                pack.Skip(7).Take(random.Next(0, 15)).ToArray(), sizes, sizes.Select(_ => (IReadOnlyList<int>)[]).ToArray());
        }).ToArray();
        RaceTables.For(Seats, 5);
    }

    /// <summary>
    /// Steps through the prepared views in turn, so the figure averages over varied positions.
    /// </summary>
    [Benchmark]
    public SharpTurn Decide() => SharpBot.Decide(_views[_next++ % _views.Length]);

    [Benchmark]
    public RaceTable BuildTable() => new(new RaceModel(Seats, 5, RaceTables.Reach));
}
