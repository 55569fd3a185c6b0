using System.Collections;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// A seat played by the sharp player, with the classic bot's pace: it throws 0.8 s into its turn and draws
/// 0.6 s later, or another 0.6 s later when it takes a thrown card or weighs the stock against one.
/// </summary>
public sealed class SharpSeatBot : IBotTurn, IShowChoice
{
    private static readonly WaitForSeconds _beforeThrow = new(ConstantsTarnel.WaitBeforeThrowingCard);
    private static readonly WaitForSeconds _beforeDraw = new(ConstantsTarnel.WaitBeforeDrawingCard);

    private Sequence? _turn;

    /// <inheritdoc />
    public bool ShowsNow(Player seat) => SharpBot.Decide(SceneTable.ViewForCurrent()).Show;

    /// <inheritdoc />
    public void PlayTurn(Player seat)
    {
        // A turn is played once: asked again while it runs, the seat has nothing to add.
        if (_turn is { IsFinished: false } || BotLogic.GetInstance() is not { } host)
        {
            return;
        }

        var plan = SharpBot.Decide(SceneTable.ViewForCurrent()).Plan;
        var pending = GameController.GetInstance()!.GetTempThrowList();
        pending.Clear();
        SceneTable.AddCards(seat.PlayerCardList, plan.Throw, pending);
        _turn = host.StartSequence(Play(seat, plan));
    }

    private static IEnumerator Play(Player seat, SharpPlan plan)
    {
        yield return _beforeThrow;
        seat.ThrowFromTempCard();
        yield return _beforeDraw;
        if (seat.GetCanDrawFromThrownCard())
        {
            yield return _beforeDraw;
        }

        var offered = plan.DrawCard is { } index ? SceneTable.Find(BotSeats.PreviousThrow(), index) : null;
        if (offered != null)
        {
            seat.DrawFromThrownCards(offered);
        }

        if (!seat.DrewCard)
        {
            seat.DrawCardFromShuffleDeck();
        }
    }
}
