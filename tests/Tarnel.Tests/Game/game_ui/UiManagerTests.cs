/*
 * Checks the game screen by acting on a dealt table, through UiManager calls or presses sent to
 * the host, and reading back texts, button states, panels and Time.TimeScale. The pause tests rest
 * on the host running on while the time scale is 0, so a card that moved or a turn that passed
 * would show up. Leaving the game and starting a new one are followed through their confirming
 * panels to the scene or deal that results. Most state is reached through singletons and statics,
 * so each test that needs a table builds its fixture first.
 */
using Tarnel.Engine;
using Tarnel.Tests.Game.Table;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>The game screen's texts and buttons, and pausing: what stands still, what runs on, and how play resumes.</summary>
public sealed class UiManagerTests
{
    /// <summary>
    /// The label is first set to 31 for seat 0. A second call for seat 0 replaces it, while the one
    /// for seat 2 must leave 31 standing.
    /// </summary>
    [Theory]
    [InlineData(0, 17, "Your Points : 17")]
    [InlineData(0, 4, "Your Points : 4")]
    [InlineData(2, 9, "Your Points : 31")]   // another seat's total is not shown
    public void The_points_label_shows_the_human_total_only(int seat, int total, string shown)
    {
        using var f = TableFixture.Dealt(3);
        var ui = UiManager.GetInstance()!;
        ui.ShowPlayerScore(0, 31);
        ui.ShowPlayerScore(seat, total);

        Assert.Equal(shown, ui._player0Score!.Text);
        // A frame has to be drawn before the renderer holds the text; this shows that the label
        // reaches the screen and not just its own field.
        f.Host.Step();
        Assert.Contains(shown, f.Host.Renderer.Texts);
    }

    [Theory]
    [InlineData(0, "You show the cards.")]
    [InlineData(2, "{2} shows the cards.")]
    public void The_announcement_names_who_showed(int seat, string expected)
    {
        using var f = TableFixture.Dealt(3);
        TurnHandler.PlayerTurn = seat;
        UiManager.GetInstance()!.ShowSaidPlayer(seat);

        // Attribute rows are constants, so "{2}" holds the place of the name seat 2 gets when the
        // fixture is built.
        Assert.Equal(expected.Replace("{2}", f.Players[2].GetPlayerName(), StringComparison.Ordinal), UiManager.GetInstance()!.WhoSaidShow!.Text);
    }

    [Theory]
    [InlineData(true, 1f, "You can show now")]
    [InlineData(false, UiManager.UnusableAlpha, null)]   // hollow: no fill, an outline and light ink
    public void Show_usable_turns_the_points_green_lights_its_button_and_says_so(bool usable, float alpha, string? banner)
    {
        using var f = TableFixture.Dealt(3);
        var ui = UiManager.GetInstance()!;
        // Setting the opposite state first makes the call under test a real change. In the
        // unusable row the button has just been enabled, and the colour, the words and the banner
        // must all be gone again.
        ui.EnableShowButton(!usable);
        ui.EnableShowButton(usable);

        Assert.Equal(usable ? UiManager.ShowPossibleColor : Rgba.White, ui._player0Score!.Color);

        // The green is backed by words.
        Assert.Equal(usable, ui._player0Score.Text.EndsWith(" · you may Show", StringComparison.Ordinal));
        Assert.Equal((usable, usable, alpha), (ui.ShowButton!.Interactable, ui.ShowButtonIsActive, ui.ShowButton.Image.Alpha));
        var notice = TarnelNotification.GetInstance()!;
        Assert.Equal(banner != null, notice._notificationPanel!.ActiveSelf);
        if (banner != null)
        {
            Assert.Equal(banner, notice._notificationMessage!.Text);
        }
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, UiManager.UnusableAlpha)]
    public void Throw_usable_or_not_shows_in_its_alpha(bool usable, float alpha)
    {
        using var f = TableFixture.Dealt(3);
        var ui = UiManager.GetInstance()!;
        ui.EnableThrowButton(usable);

        Assert.Equal((usable, alpha), (ui.ThrowButton!.Interactable, ui.ThrowButton.Image.Alpha));
        // Click reports whether the press was taken, so a button that only looks unusable would
        // fail here.
        Assert.Equal(usable, ui.ThrowButton.Click());
    }

    /// <summary>
    /// Each string is a list of buttons pressed in order. Closing the rules leads back to the menu,
    /// so that row also needs Resume, while closing the settings resumes play by itself.
    /// </summary>
    [Theory]
    [InlineData("PauseButton", "ResumeButton")]
    [InlineData("PauseButton HowToPlayButton", "HowToPlayCloseButton ResumeButton")]
    [InlineData("PauseButton SettingsButton", "SettingsCloseButton")]
    public void Every_game_time_wait_stands_still_while_a_panel_pauses_and_goes_on_at_the_stored_speed(string open, string close)
    {
        // A speed other than 1 tells restoring the stored value apart from a plain reset to 1.
        using var f = TableFixture.Dealt(3, s => s.SetFloat("tarnelgamespeed", 1.5f));
        var human = f.Players[0];

        // The human throws and draws; the pause falls in the end-of-turn wait and the bot's thinking after it.
        Presses.Card(f.Host, human.PlayerCardList[0]);
        Presses.Card(f.Host, f.Controller.GetShuffleDeck()[0]);
        Assert.True(human.DrewCard);
        foreach (var name in open.Split(' '))
        {
            Presses.Button(f.Host, name);
        }

        // Taken once the panels are open, as the reference for the comparison after the long wait.
        // It holds copies of the positions, so later movement cannot change it.
        var positions = AllCardPositions(f);
        f.Host.RunFor(10);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(f.Controller.IsGameActive);
        Assert.True(human.IsActive, "the turn passed on while paused");
        Assert.Equal(positions, AllCardPositions(f));

        foreach (var name in close.Split(' '))
        {
            f.Host.RunFor(0.3);
            Presses.Button(f.Host, name);
        }

        Assert.Equal(1.5f, Time.TimeScale);
        Assert.True(f.Controller.IsGameActive);
        // The bot's throw shows that the interrupted waits really continue; a restored time scale
        // alone would not prove that.
        Assert.True(f.Host.RunUntil(() => f.Players[1].ThrewCard, 3), "the bot never threw after the resume");
    }

    [Fact]
    public void The_rules_opened_from_the_menu_close_back_onto_it_still_paused()
    {
        using var f = TableFixture.Dealt(3);
        Presses.Button(f.Host, "PauseButton");
        Presses.Button(f.Host, "HowToPlayButton");
        f.Host.RunFor(0.5);
        Presses.Button(f.Host, "HowToPlayCloseButton");
        f.Host.RunFor(0.5);

        Assert.False(UiManager.GetInstance()!.HowToPlay!.ActiveSelf);
        Assert.True(UiManager.GetInstance()!._menuPanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Theory]
    [InlineData("ExitNoButton", false)]
    [InlineData("back", false)]       // a second Escape answers "stay"
    [InlineData("ExitYesButton", true)]
    public void The_back_key_asks_before_leaving_and_play_goes_on_meanwhile(string answer, bool leaves)
    {
        using var f = TableFixture.Dealt(3);
        f.Host.Input.PressBack();
        f.Host.Step();
        var ui = UiManager.GetInstance()!;
        Assert.True(ui.ExitAssurePanel!.ActiveSelf);
        // Unlike the pause menu, the question about leaving does not stop time.
        Assert.Equal(1f, Time.TimeScale);

        if (answer == "back")
        {
            f.Host.Input.PressBack();
            f.Host.Step();
        }
        else
        {
            Presses.Button(f.Host, answer);
        }

        f.Host.Step(2);
        // Both outcomes share one comparison: leaving must end in another scene with StartingGame
        // false, staying must keep the table's scene with StartingGame true.
        Assert.Equal(leaves, f.Host.Runtime.Scenes.ActiveScene.Name != Constant.TarnelScene);
        Assert.Equal(leaves, !GameController.StartingGame);
        if (!leaves)
        {
            Assert.False(ui.ExitAssurePanel.ActiveSelf);
        }
    }

    [Fact]
    public void The_rating_request_stands_the_game_still_and_its_close_deals_the_same_table_again()
    {
        // The stored 0 lets the rating request come up in this test; once it is on screen the
        // setting must read 1.
        using var f = TableFixture.Dealt(4, s => s.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 0));

        // A throw and a draw, so the game is one New Game asks about abandoning.
        Presses.Card(f.Host, f.Players[0].PlayerCardList[0]);
        Presses.Card(f.Host, f.Controller.GetShuffleDeck()[0]);
        Presses.Button(f.Host, "PauseButton");
        Presses.Button(f.Host, "NewGameButton");
        f.Host.Step();
        Presses.Button(f.Host, "AbandonYesButton");

        Assert.True(UiManager.GetInstance()!.RateAskingPanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, f.Host.Runtime.Settings.GetInt(Constant.KEY_TARNEL_RATE_SHOWN, 0));

        Presses.Button(f.Host, "RateLaterButton");
        f.Host.RunFor(4);
        Assert.Equal(4, f.Players.Count);
        // Five cards in every hand, with four seats and no start panel, show a new deal that kept
        // the earlier choices.
        Assert.All(f.Players, p => Assert.Equal(5, p.PlayerCardList.Count));
        Assert.False(UiManager.GetInstance()!._startingPanel!.ActiveSelf);
    }

    /// <summary>
    /// The base size is 6 in each row. The result is not a steady slope: it goes from 6 to 6.1 to
    /// 7.5 as the screen narrows, then drops back to 6 below 4:3, so the row at exactly 4:3 guards
    /// that edge.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 6.0f)]    // 2560 x 1080 and anything from 1.7 up
    [InlineData(16f / 9f, 6.0f)]
    [InlineData(1.65f, 6.1f)]
    [InlineData(1.6f, 6.1f)]
    [InlineData(4f / 3f, 7.5f)]
    [InlineData(1.3f, 6.0f)]    // squarer than 4:3 keeps the scene's own size
    public void The_camera_size_follows_the_screen_shape(float aspect, float sizeAtSix) =>
        Assert.Equal(sizeAtSix, UiManager.CameraSizeFor(aspect, 6f), 4);

    /// <summary>
    /// The order follows the runtime's renderer list, and the comparison is made element by
    /// element, so a changed order counts as a difference just as a moved card does.
    /// </summary>
    private static List<System.Numerics.Vector3> AllCardPositions(TableFixture f) =>
        [.. f.Host.Runtime.SpriteRenderers.Where(r => r.GameObject.GetComponent<Common.Card>() != null).Select(r => r.Transform.Position)];
}
