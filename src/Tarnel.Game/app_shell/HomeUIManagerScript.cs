using System.Collections;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The home menu: Play, the first-run privacy step, the info and statistics panels, the links to our store
/// pages and the double back-key press that leaves the app.
/// </summary>
public class HomeUIManagerScript : Behaviour
{
    /// <summary>Two back-key presses closer than this leave the app; so does one this soon after the menu opens.</summary>
    public const float DoubleBackSeconds = 2f;

    /// <summary>How long the close button stays unpressable once the menu opens.</summary>
    public const float CloseButtonDelaySeconds = 2f;

    /// <summary>How long after the menu opens the banner comes up.</summary>
    public const float BannerDelaySeconds = 1f;

    public static HomeUIManagerScript? Instance;

    public GameObject? PrivacyPanel;

    public GameObject? InfoPanel;

    public GameObject? StatisticsPanel;

    public UiButton? CloseBtn;

    public GameObject? HouseAdBtn;

    /// <summary>"Resume game": shown, first and focused, while an unfinished game is saved.</summary>
    public UiButton? ResumeBtn;

    // The unfinished game the menu offers; null when there is none.
    private Tarnel.Game.Resume.SavedGame? _saved;

    /// <summary>Makes room on the menu for Resume game, or closes it up again (true: shown).</summary>
    public Action<bool>? ResumeShown;

    public float _lastPressedTime;

    public string _zarboBundleId = Constant.SiblingGamePackageId;

    // Made with the menu: the banner's timed entrance then builds nothing when it comes.
    private readonly Action<AdScript> _showBanner = static a => a.ShowBanner();
    private readonly Action<AdScript> _hideBanner = static a => a.HideBanner();

    /// <summary>The registered menu, or the one in the loaded scene.</summary>
    public static HomeUIManagerScript? GetInstance() => LiveOrFind(Instance);

    /// <summary>True when a back-key press at <paramref name="now"/> leaves the app, the previous one (or the menu's start) having been at <paramref name="last"/>.</summary>
    public static bool BackPressLeaves(float now, float last) => now - last < DoubleBackSeconds;

    /// <summary>The store's page for an app's package identifier.</summary>
    public static string StorePageOf(string bundleId) => Constant.StoreDetailsUrlPrefix + Uri.EscapeDataString(bundleId);

    /// <inheritdoc />
    protected override void Start()
    {
        TableTime.RealPace();
        if (CloseBtn != null)
        {
            CloseBtn.Interactable = false;
        }

        StartSequence(After(CloseButtonDelaySeconds, EnableCloseBtn));
        OfferSavedGame();
        _lastPressedTime = Time.RealtimeSinceStartup;
        if (PlayerPrefs.GetInt(Constant.FIRST_TIME, Constant.FirstTimeDefault) == 1)
        {
            PrivacyPanel?.SetActive(false);
            StartSequence(After(BannerDelaySeconds, ShowBanner));
            ShowHouseAd();
        }
        else
        {
            PrivacyPanel?.SetActive(true);
            AdScript.Safely(_hideBanner);
        }
    }

    /// <summary>
    /// The back key on the home screen when it closed nothing: a second such press within the double-press
    /// time leaves. A press that only closed a panel or an ad never comes here, so it never counts.
    /// </summary>
    public void BackKey()
    {
        var now = Time.RealtimeSinceStartup;
        if (BackPressLeaves(now, _lastPressedTime))
        {
            ExitApp();
        }

        _lastPressedTime = now;
    }

    /// <summary>Resume game: the table takes up the saved game where it was left.</summary>
    public void ResumeGame()
    {
        if (_saved is not { } saved)
        {
            return;
        }

        GameController.ResumeNext(saved);
        SceneManager.LoadScene(Constant.TarnelScene);
        AdScript.Safely(_hideBanner);
    }

    private void OfferSavedGame()
    {
        _saved = GameController.FindSaved();
        if (ResumeBtn != null)
        {
            ResumeBtn.GameObject.SetActive(_saved != null);
            ResumeBtn.FocusFirst = _saved != null;
            ResumeShown?.Invoke(_saved != null);
        }
    }

    /// <summary>Play: straight to the table, then the banner goes. A saved game not taken up is left for good.</summary>
    public void StartGame()
    {
        if (_saved is { } left)
        {
            _saved = null;
            GameController.LeaveSaved(left);
        }

        SceneManager.LoadScene(Constant.TarnelScene);
        AdScript.Safely(_hideBanner);
    }

    /// <summary>Shows the info panel; the banner makes way.</summary>
    public void OpenInfo()
    {
        InfoPanel?.SetActive(true);
        AdScript.Safely(_hideBanner);
    }

    /// <summary>Hides the info panel and brings the banner back.</summary>
    public void CloseInfoPanel()
    {
        InfoPanel?.SetActive(false);
        AdScript.Safely(_showBanner);
    }

    /// <summary>Shows the statistics panel; the banner makes way.</summary>
    public void OpenStatistics()
    {
        StatisticsPanel?.SetActive(true);
        AdScript.Safely(_hideBanner);
    }

    /// <summary>Hides the statistics panel and brings the banner back.</summary>
    public void CloseStatistics()
    {
        StatisticsPanel?.SetActive(false);
        AdScript.Safely(_showBanner);
    }

    /// <summary>
    /// Opens this app's own store page. The update link a configuration file may name belongs to the
    /// game screen's rate button alone.
    /// </summary>
    public void RateUs() => Application.OpenUrl(Constant.DefaultAppUpdateUrlAndroid);

    /// <summary>The language button: the next shipped language, kept, and the menu built again in it.</summary>
    public void NextLanguage()
    {
        Language.Choose(Runtime.Current.Settings, Language.After(Language.Current));
        SceneManager.LoadScene(Constant.MainMenuScene);
    }

    /// <summary>Our sibling card game.</summary>
    public void OpenZarboGame() => OpenPlaystoreOrApp(_zarboBundleId);

    /// <summary>Starts the app when it is installed, otherwise opens its store page.</summary>
    public void OpenPlaystoreOrApp(string bundleID)
    {
        try
        {
            if (Application.TryLaunchApp(bundleID))
            {
                return;
            }
        }
        catch (Exception ex)
        {
            // Asking for another app is outside input; whatever goes wrong, the store page still opens.
            Debug.Log("exception" + ex.Message);
        }

        Application.OpenUrl(StorePageOf(bundleID));
    }

    /// <summary>Leaves the app.</summary>
    public void ExitApp() => Application.Quit();

    /// <summary>Registers the menu and lets the close button be pressed.</summary>
    public void EnableCloseBtn()
    {
        Instance = this;
        if (CloseBtn != null)
        {
            CloseBtn.Interactable = true;
        }
    }

    /// <summary>Brings up the banner.</summary>
    public void ShowBanner() => AdScript.Safely(_showBanner);

    /// <summary>Shows the button for our sibling game.</summary>
    public void ShowHouseAd() => HouseAdBtn?.SetActive(true);

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForRealSeconds(seconds);
        then();
    }
}
