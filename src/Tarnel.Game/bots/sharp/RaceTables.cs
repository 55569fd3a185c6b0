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
    /// The chance, per other seat and round, that it comes within the maximum: a small table favours
    /// cutting the hand down fast, a larger one waiting for groups.
    /// </summary>
    public static double Reach(int seats) => 0.12;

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
                () => new RaceTable(new RaceModel(key.Seats, key.MaxScore, Reach(key.Seats))),
                LazyThreadSafetyMode.ExecutionAndPublication));
}
