/*
 * Plays single turns of the classic bot on a two-seat BotTable and checks what it throws and
 * draws, and when in game seconds. The table is laid out first; then BotLogic.CheckOwnCard starts
 * the turn and the host's clock is run until the bot has acted. Most of this goes through
 * BotTable.Play, while the tests of a show, a pause and the bare decision drive the table
 * themselves.
 */
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Bots;

/// <summary>A bot's whole turn: what it throws at 0.8 s, and what it draws, from where, at 1.4 s or 2.0 s.</summary>
public sealed class TurnDecisionTests
{
    /// <summary>
    /// Thrown cards are written in pack order, spades, hearts, clubs, diamonds, so a pair of fours
    /// reads "4S 4H". The drawn card is "stock" when it was the stock's top card as the turn began,
    /// otherwise its own name.
    /// </summary>
    [Theory]
    [InlineData("2C 2D 9H 10S KC", "7H", false, 5, "KC", 0.8, "stock", 1.4)]
    [InlineData("4H 4S 5C 6D 7S", "KD", false, 5, "4S 4H", 0.8, "stock", 2.0)]
    [InlineData("2H 3H 6C 6D QS", "7H", false, 5, "QS", 0.8, "stock", 1.4)]
    [InlineData("3H 4H 5H 5S 9C", "KD", false, 5, "3H 4H 5H", 0.8, "stock", 2.0)]
    [InlineData("AS 4D 7C 9H JS", "7H", false, 5, "JS", 0.8, "stock", 1.4)]
    [InlineData("2C 5D 9H 9D KS", "5C", true, 5, "9H 9D", 0.8, "5C", 2.0)]
    [InlineData("2C 5D 7H 9D KS", "5C", true, 5, "KS", 0.8, "5C", 2.0)]
    [InlineData("2C 3S 9H JS KC", "8D", true, 5, "KC", 0.8, "stock", 2.0)]
    [InlineData("4C 5C 6C 7C 8C", "3S 3H", false, 5, "4C 5C 6C 7C 8C", 0.8, "3S", 2.0)]
    [InlineData("4C 5C 6C 7C 8C", "5S 5H", false, 5, "4C 5C 6C 7C 8C", 0.8, "stock", 1.4)]
    [InlineData("4C 5C 6C 7C 8C", "7S", false, 5, "4C 5C 6C 7C 8C", 0.8, "stock", 1.4)]
    [InlineData("3H 8H 9S 10S", "JS QS KS", true, 5, "8H", 0.8, "JS", 2.0)]
    [InlineData("7S 7H 7D", "7C", true, 5, "7D", 0.8, "7C", 2.0)]
    public void The_turn(string hand, string previousThrow, bool right, int maxScore, string thrown, double thrownAt, string drawn, double drawnAt)
    {
        using var t = BotTable.Turn(hand, previousThrow, right, maxScore);

        // The times can be compared exactly because Play rounds them to three decimals.
        Assert.Equal((thrown, thrownAt, drawn, drawnAt), t.Play());
        Assert.Empty(t.Core.Controller.GetTempThrowList());
        Assert.Equal(0, BotLogic.GetInstance()!.RefusedDraws);
    }

    // The members by their old names ask the bot that plays the turn: what they make the pending throw is what the turn throws.
    [Theory]
    [InlineData("4H 4S 5C 6D 7S", "KD", false, "4S 4H")]
    [InlineData("2C 5D 9H 9D KS", "5C", true, "9H 9D")]
    [InlineData("3H 8H 9S 10S", "JS QS KS", true, "8H")]
    public void The_decision_members_choose_the_throw_the_turn_makes(string hand, string previousThrow, bool right, string thrown)
    {
        using var t = BotTable.Turn(hand, previousThrow, right);
        // Only the decision runs here: the clock stays still, so the choice is read from the
        // pending list before anything is thrown.
        t.Bots.DecideWhichCardToThrow();

        Assert.Equal(thrown, BotTable.SortedNames(t.Core.Controller.GetTempThrowList()));
    }

    [Fact]
    public void Asked_twice_in_one_turn_the_bot_still_throws_once_and_one_card()
    {
        using var t = BotTable.Turn("2C 2D 9H 10S KC", "7H", right: false);
        // Play asks a second time at the same game time, so 0.8 and 1.4 still count from this
        // first call.
        BotLogic.GetInstance()!.CheckOwnCard();

        Assert.Equal(("KC", 0.8, "stock", 1.4), t.Play());
        Assert.Single(t.Bot.CardsThrownByUser);
        // Five cards, less one thrown, plus one drawn, is five again; a second throw or draw would
        // upset the sum.
        Assert.Equal(5, t.Bot.PlayerCardList.Count);
    }

    [Fact]
    public void A_bot_whose_hand_is_low_enough_shows_and_throws_nothing()
    {
        using var t = BotTable.Turn("AS 2H 2C", "7H", right: false);
        // The hand counts 1 + 2 + 2 = 5, exactly the maximum score that BotTable.Turn sets by
        // default.
        t.Bot.CheckPlayer();

        Assert.True(t.Core.Controller.ShowCalled);
        // Runs past 0.8 s and 2.0 s, the times at which a throw or a draw would otherwise have
        // come.
        t.Host.RunFor(3);
        Assert.False(t.Bot.ThrewCard);
        Assert.Empty(t.Bot.CardsThrownByUser);
    }

    [Fact]
    public void A_pause_holds_the_throw_and_the_draw_which_come_with_the_remaining_wait_after_resuming()
    {
        using var t = BotTable.Turn("AS 4D 7C 9H JS", "7H", right: false);
        // Game time stands still while TimeScale is 0, but the host's clock runs on, so both
        // starts are kept.
        var (game, real) = (Time.TimeSinceStart, t.Host.Clock.CurrentSeconds);
        BotLogic.GetInstance()!.CheckOwnCard();
        foreach (var (done, at) in new (Func<bool> Done, double At)[] { (() => t.Bot.ThrewCard, 0.8), (() => t.Bot.DrewCard, 1.4) })
        {
            // The first pass pauses at 0.5 s, leaving 0.3 s until the throw. The second starts at
            // about 0.8 s and pauses at about 1.3 s, just short of the draw at 1.4 s.
            t.Host.RunFor(0.5, 0.01);
            Time.TimeScale = 0;
            t.Host.RunFor(5, 0.1);
            Assert.False(done());

            Time.TimeScale = 1;
            Assert.True(t.Host.RunUntil(done, 1, 0.01));
            // The upper margin allows one step of 0.01 s beyond the due time, plus rounding.
            Assert.InRange(Time.TimeSinceStart - game, at - 0.001, at + 0.011);
        }

        // Two pauses of 5 s and about 1.4 s of play make some 11.4 s, which proves the pauses
        // really passed.
        Assert.True(t.Host.Clock.CurrentSeconds - real > 11);
    }
}
