/*
 * Runs two real server processes on one Redis process and kills the first while games are going
 * on. HeadlessTables gets both addresses and seats the players, whose games run as tasks from
 * before the kill until they end. The test passes if each game ends on the surviving server, no
 * table is lost, and players at a table agree on the winner.
 */
using Tarnel.Online;
using Tarnel.Online.Protocol;

namespace Tarnel.Tests.Server;

public sealed class RedisClusterTests
{
    [Fact]
    public async Task Killing_one_of_two_servers_sharing_Redis_mid_game_loses_no_table()
    {
        using var redis = RedisProcess.Start();
        var cluster = "test-" + Guid.NewGuid().ToString("N")[..8];
        // Both servers get the same Redis address and cluster name, which is what lets one take up
        // the other's tables.
        string[] shared = ["--redis", redis.Address, "--cluster", cluster, "--keep-seconds", "1", "--joins-per-minute", "0"];
        using var first = ServerProcess.Start(shared);
        using var second = ServerProcess.Start(shared);
        var tables = new HeadlessTables(first.Address, second.Address) { Think = TimeSpan.FromMilliseconds(40) };
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        var seated = new List<HeadlessPlayer[]>();
        for (var t = 0; t < 6; t++)
        {
            seated.Add(await tables.Seat(new TableSettings(3, 5, 0, OnlineProtocol.MaxTurnSeconds), cancel.Token));
        }

        // ToList starts all the games at once; a lazy query would start none until WhenAll, after
        // the kill.
        var games = seated.SelectMany(table => table).Select(p => p.PlayGame(cancel.Token)).ToList();
        await Task.Delay(600);
        // A table may meet a seat that can Show within a few moves and end before the kill; the kill has to
        // land on games still being played, not on every table.
        var playing = seated.Count(table => table[0].Client.Latest!.Part != Tarnel.Game.Model.TurnPart.Over);
        Assert.True(playing > 0, "every game had ended before the kill, so it met no game being played");
        first.Kill();

        var ended = await Task.WhenAll(games);

        Assert.True(ended.All(e => e), "not every game ended; the surviving server said:\n" + string.Join('\n', second.Output.TakeLast(40)));
        Assert.Equal(0, tables.Lost);
        // At least one player must have reconnected, or the kill touched no connection and the
        // test proved nothing.
        Assert.Contains(seated.SelectMany(table => table), p => p.Reconnects > 0);
        foreach (var table in seated)
        {
            Assert.Single(table.Select(p => p.Client.Latest!.Winner).Distinct());
        }
    }
}
