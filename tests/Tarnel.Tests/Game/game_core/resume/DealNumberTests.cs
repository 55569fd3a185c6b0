using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core.Resume;

/// <summary>Every game's deal number replays it: the same number at the same seats deals the same cards, and the seed of a run is its first deal's number.</summary>
public sealed class DealNumberTests
{
    [Fact]
    public void A_deal_number_deals_the_same_cards_again_and_is_shown_with_the_game()
    {
        string firstHands;
        using (var f = CoreFixture.AtFirstTurn(3, seed: 4711))
        {
            Assert.Equal(4711, f.Controller.Deal);
            Assert.Equal("Deal 4711", UiManager.GetInstance()!.DealText!.Text);
            Assert.Equal("Deal 4711", UiManager.GetInstance()!.ResultDealText!.Text);
            Assert.Equal("Moves of deal 4711", MoveHistory.GetInstance()!.Title!.Text);
            firstHands = Hands(f);

            // The next game of the run has a number of its own.
            var first = f.Controller;
            SceneManager.LoadScene(Constant.TarnelScene);
            Assert.True(f.Host.RunUntil(() => f.Controller != first && f.Players.Count > 0 && f.Players[0].IsActive, 10));
            Assert.NotEqual(4711, f.Controller.Deal);
            Assert.NotEqual(firstHands, Hands(f));
        }

        // Another run, seeded otherwise, asked for deal 4711 at the same seats.
        using var again = CoreFixture.AtFirstTurn(3, seed: 99, _ => GameController.NextDeal = 4711);
        Assert.Equal(4711, again.Controller.Deal);
        Assert.Equal(firstHands, Hands(again));
    }

    [Fact]
    public void Play_a_deal_on_the_start_panel_deals_the_number_keyed_in_and_tells_a_number_too_large()
    {
        using var f = CoreFixture.Game(3, seed: 5, _ => GameController.StartingGame = false);
        f.Host.Step(2);
        var ui = f.Host.Runtime.Ui;
        void Key(params string[] buttons)
        {
            foreach (var button in buttons)
            {
                Assert.True(ui.ClickButton(button), button);
                f.Host.Step();
            }
        }

        // Ten nines: as many digits as the highest number has, and more than it.
        Key("PlayADealButton");
        var panel = GameObject.Find("DealPanel")!;
        var message = GameObject.Find("DealMessage")!.GetComponent<UiText>()!;
        Key(Enumerable.Repeat("DealDigit9", 11).ToArray());
        Assert.Equal("9999999999", GameObject.Find("DealNumber")!.GetComponent<UiText>()!.Text);
        Key("DealPlayButton");
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Deal numbers go up to 2147483647", message.Text);
        Assert.Null(GameController.NextDeal);

        // Escape closes the digits and leaves the start panel, whose own Escape is the way home.
        f.Host.Input.PressBack();
        f.Host.Step();
        Assert.False(panel.ActiveSelf);
        Assert.True(GameObject.Find("StartPanel")!.ActiveSelf);

        Key("PlayADealButton");
        Assert.Equal(("-", ""), (GameObject.Find("DealNumber")!.GetComponent<UiText>()!.Text, message.Text));
        Key("DealDigit4", "DealDigit7", "DealDigit2", "DealDelete", "DealDigit1", "DealDigit1");
        Assert.Equal("4711", GameObject.Find("DealNumber")!.GetComponent<UiText>()!.Text);
        Key("DealPlayButton");
        Assert.True(f.Host.RunUntil(() => f.Players.Count > 0 && f.Players[0].IsActive, 10));
        Assert.Equal(4711, f.Controller.Deal);
        Assert.Null(GameController.NextDeal);
    }

    [Fact]
    public void A_number_typed_on_the_digits_panel_is_dealt_by_Enter_and_the_digit_keys_do_nothing_while_it_is_shut()
    {
        using var f = CoreFixture.Game(3, seed: 5, _ => GameController.StartingGame = false);
        f.Host.Step(2);
        void Press(params InputKey[] keys)
        {
            foreach (var key in keys)
            {
                f.Host.Input.PressKey(key);
                f.Host.Step();
            }
        }

        Assert.True(f.Host.Runtime.Ui.ClickButton("PlayADealButton"));
        f.Host.Step();
        var entry = GameObject.Find("DealPanel")!.GetComponent<DealEntry>()!;
        var number = GameObject.Find("DealNumber")!.GetComponent<UiText>()!;
        Press(DigitKeys.Of(4), DigitKeys.Of(7), DigitKeys.Of(2), InputKey.Backspace, DigitKeys.Of(1), DigitKeys.Of(9), InputKey.Delete);
        Assert.Equal("471", number.Text);

        // Shut, the panel hears no digits, and the start panel does not start on them.
        f.Host.Input.PressBack();
        f.Host.Step();
        Press(DigitKeys.Of(5), InputKey.Backspace);
        Assert.Equal("471", entry.Digits);
        Assert.True(GameObject.Find("StartPanel")!.ActiveSelf);
        Assert.False(f.Players.Count > 0 && f.Players[0].IsActive);

        // Tab takes the focus off Play; the next digit typed gives it back, so Enter deals.
        Assert.True(f.Host.Runtime.Ui.ClickButton("PlayADealButton"));
        f.Host.Step();
        Press(InputKey.Tab, DigitKeys.Of(4), InputKey.Tab, InputKey.Tab, DigitKeys.Of(7), DigitKeys.Of(1), DigitKeys.Of(1));
        Assert.Equal("4711", number.Text);
        Assert.Equal("DealPlayButton", MenuKeys.GetInstance()!.Focused!.GameObject.Name);
        Press(InputKey.Enter);
        Assert.True(f.Host.RunUntil(() => f.Players.Count > 0 && f.Players[0].IsActive, 10));
        Assert.Equal(4711, f.Controller.Deal);
    }

    [Theory]
    [InlineData("0", 0, null)]
    [InlineData("4711", 4711, null)]
    [InlineData("2147483647", int.MaxValue, null)]
    [InlineData("", 0, "Key in a deal number first")]
    [InlineData("2147483648", 0, "Deal numbers go up to 2147483647")]
    [InlineData("99999999999999999999", 0, "Deal numbers go up to 2147483647")]
    [InlineData("12a", 0, "A deal number has digits only")]
    [InlineData("-5", 0, "A deal number has digits only")]
    [InlineData("٣", 0, "A deal number has digits only")]
    public void A_deal_number_is_digits_naming_a_seed(string digits, int deal, string? problem)
    {
        Assert.Equal(problem, Tarnel.Game.Resume.DealNumbers.Check(digits, out var read));
        Assert.Equal(deal, read);
    }

    private static string Hands(CoreFixture f) =>
        string.Join(" | ", f.Players.Select(p => string.Join(",", p.PlayerCardList.Select(c => c.Index).Order())));
}
