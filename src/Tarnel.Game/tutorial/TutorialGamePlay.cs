using System.Collections;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The script that walks the human through the first game; its steps hook into the turn.</summary>
public class TutorialGamePlay : Behaviour
{
    public static TutorialGamePlay? Instance;

    public int _turnCounter;

    /// <summary>The tutorial script of the running scene.</summary>
    public static TutorialGamePlay? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>Sets up the human's tutorial turn number <paramref name="count"/>.</summary>
    public void Tutorialplayer(int count) => _turnCounter = count;

    /// <summary>Waits for the hands to settle, then sets up the first tutorial turn.</summary>
    public IEnumerator WaitBeforeStartingTutorial(int turncount)
    {
        yield return new WaitForSeconds(0.81f);
        Tutorialplayer(turncount);
    }

    /// <summary>The human's selection has become a jute of two.</summary>
    public void JuteSelected(bool selected)
    {
        _ = selected;
    }

    /// <summary>The human's throw goes ahead.</summary>
    public void ThrowButtonPressed()
    {
    }

    /// <summary>Hides the draw hint at the end of a turn.</summary>
    public void CardDrawSuggestionAnimationStopper()
    {
    }

    /// <summary>Show was pressed during the tutorial.</summary>
    public void ShowBtnPressed()
    {
    }

    /// <summary>Makes the stock touchable and lights its top card, or the reverse.</summary>
    public void GlowOrUnglowDeck(bool glow)
    {
        _ = glow;
    }

    /// <summary>Lights the previous player's first thrown card, or the reverse.</summary>
    public void GlowOrUnglowLastThrownCard(bool glow)
    {
        _ = glow;
    }
}
