using System.Numerics;
using Games_Packages.Game.Scripts;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>Builds the game scene "TarnelGame": the table, its managers, six seats and the three card places.</summary>
public static class TarnelGameScene
{
    /// <summary>Half the visible height: a 16:9 window shows a 17.78 x 10 table.</summary>
    public const float CameraSize = 5f;

    /// <summary>
    /// Where the stock lies: left of centre, high enough that a picked card of the human, raised, is not
    /// tucked under it (the stock is drawn over the hand), and far enough left that the lesson's arrow at a
    /// card of the hand's left half stands clear of it.
    /// </summary>
    public static readonly Vector3 ShuffleDeckSpot = new(-3.4f, 0.45f, 0f);

    /// <summary>Where a turn's throw lands: the centre.</summary>
    public static readonly Vector3 ThrowingSpot = new(0.2f, 0.3f, 0f);

    /// <summary>Where the previous throw waits and the older discards stack: right of centre, as high as the stock.</summary>
    public static readonly Vector3 DrawingSpot = new(3.4f, ShuffleDeckSpot.Y, 0f);

    /// <summary>Half the width the table always shows: the human's portrait, left of a row of five.</summary>
    public const float MinimumHalfWidth = 8.3f;

    // Portraits are drawn large; at this size a seat leaves the middle of the table to the cards.
    private const float PortraitScale = 0.6f;

    // Bot identities; the shuffle at seating decides who sits where.
    private static readonly string[] _botNames = ["Mira", "Olek", "Sanna", "Tavi", "Rune", "Ilse"];

    /// <summary>The bots' names and faces the seating shuffles, one random number each, before the pack is shuffled.</summary>
    public static int BotIdentities => _botNames.Length;

    // The first game's deck: the five rounds of the deal, the lesson's first draw, then low cards for
    // its last one. Found by the tutorial-deck search of the benchmarks against the real bots; the
    // lesson holds on it and ends in the player's own win.
    private static readonly int[] _tutorialOrder =
        [27, 38, 18, 3, 9, 47, 6, 23, 31, 32, 46, 10, 37, 24, 11, 29, 39, 41, 1, 2];

    /// <summary>Fills the scene for a run on the stored settings.</summary>
    public static void Build(Scene scene) => Build(scene, LaunchOptions.None);

    /// <summary>Fills the scene with this run's choices.</summary>
    public static void Build(Scene scene, LaunchOptions launch)
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Rgba.FromHex("#0F5B36");

        // The human's row and portrait have a fixed width; a window narrower than they need, at the
        // start or resized mid-game, widens the view so nothing slides off the sides.
        var fit = cameraObject.AddComponent<CameraFit>();
        fit.HalfHeight = CameraSize;
        fit.HalfWidth = MinimumHalfWidth;

        var throwing = new GameObject("ThrowingCardPlace");
        throwing.Transform.Position = ThrowingSpot;
        var drawing = new GameObject("DrawingCardPlace");
        drawing.Transform.Position = DrawingSpot;
        var stock = new GameObject("ShuffleDeckPlace");
        stock.Transform.Position = ShuffleDeckSpot;

        Manager<ConstantsTarnel>("ConstantsTarnel", -200);
        var controller = Manager<GameController>("GameController", -100);
        controller.Launch = launch;
        controller.ThrowingCardPlace = throwing;
        controller.DrawingCardPlace = drawing;
        controller.ShuffleDeckPlace = stock;
        Manager<Deck>("Deck", -90);
        Manager<DistributeCard>("DistributeCard", 0);
        Manager<TurnHandler>("TurnHandler", 0);
        Manager<CheckConditions>("CheckConditions", 0);
        Manager<CardPosition>("CardPosition", 0);
        var seating = Manager<PlayerController>("PlayerController", 0);
        Manager<Tarnel_Package.Tarnel_Scripts.Util>("Util", 0);
        Manager<BotWorksManager>("BotWorksManager", 0);
        Manager<BotLogic>("BotLogic", 0);
        var banner = Manager<TarnelNotification>("TarnelNotification", 0);
        var results = Manager<ScrollContent>("ScrollContent", 0);
        Manager<TouchHandler>("TouchHandler", 0);
        var menuKeys = Manager<MenuKeys>("MenuKeys", -5);
        var keys = Manager<KeyboardPlay>("KeyboardPlay", 0);
        Manager<TableVoice>("TableVoice", 50);
        menuKeys.FocusesByItself = () => keys.PanelOpen;
        menuKeys.ArrowsWalk = () => keys.PanelOpen;
        var history = Manager<MoveHistory>("MoveHistory", -5);
        var throwLine = new GameObject("ThrowLabelText");
        var throwOffer = new GameObject("ThrowOfferText");
        var throwLabel = Manager<ThrowLabel>("ThrowLabel", 0);
        throwLabel.Label = throwLine.AddComponent<TextLabel>();
        throwLabel.Offer = throwOffer.AddComponent<TextLabel>();
        throwLine.SetActive(false);
        throwOffer.SetActive(false);
        var gate = Manager<TableInputGate>("TableInputGate", -250);
        Manager<PlayerUiManager>("PlayerUiManager", 0);
        var tutorial = Manager<TutorialGamePlay>("TutorialGamePlay", 0);
        TutorialScreen.Build(tutorial);
        var tutorialDeck = Manager<TutorialDeck>("TutorialDeck", 0);
        tutorialDeck.IndexListOfCards = (int[])_tutorialOrder.Clone();
        Manager<AdScript>("AdScript", 0);

        var ring = SeatRing.Make(Resources.LoadSprite("Images/Faces/0").WorldSize.X * 1.14f);
        for (var seat = 0; seat < 6; seat++)
        {
            seating.Player.Add(BuildSeat(seat, ring));
        }

        for (var i = 0; i < _botNames.Length; i++)
        {
            seating.PlayerDetailList.Add(new PlayerDetail
            {
                PlayerName = _botNames[i],
                PlayerImage = Resources.LoadSprite("Images/Faces/" + (i + 1)),
            });
        }

        if (launch.AutoplayTurns > 0)
        {
            new GameObject("ScriptedTurns").AddComponent<ScriptedTurns>().TurnsLeft = launch.AutoplayTurns;
        }

        SettingsPanel.Build();

        // The game screen starts last: it deals at once and needs the tutorial flag and turn already set.
        var ui = Manager<UiManager>("UiManager", 100);
        ui.SeatsForThisRun = launch.Players;
        GameScreen.Build(ui, banner, results, keys, history, gate);

        // The lesson's finish panel is the topmost while it shows: the keyboard's focus lands on its Continue.
        if (tutorial.TutorialFinishPanel != null)
        {
            keys.Panels.Insert(0, tutorial.TutorialFinishPanel);
        }

        menuKeys.Back = ui.BackKey;
        PlayHintButton.Build(GameObject.Find("GameHud")!.Transform);
        tutorial.ThrowBtn = ui.ThrowButton;
        tutorial.ShowBtn = ui.ShowButton;
        MainAudioManager.AddToScene(scene);
    }

    private static GameObject BuildSeat(int seat, Sprite ring)
    {
        var obj = new GameObject("Player" + seat);
        var player = obj.AddComponent<Player>();

        // The human's portrait sits left of the row of cards; a bot's sits just under its small fan.
        var portraitAt = seat == 0 ? new Vector3(-7.6f, 0.75f, 0f) : new Vector3(0.4f, -0.45f, 0f);
        var ringObject = Child(obj, "ring", portraitAt);
        ringObject.Transform.LocalScale = new Vector3(PortraitScale);
        player._playerRing = ringObject.AddComponent<SpriteRenderer>();
        player._playerRing.Sprite = ring;
        player._playerRing.SortingOrder = -2;
        var portrait = Child(obj, "portrait", portraitAt);
        portrait.Transform.LocalScale = new Vector3(PortraitScale);
        player._playerImage = portrait.AddComponent<SpriteRenderer>();
        player._playerImage.SortingOrder = -1;
        player.PlayerName = Child(obj, "name", portraitAt + new Vector3(0f, seat == 0 ? -0.8f : -0.75f, 0f)).AddComponent<TextLabel>();
        player.PlayerName.GrowsWithText = true;

        // Every seat's turn and then its caption show under its name. The human's hangs from the portrait's
        // left edge into the corner left of the hand, so it reads as the human's and not as the caption of
        // the bot sitting above. A side seat's hangs under its name, the right one's drawn in from the
        // window's edge; the seats across the table lean away from the side seats' fans.
        var (at, pivot) = seat switch
        {
            0 => (new Vector3(-0.62f, -1.02f, 0f), UiAnchor.TopLeft),
            1 => (new Vector3(-0.9f, -0.93f, 0f), UiAnchor.Top),
            2 or 3 => (new Vector3(-0.45f, -1.05f, 0f), UiAnchor.Center),
            4 => (new Vector3(0.45f, -1.05f, 0f), UiAnchor.Center),
            _ => (new Vector3(0f, -0.93f, 0f), UiAnchor.Top),
        };
        var turnLabel = Child(obj, "turn", portraitAt + at);
        var turnText = turnLabel.AddComponent<TextLabel>();
        // A caption keeps to the width the seat has room for, English's widest there: across the table one
        // line above the piles, stacked beside the human's rising cards; a longer language's takes smaller letters.
        turnText.MostLetters = SeatLayout.StacksCaption(seat) ? MoveCaption.WidestStacked : MoveCaption.WidestOneLine;
        if (SeatLayout.StacksCaption(seat))
        {
            turnText.HangFrom(pivot);
        }

        player.TurnInfoText = turnLabel;

        // Only the human's seat is there from the start; seating switches the others on as the count needs.
        obj.SetActive(seat == 0);
        return obj;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    private static T Manager<T>(string name, int order)
        where T : Behaviour, new()
    {
        var obj = new GameObject(name);
        var component = obj.AddComponent<T>();
        component.ExecutionOrder = order;
        return component;
    }
}
