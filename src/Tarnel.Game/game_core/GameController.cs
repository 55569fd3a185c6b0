using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Owns one game: the seats and piles, the set-up and deal, the reshuffle, the show and the new game.</summary>
public partial class GameController : Behaviour
{
    public static GameController? Instance;

    /// <summary>Seats at the table, 2 to 5, the human included; kept across reloads.</summary>
    public static int PlayerNum = ConstantsTarnel.DefaultPlayerNumber;

    /// <summary>The maximum score chosen on the start panel; kept across reloads.</summary>
    public static int WinningScore = ConstantsTarnel.DefaultWinnigScore;

    public List<Player> _playerList = new(5);
    public List<Card> _shuffleDeck = new(CardFacts.PackSize);
    public List<Card> _tempThrowList = new(CardFacts.PackSize);
    public List<Card> _cardThrownList = new(CardFacts.PackSize);
    /// <summary>The command line's choices for this run.</summary>
    public Tarnel.Game.Scenes.LaunchOptions Launch = Tarnel.Game.Scenes.LaunchOptions.None;

    public GameObject? ThrowingCardPlace;
    public GameObject? DrawingCardPlace;
    public GameObject? ShuffleDeckPlace;
    public int TotalCardsToDistribute;

    /// <summary>The pack and script this game was set up with when its scene started.</summary>
    public TablePolicy Policy { get; private set; } = TablePolicy.Ordinary;

    /// <summary>True once a game has been started after the home screen; a reload then skips the start panel.</summary>
    public static bool StartingGame;

    private bool _isGameActive;
    private bool _dealt;
    private bool _humanMoved;

    /// <summary>True while the table takes the human's touches; once a show is called it stays false.</summary>
    public bool IsGameActive
    {
        get => _isGameActive && !ShowCalled;
        set => _isGameActive = value;
    }

    /// <summary>Every hand is dealt: from now on the game counts, finished or left.</summary>
    public void DealOver() => _dealt = true;

    /// <summary>
    /// The human threw in this game, or it was taken up from a save. A game dealt by the countdown and left
    /// before the player did anything in it was never played, so leaving it counts nothing.
    /// </summary>
    public void HumanMoved() => _humanMoved = true;

    /// <summary>
    /// True from the human's first move in a counted game until its Show: leaving the table now (a new game,
    /// home, quitting) abandons a game the statistics count as lost.
    /// </summary>
    public bool GameInProgress => _dealt && _humanMoved && !ShowCalled && !Policy.IsLesson;

    /// <summary>The controller of the running scene.</summary>
    public static GameController? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Awake()
    {
        // The game screen decides between the start panel and the tutorial from what this Start works out.
        ExecutionOrder = -100;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;
        IsGameActive = false;
        if (Launch.Resume && ToResume == null)
        {
            if (FindSaved() is { } saved)
            {
                ResumeNext(saved);
            }
            else
            {
                Debug.Log("no unfinished game is saved; a new one starts");
            }
        }

        // A saved game is never the tutorial, which is not saved.
        Constant.IsTutorial = ToResume == null && Launch.StartsTutorial(PlayerPrefs.GetInt(Constant.KEY_TARNEL_PLAYED, Constant.TarnelPlayedDefault) <= 0);
        Policy = Constant.IsTutorial ? TutorialPack.Policy() : TablePolicy.Ordinary;

        OpenSaver();
    }

    /// <summary>Seats the players and starts the deal from this game's pack.</summary>
    public void StartGame()
    {
        TableInputGate.DealBegins();
        TotalCardsToDistribute = PlayerNum * ConstantsTarnel.CardsEachPlayer;
        if (ToResume is { } saved && !Policy.IsLesson)
        {
            ToResume = null;
            TakeUp(saved);
            return;
        }

        ToResume = null;
        Deal = TakeDealNumber();
        UiManager.GetInstance()?.SetMaxText();
        UiManager.GetInstance()?.ShowDeal(Policy.IsLesson ? null : Deal);
        PlayerController.GetInstance()?.PositionPlayers();
        UiManager.GetInstance()?.ShowButtons(false);
        Constant.IsLastPlayedTutorial = Policy.IsLesson;
        Policy.Pack.BeginDeal(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The scene ends under a game still being played: a new game, the way home, or the window closing.
        // A window closed under the game keeps it for the next run: it is not left until the player leaves it.
        var closing = Runtime.Current.IsClosing && _saver != null;
        if (GameInProgress && !closing)
        {
            _dealt = false;
            GameStatistics.RecordAbandoned(_playerList.Count);
        }

        CloseSaver(abandoned: !closing);
    }

    /// <summary>Opens or closes the table to the human's touches.</summary>
    public void MakeGameActive(bool active) => IsGameActive = active;

    public List<Player> GetPlayersList() => _playerList;

    /// <summary>The seat with this player index in the running game; none for an index off the table.</summary>
    public static Player? SeatAt(int playerIndex)
    {
        var players = GetInstance()?._playerList;
        return players != null && playerIndex >= 0 && playerIndex < players.Count ? players[playerIndex] : null;
    }

    /// <summary>The stock, top first.</summary>
    public List<Card> GetShuffleDeck() => _shuffleDeck;

    public List<Card> GetTempThrowList() => _tempThrowList;

    public List<Card> GetCardThrownList() => _cardThrownList;

    public void ClearTempThrowList() => _tempThrowList.Clear();

    /// <summary>Makes the older discards the new stock, then lets the seat whose turn it is play on.</summary>
    public void ReShuffleThrownCards()
    {
        RefillStockFromThrownCards();
        TurnHandler.CurrentSeat()?.ProceedPlaying();
    }

    /// <summary>Shuffles the older discards into the stock and sends it to its place; the latest throw stays out.</summary>
    public void RefillStockFromThrownCards() => TableReshuffle();

    /// <summary>Starts a new game: the rating panel when it is due, otherwise an advert and a reload.</summary>
    public void RestartGame()
    {
        if (Constant.IsLastPlayedTutorial
            || PlayerPrefs.GetInt(Constant.KEY_TARNEL_RATE_SHOWN, Constant.TarnelRateShownDefault) == 0)
        {
            UiManager.GetInstance()?.ShowRateAskingPanel();
            return;
        }

        // An advert that cannot show must never keep the player from the next game.
        AdScript.Safely(ads => ads.ShowLongInterstital());

        SceneManager.LoadScene(Constant.TarnelScene);
    }
}
