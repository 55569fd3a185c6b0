using Tarnel.Engine;
using Tarnel.Game.Scenes;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Everything on the game screen that is not a card or a seat: the start panel, buttons, labels and panels.</summary>
public partial class UiManager : Behaviour
{
    /// <summary>Colour of the human's points while Show is possible.</summary>
    public static readonly Rgba ShowPossibleColor = new(0f, 1f, 0f, 1f);

    public static UiManager? Instance;

    public GameObject? _startingPanel;
    public UiText? _player0Score;
    private int _shownScore = -1;
    public GameObject? _menuPanel;
    public GameObject? _gameMessagePanel;
    public UiText? _winningScoreText;

    /// <summary>The "Play a deal…" panel over the start panel.</summary>
    public GameObject? DealPanel;

    /// <summary>The deal number, small on the table.</summary>
    public UiText? DealText;

    /// <summary>The deal number in the result list.</summary>
    public UiText? ResultDealText;
    public UiText? WhoSaidShow;
    public UiText? GameStatusText;
    public UiButton? ThrowButton;
    public UiButton? ShowButton;

    /// <summary>Opens the move history.</summary>
    public UiButton? MovesButton;

    /// <summary>Opens the pause menu.</summary>
    public UiButton? PauseButton;
    public int _playerCount;

    /// <summary>Seats chosen on the command line for this run; null plays the stored count.</summary>
    public int? SeatsForThisRun;
    public int _winningScore;
    public UiButton? IncrementPlayerBtn;
    public UiButton? DecrementPlayerBtn;
    public UiButton? IncrementScoreBtn;
    public UiButton? DecrementScoreBtn;
    public int MinNumberOfPlayers = 2;
    public int MaxNumberOfPlayers = 5;
    public int MinWinningScore = HandRules.MinShowLimit;
    public int MaxWinningScore = HandRules.MaxShowLimit;
    public UiText? PlayerNumText;
    public UiText? WinningScoreText;
    public Camera? _mainCamera;

    /// <summary>True while the Show button is usable.</summary>
    public bool ShowButtonIsActive;

    /// <summary>The result list panel.</summary>
    public GameObject? ScrollCanvas;
    public GameObject? ExitAssurePanel;

    /// <summary>The question a new game asks while this one is still being played.</summary>
    public GameObject? AbandonPanel;
    public GameObject? WinnerAnimExplosion;
    public GameObject? HowToPlay;
    public GameObject? RestartingPanel;
    public GameObject? RateAskingPanel;

    /// <summary>Slowest game speed a stored value may ask for.</summary>
    public const float MinGameSpeed = 0.25f;

    /// <summary>Fastest game speed a stored value may ask for.</summary>
    public const float MaxGameSpeed = 4f;

    /// <summary>The stored game speed; a value no slider could have made (zero would freeze the table) reads as 1.</summary>
    public static float StoredGameSpeed()
    {
        var speed = PlayerPrefs.GetFloat(Constant.TarnelGameSpeed, ConstantsTarnel.DefaultGameSpeed);
        if (float.IsFinite(speed) && speed >= MinGameSpeed && speed <= MaxGameSpeed)
        {
            return speed;
        }

        Debug.LogOnce("stored game speed " + speed + " is out of range; playing at " + ConstantsTarnel.DefaultGameSpeed);
        return ConstantsTarnel.DefaultGameSpeed;
    }

    /// <summary>
    /// Half the visible height for a window of this shape: the wider the window, the less height it
    /// needs to show the table's width. <paramref name="sceneSize"/> is the size a 16:9 window gets;
    /// shapes squarer than 4:3 keep it.
    /// </summary>
    public static float CameraSizeFor(float aspect, float sceneSize)
    {
        // The steps were set for a table whose 16:9 size is 6; ours keeps those proportions.
        var unit = sceneSize / 6f;
        double a = aspect;
        if (a >= 1.7)
        {
            return 6f * unit;
        }

        if (a >= 1.6)
        {
            return 6.1f * unit;
        }

        return a >= 1.33 ? 7.5f * unit : sceneSize;
    }

    // A hand-edited or damaged settings file must not seat six players or none.
    private static int StoredInRange(string key, int defaultValue, int min, int max)
    {
        var value = PlayerPrefs.GetInt(key, defaultValue);
        if (value >= min && value <= max)
        {
            return value;
        }

        Debug.Log("stored " + key + " " + value + " is out of range; using " + defaultValue);
        return defaultValue;
    }

    /// <summary>The game screen of the running scene.</summary>
    public static UiManager? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start()
    {
        FitCameraToScreenShape();
        Instance = this;
        var controller = GameController.GetInstance();
        var script = TableScript.OfThisGame;
        if (GameController.StartingGame || SeatsForThisRun != null)
        {
            if (!GameController.StartingGame || SeatsForThisRun != null)
            {
                // A seat count on the command line plays at once, as a reload would, without storing the choice;
                // after a tutorial the next game takes that count again.
                GameController.StartingGame = true;
                GameController.PlayerNum = script.FixedSeats ?? SeatsForThisRun!.Value;
                GameController.WinningScore = script.FixedMaxScore ?? StoredWinningScore();
            }

            _playerCount = GameController.PlayerNum;
            _winningScore = GameController.WinningScore;
            OpenStartPanel(false);
            controller?.StartGame();
            ResumeAtStoredSpeed();
        }
        else
        {
            GameController.StartingGame = true;
            _playerCount = StoredInRange(ConstantsTarnel.TarnelGameNumberOfPlayersPrefsKey, ConstantsTarnel.DefaultPlayerNumber, MinNumberOfPlayers, MaxNumberOfPlayers);
            _winningScore = StoredWinningScore();
            ShowButtons(false);
            if (script.FixedSeats is { } seats)
            {
                // A script that fixes the table deals at once: there is nothing for the start panel to ask.
                OpenStartPanel(false);
                SetText(PlayerNumText, seats.ToString(System.Globalization.CultureInfo.InvariantCulture));
                _playerCount = seats;
                _winningScore = script.FixedMaxScore ?? _winningScore;
                StartGameBtnPress();
            }
            else
            {
                OpenStartPanel(true);
                SetText(PlayerNumText, _playerCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            SetText(WinningScoreText, _winningScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        WinnerAnimExplosion?.SetActive(false);
        EnableThrowButton(false);
        EnableShowButton(false);
        ExitAssurePanel?.SetActive(false);
        if (script.FixedSeats is { } fixedSeats)
        {
            _playerCount = fixedSeats;
            SetUsable(DecrementPlayerBtn, false);
            SetUsable(IncrementPlayerBtn, false);
        }
        else
        {
            UpdateBoundButtons();
        }

        HideMainBanner();
    }

    /// <summary>
    /// The back key at the table, when it closed no panel: asks before leaving. The question's Stay is its
    /// close, so a second press answers it as a desktop dialog closes on Escape. On the start panel nothing
    /// is dealt yet, so there are no cards to lose and the key goes straight home.
    /// </summary>
    public void BackKey()
    {
        if (_startingPanel is { ActiveSelf: true })
        {
            HomeButtonPressed();
            return;
        }

        ExitAssurePanel?.SetActive(true);
    }

    /// <summary>The maximum-score caption.</summary>
    /// <summary>Names the game's deal on the table, in the result list and in the move history; the tutorial's fixed deck has none.</summary>
    public void ShowDeal(int? deal)
    {
        var text = deal is { } d ? Language.Format(Texts.DealNumber, d) : "";
        SetText(DealText, text);
        SetText(ResultDealText, text);
        if (MoveHistory.GetInstance() is { Title: { } title })
        {
            title.Text = MoveHistory.TitleOf(deal);
        }
    }

    public void SetMaxText() =>
        SetText(_winningScoreText, Language.Format(Texts.MaxPointsValue, PlayerPrefs.GetInt(ConstantsTarnel.KEY_TARNEL_MAXSCORE, ConstantsTarnel.DefaultWinnigScore)));

    /// <summary>The human's points label; other seats are not shown.</summary>
    public void ShowPlayerScore(int playerIndex, int playerScore)
    {
        // Every layout of the hand reports the score; the text is made only when the score changed.
        if (playerIndex == 0 && playerScore != _shownScore)
        {
            _shownScore = playerScore;
            SetText(_player0Score, ScoreText(playerScore, ShowButtonIsActive));
        }
    }

    // The green of "you may Show" is never the only sign: the points say it in words too.
    private void ShowScoreAgain()
    {
        if (_shownScore >= 0)
        {
            SetText(_player0Score, ScoreText(_shownScore, ShowButtonIsActive));
        }
    }

    // Made once a table for every score a hand can have, so a new score costs nothing in the frame it shows.
    private readonly string[] _scoreTexts = ScoreTexts(Texts.YourPoints);
    private readonly string[] _mayShowTexts = ScoreTexts(Texts.YourPointsMayShow);

    private static string[] ScoreTexts(string text)
    {
        var texts = new string[(ConstantsTarnel.CardsEachPlayer * CardFacts.SuitSize) + 1];
        for (var score = 0; score < texts.Length; score++)
        {
            texts[score] = Language.Format(text, score);
        }

        return texts;
    }

    private string ScoreText(int score, bool mayShow)
    {
        var texts = mayShow ? _mayShowTexts : _scoreTexts;
        return (uint)score < (uint)texts.Length ? texts[score] : Language.Format(mayShow ? Texts.YourPointsMayShow : Texts.YourPoints, score);
    }

    /// <summary>Names the seat that showed in the announcement.</summary>
    public void ShowSaidPlayer(int playerId)
    {
        if (playerId == 0)
        {
            SetText(WhoSaidShow, Texts.ShowByYou);
            return;
        }

        // The caller names the seat whose turn it is, the shower.
        var players = GameController.GetInstance()?.GetPlayersList();
        var name = players != null && playerId >= 0 && playerId < players.Count ? players[playerId]._playerName : "";
        SetText(WhoSaidShow, Language.Format(Texts.ShowBy, name));
    }

    /// <summary>Shows or hides the announcement of who called Show.</summary>
    public void SetGameMessagePanel(bool setActive) => _gameMessagePanel?.SetActive(setActive);

    /// <summary>Writes the result screen's status line.</summary>
    public void GameOverMessage(string gameOverMessage) => SetText(GameStatusText, gameOverMessage);

    /// <summary>Starts the winner celebration.</summary>
    public void StartWinnerExplosionAnim() => WinnerAnimExplosion?.SetActive(true);

    private static void SetText(UiText? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static int StoredWinningScore() => CheckConditions.StoredShowLimit(report: true);

    private void FitCameraToScreenShape()
    {
        _mainCamera ??= Camera.Main;
        if (_mainCamera == null)
        {
            return;
        }

        // The table's own fit widens the view further when the window is too narrow for the seats.
        if (_mainCamera.GetComponent<CameraFit>() is { } fit)
        {
            fit.HalfHeight = CameraSizeFor(_mainCamera.Aspect, TarnelGameScene.CameraSize);
        }
        else
        {
            _mainCamera.OrthographicSize = CameraSizeFor(_mainCamera.Aspect, _mainCamera.OrthographicSize);
        }
    }

    // An advert that misbehaves must never keep the table from opening.
    private static void HideMainBanner() => AdScript.Safely(static a => a.HideBanner());
}
