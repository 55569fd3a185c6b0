/*
 * Drives the seats through their own throw and draw methods, without presses on the screen, and
 * checks what a throw earns, what a draw may take, where cards land and when the turn passes. A
 * move fills the controller's shared temporary list, calls ThrowFromTempCard and then a draw
 * method; PlayTurn does a whole turn. The turn passes only after a pause on the host's clock, so a
 * test must run the host before it looks at the next seat.
 */
using System.Numerics;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

public sealed class TurnTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a jute earns the right at once, yet a seat never draws back what it threw itself
    public void TheFirstTurnCanOnlyDrawFromTheStock(bool throwJute)
    {
        using var f = CoreFixture.AtFirstTurn(3);
        var human = f.Players[0];
        var turns = TurnHandler.GetInstance()!;
        // With both at 0, the last player's throw is the human's own, which is what makes the
        // forbidden draw below possible to try.
        Assert.Equal((0, 0), (turns.LastPlayer, TurnHandler.PlayerTurn));
        if (throwJute)
        {
            var number = human.PlayerCardList[0].CardNum;
            // The matching card takes slot 1 and the hand stays at five, so the first two cards
            // form the jute.
            f.GiveFromStock(human, f.Stock.First(c => c.CardNum == number).Index, 1);
        }

        f.Controller.GetTempThrowList().AddRange(human.PlayerCardList.Take(throwJute ? 2 : 1));
        human.ThrowFromTempCard();
        Assert.Equal(throwJute, human.GetCanDrawFromThrownCard());
        var thrown = human.CardsThrownByUser[0];
        human.DrawFromThrownCards(thrown);

        Assert.False(human.DrewCard);
        Assert.DoesNotContain(thrown, human.PlayerCardList);
        Assert.Contains("error while drawing thrown cards", f.Log);
        Assert.All(human.CardsThrownByUser, c => Assert.False(c.GetCardGlowObject()!.ActiveSelf));

        human.DrawCardFromShuffleDeck();
        Assert.True(f.Host.RunUntil(() => f.Players[1].IsActive, 2));
        // The throw is still the newest one, so it has not yet joined the older discards.
        Assert.Empty(f.Controller.GetCardThrownList());
        // Two thrown and one drawn leave 5 - 2 + 1 = 4 cards; a single card thrown and one drawn
        // leave 5.
        Assert.Equal(throwJute ? 4 : 5, human.PlayerCardList.Count);
        Assert.All(human.PlayerCardList, c => Assert.Equal(0, c.ParentListIndex));
    }

    [Fact]
    public void ADrawFromAnEmptyStockWithNoDiscardsChangesNothingAndTheTurnStaysOpen()
    {
        using var f = CoreFixture.AtFirstTurn(3);
        var human = f.Players[0];
        f.Controller.GetTempThrowList().Add(human.PlayerCardList[0]);
        human.ThrowFromTempCard();
        f.Stock.Clear();

        human.DrawCardFromShuffleDeck();
        // One second is longer than the 0.82 second pause before a turn passes, so a turn that was
        // going to move on would have done so.
        f.Host.RunFor(1);

        Assert.Equal((4, false, true), (human.PlayerCardList.Count, human.DrewCard, human.IsActive));
        Assert.Contains("error the stock is empty", f.Log);
        Assert.DoesNotContain(f.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, new[] { 0, 1, 0, 1 })]
    [InlineData(3, new[] { 0, 1, 2, 0 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 4, 0 })]
    public void TurnsGoRoundInSeatOrder(int seats, int[] order)
    {
        using var f = CoreFixture.AtFirstTurn(seats);
        var seen = new List<int> { TurnHandler.PlayerTurn };
        var pauseStart = 0.0;
        for (var k = 1; k < order.Length; k++)
        {
            var seat = f.Players[TurnHandler.PlayerTurn];
            f.Controller.GetTempThrowList().Add(seat.PlayerCardList[^1]);
            seat.ThrowFromTempCard();
            seat.DrawCardFromShuffleDeck();
            // Taken anew in each round, so the range check after the loop measures the pause of
            // the last turn alone.
            pauseStart = f.Host.Clock.CurrentSeconds;
            Assert.True(f.Host.RunUntil(() => !seat.IsActive, 2));
            seen.Add(TurnHandler.PlayerTurn);
        }

        Assert.Equal(order, seen);
        // The change of turn is seen only at the end of a frame, so the upper bound allows 0.02
        // seconds more, slightly over a sixtieth.
        Assert.InRange(f.Host.Clock.CurrentSeconds - pauseStart, 0.82, 0.82 + 0.02);
    }

    [Fact]
    public void AHandOfFiveCannotDrawAndNothingIsDrawnTwice()
    {
        using var f = CoreFixture.AtFirstTurn(3);
        var human = f.Players[0];
        var stock = f.Stock.Count;

        // Before any throw the hand is full, so this draw must take nothing from the stock.
        human.DrawCardFromShuffleDeck();
        Assert.Equal((5, stock), (human.PlayerCardList.Count, f.Stock.Count));

        f.Controller.GetTempThrowList().Add(human.PlayerCardList[0]);
        human.ThrowFromTempCard();
        // The second throw of the same turn is refused: the hand stays at 4 and does not fall to
        // 3.
        f.Controller.GetTempThrowList().Add(human.PlayerCardList[0]);
        human.ThrowFromTempCard();
        Assert.Equal(4, human.PlayerCardList.Count);

        human.DrawCardFromShuffleDeck();
        human.DrawCardFromShuffleDeck();
        Assert.Equal((5, stock - 1), (human.PlayerCardList.Count, f.Stock.Count));
    }

    [Fact]
    public void AThrowFansLeftFromTheThrowingPlaceInReadingOrderHighestOnTop()
    {
        using var f = CoreFixture.AtFirstTurn(3);
        var human = f.Players[0];
        f.SetHand(human, "2H 3H 4H");

        // Picked out of order; the first three read low to high.
        var low = human.PlayerCardList.Take(3).ToList();
        var picked = new List<Common.Card> { low[2], low[0], low[1] };
        f.Controller.GetTempThrowList().AddRange(picked);

        human.ThrowFromTempCard();
        f.Host.RunFor(0.85);

        var p = f.Controller.ThrowingCardPlace!.Transform.Position;
        for (var r = 0; r < 3; r++)
        {
            // For r = 0, 1, 2 the cards lie 1.5, 1.0 and 0.5 left of the throwing place with
            // sorting orders 8, 9 and 10, so each covers the one before it.
            Near(new Vector3(p.X - (0.5f * (3 - r)), p.Y, p.Z), low[r].Transform.Position);
            Assert.Equal((8 + r, 12, true), (low[r].SortingOrder, low[r].ParentListIndex, low[r].GetFace()));
        }

        // Only the layout is sorted; the seat's own list keeps the order in which the cards were
        // picked.
        Assert.Equal(picked, human.CardsThrownByUser);
        Assert.True(human.GetCanDrawFromThrownCard());
    }

    [Fact]
    public void ASingleCardLandsOnTheThrowingPlaceAndEarnsNoRight()
    {
        using var f = CoreFixture.AtFirstTurn(3);
        var human = f.Players[0];
        var card = human.PlayerCardList[2];
        f.Controller.GetTempThrowList().Add(card);

        human.ThrowFromTempCard();
        f.Host.RunFor(0.85);

        Near(f.Controller.ThrowingCardPlace!.Transform.Position, card.Transform.Position);
        // A single card gets the same order, 10, as the top card of a fan, but lies on the place
        // itself with no shift to the left.
        Assert.Equal(10, card.SortingOrder);
        Assert.False(human.GetCanDrawFromThrownCard());
        Assert.Empty(f.Controller.GetTempThrowList());
    }

    [Fact]
    public void AJuteEarnsTheRightAtOnceAndTheRightStays()
    {
        using var f = CoreFixture.AtFirstTurn(3);
        var (human, bot1, bot2) = (f.Players[0], f.Players[1], f.Players[2]);
        f.PlayTurn([human.PlayerCardList[0]]);
        f.PlayTurn([bot1.PlayerCardList[0]]);
        var offered = bot1.CardsThrownByUser[0];

        // Bot 2 gets a pair of a number nobody has thrown and throws it: it may take bot 1's card at once.
        var pairNumber = bot2.PlayerCardList[0].CardNum;
        var mate = f.Stock.First(c => c.CardNum == pairNumber);
        // Slot 1 receives the mate, so cards 0 and 1 are the pair thrown on the next line.
        f.GiveFromStock(bot2, mate.Index, 1);
        f.PlayTurn([bot2.PlayerCardList[0], bot2.PlayerCardList[1]], drawThrown: offered);

        Assert.Contains(offered, bot2.PlayerCardList);
        Assert.Equal(2, offered.ParentListIndex);
        // Taking the card removes it from the thrower's list too; left there, it would count both
        // as a throw and as part of bot 2's hand.
        Assert.Empty(bot1.CardsThrownByUser);
        Assert.DoesNotContain(offered, f.Controller.GetCardThrownList());

        // Round again: bot 2 throws a single card and still may draw from bot 1's throw.
        f.PlayTurn([human.PlayerCardList[0]]);
        f.PlayTurn([bot1.PlayerCardList[0]]);
        var again = bot1.CardsThrownByUser[0];
        // A single card earns no right by itself, so this draw succeeds only because the right
        // from the earlier jute was kept.
        f.PlayTurn([bot2.PlayerCardList[0]], drawThrown: again);
        Assert.Contains(again, bot2.PlayerCardList);
    }

    [Fact]
    public void TheLastThrowJoinsTheOlderDiscardsAfterTheNextTurn()
    {
        using var f = CoreFixture.AtFirstTurn(2);
        var (human, bot) = (f.Players[0], f.Players[1]);
        var first = human.PlayerCardList[0];
        f.PlayTurn([first]);
        Assert.Empty(f.Controller.GetCardThrownList());

        f.PlayTurn([bot.PlayerCardList[0]]);

        // Only the human's card has moved over; the bot's is now the newest throw and stays apart.
        Assert.Equal([first], f.Controller.GetCardThrownList());
    }

    /// <summary>
    /// Positions are computed in floating point, so they are compared by distance, with a tolerance
    /// of a thousandth of a unit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
