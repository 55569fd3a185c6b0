/*
 * Checks what follows a Show: the table freezes, the bots' hands turn up one after another, and
 * the played and won counts are stored. Each test first raises the maximum score, then uses
 * SetHand to give a seat a hand low enough to show. Since the reveal runs on game time, the tests
 * advance the host by set amounts between checks.
 */
using Common;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

public sealed class ShowTests
{
    [Fact]
    public void AfterTheHumanShowsTheTableHoldsStill()
    {
        using var f = CoreFixture.AtFirstTurn(3, prepare: CoreFixture.ShowableMaximum);
        var human = f.Players[0];
        f.SetHand(human, CoreFixture.LowestHand);
        var hand = human.PlayerCardList.ToList();
        var stock = f.Stock.Count;

        f.Controller.AllPlayerShowCards();
        // Switched back on by hand, so that the throw and draw below are refused because of the
        // show and not merely because this flag was off.
        f.Controller.IsGameActive = true;
        f.Controller.GetTempThrowList().Add(hand[0]);
        human.ThrowFromTempCard();
        human.DrawCardFromShuffleDeck();
        f.Host.RunFor(5);

        Assert.False(f.Controller.IsGameActive);
        Assert.All(f.Players, p => Assert.False(p.IsActive));
        Assert.Equal(hand, human.PlayerCardList);
        Assert.Equal(stock, f.Stock.Count);
        Assert.False(human.ThrewCard);
        Assert.Equal(0, TurnHandler.PlayerTurn);
    }

    [Fact]
    public void TheShowRevealsTheBotsOneEveryStepAndCountsTheGame()
    {
        using var f = CoreFixture.AtFirstTurn(4, prepare: s =>
        {
            s.SetInt(Constant.KEY_TARNEL_WON, 6);
            CoreFixture.ShowableMaximum(s);
        });
        f.SetHand(f.Players[0], CoreFixture.LowestHand);
        f.Controller.AllPlayerShowCards();
        // The second call must change nothing: played goes from 1 to 2 and won from 6 to 7, each
        // only once.
        f.Controller.AllPlayerShowCards();

        // At 0.35 seconds the game is not yet counted. At 1.3 seconds seat 1 lies open and seat 2
        // is still hidden, and by 3.7 seconds every hand is open.
        f.Host.RunFor(0.35);
        Assert.Equal(1, PlayerPrefs.GetInt(Constant.KEY_TARNEL_PLAYED));
        f.Host.RunFor(0.95);
        Assert.All(f.Players[1].PlayerCardList, c => Assert.True(c.GetFace()));
        Assert.All(f.Players[2].PlayerCardList, c => Assert.False(c.GetFace()));
        f.Host.RunFor(2.4);
        Assert.All(f.Players.SelectMany(p => p.PlayerCardList), c => Assert.True(c.GetFace()));

        Assert.Equal(2, PlayerPrefs.GetInt(Constant.KEY_TARNEL_PLAYED));
        Assert.Equal(7, PlayerPrefs.GetInt(Constant.KEY_TARNEL_WON));
    }

    [Fact]
    public void ABotWithALowHandShowsAtItsTurnAndTheHumanWinsNothingForIt()
    {
        using var f = CoreFixture.AtFirstTurn(3, prepare: CoreFixture.ShowableMaximum);
        var bot = f.Players[1];

        // A round first, so the bot comes to its show with last turn's flags still set.
        f.PlayTurn([f.Players[0].PlayerCardList[0]]);
        f.PlayTurn([bot.PlayerCardList[0]]);
        f.PlayTurn([f.Players[2].PlayerCardList[0]]);
        // The lowest cards still in a hand or the stock: a hand a draw could have given it.
        var low = f.Stock.Concat(f.Players.SelectMany(p => p.PlayerCardList)).OrderBy(c => c.CardNum).Take(5).ToList();
        // Guards the setup, since a total over the maximum score would keep the bot from showing.
        Assert.True(low.Sum(c => c.CardNum) <= 10);
        f.SetHand(bot, string.Join(' ', low.Select(Name)));
        var human = f.Players[0];
        // The human's turn is played step by step because PlayTurn would wait for the bot to
        // become active, while here the turn must end in a show. The bot's PlayTurn does nothing,
        // so the show has to come from the start of its turn.
        f.Controller.GetTempThrowList().Add(human.PlayerCardList[0]);
        human.ThrowFromTempCard();
        human.DrawCardFromShuffleDeck();
        Assert.True(f.Host.RunUntil(() => f.Controller.ShowCalled, 2));
        Assert.Equal(1, TurnHandler.PlayerTurn);
        f.Host.RunFor(2);

        Assert.Equal(2, PlayerPrefs.GetInt(Constant.KEY_TARNEL_PLAYED));
        Assert.Equal(0, PlayerPrefs.GetInt(Constant.KEY_TARNEL_WON));
        // The bot threw in the round before, so this also proves its old flag was cleared.
        Assert.False(bot.ThrewCard);
        Assert.Equal(5, f.Players[0].PlayerCardList.Count);
    }

    /// <summary>
    /// Writes a card the way IndexOf reads it: index 51 has number 13 and suit 51 / 13 = 3, giving
    /// KD, which IndexOf turns back into 39 + 13 - 1 = 51.
    /// </summary>
    private static string Name(Card card) =>
        (card.CardNum switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", var n => n.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        + "SHCD"[card.Index / 13];
}
