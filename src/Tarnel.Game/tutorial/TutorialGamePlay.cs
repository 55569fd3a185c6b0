using System.Collections;
using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The script of the first game: turn by turn it lets the human touch only the cards of the lesson,
/// points at them, and ends by asking for Show. The turn engine calls in at each step.
/// </summary>
public class TutorialGamePlay : Behaviour
{
    /// <summary>The hint at the stock.</summary>
    public const string PickFromDeckText = "Click on The Deck \n To Pull Card";

    /// <summary>The hint at the previous player's throw.</summary>
    public const string PickFromThrownCardsText = " Click ther Card \n To pick Card";

    /// <summary>The hint beside Show.</summary>
    public const string ShowGameText = "You have less points \nthan the max score \nSHOW THE GAME !!!";

    /// <summary>The hint beside Throw once the lesson's pair is chosen.</summary>
    public const string ThrowText = "Throw the pair";

    /// <summary>The hint beside Throw on the lesson's third turn.</summary>
    public const string ThrowAgainText = "Throw this pair too";

    /// <summary>Why a pair is thrown, under <see cref="ThrowText"/>.</summary>
    public const string ThrowWhy = "A pair is a jute: throwing two or more at once earns the right to take from a throw.";

    /// <summary>Why the stock, under <see cref="PickFromDeckText"/>.</summary>
    public const string PickFromDeckWhy = "Every turn ends with a draw; the stock is always there to draw from.";

    /// <summary>Why the previous throw, under <see cref="PickFromThrownCardsText"/>.</summary>
    public const string PickFromThrownCardsWhy = "Your pair earned it: take a card the player before you threw.";

    /// <summary>Why throw again, under <see cref="ThrowAgainText"/>.</summary>
    public const string ThrowAgainWhy = "Pairs, and runs of three or more in one suit, bring your points down fastest.";

    /// <summary>Why Show now, under <see cref="ShowGameText"/>.</summary>
    public const string ShowGameWhy = "Show is allowed at or below the Max Points, and the lowest hand wins.";

    /// <summary>The line under the hint's text that says why; the screen builder supplies it.</summary>
    public UiText? WhyLabel;

    public static TutorialGamePlay? Instance;

    /// <summary>Points at a card of the hand to tap.</summary>
    public GameObject? TapAnimationCanvas;

    /// <summary>Points at where to go next, with a label.</summary>
    public GameObject? ThrowAnimationCanvas;

    public int _turnCounter;

    public UiButton? ThrowBtn;

    public UiButton? ShowBtn;

    public UiButton? SkipTutBtn;

    public GameObject? TutorialFinishPanel;

    /// <summary>The tutorial script of the running scene.</summary>
    public static TutorialGamePlay? GetInstance() => LiveOrFind(Instance);

    /// <summary>The text the throw hint shows now; tests and the finish check read it.</summary>
    public string HintText => HintLabel()?.Text ?? "";

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>Sets up the human's tutorial turn number <paramref name="count"/>.</summary>
    public void Tutorialplayer(int count)
    {
        DisableAllCardsBoxCollider();
        _turnCounter = count;
        switch (count)
        {
            case 1:
                CardEnabler(2, true);
                CardEnabler(3, true);
                TapAnimationCanvas?.SetActive(true);
                SkipTutBtn?.GameObject.SetActive(true);
                SetThrowPressable(false);
                PointTapAt(3);
                break;
            case 2:
                CardEnabler(1, true);
                CardEnabler(2, true);
                SetThrowPressable(false);
                TapAnimationCanvas?.SetActive(true);
                PointTapAt(2);
                break;
            case 3:
                CardEnabler(1, true);
                CardEnabler(2, true);
                SetThrowPressable(false);
                break;
            case 4:
                ShowGame();
                break;
        }
    }

    /// <summary>Waits for the hands to settle, then sets up the first tutorial turn.</summary>
    public IEnumerator WaitBeforeStartingTutorial(int turncount)
    {
        yield return new WaitForSeconds(ConstantsTarnel.WaitAndArrangeCards);
        Tutorialplayer(turncount);
    }

    /// <summary>The human's selection has become a jute of two.</summary>
    public void JuteSelected(bool selected)
    {
        _ = selected;
        DisableAllCardsBoxCollider();
        if (_turnCounter is < 1 or > 3)
        {
            return;
        }

        TapAnimationCanvas?.SetActive(false);
        SetThrowPressable(true);
        var (text, why) = _turnCounter == 1 ? (ThrowText, ThrowWhy) : (ThrowAgainText, ThrowAgainWhy);
        // Over the column of buttons, Show on top of Throw: beside them the hint would lie on the hand.
        if (_turnCounter is 1 or 3 && (ShowBtn ?? ThrowBtn) is { } column && Prepare(text, why) is { } hint)
        {
            hint.Follow(column.Rect, HintSide.Above);
        }
    }

    /// <summary>The human's throw goes ahead: light the place to draw from.</summary>
    public void ThrowButtonPressed()
    {
        switch (_turnCounter)
        {
            case 1:
                GlowOrUnglowDeck(true);
                PickFromDeck();
                break;
            case 2:
                GlowOrUnglowLastThrownCard(true);
                GlowOrUnglowDeck(false);
                PickFromThrownCards();
                break;
            case 3:
                GlowOrUnglowDeck(true);
                GlowOrUnglowLastThrownCard(false);
                PickFromDeck();
                break;
            case 4:
                GlowOrUnglowLastThrownCard(false);
                ThrowAnimationCanvas?.SetActive(false);
                break;
        }
    }

    /// <summary>Hides the draw hint at the end of a turn.</summary>
    public void CardDrawSuggestionAnimationStopper() => ThrowAnimationCanvas?.SetActive(false);

    /// <summary>Show was pressed during the tutorial: the lesson is over.</summary>
    public void ShowBtnPressed()
    {
        ThrowAnimationCanvas?.SetActive(false);
        // The lesson is over: a Skip left on screen would deal again past the finish panel and the result list.
        SkipTutBtn?.GameObject.SetActive(false);
        PlayerPrefs.SetInt(Constant.TarnelTut, 0);

        // The hands turn over behind the finish panel once the player has read it.
        if (TutorialFinishPanel != null)
        {
            TutorialFinishPanel.SetActive(true);
            TarnelNotification.GetInstance()?.SetNotificationPanel(false);
            TableTime.Pause();
        }
    }

    /// <summary>Leaves the lesson: counted as a game played and won, and a normal game is dealt.</summary>
    public void SkipTutBtnPress()
    {
        PlayerPrefs.CountUp(Constant.KEY_TARNEL_PLAYED, Constant.TarnelPlayedDefault);
        PlayerPrefs.CountUp(Constant.KEY_TARNEL_WON, Constant.TarnelWonDefault);
        SceneManager.LoadScene(Constant.TarnelScene);
    }

    /// <summary>Closes the finish panel and lets the game go on at the stored speed.</summary>
    public void CloseTutorialFinishedPanel()
    {
        TutorialFinishPanel?.SetActive(false);
        TableTime.Resume();
        TarnelNotification.GetInstance()?.SetNotificationPanel(true);
    }

    /// <summary>Makes every card of the human's hand untouchable.</summary>
    public void DisableAllCardsBoxCollider()
    {
        foreach (var card in HumanHand())
        {
            card.SetTouchable(false);
        }
    }

    /// <summary>
    /// True when a card of the human's hand that the lesson keeps untouchable lies over
    /// <paramref name="hit"/> at <paramref name="world"/>: the click belongs to the card the player sees.
    /// </summary>
    public bool IsUnderLockedCard(Card hit, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(hit);
        foreach (var card in HumanHand())
        {
            if (card != hit && card.Collider is { Enabled: false } locked && card.SortingOrder > hit.SortingOrder && locked.Contains(world))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Makes the card at hand position <paramref name="a"/> touchable or not.</summary>
    public void CardEnabler(int a, bool touch)
    {
        var hand = HumanHand();
        if (a >= 0 && a < hand.Count)
        {
            hand[a].SetTouchable(touch);
        }
    }

    /// <summary>Makes the stock touchable and lights its top card, or the reverse.</summary>
    public void GlowOrUnglowDeck(bool glow)
    {
        var stock = GameController.GetInstance()?.GetShuffleDeck();
        if (stock == null || stock.Count == 0)
        {
            return;
        }

        foreach (var card in stock)
        {
            card.SetTouchable(glow);
        }

        stock[0].SetCardGlow(glow);
    }

    /// <summary>Lights the previous player's first thrown card and lets it be taken, or the reverse.</summary>
    public void GlowOrUnglowLastThrownCard(bool glow)
    {
        if (LastThrow() is not { Count: > 0 } thrown)
        {
            return;
        }

        thrown[0].SetCardGlow(glow);
        thrown[0].SetTouchable(glow);
    }

    /// <summary>Points at the stock.</summary>
    public void PickFromDeck()
    {
        var stock = GameController.GetInstance()?.GetShuffleDeck();
        if (stock is not { Count: > 0 })
        {
            return;
        }

        ShowHint(PickFromDeckText, PickFromDeckWhy, EdgeOf(stock[0], HintSide.Left), HintSide.Left);
        if (PlayerAt(TurnHandler.Turn) is { DrewCard: true })
        {
            ThrowAnimationCanvas?.SetActive(false);
        }
    }

    /// <summary>Points at the previous player's throw.</summary>
    public void PickFromThrownCards()
    {
        if (LastThrow() is not { Count: > 0 } thrown)
        {
            return;
        }

        // From the right: the human's own throw lies to the left of it.
        var rightmost = thrown[0];
        foreach (var card in thrown)
        {
            rightmost = card.DestinationPos.X > rightmost.DestinationPos.X ? card : rightmost;
        }

        ShowHint(PickFromThrownCardsText, PickFromThrownCardsWhy, EdgeOf(rightmost, HintSide.Right), HintSide.Right);
        if (PlayerAt(0) is { DrewCard: true })
        {
            ThrowAnimationCanvas?.SetActive(false);
        }
    }

    /// <summary>Points at Show and says why.</summary>
    public void ShowGame()
    {
        if (ShowBtn != null && Prepare(ShowGameText, ShowGameWhy) is { } hint)
        {
            hint.Follow(ShowBtn.Rect, HintSide.Above);
        }
    }

    private static List<Card> HumanHand() => PlayerAt(0)?.PlayerCardList ?? [];

    private static Player? PlayerAt(int index) => GameController.SeatAt(index);

    private static List<Card>? LastThrow() => TurnHandler.PreviousSeat()?.CardsThrownByUser;

    // The middle of a card's edge on the given side, in table units.
    private static Vector3 EdgeOf(Card card, HintSide side)
    {
        var half = (card.Collider?.Size ?? Vector2.One) * new Vector2(card.Transform.LocalScale.X, card.Transform.LocalScale.Y) / 2;
        // Where the card comes to rest: a throw may still be gliding to the pile when its hint appears.
        var at = card.DestinationPos;
        return side switch
        {
            HintSide.Left => at - new Vector3(half.X, 0f, 0f),
            HintSide.Right => at + new Vector3(half.X, 0f, 0f),
            _ => at + new Vector3(0f, half.Y, 0f),
        };
    }

    // Through the game screen, so the button also looks the part.
    private static void SetThrowPressable(bool pressable) => UiManager.GetInstance()?.EnableThrowButton(pressable);

    private void PointTapAt(int position)
    {
        var hand = HumanHand();
        if (position < hand.Count && TapAnimationCanvas?.GetComponent<TutorialHint>() is { } hint)
        {
            hint.Follow(EdgeOf(hand[position], HintSide.Above), HintSide.Above);
        }
    }

    private void ShowHint(string text, string why, Vector3 world, HintSide side)
    {
        if (Prepare(text, why) is { } hint)
        {
            hint.Follow(world, side);
        }
    }

    private TutorialHint? Prepare(string text, string why)
    {
        if (ThrowAnimationCanvas == null)
        {
            return null;
        }

        ThrowAnimationCanvas.SetActive(true);
        if (HintLabel() is { } label)
        {
            label.Text = text;
        }

        if (WhyLabel != null)
        {
            WhyLabel.Text = why;
        }

        return ThrowAnimationCanvas.GetComponent<TutorialHint>();
    }

    // The label lies where the scene put it: the second child of the hint's first child holds it.
    private UiText? HintLabel()
    {
        var hint = ThrowAnimationCanvas?.Transform;
        if (hint is not { Children.Count: > 0 } || hint.Children[0].Children is not { Count: > 1 } parts)
        {
            return null;
        }

        return parts[1].GameObject.GetComponentInChildren<UiText>(includeInactive: true);
    }
}
