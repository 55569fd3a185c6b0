namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The lesson's pack: the scene's fixed tutorial deck becomes the stock, unshuffled, and is dealt.</summary>
public sealed class TutorialPack : TablePack
{
    /// <summary>The lesson: this pack and the lesson's script.</summary>
    public static TablePolicy Policy() => new(new TutorialPack(), new TutorialScript(), isLesson: true);

    /// <inheritdoc />
    public override void BeginDeal(GameController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (TutorialDeck.GetInstance() is not { } tutorial)
        {
            return;
        }

        // The stock is the tutorial deck itself from now on, so its script and the table see one list.
        controller._shuffleDeck = tutorial.TutDeck;
        tutorial.GetTutDeck();
    }
}
