using System.Collections;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The restart countdown: counts down in real seconds each time it is shown, then deals a new game.</summary>
public class RestartingScript : Behaviour
{
    public UiText? RestartingText;

    /// <summary>Length of the countdown in seconds, set in the scene.</summary>
    public int TotalTime;

    public int _decreasingTime;
    public bool _restart = true;

    private ShownAgain _shown;

    /// <inheritdoc />
    protected override void Update()
    {
        if (_shown.Check())
        {
            StartSequence(CountDown());
        }
    }

    /// <summary>Stops the countdown and hides it; nothing is reloaded.</summary>
    public void CancleReloading()
    {
        _restart = false;
        GameObject.SetActive(false);
    }

    private IEnumerator CountDown()
    {
        _restart = true;
        _decreasingTime = TotalTime;
        Debug.Log("restart countdown " + TotalTime + " s");
        while (_decreasingTime > 0 && _restart)
        {
            if (RestartingText != null)
            {
                RestartingText.Text = Language.Format(Texts.ResultRestarting, _decreasingTime);
            }

            yield return new WaitForRealSeconds(1f);
            _decreasingTime--;
        }

        if (!_restart)
        {
            yield break;
        }

        AdScript.AfterCountdown();
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }
}
