/*
 * Builds the home scene in code: camera and managers first, then the home canvas, its narrow
 * layout, and last the dialogs on a canvas of their own. The home manager and the panel scripts
 * are made before the buttons that call their methods, and the manager is handed the objects it
 * has to show, hide or move later. Each dialog builder returns its root already switched off.
 * InColumn finds the canvas's children by name, so it must run after they exist, and their names
 * are part of the layout. OpeningPictures stands apart: it lists picture paths and builds nothing.
 */
using System.Numerics;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>Builds the home scene "main": the menu, the design choices, and the info, statistics and privacy panels.</summary>
public static class MainMenuScene
{
    /// <summary>Card designs the face choice offers (the result list's compact face is not one of them).</summary>
    public const int FaceChoices = 2;

    /// <summary>The card each face design is shown by: the king of diamonds, whose ink tells the classic and four-colour designs apart.</summary>
    public const int SampleCard = 51;

    /// <summary>
    /// Shared by the bottom row of the menu and several dialog buttons. The menu row steps by 230,
    /// so a width of 210 leaves gaps of 20; a wider button needs a wider step.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(210, 60);

    // Play and Play with friends stand in the column's middle, and step down under Resume game while it shows,
    // leaving room between the subtitle and the row of small buttons.
    private static readonly Vector2 PlayAt = new(0, -40), PlayUnderResume = new(0, 28);
    /// <summary>
    /// Worked from the centres: Resume game covers -117 to -37, Play below it -22 to 78, this
    /// button 93 to 157, and the small buttons start at 175. That leaves gaps of 15, 15 and 18, so
    /// growing any of them means moving the others.
    /// </summary>
    private static readonly Vector2 FriendsAt = new(0, 92), FriendsUnderResume = new(0, 125);

    // Over the home screen, under the house ads.
    private const int PanelOrder = 10;

    // The faint pattern over the backdrop: the first back, whatever the choice.
    private static string PatternPicture => Art.ArtLibrary.BackPath(0);

    /// <summary>The picture the face selector shows for <paramref name="design"/>: its king of hearts.</summary>
    public static string FacePicture(int design) => Art.ArtLibrary.FrontPath(design, SampleCard);

    /// <summary>
    /// The pictures the menu shows as it opens: the backdrop's pattern, the chosen back and face, and
    /// the first house ad's. The designs not chosen are drawn when the player steps to them.
    /// </summary>
    public static List<string> OpeningPictures(SettingsStore settings)
    {
        // Both stored numbers go through DesignSelector.Sane, with the number of designs and the
        // default, before they are turned into a picture path.
        var back = DesignSelector.Sane(settings.GetInt(Constant.KEY_BACK_CARD_NUM, Constant.BackCardNumAtButtonDefault), Art.ArtLibrary.BackCount, Constant.BackCardNumAtButtonDefault);
        var face = DesignSelector.Sane(settings.GetInt(Constant.KEY_FRONT_CARD_NUM, Constant.FrontCardNumDefault), FaceChoices, Constant.FrontCardNumDefault);
        var paths = new List<string> { PatternPicture };
        // Keeps the order and drops repeats. With back 0 chosen, its path is the pattern's own,
        // already in the list, so at most three paths come out instead of four.
        foreach (var path in new[] { Art.ArtLibrary.BackPath(back), FacePicture(face), HousePromotion.For(0).PicturePath })
        {
            if (!paths.Contains(path))
            {
                paths.Add(path);
            }
        }

        return paths;
    }

    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Rgba.FromHex("#2E7D32");
        Manager<ResourcesLoad>("ResourcesLoad", -100);
        Manager<AdScript>("AdScript", -50);
        Manager<ManageConfig>("ManageConfig", 0);

        var homeCanvas = UiBuilder.Canvas("HomeCanvas");
        var canvas = homeCanvas.Transform;
        var backdrop = new GameObject("Backdrop").AddComponent<BackchangeInvokerMainMenu>();
        backdrop.Background = UiBuilder.Add<UiImage>(canvas, "Background");
        backdrop.Background.Rect.Stretch();
        // Taken from the camera, so the colour is set in one place and the backdrop cannot differ
        // from what the camera clears to.
        backdrop.Background.Color = camera.BackgroundColor;
        backdrop.Pattern = UiBuilder.Add<UiImage>(canvas, "Pattern");
        backdrop.Pattern.Rect.Stretch();
        backdrop.Pattern.Sprite = Resources.LoadSprite(PatternPicture);
        backdrop.Pattern.Color = Rgba.White.WithAlpha(BackchangeInvokerMainMenu.PatternAlpha);

        UiKit.Label(canvas, "Title", "Tarnel", 110, UiAnchor.Top, new Vector2(0, 60), new Vector2(700, 130));
        UiKit.PlatedLabel(canvas, "Subtitle", Texts.MenuSubtitle, 26, UiAnchor.Top, new Vector2(0, 188), new Vector2(620, 40));

        // Made before the buttons because their handlers are bound to this instance.
        var home = Manager<HomeUIManagerScript>("HomeUIManager", 0);
        Manager<Tarnel_Package.Tarnel_Scripts.MenuKeys>("MenuKeys", -5).Back = home.BackKey;
        home.ResumeBtn = UiKit.Button(canvas, "ResumeGame", Texts.MenuResume, UiAnchor.Center, new Vector2(0, -77), new Vector2(320, 80), UiKit.Primary, home.ResumeGame, 36);
        // Hidden at the start, which is why Play and Play with friends are first placed at PlayAt
        // and FriendsAt; ResumeShown below has to be called with true to make room for it.
        home.ResumeBtn.GameObject.SetActive(false);
        var play = UiKit.Button(canvas, "Play", Texts.MenuPlay, UiAnchor.Center, PlayAt, new Vector2(320, 100), UiKit.Primary, home.StartGame, 48);
        var friends = UiKit.Button(canvas, "PlayWithFriends", Texts.MenuPlayWithFriends, UiAnchor.Center, FriendsAt, new Vector2(320, 64), UiKit.Secondary, Tarnel_Package.Tarnel_Scripts.OnlineDoor.Open, 26);
        Selector<CardBackSelectionButtonScript>(canvas, "CardBackButton", Texts.MenuCardBack, -400, Art.ArtLibrary.BackCount, Art.ArtLibrary.BackPath);
        Selector<CardFrontSelectionButtonScript>(canvas, "CardFrontButton", Texts.MenuCardFace, 400, FaceChoices, FacePicture);

        // The cast on the first entry gives the array its element type, so the bare method names
        // after it convert to Action.
        var row = new[] { ("Statistics", Texts.MenuStatistics, (Action)home.OpenStatistics), ("Info", Texts.MenuInfo, home.OpenInfo), ("Rate us", Texts.MenuRateUs, home.RateUs) };
        // Centres fall at -345, -115 and 115. Quit, built separately because the home manager
        // keeps a reference to it, takes the fourth place at 345.
        for (var i = 0; i < row.Length; i++)
        {
            UiKit.Button(canvas, row[i].Item1, row[i].Item2, UiAnchor.Center, new Vector2(-345 + (i * 230), 205), ButtonSize, UiKit.Secondary, row[i].Item3);
        }

        home.CloseBtn = UiKit.Button(canvas, "Quit", Texts.MenuQuit, UiAnchor.Center, new Vector2(345, 205), ButtonSize, UiKit.Danger, home.ExitApp);
        var sibling = UiKit.Button(canvas, "SiblingGame", Texts.MenuSiblingGame, UiAnchor.TopRight, new Vector2(-20, 20), new Vector2(380, 50), UiKit.Secondary, home.OpenZarboGame, 20);
        // The language's name is written into the caption once, as the scene is built; a change of
        // language shows here only when the caption is made again.
        UiKit.Button(canvas, "Language", Language.Format(Texts.MenuLanguage, Language.NameOf(Language.Current)), UiAnchor.TopLeft, new Vector2(20, 20), new Vector2(300, 50), UiKit.Secondary, home.NextLanguage, 20);
        home.HouseAdBtn = sibling.GameObject;
        home.HouseAdBtn.SetActive(false);

        // Needs every child named in its table to be on the canvas by now, the hidden Resume game
        // and sibling game buttons included.
        var column = InColumn(homeCanvas);
        // Moves only the wide places. The narrow column keeps a slot for Resume game at 270
        // whether it shows or not, with Play fixed below it at 362.
        home.ResumeShown = shown =>
        {
            column.MoveWide(play.Rect, shown ? PlayUnderResume : PlayAt);
            column.MoveWide(friends.Rect, shown ? FriendsUnderResume : FriendsAt);
        };

        // The panels have a canvas of their own: over a home screen scrolled down they open in the window's middle.
        var panels = UiKit.Canvas("HomePanelCanvas", PanelOrder, 940, 560, scrolls: true).Transform;
        home.StatisticsPanel = StatisticsPanel(panels, home);
        home.InfoPanel = InfoPanel(panels, home);
        home.PrivacyPanel = PrivacyPanel(panels);
        MainAudioManager.AddToScene(scene);
    }

    // One column, top to bottom, for a text size the spread across the window cannot hold.
    private static NarrowLayout InColumn(UiCanvas canvas)
    {
        var column = canvas.GameObject.AddComponent<NarrowLayout>();
        column.Canvas = canvas;

        // Room below the last row for the house banner, which lies over the window's bottom edge.
        column.NarrowFit = new Vector2(740, 1220);
        (string Name, float X, float Top)[] places =
        [
            ("Language", 0, 20), ("Title", 0, 80), ("Subtitle plate", 0, 212), ("ResumeGame", 0, 270), ("Play", 0, 362),
            ("PlayWithFriends", 0, 474), ("CardBackButton", -120, 556), ("CardFrontButton", 120, 556),
            ("CardBackButton caption plate", -120, 800), ("CardFrontButton caption plate", 120, 800),
            ("Statistics", -115, 874), ("Info", 115, 874), ("Rate us", -115, 946), ("Quit", 115, 946), ("SiblingGame", 0, 1020),
        ];
        // The names must match those given when the objects were made, including the " plate"
        // names that come from the plated labels. Renaming a button without changing the table
        // stops the scene from building with an exception, rather than leaving the button out of
        // the column.
        foreach (var (name, x, top) in places)
        {
            var rect = FindIn(canvas.Transform, name) ?? throw new InvalidOperationException("the home screen has no " + name);
            column.Add(rect, UiAnchor.Top, new Vector2(x, top));
        }

        return column;
    }

    /// <summary>
    /// Looks at direct children only and returns the first match. A child with the right name but
    /// no UiRect is passed over, and null means none was found.
    /// </summary>
    private static UiRect? FindIn(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name && child.GameObject.GetComponent<UiRect>() is { } rect)
            {
                return rect;
            }
        }

        return null;
    }

    /// <summary>
    /// Builds a button with all designs stacked on it at full size, design d added as the d-th
    /// picture, and T as the script on the button. The count and the path function belong together,
    /// since path is called with each number from 0 to designs - 1. InColumn looks up both the
    /// button's name and the caption's derived from it.
    /// </summary>
    private static void Selector<T>(Transform canvas, string name, string caption, float x, int designs, Func<int, string> path)
        where T : DesignSelector, new()
    {
        var button = UiBuilder.Add<UiButton>(canvas, name);
        button.Rect.Place(UiAnchor.Center, new Vector2(x, -40), new Vector2(170, 238));
        // The button's own image is made clear so that only the design pictures are seen.
        button.Image.Color = Rgba.Clear;
        for (var d = 0; d < designs; d++)
        {
            var picture = UiBuilder.Add<UiImage>(button.Transform, name + " design " + d);
            picture.Rect.Stretch();
            picture.Sprite = Resources.LoadSprite(path(d));
            picture.PreserveAspect = true;
        }

        button.GameObject.AddComponent<T>();
        // The button covers -159 to 79 and the caption starts at 85, a gap of 6. InColumn repeats
        // that gap: 556 + 238 = 794, caption at 800.
        UiKit.PlatedLabel(canvas, name + " caption", Language.Format(Texts.MenuDesignCaption, caption), 20, UiAnchor.Center, new Vector2(x, 112), new Vector2(190, 54));
    }

    private static GameObject InfoPanel(Transform canvas, HomeUIManagerScript home)
    {
        var (shade, box) = UiKit.Modal(canvas, "InfoPanel", new Vector2(900, 520));
        var info = shade.AddComponent<InfoPanelScript>();
        UiKit.Label(box, "InfoTitle", Texts.InfoTitle, 40, UiAnchor.Top, new Vector2(0, 30), new Vector2(800, 50));
        info.CopyrightTextField = UiKit.Label(box, "Notice", "", 22, UiAnchor.Top, new Vector2(0, 100), new Vector2(820, 60));
        info.CopyrightTextField.Wrap = true;
        UiKit.Label(box, "InfoBody", Texts.InfoBody, 20, UiAnchor.Top, new Vector2(0, 170), new Vector2(820, 60)).Wrap = true;
        var actions = new[] { ("Privacy policy", Texts.InfoPrivacyPolicy, (Action)info.OpenPolicy), ("Open-source licences", Texts.InfoLicences, info.OpenOSLicense), ("Rate us", Texts.MenuRateUs, info.RateUs), ("More games", Texts.InfoMoreGames, info.MoreGames) };
        for (var i = 0; i < actions.Length; i++)
        {
            // Fills two columns row by row: i = 0 and 1 land at -190 and 190 on 270, i = 2 and 3
            // at the same x on 350. The integer division i / 2 gives the row, so a fifth action
            // would open a third row at 430.
            var at = new Vector2((i % 2 == 0 ? -1 : 1) * 190, 270 + (i / 2 * 80));
            UiKit.Button(box, actions[i].Item1, actions[i].Item2, UiAnchor.Top, at, new Vector2(340, 60), UiKit.Secondary, actions[i].Item3, 22);
        }

        UiKit.Closes(UiKit.Button(box, "InfoClose", Texts.Close, UiAnchor.Bottom, new Vector2(0, -30), ButtonSize, UiKit.Go, info.CloseIt));
        // The licences get their own canvas, one order above the other panels, because they open
        // over the info panel and are larger than the canvas that holds it.
        info.OSLicensePanel = LicencePanel(UiKit.Canvas("LicenceCanvas", PanelOrder + 1, 1260, 730).Transform);
        shade.SetActive(false);
        return shade;
    }

    private static GameObject LicencePanel(Transform parent)
    {
        var (shade, box) = UiKit.Modal(parent, "OSLicensePanel", new Vector2(1220, 690));
        var licences = shade.AddComponent<LicencePanelScript>();
        Opaque(box);
        licences.PackageText = UiKit.Label(box, "LicencePackage", "", 26, UiAnchor.Top, new Vector2(0, 12), new Vector2(1160, 36));
        licences.BodyText = UiKit.Label(box, "LicenceText", "", 18, UiAnchor.Top, new Vector2(0, 56), new Vector2(1170, 540));
        licences.BodyText.HorizontalAlignment = UiHorizontalAlign.Left;
        licences.BodyText.VerticalAlignment = UiVerticalAlign.Top;
        var buttons = new[] { ("Next package", Texts.LicenceNextPackage, (Action)licences.NextPackage), ("Previous page", Texts.LicencePreviousPage, licences.PreviousPage), ("Next page", Texts.LicenceNextPage, licences.NextPage), ("Back", Texts.Back, licences.Close) };
        for (var i = 0; i < buttons.Length; i++)
        {
            // Centres run -420, -140, 140, 420, 30 apart at a width of 250. Position 3 is treated
            // as Back: it gets the Go colour and is the only one marked as Cancels, so a button
            // added before it, or a new order, must change both tests.
            var button = UiKit.Button(box, "Licence " + buttons[i].Item1, buttons[i].Item2, UiAnchor.Bottom, new Vector2(-420 + (i * 280), -16), new Vector2(250, 54), i == 3 ? UiKit.Go : UiKit.Secondary, buttons[i].Item3, 22);
            button.Cancels = i == 3;
        }

        shade.SetActive(false);
        return shade;
    }

    private static GameObject StatisticsPanel(Transform canvas, HomeUIManagerScript home)
    {
        var (shade, box) = UiKit.Modal(canvas, "StatisticsPanel", new Vector2(860, 520));
        var stats = shade.AddComponent<StatisticsPanelScript>();
        UiKit.Label(box, "StatisticsTitle", Texts.MenuStatistics, 40, UiAnchor.Top, new Vector2(0, 26), new Vector2(700, 50));
        stats.SummaryText = UiKit.Label(box, "StatisticsSummary", "", 24, UiAnchor.TopLeft, new Vector2(50, 100), new Vector2(400, 260));
        stats.SummaryText.HorizontalAlignment = UiHorizontalAlign.Left;
        stats.SummaryText.VerticalAlignment = UiVerticalAlign.Top;
        stats.SeatsText = UiKit.Label(box, "StatisticsSeats", "", 24, UiAnchor.TopRight, new Vector2(-50, 100), new Vector2(340, 260));
        stats.SeatsText.HorizontalAlignment = UiHorizontalAlign.Left;
        stats.SeatsText.VerticalAlignment = UiVerticalAlign.Top;
        var note = UiKit.Label(box, "StatisticsAbandonedNote", Texts.StatisticsAbandonedNote, 20, UiAnchor.Top, new Vector2(0, 372), new Vector2(760, 30));
        note.Color = UiKit.Gold;
        UiKit.Button(box, "ResetStatistics", Texts.StatisticsReset, UiAnchor.Bottom, new Vector2(-130, -30), ButtonSize, UiKit.Danger, stats.AskReset);
        UiKit.Closes(UiKit.Button(box, "StatisticsClose", Texts.Close, UiAnchor.Bottom, new Vector2(130, -30), ButtonSize, UiKit.Go, home.CloseStatistics));

        // The question hangs under the statistics root, so hiding the statistics hides it as well.
        // It is also switched off by itself below; otherwise it would appear as soon as the
        // statistics open.
        var (confirm, ask) = UiKit.Modal(shade.Transform, "ResetConfirmPanel", new Vector2(600, 240));
        Opaque(ask);
        UiKit.Label(ask, "ResetQuestion", Texts.StatisticsResetQuestion, 28, UiAnchor.Top, new Vector2(0, 30), new Vector2(540, 90));
        // Both answers end in ConfirmReset, told apart only by the flag: true for the reset, false
        // for keeping the numbers.
        UiKit.Button(ask, "ResetYes", Texts.StatisticsReset, UiAnchor.Bottom, new Vector2(-130, -30), ButtonSize, UiKit.Danger, () => stats.ConfirmReset(true));
        UiKit.Closes(UiKit.Button(ask, "ResetNo", Texts.StatisticsKeep, UiAnchor.Bottom, new Vector2(130, -30), ButtonSize, UiKit.Secondary, () => stats.ConfirmReset(false)));
        stats.ResetConfirmPanel = confirm;
        confirm.SetActive(false);
        shade.SetActive(false);
        return shade;
    }

    private static GameObject PrivacyPanel(Transform canvas)
    {
        var (shade, box) = UiKit.Modal(canvas, "PrivacyPanel", new Vector2(900, 440));
        var privacy = shade.AddComponent<PrivacyPolicyScritp>();
        UiKit.Label(box, "PrivacyTitle", Texts.PrivacyTitle, 40, UiAnchor.Top, new Vector2(0, 30), new Vector2(800, 50));
        UiKit.Label(box, "PrivacyBody", Texts.PrivacyBody, 22, UiAnchor.Top, new Vector2(0, 100), new Vector2(800, 160)).Wrap = true;
        UiKit.Button(box, "PrivacyPolicy", Texts.PrivacyReadPolicy, UiAnchor.Bottom, new Vector2(-270, -40), new Vector2(240, 60), UiKit.Secondary, privacy.OpenPrivacyPolicyUrl, 22);
        UiKit.Button(box, "Accept", Texts.PrivacyAccept, UiAnchor.Bottom, new Vector2(0, -40), new Vector2(240, 60), UiKit.Go, privacy.AcceptPolicy);
        // Here the button passed to UiKit.Closes is Quit and not Accept, unlike the other panels,
        // where it is a plain Close or Keep.
        UiKit.Closes(UiKit.Button(box, "PrivacyQuit", Texts.MenuQuit, UiAnchor.Bottom, new Vector2(270, -40), new Vector2(240, 60), UiKit.Danger, privacy.ExitApp));
        shade.SetActive(false);
        return shade;
    }

    // A dialog over another dialog: the one below must not show through.
    private static void Opaque(Transform box) => box.GameObject.GetComponent<UiPanel>()!.Color = UiKit.BoxFill.WithAlpha(1f);

    /// <summary>
    /// Makes a new object on each call and does not look for an existing one, so a second call with
    /// the same type gives a second manager. The order is set after AddComponent has returned, so
    /// code that runs while the component is being added does not see it yet.
    /// </summary>
    private static T Manager<T>(string name, int order)
        where T : Behaviour, new()
    {
        var component = new GameObject(name).AddComponent<T>();
        component.ExecutionOrder = order;
        return component;
    }
}
