using System.Numerics;
using Tarnel.Engine;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Draws the house ads the driver holds: the banner along the bottom of the home screen and the full-screen
/// panel, both marked as our own, each with a close control. It lives on the driver's object, across scenes.
/// </summary>
public class HouseAdLayer : Behaviour
{
    /// <summary>The mark every house ad carries, so nobody takes it for someone else's.</summary>
    public static string OwnAdMark => Texts.AdMark;

    // A deep red: small as the mark is, it reads at 7:1 on the ad's paper.
    private static readonly Rgba MarkInk = Rgba.FromHex("#8E1F16");

    /// <summary>
    /// Set by Awake, so BannerShown and FullScreenShown can only be read after it has run.
    /// </summary>
    private GameObject _banner = null!;
    private GameObject _fullScreen = null!;
    private UiText _bannerTitle = null!;
    private UiText _bannerBody = null!;
    private UiImage _bannerPicture = null!;
    private UiText _fullTitle = null!;
    private UiText _fullBody = null!;
    private UiImage _fullPicture = null!;
    /// <summary>
    /// The interstitial seen by the previous Update, or null if there was none.
    /// </summary>
    private FullScreenAd? _drawnInterstitial;
    /// <summary>
    /// Goes up by one per appearance of either surface: a banner at 0 takes the first promotion, a
    /// full-screen ad after it the second, and with three promotions a count of 3 is back at the
    /// first.
    /// </summary>
    private int _shownCount;
    private bool _bannerWasVisible;

    /// <summary>True while the banner is on screen.</summary>
    public bool BannerShown => _banner.ActiveSelf;

    /// <summary>True while the full-screen panel is on screen.</summary>
    public bool FullScreenShown => _fullScreen.ActiveSelf;

    /// <inheritdoc />
    protected override void Awake()
    {
        var canvas = UiBuilder.Canvas("HouseAds", sortOrder: 1000);

        // The tips grow with the text size as far as the full-screen one still fits the window.
        canvas.FitSize = new Vector2(860, 540);
        canvas.Transform.SetParent(Transform, worldPositionStays: false);

        var banner = UiBuilder.Add<UiPanel>(canvas.Transform, "HouseBanner");
        banner.Rect.Place(UiAnchor.Bottom, new Vector2(0, -8), new Vector2(820, 92));
        banner.Color = new Rgba(0.96f, 0.94f, 0.86f, 0.97f);
        banner.CornerRadius = 12;
        _banner = banner.GameObject;
        _bannerPicture = UiBuilder.Add<UiImage>(banner.Transform, "HouseBannerPicture");
        _bannerPicture.Rect.Place(UiAnchor.Left, new Vector2(14, 0), new Vector2(70, 76));
        _bannerPicture.PreserveAspect = true;
        Mark(banner.Transform, new Vector2(100, 4), 17, UiAnchor.TopLeft);
        _bannerTitle = Dark(UiKit.Label(banner.Transform, "HouseBannerTitle", "", 24, UiAnchor.TopLeft, new Vector2(100, 26), new Vector2(600, 28)));
        _bannerBody = Dark(UiKit.Label(banner.Transform, "HouseBannerBody", "", 17, UiAnchor.TopLeft, new Vector2(100, 56), new Vector2(650, 30)));
        UiKit.Button(banner.Transform, "HouseBannerClose", "\u00d7", UiAnchor.TopRight, new Vector2(-8, 8), new Vector2(40, 40), UiKit.Secondary, CloseBanner, 26)
            .GameObject.AddComponent<ClickSoundScript>();

        (_fullScreen, var box) = UiKit.Modal(canvas.Transform, "HouseFullScreen", new Vector2(820, 500));
        _fullScreen.GetComponent<UiPanel>()!.Color = new Rgba(0f, 0f, 0f, 0.8f);
        box.GameObject.GetComponent<UiPanel>()!.Color = UiKit.Paper;
        Mark(box, new Vector2(24, 18), 20, UiAnchor.TopLeft);
        _fullPicture = UiBuilder.Add<UiImage>(box, "HouseFullScreenPicture");
        _fullPicture.Rect.Place(UiAnchor.Left, new Vector2(40, 10), new Vector2(220, 300));
        _fullPicture.PreserveAspect = true;
        _fullTitle = Dark(UiKit.Label(box, "HouseFullScreenTitle", "", 44, UiAnchor.TopLeft, new Vector2(300, 120), new Vector2(480, 60)));
        _fullBody = Dark(UiKit.Label(box, "HouseFullScreenBody", "", 26, UiAnchor.TopLeft, new Vector2(300, 200), new Vector2(480, 160)));
        _fullBody.Wrap = true;
        _fullBody.VerticalAlignment = UiVerticalAlign.Top;
        var close = UiKit.Button(box, "HouseFullScreenClose", Texts.Close, UiAnchor.BottomRight, new Vector2(-28, -24), new Vector2(180, 60), UiKit.Go, CloseFullScreen);
        close.GameObject.AddComponent<ClickSoundScript>();
        close.Cancels = true;
        close.FocusFirst = true;

        // A click anywhere on a tip puts it away: the box lets presses through to the backdrop, which closes.
        box.GameObject.GetComponent<UiPanel>()!.BlocksPointer = false;
        var anywhere = _fullScreen.AddComponent<UiButton>();
        anywhere.Image.Color = Rgba.Clear;
        anywhere.Focusable = false;
        anywhere.OnClick.AddListener(CloseFullScreen);

        _banner.SetActive(false);
        _fullScreen.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var driver = GetComponent<AdScript>();

        // The banner belongs to the home screen alone, whatever a screen forgot to hide.
        var bannerVisible = driver?.MainBannerView is { IsVisible: true } && SceneManager.ActiveScene.Name == Constant.MainMenuScene;
        // Only the change from hidden to visible picks a promotion; otherwise the text would
        // change on every frame. Coming back to the home screen counts as a new appearance.
        if (bannerVisible && !_bannerWasVisible)
        {
            Fill(HousePromotion.For(_shownCount++), _bannerTitle, _bannerBody, _bannerPicture);
        }

        _bannerWasVisible = bannerVisible;
        Show(_banner, bannerVisible);

        var showing = Runtime.Current.Ads.ShowingInterstitial;
        // Compared by reference, so an interstitial that directly replaces another also gets a
        // fresh promotion.
        if (showing != null && !ReferenceEquals(showing, _drawnInterstitial))
        {
            Fill(HousePromotion.For(_shownCount++), _fullTitle, _fullBody, _fullPicture);
        }

        // Stored even when null, so the same interstitial shown again after a gap is filled anew.
        _drawnInterstitial = showing;
        Show(_fullScreen, showing != null);
    }

    /// <summary>The banner's close control: hidden until a screen shows it again.</summary>
    public void CloseBanner() => GetComponent<AdScript>()?.HideBanner();

    /// <summary>The full-screen panel's close control.</summary>
    public void CloseFullScreen() => Runtime.Current.Ads.ShowingInterstitial?.Close();

    private static void Show(GameObject obj, bool show)
    {
        // Update calls this every frame, so SetActive runs only when the state really changes.
        if (obj.ActiveSelf != show)
        {
            obj.SetActive(show);
        }
    }

    private static void Fill(HousePromotion promotion, UiText title, UiText body, UiImage picture)
    {
        title.Text = promotion.Title;
        body.Text = promotion.Body;
        picture.Sprite = Resources.LoadSprite(promotion.PicturePath);
        // Button icons are tinted and other pictures get white. The colour is set on each fill
        // because the image is reused and would keep the previous tint.
        picture.Color = promotion.PicturePath.Contains("_ButtonIcons", StringComparison.Ordinal) ? UiKit.Secondary : Rgba.White;
    }

    private static UiText Dark(UiText text)
    {
        text.Color = UiKit.Ink;
        text.HorizontalAlignment = UiHorizontalAlign.Left;

        // Laid out for English: a longer language's words take smaller letters, then another line.
        text.ShrinkToFit = true;
        return text;
    }

    private static void Mark(Transform parent, Vector2 offset, float size, Vector2 anchor)
    {
        var mark = UiKit.Label(parent, "HouseAdMark", OwnAdMark, size, anchor, offset, new Vector2(400, size + 4));
        mark.Color = MarkInk;
        mark.HorizontalAlignment = UiHorizontalAlign.Left;
    }
}
