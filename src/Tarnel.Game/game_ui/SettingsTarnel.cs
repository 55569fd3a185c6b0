using System.Globalization;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The in-game settings panel: pauses the table while open, switches the sound, and keeps the game
/// speed, which takes effect when the panel closes. The desktop's own choices (volume, what happens
/// when the window goes to the background) live in the same panel and apply at once.
/// </summary>
public class SettingsTarnel : Behaviour
{
    /// <summary>The animation flag that takes the panel away.</summary>
    public const string HideFlag = "hide";

    public static SettingsTarnel? Instance;

    // A player tells speeds apart by quarters; finer steps only make the stored value look random.
    private const float SpeedSteps = 4f;

    public GameObject? Settingpanel;

    public GameObject? MainMenuPanel;

    public UiImage? Soundtick;

    public UiSlider? GameSpeed;

    /// <summary>The speed the slider shows, written beside it.</summary>
    public UiText? GameSpeedText;

    /// <summary>The desktop's volume, 0 to 1, stored and heard at once.</summary>
    public UiSlider? Volume;

    public UiText? VolumeText;

    /// <summary>Ticks of the two background switches: pause, and mute.</summary>
    public UiImage? PauseUnfocusedTick;

    public UiImage? MuteUnfocusedTick;

    /// <summary>The text size, written on its button.</summary>
    public UiText? TextSizeText;

    public UiImage? ReduceMotionTick;

    /// <summary>The read-aloud switch; greyed out, and saying why, when the desktop cannot speak.</summary>
    public UiButton? ReadAloud;

    public UiImage? ReadAloudTick;

    public UiImage? TipsTick;

    /// <summary>What the read-aloud switch says when there is no speech to read with.</summary>
    public static string NoSpeechCaption => Texts.SettingsNoSpeech;

    /// <summary>The settings panel of the running scene.</summary>
    public static SettingsTarnel? GetInstance() => LiveOrFind(Instance);

    /// <summary>True while the panel is open (not on its way out).</summary>
    public bool IsOpen => Settingpanel is { ActiveSelf: true } panel && panel.GetComponent<UiAnimator>()?.GetBool(HideFlag) != true;

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;
        Soundtick?.GameObject.SetActive(Constant.shouldPlaySound);
        Settingpanel?.SetActive(false);
        var speed = UiManager.StoredGameSpeed();
        GameSpeed?.SetValueWithoutNotify(speed);
        Volume?.SetValueWithoutNotify(MainAudioManager.StoredVolume());
        ShowSliderTexts();
        ShowSwitches();
        TableTime.PlayAt(speed);
    }

    /// <summary>Opens (true) or closes (false) the panel.</summary>
    public void SettingMenuShowHide(bool show)
    {
        var controller = GameController.GetInstance();
        if (show)
        {
            if (controller != null)
            {
                controller.IsGameActive = false;
            }

            TarnelNotification.GetInstance()?.SetNotificationPanel(false);
            Settingpanel?.SetActive(true);
            MainMenuPanel?.SetActive(false);
            Settingpanel?.GetComponent<UiAnimator>()?.SetBool(HideFlag, false);
            TableTime.Pause();
            return;
        }

        if (controller != null)
        {
            controller.IsGameActive = true;
        }

        if (!TableScript.OfThisGame.QuietsBanner)
        {
            TarnelNotification.GetInstance()?.SetNotificationPanel(true);
        }

        Settingpanel?.GetComponent<UiAnimator>()?.SetBool(HideFlag, true);
        if (GameSpeed != null)
        {
            PlayerPrefs.SetFloat(Constant.TarnelGameSpeed, GameSpeed.Value);
        }

        TableTime.Resume();
        Debug.Log("settings: game speed " + TableTime.Scale.ToString(CultureInfo.InvariantCulture));
        AdScript.Safely(ads => ads.HideBanner());
    }

    /// <summary>Switches the sound and shows its tick while it is on.</summary>
    public void SoundButtonPressed()
    {
        MainAudioManager.GetInstance()?.ChangeAudioSettings();
        Soundtick?.GameObject.SetActive(Constant.shouldPlaySound);
    }

    /// <summary>The speed slider moved: it settles on quarter steps; the table keeps its pace until the panel closes.</summary>
    public void GameSpeedChanged(float speed)
    {
        GameSpeed?.SetValueWithoutNotify(MathF.Round(speed * SpeedSteps) / SpeedSteps);
        ShowSliderTexts();
    }

    /// <summary>The volume slider moved: stored and heard at once.</summary>
    public void VolumeChanged(float volume)
    {
        PlayerPrefs.SetFloat(Constant.GameVolume, Math.Clamp(volume, 0f, 1f));
        MainAudioManager.GetInstance()?.ApplyStoredAudio();
        ShowSliderTexts();
    }

    /// <summary>Turns "pause when the window is in the background" on or off.</summary>
    public void PauseUnfocusedPressed() => Flip(Constant.PauseWhenUnfocused, Constant.PauseWhenUnfocusedDefault);

    /// <summary>Turns "mute when the window is in the background" on or off.</summary>
    public void MuteUnfocusedPressed()
    {
        Flip(Constant.MuteWhenUnfocused, Constant.MuteWhenUnfocusedDefault);
        MainAudioManager.GetInstance()?.ApplyStoredAudio();
    }

    /// <summary>The next text size, round from the largest to the smallest; every canvas follows at once.</summary>
    public void TextSizePressed()
    {
        PlayerPrefs.SetInt(Constant.TextSize, Choices.NextTextSize(Choices.TextSizePercent));
        Choices.ApplyTextSize();
        ShowSwitches();
    }

    /// <summary>Turns reduced motion on or off; the next glide or celebration follows it.</summary>
    public void ReduceMotionPressed() => Flip(Constant.ReduceMotion, Constant.ReduceMotionDefault);

    /// <summary>Turns reading aloud on or off, and says so when it comes on.</summary>
    public void ReadAloudPressed()
    {
        Flip(Constant.ReadAloud, Constant.ReadAloudDefault);
        Tarnel_Package.Tarnel_Scripts.ReadAloud.Announce(Choices.ReadAloud ? Texts.VoiceReadAloudOn : "");
    }

    /// <summary>Turns the house ads between games on or off.</summary>
    public void TipsPressed() => Flip(Constant.TipsBetweenGames, Constant.TipsBetweenGamesDefault);

    /// <summary>Whether a stored on/off choice is on.</summary>
    public static bool IsOn(string key, int defaultValue) => PlayerPrefs.GetInt(key, defaultValue) == 1;

    private void Flip(string key, int defaultValue)
    {
        PlayerPrefs.SetInt(key, IsOn(key, defaultValue) ? 0 : 1);
        ShowSwitches();
    }

    private void ShowSliderTexts()
    {
        if (GameSpeedText != null && GameSpeed != null)
        {
            GameSpeedText.Text = GameSpeed.Value.ToString("0.##", CultureInfo.InvariantCulture) + "x";
        }

        if (VolumeText != null && Volume != null)
        {
            VolumeText.Text = MathF.Round(Volume.Value * 100f).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    private void ShowSwitches()
    {
        if (TextSizeText != null)
        {
            TextSizeText.Text = Choices.TextSizePercent.ToString(CultureInfo.InvariantCulture) + "%";
        }

        ReduceMotionTick?.GameObject.SetActive(Choices.ReduceMotion);
        ReadAloudTick?.GameObject.SetActive(Choices.ReadAloud && Tarnel_Package.Tarnel_Scripts.ReadAloud.CanSpeak);
        TipsTick?.GameObject.SetActive(Choices.TipsBetweenGames);
        if (ReadAloud != null && !Tarnel_Package.Tarnel_Scripts.ReadAloud.CanSpeak)
        {
            ReadAloud.Interactable = false;
            if (ReadAloud.GameObject.GetComponentInChildren<UiText>(includeInactive: true) is { } caption)
            {
                caption.Text = NoSpeechCaption;
            }
        }

        PauseUnfocusedTick?.GameObject.SetActive(IsOn(Constant.PauseWhenUnfocused, Constant.PauseWhenUnfocusedDefault));
        MuteUnfocusedTick?.GameObject.SetActive(IsOn(Constant.MuteWhenUnfocused, Constant.MuteWhenUnfocusedDefault));
    }
}
