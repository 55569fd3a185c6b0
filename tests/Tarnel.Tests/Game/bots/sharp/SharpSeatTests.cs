using Tarnel.Tests.Game.Core;
using Tarnel.Game.Bots.Sharp;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Bots.Sharp;

/// <summary>A sharp seat at the table: the classic pace, its planned throw and draw carried out, and fair.</summary>
public sealed class SharpSeatTests
{
    [Theory]
    [InlineData("3H KS", "AD", true, "KS", 0.8, "AD", 2.0)]
    [InlineData("AS AD 10H 10D JC", "10C", true, "JC", 0.8, "10C", 2.0)]
    [InlineData("3C 3S 9H 9D KS", "9C", false, "3S 3C", 0.8, "9C", 2.0)]
    public void PlaysItsPlanAtTheClassicPace(string hand, string previousThrow, bool right, string thrown, double thrownAt, string drawn, double drawnAt)
    {
        using var table = BotTable.Turn(hand, previousThrow, right);
        // This must follow Turn, which sets seat 1 back to the classic bot.
        BotLogic.GetInstance()!.SetSeatBot(1, new SharpSeatBot());

        Assert.Equal((thrown, thrownAt, drawn, drawnAt), table.Play());
    }

    [Fact]
    public void TheSeatReadsNoHiddenCard()
    {
        using var table = BotTable.Turn("4H 4S 9C QD KS", "4C", true, stock: "AC 2D 3H");
        var before = SceneTable.Read();

        // The other hand and the stock trade cards: nothing the seat may see has changed.
        (table.Previous.PlayerCardList[0], table.Core.Stock[2]) = (table.Core.Stock[2], table.Previous.PlayerCardList[0]);
        // After the trade the stock is AC 2D AD; reversed it is AD 2D AC, so its order changes as
        // well as its content.
        table.Core.Stock.Reverse();
        var after = SceneTable.Read();
        // Without these two checks, equal decisions could simply mean that the trade never reached
        // the table read.
        Assert.NotEqual(before.Stock, after.Stock);
        Assert.NotEqual(before.Hands[0], after.Hands[0]);

        var (was, now) = (SharpBot.Decide(before.ViewFor(1)), SharpBot.Decide(after.ViewFor(1)));
        Assert.Equal((was.Show, was.Plan.DrawCard), (now.Show, now.Plan.DrawCard));
        Assert.Equal(was.Plan.Throw, now.Plan.Throw);
    }

    [Fact]
    public void A_card_taken_from_a_throw_is_known_to_the_table_until_it_is_thrown_again()
    {
        using var table = BotTable.Turn("AS AD 10H 10D JC", "10C", true);
        BotLogic.GetInstance()!.SetSeatBot(1, new SharpSeatBot());
        Assert.Equal("10C", table.Play().Drawn);
        var taken = table.Bot.PlayerCardList.Single(c => BotTable.Name(c) == "10C");
        Assert.Equal([[], [taken.Index]], SceneTable.Read().KnownHeld);

        // The bot's next turn, played by the test after the human's: the taken card goes out again.
        BotLogic.GetInstance()!.SetSeatBot(1, PlayedByHand.Instance);
        Assert.True(table.Host.RunUntil(() => table.Previous.IsActive, 5));
        table.Core.PlayTurn([table.Previous.PlayerCardList[0]]);
        GameController.GetInstance()!.GetTempThrowList().Add(taken);
        table.Bot.ThrowFromTempCard();
        Assert.Empty(SceneTable.Read().KnownHeld[1]);
    }
}
