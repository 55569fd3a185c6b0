/*
 * Follows banners and full-screen ads from loading to closing on a headless host. Load only asks
 * for the ad: the loaded state and the Loaded event come with a later frame, so the tests look at
 * the state both before and after Step. Ad callbacks also run inside that frame, which is why one
 * that throws must not stop the others.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Platform;

public sealed class AdServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    private AdService Ads => _host.Runtime.Ads;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_banner_appears_once_loaded_unless_hidden_first(bool hideRightAway, bool visible)
    {
        var banner = Ads.CreateBanner("house-banner");
        var loads = 0;
        banner.Loaded += _ => loads++;
        banner.Load(new AdRequest("test-device"));
        if (hideRightAway)
        {
            banner.Hide();
        }

        // No frame has run yet, so the Hide above came before the load completed. Loading still
        // finishes and raises Loaded once, but it must not bring a hidden banner up.
        Assert.False(banner.IsLoaded);
        _host.Step();

        Assert.Equal(1, loads);
        Assert.Equal(visible, Ads.IsBannerVisible);
        banner.Show();
        Assert.True(Ads.IsBannerVisible);
        banner.Destroy();
        Assert.False(Ads.IsBannerVisible);
    }

    [Fact]
    public void A_full_screen_ad_shows_only_when_loaded_and_is_spent_by_showing()
    {
        var ad = Ads.CreateFullScreenAd("house-full");
        var closed = 0;
        ad.Closed += _ => closed++;
        ad.Load();

        Assert.False(ad.Show());
        Assert.False(Ads.IsInterstitialShowing);

        _host.Step();
        Assert.True(ad.Show());
        Assert.True(Ads.IsInterstitialShowing);
        // Showing uses the ad up at once, not when it is closed, so the second Show below is
        // refused without a new Load.
        Assert.False(ad.IsLoaded);

        ad.Close();
        Assert.Equal(1, closed);
        Assert.False(Ads.IsInterstitialShowing);
        Assert.False(ad.Show());
    }

    [Fact]
    public void With_no_fill_a_load_never_completes_and_the_host_may_sleep()
    {
        Ads.Fill = false;
        var ad = Ads.CreateFullScreenAd("house-full");
        ad.Load();

        _host.Step(10);

        Assert.False(ad.IsLoaded);
        // A load that gets no answer must not count as work, or it would keep the runtime busy for
        // good.
        Assert.False(_host.Runtime.IsBusy);
    }

    [Fact]
    public void A_failing_ad_callback_is_logged_and_the_frame_goes_on()
    {
        var log = new DevLog(null, toStderr: false);
        using var host = new HeadlessHost(log: log);
        var banner = host.Runtime.Ads.CreateBanner("house-banner");
        var other = host.Runtime.Ads.CreateFullScreenAd("house-full");
        banner.Loaded += _ => throw new InvalidOperationException("driver gone");
        // Without this the logged fault would make Step throw. The banner was asked for first, so
        // the other ad can finish in the same frame only if the exception is caught around the
        // single callback.
        host.ExpectFault("in ad callback");
        banner.Load();
        other.Load();

        host.Step();

        Assert.True(other.IsLoaded);
        Assert.Contains("driver gone", Assert.Single(log.Recent), StringComparison.Ordinal);
    }
}
