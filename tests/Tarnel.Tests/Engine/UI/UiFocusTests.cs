/*
 * Checks which controls the keyboard focus may land on. The first test puts one button or slider
 * into a named state, steps a frame, and asks the UI twice: once for the whole list through
 * Focusables and once for that control through CanReach. The second follows a Close button that
 * asks for the focus first and changes one of its conditions at a time. Each test has its own
 * UiFixture, which supplies the window, canvas and host.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.UI;

public class UiFocusTests
{
    // The focus keeps a held control with one hit test a frame and gathers the whole list only on a key, so the
    // one-control answer must be the list's answer in every state a control can be in.
    [Theory]
    [InlineData("usable button", true)]
    [InlineData("unusable button", false)]
    [InlineData("backdrop button", false)]
    [InlineData("hidden button", false)]
    [InlineData("hidden parent", false)]
    [InlineData("faded-out button", false)]
    [InlineData("blocking panel over button", false)]
    [InlineData("see-through panel over button", true)]
    [InlineData("scrolled below the window", true)]
    [InlineData("scrolled below the window under a banner on a canvas above", true)]
    [InlineData("scrolled below the window under a panel on a canvas above", false)]
    [InlineData("usable slider", true)]
    [InlineData("unusable slider", false)]
    public void One_control_is_reachable_exactly_when_the_gathered_list_holds_it(string setup, bool reachable)
    {
        // The setup name drives the test: the word "slider" picks the type of control, which the
        // casts below rely on, and the usable setups match no case and stay as built.
        using var f = new UiFixture();
        // Parent of the control, so that hiding it tests a state the control does not hold itself.
        var group = f.Add<UiPanel>("group", UiAnchor.Center, Vector2.Zero, new Vector2(600, 300));
        group.BlocksPointer = false;
        UiWidget widget = setup.Contains("slider", StringComparison.Ordinal)
            ? f.Add<UiSlider>("Volume", UiAnchor.Center, Vector2.Zero, new Vector2(300, 40), group)
            : f.Add<UiButton>("Resume", UiAnchor.Center, Vector2.Zero, new Vector2(200, 80), group);
        switch (setup)
        {
            case "unusable button":
                ((UiButton)widget).Interactable = false;
                break;
            // Interactable stays true, so it is Focusable alone that keeps the button out.
            case "backdrop button":
                ((UiButton)widget).Focusable = false;
                break;
            case "hidden button":
                widget.GameObject.SetActive(false);
                break;
            case "hidden parent":
                group.GameObject.SetActive(false);
                break;
            // The object stays active; zero opacity by itself must rule it out.
            case "faded-out button":
                widget.Rect.Opacity = 0;
                break;
            case "blocking panel over button" or "see-through panel over button":
                // Added after the control on the same canvas, so it lies on top; stretched, it
                // covers the control wherever that is.
                var cover = f.Add<UiPanel>("cover", UiAnchor.Center, Vector2.Zero, Vector2.Zero);
                cover.Rect.Stretch();
                cover.BlocksPointer = setup.StartsWith("blocking", StringComparison.Ordinal);
                break;
            case "scrolled below the window under a banner on a canvas above":
                f.Ui.TextScale = 2;
                f.Canvas.FitSize = new Vector2(600, 1400);
                f.Canvas.Scrolls = true;
                // The banner's canvas sorts above, but it is 400 by 100 and leaves room where the
                // control can be reached by scrolling.
                var banner = UiBuilder.Add<UiPanel>(UiBuilder.Canvas("ads", 5), "banner");
                banner.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(400, 100));
                break;
            case "scrolled below the window" or "scrolled below the window under a panel on a canvas above":
                f.Ui.TextScale = 2;
                f.Canvas.FitSize = new Vector2(600, 1400);
                f.Canvas.Scrolls = true;
                // Positive y is downwards, so this moves the control far below the centre and out
                // of view until the canvas scrolls.
                widget.Rect.Offset = new Vector2(0, 900);
                if (setup.EndsWith("above", StringComparison.Ordinal))
                {
                    // Unlike the banner, this panel fills its canvas, so no amount of scrolling
                    // brings the control out from under it.
                    var panel = UiBuilder.Add<UiPanel>(UiBuilder.Canvas("panels", 5), "modal");
                    panel.Rect.Stretch();
                }

                break;
            case "unusable slider":
                ((UiSlider)widget).Interactable = false;
                break;
        }

        f.Host.Step();
        var all = new List<UiWidget>();
        f.Ui.Focusables(all);

        // Both answers are held to the same expected value, so they cannot drift apart without a
        // failure.
        Assert.Equal(reachable, all.Contains(widget));
        Assert.Equal(reachable, f.Ui.CanReach(widget));
    }

    [Fact]
    public void A_button_that_takes_the_focus_first_counts_only_while_it_is_shown_and_usable()
    {
        using var f = new UiFixture();
        var close = f.Add<UiButton>("Close", UiAnchor.TopRight, Vector2.Zero, new Vector2(60, 60));
        // Shown and usable is not enough: no button has asked for the focus yet.
        Assert.False(f.Ui.FocusFirstShown());

        close.FocusFirst = true;
        Assert.True(f.Ui.FocusFirstShown());

        close.Interactable = false;
        Assert.False(f.Ui.FocusFirstShown());

        // Restored before the button is hidden, so that hiding is the one reason for the next
        // answer.
        close.Interactable = true;
        close.GameObject.SetActive(false);
        Assert.False(f.Ui.FocusFirstShown());

        close.GameObject.SetActive(true);
        close.FocusFirst = false;
        Assert.False(f.Ui.FocusFirstShown());
    }
}
