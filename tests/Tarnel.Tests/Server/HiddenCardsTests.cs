/*
 * Plays whole seeded games on a server room and checks that no update tells a seat a card it has
 * no right to know. The recording outbox runs the check on each update against the room's real
 * table, so the test compares what was sent with the truth. Player seats act through
 * HeadlessPlayer on their own snapshots, and bot seats move when the clock advances. MayKnow holds
 * the rule, and CardsShown and Hand gather the cards to compare.
 */
using Tarnel.Game.Model;
using Tarnel.Online;
using Tarnel.Online.Protocol;
using Tarnel.Server.Tables;

namespace Tarnel.Tests.Server;

public sealed class HiddenCardsTests
{
    private static readonly RoomTimes Times = new(60_000, 20_000, 1_000);

    public static TheoryData<int, int> Tables()
    {
        var tables = new TheoryData<int, int>();
        for (var seats = 2; seats <= 5; seats++)
        {
            // Every seat a player, and one seat left to the bot.
            tables.Add(seats, seats);
            // Players claim the low seats, so here the last one is the bot's: with 3 seats and 2
            // players, seat 2.
            tables.Add(seats, seats - 1);
        }

        return tables;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void No_update_names_a_card_in_the_stock_or_in_another_hand_unless_the_table_saw_it(int seats, int players)
    {
        var checkedUpdates = 0;
        for (var seed = 1; seed <= 12; seed++)
        {
            var outbox = new RecordingOutbox();
            TableRoom? room = null;
            // The check is set before the room exists because Open takes the outbox; it reads room
            // when an update arrives, by which time the variable has to be assigned.
            outbox.Check = (seat, update) =>
            {
                var where = "seed " + seed + ", " + seats + " seats: seat " + seat + " was told ";
                foreach (var e in update.Events)
                {
                    // A card that went into the stock may be one the seat saw go to the discards, but never where it lies in the stock.
                    Assert.False(e.Card >= 0 && (e.To == TablePlace.Stock || (e.From == TablePlace.Stock && e.ToSeat != seat)), where + e);
                    // A hidden card, below zero, passes before Locate is asked about it. A card
                    // now in the stock also passes, as its move there was judged by the line
                    // above.
                    Assert.True(e.Card < 0 || room!.Table.Locate(e.Card).Pile == TablePlace.Stock || MayKnow(room.Table, seat, e.Card), where + e);
                }

                foreach (var card in CardsShown(update.View))
                {
                    Assert.True(MayKnow(room!.Table, seat, card), where + "card " + card + " lying in " + room.Table.Locate(card));
                }

                // The seat's own hand must match the table's card for card and in the same order,
                // so hiding too much fails as well.
                Assert.Equal(Hand(room!.Table, seat), update.View.Hand);
                checkedUpdates++;
            };
            // The seed fixes the deal, and failure messages name it so that a game can be played
            // again.
            room = TableRoom.Open("SEEDED", new TableSettings(seats, 7, 1, 45), Times, Dealer.Seeded(seed), outbox, 0);
            var links = new string[players];
            for (var p = 0; p < players; p++)
            {
                links[p] = "p" + p;
                Assert.True(room.Claim("P" + p, links[p], 0).Ok);
            }

            var now = 0L;
            // The bound of 400 keeps a stuck game from looping forever; the assertion after the
            // loop then reports it.
            for (var move = 0; move < 400 && !room.Table.IsOver; move++)
            {
                now += 1_000;
                var turn = room.Table.Turn;
                if (turn >= players)
                {
                    // Seats from players upwards belong to bots, which act when the room is told
                    // the time.
                    room.Advance(now);
                    continue;
                }

                var view = room.Snapshot(turn, now);
                // The choice is made from the seat's snapshot alone, so the game also shows that a
                // snapshot holds enough to play by.
                var cards = HeadlessPlayer.Choose(view, out var show);
                var reply = view.Part == TurnPart.ToDraw ? room.Act(turn, links[turn], TakeOrDraw(view, move), now)
                    : room.Act(turn, links[turn], show ? Intention.Show() : Intention.Throw(cards), now);
                Assert.True(reply.Ok, "seed " + seed + ": " + reply.Reason);
            }

            Assert.True(room.Table.IsOver, "seed " + seed + ", " + seats + " seats: the game did not end");
        }

        // Guards against an empty pass: with 2 players, more than 100 updates must have been
        // checked over the 12 games.
        Assert.True(checkedUpdates > 50 * players, "only " + checkedUpdates + " updates were checked");
    }

    // Now and then a player takes from the last throw, so cards the table saw taken are in play too.
    private static Intention TakeOrDraw(SeatSnapshot view, int move) =>
        move % 3 == 0 && view.DrawRights[view.YourSeat] && view.LastThrow.Length > 0 ? Intention.DrawThrown(view.LastThrow[0]) : Intention.DrawStock();

    /// <summary>
    /// A card in the stock is known to nobody. One in a hand is known to its holder, to all once
    /// the game is over, and to all if it was taken from a throw; other piles lie open.
    /// </summary>
    private static bool MayKnow(in TableModel table, int seat, int card)
    {
        var place = table.Locate(card);
        return place.Pile switch
        {
            TablePlace.Stock => false,
            TablePlace.Hand => place.Seat == seat || table.IsOver || table.Seat(place.Seat).TookFromThrow.Contains(card),
            _ => true,
        };
    }

    /// <summary>
    /// KnownHeld and Revealed hold one pile per seat, so they are flattened a level deeper than the
    /// open piles.
    /// </summary>
    private static IEnumerable<int> CardsShown(SeatSnapshot v)
    {
        foreach (var pile in new[] { v.Hand, v.LastThrow, v.Throwing, v.OlderDiscards })
        {
            foreach (var card in pile)
            {
                yield return card;
            }
        }

        foreach (var pile in v.KnownHeld.Concat(v.Revealed))
        {
            foreach (var card in pile)
            {
                yield return card;
            }
        }
    }

    private static int[] Hand(in TableModel table, int seat)
    {
        var cards = table.Seat(seat).Hand.Cards;
        var hand = new int[cards.Length];
        for (var k = 0; k < hand.Length; k++)
        {
            hand[k] = cards[k];
        }

        return hand;
    }
}
