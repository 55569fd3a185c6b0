using Common;
using Tarnel_Package.Tarnel_Scripts;
using Presses = Tarnel.Tests.Game.Ui.Presses;

namespace Tarnel.Tests.Game.Core;

/// <summary>The human's presses on the table, made through the input port where the cards lie on screen.</summary>
public sealed class TouchHandlerTests
{
    private const string Hand = "7H 7S 8H 9H KS";

    [Theory]
    [InlineData(Hand, "7H 7H", "", false)]                // a second press on a card puts it back
    [InlineData(Hand, "7H", "7H", true)]
    [InlineData(Hand, "7H 7S", "7H 7S", true)]            // a jute
    [InlineData(Hand, "7H 8H", "7H 8H", false)]           // two of a run wait for a third
    [InlineData(Hand, "7H 8H 9H", "7H 8H 9H", true)]      // the run
    [InlineData(Hand, "7H 8H 9H 8H", "8H", true)]         // 7H 9H is nothing: the touched card starts again alone
    [InlineData(Hand, "7H KS", "KS", true)]
    [InlineData(Hand, "7H 8H KS", "KS", true)]
    [InlineData("KH AH 2C 5D 9S", "KH AH", "AH KH", false)] // King and Ace of a suit may still become a run
    [InlineData("7H 7S 7C 7D KS", "7H 7S 7C 7D", "7C 7D 7H 7S", true)]
    public void A_selection_of_presses_decides_what_is_picked_and_whether_Throw_is_usable(string hand, string presses, string picked, bool throwUsable)
    {
        using var f = CoreFixture.AtFirstTurn(3);
        var human = f.Players[0];
        f.SetHand(human, hand);
        var restingY = human.Transform.Position.Y;

        foreach (var name in presses.Split(' '))
        {
            Presses.Card(f.Host, human.PlayerCardList.Single(c => c.Index == CoreFixture.IndexOf(name)));
        }

        var selection = f.Controller.GetTempThrowList();
        Assert.Equal(Sorted(picked), Sorted(string.Join(' ', selection.Select(Name))));
        Assert.Equal(throwUsable, UiManager.GetInstance()!.ThrowButton!.Interactable);

        // What is picked is what stands raised out of the row.
        var raised = human.PlayerCardList.Where(c => c.Transform.Position.Y > restingY + 0.01f).Select(Name);
        Assert.Equal(Sorted(picked), Sorted(string.Join(' ', raised)));
    }

    [Theory]
    [InlineData("one card, no right, on the previous throw", "KS", "previous", false, false)]
    [InlineData("one card on the stock", "KS", "stock", true, true)]
    [InlineData("a jute, no right, on the previous throw", "7H 7S", "previous", true, true)]
    [InlineData("nothing picked, on the stock", "", "stock", false, false)]
    [InlineData("one card, then the bare table", "KS", "table", false, false)]
    [InlineData("one card, with the pause menu open", "KS", "menu", false, false)]
    public void A_press_on_the_stock_or_the_previous_throw_throws_what_may_go_that_way_and_draws(
        string why, string picks, string target, bool throws, bool draws)
    {
        using var f = AtSecondHumanTurn(3);
        var human = f.Players[0];
        f.SetHand(human, Hand);
        foreach (var name in picks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Presses.Card(f.Host, human.PlayerCardList.Single(c => c.Index == CoreFixture.IndexOf(name)));
        }

        var previous = f.Players[2].CardsThrownByUser[0];
        var stockTop = f.Stock[0];
        switch (target)
        {
            case "previous":
                Presses.Card(f.Host, previous);
                break;
            case "stock":
                Presses.Card(f.Host, stockTop);
                break;
            case "table":
                f.Host.Input.Click(new System.Numerics.Vector2(640, 330));
                f.Host.Step();
                break;
            default:
                Presses.Button(f.Host, "PauseButton");
                Presses.Card(f.Host, stockTop);
                break;
        }

        Assert.True(throws == human.ThrewCard, why);
        Assert.True(draws == human.DrewCard, why);
        if (draws)
        {
            Assert.Contains(target == "previous" ? previous : stockTop, human.PlayerCardList);
        }
        else if (target != "table")
        {
            Assert.Equal(5 - (throws ? picks.Split(' ').Length : 0), human.PlayerCardList.Count);
        }

        if (target == "table")
        {
            // A press on no card leaves the table as it was: the pick stays.
            Assert.Equal(picks.Split(' ').Length, f.Controller.GetTempThrowList().Count);
        }
    }

    [Theory]
    [InlineData(true)]    // the bot took the human's only card: no older discards lie under its throw
    [InlineData(false)]   // the bot drew from the stock: the human's card lies under its throw
    public void The_human_may_take_the_previous_throw_exactly_when_a_bot_in_that_seat_could(bool olderDiscardsEmpty)
    {
        using var f = CoreFixture.AtFirstTurn(2);
        var (human, bot) = (f.Players[0], f.Players[1]);
        f.SetHand(human, "KS 7H 7S 2C 3C");
        f.SetHand(bot, "QD QC 4D 5D 6S");
        f.PlayTurn([human.PlayerCardList.Single(c => c.Index == CoreFixture.IndexOf("KS"))]);
        var humanThrow = human.CardsThrownByUser[0];
        f.PlayTurn(bot.PlayerCardList.Where(c => c.CardNum == 12).ToList(), olderDiscardsEmpty ? humanThrow : null);
        Assert.Equal(olderDiscardsEmpty, f.Controller.GetCardThrownList().Count == 0);
        f.Host.RunFor(1.0);

        var queen = bot.CardsThrownByUser[0];
        Assert.True(f.Rules.TouchedCardIsLastThrown(queen) == false, "no seat may take a throw before it has thrown");
        Presses.Card(f.Host, human.PlayerCardList.Single(c => c.Index == CoreFixture.IndexOf("7H")));
        Presses.Card(f.Host, human.PlayerCardList.Single(c => c.Index == CoreFixture.IndexOf("7S")));

        // The jute earns the right as it is thrown, as it would for a bot; the same press takes the queen.
        Presses.Card(f.Host, queen);

        Assert.True(human.ThrewCard);
        Assert.Contains(queen, human.PlayerCardList);
        Assert.Equal(0, queen.ParentListIndex);
    }

    internal static CoreFixture AtSecondHumanTurn(int players)
    {
        var f = CoreFixture.AtFirstTurn(players);
        for (var seat = 0; seat < players; seat++)
        {
            var hand = f.Players[seat].PlayerCardList;
            f.PlayTurn([hand.MaxBy(c => c.CardNum)!]);
        }

        f.Host.RunFor(1.0);
        return f;
    }

    private static string Name(Card card)
    {
        var number = card.CardNum switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", var n => n.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        return number + "SHCD"[card.Index / 13];
    }

    private static string Sorted(string cards) => string.Join(' ', cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));
}
