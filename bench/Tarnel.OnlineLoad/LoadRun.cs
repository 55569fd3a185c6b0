/*
 * Seats a set number of tables with headless clients, plays one game per seat, and turns the
 * outcome into printed figures and an exit code. Run works in strict phases: all seating must
 * succeed before any game starts, all games must end before the results are added up, and clients
 * are disposed last. One time limit, started before seating, covers both seating and play. Success
 * is judged from the last state each client holds, not from the results of the game tasks.
 */
using System.Diagnostics;
using System.Globalization;
using Tarnel.Online;
using Tarnel.Online.Protocol;

namespace Tarnel.OnlineLoad;

/// <summary>
/// Plays tables of headless clients through the real protocol: every seat of every table is a
/// client of its own, spread over the servers given, and a client whose server goes away
/// reconnects to another and resumes its seat with its token.
/// </summary>
public sealed class LoadRun
{
    private readonly HeadlessTables _headless;
    private readonly int _tables;
    private readonly int _seats;

    /// <summary>A run of <paramref name="tables"/> tables of <paramref name="seats"/> seats.</summary>
    public LoadRun(Uri[] servers, int tables, int seats, TimeSpan think)
    {
        _headless = new HeadlessTables(servers) { Think = think };
        _tables = tables;
        _seats = seats;
    }

    /// <summary>Seats all the tables, plays them, and prints the figures; the last line is the summary.</summary>
    public async Task<int> Run(TimeSpan limit)
    {
        using var cancel = new CancellationTokenSource(limit);
        var seating = Stopwatch.StartNew();
        var players = new HeadlessPlayer[_tables][];
        // At most 64 tables are being seated at once; the other tasks wait here for a slot.
        using var gate = new SemaphoreSlim(64);
        var tables = new Task[_tables];
        for (var t = 0; t < _tables; t++)
        {
            // The lambda needs its own copy, because a for loop shares one t among all closures
            // and a late task would read an already advanced index.
            var index = t;
            tables[t] = Task.Run(async () =>
            {
                await gate.WaitAsync(cancel.Token);
                try
                {
                    players[index] = await _headless.Seat(new TableSettings(_seats, 10, 0, OnlineProtocol.MaxTurnSeconds), cancel.Token);
                }
                finally
                {
                    gate.Release();
                }
            });
        }

        // A failed or cancelled seating throws here, so past this point every slot of players is
        // filled.
        await Task.WhenAll(tables);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seated {_tables * _seats} clients at {_tables} tables in {seating.Elapsed.TotalSeconds:F1} s"));
        var playing = Stopwatch.StartNew();
        var games = new List<Task<bool>>();
        foreach (var table in players)
        {
            foreach (var player in table)
            {
                games.Add(player.PlayGame(cancel.Token));
            }
        }

        // The type test tells the two tasks apart: only WhenAll yields a Task<bool[]>, so a
        // finished delay means another progress line. The delay ignores the limit, since a
        // cancelled one would complete at once and make this loop spin.
        while (await Task.WhenAny(Task.WhenAll(games), Task.Delay(TimeSpan.FromSeconds(5), CancellationToken.None)) is not Task<bool[]>)
        {
            var over = 0;
            var sent = 0;
            foreach (var table in players)
            {
                foreach (var player in table)
                {
                    over += player.Client.Latest?.Part == Tarnel.Game.Model.TurnPart.Over ? 1 : 0;
                    sent += player.Intentions;
                }
            }

            await Console.Error.WriteLineAsync(string.Create(CultureInfo.InvariantCulture, $"{playing.Elapsed.TotalSeconds:F0} s: {over} players saw their game end, {sent} intentions"));
        }

        var finished = 0;
        var intentions = 0;
        var refused = 0;
        var reconnects = 0;
        var latencies = new List<double>();
        foreach (var table in players)
        {
            var all = true;
            foreach (var player in table)
            {
                // One seat without a final state, or with no state at all, leaves the whole table
                // unfinished.
                all &= player.Client.Latest?.Part == Tarnel.Game.Model.TurnPart.Over;
                intentions += player.Intentions;
                refused += player.Refused;
                reconnects += player.Reconnects;
                latencies.AddRange(player.Latencies);
            }

            finished += all ? 1 : 0;
        }

        // Percentile indexes by rank and needs ascending order.
        latencies.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"played in {playing.Elapsed.TotalSeconds:F1} s: intentions {intentions} refused {refused} reconnects {reconnects}; latency ms p50 {Percentile(latencies, 0.50):F1} p99 {Percentile(latencies, 0.99):F1} max {Percentile(latencies, 1):F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"tables {_tables} finished {finished} errors {_headless.Lost + (_tables - finished)} p99 {Percentile(latencies, 0.99):F1} ms"));
        foreach (var table in players)
        {
            foreach (var player in table)
            {
                await player.Client.DisposeAsync();
                player.Dispose();
            }
        }

        return finished == _tables && _headless.Lost == 0 ? 0 : 1;
    }

    /// <summary>
    /// Nearest rank: for 5 values, p 0.50 gives ceiling 2.5 = 3, so index 2, and p 1 gives the
    /// last. The clamp keeps p 0 from index -1.
    /// </summary>
    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
