/*
 * Lays out the online screen in code when its scene is loaded. Build makes the OnlineScreen
 * component first, then Lobby, Table and PausePanel create the controls, store them in that
 * component's public fields and bind the buttons to its methods. Texts that depend on state start
 * empty; OnlineScreen fills them in ShowLobby and ShowTable. Lobby and table share one canvas, and
 * OnlineScreen shows one of them at a time. The history is made after the table because it is
 * parented to it.
 */
using System.Numerics;
using Tarnel.Engine;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Online.Screens;

/// <summary>Builds the online scene: the lobby (server, create a table, join one) and the table as the server tells it.</summary>
internal static class OnlineScene
{
    private static readonly Vector2 Wide = new(300, 50);
    /// <summary>
    /// Smaller than the 54 by 48 grid step in Lobby, which leaves 6 pixels between neighbouring
    /// keys both ways.
    /// </summary>
    private static readonly Vector2 Key = new(48, 42);

    /// <summary>Reference pixels from one card of the hand to the next.</summary>
    public const float HandSpacing = 120;

    /// <summary>Reference pixels from one card of the last throw to the next.</summary>
    public const float ThrowSpacing = 90;

    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Rgba.FromHex("#1F5F2A");
        var canvas = UiBuilder.Canvas("OnlineCanvas").Transform;
        // The component has to exist before the helpers below run: they write into its fields and
        // bind buttons to its methods.
        var screen = new GameObject("OnlineScreen").AddComponent<OnlineScreen>();
        screen.Status = UiKit.Label(canvas, "Status", "", 22, UiAnchor.Bottom, new Vector2(0, -75), new Vector2(1240, 36));
        screen.Lobby = Lobby(canvas, screen);
        screen.Table = Table(canvas, screen);
        screen.Pause = PausePanel(canvas, screen);
        // The card ring has a canvas of its own, one order below FocusRing.CanvasOrder;
        // OnlineScreen.PlaceFocus moves and hides it.
        screen.CardFocus = FocusRing.Make(UiBuilder.Canvas("OnlineFocusCanvas", FocusRing.CanvasOrder - 1).Transform, "CardFocus");

        // The history lives with the table, so M means nothing in the lobby; its panel covers the whole window.
        screen.History = new GameObject("MoveHistory").AddComponent<MoveHistory>();
        screen.History.Transform.SetParent(screen.Table.Transform);
        GameScreenHistory.Panel(screen.History, canvas);
        // Hidden until a seat is granted: OnlineScreen.ShowLobby switches lobby and table by
        // whether it holds a view.
        screen.Table.SetActive(false);

        // Tab reaches the lobby's controls and an open panel's; at the table the arrows and Space belong to the cards.
        var keys = new GameObject("MenuKeys").AddComponent<MenuKeys>();
        // OnlineScreen.Update reads Taken and Focused from this component each frame, so the order
        // in which the two run matters.
        keys.ExecutionOrder = -5;
        keys.Back = screen.BackKey;
        // Both rules read the screen's state when asked, so Tab and the arrows change hands as
        // soon as a seat is held or a panel opens.
        keys.FocusesByItself = () => !screen.AtTable || screen.PanelOpen;
        keys.ArrowsWalk = () => !screen.AtTable || screen.PanelOpen;
        // The parameter belongs to the signature OnlineEntry registers; the objects above are
        // created without it.
        _ = scene;
    }

    /// <summary>
    /// Create controls stand left of the centre at x -330, join controls right of it at x 300. The
    /// empty captions are filled when OnlineScreen.Start calls ShowLobby.
    /// </summary>
    private static GameObject Lobby(Transform canvas, OnlineScreen screen)
    {
        var lobby = UiBuilder.Add<UiPanel>(canvas, "Lobby");
        lobby.Rect.Stretch();
        lobby.Color = Rgba.Clear;
        var box = lobby.Transform;
        UiKit.Label(box, "LobbyTitle", "Play with friends", 52, UiAnchor.Top, new Vector2(0, 20), new Vector2(900, 70));
        screen.ServerLine = UiKit.Label(box, "ServerLine", "", 22, UiAnchor.Top, new Vector2(-300, 100), new Vector2(640, 36), UiHorizontalAlign.Left);
        UiKit.Button(box, "Host", "Host on this computer", UiAnchor.Top, new Vector2(390, 94), new Vector2(260, 48), UiKit.Secondary, screen.Host, 20);
        screen.AddressButton = UiKit.Button(box, "Address", "", UiAnchor.Top, new Vector2(130, 94), new Vector2(230, 48), UiKit.Secondary, screen.EditAddress, 20);

        UiKit.Label(box, "CreateTitle", "Create a table", 34, UiAnchor.Center, new Vector2(-330, -170), new Vector2(500, 44));
        screen.SeatsButton = UiKit.Button(box, "Seats", "", UiAnchor.Center, new Vector2(-330, -110), Wide, UiKit.Secondary, screen.NextSeats);
        screen.MaxScoreButton = UiKit.Button(box, "MaxScore", "", UiAnchor.Center, new Vector2(-330, -50), Wide, UiKit.Secondary, screen.NextMaxScore);
        screen.LevelButton = UiKit.Button(box, "Level", "", UiAnchor.Center, new Vector2(-330, 10), Wide, UiKit.Secondary, screen.NextLevel);
        UiKit.Button(box, "Create", "Create table", UiAnchor.Center, new Vector2(-330, 85), Wide, UiKit.Go, screen.Create, 28);

        UiKit.Label(box, "JoinTitle", "Join a table", 34, UiAnchor.Center, new Vector2(300, -170), new Vector2(500, 44));
        screen.CodeLine = UiKit.Label(box, "CodeLine", "", 30, UiAnchor.Center, new Vector2(300, -120), new Vector2(500, 44));
        const string keys = Protocol.OnlineProtocol.CodeAlphabet + ".:";
        // Runs one past the last character: 31 code characters, the point and the colon make 33
        // keys, and the 34th is Del.
        for (var k = 0; k <= keys.Length; k++)
        {
            // Eight keys a row, centred on x 300. Key 0 lands at (111, -65), key 7 at (489, -65),
            // and Del, k = 33, in row 4, column 1 at (165, 127).
            var at = new Vector2(300 + (((k % 8) - 3.5f) * 54), -65 + (k / 8 * 48));
            // Declared inside the loop so that each button's handler keeps its own character;
            // OnlineScreen.Type takes the empty text as a delete.
            var typed = k < keys.Length ? keys[k].ToString() : "";
            UiKit.Button(box, "Key " + (typed == "" ? "back" : typed), typed == "" ? "Del" : typed, UiAnchor.Center, at, Key, UiKit.Secondary,
                () => screen.Type(typed), typed == "" ? 18 : 22);
        }

        screen.NameLine = UiKit.Label(box, "NameLine", "", 22, UiAnchor.Center, new Vector2(300, 168), new Vector2(500, 34));
        UiKit.Button(box, "Join", "Join", UiAnchor.Center, new Vector2(300, 215), Wide, UiKit.Go, screen.Join, 28);
        UiKit.Closes(UiKit.Button(box, "Back", "Back", UiAnchor.TopLeft, new Vector2(20, 20), new Vector2(160, 50), UiKit.Danger, screen.Back));
        return lobby.GameObject;
    }

    /// <summary>
    /// The lengths of the arrays in OnlineScreen decide how many seat rows and card slots are made;
    /// ShowTable hides those a view does not need.
    /// </summary>
    private static GameObject Table(Transform canvas, OnlineScreen screen)
    {
        var table = UiBuilder.Add<UiPanel>(canvas, "OnlineTable");
        table.Rect.Stretch();
        table.Color = Rgba.Clear;
        var box = table.Transform;
        // A lambda, because screen.History is still null here: Build sets it after this method
        // returns, and the field is read at the press.
        UiKit.Button(box, "MovesButton", Texts.ButtonMoves, UiAnchor.TopLeft, GameScreenHistory.ButtonOffset, GameScreenHistory.ButtonSize, UiKit.Secondary, () => screen.History.Toggle(), 22);
        UiKit.Button(box, "PauseButton", "Pause (P)", UiAnchor.TopRight, new Vector2(-GameScreenHistory.ButtonOffset.X, GameScreenHistory.ButtonOffset.Y), GameScreenHistory.ButtonSize, UiKit.Secondary, () => screen.SetPause(true), 22);
        screen.TableTitle = UiKit.Label(box, "TableTitle", "", 26, UiAnchor.Top, new Vector2(0, 16), new Vector2(900, 40));
        for (var s = 0; s < screen.SeatLines.Length; s++)
        {
            screen.SeatLines[s] = UiKit.Label(box, "Seat " + s, "", 22, UiAnchor.TopLeft, new Vector2(40, 70 + (s * 34)), new Vector2(600, 32), UiHorizontalAlign.Left);
            screen.SeatCaptions[s] = UiKit.Label(box, "Seat caption " + s, "", 22, UiAnchor.TopLeft, new Vector2(650, 70 + (s * 34)), new Vector2(590, 32), UiHorizontalAlign.Left);
            screen.SeatCaptions[s].Color = UiKit.Gold;
        }

        screen.StockLine = UiKit.Label(box, "StockLine", "", 22, UiAnchor.Center, new Vector2(0, -105), new Vector2(700, 30));
        for (var k = 0; k < screen.LastThrow.Length; k++)
        {
            // The x is a starting place: OnlineScreen.Cards centres the row again whenever it is
            // shown and keeps the y given here. Take(k) is called once, and the action it returns
            // looks up the card at the press.
            screen.LastThrow[k] = CardButton(box, "Last throw " + k, new Vector2((k - 2) * ThrowSpacing, -30), new Vector2(80, 112), screen.Take(k));
        }

        screen.Caption = UiKit.Label(box, "Caption", "", 24, UiAnchor.Center, new Vector2(0, 50), new Vector2(1240, 36));
        for (var k = 0; k < screen.Hand.Length; k++)
        {
            screen.Hand[k] = CardButton(box, "Hand " + k, new Vector2((k - 2) * HandSpacing, 160), new Vector2(110, 154), screen.Pick(k));
        }

        var actions = new (string Caption, Action Act)[] { ("Throw (Enter)", screen.Throw), ("Draw stock (D)", screen.DrawStock), ("Show (S)", screen.Show), ("New game", screen.NewGame), ("Leave", screen.Back) };
        for (var k = 0; k < actions.Length; k++)
        {
            // Five buttons round the middle, x from -460 to 460 in steps of 230. The colour goes
            // by position, so Leave must stay at index 4 or the test on k must move with it.
            UiKit.Button(box, actions[k].Caption, actions[k].Caption, UiAnchor.Bottom, new Vector2((k - 2) * 230, -20), new Vector2(210, 50),
                k == 4 ? UiKit.Danger : UiKit.Go, actions[k].Act, 22);
        }

        return table.GameObject;
    }

    // The table plays on while this is open: it is a pause for the player, not for the others at the table.
    private static GameObject PausePanel(Transform canvas, OnlineScreen screen)
    {
        var (root, box) = UiKit.Modal(canvas, "OnlinePause", new Vector2(640, 300));
        UiKit.Closes(UiKit.Button(box, "ResumeButton", "Resume", UiAnchor.Bottom, new Vector2(-150, -30), new Vector2(240, 60), UiKit.Go, () => screen.SetPause(false), 26));
        UiKit.Button(box, "LeaveButton", "Leave table", UiAnchor.Bottom, new Vector2(150, -30), new Vector2(240, 60), UiKit.Danger, screen.Back, 26);
        UiKit.Label(box, "PauseTitle", "Paused", 40, UiAnchor.Top, new Vector2(0, 24), new Vector2(560, 50));
        UiKit.Label(box, "PauseLine", "The others play on: your turn limit still runs,\nand the bot plays your turn when it is up.", 22, UiAnchor.Top, new Vector2(0, 90), new Vector2(580, 80));
        // Starts closed; OnlineScreen.SetPause opens it, and PanelOpen reads its active state.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes an empty card slot, hidden until OnlineScreen.Cards gives it a sprite and shows it.
    /// </summary>
    private static UiButton CardButton(Transform parent, string name, Vector2 at, Vector2 size, Action onClick)
    {
        var button = UiBuilder.Add<UiButton>(parent, name);
        button.Rect.Place(UiAnchor.Center, at, size);
        button.Image.PreserveAspect = true;
        button.OnClick.AddListener(onClick);
        button.GameObject.SetActive(false);
        return button;
    }
}
