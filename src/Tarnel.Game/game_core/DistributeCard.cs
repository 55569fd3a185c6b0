using System.Collections;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Deals the hands: one card at a time round the table, seat 0 first.</summary>
public class DistributeCard : Behaviour
{
    public static DistributeCard? Instance;

    /// <summary>The dealer of the running scene.</summary>
    public static DistributeCard? GetInstance() => LiveOrFind(Instance);

    // The pause for the last cards to land, then the layout of every hand and the first turn.
    private static readonly WaitForSeconds _arrangePause = new(ConstantsTarnel.WaitAndArrangeCards);

    private readonly List<PausedCall<DistributeCard>> _arranges = [];

    // A maker made with the class: the first deal that looks for a free run builds no delegate.
    private static readonly Func<DistributeCard, PausedCall<DistributeCard>> _newArrange = NewArrange;

    /// <inheritdoc />
    protected override void Awake() =>
        // Made with the table, so the end of even the first deal builds nothing.
        _arranges.Add(_newArrange(this));

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    private static PausedCall<DistributeCard> NewArrange(DistributeCard dealer) =>
        new(dealer, _arrangePause, static () => CardPosition.GetInstance()?.ArrangeAllCards());

    /// <summary>Deals again from the stock with the usual pause.</summary>
    public void DistributeAmongPlayers() => StartSequence(DistributeCards(ConstantsTarnel.WaitAndDistributeCard));

    /// <summary>The deal, one card every <paramref name="sec"/> seconds; then the stock goes aside and the hands are laid out.</summary>
    public IEnumerator DistributeCards(float sec)
    {
        var controller = GameController.GetInstance();
        if (controller == null)
        {
            yield break;
        }

        var players = controller.GetPlayersList();
        var deck = controller.GetShuffleDeck();
        controller.DealTable();
        var n = controller.TotalCardsToDistribute;
        var pause = new WaitForSeconds(sec);
        for (var d = 0; d < n; d++)
        {
            // The model has dealt the game already; each card goes where the model put it, and glides there.
            // A table that seated fewer players than asked for, or a short deck, ends the deal early.
            if (controller.FollowDealt(d) is not { } dealt || dealt.Seat >= players.Count)
            {
                Debug.Log("error the deal ran short of cards or seats");
                break;
            }

            dealt.Card.MoveCard(players[dealt.Seat].Transform.Position);
            dealt.Card.ParentListIndex = dealt.Seat;
            if (deck.Count > 0)
            {
                deck[0].SortingOrder = 53;
            }

            yield return pause;
            if (d % 2 == 0)
            {
                Util.PlaySound(Constant.SpreadSound, true);
            }
        }

        controller.DealtOut();
        Util.MoveShuffleDeckToSide(deck);
        if (CardPosition.GetInstance() != null)
        {
            _ = _arranges.FreeOrNew(this, _newArrange).Arm().Begin();
        }

        UiManager.GetInstance()?.ShowButtons(true);
        controller.IsGameActive = true;
        controller.DealOver();
    }
}
