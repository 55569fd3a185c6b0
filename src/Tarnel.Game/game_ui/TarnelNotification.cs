using System.Collections;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The one-line banner that tells the human what to do next.</summary>
public class TarnelNotification : Behaviour
{
    /// <summary>The banner's animation parameter: 1 slides it in, 2 out.</summary>
    public const string AnimationParameter = "notification";

    /// <summary>Real seconds the exit takes before the banner counts as out.</summary>
    public const float ExitSeconds = 0.2f;

    public static TarnelNotification? Instance;

    public UiText? _notificationMessage;
    public GameObject? _notificationPanel;
    public UiAnimator? _anim;
    public bool _isAnimationPlaying;

    /// <summary>The banner of the running scene.</summary>
    public static TarnelNotification? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;
        _anim ??= _notificationPanel?.GetComponent<UiAnimator>();
    }

    /// <summary>Shows a message; with <paramref name="autoHide"/> it leaves after <paramref name="time"/> real seconds.</summary>
    public void SetNotificationMessage(string message, bool autoHide, float time)
    {
        if (TableScript.OfThisGame.QuietsBanner)
        {
            return;
        }

        _notificationPanel?.SetActive(true);
        if (_notificationMessage != null)
        {
            _notificationMessage.Text = message;
        }

        if (!_isAnimationPlaying)
        {
            _isAnimationPlaying = true;
            _anim?.SetInteger(AnimationParameter, 1);
        }

        if (autoHide)
        {
            StartSequence(WaitAndClose(time));
        }
    }

    /// <summary>Shows or hides the banner without its animation; the text and whether it is in stay as they are.</summary>
    public void SetNotificationPanel(bool show) => _notificationPanel?.SetActive(show);

    /// <summary>Plays the banner's exit.</summary>
    public void CloseNotification()
    {
        _anim?.SetInteger(AnimationParameter, 2);
        _isAnimationPlaying = false;
    }

    /// <summary>The auto-hide: in real time, so a pause or a fast game does not change how long a message stays.</summary>
    public IEnumerator WaitAndClose(float time)
    {
        yield return new WaitForRealSeconds(time);
        _anim?.SetInteger(AnimationParameter, 2);
        yield return new WaitForRealSeconds(ExitSeconds);
        _isAnimationPlaying = false;
    }
}
