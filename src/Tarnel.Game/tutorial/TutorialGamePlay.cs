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
    public static string PickFromDeckText => Texts.TutorialPickFromDeck;

    /// <summary>The hint at the previous player's throw.</summary>
    public static string PickFromThrownCardsText => Texts.TutorialPickFromThrown;

    /// <summary>The hint beside Show.</summary>
    public static string ShowGameText => Texts.TutorialShowGame;

    /// <summary>The hint beside Throw once the lesson's pair is chosen.</summary>
    public static string ThrowText => Texts.TutorialThrow;

    /// <summary>The hint beside Throw on the lesson's third turn.</summary>
    public static string ThrowAgainText => Texts.TutorialThrowAgain;

    /// <summary>Why a pair is thrown, under <see cref="ThrowText"/>.</summary>
    public static string ThrowWhy => Texts.TutorialThrowWhy;

    /// <summary>Why the stock, under <see cref="PickFromDeckText"/>.</summary>
    public static string PickFromDeckWhy => Texts.TutorialPickFromDeckWhy;

    /// <summary>Why the previous throw, under <see cref="PickFromThrownCardsText"/>.</summary>
    public static string PickFromThrownCardsWhy => Texts.TutorialPickFromThrownWhy;

    /// <summary>Why throw again, under <see cref="ThrowAgainText"/>.</summary>
    public static string ThrowAgainWhy => Texts.TutorialThrowAgainWhy;

    /// <summary>Why Show now, under <see cref="ShowGameText"/>.</summary>
    public static string ShowGameWhy => Texts.TutorialShowGameWhy;

    /// <summary>The line under the hint's text that says why; the screen builder supplies it.</summary>
    public UiText? WhyLabel;

    public static TutorialGamePlay? Instance;

    /// <summary>Points at a card of the hand to tap.</summary>
    public GameObject? TapAnimationCanvas;

    /// <summary>The words over the tap arrow; the screen builder supplies them.</summary>
    public UiText? TapLabel;

    // The card the tap arrow points at now, where it lies and whether one of the pair was picked: the
    // arrow and its words change when the pick does, and follow the card when the hand is laid out again.
    private (Card? Card, Vector3 At, bool PickedOne) _tapTarget;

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

    /// <inheritdoc />
    protected override void Update()
    {
        // A pick moves the arrow on to the card of the pair still to pick.
        if (TapAnimationCanvas is { ActiveSelf: true })
        {
            PointAtNextPick();
        }
    }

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
                PointAtNextPick();
                break;
            case 2:
                CardEnabler(1, true);
                CardEnabler(2, true);
                SetThrowPressable(false);
                TapAnimationCanvas?.SetActive(true);
                PointAtNextPick();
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
        _tapTarget = default;
        SetThrowPressable(true);
        var (text, why) = _turnCounter == 1 ? (ThrowText, ThrowWhy) : (ThrowAgainText, ThrowAgainWhy);

        // Over Throw, where Show stands: beside the buttons the hint would lie on the hand. Show cannot be
        // called at this step, so it steps aside until the throw is made and the arrow points at Throw alone.
        if (_turnCounter is 1 or 3 && ThrowBtn != null && Prepare(text, why) is { } hint)
        {
            ShowBtn?.GameObject.SetActive(false);
            hint.Follow(ThrowBtn.Rect, HintSide.Above);
        }
    }

    /// <summary>The human's throw goes ahead: light the place to draw from.</summary>
    public void ThrowButtonPressed()
    {
        ShowBtn?.GameObject.SetActive(true);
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

    // The middle of a card's edge on the given side, in table units, where the card comes to rest: a throw
    // may still be gliding to the pile when its hint appears.
    private static Vector3 EdgeOf(Card card, HintSide side) => EdgeOf(card, card.DestinationPos, side);

    private static Vector3 EdgeOf(Card card, Vector3 at, HintSide side)
    {
        var half = (card.Collider?.Size ?? Vector2.One) * new Vector2(card.Transform.LocalScale.X, card.Transform.LocalScale.Y) / 2;
        return side switch
        {
            HintSide.Left => at - new Vector3(half.X, 0f, 0f),
            HintSide.Right => at + new Vector3(half.X, 0f, 0f),
            _ => at + new Vector3(0f, half.Y, 0f),
        };
    }

    // Through the game screen, so the button also looks the part.
    private static void SetThrowPressable(bool pressable) => UiManager.GetInstance()?.EnableThrowButton(pressable);

    // At the last card of the lesson's pair not yet picked: first "pick this card", then "now its pair".
    private void PointAtNextPick()
    {
        var picked = GameController.GetInstance()?.GetTempThrowList();
        var hand = HumanHand();
        Card? next = null;
        var pickedOne = false;
        foreach (var card in hand)
        {
            if (card.Collider is not { Enabled: true })
            {
                continue;
            }

            if (picked?.Contains(card) == true)
            {
                pickedOne = true;
            }
            else
            {
                next = card;
            }
        }

        // A card of the hand is laid out where it lies, not glided: its position is its place.
        if (next == null || (next, next.Transform.Position, pickedOne) == _tapTarget || TapAnimationCanvas?.GetComponent<TutorialHint>() is not { } hint)
        {
            return;
        }

        _tapTarget = (next, next.Transform.Position, pickedOne);

        // The words beside the arrow, towards the middle of the table: between the row of piles and the hand
        // there is room for the arrow and no more. They point back at it, so they never read as meant for
        // the card under them, and are as wide as they are, to keep off the piles.
        var aim = AimAt(next, hand);
        var side = aim.X < 0f ? HintSide.Right : HintSide.Left;
        var said = pickedOne ? Texts.TutorialPickPair : Texts.TutorialPickCard;
        var words = side == HintSide.Right ? "← " + said : said + " →";
        if (TapLabel != null)
        {
            TapLabel.Text = words;
            if (hint.Bubble != null)
            {
                hint.Bubble.Size = new Vector2((words.Length * TapLabel.FontSize * 0.56f) + 20f, hint.Bubble.Size.Y);
            }
        }

        hint.Follow(EdgeOf(next, aim, HintSide.Above), HintSide.Above, side);
    }

    // Over the part of a hand's card that shows, the next card over it cut away, and clear of the stock,
    // which lies level with the arrow: pointing there, the arrow shows the card and covers nothing.
    private Vector3 AimAt(Card card, List<Card> hand)
    {
        var half = (card.Collider?.Size.X ?? 1f) * card.Transform.LocalScale.X / 2;
        var at = card.Transform.Position;
        var (left, right) = (at.X - half, at.X + half);
        foreach (var other in hand)
        {
            var otherLeft = other.Transform.Position.X - half;
            if (other != card && other.SortingOrder > card.SortingOrder && otherLeft > left && otherLeft < right)
            {
                right = otherLeft;
            }
        }

        var x = (left + right) / 2;
        var stock = GameController.GetInstance()?.GetShuffleDeck();
        if (stock is { Count: > 0 } && Camera.Main is { } camera && TapAnimationCanvas?.GetComponent<TutorialHint>()?.Arrow is { } arrow)
        {
            var top = stock[0];
            var stockRight = top.Transform.Position.X + ((top.Collider?.Size.X ?? 1f) * top.Transform.LocalScale.X / 2);
            var arrowWidth = camera.ScreenToWorldPoint(new Vector2(arrow.ScreenRect.Width, 0)).X - camera.ScreenToWorldPoint(Vector2.Zero).X;
            x = Math.Clamp(x, Math.Min(stockRight + (arrowWidth / 2) + 0.1f, right), right);
        }

        return new Vector3(x, at.Y, at.Z);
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
