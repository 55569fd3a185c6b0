/*
 * Drives a TableRoom directly, with no network or real clock: each call is passed the time in
 * milliseconds, and a seeded dealer makes the deal repeatable. Open seats Ann on link "a" and Ben
 * on link "b" and keeps their tokens, leaving seat 2 to the bot. Tests then act, leave, resume or
 * advance the time, and look at the room's table and at what the RecordingOutbox collected. xUnit
 * makes a new instance for each test, so the outbox and tokens start empty.
 */
using Tarnel.Game.Model;
using Tarnel.Online.Protocol;
using Tarnel.Server.Tables;

namespace Tarnel.Tests.Server;

public sealed class TableRoomTests
{
    /// <summary>
    /// The tests need a deal that gives Ann more than 5 points and cards of at least two numbers.
    /// Both needs are checked where they matter, so an unsuitable seed fails with a message that
    /// names it.
    /// </summary>
    private const int Seed = 7;
    /// <summary>
    /// The time tests are built on these values: a dropped player's grace ends at exactly 60,000
    /// ms, and a connection unheard for 20,000 ms counts as gone.
    /// </summary>
    private static readonly RoomTimes Times = new(GraceMs: 60_000, KeepTimeoutMs: 20_000, BotPauseMs: 1_000);

    private readonly RecordingOutbox _outbox = new();
    /// <summary>
    /// Seat tokens by player name, filled by Open; GrantOf throws for a name that Open has not
    /// seated.
    /// </summary>
    private readonly Dictionary<string, string> _tokens = [];

    // Two players and a bot; Ann (seat 0) is to throw.
    private TableRoom Open(int turnSeconds = 45, int maxScore = 5)
    {
        var room = TableRoom.Open("ABCDEF", new TableSettings(3, maxScore, 0, turnSeconds), Times, Dealer.Seeded(Seed), _outbox, 0);
        foreach (var (name, link) in new[] { ("Ann", "a"), ("Ben", "b") })
        {
            var grant = room.Claim(name, link, 0);
            Assert.True(grant.Ok);
            _tokens[name] = grant.Token;
        }

        return room;
    }

    /// <summary>
    /// Copies the cards into a new array, so a hand read before a move stays as it was.
    /// </summary>
    private static int[] Hand(TableRoom room, int seat)
    {
        var cards = room.Table.Seat(seat).Hand.Cards;
        var hand = new int[cards.Length];
        for (var k = 0; k < hand.Length; k++)
        {
            hand[k] = cards[k];
        }

        return hand;
    }

    // Two cards of Ann's hand with different numbers: never a throw.
    private static int[] Mismatched(TableRoom room)
    {
        var hand = Hand(room, 0);
        foreach (var other in hand)
        {
            // Cards equal modulo 13 have the same number: 4 and 17 both give 4, while 20 gives 7.
            // From a hand of 4, 17 and 20 this returns 4 and 20. The first card never differs from
            // itself, so the two returned are distinct.
            if (other % 13 != hand[0] % 13)
            {
                return [hand[0], other];
            }
        }

        throw new InvalidOperationException("seed " + Seed + " dealt Ann five of one number");
    }

    /// <summary>
    /// The first column is more than a label: the test's switch picks the intention by it. A row
    /// whose text matches no arm falls to the default and sends NewGame.
    /// </summary>
    public static TheoryData<string, int, string, string> Refusals => new()
    {
        { "another seat's turn", 1, "b", "it is not this seat's turn" },
        { "a connection that does not hold the seat", 0, "b", "this connection does not hold that seat" },
        { "a draw before the throw", 0, "a", "the seat must throw first" },
        { "a take from the last throw before the throw", 0, "a", "the seat must throw first" },
        { "a card of another hand", 0, "a", "the card is not in the seat's hand" },
        { "two cards of different numbers", 0, "a", "the cards are not a throw" },
        { "a show above the maximum score", 0, "a", "the hand is above the maximum score" },
        { "a new game while this one runs", 0, "a", "the game is not over yet" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_intention_the_rules_refuse_gets_its_reason_and_changes_nothing(string what, int seat, string link, string reason)
    {
        var room = Open();
        // Open's maximum score is 5, so with a lower hand the Show row would be a legal move and
        // not a refusal.
        Assert.True(room.Table.HandTotal(0) > 5, "seed " + Seed + " must deal Ann more than 5");
        var intention = what switch
        {
            "another seat's turn" => Intention.Throw([Hand(room, 1)[0]]),
            "a connection that does not hold the seat" => Intention.Throw([Hand(room, 0)[0]]),
            "a draw before the throw" => Intention.DrawStock(),
            "a take from the last throw before the throw" => Intention.DrawThrown(Hand(room, 1)[0]),
            "a card of another hand" => Intention.Throw([Hand(room, 1)[0]]),
            "two cards of different numbers" => Intention.Throw(Mismatched(room)),
            "a show above the maximum score" => Intention.Show(),
            _ => Intention.NewGame(),
        };
        // State, sequence number and count of sent updates are taken after Open, whose claims may
        // already have changed them, so that only the refused act is measured.
        var before = TableDocument.Write(room.Table);
        var sequence = room.Sequence;
        var sent = _outbox.Sent.Count;

        var reply = room.Act(seat, link, intention, 10);

        Assert.False(reply.Ok, what);
        Assert.Equal(reason, reply.Reason);
        Assert.Equal(before, TableDocument.Write(room.Table));
        Assert.Equal(sequence, room.Sequence);
        Assert.Equal(sent, _outbox.Sent.Count);
    }

    [Fact]
    public void A_carried_out_intention_reaches_every_connected_seat_with_its_events()
    {
        var room = Open();
        var card = Hand(room, 0)[0];

        Assert.True(room.Act(0, "a", Intention.Throw([card]), 10).Ok);

        // Just two updates are expected, as the bot in seat 2 has no connection. Sorting makes the
        // order of sending irrelevant.
        Assert.Equal([0, 1], _outbox.Sent.ConvertAll(s => s.Seat).TakeLast(2).Order());
        foreach (var (_, _, update) in _outbox.Sent.TakeLast(2))
        {
            var moved = Assert.Single(update.Events);
            Assert.Equal((card, TablePlace.Hand, TablePlace.Throwing), (moved.Card, moved.From, moved.To));
            Assert.Equal(TurnPart.ToDraw, update.View.Part);
        }

        Assert.Contains(_outbox.Lines, l => l == "table ABCDEF seat 0 threw " + card);
    }

    /// <summary>
    /// Ben leaves at 1,000, so the rows advance the clock to 60,999 and 61,000, one on each side of
    /// the end of his grace time.
    /// </summary>
    [Theory]
    [InlineData(59_999, false)]
    [InlineData(60_000, true)]
    public void A_dropped_player_keeps_the_seat_through_the_grace_time_and_a_bot_plays_it_after(long awayFor, bool botPlayed)
    {
        // With the usual 45 seconds, Ben's turn, begun at 100, would run out at 45,100 and be
        // played by the bot even in the row where he is still within his grace.
        var room = Open(turnSeconds: OnlineProtocol.MaxTurnSeconds);
        PlayAnnsTurn(room, 100);
        Assert.Equal(1, room.Table.Turn);
        room.Leave(1, "b", 1_000);

        room.Advance(1_000 + awayFor);

        // Turn 2 means that the bot finished Ben's turn and play passed on; turn 1 means that it
        // still waits for him.
        Assert.Equal(botPlayed ? 2 : 1, room.Table.Turn);
        Assert.Equal(botPlayed ? SeatPresence.BotForAway : SeatPresence.Away, room.PresenceOf(1, 1_000 + awayFor));

        // Ben comes back with his token on a new connection, whenever that is, and the old one holds nothing.
        var token = GrantOf("Ben");
        var back = room.Resume(token, "b2", 2_000 + awayFor);
        Assert.True(back.Ok);
        Assert.Equal(1, back.Seat);
        Assert.Equal(SeatPresence.Here, room.PresenceOf(1, 2_000 + awayFor));
        // Resuming moved the seat to "b2", so the old link can no longer act for it.
        Assert.False(room.Act(1, "b", Intention.Show(), 2_000 + awayFor).Ok);
        Assert.False(room.Resume("AAAAAAAAAAAAAAAAAAAAAA", "x", 2_000 + awayFor).Ok);
    }

    /// <summary>
    /// Ann's turn starts at 0 with a limit of 45 seconds: 44,999 is still in time and 45,000 is
    /// not. In the last row she has thrown but not drawn, and the bot has to complete the turn.
    /// </summary>
    [Theory]
    [InlineData(44_999, false, false)]
    [InlineData(45_000, false, true)]
    [InlineData(45_000, true, true)]
    public void A_turn_past_its_time_limit_is_played_by_the_bot_with_a_caption(long waited, bool threwFirst, bool played)
    {
        var room = Open(maxScore: 5);
        if (threwFirst)
        {
            Assert.True(room.Act(0, "a", Intention.Throw([Hand(room, 0)[0]]), 0).Ok);
        }

        // Drops the updates from Open and the throw, so the captions compared below come only from
        // what follows.
        _outbox.Sent.Clear();
        // Without this sign of life Ann would be past the 20,000 ms keep timeout, and the test
        // would meet an absent player instead of a slow one.
        room.Keep(0, "a", waited - 1);
        room.Advance(waited);

        Assert.Equal(played ? 1 : 0, room.Table.Turn);
        var captions = _outbox.Sent.ConvertAll(s => (s.Seat, string.Join("|", s.Update.Captions)));
        Assert.Equal(played ? [(0, "Ann ran out of time: the bot played the turn for them"), (1, "Ann ran out of time: the bot played the turn for them")] : [], captions);
    }

    [Fact]
    public void A_table_from_its_record_is_the_same_game_and_its_tokens_still_resume()
    {
        var room = Open();
        PlayAnnsTurn(room, 100);

        var restored = TableRoom.Restore(room.Code, room.ToRecord(), Times, Dealer.Seeded(Seed), _outbox, 5_000, out var error);

        Assert.NotNull(restored);
        Assert.Equal("", error);
        Assert.Equal(TableDocument.Write(room.Table), TableDocument.Write(restored.Table));
        // A record carries no live connections, so Ann is away until she is heard from; Ben's
        // token below ties seat 1 to a link again.
        Assert.Equal(SeatPresence.Away, restored.PresenceOf(0, 5_000));
        Assert.Equal(1, restored.KeepByToken(GrantOf("Ben"), "b", 5_000));
        Assert.Equal(SeatPresence.Here, restored.PresenceOf(1, 5_000));
        Assert.True(restored.Act(1, "b", Intention.Throw([Hand(restored, 1)[0]]), 5_100).Ok);
    }

    /// <summary>
    /// Needs Ann to be on turn and not yet to have thrown. The throw and the draw together end her
    /// turn and pass it to Ben in seat 1.
    /// </summary>
    private void PlayAnnsTurn(TableRoom room, long now)
    {
        Assert.True(room.Act(0, "a", Intention.Throw([Hand(room, 0)[0]]), now).Ok);
        Assert.True(room.Act(0, "a", Intention.DrawStock(), now).Ok);
    }

    private string GrantOf(string name) => _tokens[name];
}
