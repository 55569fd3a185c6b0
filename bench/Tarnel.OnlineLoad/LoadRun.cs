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
    private readonly Uri[] _servers;
    private readonly int _tables;
    private readonly int _seats;
    private int _errors;
    private int _nextServer;

    /// <summary>A run of <paramref name="tables"/> tables of <paramref name="seats"/> seats.</summary>
    public LoadRun(Uri[] servers, int tables, int seats)
    {
        _servers = servers;
        _tables = tables;
        _seats = seats;
    }

    /// <summary>Seats all the tables, plays them, and prints the figures; the last line is the summary.</summary>
    public async Task<int> Run(TimeSpan limit)
    {
        using var cancel = new CancellationTokenSource(limit);
        var seating = Stopwatch.StartNew();
        var players = new HeadlessPlayer[_tables][];
        using var gate = new SemaphoreSlim(64);
        var tables = new Task[_tables];
        for (var t = 0; t < _tables; t++)
        {
            var index = t;
            tables[t] = Task.Run(async () =>
            {
                await gate.WaitAsync(cancel.Token);
                try
                {
                    players[index] = await SeatTable(cancel.Token);
                }
                finally
                {
                    gate.Release();
                }
            });
        }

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

        await Task.WhenAll(games);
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
                all &= player.Client.Latest?.Part == Tarnel.Game.Model.TurnPart.Over;
                intentions += player.Intentions;
                refused += player.Refused;
                reconnects += player.Reconnects;
                latencies.AddRange(player.Latencies);
            }

            finished += all ? 1 : 0;
        }

        latencies.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"played in {playing.Elapsed.TotalSeconds:F1} s: intentions {intentions} refused {refused} reconnects {reconnects}; latency ms p50 {Percentile(latencies, 0.50):F1} p99 {Percentile(latencies, 0.99):F1} max {Percentile(latencies, 1):F1}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"tables {_tables} finished {finished} errors {_errors + (_tables - finished)} p99 {Percentile(latencies, 0.99):F1} ms"));
        foreach (var table in players)
        {
            foreach (var player in table)
            {
                await player.Client.DisposeAsync();
                player.Dispose();
            }
        }

        return finished == _tables && _errors == 0 ? 0 : 1;
    }

    private async Task<HeadlessPlayer[]> SeatTable(CancellationToken cancel)
    {
        var table = new HeadlessPlayer[_seats];
        var creator = await Connect(cancel);
        var grant = await creator.Create(new TableSettings(_seats, 10, 0, OnlineProtocol.MaxTurnSeconds), "Host");
        if (!grant.Ok)
        {
            throw new InvalidOperationException("create refused: " + grant.Reason);
        }

        table[0] = Player(creator, grant.Code);
        for (var s = 1; s < _seats; s++)
        {
            var client = await Connect(cancel);
            var joined = await client.Join(grant.Code, "Guest " + s.ToString(CultureInfo.InvariantCulture));
            if (!joined.Ok)
            {
                throw new InvalidOperationException("join refused: " + joined.Reason);
            }

            table[s] = Player(client, grant.Code);
        }

        return table;
    }

    private HeadlessPlayer Player(OnlineClient client, string code)
    {
        var token = client.Grant!.Token;
        return new HeadlessPlayer(client, async () =>
        {
            // Every server of the cluster knows every table: try them in turn until one seats us again.
            for (var attempt = 0; attempt < 40; attempt++)
            {
                try
                {
                    var fresh = await Connect(CancellationToken.None);
                    var grant = await fresh.Resume(code, token);
                    if (grant.Ok)
                    {
                        return fresh;
                    }

                    await fresh.DisposeAsync();
                }
                catch (Exception e) when (e is IOException or System.Net.Http.HttpRequestException or InvalidOperationException or Microsoft.AspNetCore.SignalR.HubException)
                {
                    // That server is gone or the table is still moving; the next attempt tries the next server.
                }

                await Task.Delay(500);
            }

            Interlocked.Increment(ref _errors);
            return null;
        });
    }

    private async Task<OnlineClient> Connect(CancellationToken cancel)
    {
        var server = _servers[(Interlocked.Increment(ref _nextServer) & int.MaxValue) % _servers.Length];
        var (client, error) = await OnlineClient.Connect(server, OnlineProtocol.Version, cancel);
        return client ?? throw new InvalidOperationException(error);
    }

    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
