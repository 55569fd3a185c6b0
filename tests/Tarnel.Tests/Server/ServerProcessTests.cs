/*
 * Checks a running server from the client's side: a whole game, version mismatch, malformed
 * messages, the size limit and resuming a seat. The class fixture starts one server that all these
 * tests share, so each test opens its own connections and looks only for its own table's code or
 * its own reply. Refusals are compared with their exact text. What shows up a little later, such
 * as log lines or a closed connection, is polled for with WaitFor.
 */
using Tarnel.Game.Model;
using Tarnel.Online;
using Tarnel.Online.Protocol;

namespace Tarnel.Tests.Server;

/// <summary>One real server process for the class, on a free loopback port; clients speak to it over the network.</summary>
public sealed class ServerProcessTests : IClassFixture<ServerProcessTests.Server>
{
    private readonly Server _server;

    /// <summary>
    /// xUnit builds this class anew for each test but passes in the same fixture, so the server
    /// process is started once.
    /// </summary>
    public ServerProcessTests(Server server) => _server = server;

    public sealed class Server : IDisposable
    {
        public ServerProcess Process { get; } = ServerProcess.Start("--joins-per-minute", "0");

        public void Dispose() => Process.Dispose();
    }

    [Fact]
    public async Task Three_headless_clients_play_a_whole_game_on_a_real_server()
    {
        var tables = new HeadlessTables(_server.Process.Address);
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var players = await tables.Seat(new TableSettings(3, 7, 1, 45), cancel.Token);

        var ended = await Task.WhenAll(players.Select(p => p.PlayGame(cancel.Token)));

        Assert.Equal([true, true, true], ended);
        // The code is read before the clients are disposed, and it picks this table's lines out of
        // a log shared with other tests.
        var code = players[0].Client.Grant!.Code;
        var winners = players.Select(p => p.Client.Latest!.Winner).Distinct();
        // One distinct value means that the three clients' last views name the same winner.
        Assert.Single(winners);
        foreach (var player in players)
        {
            Assert.Contains(player.Updates, u => u.Events.Any(e => e.Kind == TableEventKind.Shown));
            Assert.All(player.Client.Latest!.Revealed, hand => Assert.InRange(hand.Length, 1, 5));
            // The headless players keep to the rules, so a single refusal would mean that client
            // and server disagree on them.
            Assert.Empty(player.RefusedFor);
            await player.Client.DisposeAsync();
            player.Dispose();
        }

        // The server's log reaches the test through a pipe, after the clients have heard of the Show.
        string Log() => string.Join('\n', _server.Process.Output);
        await WaitFor(() => _server.Process.Output.Any(l => l.Contains("table " + code + " seat 1 taken by Guest 1", StringComparison.Ordinal)), Log);
        await WaitFor(() => _server.Process.Output.Any(l => l.Contains("table " + code + " seat ", StringComparison.Ordinal) && l.EndsWith("showed", StringComparison.Ordinal)), Log);
    }

    [Fact]
    public async Task A_client_of_another_protocol_version_gets_one_clear_line_and_so_does_the_server_log()
    {
        // One version above the server's own is enough to be refused; Connect then returns a null
        // client and the reason.
        var (client, error) = await OnlineClient.Connect(_server.Process.Address, OnlineProtocol.Version + 1);

        Assert.Null(client);
        Assert.Equal(OnlineProtocol.Mismatch(OnlineProtocol.Version, OnlineProtocol.Version + 1), error);
        await WaitFor(() => _server.Process.Output.Any(l => l.EndsWith(error, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each row holds a description used only in the failure message, the method to call, its raw
    /// arguments and the expected reason. Code ZZZZZZ passes as a code but belongs to no table, so
    /// the markup row also shows that the name is checked before the table is looked up.
    /// </summary>
    public static TheoryData<string, string, object?[], string> Malformed => new()
    {
        { "a throw from a connection without a seat", OnlineProtocol.Throw, [new[] { 1 }], "this connection holds no seat: create or join a table first" },
        { "a join with a code of letters that are no code", OnlineProtocol.Join, ["O0I1L0", "Ann"], "that is not a table code" },
        { "a join to no table", OnlineProtocol.Join, ["ZZZZZZ", "Ann"], "no table has that code" },
        { "a join with a name of markup", OnlineProtocol.Join, ["ZZZZZZ", "<i>Ann</i>"], "a name is 1 to 20 letters, digits, spaces or - ' . _" },
        { "a resume with a made-up token", OnlineProtocol.Resume, ["ZZZZZZ", "not-a-token"], "that is not a seat token" },
        { "a table of nine seats", OnlineProtocol.Create, [new TableSettings(9, 7, 0, 45), "Ann"], "a table has 2 to 5 seats" },
        { "a table with no settings", OnlineProtocol.Create, [null, "Ann"], "no table settings" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public async Task A_malformed_message_is_refused_with_its_reason(string what, string method, object?[] args, string reason)
    {
        var (client, _) = await OnlineClient.Connect(_server.Process.Address);
        await using var _ = client!;

        // The reply must be read as the type the method returns: an IntentionReply for Throw, a
        // SeatGrant for Create, Join and Resume.
        var reply = method is OnlineProtocol.Throw
            ? (await client!.Raw<IntentionReply>(method, args)).Reason
            : (await client!.Raw<SeatGrant>(method, args)).Reason;

        Assert.True(reply == reason, what + ": " + reply);
    }

    /// <summary>
    /// These rows are sent by a connection that already holds a seat, so they get past the "holds
    /// no seat" refusal. The last one joins ZZZZZZ, yet the answer is about the held seat and not
    /// the unknown code: that check comes first.
    /// </summary>
    public static TheoryData<string, string, object?[], string> SeatedMalformed => new()
    {
        { "a throw of nothing", OnlineProtocol.Throw, [Array.Empty<int>()], "no cards to throw" },
        { "a throw of no list", OnlineProtocol.Throw, [null], "no cards to throw" },
        { "a throw of a card past the pack", OnlineProtocol.Throw, [new[] { 99 }], "there is no card 99" },
        { "a throw naming a card twice", OnlineProtocol.Throw, [new[] { 4, 4 }], "a card is named twice" },
        { "a throw of six cards", OnlineProtocol.Throw, [new[] { 0, 1, 2, 3, 4, 5 }], "the cards are not a throw" },
        { "a take of card -1", OnlineProtocol.DrawThrown, [-1], "there is no card -1" },
        { "a second table from a seated connection", OnlineProtocol.Join, ["ZZZZZZ", "Ann"], "this connection already holds a seat" },
    };

    [Theory]
    [MemberData(nameof(SeatedMalformed))]
    public async Task A_malformed_intention_from_a_seat_is_refused_with_its_reason(string what, string method, object?[] args, string reason)
    {
        var (client, _) = await OnlineClient.Connect(_server.Process.Address);
        await using var _ = client!;
        // Creating a table also seats its creator, which the rows rely on.
        Assert.True((await client!.Create(new TableSettings(2, 7, 0, 45), "Ann")).Ok);

        var reply = method == OnlineProtocol.Join
            ? (await client.Raw<SeatGrant>(method, args)).Reason
            : (await client.Raw<IntentionReply>(method, args)).Reason;

        Assert.True(reply == reason, what + ": " + reply);
    }

    [Fact]
    public async Task A_message_past_the_size_limit_closes_the_connection()
    {
        var (client, _) = await OnlineClient.Connect(_server.Process.Address);
        await using var _ = client!;

        // The name alone is twice the limit, so the message is too long whatever the protocol adds
        // around it.
        await Assert.ThrowsAnyAsync<Exception>(() => client!.Join("ABCDEF", new string('x', OnlineProtocol.MaxMessageBytes * 2)));

        // The failed call and the client's own notice of the closed connection need not come at
        // the same moment, hence the polling.
        await WaitFor(() => !client!.Connected);
    }

    [Fact]
    public async Task A_player_whose_connection_drops_resumes_the_seat_on_a_new_one_with_the_token()
    {
        var (first, _) = await OnlineClient.Connect(_server.Process.Address);
        var grant = await first!.Create(new TableSettings(2, 7, 0, 45), "Ann");
        // Closing the connection must leave the seat in being, since the token is used to take it
        // back.
        await first.DisposeAsync();
        var (second, _) = await OnlineClient.Connect(_server.Process.Address);
        await using var _ = second!;

        var back = await second!.Resume(grant.Code, grant.Token);

        Assert.True(back.Ok, back.Reason);
        Assert.Equal((0, "Ann", SeatPresence.Here), (back.Seat, back.View!.Names[0], back.View.Presence[0]));
        // The same hand shows that the seat came back into the same game and not a new deal.
        Assert.Equal(grant.View!.Hand, back.View.Hand);
        // An accepted throw shows that the new connection can play the seat, not merely watch it.
        Assert.True((await second.Throw([back.View.Hand[0]])).Ok);
    }

    /// <summary>
    /// Polls up to 100 times, 100 ms apart, so about 10 seconds before failing. The condition is
    /// called again after the loop, so it must have no side effects and must stay true once met.
    /// The text from why is built even on success.
    /// </summary>
    private static async Task WaitFor(Func<bool> condition, Func<string>? why = null)
    {
        for (var k = 0; k < 100 && !condition(); k++)
        {
            await Task.Delay(100);
        }

        Assert.True(condition(), why?.Invoke());
    }
}
