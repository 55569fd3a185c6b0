/*
 * Plays at a headless table through button and card presses to check when leaving a game asks
 * first and what it adds to the statistics. HumanThrowsAndDraws makes the difference: once the
 * human has moved, leaving raises the question and counts a loss; before that it does neither.
 * Whether a table was left is read from GameController.GetInstance, which gives the same
 * controller for as long as the game goes on. The counters are read from the settings store caught
 * while the fixture is being prepared.
 */
using Tarnel.Engine;
using Tarnel.Tests.Game.Core;
using Tarnel.Tests.Game.Table;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>Leaving a game before its Show: New Game asks first, and every way out counts the game as played and lost.</summary>
public sealed class AbandonTests
{
    /// <summary>
    /// Quitting has no button here: the test's default branch plays it by disposing the fixture.
    /// </summary>
    public enum Leaving
    {
        NewGameFromPause,
        HomeFromPause,
        Quitting,
    }

    [Theory]
    [InlineData("NewGameButton")]
    [InlineData("HomeButton")]
    public void Pause_then_leaving_asks_first_and_Keep_playing_goes_back_to_the_pause_menu(string leave)
    {
        using var f = TableFixture.Dealt(3, RateShown);
        var ui = UiManager.GetInstance()!;
        // Without this move the game would not count as begun, and leaving would ask nothing.
        HumanThrowsAndDraws(f);
        Presses.Button(f.Host, "PauseButton");
        Presses.Button(f.Host, leave);
        f.Host.Step();

        Assert.True(ui.AbandonPanel!.ActiveSelf);
        Assert.Same(f.Controller, GameController.GetInstance());
        Assert.Contains("Abandon this game?", f.Host.Renderer.Texts);

        Presses.Button(f.Host, "AbandonNoButton");
        f.Host.Step();
        Assert.False(ui.AbandonPanel.ActiveSelf);
        Assert.True(ui._menuPanel!.ActiveSelf);
        Assert.Same(f.Controller, GameController.GetInstance());
        // Neither raising the question nor answering no may touch the statistics; only really
        // leaving does.
        Assert.Equal(0, GameStatistics.Read().Played);
    }

    // A game the human has not moved in yet (one the countdown dealt, say) was never played: leaving it
    // asks nothing and counts nothing.
    [Theory]
    [InlineData(Leaving.NewGameFromPause, true)]
    [InlineData(Leaving.HomeFromPause, true)]
    [InlineData(Leaving.Quitting, true)]
    [InlineData(Leaving.NewGameFromPause, false)]
    [InlineData(Leaving.HomeFromPause, false)]
    [InlineData(Leaving.Quitting, false)]
    public void A_game_left_before_its_Show_counts_as_played_and_lost_and_the_statistics_say_so(Leaving leaving, bool humanMoved)
    {
        // Kept outside the fixture because the Quitting rows read the counters after the fixture
        // has been disposed.
        SettingsStore? settings = null;
        // Not a using declaration, because the Quitting rows dispose the fixture halfway. The
        // finally block then disposes it again, so its Dispose must bear a second call.
        var f = TableFixture.Dealt(4, s => (settings = s).SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1));
        var table = f.Controller;
        try
        {
            if (humanMoved)
            {
                HumanThrowsAndDraws(f);
            }

            switch (leaving)
            {
                case Leaving.NewGameFromPause:
                    Presses.Button(f.Host, "PauseButton");
                    Presses.Button(f.Host, "NewGameButton");
                    f.Host.Step();
                    // Checked in both directions: an unmoved game must go straight on, with no
                    // panel for anyone to answer.
                    Assert.Equal(humanMoved, UiManager.GetInstance()!.AbandonPanel!.ActiveSelf);
                    if (humanMoved)
                    {
                        Presses.Button(f.Host, "AbandonYesButton");
                    }

                    f.Host.Step(2);
                    Assert.NotSame(table, GameController.GetInstance());
                    break;
                case Leaving.HomeFromPause:
                    Presses.Button(f.Host, "PauseButton");
                    Presses.Button(f.Host, "HomeButton");
                    f.Host.Step();
                    if (humanMoved)
                    {
                        Assert.True(UiManager.GetInstance()!.AbandonPanel!.ActiveSelf);
                        Presses.Button(f.Host, "AbandonYesButton");
                    }

                    f.Host.Step(2);
                    Assert.NotSame(table, GameController.GetInstance());
                    break;
                default:
                    // What the store holds after this is what shutting the game down wrote, as no
                    // panel was there to count the loss.
                    f.Dispose();
                    break;
            }

            var record = (settings!.GetInt("stats_played", 0), settings.GetInt("stats_won", 0), settings.GetInt("stats_played_4", 0), settings.GetInt("stats_abandoned", 0));
            // In order: played, won, played with four seats, abandoned. A moved game gives (1, 0,
            // 1, 1), so an abandoned game is also a played one, and the third number follows from
            // the four seats dealt above.
            Assert.Equal(humanMoved ? (1, 0, 1, 1) : (0, 0, 0, 0), record);
        }
        finally
        {
            f.Dispose();
        }

        // The snapshot is made by hand, so the wording is checked apart from the counters above
        // and in the same way for each row.
        var summary = StatisticsPanelScript.Summary(new StatisticsSnapshot(1, 0, 0, 0, null, [0, 0, 1, 0], [0, 0, 0, 0], 1));
        Assert.EndsWith("Left unfinished: 1", summary, StringComparison.Ordinal);
    }

    [Fact]
    public void A_game_played_to_its_Show_is_counted_once_and_New_Game_then_asks_nothing()
    {
        SettingsStore? settings = null;
        using var f = TableFixture.Dealt(3, s =>
        {
            (settings = s).SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1);
            CoreFixture.ShowableMaximum(s);
        });
        CoreFixture.SetHand(f.Host, f.Players[0], CoreFixture.LowestHand);
        var table = f.Controller;
        // The Show is called directly instead of being played to. ScrollCanvas comes up only some
        // frames later, hence the wait below before New Game is used.
        table.AllPlayerShowCards();
        var ui = UiManager.GetInstance()!;
        Assert.True(f.Host.RunUntil(() => ui.ScrollCanvas!.ActiveSelf, 10));
        ui.NewGameFromMenu();
        f.Host.Step(2);

        Assert.False(ui.AbandonPanel!.ActiveSelf);
        Assert.NotSame(table, GameController.GetInstance());
        // The finished game was counted at its Show; leaving the table afterwards must neither add
        // a second game nor mark it abandoned.
        Assert.Equal((1, 0), (settings!.GetInt("stats_played", 0), settings.GetInt("stats_abandoned", 0)));
    }

    private static void HumanThrowsAndDraws(TableFixture f)
    {
        // The throw has to come before the draw, and the deck's first card is looked up only after
        // the throw. The assertion stops a test whose presses were refused from going on with an
        // unmoved game.
        Presses.Card(f.Host, f.Players[0].PlayerCardList[0]);
        Presses.Card(f.Host, f.Controller.GetShuffleDeck()[0]);
        Assert.True(f.Players[0].DrewCard);
    }

    private static void RateShown(SettingsStore s) => s.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1);
}
