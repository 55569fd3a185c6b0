/*
 * Starts from a table that agrees with its model, parts the two or asks for a move the model
 * refuses, and checks what TableFronts.Disagreement says. The first test changes seats, piles and
 * turn directly; the other two go through the game's own throw and show and expect a refusal to
 * leave the table as it was. A refusal is itself reported, even where hands and piles still match,
 * so those tests look for its text last.
 */
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

/// <summary>The check that the table's seats and piles say what its model says notices each way they can part.</summary>
public sealed class TableFrontsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the constructor and Dispose put a reset on
    /// both sides of it; static state such as TurnHandler.PlayerTurn outlives the instance.
    /// </summary>
    public TableFrontsTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    [Theory]
    [InlineData("nothing", null)]
    [InlineData("a card slips from the stock into a hand", "seat 1 holds")]
    [InlineData("the stock is cut", "the stock is")]
    [InlineData("a card leaves the stock for the discards", "the older discards are")]
    [InlineData("the turn moves behind the model's back", "the turn is seat 1's")]
    [InlineData("a seat is given the right to draw thrown cards", "seat 2 may draw thrown cards")]
    [InlineData("the human is marked as having thrown", "seat 0 threw True")]
    [InlineData("a seat draws out of turn", "the model refused a draw from the stock at seat 1: it is not this seat's turn")]
    public void Each_way_the_table_and_its_model_part_is_named(string tampering, string? named)
    {
        using var f = CoreFixture.AtFirstTurn(3, seed: 11);
        // The untouched table must agree first, or a later disagreement could not be put down to
        // the tampering.
        Assert.Null(TableFronts.Disagreement(f.Controller));

        switch (tampering)
        {
            case "a card slips from the stock into a hand":
                // Only the lists change and the model is not told. Hand and stock now both differ,
                // but the case asks only that the hand be named.
                f.Players[1].PlayerCardList.Add(f.Stock[0]);
                f.Stock.RemoveAt(0);
                break;
            // Swapping two cards leaves the count and the set of cards the same, so only a
            // comparison in order can notice it.
            case "the stock is cut":
                (f.Stock[0], f.Stock[1]) = (f.Stock[1], f.Stock[0]);
                break;
            case "a card leaves the stock for the discards":
                f.Controller.GetCardThrownList().Add(f.Stock[^1]);
                f.Stock.RemoveAt(f.Stock.Count - 1);
                break;
            case "the turn moves behind the model's back":
                TurnHandler.PlayerTurn = 1;
                break;
            case "a seat is given the right to draw thrown cards":
                f.Players[2]._canDrawFromThrownCard = true;
                break;
            case "the human is marked as having thrown":
                f.Players[0].ThrewCard = true;
                break;
            case "a seat draws out of turn":
                // The turn is at seat 0, so the model refuses and no card moves; what is reported
                // is the refusal itself.
                f.Controller.TableDrawFromStock(1);
                break;
        }

        var disagreement = TableFronts.Disagreement(f.Controller);
        if (named == null)
        {
            Assert.Null(disagreement);
        }
        else
        {
            Assert.NotNull(disagreement);
            Assert.Contains(named, disagreement, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_throw_the_model_refuses_is_not_made_at_the_table()
    {
        using var f = CoreFixture.AtFirstTurn(3, seed: 11);
        var human = f.Players[0];
        f.SetHand(human, "2H 9S");
        // ToList takes a copy, since comparing the live list with itself would prove nothing.
        var hand = human.PlayerCardList.ToList();

        // Two cards of different numbers are no jute: the scene itself never checked that.
        f.Controller.GetTempThrowList().AddRange(hand.Take(2));
        human.ThrowFromTempCard();

        Assert.Equal(hand, human.PlayerCardList);
        Assert.Empty(human.CardsThrownByUser);
        Assert.False(human.ThrewCard);
        Assert.Equal(hand.Count, f.Controller.Table.Seat(0).Hand.Count);
        Assert.Contains("the model refused a throw at seat 0", TableFronts.Disagreement(f.Controller), StringComparison.Ordinal);
    }

    // A hand above the maximum score, or a show asked for after the throw: the table goes on as if nothing was pressed.
    [Theory]
    [InlineData("9S KH QD JC 10H", false)]
    [InlineData(CoreFixture.LowestHand, true)]
    public void A_show_the_model_refuses_is_not_made_at_the_table(string hand, bool afterThrow)
    {
        using var f = CoreFixture.AtFirstTurn(3, prepare: CoreFixture.ShowableMaximum);
        var human = f.Players[0];
        f.SetHand(human, hand);
        if (afterThrow)
        {
            // Here the hand is low enough to show, and it is the throw made first that causes the
            // refusal.
            f.Controller.GetTempThrowList().Add(human.PlayerCardList[^1]);
            human.ThrowFromTempCard();
            Assert.True(human.ThrewCard);
        }

        f.Controller.AllPlayerShowCards();
        // Three seconds give a show that had wrongly begun the time to open its canvas.
        f.Host.RunFor(3);

        Assert.False(f.Controller.ShowCalled);
        Assert.False(f.Controller.Table.IsOver);
        Assert.False(UiManager.GetInstance()!.ScrollCanvas!.ActiveSelf);
        Assert.Contains("the model refused a show at seat 0", TableFronts.Disagreement(f.Controller), StringComparison.Ordinal);
    }
}
