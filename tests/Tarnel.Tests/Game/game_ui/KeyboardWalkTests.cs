/*
 * Walks the screens with the keyboard only. The first theory opens a screen, tabs round it and
 * compares the controls met with those the UI reports as focusable, then uses one of them and
 * checks the effect. The second opens panels at the table or at home and checks what a single back
 * press does. Start brings up the right fixture for a screen and wraps it in Screen, which gives
 * both tests one host to drive and one thing to dispose.
 */
using Tarnel.Engine;
using Tarnel.Tests.Game.AppShell;
using Tarnel.Tests.Game.Core;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>
/// Every screen by keys alone: opened by keys, Tab reaches every control a click could reach there (and the
/// ones named), and Enter or an arrow on one of them does what a click would.
/// </summary>
public sealed class KeyboardWalkTests
{
    // Screen | keys that open it ("name" means Tab to that control and press Enter) | controls Tab must reach |
    // the control used | what using it must do. An underscore stands for a space in a name.
    [Theory]
    [InlineData("home", "", "Play CardBackButton CardFrontButton Statistics Info Rate_us Quit", "Info", "opens InfoPanel")]
    [InlineData("home", "Info", "Privacy_policy Open-source_licences Rate_us More_games InfoClose", "Open-source_licences", "opens OSLicensePanel")]
    [InlineData("home", "Info Open-source_licences", "Licence_Next_package Licence_Previous_page Licence_Next_page Licence_Back", "Licence_Back", "closes OSLicensePanel")]
    [InlineData("home", "Statistics", "ResetStatistics StatisticsClose", "ResetStatistics", "opens ResetConfirmPanel")]
    [InlineData("home", "Statistics ResetStatistics", "ResetYes ResetNo", "ResetNo", "closes ResetConfirmPanel")]
    [InlineData("privacy", "", "PrivacyPolicy Accept PrivacyQuit", "Accept", "closes PrivacyPanel")]
    [InlineData("home", "Play", "StartButton StartHowToPlayButton PlayerMinusButton PlayerPlusButton ScorePlusButton OpponentLevelButton", "StartButton", "closes StartPanel")]
    [InlineData("table", "", "PauseButton MovesButton", "PauseButton", "opens MenuPanel")]
    [InlineData("table", "P", "ResumeButton NewGameButton HowToPlayButton SettingsButton HomeButton", "ResumeButton", "closes MenuPanel")]
    [InlineData("table", "P HowToPlayButton", "HowToPlayCloseButton", "HowToPlayCloseButton", "hides HowToPlay")]
    [InlineData("table", "P SettingsButton", "SoundButton GameSpeed Volume OpponentLevelSwitch TextSizeButton PauseUnfocusedButton MuteUnfocusedButton ReduceMotionButton ReadAloudButton TipsButton SettingsCloseButton", "GameSpeed", "moves GameSpeed")]
    [InlineData("tutorial", "", "PauseButton SkipTutBtn", "PauseButton", "opens MenuPanel")]
    [InlineData("ad", "", "HouseFullScreenClose", "HouseFullScreenClose", "closes HouseFullScreen")]
    public void Every_control_of_a_screen_is_reached_by_Tab_and_works_by_key(string start, string open, string reached, string use, string effect)
    {
        using var screen = Start(start);
        var host = screen.Host;
        foreach (var step in Names(open))
        {
            if (step == "P")
            {
                Presses.Key(host, InputKey.P);
            }
            else
            {
                FocusAndPress(host, step);
            }

            // Each panel gets time to open before the next step, which has to find its control on
            // it by Tab.
            host.RunFor(0.5);
        }

        // Once round every control: the walk must meet each one a click could reach.
        var reachable = new List<UiWidget>();
        host.Runtime.Ui.Focusables(reachable);
        var met = new HashSet<string>();
        // Two presses more than there are controls: with five reachable it presses Tab seven
        // times, enough to come round wherever the focus began.
        for (var i = 0; i <= reachable.Count + 1; i++)
        {
            Presses.Key(host, InputKey.Tab);
            // No focus is recorded as an empty name, which does not matter, as the checks below
            // only ask whether expected names are in the set.
            met.Add(MenuKeys.GetInstance()!.Focused?.GameObject.Name ?? "");
        }

        // Two checks with different aims: the first follows whatever the screen offers now, so a
        // new control is covered without a new row; the second catches a named control that has
        // vanished from the screen.
        Assert.All(reachable, w => Assert.Contains(w.GameObject.Name, met));
        Assert.All(Names(reached), name => Assert.Contains(name, met));

        var (verb, target) = (effect.Split(' ')[0], effect.Split(' ')[1]);
        var slider = verb == "moves" ? GameObject.Find(target)!.GetComponent<UiSlider>()! : null;
        // Read before the key is pressed, since "moves" only asks that the value grew. The slider
        // must therefore start below its maximum.
        var before = slider?.Value ?? 0f;
        Presses.TabTo(host, use.Replace('_', ' '));
        // Only a "moves" row has a slider, and a slider answers to an arrow; all other controls
        // are pressed with Enter.
        Presses.Key(host, slider != null ? InputKey.Right : InputKey.Enter);
        host.RunFor(0.5);
        switch (verb)
        {
            case "opens":
                Assert.True(Shown(target), target + " did not open");
                break;
            case "closes":
                Assert.False(Shown(target), target + " did not close");
                break;
            case "hides":
                // The rules panel is judged by its animator's flag and not by Shown, which looks
                // only at whether the object is active.
                Assert.False(UiManager.GetInstance()!.HowToPlay!.GetComponent<UiAnimator>()!.GetBool(UiManager.HowToPlayFlag));
                break;
            default:
                Assert.True(slider!.Value > before, $"{target} stayed at {before}");
                break;
        }
    }

    // What is open at the table, and what Escape does about it.
    [Theory]
    [InlineData("", "opens ExitAssurePanel")]
    [InlineData("ExitAssurePanel", "closes ExitAssurePanel")]
    [InlineData("MenuPanel", "closes MenuPanel")]
    [InlineData("MenuPanel HowToPlay", "keeps MenuPanel")]      // the rules close onto the pause menu
    [InlineData("MenuPanel Settingpanel", "keeps ExitAssurePanel")] // the settings close, nothing asks about leaving
    [InlineData("StartPanel", "goes home")]                     // nothing is dealt yet: no question, no cards lost
    public void Escape_at_the_table_closes_the_topmost_panel_and_only_with_none_open_asks_about_leaving(string open, string then)
    {
        // StartPanel is opened from the home screen, where ui stays null. That row ends in "goes",
        // the one outcome besides "opens" and "closes" that never uses ui.
        using var screen = open == "StartPanel" ? Start("home") : Start("table");
        var host = screen.Host;
        var ui = open == "StartPanel" ? null : UiManager.GetInstance()!;
        foreach (var panel in Names(open))
        {
            // At the table the panels are opened by calling UiManager, not by keys, so a failure
            // here points at Escape and not at the walk. They open in the order listed, the last
            // one on top.
            switch (panel)
            {
                case "StartPanel":
                    FocusAndPress(host, "Play");
                    host.RunFor(0.5);
                    Assert.True(Shown("StartPanel"));
                    break;
                case "ExitAssurePanel":
                    ui!.BackKey();
                    break;
                case "MenuPanel":
                    ui!.BackBtnPress();
                    break;
                case "HowToPlay":
                    ui!.HowToPlayOn(true);
                    break;
                default:
                    ui!.SettingsBtnPress();
                    break;
            }

            host.RunFor(0.5);
        }

        // One press only: with two panels open it may close just the upper one.
        host.Input.PressBack();
        host.Step();
        host.RunFor(0.5);
        var (verb, target) = (then.Split(' ')[0], then.Split(' ')[1]);
        switch (verb)
        {
            case "opens":
                Assert.True(Shown(target));
                break;
            case "closes":
                Assert.False(Shown(target));
                break;
            case "goes":
                Assert.False(Shown("ExitAssurePanel"));
                // Coming home takes a while, so the test waits for Play to show instead of looking
                // at once.
                Assert.True(host.RunUntil(() => Shown("Play"), 10), "the home screen did not come back");
                break;
            default:
                // Both "keeps" rows end here. "keeps MenuPanel" wants the pause menu still open;
                // "keeps ExitAssurePanel" wants it hidden, and means that the leave question stays
                // closed, as the next line checks for both.
                Assert.Equal(target == "MenuPanel", Shown("MenuPanel"));
                Assert.False(Shown("ExitAssurePanel"));
                Assert.False(SettingsTarnel.GetInstance()!.IsOpen);
                Assert.False(ui!.HowToPlay!.GetComponent<UiAnimator>()!.GetBool(UiManager.HowToPlayFlag));
                // The rules close onto the pause menu, which keeps the table paused; the settings hid the pause
                // menu when they opened, so closing them goes back to play.
                Assert.Equal(target != "MenuPanel", GameController.GetInstance()!.IsGameActive);
                break;
        }
    }

    /// <summary>
    /// Underscores become spaces only after the split, so "Rate_us Quit" gives "Rate us" and
    /// "Quit". An empty string gives an empty list, and the loops over it do nothing.
    /// </summary>
    private static string[] Names(string list) => [.. list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => n.Replace('_', ' '))];

    /// <summary>
    /// A missing object counts as not shown, and so does an active one under a hidden parent.
    /// </summary>
    private static bool Shown(string name) => GameObject.Find(name) is { ActiveInHierarchy: true };

    private static void FocusAndPress(HeadlessHost host, string name)
    {
        Presses.TabTo(host, name);
        Presses.Key(host, InputKey.Enter);
    }

    private static Screen Start(string start)
    {
        switch (start)
        {
            case "table":
                return new Screen(CoreFixture.AtFirstTurn(3));
            case "tutorial":
                // A stored 0 for this key brings up the tutorial in place of an ordinary first
                // turn; the run after it lets the lesson get going before any key is pressed.
                var lesson = CoreFixture.Game(3, prepare: s => s.SetInt(Constant.KEY_TARNEL_PLAYED, 0));
                lesson.Host.RunFor(4);
                return new Screen(lesson);
            default:
                // Every other name starts at home, with the privacy policy accepted except for
                // "privacy". The advertisement is shown only after the home screen has settled, so
                // that it lies on top.
                var home = new HomeFixture(privacyAccepted: start != "privacy");
                home.Host.RunFor(3);
                if (start == "ad")
                {
                    home.ShowFullScreenAd("walk");
                }

                return new Screen(home);
        }
    }

    /// <summary>
    /// The two fixtures are told apart by type to get at their hosts; any third kind would fail at
    /// the cast. The screen owns its fixture, so disposing the screen ends the game.
    /// </summary>
    private sealed class Screen(IDisposable fixture) : IDisposable
    {
        public HeadlessHost Host { get; } = fixture is HomeFixture h ? h.Host : ((CoreFixture)fixture).Host;

        public void Dispose() => fixture.Dispose();
    }
}
