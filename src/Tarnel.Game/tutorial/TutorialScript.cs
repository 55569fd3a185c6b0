using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The lesson of the first game: three seats, the lowest maximum score, the classic bots, and the
/// scene's <see cref="TutorialGamePlay"/> choosing which cards may be touched, what glows and what is said.
/// </summary>
public sealed class TutorialScript : TableScript
{
    /// <summary>The human and two bots: the fixed deck is ordered for exactly this table.</summary>
    public const int Seats = 3;

    /// <inheritdoc />
    public override int? FixedSeats => Seats;

    /// <inheritdoc />
    public override int? FixedMaxScore => ConstantsTarnel.DefaultWinnigScore;

    /// <inheritdoc />
    public override bool QuietsBanner => true;

    /// <inheritdoc />
    public override bool OffersHint => false;

    /// <inheritdoc />
    public override bool CountsInStatistics => false;

    // The deck is ordered for the classic bots' answers; a stronger level would play the lesson apart.
    /// <inheritdoc />
    public override bool PlaysLevelBots => false;

    /// <inheritdoc />
    public override bool LightsDrawTargets => false;

    /// <inheritdoc />
    public override bool ThrowsOnlyByButton => true;

    /// <inheritdoc />
    public override void HumanTurnBegan(Player human)
    {
        ArgumentNullException.ThrowIfNull(human);
        var tutorial = TutorialGamePlay.GetInstance();
        if (tutorial == null)
        {
            Debug.Log("need to fix this");
            return;
        }

        // The first turn waits for the deal's last card to settle before the lesson speaks.
        if (human.Count == 1)
        {
            human.StartSequence(tutorial.WaitBeforeStartingTutorial(human.Count));
        }
        else
        {
            tutorial.Tutorialplayer(human.Count);
        }

        tutorial.GlowOrUnglowDeck(false);
    }

    /// <inheritdoc />
    public override void JuteSelected() => TutorialGamePlay.GetInstance()?.JuteSelected(true);

    /// <inheritdoc />
    public override void ThrowGoesAhead() => TutorialGamePlay.GetInstance()?.ThrowButtonPressed();

    /// <inheritdoc />
    public override void ShowPressed() => TutorialGamePlay.GetInstance()?.ShowBtnPressed();

    /// <inheritdoc />
    public override bool RefusesPress(Card card, Vector2 world) => TutorialGamePlay.GetInstance()?.IsUnderLockedCard(card, world) == true;

    /// <inheritdoc />
    public override bool RefusesTouch(Card card) => card is { Collider.Enabled: false };
}
