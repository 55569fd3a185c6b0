/*
 * Checks the single line OnlineScreen.Told makes of one update to a seat. Each row pairs a list of
 * table events and ready-made captions with the expected sentence, and the one theory feeds them
 * in with the snapshot Ann, which supplies the names.
 */
using Tarnel.Game.Model;
using Tarnel.Online.Protocol;
using Tarnel.Online.Screens;

namespace Tarnel.Tests.Online;

public sealed class OnlineCaptionTests
{
    /// <summary>
    /// Seats in the events index the names here: 1 is Ben and 2 is Bot 3, while seat 0 is the
    /// viewer and is told as "You".
    /// </summary>
    private static readonly SeatSnapshot Ann = new("ABCDEF", 0, 3, 7, 0, 45, 1, TurnPart.ToThrow, 0, [], [], [], [], 30,
        [5, 5, 5], [false, false, false], [[], [], []], ["Ann", "Ben", "Bot 3"], [SeatPresence.Here, SeatPresence.Here, SeatPresence.Bot], -1, -1, [], 45_000);

    /// <summary>
    /// A card of -1 is one the viewer may not see, and a seat of -1 goes with a place that belongs
    /// to no seat, such as the stock.
    /// </summary>
    private static OnlineEvent Moved(int card, TablePlace from, int fromSeat, TablePlace to, int toSeat) =>
        new(TableEventKind.CardMoved, card, from, fromSeat, to, toSeat, -1, 0, -1);

    /// <summary>
    /// Cards count 13 to a suit: 4 is 5♠, 17 is 13 + 4 and so 5♥, and 30 is 26 + 4 and so 5♣.
    /// Captions come before the moves, and a throw without its draw gets no full stop.
    /// </summary>
    public static TheoryData<string, OnlineEvent[], string[], string> Updates => new()
    {
        {
            "another seat's jute and a stock draw, whose card stays hidden",
            [Moved(4, TablePlace.Hand, 2, TablePlace.Throwing, 2), Moved(17, TablePlace.Hand, 2, TablePlace.Throwing, 2), Moved(-1, TablePlace.Stock, -1, TablePlace.Hand, 2)],
            [],
            "Bot 3 threw 5♠ 5♥ and drew from the stock."
        },
        {
            "the player's own throw and take",
            [Moved(0, TablePlace.Hand, 0, TablePlace.Throwing, 0), Moved(30, TablePlace.LastThrow, 2, TablePlace.Hand, 0)],
            [],
            "You threw A♠ and took 5♣."
        },
        {
            "a throw still waiting for its draw",
            [Moved(12, TablePlace.Hand, 1, TablePlace.Throwing, 1)],
            [],
            "Ben threw K♠"
        },
        {
            "a turn the bot played for a player out of time",
            [Moved(12, TablePlace.Hand, 1, TablePlace.Throwing, 1), Moved(-1, TablePlace.Stock, -1, TablePlace.Hand, 1)],
            ["Ben ran out of time: the bot played the turn for them"],
            "Ben ran out of time: the bot played the turn for them. Ben threw K♠ and drew from the stock."
        },
        {
            "a show",
            [new(TableEventKind.Shown, -1, TablePlace.Stock, -1, TablePlace.Stock, -1, 1, 0, 0)],
            [],
            "Ben called Show."
        },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public void An_update_is_told_in_one_line(string what, OnlineEvent[] events, string[] captions, string line) =>
        Assert.True(OnlineScreen.Told(Ann, new SeatUpdate(1, events, captions, Ann)) == line, what + ": " + OnlineScreen.Told(Ann, new SeatUpdate(1, events, captions, Ann)));
}
