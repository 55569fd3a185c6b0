using Tarnel.Engine;
using Tarnel.Tests.Game.Core;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>The game screen by keys alone, through the input port: the hand's focus, the moves, and the panels' buttons.</summary>
public sealed class KeyboardPlayTests
{
    // On screen, left to right: KS 9H 8H 7H 7S.
    private const string Hand = "7H 7S 8H 9H KS";

    [Theory]
    [InlineData("Space", "KS", true, false)]
    [InlineData("Space Space", "", false, false)]
    [InlineData("Right Right Right Space Right Space", "7H 7S", true, false)]
    [InlineData("Right Space Right Space Right Space", "7H 8H 9H", true, false)]
    [InlineData("Left Left Right Right Right Right Right Right Space", "7S", true, false)]   // the focus stops at the ends
    [InlineData("Space Enter", "", false, true)]
    [InlineData("Enter", "", false, false)]                                                  // nothing picked: nothing thrown
    public void Arrows_move_the_focus_Space_picks_and_Enter_throws(string keys, string picked, bool throwUsable, bool threw)
    {
        using var f = CoreFixture.AtFirstTurn(3);
        f.SetHand(f.Players[0], Hand);
        Press(f, keys);

        var names = f.Controller.GetTempThrowList().Select(c => c.Index).Order();
        Assert.Equal(picked.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(CoreFixture.IndexOf).Order(), names);
        Assert.Equal(throwUsable, UiManager.GetInstance()!.ThrowButton!.Interactable);
        Assert.Equal(threw, f.Players[0].ThrewCard);
    }

    [Theory]
    [InlineData("Space D", "stock")]                                     // throws the pick and draws in one key
    [InlineData("Right Right Right Space Right Space T", "previous")]    // a jute earns the right and takes the previous throw
    [InlineData("Space T", "none")]                                      // one card and no right: the previous throw stays
    [InlineData("Right Right Right Space Right Space Up Space", "previous")]
    public void D_draws_from_the_stock_and_T_takes_the_previous_throw(string keys, string drawn)
    {
        using var f = TouchHandlerTests.AtSecondHumanTurn(3);
        var human = f.Players[0];
        f.SetHand(human, Hand);
        var stockTop = f.Stock[0];
        var previous = f.Players[2].CardsThrownByUser[0];
        Press(f, keys);

        Assert.Equal(drawn != "none", human.DrewCard);
        Assert.Equal(drawn == "stock", human.PlayerCardList.Contains(stockTop));
        Assert.Equal(drawn == "previous", human.PlayerCardList.Contains(previous));
    }

    [Fact]
    public void S_shows_when_the_hand_allows_it()
    {
        using var f = CoreFixture.AtFirstTurn(2, prepare: s => s.SetInt("winningScore", 10));
        Press(f, "S");
        Assert.False(f.Controller.ShowCalled);

        // A low hand when the human's next turn begins: that turn may show.
        f.PlayTurn([f.Players[0].PlayerCardList.MaxBy(c => c.CardNum)!]);
        f.SetHand(f.Players[0], "AS AH AC AD 2S");
        f.PlayTurn([f.Players[1].PlayerCardList.MaxBy(c => c.CardNum)!]);
        Assert.True(UiManager.GetInstance()!.ShowButtonIsActive);
        Press(f, "S");
        Assert.True(f.Controller.ShowCalled);
    }

    [Theory]
    [InlineData("Enter", false, "")]                          // the first button, Resume
    [InlineData("Space", false, "")]
    [InlineData("Tab Tab Tab Enter", true, "HowToPlay")]      // Resume, New Game, How to play
    [InlineData("BackTab BackTab BackTab Enter", true, "HowToPlay")]  // from the last: Home, Settings, How to play
    [InlineData("Left Right D", true, "")]                    // table keys do nothing while the menu is open
    public void Tab_walks_an_open_panel_and_Enter_presses_the_focused_button(string keys, bool menuStaysOpen, string opened)
    {
        using var f = CoreFixture.AtFirstTurn(3);
        Presses.Button(f.Host, "PauseButton");
        Press(f, keys);
        f.Host.RunFor(0.5);

        var ui = UiManager.GetInstance()!;
        Assert.Equal(menuStaysOpen, ui._menuPanel!.ActiveSelf);
        Assert.Equal(opened == "HowToPlay", ui.HowToPlay!.ActiveSelf);
        Assert.Empty(f.Controller.GetTempThrowList());
        Assert.False(f.Players[0].ThrewCard);
    }

    [Fact]
    public void The_focus_ring_marks_the_focused_card_once_a_key_is_used_and_goes_with_a_click()
    {
        using var f = CoreFixture.AtFirstTurn(3);
        var keys = GameObject.FindObjectOfType<KeyboardPlay>()!;
        Assert.False(keys.CardFocus!.GameObject.ActiveSelf);

        Press(f, "Right");
        var card = keys.FocusedCard!;
        Assert.True(keys.CardFocus.GameObject.ActiveSelf);
        var ring = keys.CardFocus.ScreenRect;
        var p = card.Transform.Position;
        var onScreen = Camera.Main!.WorldToScreenPoint(p with { X = p.X - (0.7f * 1.25f * card.Transform.LocalScale.X) });
        Assert.True(ring.Contains(onScreen), $"ring {ring} is not on the card at {onScreen}");

        f.Host.Input.Click(new System.Numerics.Vector2(640, 300));
        f.Host.Step();
        Assert.False(keys.CardFocus.GameObject.ActiveSelf);
    }

    private static void Press(CoreFixture f, string keys)
    {
        foreach (var key in keys.Split(' '))
        {
            Presses.Key(f.Host, Enum.Parse<InputKey>(key));
        }

        f.Host.Step();
    }
}
