/*
 * Builds the end-of-game display of the game screen in one go and leaves it hidden. Build runs
 * three steps on three canvases: the message about who showed, the result list with its rows and
 * countdown, and the celebration. What they make is stored in fields of UiManager and in the row
 * list of ScrollContent, where other code can reach and switch it on. The result list has to be
 * built before the celebration, because the box it returns becomes the frame of the win animation.
 */
using System.Numerics;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>How a game ends on screen: who showed, the result list with every hand, the celebration and the countdown.</summary>
internal static class GameScreenResults
{
    /// <summary>
    /// Distance from one row's top to the next, not the height of a row: BuildRow makes the panel 6
    /// shorter, so it is 74 high with a gap of 6 below.
    /// </summary>
    private const float RowHeight = 80f;
    /// <summary>
    /// Top of row 0 inside the box, counted downwards. Row 4 starts at 96 + 4 * 80 = 416 and ends
    /// at 490, which leaves 150 of the box's 640 for the countdown and the buttons; a larger value
    /// here or in RowHeight eats into that.
    /// </summary>
    private const float RowsTop = 96f;

    public static void Build(UiManager ui, ScrollContent results, Transform resultCanvas, Transform celebrationCanvas, Transform announcementCanvas)
    {
        BuildAnnouncement(ui, announcementCanvas);
        var list = BuildResultList(ui, results, resultCanvas);
        BuildCelebration(ui, celebrationCanvas, list);
    }

    private static void BuildAnnouncement(UiManager ui, Transform parent)
    {
        var panel = UiBuilder.Add<UiPanel>(parent, "GameMessagePanel");
        panel.Rect.Place(UiAnchor.Center, new Vector2(0, -40), new Vector2(580, 96));
        panel.Color = UiKit.BoxFill;
        panel.CornerRadius = 20;
        panel.OutlineColor = UiKit.Gold;
        panel.OutlineWidth = 2;
        panel.BlocksPointer = false;
        ui.WhoSaidShow = UiKit.Label(panel.Transform, "WhoSaidShow", "", 32, UiAnchor.Center, Vector2.Zero, new Vector2(550, 60));
        ui._gameMessagePanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the rectangle of the modal's inner box, not of its root: the root goes to
    /// ui.ScrollCanvas and is the object switched off below. The result is null when the box
    /// carries no UiRect, and BuildCelebration passes that on unchanged.
    /// </summary>
    private static UiRect? BuildResultList(UiManager ui, ScrollContent results, Transform parent)
    {
        var (root, box) = UiKit.Modal(parent, "ScrollCanvas", new Vector2(880, 640));
        ui.ScrollCanvas = root;

        root.AddComponent<ResultScreen>();

        // Made first, so the keyboard's first stop on the result screen deals the next game.
        UiKit.Button(box, "ResultNewGameButton", Texts.StartTitle, UiAnchor.BottomRight, new Vector2(-200, -22), new Vector2(170, 56), UiKit.Primary, ui.NewGameBtnPress, 22);
        UiKit.Button(box, "ResultHomeButton", Texts.PauseHome, UiAnchor.BottomRight, new Vector2(-20, -22), new Vector2(160, 56), UiKit.Secondary, ui.HomeButtonPressed, 22);

        var status = UiKit.Label(box, "GameStatusText", "", 26, UiAnchor.Top, new Vector2(0, 14), new Vector2(820, 72));
        status.Color = UiKit.Gold;

        // Two lines when a bot beat the seat that showed: from the top, clear of the points' header below.
        status.VerticalAlignment = UiVerticalAlign.Top;
        ui.GameStatusText = status;

        // Above the countdown to the next game, which takes the bottom left corner once the list shows.
        ui.ResultDealText = UiKit.Label(box, "ResultDealText", "", 18, UiAnchor.BottomLeft, new Vector2(24, -92), new Vector2(260, 24), UiHorizontalAlign.Left);
        // Sits over the points column: 320 is the row's left edge at 24 plus the 296 of the
        // "Points" label inside the row, and both are 80 wide. Move one and the other must follow.
        UiKit.Label(box, "PointsHeader", Texts.ResultPoints, 18, UiAnchor.TopLeft, new Vector2(320, RowsTop - 22), new Vector2(80, 20));
        // Rows are appended from the top down, so an index in _playerItemList is the row's place
        // on screen only if the list was empty before.
        for (var row = 0; row < 5; row++)
        {
            results._playerItemList.Add(BuildRow(box, row));
        }

        BuildCountdown(ui, box);
        root.SetActive(false);
        return box.GameObject.GetComponent<UiRect>();
    }

    private static Item BuildRow(Transform box, int row)
    {
        var back = UiBuilder.Add<UiPanel>(box, "Row" + row);
        back.Rect.Place(UiAnchor.TopLeft, new Vector2(24, RowsTop + (row * RowHeight)), new Vector2(832, RowHeight - 6));
        back.Color = Rgba.White.WithAlpha(row % 2 == 0 ? 0.07f : 0.03f);
        back.CornerRadius = 12;
        back.BlocksPointer = false;
        var item = back.GameObject.AddComponent<Item>();
        var t = back.Transform;

        var trophy = UiBuilder.Add<UiImage>(t, "Trophy");
        trophy.Rect.Place(UiAnchor.Left, new Vector2(10, 0), new Vector2(44, 44));
        trophy.Sprite = Resources.LoadSprite("Images/Buttons/_ButtonIcons/Trophy");
        trophy.Color = UiKit.Gold;
        trophy.PreserveAspect = true;
        item._trophyImage = trophy.GameObject;

        item._playerImage = UiBuilder.Add<UiImage>(t, "Picture");
        item._playerImage.Rect.Place(UiAnchor.Left, new Vector2(62, 0), new Vector2(64, 64));
        item._playerImage.PreserveAspect = true;
        item._playerName = UiKit.Label(t, "Name", "", 24, UiAnchor.Left, new Vector2(138, 0), new Vector2(160, 34), UiHorizontalAlign.Left);
        item._playerScore = UiKit.Label(t, "Points", "", 28, UiAnchor.Left, new Vector2(296, 0), new Vector2(80, 36));

        var cards = new GameObject("Cards").AddComponent<UiRect>();
        cards.Transform.SetParent(t, worldPositionStays: false);
        // Starts 24 past the points label, which ends at 296 + 80 = 376, and is wide enough for
        // five steps of Item.CardStep.
        cards.Place(UiAnchor.Left, new Vector2(400, 0), new Vector2(5 * Item.CardStep, Item.CardImageSize.Y));
        item._cardList = cards.GameObject;
        // Each row starts hidden by itself, apart from the root, so showing the list does not
        // bring up rows that have no player.
        back.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// The panel covers 14 to 86 above the box's bottom edge, so the deal text, placed 92 above it,
    /// just clears it. A taller panel needs that label moved up too.
    /// </summary>
    private static void BuildCountdown(UiManager ui, Transform box)
    {
        var panel = UiBuilder.Add<UiPanel>(box, "RestartingPanel");
        panel.Rect.Place(UiAnchor.BottomLeft, new Vector2(20, -14), new Vector2(420, 72));
        panel.Color = Rgba.White.WithAlpha(0.06f);
        panel.CornerRadius = 14;
        panel.BlocksPointer = false;
        var script = panel.GameObject.AddComponent<RestartingScript>();
        script.TotalTime = GameScreen.RestartSeconds;
        script.RestartingText = UiKit.Label(panel.Transform, "RestartingText", "", 20, UiAnchor.Left, new Vector2(8, 0), new Vector2(230, 60));
        UiKit.Closes(UiKit.Button(panel.Transform, "CancelRestartButton", Texts.ResultStayHere, UiAnchor.Right, new Vector2(-10, 0), new Vector2(150, 50), UiKit.Secondary, script.CancleReloading, 20));
        ui.RestartingPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    private static void BuildCelebration(UiManager ui, Transform parent, UiRect? resultBox)
    {
        var root = new GameObject("WinnerAnimExplosion").AddComponent<UiRect>();
        root.Transform.SetParent(parent, worldPositionStays: false);
        root.Stretch();
        var script = root.GameObject.AddComponent<WinAnimationScript>();
        var burst = UiBuilder.Add<UiImage>(root.Transform, "PartyBlast");
        burst.Sprite = Resources.LoadSprite("Images/Effects/Burst");
        burst.PreserveAspect = true;
        burst.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(300, 300));
        burst.GameObject.SetActive(false);
        script.PartyBlast = burst.Rect;
        // May be null, see BuildResultList.
        script.Frame = resultBox;
        ui.WinnerAnimExplosion = root.GameObject;
        root.GameObject.SetActive(false);
    }
}
