using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The moves of a turn: the throw, the two draws and the pause before the next seat.</summary>
public partial class Player
{
    private static readonly WaitForSeconds _beforeNextSeat = new(ConstantsTarnel.WaitBeforeUpdateTurn);

    // Every turn ends with the pause before the next seat: the same few runs serve them all.
    private readonly List<TurnEnd> _turnEnds = [];

    // Made with the class, by the first seat's Start, not by the first turn that needs one more run.
    private static readonly Func<Player, TurnEnd> _newTurnEnd = static p => new TurnEnd(p);

    /// <summary>Throws the selected cards face up onto the throwing place, fanned left, first card on top.</summary>
    public void ThrowFromTempCard()
    {
        BotWorksManager.GetInstance()?.ClearJuteAndSequenceLists();
        var controller = GameController.GetInstance();
        if (controller == null || controller.ShowCalled || ThrewCard || DrewCard || !IsActive)
        {
            return;
        }

        var throwList = controller.GetTempThrowList();

        // Throwing nothing would end the throw with a full hand that can never draw.
        if (throwList.Count == 0)
        {
            return;
        }

        if (!controller.TableThrow(_playerIndex, throwList))
        {
            return;
        }

        if (_playerIndex == 0)
        {
            controller.Policy.Script.ThrowGoesAhead();
            controller.HumanMoved();
        }

        // The cards are in this seat's throw now, in the order thrown, and the stock is refilled if it was
        // empty (a human who could have shown on an empty stock threw instead); here they only land.
        UiManager.GetInstance()?.EnableShowButton(false);
        LayOutThrow(controller);
        Util.PlayCardMovingSound();
        UiManager.GetInstance()?.EnableThrowButton(false);
        ThrewCard = true;
        controller.ClearTempThrowList();

        if (_playerIndex == 0)
        {
            OfferDraws(controller);
        }

        CardPosition.GetInstance()?.ResetPlayerCardPosition(_playerIndex);
    }

    /// <summary>
    /// The human's turn as a saved game left it, thrown and with the draw still to come: the throw lies at
    /// the throwing place, at rest, and the draws it allows are offered as after the throw itself.
    /// </summary>
    public void TakeUpThrownTurn()
    {
        var controller = GameController.GetInstance();
        if (controller == null || _playerIndex != 0)
        {
            return;
        }

        IsActive = true;
        ThrewCard = true;
        DrewCard = false;
        _playerTurn = TurnHandler.Turn;
        SetPlayerRingColor(true);
        LayOutThrow(controller);
        foreach (var card in CardsThrownByUser)
        {
            card.SettleNow(true);
        }

        UiManager.GetInstance()?.EnableShowButton(false);
        UiManager.GetInstance()?.EnableThrowButton(false);
        OfferDraws(controller);
    }

    // Fanned left of the throwing place in reading order, the highest card rightmost and on top.
    private void LayOutThrow(GameController controller)
    {
        var place = (_cardThrowingPlace ?? controller.ThrowingCardPlace)?.Transform.Position ?? Vector3.Zero;
        var count = CardsThrownByUser.Count;
        var d = count == 1 ? 0f : 0.5f;
        foreach (var card in CardsThrownByUser)
        {
            var fromRight = count - 1 - CardPosition.ReadingPlace(CardsThrownByUser, card);
            card.MoveCard(new Vector3(place.X - (d * (fromRight + 1)), place.Y, place.Z));
            card.SortingOrder = 10 - fromRight;
            Util.ScaleCard(card, ConstantsTarnel.ThrownCards);
            card.Transform.Rotation = Quaternion.Identity;
            card.ParentListIndex = 12;
            card.SetCardGlow(false);
            card.SetFace(true);
        }
    }

    // The human has thrown: the previous throw lights up when it may be taken, the stock's top card always.
    private void OfferDraws(GameController controller)
    {
        CheckConditions.GetInstance()?.GlowLastThrownCards(_canDrawFromThrownCard);
        var stock = controller.GetShuffleDeck();
        if (stock.Count > 0)
        {
            if (controller.Policy.Script.LightsDrawTargets)
            {
                stock[0].SetCardGlow(true);
            }

            Util.ScaleCard(stock[0], ConstantsTarnel.GlowingCard);
        }

        TarnelNotification.GetInstance()?.SetNotificationMessage(Texts.NoticeDraw, false, 0);
    }

    /// <summary>Draws the top card of the stock and ends the turn.</summary>
    public void DrawCardFromShuffleDeck()
    {
        var controller = GameController.GetInstance();
        if (!ThrewCard || DrewCard || controller == null)
        {
            return;
        }

        if (PlayerCardList.Count > 4 || !IsActive || controller.ShowCalled)
        {
            return;
        }

        if (controller.GetShuffleDeck().Count == 0)
        {
            controller.RefillStockFromThrownCards();
        }

        var stock = controller.GetShuffleDeck();
        if (stock.Count == 0)
        {
            // Nothing to draw even after the refill: the turn stays open for a draw of a thrown card.
            Debug.Log("error the stock is empty");
            return;
        }

        var card = stock[0];
        if (!controller.TableDrawFromStock(_playerIndex))
        {
            return;
        }

        Util.PlayCardMovingSound();
        card.ParentListIndex = _playerIndex;
        card.SetCardGlow(false);
        DrewCard = true;
        TableMoves.Drew(this, null);
        CardPosition.GetInstance()?.ResetPlayerCardPosition(-1);
        _turnEnds.FreeOrNew(this, _newTurnEnd).Arm().Begin();
    }

    /// <summary>Takes one of the cards the previous seat threw, when this seat has earned the right.</summary>
    public void DrawFromThrownCards(Card card)
    {
        var controller = GameController.GetInstance();
        if (!ThrewCard || DrewCard || !IsActive || PlayerCardList.Count > 4 || controller == null || controller.ShowCalled)
        {
            return;
        }

        if (CheckConditions.GetInstance()?.TouchedCardIsLastThrown(card) != true)
        {
            Debug.Log("error while drawing thrown cards");
            return;
        }

        if (!controller.TableDrawThrown(_playerIndex, card))
        {
            return;
        }

        Util.PlayCardMovingSound();
        DrewCard = true;
        TableMoves.Drew(this, card);
        card.ParentListIndex = _playerIndex;

        // The card glowed as a choice; in the hand it is an ordinary card again.
        card.SetCardGlow(false);
        CardPosition.GetInstance()?.ResetPlayerCardPosition(-1);
        BotWorksManager.GetInstance()?.ClearJuteAndSequenceLists();
        _turnEnds.FreeOrNew(this, _newTurnEnd).Arm().Begin();
    }

    // After a draw, which already put what was left of the previous throw with the older discards: the
    // pause before the next seat begins. Null when the table is gone and there is no next seat to pass to.
    private TurnHandler? EndTurn()
    {
        var controller = GameController.GetInstance();
        var turns = TurnHandler.GetInstance();
        if (controller == null || turns == null)
        {
            return null;
        }

        TutorialGamePlay.GetInstance()?.CardDrawSuggestionAnimationStopper();
        var rules = CheckConditions.GetInstance();
        var stock = controller.GetShuffleDeck();
        if (_playerIndex == 0 && DrewCard)
        {
            rules?.GlowLastThrownCards(false);
            if (stock.Count > 0)
            {
                stock[0].SetCardGlow(false);
                Util.ScaleCard(stock[0], ConstantsTarnel.ShuffleDeckCard);
            }

            TarnelNotification.GetInstance()?.CloseNotification();
        }

        return turns;
    }

    // After the pause: this throw goes to the drawing spot, and the next seat plays.
    private static void PassTurn(TurnHandler turns)
    {
        CardPosition.GetInstance()?.MoveAndArrangeCurrentThrownCards();
        turns.UpdateTurn();
    }
}
