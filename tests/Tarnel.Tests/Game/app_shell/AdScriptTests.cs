/*
 * Runs the house ads inside the whole app, from the home menu to the table and back, and checks
 * when the banner and the full-screen tip show. Tests press buttons by name and advance the
 * headless host's clock, then read the state from HouseAdLayer, from the AdScript driver or from
 * the runtime's ads. The layer must be looked up after the fixture has opened the menu. Returning
 * home is the moment a full-screen tip can come up, so most of those tests go through
 * LeaveForHome.
 */
using Tarnel.Engine;
using Tarnel.Tests.Game.Ui;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.AppShell;

public sealed class AdScriptTests
{
    [Fact]
    public void The_banner_comes_up_a_second_after_the_menu_opens_and_makes_way_for_panels_and_play()
    {
        using var f = new HomeFixture();
        var layer = GameObject.FindObjectOfType<HouseAdLayer>()!;
        f.Host.RunFor(0.9);
        Assert.False(layer.BannerShown);
        f.Host.RunFor(0.2);
        Assert.True(layer.BannerShown);
        // First throws when no child of the banner carries the mark, so this line is really a
        // check that the mark is there.
        Assert.Equal(HouseAdLayer.OwnAdMark, GameObject.Find("HouseBanner")!.Transform.Children.Select(c => c.GameObject.GetComponent<UiText>()?.Text).First(t => t == HouseAdLayer.OwnAdMark));

        // The state is noted after each press and compared as one sequence: a panel hides the
        // banner, closing the panel brings it back, and the banner's own close control puts it
        // away.
        var moments = new List<bool>();
        foreach (var button in new[] { "Info", "InfoClose", "Statistics", "StatisticsClose", "HouseBannerClose" })
        {
            f.Press(button);
            moments.Add(layer.BannerShown);
        }

        Assert.Equal([false, true, false, true, false], moments);

        f.Press("Info");
        f.Press("InfoClose");
        f.Press("Play");
        Assert.False(f.Ads.MainBannerView!.IsVisible);
        Assert.False(layer.BannerShown);
    }

    [Fact]
    public void The_banner_never_shows_at_the_table_even_when_asked_for()
    {
        using var f = new HomeFixture();
        f.Press("Play");
        // Asks the driver directly, past the menu's own timing, so that what keeps the banner
        // hidden has to be the scene.
        f.Ads.ShowBanner();
        f.Host.Step();
        Assert.False(GameObject.FindObjectOfType<HouseAdLayer>()!.BannerShown);
    }

    // Each way a player puts a tip away: its close control by mouse, Escape, Enter, Space, or a click beside the box.
    [Theory]
    [InlineData("close")]
    [InlineData("Escape")]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("beside")]
    public void The_full_screen_ad_waits_for_ten_minutes_of_play_skips_the_first_return_home_and_closes_every_way(string how)
    {
        using var f = new HomeFixture();
        var layer = GameObject.FindObjectOfType<HouseAdLayer>()!;
        f.Press("Play");
        f.Host.RunFor(3);
        LeaveForHome(f);
        Assert.False(layer.FullScreenShown, "the first return home showed an ad");

        // Back at the table for a game of under ten minutes: the ad is still not loaded.
        f.Press("Play");
        // Time at the table adds up over the games: 3 s and then the interval less 60 s leave the
        // total about 57 s short, and the 90 s of the third game take it past the interval.
        f.Host.RunFor(AdScript.FullScreenEverySeconds - 60);
        LeaveForHome(f);
        Assert.False(layer.FullScreenShown, "an ad came before ten minutes of play");

        f.Press("Play");
        f.Host.RunFor(90);
        LeaveForHome(f);
        Assert.True(layer.FullScreenShown);
        Assert.NotNull(GameObject.Find("HouseAdMark"));

        // Its close control has the focus, and the menu under it takes no press.
        Assert.Equal("HouseFullScreenClose", MenuKeys.GetInstance()!.Focused?.GameObject.Name);
        // Looks up the topmost widget at the centre of Play, which is what a pointer there would
        // hit; the ad has to cover it.
        Assert.NotEqual("Play", f.Host.Runtime.Ui.WidgetAt(f.Host.Runtime.Ui.ScreenRectOf("Play").Center)?.GameObject.Name);
        switch (how)
        {
            case "close":
                Presses.Button(f.Host, "HouseFullScreenClose");
                break;
            case "beside":
                f.Host.Input.Click(new System.Numerics.Vector2(30, 30));
                f.Host.Step();
                break;
            case "Escape":
                f.Host.Input.PressBack();
                f.Host.Step();
                break;
            default:
                // Enter and Space arrive here, so the inline text must be spelled exactly like an
                // InputKey member or the parse throws.
                Presses.Key(f.Host, Enum.Parse<InputKey>(how));
                break;
        }

        Assert.False(layer.FullScreenShown);
        Assert.False(f.Host.Runtime.Ads.IsInterstitialShowing);
        // The input that closed the tip must be used up by it: the menu is still open, and Escape
        // has not gone on to quit the app.
        Assert.Equal(Constant.MainMenuScene, f.Scene);
        Assert.Equal(0, f.Bridge.Quits);
        Assert.False(f.Shown("PrivacyPanel"));
    }

    [Fact]
    public void With_tips_between_games_off_neither_house_ad_shows()
    {
        // The setting is written before the host is built, so the app starts with the tips already
        // off.
        using var f = new HomeFixture(prepare: s => s.SetInt(Constant.TipsBetweenGames, 0));
        var layer = GameObject.FindObjectOfType<HouseAdLayer>()!;
        f.Host.RunFor(3);
        Assert.False(layer.BannerShown);
        for (var visit = 0; visit < 3; visit++)
        {
            f.Press("Play");
            // Each game alone outlasts the interval, so with tips on an ad would be due by the
            // second or third return; three visits also get past the free first one.
            f.Host.RunFor(AdScript.FullScreenEverySeconds + 1);
            LeaveForHome(f);
            Assert.False(layer.FullScreenShown);
        }

        f.Host.RunFor(3);
        Assert.False(layer.BannerShown);
    }

    /// <summary>
    /// Starts the way home, waits through the scenes between, and runs one more frame after the
    /// menu becomes active so that the caller sees the menu after a full step. RunUntilScene fails
    /// the test if the menu is not reached.
    /// </summary>
    private static void LeaveForHome(HomeFixture f)
    {
        SceneFlow.LeaveGameForHome();
        f.RunUntilScene(Constant.MainMenuScene);
        f.Host.Step();
    }

    [Fact]
    public void Leaving_before_the_first_ad_has_loaded_shows_none_and_does_not_hold_the_move_up()
    {
        using var f = new HomeFixture();
        // With no fill the ad cannot load. It is set before Play so that it already holds for the
        // whole game.
        f.Host.Runtime.Ads.Fill = false;
        f.Press("Play");
        SceneFlow.LeaveGameForHome();
        f.Host.Step();
        // One frame after leaving, the move is already under way, which shows that it did not wait
        // for an ad.
        Assert.Equal(Constant.TransactionScene, f.Scene);
        f.RunUntilScene(Constant.MainMenuScene);
        Assert.False(GameObject.FindObjectOfType<HouseAdLayer>()!.FullScreenShown);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_countdown_shows_an_ad_on_one_draw_in_four(int draw, bool shows) =>
        Assert.Equal(shows, AdScript.CountdownShowsAd(draw));

    [Fact]
    public void One_driver_and_one_banner_live_across_every_scene_load()
    {
        using var f = new HomeFixture();
        var first = f.Ads;
        f.Press("Play");
        f.Host.RunFor(1);
        SceneFlow.LeaveGameForHome();
        f.RunUntilScene(Constant.MainMenuScene);
        f.Host.Step();

        var drivers = new List<AdScript>();
        // The scene's own roots and the persistent ones are both walked, so a second driver left
        // behind in either would be listed.
        foreach (var root in f.Host.Runtime.Scenes.ActiveScene.Roots.Concat(f.Host.Runtime.Scenes.PersistentScene.Roots))
        {
            if (root.GetComponent<AdScript>() is { } d)
            {
                drivers.Add(d);
            }
        }

        Assert.Equal([first], drivers);
        Assert.Same(first, AdScript.GetInstance());
        Assert.Single(f.Host.Runtime.Ads.Banners);

        // Home, table and home again: three driver starts counted, the two removed copies included.
        Assert.Equal(3, f.Settings.GetInt(AdScript.TotalGamesPlayedKey));
    }

    [Fact]
    public void A_failing_driver_is_logged_and_never_stops_the_way_home()
    {
        using var f = new HomeFixture();
        f.Press("Play");
        var broken = new GameObject("broken").AddComponent<FailingAds>();
        // Puts the failing driver in place of the running one. HomeFixture resets the game's
        // statics when it is built, so the next test that uses it does not inherit this one.
        AdScript.Instance = broken;

        SceneFlow.LeaveGameForHome();
        f.RunUntilScene(Constant.MainMenuScene);
        Assert.Contains(f.Log, l => l.StartsWith("error in the ad driver: System.InvalidOperationException: no ads today", StringComparison.Ordinal));
    }

    private sealed class FailingAds : AdScript
    {
        /// <summary>
        /// Called on the way home. The type and message are part of the log line the test looks
        /// for, so change them together.
        /// </summary>
        public override void ReturningHome() => throw new InvalidOperationException("no ads today");
    }
}
