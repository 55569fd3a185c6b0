using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The hint of the game screen: on the human's turn, H or the hint button lifts the cards a bot would
/// throw from the human's hand and lights the pile it would then draw from. Nothing is played; the
/// next press or key puts everything back.
/// </summary>
public class PlayHint : Behaviour
{
    // Half a selection's rise: the hint must not be mistaken for a choice already made.
    private const float Lift = 0.35f;

    private const InputKey OtherKeys = InputKey.Left | InputKey.Right | InputKey.Up | InputKey.Down | InputKey.Space
        | InputKey.Enter | InputKey.Tab | InputKey.BackTab | InputKey.D | InputKey.T | InputKey.S;

    private readonly List<(Card Card, Vector3 Home)> _lifted = [];
    private Card? _lit;
    private long _shownOnFrame = -1;

    /// <summary>Whose judgement the hint shows; null follows the level the table's bots play.</summary>
    public IBotAdvice? Advisor;

    /// <summary>The small button beside Throw and Show.</summary>
    public UiButton? HintButton;

    /// <summary>True while the hint is shown.</summary>
    public bool IsShown => _lifted.Count > 0;

    /// <summary>The cards lifted now.</summary>
    public IEnumerable<Card> Lifted
    {
        get
        {
            foreach (var (card, _) in _lifted)
            {
                yield return card;
            }
        }
    }

    /// <summary>The card lit to draw, now: the stock's top or a card of the previous throw.</summary>
    public Card? Lit => _lit;

    /// <summary>The hint can be asked for: the human's own turn of an ordinary game, before anything is thrown.</summary>
    public static bool Available()
    {
        var controller = GameController.GetInstance();
        var human = GameController.SeatAt(0);
        return controller is { Policy.Script.OffersHint: true, IsGameActive: true } && TurnHandler.PlayerTurn == 0
            && human is { IsActive: true, ThrewCard: false, DrewCard: false } && human.PlayerCardList.Count > 0;
    }

    /// <summary>Shows the hint, or takes it away when it is shown.</summary>
    public void Toggle()
    {
        if (IsShown)
        {
            Clear();
            return;
        }

        if (!Available())
        {
            return;
        }

        var advisor = Advisor ?? BotLogic.GetInstance()?.Advice ?? BotLogic.ClassicAdvisor;
        var advice = advisor.Advise(GameController.SeatAt(0)!);
        foreach (var card in advice.Throw)
        {
            var rest = card.Transform.Position;
            card.Transform.Position = rest + new Vector3(0f, Lift, 0f);
            _lifted.Add((card, rest));
        }

        var draw = advice.ThrownCard ?? Top(GameController.GetInstance()!.GetShuffleDeck());
        if (draw != null && draw.GetCardGlowObject() is { ActiveSelf: false })
        {
            draw.SetCardGlow(true);
            _lit = draw;
        }

        _shownOnFrame = Time.FrameCount;
    }

    private static Card? Top(List<Card> stock) => stock.Count > 0 ? stock[0] : null;

    /// <summary>Puts the lifted cards back and puts out the light.</summary>
    public void Clear()
    {
        foreach (var (card, home) in _lifted)
        {
            // A card the game has moved since belongs where the game put it.
            if (card.Transform.Position == home + new Vector3(0f, Lift, 0f))
            {
                card.Transform.Position = home;
            }
        }

        _lifted.Clear();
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
            HintButton.GameObject.SetActive(TableScript.OfThisGame.OffersHint);
            HintButton.Interactable = Available();
        }
    }
}
