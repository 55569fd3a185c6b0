using System.Numerics;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>
/// Builds the game screen's widgets over the table and hands them to <see cref="UiManager"/>: the
/// labels and buttons in the corners, the banner, the panels, the result list and the keyboard's focus.
/// Layouts are in reference pixels of a 1280x720 window, anchored to the corners they belong to.
/// </summary>
public static class GameScreen
{
    /// <summary>Seconds the restart countdown counts.</summary>
    public const int RestartSeconds = 10;

    /// <summary>How far above the window the banner waits, in reference pixels.</summary>
    public const float BannerOutOfView = -90f;

    /// <summary>Canvas orders, bottom to top.</summary>
    private const int HudOrder = 10;
    private const int FocusOrder = 15;
    private const int BannerOrder = 20;
    private const int HistoryOrder = 25;
    private const int ResultOrder = 30;
    private const int CelebrationOrder = 35;
    private const int PanelOrder = 40;
    private const int AnnouncementOrder = 45;
    private const int HelpOrder = 50;
    private const int RateOrder = 55;
    private const int ExitOrder = 60;

    /// <summary>Builds everything and wires it to the scene's managers.</summary>
    public static void Build(UiManager ui, TarnelNotification banner, ScrollContent results, KeyboardPlay keys, MoveHistory history, TableInputGate gate)
    {
        var hud = BuildHud(ui);
        var historyPanel = GameScreenHistory.Build(ui, history, hud, UiKit.Canvas("HistoryCanvas", HistoryOrder).Transform);
        if (ui.MovesButton != null)
        {
            hud.GameObject.GetComponent<TableRoom>()!.Top.Add(ui.MovesButton.Rect);
        }

        BuildBanner(banner);
        GameScreenResults.Build(ui, results, UiKit.Canvas("ResultCanvas", ResultOrder, 920, 680, scrolls: true).Transform,
            UiKit.Canvas("CelebrationCanvas", CelebrationOrder).Transform, UiKit.Canvas("AnnouncementCanvas", AnnouncementOrder).Transform);
        GameScreenPanels.Build(ui, UiKit.Canvas("PanelCanvas", PanelOrder, 600, 550, scrolls: true).Transform, UiKit.Canvas("HelpCanvas", HelpOrder, 1080, 680, scrolls: true).Transform,
            UiKit.Canvas("RateCanvas", RateOrder, 580, 320).Transform, UiKit.Canvas("ExitCanvas", ExitOrder, 540, 280).Transform);

        keys.CardFocus = FocusRing.Make(UiKit.Canvas("FocusCanvas", FocusOrder).Transform, "CardFocus");

        // Topmost first: the panel the keyboard speaks to is the first of these that is open.
        keys.Panels.AddRange([ui.AbandonPanel!, ui.ExitAssurePanel!, ui.RateAskingPanel!, ui.HowToPlay!]);
        if (GameObject.FindObjectOfType<SettingsTarnel>() is { } settings)
        {
            settings.MainMenuPanel = ui._menuPanel;
            ui.OpenSettings = () => settings.SettingMenuShowHide(true);
            ui.CloseSettings = () => settings.SettingMenuShowHide(false);
            if (settings.Settingpanel != null)
            {
                keys.Panels.Add(settings.Settingpanel);
            }
        }

        keys.Panels.AddRange([ui._menuPanel!, ui._startingPanel!, ui.DealPanel!, ui.ScrollCanvas!, historyPanel]);

        // One list of what holds the table: the keyboard's panels are the gate's.
        gate.Panels = keys.Panels;
    }

    private static Transform BuildHud(UiManager ui)
    {
        // The corners' controls grow with the text size wherever the window is; the table makes room for them.
        var canvas = UiKit.Canvas("GameHud", HudOrder, 854, 480);
        var hud = canvas.Transform;
        var room = canvas.GameObject.AddComponent<TableRoom>();
        room.Canvas = canvas;

        // Under the banner, between the seats across the table: the points grow a few words when Show is allowed.
        ui._winningScoreText = UiKit.Label(hud, "MaxPointsText", "", 22, UiAnchor.Top, new Vector2(0, 70), new Vector2(420, 28));
        ui._player0Score = UiKit.Label(hud, "YourPointsText", "", 22, UiAnchor.Top, new Vector2(0, 100), new Vector2(420, 28));
        ui.DealText = UiKit.Label(hud, "DealText", "", 16, UiAnchor.Top, new Vector2(0, 128), new Vector2(420, 22));

        ui.PauseButton = UiKit.IconButton(hud, "PauseButton", "PauseImage", UiAnchor.TopRight, new Vector2(-16, 14), 56, ui.BackBtnPress);
        ui.ShowButton = UiKit.Button(hud, "ShowButton", Texts.ButtonShow, UiAnchor.BottomRight, new Vector2(-20, -94), new Vector2(190, 60), UiKit.Go,
            () => GameController.GetInstance()?.AllPlayerShowCards(), 28);
        ui.ThrowButton = UiKit.Button(hud, "ThrowButton", Texts.ButtonThrow, UiAnchor.BottomRight, new Vector2(-20, -20), new Vector2(190, 60), UiKit.Primary,
            ThrowForHuman, 26);
        room.Top.AddRange([ui._winningScoreText.Rect, ui._player0Score.Rect, ui.DealText.Rect, ui.PauseButton.Rect]);
        room.Centred.AddRange([ui._winningScoreText.Rect, ui._player0Score.Rect, ui.DealText.Rect]);
        room.Right.AddRange([ui.ShowButton.Rect, ui.ThrowButton.Rect]);
        return hud;
    }

    private static void ThrowForHuman()
    {
        var players = GameController.GetInstance()?.GetPlayersList();
        if (players is { Count: > 0 })
        {
            players[0].ThrowFromTempCard();
        }
    }

    private static void BuildBanner(TarnelNotification banner)
    {
        banner.GameObject.AddComponent<UiCanvas>().SortOrder = BannerOrder;
        var panel = UiBuilder.Add<UiPanel>(banner.Transform, "NotificationPanel");
        panel.Rect.Place(UiAnchor.Top, new Vector2(0, 14), new Vector2(440, 52));
        panel.Color = UiKit.BoxFill.WithAlpha(0.9f);
        panel.CornerRadius = 26;
        panel.OutlineColor = UiKit.Gold;
        panel.OutlineWidth = 2;

        // The banner speaks; it never keeps a press from the table under it.
        panel.BlocksPointer = false;
        banner._notificationMessage = UiKit.Label(panel.Transform, "NotificationText", "", 24, UiAnchor.Center, Vector2.Zero, new Vector2(420, 40));
        var anim = panel.GameObject.AddComponent<UiAnimator>();
        anim.WhenInteger(TarnelNotification.AnimationParameter, 1, new UiAnimState { Offset = Vector2.Zero, Duration = 0.3f });
        anim.WhenInteger(TarnelNotification.AnimationParameter, 2, new UiAnimState { Offset = new Vector2(0, BannerOutOfView), Duration = TarnelNotification.ExitSeconds });
        anim.Snap(new UiAnimState { Offset = new Vector2(0, BannerOutOfView) });
        banner._notificationPanel = panel.GameObject;
        banner._anim = anim;
        panel.GameObject.SetActive(false);
    }
}
