using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The pause menu, leaving the game, the rules panel, the countdown and the rating request.</summary>
public partial class UiManager
{
    /// <summary>Name of the how-to-play panel's animation flag.</summary>
    public const string HowToPlayFlag = "show";

    /// <summary>
    /// What the pause menu's settings entry opens. The settings panel sets it when it is built; until
    /// then the entry does nothing.
    /// </summary>
    public Action? OpenSettings;

    /// <summary>What closes the settings panel; the panel sets it with <see cref="OpenSettings"/>.</summary>
    public Action? CloseSettings;

    // Where a yes to "Abandon this game?" goes: a new game or home, whichever the pause menu asked it for.
    private Action? _afterAbandon;

    /// <summary>Stops the game: game time stands still and the table takes no touches.</summary>
    public static void Pause()
    {
        TableTime.Pause();
        if (GameController.GetInstance() is { } controller)
        {
            controller.IsGameActive = false;
        }
    }

    /// <summary>Game time runs again at the speed the player chose.</summary>
    public static void ResumeAtStoredSpeed() => TableTime.Resume();

    /// <summary>Opens the pause menu.</summary>
    public void BackBtnPress()
    {
        TarnelNotification.GetInstance()?.SetNotificationPanel(false);
        _menuPanel?.SetActive(true);
        Pause();
    }

    /// <summary>Closes the pause menu and plays on.</summary>
    public void ResumeBtnPress()
    {
        if (!TableScript.OfThisGame.QuietsBanner)
        {
            TarnelNotification.GetInstance()?.SetNotificationPanel(true);
        }

        _menuPanel?.SetActive(false);
        if (GameController.GetInstance() is { } controller)
        {
            controller.IsGameActive = true;
        }

        ResumeAtStoredSpeed();
    }

    /// <summary>Starts a new game with the same seats and maximum score.</summary>
    public void NewGameBtnPress() => GameController.GetInstance()?.RestartGame();

    /// <summary>The pause menu's New Game: a game still being played asks first whether to abandon it.</summary>
    public void NewGameFromMenu() => LeaveAskingFirst(NewGameBtnPress);

    /// <summary>The pause menu's Home: a game still being played asks first whether to abandon it.</summary>
    public void HomeFromMenu() => LeaveAskingFirst(HomeButtonPressed);

    private void LeaveAskingFirst(Action leave)
    {
        if (GameController.GetInstance() is { GameInProgress: true })
        {
            _afterAbandon = leave;
            AbandonPanel?.SetActive(true);
            return;
        }

        leave();
    }

    /// <summary>
    /// The answer to "Abandon this game?": yes leaves the way the pause menu asked (the game counts as lost),
    /// no goes back to the pause menu.
    /// </summary>
    public void AbandonAnswered(bool abandon)
    {
        AbandonPanel?.SetActive(false);
        var leave = _afterAbandon;
        _afterAbandon = null;
        if (abandon)
        {
            _menuPanel?.SetActive(false);
            (leave ?? NewGameBtnPress)();
        }
    }

    /// <summary>Leaves the table for the home screen; the next visit shows the start panel again.</summary>
    public void HomeButtonPressed() => SceneFlow.LeaveGameForHome();

    /// <summary>The pause menu's settings entry.</summary>
    public void SettingsBtnPress() => OpenSettings?.Invoke();

    /// <summary>Leaves the game (true) or stays (false) after the back key.</summary>
    public void ExitAssurePressed(bool sure)
    {
        if (sure)
        {
            HomeButtonPressed();
            return;
        }

        ExitAssurePanel?.SetActive(false);
    }

    /// <summary>Starts the lesson game with three seats.</summary>
    public void PlayTutorialBtnPress()
    {
        PlayerPrefs.SetInt(Constant.TarnelTut, 1);
        GameController.PlayerNum = 3;
        PlayerPrefs.SetInt(ConstantsTarnel.TarnelGameNumberOfPlayersPrefsKey, 3);
        CloseSettings?.Invoke();
        GameController.GetInstance()?.RestartGame();
    }

    /// <summary>Opens (true) or closes (false) the rules of the game.</summary>
    public void HowToPlayOn(bool a)
    {
        var animator = HowToPlay?.GetComponent<UiAnimator>();
        if (a)
        {
            HowToPlay?.SetActive(true);
            animator?.SetBool(HowToPlayFlag, true);

            // Opened again, the rules start from their top, wherever the last reader left them.
            if (HowToPlay?.Transform.Parent?.GameObject.GetComponent<UiCanvas>() is { } page)
            {
                page.ScrollBy(-page.ScrollY);
            }

            Pause();
            return;
        }

        animator?.SetBool(HowToPlayFlag, false);

        // Opened from the pause menu or the start panel, the rules close back onto it: play stays as that panel left it.
        if (_menuPanel is { ActiveSelf: true } || _startingPanel is { ActiveSelf: true })
        {
            return;
        }

        ResumeAtStoredSpeed();
        if (GameController.GetInstance() is { } controller)
        {
            controller.IsGameActive = true;
        }
    }

    /// <summary>Shows the restart countdown, which deals a new game when it runs out.</summary>
    public void RestartGameAfterDelay()
    {
        RestartingPanel?.SetActive(true);
        if (GameController.GetInstance() is { } controller)
        {
            controller.IsGameActive = false;
        }
    }

    /// <summary>Asks the player to rate the game; play stands still meanwhile.</summary>
    public void ShowRateAskingPanel()
    {
        RateAskingPanel?.SetActive(true);
        Pause();
        WinnerAnimExplosion?.SetActive(false);
        PlayerPrefs.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1);
    }

    /// <summary>Closes the rating request: the next game is dealt.</summary>
    public void RatePanelClose() => SceneManager.LoadScene(Constant.TarnelScene);

    /// <summary>Opens the game's store page, then deals the next game.</summary>
    public void RateButtonClicked()
    {
        Runtime.Current.Bridge?.OpenUrl(Constant.AppUpdateUrlAndroid);
        SceneManager.LoadScene(Constant.TarnelScene);
    }
}
