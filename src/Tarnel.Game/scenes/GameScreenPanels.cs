/*
 * Builds the game screen's modal panels once and leaves them hidden until they are wanted. Each
 * builder asks UiKit.Modal for a root, which is what gets shown or hidden, and a box, which holds
 * the controls; it stores the root on the UiManager, wires the buttons and ends by switching the
 * root off. GameScreen.Build reads those stored roots straight afterwards for the keyboard's panel
 * list, so all of them must be set by then. The order in which buttons are made matters too: the
 * first one made is the keyboard's first stop on its panel.
 */
using System.Numerics;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>The game screen's modal panels: start, pause menu, rules, rating request and the exit question.</summary>
internal static class GameScreenPanels
{
    /// <summary>
    /// Five of these, 72 apart from y = 84, end at 372 + 54 = 426 in the menu's box of 470; a
    /// taller button or another entry needs a taller box.
    /// </summary>
    private static readonly Vector2 _menuButton = new(300, 54);

    // The start panel's box; the digits of "Play a deal…" lie exactly over it.
    private static readonly Vector2 _startBox = new(560, 580);

    /// <summary>
    /// The four parents are canvases with rising sort orders, so the rules opened from the start
    /// panel or the pause menu lie over them, and the exit and abandon questions lie over
    /// everything else here. Captions are read from Texts while the panels are built, so they are
    /// in the language in use at that moment.
    /// </summary>
    public static void Build(UiManager ui, Transform panels, Transform help, Transform rate, Transform exit)
    {
        BuildStartPanel(ui, panels);
        BuildMenu(ui, panels);
        BuildHowToPlay(ui, help);
        BuildRate(ui, rate);
        BuildExit(ui, exit);
        BuildAbandon(ui, exit);
    }

    /// <summary>
    /// The player and score controls are handed to the UiManager, whose methods take their presses;
    /// the opponent level and the numbered deal are handled by components of their own, made here.
    /// </summary>
    private static void BuildStartPanel(UiManager ui, Transform parent)
    {
        var (root, box) = UiKit.Modal(parent, "StartPanel", _startBox);
        ui._startingPanel = root;

        // Made first, so the keyboard's first stop on this panel is the button that deals.
        UiKit.Button(box, "StartButton", Texts.StartButton, UiAnchor.Bottom, new Vector2(80, -28), new Vector2(220, 62), UiKit.Primary, ui.StartGameBtnPress, 30);
        UiKit.Button(box, "StartHowToPlayButton", Texts.HowToPlayTitle, UiAnchor.Bottom, new Vector2(-150, -28), new Vector2(200, 62), UiKit.Secondary, () => ui.HowToPlayOn(true), 22);
        UiKit.Label(box, "StartTitle", Texts.StartTitle, 38, UiAnchor.Top, new Vector2(0, 22), new Vector2(500, 48));

        // The three setting rows share their columns and stand 80 apart. Captions sit 4 lower than
        // the buttons because they are 8 shorter: 104 + 20 and 100 + 24 both put the middle at
        // 124. Move a row's label and buttons together.
        UiKit.Label(box, "PlayersCaption", Texts.StartPlayers, 26, UiAnchor.Top, new Vector2(-110, 104), new Vector2(220, 40), UiHorizontalAlign.Left);
        ui.DecrementPlayerBtn = UiKit.Button(box, "PlayerMinusButton", "-", UiAnchor.Top, new Vector2(60, 100), new Vector2(52, 48), UiKit.Secondary, ui.DecreasePlayerBtnPress, 32);
        ui.PlayerNumText = UiKit.Label(box, "PlayerNumText", "3", 32, UiAnchor.Top, new Vector2(130, 104), new Vector2(70, 40));
        ui.IncrementPlayerBtn = UiKit.Button(box, "PlayerPlusButton", "+", UiAnchor.Top, new Vector2(200, 100), new Vector2(52, 48), UiKit.Secondary, ui.IncreasePlayerBtnPress, 32);

        UiKit.Label(box, "ScoreCaption", Texts.StartMaxPoints, 26, UiAnchor.Top, new Vector2(-110, 184), new Vector2(220, 40), UiHorizontalAlign.Left);
        ui.DecrementScoreBtn = UiKit.Button(box, "ScoreMinusButton", "-", UiAnchor.Top, new Vector2(60, 180), new Vector2(52, 48), UiKit.Secondary, ui.DecreaseScoreBtnPress, 32);
        ui.WinningScoreText = UiKit.Label(box, "WinningScoreText", "5", 32, UiAnchor.Top, new Vector2(130, 184), new Vector2(70, 40));
        ui.IncrementScoreBtn = UiKit.Button(box, "ScorePlusButton", "+", UiAnchor.Top, new Vector2(200, 180), new Vector2(52, 48), UiKit.Secondary, ui.IncreaseScoreBtnPress, 32);

        UiKit.Label(box, "OpponentsCaption", Texts.StartOpponents, 26, UiAnchor.Top, new Vector2(-110, 264), new Vector2(220, 40), UiHorizontalAlign.Left);
        // Declared before the button because the press handler captures this variable, while the
        // component can only be added once the button's object exists. The handler reads the
        // variable when pressed, so it finds the component assigned below.
        Tarnel.Game.Bots.Sharp.OpponentLevelCaption? levelCaption = null;
        var level = UiKit.Button(box, "OpponentLevelButton", Texts.LevelClassic, UiAnchor.Top, new Vector2(130, 260), new Vector2(200, 48), UiKit.Secondary, () => levelCaption?.Toggle(), 26);
        levelCaption = level.GameObject.AddComponent<Tarnel.Game.Bots.Sharp.OpponentLevelCaption>();
        // The button's caption is a text on a child object, so it is looked up from the button
        // downwards.
        levelCaption.Caption = level.GameObject.GetComponentInChildren<UiText>();
        levelCaption.BeforeDeal = true;

        var hint = UiKit.Label(box, "StartHint", Texts.StartHint, 20,
            UiAnchor.Top, new Vector2(0, 326), new Vector2(480, 60));
        hint.Wrap = true;
        // The deal panel comes first because the button below needs its entry's Open method. The
        // entry is also given this panel's root as the one beneath it.
        var deals = BuildDealEntry(ui, parent);
        deals.Beneath = root;
        UiKit.Button(box, "PlayADealButton", Texts.DealOpen, UiAnchor.Top, new Vector2(0, 400), new Vector2(240, 48), UiKit.Secondary, deals.Open, 22);
        root.SetActive(false);
    }

    // Digits to press, not a text field: the number is keyed in with the pointer, with Tab and Enter, or typed.
    // Play takes the focus as the panel opens, so a typed number and Enter deal it.
    private static DealEntry BuildDealEntry(UiManager ui, Transform parent)
    {
        // Same parent and same box size as the start panel, so it covers that panel exactly. The
        // entry component sits on the root it controls and is returned so that the start panel can
        // open it.
        var (root, box) = UiKit.Modal(parent, "DealPanel", _startBox);
        var entry = root.AddComponent<DealEntry>();
        entry.Panel = root;
        ui.DealPanel = root;
        entry.PlayButton = UiKit.Button(box, "DealPlayButton", Texts.MenuPlay, UiAnchor.Bottom, new Vector2(90, -24), new Vector2(160, 56), UiKit.Primary, entry.Play, 26);
        entry.PlayButton.FocusFirst = true;
        UiKit.Closes(UiKit.Button(box, "DealCancelButton", Texts.DealCancel, UiAnchor.Bottom, new Vector2(-90, -24), new Vector2(160, 56), UiKit.Secondary, entry.Close, 24));
        UiKit.Label(box, "DealTitle", Texts.DealTitle, 34, UiAnchor.Top, new Vector2(0, 18), new Vector2(460, 44));
        entry.Number = UiKit.Label(box, "DealNumber", "-", 34, UiAnchor.Top, new Vector2(0, 76), new Vector2(300, 44));
        for (var d = 0; d <= 9; d++)
        {
            // A copy for each pass: the handlers would otherwise share the loop variable, and
            // every digit button would type 10, its value after the loop.
            var digit = d;
            // Digits 1 to 9 fill three rows of three and 0 stands in the middle of a fourth. For
            // 7, (6 % 3, 6 / 3) gives column 0, row 2, so x = -100 and y = 136 + 128 = 264; 0
            // lands at x = 0, y = 328.
            var (col, row) = d == 0 ? (1, 3) : ((d - 1) % 3, (d - 1) / 3);
            UiKit.Button(box, "DealDigit" + d, d.ToString(System.Globalization.CultureInfo.InvariantCulture), UiAnchor.Top,
                new Vector2(-100 + (col * 100), 136 + (row * 64)), new Vector2(84, 56), UiKit.Secondary, () => entry.Type(digit), 28);
        }

        // Takes the free place left of 0 in the fourth row. That row ends at 328 + 56 = 384, just
        // above the message at 398.
        UiKit.Button(box, "DealDelete", Texts.DealDelete, UiAnchor.Top, new Vector2(-100, 136 + (3 * 64)), new Vector2(84, 56), UiKit.Secondary, entry.Delete, 18);
        entry.Message = UiKit.Label(box, "DealMessage", "", 20, UiAnchor.Top, new Vector2(0, 398), new Vector2(480, 60));
        entry.Message.Wrap = true;
        entry.Message.Color = UiKit.Gold;
        root.SetActive(false);
        return entry;
    }

    /// <summary>
    /// The entries are made in the order listed, so Resume is both the top button and the
    /// keyboard's first stop.
    /// </summary>
    private static void BuildMenu(UiManager ui, Transform parent)
    {
        var (root, box) = UiKit.Modal(parent, "MenuPanel", new Vector2(400, 470));
        ui._menuPanel = root;
        UiKit.Label(box, "MenuTitle", Texts.PauseTitle, 34, UiAnchor.Top, new Vector2(0, 20), new Vector2(340, 44));
        var y = 84f;
        (string Name, string Caption, Action Press, Rgba Fill)[] entries =
        [
            ("ResumeButton", Texts.PauseResume, ui.ResumeBtnPress, UiKit.Primary),
            ("NewGameButton", Texts.StartTitle, ui.NewGameFromMenu, UiKit.Secondary),
            ("HowToPlayButton", Texts.HowToPlayTitle, () => ui.HowToPlayOn(true), UiKit.Secondary),
            ("SettingsButton", Texts.PauseSettings, ui.SettingsBtnPress, UiKit.Secondary),
            ("HomeButton", Texts.PauseHome, ui.HomeFromMenu, UiKit.Secondary),
        ];
        foreach (var (name, caption, press, fill) in entries)
        {
            var button = UiKit.Button(box, name, caption, UiAnchor.Top, new Vector2(0, y), _menuButton, fill, press);
            // Matched by name, so renaming the Resume entry without changing this test would leave
            // the menu with no button marked as cancelling.
            button.Cancels = name == "ResumeButton";
            y += 72;
        }

        root.SetActive(false);
    }

    /// <summary>
    /// Has two layouts: rules and keys side by side in a wide box, or one above the other in a tall
    /// one. The positions given while the labels are made are the wide ones; NarrowLayout holds the
    /// others.
    /// </summary>
    private static void BuildHowToPlay(UiManager ui, Transform parent)
    {
        var (root, box) = UiKit.Modal(parent, "HowToPlay", new Vector2(1040, 640));
        ui.HowToPlay = root;
        // The rules are read from the top: the close under them takes the focus without scrolling the page down to itself.
        UiKit.Closes(UiKit.Button(box, "HowToPlayCloseButton", Texts.HowToPlayClose, UiAnchor.Bottom, new Vector2(0, -20), new Vector2(220, 56), UiKit.Primary, () => ui.HowToPlayOn(false))).LandsWithoutScroll = true;
        UiKit.Label(box, "HowToPlayTitle", Texts.HowToPlayTitle, 34, UiAnchor.Top, new Vector2(0, 18), new Vector2(600, 44));
        // The rules span x = 30 to 610 and the keys, anchored right, 640 to 1010 of the 1040 wide
        // box, which leaves a gap of 30. Both columns end above the close button, whose top is at
        // 640 - 20 - 56 = 564.
        var rules = UiKit.Label(box, "HowToPlayRules", HowToPlayText.Rules, 19, UiAnchor.TopLeft, new Vector2(30, 76), new Vector2(580, 470), UiHorizontalAlign.Left);
        rules.Wrap = true;
        rules.VerticalAlignment = UiVerticalAlign.Top;
        var keysTitle = UiKit.Label(box, "HowToPlayKeysTitle", Texts.HowToPlayKeysTitle, 24, UiAnchor.TopRight, new Vector2(-30, 76), new Vector2(370, 30), UiHorizontalAlign.Left);
        var keys = UiKit.Label(box, "HowToPlayKeys", HowToPlayText.Keys, 17, UiAnchor.TopRight, new Vector2(-30, 112), new Vector2(370, 440), UiHorizontalAlign.Left);
        keys.VerticalAlignment = UiVerticalAlign.Top;
        keys.Wrap = true;

        // At a text size the two columns cannot hold, the keys stand under the rules.
        var narrow = root.AddComponent<NarrowLayout>();
        // The parent must be the canvas's own transform, since the canvas is looked up on that
        // very object.
        narrow.Canvas = parent.GameObject.GetComponent<UiCanvas>();
        narrow.Box = box.GameObject.GetComponent<UiRect>();
        // The width is the rules' 580 plus 30 on either side. In height, the keys end at 602 + 440
        // = 1042 and the close button starts at 1150 - 20 - 56 = 1074, so longer texts need a
        // taller box.
        narrow.NarrowBox = new Vector2(640, 1150);
        narrow.NarrowFit = new Vector2(660, 1190);
        // The rules end at 76 + 470 = 546, so the keys' title follows 20 below them and the keys
        // 36 below the title, as in the wide layout. A change to the rules' height must be carried
        // over to both offsets.
        narrow.Add(keysTitle.Rect, UiAnchor.TopLeft, new Vector2(30, 566));
        narrow.Add(keys.Rect, UiAnchor.TopLeft, new Vector2(30, 602));

        // The flag on the UiManager drives the fade: true brings the panel to full alpha, false
        // takes it to zero and ends invisible, each in 0.2 seconds.
        var anim = root.AddComponent<UiAnimator>();
        anim.WhenBool(UiManager.HowToPlayFlag, true, new UiAnimState { Visible = true, Alpha = 1f, Duration = 0.2f });
        anim.WhenBool(UiManager.HowToPlayFlag, false, new UiAnimState { Visible = false, Alpha = 0f, Duration = 0.2f });
        // Starts from transparent, so that the first opening fades in as later ones do.
        anim.Snap(new UiAnimState { Alpha = 0f });
        root.SetActive(false);
    }

    /// <summary>
    /// Later is made first, so the keyboard's first stop puts the request off instead of accepting
    /// it.
    /// </summary>
    private static void BuildRate(UiManager ui, Transform parent)
    {
        var (root, box) = UiKit.Modal(parent, "RateAskingPanel", new Vector2(540, 280));
        ui.RateAskingPanel = root;
        UiKit.Closes(UiKit.Button(box, "RateLaterButton", Texts.RateLater, UiAnchor.Bottom, new Vector2(-120, -26), new Vector2(200, 58), UiKit.Secondary, ui.RatePanelClose));
        UiKit.Button(box, "RateButton", Texts.RateButton, UiAnchor.Bottom, new Vector2(120, -26), new Vector2(200, 58), UiKit.Primary, ui.RateButtonClicked);
        UiKit.Label(box, "RateTitle", Texts.RateTitle, 32, UiAnchor.Top, new Vector2(0, 24), new Vector2(480, 44));
        var text = UiKit.Label(box, "RateText", Texts.RateText, 20,
            UiAnchor.Top, new Vector2(0, 84), new Vector2(470, 80));
        text.Wrap = true;
        root.SetActive(false);
    }

    /// <summary>
    /// Both buttons answer through one method, true meaning leave. Staying is the closing button
    /// and the one made first, so backing out of the question keeps the player in the game.
    /// </summary>
    private static void BuildExit(UiManager ui, Transform parent)
    {
        var (root, box) = UiKit.Modal(parent, "ExitAssurePanel", new Vector2(500, 240));
        ui.ExitAssurePanel = root;
        UiKit.Closes(UiKit.Button(box, "ExitNoButton", Texts.ExitStay, UiAnchor.Bottom, new Vector2(-110, -26), new Vector2(190, 58), UiKit.Primary, () => ui.ExitAssurePressed(false)));
        UiKit.Button(box, "ExitYesButton", Texts.ExitLeave, UiAnchor.Bottom, new Vector2(110, -26), new Vector2(190, 58), UiKit.Secondary, () => ui.ExitAssurePressed(true));
        UiKit.Label(box, "ExitTitle", Texts.ExitTitle, 32, UiAnchor.Top, new Vector2(0, 26), new Vector2(440, 44));
        UiKit.Label(box, "ExitText", Texts.ExitText, 20, UiAnchor.Top, new Vector2(0, 84), new Vector2(440, 30));
        root.SetActive(false);
    }

    /// <summary>
    /// Shares the exit question's canvas. GameScreen lists this panel ahead of that one, so the
    /// keyboard speaks to this one if both are open.
    /// </summary>
    private static void BuildAbandon(UiManager ui, Transform parent)
    {
        var (root, box) = UiKit.Modal(parent, "AbandonPanel", new Vector2(520, 250));
        ui.AbandonPanel = root;

        // Made first, so the keyboard's first stop keeps the game.
        UiKit.Closes(UiKit.Button(box, "AbandonNoButton", Texts.AbandonNo, UiAnchor.Bottom, new Vector2(-120, -26), new Vector2(210, 58), UiKit.Primary, () => ui.AbandonAnswered(false), 22));
        UiKit.Button(box, "AbandonYesButton", Texts.AbandonYes, UiAnchor.Bottom, new Vector2(120, -26), new Vector2(210, 58), UiKit.Danger, () => ui.AbandonAnswered(true), 22);
        UiKit.Label(box, "AbandonTitle", Texts.AbandonTitle, 32, UiAnchor.Top, new Vector2(0, 26), new Vector2(460, 44));
        UiKit.Label(box, "AbandonText", Texts.AbandonText, 20, UiAnchor.Top, new Vector2(0, 84), new Vector2(460, 30));
        root.SetActive(false);
    }
}
