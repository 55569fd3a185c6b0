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

    /// <summary>The scene's audio manager.</summary>
    public static MainAudioManager? GetInstance() => GameObject.FindObjectOfType<MainAudioManager>();

    /// <inheritdoc />
    protected override void Awake()
    {
        _as = GetComponent<AudioSource>();
        _spread = Resources.LoadClip("spreadsound");
        _swap = Resources.LoadClip("swapsound");
        _gamecompleted = Resources.LoadClip("gamecompletedsound");
        _blast = Resources.LoadClip("blastsound");
        _click = Resources.LoadClip("clicksound");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _as ??= GetComponent<AudioSource>();
        Constant.shouldPlaySound = PlayerPrefs.GetInt(Constant.GameplaySound, 1) == 1;
    }

    /// <summary>Plays a sound by its identifier; with <paramref name="overlap"/> false a busy source drops all but the card sound.</summary>
    public void PlayAudio(string soundToPlay, bool overlap)
    {
        if (!Constant.shouldPlaySound || _as == null)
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
        if (Constant.shouldPlaySound && !closeSound && _as != null)
        {
            _as.PlayOneShot(_click, 1.2f);
        }
    }

    /// <summary>Switches the sound on or off and stores the choice.</summary>
    public void ChangeAudioSettings()
    {
        var stored = PlayerPrefs.GetInt(Constant.GameplaySound, 1);
        Constant.shouldPlaySound = stored != 1;
        PlayerPrefs.SetInt(Constant.GameplaySound, Constant.shouldPlaySound ? 1 : 0);
    }
}
