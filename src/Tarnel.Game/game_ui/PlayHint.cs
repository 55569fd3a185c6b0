using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The hint of the game screen: on the human's turn, H or the hint button picks the cards a bot would
/// throw from the human's hand, through the same touches a click makes, and lights the pile it would then
/// draw from. The pick is the player's own from then on: Throw or a touch on the lit pile plays it, and a
/// second H puts the cards back. Anything else the player does puts out the light.
/// </summary>
public class PlayHint : Behaviour
{
    private const InputKey OtherKeys = InputKey.Left | InputKey.Right | InputKey.Up | InputKey.Down | InputKey.Space
        | InputKey.Enter | InputKey.Tab | InputKey.BackTab | InputKey.D | InputKey.T | InputKey.S;

    private readonly List<Card> _picked = [];
    private readonly List<Card> _unpick = [];
    private Card? _lit;
    private long _shownOnFrame = -1;

    /// <summary>Whose judgement the hint shows; null follows the level the table's bots play.</summary>
    public IBotAdvice? Advisor;

    /// <summary>The small button beside Throw and Show.</summary>
    public UiButton? HintButton;

    /// <summary>True while the hint is shown: its cards picked and its pile lit, untouched since.</summary>
    public bool IsShown => _picked.Count > 0;

    /// <summary>The cards the hint picked.</summary>
    public IReadOnlyList<Card> Picked => _picked;

    /// <summary>The card lit to draw, now: the stock's top or a card of the previous throw.</summary>
    public Card? Lit => _lit;

    /// <summary>The hint can be asked for: the human's own turn of an ordinary game, before anything is thrown.</summary>
    public static bool Available()
    {
        var controller = GameController.GetInstance();
        var human = GameController.SeatAt(0);
        return controller is { Policy.Script.OffersHint: true, IsGameActive: true } && TurnHandler.Turn == 0
            && human is { IsActive: true, ThrewCard: false, DrewCard: false } && human.PlayerCardList.Count > 0;
    }

    /// <summary>Shows the hint, or takes it away when it is shown.</summary>
    public void Toggle()
    {
        var touch = TouchHandler.GetInstance();
        if (IsShown)
        {
            // Only what is still picked goes back: a touch since may have changed the pick.
            _unpick.Clear();
            foreach (var card in _picked)
            {
                if (touch != null && touch.TempThrowList.Contains(card))
                {
                    _unpick.Add(card);
                }
            }

            Clear();
            Touch(touch, _unpick);
            return;
        }

        if (!Available() || touch == null)
        {
            return;
        }

        var advisor = Advisor ?? BotLogic.GetInstance()?.Advice ?? BotLogic.ClassicAdvisor;
        var advice = advisor.Advise(GameController.SeatAt(0)!);

        // The player's own pick makes way for the hint's, so what is picked afterwards is exactly the advice.
        _unpick.Clear();
        _unpick.AddRange(touch.TempThrowList);
        Touch(touch, _unpick);

        // Lowest first, as a player picks a run: two cards of a run out of order would not make a pick yet.
        _picked.AddRange(advice.Throw);
        CardSorts.ByNumber(_picked);
        Touch(touch, _picked);

        var draw = advice.ThrownCard ?? Top(GameController.GetInstance()!.GetShuffleDeck());
        if (draw != null && draw.GetCardGlowObject() is { ActiveSelf: false })
        {
            draw.SetCardGlow(true);
            _lit = draw;
        }

        _shownOnFrame = Time.FrameCount;
    }

    private static void Touch(TouchHandler? touch, IReadOnlyList<Card> cards)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            touch?.Touch(cards[i]);
        }
    }

    private static Card? Top(List<Card> stock) => stock.Count > 0 ? stock[0] : null;

    /// <summary>Puts out the light; the picked cards stay the player's pick.</summary>
    public void Clear()
    {
        _picked.Clear();
        _lit?.SetCardGlow(false);
        _lit = null;
    }

    /// <inheritdoc />
    protected override void Awake() => ExecutionOrder = -10;

    /// <inheritdoc />
    protected override void Update()
    {
        // Anything the player does next answers the hint; the press that asked for it does not.
        var acted = Input.PointerDownAnywhere || Input.KeyDown(OtherKeys) || Input.BackPressed;
        if (IsShown && ((acted && Time.FrameCount != _shownOnFrame) || !Available()))
        {
            Clear();
        }

        if (Input.KeyDown(InputKey.H))
        {
            Toggle();
        }

        if (HintButton != null)
        {
            // Nothing is dealt behind the start panel, so there is nothing to hint at.
            HintButton.GameObject.SetActive(TableScript.OfThisGame.OffersHint && UiManager.GetInstance() is not { StartPanelOpen: true });
            HintButton.Interactable = Available();
        }
    }
}
