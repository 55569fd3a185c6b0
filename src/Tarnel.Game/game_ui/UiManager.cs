using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Everything on the game screen that is not a card or a seat: buttons, labels and panels.</summary>
public class UiManager : Behaviour
{
    public static UiManager? Instance;

    /// <summary>True while the Show button is usable.</summary>
    public bool ShowButtonIsActive;

    /// <summary>The result list panel.</summary>
    public GameObject? ScrollCanvas;

    /// <summary>The result screen's winner message.</summary>
    public TextLabel? GameStatusText;

    public TextLabel? _player0Score;

    public TextLabel? _winningScoreText;

    public TextLabel? WhoSaidShow;

    public int _playerCount;

    /// <summary>Seats chosen on the command line for this run; null plays the stored count.</summary>
    public int? SeatsForThisRun;

    public int _winningScore;

    public int MinNumberOfPlayers = 2;

    public int MaxNumberOfPlayers = 5;

    public int MinWinningScore = HandRules.MinShowLimit;

    public int MaxWinningScore = HandRules.MaxShowLimit;

    /// <summary>Slowest and fastest game speed a stored value may ask for.</summary>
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

        Debug.Log("stored game speed " + speed + " is out of range; playing at " + ConstantsTarnel.DefaultGameSpeed);
        return ConstantsTarnel.DefaultGameSpeed;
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
        Instance = this;

        // There is no start panel yet: every entry into the table deals at once with the kept settings.
        _playerCount = StoredInRange(ConstantsTarnel.TarnelGameNumberOfPlayersPrefsKey, ConstantsTarnel.DefaultPlayerNumber, MinNumberOfPlayers, MaxNumberOfPlayers);
        _winningScore = CheckConditions.StoredShowLimit(report: true);
        if (Constant.IsTutorial)
        {
            _playerCount = 3;
            _winningScore = 5;
        }

        if (SeatsForThisRun is { } chosen)
        {
            _playerCount = chosen;
        }

        GameController.StartingGame = true;
        GameController.PlayerNum = _playerCount;
        GameController.WinningScore = _winningScore;
        Time.TimeScale = StoredGameSpeed();
        GameController.GetInstance()?.StartGame();
    }

    /// <summary>The maximum-score caption.</summary>
    public void SetMaxText()
    {
        if (_winningScoreText != null)
        {
            _winningScoreText.Text = "Max Points: " + PlayerPrefs.GetInt(ConstantsTarnel.KEY_TARNEL_MAXSCORE, ConstantsTarnel.DefaultWinnigScore);
        }
    }

    /// <summary>Shows or hides the Throw and Show buttons.</summary>
    public void ShowButtons(bool show)
    {
        _ = show;
    }

    /// <summary>Makes the Show button usable or not.</summary>
    public void EnableShowButton(bool enableShowButton) => ShowButtonIsActive = enableShowButton;

    /// <summary>Makes the Throw button usable or not.</summary>
    public void EnableThrowButton(bool enableThrowButton)
    {
        _ = enableThrowButton;
    }

    /// <summary>Shows or hides the announcement of who called Show.</summary>
    public void SetGameMessagePanel(bool setActive)
    {
        _ = setActive;
    }

    /// <summary>The announcement text for the seat that showed.</summary>
    public void ShowSaidPlayer(int playerId)
    {
        _ = playerId;
    }

    /// <summary>Asks the player to rate the game before the next one.</summary>
    public void ShowRateAskingPanel()
    {
        PlayerPrefs.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1);

        // Until the panel exists it closes at once, which deals the next game.
        SceneManager.LoadScene(ConstantsTarnel.TarnelGame);
    }

    /// <summary>Starts the winner celebration.</summary>
    public void StartWinnerExplosionAnim()
    {
    }

    /// <summary>The human's points label; other seats are not shown.</summary>
    public void ShowPlayerScore(int playerIndex, int playerScore)
    {
        if (playerIndex == 0 && _player0Score != null)
        {
            _player0Score.Text = "Your Points : " + playerScore;
        }
    }

    /// <summary>Writes the result screen's status line.</summary>
    public void GameOverMessage(string gameOverMessage)
    {
        if (GameStatusText != null)
        {
            GameStatusText.Text = gameOverMessage;
        }
    }
}
