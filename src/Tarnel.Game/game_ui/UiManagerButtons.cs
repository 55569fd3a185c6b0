using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The Throw and Show buttons and the start panel's choices.</summary>
public partial class UiManager
{
    /// <summary>Fill alpha of a button that cannot be pressed: none, it is drawn hollow (<see cref="Hollow"/>).</summary>
    public const float UnusableAlpha = 0f;

    /// <summary>Keeps an image's colour and sets its alpha.</summary>
    public static void Transparency(UiImage? image, float transparency)
    {
        if (image != null)
        {
            image.Alpha = transparency;
        }
    }

    /// <summary>Makes the Throw button usable or not.</summary>
    public void EnableThrowButton(bool enableThrowButton) => SetUsable(ThrowButton, enableThrowButton);

    /// <summary>Makes the Show button usable or not, turns the points green while it is, and says so on the banner.</summary>
    public void EnableShowButton(bool enableShowButton)
    {
        if (_player0Score != null)
        {
            _player0Score.Color = enableShowButton ? ShowPossibleColor : Rgba.White;
        }

        SetUsable(ShowButton, enableShowButton);
        ShowButtonIsActive = enableShowButton;
        ShowScoreAgain();
        if (enableShowButton && !TableScript.OfThisGame.QuietsBanner)
        {
            TarnelNotification.GetInstance()?.SetNotificationMessage(Texts.NoticeMayShow, false, 0);
        }
        else
        {
            TarnelNotification.GetInstance()?.SetNotificationPanel(false);
        }
    }

    /// <summary>Shows or hides the table's own buttons: Throw, Show and Moves (the hint follows Throw).</summary>
    public void ShowButtons(bool show)
    {
        ThrowButton?.GameObject.SetActive(show);
        ShowButton?.GameObject.SetActive(show);
        MovesButton?.GameObject.SetActive(show);
    }

    /// <summary>True while the start panel asks for the table's choices: nothing is dealt yet.</summary>
    public bool StartPanelOpen => _startingPanel is { ActiveSelf: true };

    /// <summary>
    /// Opens or closes the start panel. While it is open the table behind it shows none of its own controls
    /// and no empty seat: there is nothing to pause and no one sits there yet. The deal seats the human again.
    /// </summary>
    public void OpenStartPanel(bool open)
    {
        _startingPanel?.SetActive(open);
        PauseButton?.GameObject.SetActive(!open);
        if (open && PlayerController.GetInstance() is { Player: [var human, ..] })
        {
            human.SetActive(false);
        }
    }

    /// <summary>One player fewer, down to the minimum.</summary>
    public void DecreasePlayerBtnPress() =>
        Step(ref _playerCount, -1, MinNumberOfPlayers, MaxNumberOfPlayers, PlayerNumText, DecrementPlayerBtn, IncrementPlayerBtn);

    /// <summary>One player more, up to the maximum.</summary>
    public void IncreasePlayerBtnPress() =>
        Step(ref _playerCount, +1, MinNumberOfPlayers, MaxNumberOfPlayers, PlayerNumText, DecrementPlayerBtn, IncrementPlayerBtn);

    /// <summary>A lower maximum score, down to the minimum.</summary>
    public void DecreaseScoreBtnPress() =>
        Step(ref _winningScore, -1, MinWinningScore, MaxWinningScore, WinningScoreText, DecrementScoreBtn, IncrementScoreBtn);

    /// <summary>A higher maximum score, up to the maximum.</summary>
    public void IncreaseScoreBtnPress() =>
        Step(ref _winningScore, +1, MinWinningScore, MaxWinningScore, WinningScoreText, DecrementScoreBtn, IncrementScoreBtn);

    /// <summary>Stores the choices and deals.</summary>
    public void StartGameBtnPress()
    {
        // A seat count the script fixed is not the player's choice and is not kept for later games.
        if (TableScript.OfThisGame.FixedSeats == null)
        {
            PlayerPrefs.SetInt(ConstantsTarnel.TarnelGameNumberOfPlayersPrefsKey, _playerCount);
        }

        PlayerPrefs.SetInt(ConstantsTarnel.WinningScore, _winningScore);
        ResumeAtStoredSpeed();
        GameController.PlayerNum = _playerCount;
        GameController.WinningScore = _winningScore;
        OpenStartPanel(false);
        PlayerPrefs.SetInt(ConstantsTarnel.KEY_TARNEL_MAXSCORE, _winningScore);
        GameController.GetInstance()?.StartGame();
    }

    // A press at a bound does nothing; a step that reaches a bound makes that way's button unusable.
    private static void Step(ref int value, int by, int min, int max, UiText? shown, UiButton? lower, UiButton? higher)
    {
        if ((by < 0 && value <= min) || (by > 0 && value >= max))
        {
            return;
        }

        value += by;
        SetText(shown, Decimal(value));
        SetUsable(by < 0 ? lower : higher, value != (by < 0 ? min : max));
        SetUsable(by < 0 ? higher : lower, true);
    }

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A button's usable state and its look go together; its caption dims with its image.
    private static void SetUsable(UiButton? button, bool usable)
    {
        if (button == null)
        {
            return;
        }

        button.Interactable = usable;
        Hollow.Show(button, !usable);
    }

    private void UpdateBoundButtons()
    {
        SetUsable(DecrementPlayerBtn, _playerCount != MinNumberOfPlayers);
        SetUsable(IncrementPlayerBtn, _playerCount != MaxNumberOfPlayers);
        SetUsable(DecrementScoreBtn, _winningScore != MinWinningScore);
        SetUsable(IncrementScoreBtn, _winningScore != MaxWinningScore);
    }
}
