using System.Collections.Concurrent;

namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// One race table per seat count and maximum score, built once: in the background when a game is about to
/// need it, or on first use.
/// </summary>
public static class RaceTables
{
    private static readonly ConcurrentDictionary<(int Seats, int MaxScore), Lazy<RaceTable>> _tables = new();

    /// <summary>
    /// The chance, per other seat and round, that it comes within the maximum. Runs at two to five seats
    /// barely moved with it between 0.05 and 0.22, so one value serves every table.
    /// </summary>
    public const double Reach = 0.12;

    /// <summary>The table for this game, built now if no one has built it yet.</summary>
    public static RaceTable For(int seats, int maxScore) => Entry(seats, maxScore).Value;

    /// <summary>Starts building the table for this game on a worker thread, so the first bot turn finds it ready.</summary>
    public static void Prepare(int seats, int maxScore)
    {
        var entry = Entry(seats, maxScore);
        if (!entry.IsValueCreated)
        {
            _ = Task.Run(() => entry.Value);
        }
    }

    private static Lazy<RaceTable> Entry(int seats, int maxScore) =>
        _tables.GetOrAdd(
            (seats, maxScore),
            key => new Lazy<RaceTable>(
                () => new RaceTable(new RaceModel(key.Seats, key.MaxScore, Reach)),
                LazyThreadSafetyMode.ExecutionAndPublication));
}
