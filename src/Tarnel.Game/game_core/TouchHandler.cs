using System.Numerics;
using Common;
using Tarnel.Engine;
using Tarnel.Game.Model;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The human's touches on the table: selecting hand cards, and throwing and drawing in one touch.</summary>
public class TouchHandler : Behaviour
{
    /// <summary>The tag the card template gives every card.</summary>
    public const string CardTag = "card";

    public static TouchHandler? Instance;

    public bool _touched;

    /// <summary>The card the latest touch hit.</summary>
    public Card? TouchedCard;

    /// <summary>The human's selection: the controller's throw list itself, in the order the cards were picked.</summary>
    public List<Card> TempThrowList = new(CardFacts.PackSize);

    /// <summary>The touch handler of the running scene.</summary>
    public static TouchHandler? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;
        if (GameController.GetInstance() is { } controller)
        {
            TempThrowList = controller.GetTempThrowList();
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.PointerDown && TableInputGate.TableTakesInput)
        {
            Press(Input.PointerPosition);
        }
    }

    /// <summary>A press at a window pixel: the card drawn on top there, if any, is touched.</summary>
    public void Press(Vector2 pixel)
    {
        Card? hit = null;
        if (Camera.Main is { } camera)
        {
            var world = camera.ScreenToWorldPoint(pixel);
            var collider = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
            if (collider != null && collider.GameObject.Tag == CardTag)
            {
                hit = collider.GetComponent<Card>();
            }

            if (hit != null && TableScript.OfThisGame.RefusesPress(hit, new Vector2(world.X, world.Y)))
            {
                hit = null;
            }
        }

        Touch(hit);
    }

    /// <summary>
    /// A touch on <paramref name="card"/> (null: on no card), from the pointer or the keyboard: a hand
    /// card toggles in the selection, the stock or a drawable throw throws what may be thrown and draws.
    /// </summary>
    public void Touch(Card? card)
    {
        var controller = GameController.GetInstance();
        // The lesson decides which cards can be touched; a key must not reach past it to another card.
        var outsideLesson = card != null && TableScript.OfThisGame.RefusesTouch(card);
        if (card == null || controller == null || !controller.IsGameActive || outsideLesson)
        {
            _touched = false;
            TouchedCard = null;
            return;
        }

        _touched = true;
        TouchedCard = card;
        var players = controller.GetPlayersList();
        if (players.Count == 0 || !players[0].IsActive)
        {
            return;
        }

        var human = players[0];
        var place = PlaceOf(controller, card);
        switch (place.Pile)
        {
            case TablePlace.Hand when place.Seat == 0:
                ToggleSelection(human, card);
                break;
            case TablePlace.Stock:
                if (CheckCanBeThrownForDeck(TempThrowList) && !controller.Policy.Script.ThrowsOnlyByButton)
                {
                    human.ThrowFromTempCard();
                }

                var turn = TurnHandler.Turn;
                if (turn >= 0 && turn < players.Count)
                {
                    players[turn].DrawCardFromShuffleDeck();
                }

                break;
            case TablePlace.LastThrow or TablePlace.Discards:
                if (CheckCanBeThrownForThrownCards(TempThrowList) && !controller.Policy.Script.ThrowsOnlyByButton)
                {
                    human.ThrowFromTempCard();
                }

                if (CheckConditions.GetInstance()?.TouchedCardIsLastThrown(card) == true)
                {
                    human.DrawFromThrownCards(card);
                }

                break;
            default:
                CardPosition.GetInstance()?.ResetPlayerCardPosition(-1);
                TempThrowList.Clear();
                UiManager.GetInstance()?.EnableThrowButton(false);
                break;
        }
    }

    // Where the model has the card decides what touching it does; the table's layout only shows it there.
    // A table laid out by hand that the model never dealt goes by the layout's own pile codes.
    private static CardPlace PlaceOf(GameController controller, Card card)
    {
        if (controller.Table.Part != TurnPart.NotDealt)
        {
            return controller.Table.Locate(card.Index);
        }

        return card.ParentListIndex switch
        {
            >= 0 and < TableModel.MaxSeats => CardPlace.Hand(card.ParentListIndex),
            10 => CardPlace.Stock,
            11 => CardPlace.Discards,
            _ => CardPlace.Throwing(-1),
        };
    }

    /// <summary>True when touching the stock may throw this selection: one card, a pair of one number, or three or more.</summary>
    public bool CheckCanBeThrownForDeck(List<Card> getTempThrowList) => getTempThrowList.Count switch
    {
        0 => false,
        1 => true,
        2 => getTempThrowList[0].CardNum == getTempThrowList[1].CardNum,
        _ => true,
    };

    /// <summary>
    /// True when touching the previous throw may throw this selection: with the right already earned,
    /// whatever the stock allows; without it, only a throw that earns it (a pair of one number, or three or more).
    /// </summary>
    public bool CheckCanBeThrownForThrownCards(List<Card> getTempThrowList)
    {
        var players = GameController.GetInstance()?.GetPlayersList();
        var hasRight = players is { Count: > 0 } && players[0]._canDrawFromThrownCard;
        if (hasRight && CheckCanBeThrownForDeck(getTempThrowList))
        {
            return true;
        }

        return getTempThrowList.Count >= 3
            || (getTempThrowList.Count == 2 && getTempThrowList[0].CardNum == getTempThrowList[1].CardNum);
    }

    private void ToggleSelection(Player human, Card card)
    {
        human.RemoveHighlightAllMyCards();
        if (human.ThrewCard)
        {
            return;
        }

        // A card touched again while selected leaves the selection. Plain loops, no predicates: a
        // closure per press would allocate on every touch.
        var wasSelected = TempThrowList.IndexOf(card) >= 0;
        TempThrowList.Add(card);
        if (wasSelected)
        {
            var p = card.Transform.Position;
            card.Transform.Position = p with { Y = human.Transform.Position.Y };
            card.SetCardGlow(false);
            for (var i = TempThrowList.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(TempThrowList[i], card))
                {
                    TempThrowList.RemoveAt(i);
                }
            }

            Util.MakeSelectedCardsGlow();
        }
        else
        {
            CardPosition.GetInstance()?.ArrangeSelectedCard(card);
        }

        var ui = UiManager.GetInstance();
        var rules = CheckConditions.GetInstance();
        switch (TempThrowList.Count)
        {
            case 0:
                CardPosition.GetInstance()?.ResetPlayerCardPosition(-1);
                ui?.EnableThrowButton(false);
                break;
            case 1:
                rules?.CheckJuteSequnce(TempThrowList, 0);
                if (!TableScript.OfThisGame.ThrowsOnlyByButton)
                {
                    ui?.EnableThrowButton(true);
                }

                break;
            default:
                rules?.CheckJuteSequnce(TempThrowList, 0);
                break;
        }
    }
}
