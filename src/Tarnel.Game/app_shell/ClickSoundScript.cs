using Tarnel.Engine;

/// <summary>Makes its button click when pressed, unless the button is marked silent.</summary>
public class ClickSoundScript : Behaviour
{
    public UiButton? _myBtn;

    /// <summary>A button marked so makes no click.</summary>
    public bool CloseSound;

    /// <summary>Gives every button under the scene's objects a click, except those that already have their own script.</summary>
    public static void AddToEveryButton(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var buttons = new List<UiButton>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(buttons, includeInactive: true);
            foreach (var button in buttons)
            {
                if (button.GetComponent<ClickSoundScript>() == null)
                {
                    button.GameObject.AddComponent<ClickSoundScript>();
                }
            }

            buttons.Clear();
        }
    }

    /// <summary>Marks <paramref name="button"/> silent: it never clicks.</summary>
    public static void Silence(UiButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var script = button.GetComponent<ClickSoundScript>() ?? button.GameObject.AddComponent<ClickSoundScript>();
        script.CloseSound = true;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // Bound as the scene is built, not at its first frame: the binding is a delegate and a longer
        // listener list, and a scene's first frame should build nothing.
        _myBtn = GetComponent<UiButton>();
        _myBtn?.OnClick.AddListener(PlayClickSound);
    }

    /// <summary>Asks the scene's audio manager for the click; a scene without one stays silent.</summary>
    public void PlayClickSound()
    {
        // Each binding of a button runs on its own, so the button's action goes on whatever happens here.
        MainAudioManager.GetInstance()?.PlayClickSound(CloseSound);
    }
}
