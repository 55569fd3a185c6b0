/*
 * Checks where a pointer press ends up: at a button, swallowed by a widget, or through to the
 * table behind the UI. Tests build widgets with UiFixture, click at a window position and compare
 * the button's callback count with the presses that TableProbe noted. Menu supplies the panel that
 * fills the canvas. Further tests cover canvas order, a callback that throws, and clicking a
 * button by name without the pointer.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.UI;

public class UiPointerTests
{
    // A 200x80 button 40 px in from the bottom right corner of a 1280x720 window: its centre is (1140, 640).
    private static readonly Vector2 OnButton = new(1140, 640);
    /// <summary>
    /// Centre of the window, well clear of the button, which spans 1040 to 1240 across and 600 to
    /// 680 down.
    /// </summary>
    private static readonly Vector2 Beside = new(640, 360);

    /// <summary>
    /// A press can be lost to both sides: an unusable button runs no callback but still keeps the
    /// press from the table, as a blocking panel does. A hidden button takes no part, so the table
    /// sees the press.
    /// </summary>
    [Theory]
    [InlineData("usable button", true, 1, false)]
    [InlineData("usable button", false, 0, true)]
    [InlineData("unusable button", true, 0, false)]
    [InlineData("hidden button", true, 0, true)]
    [InlineData("blocking panel over button", true, 0, false)]
    [InlineData("see-through panel over button", true, 1, false)]
    [InlineData("faded-out panel over button", true, 1, false)]
    [InlineData("button over panel", true, 1, false)]
    [InlineData("blocking panel", false, 0, false)]
    [InlineData("see-through panel", false, 0, true)]
    public void A_press_goes_to_the_topmost_widget_or_else_to_the_table(string setup, bool onButton, int fired, bool tableSees)
    {
        using var f = new UiFixture();
        // Later widgets lie on top, so the panel must be made before the button here; the other
        // panel setups add it afterwards.
        if (setup == "button over panel")
        {
            Menu(f);
        }

        var button = f.Add<UiButton>("ThrowButton", UiAnchor.BottomRight, new Vector2(-40, -40), new Vector2(200, 80));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        switch (setup)
        {
            case "unusable button":
                button.Interactable = false;
                break;
            case "hidden button":
                button.GameObject.SetActive(false);
                break;
            case "blocking panel over button" or "blocking panel":
                Menu(f);
                break;
            case "see-through panel over button" or "see-through panel":
                Menu(f).BlocksPointer = false;
                break;
            case "faded-out panel over button":
                // BlocksPointer is left as it was, so opacity alone lets the press through.
                Menu(f).Rect.Opacity = 0;
                break;
        }

        f.Click(onButton ? OnButton : Beside);

        Assert.Equal(fired, clicks);
        Assert.Equal(tableSees ? 1 : 0, f.Table.Presses);
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_takes_the_press_whatever_the_creation_order()
    {
        // Both buttons are centred under the click. "top" is created first and wins with sort
        // order 5 against 1; lowered to 0 it loses the second click, so the order is read anew and
        // not fixed at creation.
        using var f = new UiFixture();
        f.Canvas.SortOrder = 5;
        var top = f.Add<UiButton>("top", UiAnchor.Center, Vector2.Zero, new Vector2(300, 300));
        var lower = UiBuilder.Canvas("lower", sortOrder: 1);
        var below = UiBuilder.Add<UiButton>(lower, "below");
        below.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(300, 300));
        var hits = new List<string>();
        top.OnClick.AddListener(() => hits.Add("top"));
        below.OnClick.AddListener(() => hits.Add("below"));

        f.Click(new Vector2(640, 360));
        f.Canvas.SortOrder = 0;
        f.Click(new Vector2(640, 360));

        Assert.Equal(["top", "below"], hits);
    }

    [Fact]
    public void A_failing_binding_is_logged_and_the_others_still_run()
    {
        using var f = new UiFixture();
        var button = f.Add<UiButton>("ShowButton", UiAnchor.BottomRight, new Vector2(-40, -40), new Vector2(200, 80));
        var ran = 0;
        // The throwing callback is added first, so the count reaches 1 only if the click carries
        // on past it.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran++);
        f.Host.ExpectFault("ShowButton");

        f.Click(OnButton);

        Assert.Equal(1, ran);
        Assert.Contains(f.Host.Runtime.Log.Recent, l => l.StartsWith("error", StringComparison.Ordinal) && l.Contains("ShowButton") && l.Contains("boom"));
    }

    [Fact]
    public void Clicking_by_name_respects_usability_and_a_missing_name_throws()
    {
        using var f = new UiFixture();
        var button = f.Add<UiButton>("StartButton", UiAnchor.Center, Vector2.Zero, new Vector2(200, 80));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Assert.True(f.Ui.ClickButton("StartButton"));
        button.Interactable = false;
        // An unusable button is found but not clicked, which gives false; a hidden one counts as
        // missing and throws, unless the search includes inactive objects.
        Assert.False(f.Ui.ClickButton("StartButton"));
        button.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => f.Ui.ClickButton("StartButton"));
        Assert.NotNull(f.Ui.FindButton("StartButton", includeInactive: true));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Fills its canvas whatever size it was given and blocks the pointer unless the caller changes
    /// that on the returned panel.
    /// </summary>
    private static UiPanel Menu(UiFixture f)
    {
        var panel = f.Add<UiPanel>("menu", UiAnchor.Center, Vector2.Zero, Vector2.Zero);
        panel.Rect.Stretch();
        return panel;
    }
}
