/*
 * Checks how OnlineMoves turns server updates into the move records an offline table keeps. Each
 * row is a series of updates fed in order to one OnlineMoves, which adds finished moves to a list;
 * MoveCaption.Line then words them for comparison. A throw and its draw form one record even when
 * they arrive in separate updates.
 */
using Tarnel.Game.Model;
using Tarnel.Online.Protocol;
using Tarnel.Online.Screens;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Online;

public sealed class OnlineMovesTests
{
    private static readonly SeatSnapshot Ann = new("ABCDEF", 0, 3, 7, 0, 45, 1, TurnPart.ToThrow, 0, [], [], [], [], 30,
        [5, 5, 5], [false, false, false], [[], [], []], ["Ann", "Ben", "Bot 3"], [SeatPresence.Here, SeatPresence.Here, SeatPresence.Bot], -1, -1, [], 45_000);

    /// <summary>
    /// The finished game: seat 1 called Show and won. Its revealed hand of 0, 1 and 14 is an ace
    /// and two twos, 1 + 2 + 2, which gives the 5 told in the last row.
    /// </summary>
    private static readonly SeatSnapshot Over = Ann with { Part = TurnPart.Over, Shower = 1, Winner = 1, Revealed = [[12], [0, 1, 14], [30]] };

    /// <summary>
    /// Builds a card's move; -1 stands for a hidden card or for a place without a seat.
    /// </summary>
    private static OnlineEvent Moved(int card, TablePlace from, int fromSeat, TablePlace to, int toSeat) =>
        new(TableEventKind.CardMoved, card, from, fromSeat, to, toSeat, -1, 0, -1);

    private static SeatUpdate Update(SeatSnapshot view, params OnlineEvent[] events) => new(1, events, [], view);

    /// <summary>
    /// A move is told once its draw arrives, so a lone throw gives no line, and neither do stock
    /// cards reaching hands with no throw before them, as in a deal. A reshuffle is told at once,
    /// which puts it ahead of the throw that was already waiting.
    /// </summary>
    public static TheoryData<string, SeatUpdate[], string[]> Updates => new()
    {
        {
            "another seat's jute and a stock draw, whose card stays hidden, in one update",
            [Update(Ann, Moved(4, TablePlace.Hand, 2, TablePlace.Throwing, 2), Moved(17, TablePlace.Hand, 2, TablePlace.Throwing, 2), Moved(-1, TablePlace.Stock, -1, TablePlace.Hand, 2))],
            ["Bot 3 threw 5♠ 5♥ and drew from the stock"]
        },
        {
            "the player's own throw, then in the next update the take from the seat before",
            [Update(Ann, Moved(0, TablePlace.Hand, 0, TablePlace.Throwing, 0)), Update(Ann, Moved(30, TablePlace.LastThrow, 2, TablePlace.Hand, 0))],
            ["You threw A♠ and took 5♣ from Bot 3's throw"]
        },
        {
            "a throw still waiting for its draw tells nothing yet",
            [Update(Ann, Moved(12, TablePlace.Hand, 1, TablePlace.Throwing, 1))],
            []
        },
        {
            "a deal: cards from the stock to hands with no throw before them",
            [Update(Ann, Moved(-1, TablePlace.Stock, -1, TablePlace.Hand, 1), Moved(3, TablePlace.Stock, -1, TablePlace.Hand, 0))],
            []
        },
        {
            "a reshuffle under a draw, told before the draw",
            [Update(Ann, Moved(12, TablePlace.Hand, 1, TablePlace.Throwing, 1),
                new OnlineEvent(TableEventKind.Reshuffled, -1, TablePlace.Discards, -1, TablePlace.Stock, -1, -1, 20, -1),
                Moved(-1, TablePlace.Stock, -1, TablePlace.Hand, 1))],
            ["Ben reshuffled the discards", "Ben threw K♠ and drew from the stock"]
        },
        {
            "a show, with the total of the hand turned up",
            [Update(Over, new OnlineEvent(TableEventKind.Shown, -1, TablePlace.Stock, -1, TablePlace.Stock, -1, 1, 0, 1))],
            ["Ben called Show with 5"]
        },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public void Updates_are_told_as_the_moves_of_an_offline_table(string what, SeatUpdate[] updates, string[] lines)
    {
        // One instance must serve all updates of a row, because it carries a waiting throw from
        // one Feed to the next.
        var moves = new OnlineMoves();
        var told = new List<MoveRecord>();
        foreach (var update in updates)
        {
            moves.Feed(update, told);
        }

        // Compares number, wording and order of the lines, so an extra record fails as surely as a
        // missing one.
        Assert.True(lines.SequenceEqual(told.Select(m => MoveCaption.Line(m))), what + ": " + string.Join(" | ", told.Select(m => MoveCaption.Line(m))));
    }
}
