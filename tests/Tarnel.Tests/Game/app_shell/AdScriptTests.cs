/*
 * Follows the ads through the whole app: the menu banner, the full-screen ad on leaving a game,
 * and the ad driver that lives on across scene loads. HomeFixture opens the menu, presses buttons
 * by name and steps frames, while the tests read both the driver (AdScript) and what the
 * HouseAdLayer really shows. Time moves only when the host is run, so the delays can be checked to
 * a fraction of a second.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Game.AppShell;

public sealed class AdScriptTests
{
    [Fact]
    public void The_banner_comes_up_a_second_after_the_menu_opens_and_makes_way_for_panels_and_play()
    {
        using var f = new HomeFixture();
        var layer = GameObject.FindObjectOfType<HouseAdLayer>()!;
        // The two runs end on either side of the one-second delay: about 0.9 s and then 1.1 s
        // after the menu opened.
        f.Host.RunFor(0.9);
        Assert.False(layer.BannerShown);
        f.Host.RunFor(0.2);
        Assert.True(layer.BannerShown);
        Assert.Equal(HouseAdLayer.OwnAdMark, GameObject.Find("HouseBanner")!.Transform.Children.Select(c => c.GameObject.GetComponent<UiText>()?.Text).First(t => t == HouseAdLayer.OwnAdMark));

        var moments = new List<bool>();
        foreach (var button in new[] { "Info", "InfoClose", "Statistics", "StatisticsClose", "HouseBannerClose" })
        {
            f.Press(button);
            moments.Add(layer.BannerShown);
        }

        // One entry per press: each panel hides the banner and closing it brings the banner back,
        // until the banner's own close button removes it.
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
        // Asks the driver directly, so it is the scene that must keep the banner away and not the
        // lack of a request.
        f.Ads.ShowBanner();
        f.Host.Step();
        Assert.False(GameObject.FindObjectOfType<HouseAdLayer>()!.BannerShown);
    }

    [Fact]
    public void Leaving_a_game_shows_the_full_screen_ad_once_it_has_loaded_and_its_close_control_ends_it()
    {
        using var f = new HomeFixture();
        f.Press("Play");
        // Gives the full-screen ad time to load; the next test covers leaving without one.
        f.Host.RunFor(3);

        SceneFlow.LeaveGameForHome();
        f.RunUntilScene(Constant.MainMenuScene);
        var layer = GameObject.FindObjectOfType<HouseAdLayer>()!;
        Assert.True(layer.FullScreenShown);
        Assert.NotNull(GameObject.Find("HouseAdMark"));

        // While it shows, the menu under it takes no press.
        Assert.IsType<UiPanel>(f.Host.Runtime.Ui.WidgetAt(GameObject.Find("Play")!.GetComponent<UiRect>()!.ScreenRect.Center));
        f.Press("HouseFullScreenClose");
        Assert.False(layer.FullScreenShown);
        Assert.False(f.Host.Runtime.Ads.IsInterstitialShowing);
    }

    [Fact]
    public void Leaving_before_the_first_ad_has_loaded_shows_none_and_does_not_hold_the_move_up()
    {
        using var f = new HomeFixture();
        // With no ad to be had, leaving must reach the transaction scene in the very next frame
        // instead of waiting.
        f.Host.Runtime.Ads.Fill = false;
        f.Press("Play");
        SceneFlow.LeaveGameForHome();
        f.Host.Step();
        Assert.Equal(Constant.TransactionScene, f.Scene);
        f.RunUntilScene(Constant.MainMenuScene);
        Assert.False(GameObject.FindObjectOfType<HouseAdLayer>()!.FullScreenShown);
    }

    /// <summary>
    /// Only draw 2 of the values 0 to 3 shows an ad, which makes the one in four.
    /// </summary>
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
        // The surviving driver may sit outside the active scene, so the persistent roots are
        // searched as well; a leftover copy in either place would make the list longer.
        foreach (var root in f.Host.Runtime.Scenes.ActiveScene.Roots.Concat(f.Host.Runtime.Scenes.PersistentScene.Roots))
        {
            if (root.GetComponent<AdScript>() is { } d)
            {
                drivers.Add(d);
            }
        }

        Assert.Equal([first], drivers);
        Assert.Same(first, AdScript.GetInstance());
        // A copy that made its own banner before it was removed would leave a second one here.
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
        // Puts the throwing driver in the static slot, where the move home looks for it.
        AdScript.Instance = broken;

        SceneFlow.LeaveGameForHome();
        f.RunUntilScene(Constant.MainMenuScene);
        // Reaching the menu shows that the exception was caught; the log entry shows that it was
        // not swallowed silently.
        Assert.Contains(f.Log, l => l.StartsWith("error in the ad driver: System.InvalidOperationException: no ads today", StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws at the full-screen ad request, the driver call made on the way out of a game.
    /// </summary>
    private sealed class FailingAds : AdScript
    {
        public override void ShowLongInterstital() => throw new InvalidOperationException("no ads today");
    }
}
