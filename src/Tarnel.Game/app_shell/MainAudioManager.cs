using Tarnel.Engine;

/// <summary>Owns the one audio source and the clips, and decides whether and how a sound plays.</summary>
public class MainAudioManager : Behaviour
{
    // Never registered: every lookup searches the scene.
    public static MainAudioManager? Instance;

    public AudioSource? _as;

    public AudioClip? _spread;

    public AudioClip? _swap;

    public AudioClip? _gamecompleted;

    public AudioClip? _blast;

    public AudioClip? _click;

    // Until the stored sound choice has been read, nothing may sound.
    private bool _started;
    private bool _muteWhenUnfocused = true;

    /// <summary>The scene's audio manager.</summary>
    public static MainAudioManager? GetInstance() => FindManager<MainAudioManager>();

    /// <summary>Gives a scene its sound: the manager with its one source, and a click on every button built so far.</summary>
    public static void AddToScene(Scene scene)
    {
        var audioObject = new GameObject("MainAudioManager");
        audioObject.AddComponent<AudioSource>();

        // Built last but started first: the screens read the sound choice it takes from the store.
        audioObject.AddComponent<MainAudioManager>().ExecutionOrder = -150;
        ClickSoundScript.AddToEveryButton(scene);
    }

    /// <summary>The stored volume, 0 to 1; a damaged value plays at full volume rather than not at all.</summary>
    public static float StoredVolume()
    {
        var volume = PlayerPrefs.GetFloat(Constant.GameVolume, Constant.GameVolumeDefault);
        return float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : Constant.GameVolumeDefault;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _as = GetComponent<AudioSource>();
        _spread = Resources.LoadClip(Constant.SpreadSound);
        _swap = Resources.LoadClip(Constant.SwapSound);
        _gamecompleted = Resources.LoadClip(Constant.GameCompletedSound);
        _blast = Resources.LoadClip(Constant.BlastSound);
        _click = Resources.LoadClip(Constant.ClickSound);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _as ??= GetComponent<AudioSource>();
        Constant.shouldPlaySound = PlayerPrefs.GetInt(Constant.GameplaySound, Constant.GameplaySoundDefault) == 1;
        ApplyStoredAudio();
        _started = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // A game left running in a background window should not talk over whatever the player went to.
        var mute = _muteWhenUnfocused && !Input.WindowFocused;
        if (_as == null || mute == _as.Mute)
        {
            return;
        }

        _as.Mute = mute;
        if (mute)
        {
            _as.Stop();
        }
    }

    /// <summary>Takes up the stored volume and background-mute choice at once.</summary>
    public void ApplyStoredAudio()
    {
        _muteWhenUnfocused = PlayerPrefs.GetInt(Constant.MuteWhenUnfocused, Constant.MuteWhenUnfocusedDefault) == 1;
        if (_as != null)
        {
            _as.Volume = StoredVolume();
        }
    }

    /// <summary>Plays a sound by its identifier; with <paramref name="overlap"/> false a busy source drops all but the card sound.</summary>
    public void PlayAudio(string soundToPlay, bool overlap)
    {
        if (!_started || !Constant.shouldPlaySound || _as == null)
        {
            return;
        }

        // The card sound carries the rhythm of the deal, so it never waits for the source.
        if (soundToPlay == Constant.SpreadSound)
        {
            _as.PlayOneShot(_spread, 0.7f);
            return;
        }

        if (!overlap && _as.IsPlaying)
        {
            return;
        }

        if (soundToPlay == Constant.SwapSound)
        {
            _as.PlayOneShot(_swap, 0.25f);
            return;
        }

        if (soundToPlay == Constant.GameCompletedSound)
        {
            _as.PlayOneShot(_gamecompleted, 0.7f);
        }

        if (soundToPlay == Constant.BlastSound)
        {
            _as.PlayOneShot(_blast, 0.7f);
        }
    }

    /// <summary>Plays the button click unless the button is marked silent.</summary>
    public void PlayClickSound(bool closeSound)
    {
        if (_started && Constant.shouldPlaySound && !closeSound && _as != null)
        {
            _as.PlayOneShot(_click, 1.2f);
        }
    }

    /// <summary>Switches the sound on or off and stores the choice.</summary>
    public void ChangeAudioSettings()
    {
        var stored = PlayerPrefs.GetInt(Constant.GameplaySound, Constant.GameplaySoundDefault);
        Constant.shouldPlaySound = stored != 1;
        PlayerPrefs.SetInt(Constant.GameplaySound, Constant.shouldPlaySound ? 1 : 0);
    }
}
