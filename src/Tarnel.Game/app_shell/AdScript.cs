using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The one advertising driver: the home screen's banner and the full-screen panel between games. Both are
/// house ads for our own features, drawn by <see cref="HouseAdLayer"/>; nothing is fetched or tracked.
/// The first driver to start lives for the whole run; a driver of a later scene counts its start and goes.
/// </summary>
public class AdScript : Behaviour
{
    /// <summary>Stored count of driver starts.</summary>
    public const string TotalGamesPlayedKey = "totalGamesPlayed";

    public static AdScript? Instance;

    /// <summary>The start count stored at this driver's start.</summary>
    public int _numOfTimesGamesPlayed;

    /// <summary>The full-screen ad waiting to be shown, or none.</summary>
    public FullScreenAd? _interstitial;

    private bool _interstitialAsked;

    /// <summary>The banner, once made; other screens hide it directly when it exists.</summary>
    public BannerAd? MainBannerView;

    /// <summary>Ask for the sample units instead of ours (they serve the same house ads here).</summary>
    public bool isTestMode;

    public string testDeviceId1 = "tarnel-test-device-1";

    public string testDeviceId2 = "tarnel-test-device-2";

    public string adUnitIdFullPage = "tarnel-house-full-page";

    public string adUnitIdBanner = "tarnel-house-banner";

    /// <summary>Seconds at the table between two full-screen ads being ready: a tip now and then, not a nag.</summary>
    public const double FullScreenEverySeconds = 10 * 60;

    /// <summary>Seconds spent at the table since the last full-screen ad was asked to load (or since the start).</summary>
    public double _playSinceLoad;

    /// <summary>Times the player has left a table for home in this run.</summary>
    public int _returnsHome;

    private const string SampleFullPageUnit = "sample-full-page";
    private const string SampleBannerUnit = "sample-banner";
    private const string FixedTestDevice = "tarnel-test-device-0";

    /// <summary>The registered driver while it lives, else one found in the loaded scenes.</summary>
    public static AdScript? GetInstance() => LiveOrFind(Instance);

    /// <summary>
    /// Runs <paramref name="call"/> on the driver, when there is one. A fault in advertising is logged with its
    /// stack and goes no further, so showing or hiding an ad never stops a scene change or a game.
    /// </summary>
    public static void Safely(Action<AdScript> call)
    {
        var driver = GetInstance();
        if (driver == null)
        {
            return;
        }

        try
        {
            call(driver);
        }
        catch (Exception ex)
        {
            Debug.Log("error in the ad driver: " + ex);
        }
    }

    /// <summary>
    /// True when a full-screen ad may be asked to load: the player wants tips between games and has played for
    /// <see cref="FullScreenEverySeconds"/> since the last one. Until then the ad stays unloaded, so each moment
    /// that would show one takes the "not loaded: skipped" path.
    /// </summary>
    public static bool MayLoadFullScreen(bool tips, double playSeconds) => tips && playSeconds >= FullScreenEverySeconds;

    /// <summary>True when the countdown's draw from [0, 4) asks for a full-screen ad: one time in four.</summary>
    public static bool CountdownShowsAd(int draw) => draw == 2;

    /// <summary>The end of the restart countdown: one time in four a full-screen ad, never in the way of the reload.</summary>
    public static void AfterCountdown()
    {
        if (CountdownShowsAd(Rng.Range(0, 4)))
        {
            Safely(static a => a.ShowLongInterstital());
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _numOfTimesGamesPlayed = PlayerPrefs.CountUp(TotalGamesPlayedKey);
        if (Constant.AdsCreated && Instance != this && Instance is { GameObject.IsDestroyed: false })
        {
            // An earlier scene's driver already holds the ads; it stays the one GetInstance returns.
            GameObject.Destroy(GameObject);
            return;
        }

        Instance = this;
        LoadInterstital();
        LoadMainBanner();
        Constant.AdsCreated = true;

        // The window host already paces every frame at 60 a second; there is no rate to set here.
        GameObject.DontDestroyOnLoad(GameObject);
        GameObject.AddComponent<HouseAdLayer>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name == Constant.TarnelScene)
        {
            _playSinceLoad += Time.UnscaledDeltaTime;
        }

        if (_interstitial is { IsLoaded: false, IsShowing: false } waiting && !_interstitialAsked && MayLoadFullScreen(Choices.TipsBetweenGames, _playSinceLoad))
        {
            _interstitialAsked = true;
            _playSinceLoad = 0;
            waiting.Load(new AdRequest(testDeviceId1, testDeviceId2));
        }
    }

    /// <summary>Shows the full-screen ad when one is ready, then asks for the next.</summary>
    public virtual void ShowLongInterstital()
    {
        if (_interstitial is { IsLoaded: true } ready && Choices.TipsBetweenGames)
        {
            ready.Show();
        }

        LoadInterstital();
    }

    /// <summary>The player left a table for home: the first time in a run never shows a full-screen ad.</summary>
    public virtual void ReturningHome()
    {
        if (++_returnsHome > 1)
        {
            ShowLongInterstital();
        }
    }

    /// <summary>Shows the banner when it exists and the player wants tips.</summary>
    public virtual void ShowBanner()
    {
        if (Choices.TipsBetweenGames)
        {
            MainBannerView?.Show();
        }
    }

    /// <summary>Hides the banner when it exists.</summary>
    public virtual void HideBanner() => MainBannerView?.Hide();

    /// <summary>Makes a fresh full-screen ad, the previous one dropped; it loads once enough play has passed.</summary>
    public void LoadInterstital()
    {
        var unit = isTestMode ? SampleFullPageUnit : adUnitIdFullPage;
        _interstitial = Runtime.Current.Ads.CreateFullScreenAd(unit);
        _interstitialAsked = false;
    }

    /// <summary>Makes the banner along the bottom, loads it and hides it until a screen asks for it.</summary>
    public void LoadMainBanner()
    {
        MainBannerView?.Destroy();
        var unit = isTestMode ? SampleBannerUnit : adUnitIdBanner;
        MainBannerView = Runtime.Current.Ads.CreateBanner(unit, AdPosition.Bottom);
        MainBannerView.Load(new AdRequest(FixedTestDevice, testDeviceId1, testDeviceId2));
        MainBannerView.Hide();
    }
}
