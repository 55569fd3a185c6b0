using Tarnel.Engine;
using Tarnel.Tests.Game.Table;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>What the player meant: a press or key that closes a panel or meets a new deal stays off the table; leaving a game counts it.</summary>
public sealed class TableInputTests
{
    public enum Closing
    {
        // The pause menu's Resume, pressed in the frame before.
        MenuResumed,

        // The rules panel closed by its own button.
        RulesClosed,

        // A deal begins in this frame.
        DealBegins,
    }

    [Theory]
    [InlineData(Closing.MenuResumed, false)]
    [InlineData(Closing.MenuResumed, true)]
    [InlineData(Closing.RulesClosed, false)]
    [InlineData(Closing.RulesClosed, true)]
    [InlineData(Closing.DealBegins, false)]
    [InlineData(Closing.DealBegins, true)]
    public void A_press_or_key_right_after_a_panel_closes_or_a_deal_begins_does_not_reach_the_table(Closing closing, bool byKey)
    {
        using var f = TableFixture.Dealt(3);
        var ui = UiManager.GetInstance()!;
        switch (closing)
        {
            case Closing.MenuResumed:
                Presses.Button(f.Host, "PauseButton");
                Presses.Button(f.Host, "ResumeButton");
                break;
            case Closing.RulesClosed:
                ui.HowToPlayOn(true);
                f.Host.RunFor(0.3);
                Presses.Button(f.Host, "HowToPlayCloseButton");
                break;
            default:
                TableInputGate.DealBegins();
                break;
        }

        var hand = f.Players[0].PlayerCardList;
        Touch(f, hand[0], byKey);
        Assert.Empty(f.Controller.GetTempThrowList());

        // Once the panel has faded out, a moment later, the same touch is the player's own.
        f.Host.RunFor(0.5 + TableInputGate.Grace);
        Touch(f, hand[0], byKey);
        Assert.Single(f.Controller.GetTempThrowList());
    }

    private static void Touch(TableFixture f, Common.Card card, bool byKey)
    {
        if (byKey)
        {
            // The focus starts on the leftmost card of the hand: Space picks it.
            Presses.Key(f.Host, InputKey.Space);
        }
        else
        {
            Presses.Card(f.Host, card);
        }
    }
}
