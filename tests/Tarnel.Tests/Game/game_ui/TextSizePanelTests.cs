using Tarnel.Engine;
using Tarnel.Tests.Game.Table;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>The table's panels at the largest text in the smallest windows: grown to the size chosen, and scrolled, not shrunk.</summary>
public sealed class TextSizePanelTests
{
    // Panel | keys that open it from the table (a name: Tab to it and press Enter) | the least it grows by.
    [Theory]
    [InlineData(800, 450, "P", 1.9f)]
    [InlineData(960, 540, "P", 1.9f)]
    [InlineData(960, 540, "P SettingsButton", 1.9f)]
    [InlineData(800, 450, "P SettingsButton", 1.9f)]
    [InlineData(1280, 720, "P SettingsButton", 1.9f)]
    [InlineData(960, 540, "P HowToPlayButton", 1.9f)]
    public void Every_control_of_a_panel_at_200_percent_is_in_the_window_when_the_keyboard_reaches_it(int width, int height, string open, float growth)
    {
        using var f = TableFixture.DealtIn(3, width, height, 200);
        var host = f.Host;
        foreach (var step in open.Split(' '))
        {
            if (step == "P")
            {
                Presses.Key(host, InputKey.P);
            }
            else
            {
                Presses.TabTo(host, step);

                Presses.Key(host, InputKey.Enter);
            }

            host.RunFor(0.5);
        }

        var reachable = new List<UiWidget>();
        host.Runtime.Ui.Focusables(reachable);
        Assert.NotEmpty(reachable);
        var window = new RectF(0, 0, width, height);
        for (var i = 0; i <= reachable.Count; i++)
        {
            Presses.Key(host, InputKey.Tab);
            var focused = MenuKeys.GetInstance()!.Focused!;
            var at = focused.ScreenRect;
            Assert.True(at.X >= 0 && at.Y >= 0 && at.Right <= window.Right && at.Bottom <= window.Bottom,
                $"{focused.GameObject.Name} at {at} is outside the {width}x{height} window with the focus on it");
            Assert.True(CanvasOf(focused).Growth >= growth, $"{focused.GameObject.Name} grew only {CanvasOf(focused).Growth}x");
        }

        // The page keys scroll back to the top, where the title is.
        var canvas = CanvasOf(reachable[0]);
        Assert.True(canvas.ScrollRange > 0, "the panel fits the window at 200%: nothing here scrolls");
        for (var page = 0; page < 4; page++)
        {
            Presses.Key(host, InputKey.PageUp);
        }

        Assert.Equal(0f, canvas.ScrollY);
    }

    // The rules open at their top with the focus on their close at the foot, the first time and after a reader paged down and closed them.
    [Theory]
    [InlineData(800, 450)]
    [InlineData(960, 540)]
    public void The_rules_open_at_their_top_with_the_focus_on_close(int width, int height)
    {
        using var f = TableFixture.DealtIn(3, width, height, 200);
        var host = f.Host;
        Presses.Key(host, InputKey.P);
        host.RunFor(0.5);
        for (var time = 0; time < 2; time++)
        {
            Presses.TabTo(host, "HowToPlayButton");

            Presses.Key(host, InputKey.Enter);
            host.RunFor(0.5);
            var close = MenuKeys.GetInstance()!.Focused!;
            Assert.Equal("HowToPlayCloseButton", close.GameObject.Name);
            var page = CanvasOf(close);
            Assert.True(page.ScrollRange > 0, "the rules fit the window at 200%: nothing here scrolls");
            Assert.Equal(0f, page.ScrollY);
            Assert.True(GameObject.Find("HowToPlayTitle")!.GetComponent<UiRect>()!.ScreenRect.Y >= 0);

            // Tab on the one control scrolls to it; Enter closes the rules onto the pause menu.
            Presses.Key(host, InputKey.Tab);
            Assert.True(close.ScreenRect.Bottom <= height, $"the close at {close.ScreenRect} is below the {width}x{height} window after Tab");
            Presses.Key(host, InputKey.Enter);
            host.RunFor(0.5);
        }
    }

    // The home screen stands in one column at 200% and its panels open in the window's middle, however far it is scrolled.
    [Theory]
    [InlineData("")]
    [InlineData("Info")]
    [InlineData("Statistics")]
    public void Every_control_of_the_home_screen_at_200_percent_is_in_the_window_when_the_keyboard_reaches_it(string open)
    {
        using var f = new Tarnel.Tests.Game.AppShell.HomeFixture(prepare: s => s.SetInt(Constant.TextSize, 200));
        var host = f.Host;
        host.RunFor(3);
        if (open.Length > 0)
        {
            Presses.TabTo(host, open);

            Presses.Key(host, InputKey.Enter);
            host.RunFor(0.5);
        }

        var reachable = new List<UiWidget>();
        host.Runtime.Ui.Focusables(reachable);
        Assert.NotEmpty(reachable);
        var met = new HashSet<string>();
        for (var i = 0; i <= reachable.Count; i++)
        {
            Presses.Key(host, InputKey.Tab);
            var focused = MenuKeys.GetInstance()!.Focused!;
            met.Add(focused.GameObject.Name);
            var at = focused.ScreenRect;
            Assert.True(at.X >= 0 && at.Y >= 0 && at.Right <= 1280 && at.Bottom <= 720, $"{focused.GameObject.Name} at {at} is outside the window with the focus on it");
            Assert.True(CanvasOf(focused).Growth >= 1.3f, $"{focused.GameObject.Name} grew only {CanvasOf(focused).Growth}x");
        }

        // On the home screen itself the column grows near the size chosen; a panel's controls are all its own.
        if (open.Length == 0)
        {
            Assert.True(CanvasOf(reachable[0]).Growth >= 1.7f);
            Assert.Contains("Quit", met);
        }
        else
        {
            Assert.DoesNotContain("Play", met);
        }
    }

    private static UiCanvas CanvasOf(UiWidget widget)
    {
        UiCanvas? found = null;
        for (var t = widget.Transform; t != null; t = t.Parent)
        {
            found = t.GameObject.GetComponent<UiCanvas>() ?? found;
        }

        return found!;
    }
}
