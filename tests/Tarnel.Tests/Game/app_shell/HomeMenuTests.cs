/*
 * Drives the home menu through HomeFixture and checks its layout, back-key rules, first-run
 * notice, links, licences and stored choices. Settings a test needs are passed as prepare, which
 * runs before the app starts, because the menu reads them as it opens. Time is the headless host's
 * clock, so delays are met by RunFor and not by waiting. Quits and opened pages are recorded by
 * the fixture's bridge, which the tests read in place of a real exit or browser.
 */
using Tarnel.Engine;
using Tarnel.Tests.Game.Lang;

namespace Tarnel.Tests.Game.AppShell;

public sealed class HomeMenuTests
{
    /// <summary>
    /// Four text sizes by four window shapes, each with and without a saved game: 32 rows.
    /// </summary>
    public static TheoryData<int, int, int, bool> HomeShapes()
    {
        var data = new TheoryData<int, int, int, bool>();
        foreach (var size in (int[])[100, 125, 150, 200])
        {
            foreach (var (w, h) in new[] { (800, 450), (1280, 720), (1000, 1000), (2560, 1080) })
            {
                data.Add(size, w, h, false);
                data.Add(size, w, h, true);
            }
        }

        return data;
    }

    // Resume game, shown while a game is saved, takes room of its own under the subtitle in the spread and the column alike.
    [Theory]
    [MemberData(nameof(HomeShapes))]
    public void No_control_plate_or_text_of_the_home_screen_lies_over_another(int textSize, int width, int height, bool saved)
    {
        using var f = new HomeFixture(prepare: s => s.SetInt(Constant.TextSize, textSize), savedGame: saved);
        // The window changes after the menu has been built, so the layout has to follow a resize;
        // the two seconds after it let the menu come to rest.
        f.Host.Runtime.SetScreenSize(width, height);
        f.Host.RunFor(2);
        // Makes sure that a saved row really tests the layout with the extra button, and the other
        // row the one without it.
        Assert.Equal(saved, f.Shown("ResumeGame"));

        var canvas = GameObject.Find("HomeCanvas")!.GetComponent<UiCanvas>()!;
        // Takes the canvas's direct children that are active and are either buttons or named as
        // plates; anything nested deeper is left out.
        var boxes = canvas.Transform.Children
            .Where(c => c.GameObject.ActiveInHierarchy && (c.GameObject.GetComponent<UiButton>() != null || c.GameObject.Name.EndsWith(" plate", StringComparison.Ordinal)))
            .Select(c => (c.GameObject.Name, c.GameObject.GetComponent<UiRect>()!.ScreenRect)).ToList();
        // Without a known box in the list, an empty result would pass every check below.
        Assert.Contains(boxes, b => b.Name == "Quit");
        var problems = new List<string>();
        for (var i = 0; i < boxes.Count; i++)
        {
            var (name, box) = boxes[i];
            // Only the sides are checked here, because a column may reach below the window and be
            // scrolled to.
            if (box.X < 0 || box.Right > width)
            {
                problems.Add($"{name} {box} runs off the window's side");
            }

            // Each box is compared with those before it, so a pair is reported once.
            problems.AddRange(boxes.Take(i).Where(b => Overlap(b.ScreenRect, box)).Select(b => $"{name} {box} lies over {b.Name} {b.ScreenRect}"));
        }

        // Texts against each other, and inside the window once the column is scrolled as far as it goes.
        var page = new MeasuringPage(FontWidths.Load());
        f.Host.Runtime.Draw(page);
        // The page is made taller by the scroll range, rounded up: a 450 px window with a range of
        // 120.4 px is checked as 571 px high.
        problems.AddRange(page.Problems(width, height + (int)MathF.Ceiling(canvas.ScrollRange)));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: one ending at x
    /// = 100 and one starting there are fine.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(new[] { 1.5 }, 1)]        // one press soon after the menu opened: the opening counts as the first
    [InlineData(new[] { 2.5 }, 0)]
    [InlineData(new[] { 3.0, 4.9 }, 1)]   // two presses under 2 s apart
    [InlineData(new[] { 3.0, 5.1 }, 0)]   // 2 s or more apart
    [InlineData(new[] { 3.0, 5.1, 6.0 }, 1)]
    public void Two_back_key_presses_within_two_seconds_leave_the_app(double[] pressesAt, int quits)
    {
        using var f = new HomeFixture();
        foreach (var at in pressesAt)
        {
            // The times are absolute, counted on the host's clock, so only the part still to go is
            // run. The frames stepped for earlier presses are thereby not added on top.
            f.Host.RunFor(at - f.Host.Clock.CurrentSeconds);
            f.Host.Input.PressBack();
            f.Host.Step();
        }

        Assert.Equal(quits, f.Bridge.Quits);
    }

    // What is open, then Escapes half a second apart: what is still open after them and whether the app quit.
    // Only a press that closed nothing counts towards the double press.
    [Theory]
    [InlineData("", 1, "", 0)]
    [InlineData("", 2, "", 1)]
    [InlineData("Info", 1, "", 0)]
    [InlineData("Info", 2, "", 0)]                                          // closing the panel was no press on the menu
    [InlineData("Info", 3, "", 1)]
    [InlineData("Info,Open-source licences", 1, "InfoPanel", 0)]           // the licences close first, the info panel stays
    [InlineData("Info,Open-source licences", 2, "", 0)]
    [InlineData("Statistics,ResetStatistics", 1, "StatisticsPanel", 0)]               // the question closes, its panel stays
    [InlineData("Statistics,ResetStatistics", 3, "", 0)]
    public void Escape_closes_the_topmost_panel_and_only_a_press_that_closed_nothing_counts_towards_quitting(
        string opened, int escapes, string stillShown, int quits)
    {
        using var f = new HomeFixture();
        // Three seconds put the opening of the menu outside the two-second window, so it cannot
        // count as the first press.
        f.Host.RunFor(3);
        // An empty string yields no names, so nothing is opened.
        foreach (var button in opened.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            f.Press(button);
        }

        for (var i = 0; i < escapes; i++)
        {
            f.Host.Input.PressBack();
            f.Host.Step();
            // Half a second keeps neighbouring presses inside the window. With Info open, the
            // first Escape closes the panel, the second counts as one and the third quits.
            f.Host.RunFor(0.5);
        }

        foreach (var panel in new[] { "InfoPanel", "OSLicensePanel", "StatisticsPanel", "ResetConfirmPanel" })
        {
            // Splitting an empty string gives one empty name that matches no panel, so all four
            // must then be hidden.
            Assert.Equal(stillShown.Split(',').Contains(panel), f.Shown(panel));
        }

        Assert.Equal(quits, f.Bridge.Quits);
    }

    [Fact]
    public void On_first_run_the_privacy_panel_asks_first_and_a_back_key_press_there_leaves_at_once()
    {
        using var f = new HomeFixture(privacyAccepted: false);
        // Five seconds rule out the opening as half of a double press, so the single back press
        // alone must leave.
        f.Host.RunFor(5);
        Assert.True(f.Shown("PrivacyPanel"));
        Assert.False(f.Ads.MainBannerView!.IsVisible);

        f.Host.Input.PressBack();
        f.Host.Step();
        Assert.True(f.Bridge.Quits >= 1);
    }

    [Fact]
    public void Accepting_the_policy_hides_the_panel_and_the_banner_waits_for_the_next_visit()
    {
        using var f = new HomeFixture(privacyAccepted: false);
        f.Host.RunFor(3);
        f.Press("Accept");
        // Long enough for the banner's one-second delay to have passed, so its absence is not a
        // matter of timing.
        f.Host.RunFor(3);

        Assert.Equal(1, f.Settings.GetInt(Constant.FIRST_TIME));
        Assert.False(f.Shown("PrivacyPanel"));
        Assert.False(f.Ads.MainBannerView!.IsVisible);
        Assert.False(f.Shown("SiblingGame"));

        f.Press("Play");
        f.RunUntilScene(Constant.TarnelScene);
        SceneFlow.LeaveGameForHome();
        f.RunUntilScene(Constant.MainMenuScene);
        // The delay runs again from the new visit, and 1.1 s is just past it.
        f.Host.RunFor(1.1);
        Assert.True(f.Ads.MainBannerView!.IsVisible);
        Assert.True(f.Shown("SiblingGame"));
    }

    [Fact]
    public void The_quit_button_is_pressable_only_two_seconds_after_the_menu_opens()
    {
        using var f = new HomeFixture();
        f.Host.RunFor(1.9);
        // Called directly because Press would fail the test on a refused click. The two runs put
        // the clock on either side of two seconds.
        Assert.False(f.Host.Runtime.Ui.ClickButton("Quit"));
        f.Host.RunFor(0.2);
        f.Press("Quit");
        Assert.Equal(1, f.Bridge.Quits);
    }

    [Theory]
    [InlineData("Rate us", "https://play.google.com/store/apps/details?id=com.tarnelgames.tarnel")]
    [InlineData("SiblingGame", "https://play.google.com/store/apps/details?id=com.tarnelgames.zarbo")]
    public void Store_links_open_in_the_browser(string button, string url)
    {
        using var f = new HomeFixture();
        f.Host.RunFor(2);
        f.Press(button);
        // Comparing the whole list also rejects a page opened twice.
        Assert.Equal([url], f.Bridge.Opened);
    }

    [Fact]
    public void The_info_panel_opens_our_pages_and_carries_the_notice_and_every_licence()
    {
        using var f = new HomeFixture();
        f.Press("Info");
        f.Press("Privacy policy");
        f.Press("More games");
        Assert.Equal([Constant.PrivacyPolicyUrl, Constant.MoreGamesUrl], f.Bridge.Opened);
        // The year is an argument, so the expected text does not depend on the day the test runs.
        Assert.Equal("Tarnel \u00a9 2031 Tarnel Games. Cards, art and sounds drawn by the game itself.", InfoPanelScript.NoticeFor(2031));

        f.Press("Open-source licences");
        var packages = new List<string>();
        for (var i = 0; i < OpenSourceLicences.Packages.Count; i++)
        {
            // Reads before pressing Next, so the first package is included and one press per
            // package covers the list.
            packages.Add(GameObject.Find("LicencePackage")!.GetComponent<UiText>()!.Text);
            Assert.False(string.IsNullOrWhiteSpace(GameObject.Find("LicenceText")!.GetComponent<UiText>()!.Text));
            f.Press("Licence Next package");
        }

        foreach (var name in new[] { "Tarnel (MIT)", "Components", "raylib 5.5", "Raylib-cs", "GLFW", "SkiaSharp", "Skia (", "Skia's libraries", ".NET runtime (" })
        {
            Assert.Contains(packages, p => p.StartsWith(name, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Back designs run from 0 to 4 and front designs from 0 to 1. Four presses from the default
    /// back go 1, 2, 3, 4, 0; one press from front 1 goes to 0.
    /// </summary>
    [Theory]
    [InlineData("back", null, 0, 1)]       // nothing stored: design 1, and 1 is stored
    [InlineData("back", null, 4, 0)]       // from the last of five designs the next is the first
    [InlineData("back", 3, 1, 4)]
    [InlineData("back", 9, 0, 1)]          // a value no press could have made reads as the default
    [InlineData("front", null, 0, 0)]
    [InlineData("front", null, 1, 1)]
    [InlineData("front", 1, 1, 0)]
    [InlineData("front", -2, 0, 0)]
    public void A_design_selector_shows_one_design_wraps_round_and_stores_its_choice(string which, int? stored, int presses, int expected)
    {
        var key = which == "back" ? Constant.KEY_BACK_CARD_NUM : Constant.KEY_FRONT_CARD_NUM;
        using var f = new HomeFixture(prepare: s =>
        {
            // With null the key is left out of the settings altogether, which is a different case
            // from a stored 0.
            if (stored is { } v)
            {
                s.SetInt(key, v);
            }
        });
        var button = which == "back" ? "CardBackButton" : "CardFrontButton";
        for (var i = 0; i < presses; i++)
        {
            f.Press(button);
        }

        // Each design is a child of the button, and the one shown is the one that is active; a
        // second active child would fail the comparison.
        var shown = GameObject.Find(button)!.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToList();
        Assert.Equal([button + " design " + expected], shown);
        // Holds with no presses too: a stored 9 must have been replaced by 1 just by opening the
        // menu. The static that holds the selection has to agree with the setting.
        Assert.Equal(expected, f.Settings.GetInt(key));
        Assert.Equal(expected, which == "back" ? Constant.CardBackSelectedInt : Constant.CardFrontSelectedInt);
    }

    [Theory]
    [InlineData(null, "#2E7D32")]      // nothing stored: colour 7
    [InlineData(3, "#B71C1C")]
    [InlineData(42, "#2E7D32")]        // outside the list: the scene's own colour stays
    public void The_backdrop_takes_the_stored_colour(int? stored, string expected)
    {
        using var f = new HomeFixture(prepare: s =>
        {
            if (stored is { } v)
            {
                s.SetInt(Constant.KEY_BACKGROUND_COLOR, v);
            }
        });
        var background = GameObject.Find("Background")!.GetComponent<UiImage>()!;
        Assert.Equal(Rgba.FromHex(expected), background.Color);
        // The pattern keeps its own alpha whichever colour lies behind it, checked to four
        // decimals.
        Assert.Equal(BackchangeInvokerMainMenu.PatternAlpha, GameObject.Find("Pattern")!.GetComponent<UiImage>()!.Color.A, 4);
    }
}
