using System.Collections;
using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Lays out every hand and pile: where each card rests, its size, turn, depth and drawing order.</summary>
public class CardPosition : Behaviour
{
    public static CardPosition? Instance;

    private static readonly WaitForSeconds _arrangePause = new(ConstantsTarnel.WaitAndArrangeCards);

    public List<Card> _playerCardList = [];

    public List<Player> _players = [];

    /// <summary>How far a selected card of the human is raised, in world units.</summary>
    public float YPos = 0.4f;

    /// <summary>The arranger of the running scene.</summary>
    public static CardPosition? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;
        _players = GameController.GetInstance()?.GetPlayersList() ?? _players;
    }

    /// <summary>Lays out one hand, or every hand with -1.</summary>
    public void ResetPlayerCardPosition(int playerindex)
    {
        if (playerindex != -1)
        {
            ArrangeCardsRound(playerindex);
            return;
        }

        var players = Players;
        for (var index = 0; index < GameController.PlayerNum && index < players.Count; index++)
        {
            _playerCardList = players[index].PlayerCardList;
            ArrangeCardsRound(index);
        }
    }

    /// <summary>Lays out the hand of one player index; 0 is the human's face-up row.</summary>
    public void ArrangeCardsRound(int playerindex)
    {
        var players = Players;
        if (playerindex < 0 || playerindex >= players.Count)
        {
            return;
        }

        if (playerindex == 0)
        {
            ArrangeHumanHand(players[0]);
        }
        else
        {
            ArrangeBotHand(players[playerindex]);
        }
    }

    /// <summary>Offset of the human's first card so that the row centres on the seat.</summary>
    public float ArrangingXPosPerCardCount(int cardCount)
    {
        switch (cardCount)
        {
            case 1:
                return 0f;
            case 2:
                return 1f;
            case 3:
                return 2f;
            case 4:
                return 3f;
            case 5:
                return 4f;
            default:
                Debug.Log("card Number exceeded the limit");
                return 0f;
        }
    }

    /// <summary>Raises a selected card of the human and lights the whole selection.</summary>
    public void ArrangeSelectedCard(Card card)
    {
        var p = card.Transform.Position;
        card.Transform.Position = new Vector3(p.X, p.Y + YPos, p.Z);
        var glow = card.GetCardGlowObject()?.GetComponent<SpriteRenderer>();
        if (glow != null)
        {
            glow.SortingOrder = SortingOrderOf(card) + 1;
        }

        foreach (var selected in GameController.GetInstance()?.GetTempThrowList() ?? [])
        {
            selected.SetCardGlow(true);
        }
    }

    /// <summary>
    /// Where <paramref name="card"/> comes in <paramref name="cards"/> as a player reads a throw, 0 first:
    /// by number, then suit, as a hand is sorted. The throw's own list keeps the order it was thrown in.
    /// </summary>
    public static int ReadingPlace(List<Card> cards, Card card)
    {
        ArgumentNullException.ThrowIfNull(cards);
        ArgumentNullException.ThrowIfNull(card);
        var place = 0;
        foreach (var other in cards)
        {
            if (other.CardNum < card.CardNum || (other.CardNum == card.CardNum && other.Index < card.Index))
            {
                place++;
            }
        }

        return place;
    }

    /// <summary>Stacks the older discards on the drawing spot, beneath everything else there.</summary>
    public void ArrangeTheThrownCard()
    {
        var controller = GameController.GetInstance();
        if (controller?.DrawingCardPlace == null || controller.GetCardThrownList() is not { Count: > 0 } thrown)
        {
            return;
        }

        var p = controller.DrawingCardPlace.Transform.Position;
        foreach (var card in thrown)
        {
            card.MoveCard(new Vector3(p.X, p.Y, p.Z + 0.5f));
            ScaleForDrawingSpot(card);
            SetSortingOrder(card, 0);
            card.SetCardGlow(false);
            SetTouchable(card, false);
            card.SetFace(true);
        }
    }

    /// <summary>Moves the ending turn's throw to the drawing spot, fanned left, then restacks the older discards.</summary>
    public void MoveAndArrangeCurrentThrownCards() => MoveAndArrangeThrownCardsOf(TurnHandler.Turn);

    /// <summary>Moves the throw of seat <paramref name="turn"/> to the drawing spot, fanned left, then restacks the older discards.</summary>
    public void MoveAndArrangeThrownCardsOf(int turn)
    {
        var controller = GameController.GetInstance();
        var players = Players;
        if (controller?.DrawingCardPlace == null || turn < 0 || turn >= players.Count)
        {
            return;
        }

        var thrownNow = players[turn].CardsThrownByUser;
        var p = controller.DrawingCardPlace.Transform.Position;
        var step = (PlayerController.GetInstance()?._width ?? 0f) / 20f;
        if (controller.GetCardThrownList().Count == 0)
        {
            for (var i = 0; i < thrownNow.Count; i++)
            {
                // Fanned left from the spot, it reads low to high: the highest card lies rightmost, on top.
                var card = thrownNow[i];
                var k = thrownNow.Count - 1 - ReadingPlace(thrownNow, card);
                card.MoveCard(new Vector3(p.X - k, p.Y, p.Z - k));

                // Lying at the drawing spot, the throw is the next seat's to take whether or not older
                // discards lie under it: the human may take it exactly when a bot in that seat could.
                card.ParentListIndex = 11;
                SetSortingOrder(card, 5 - k);
                ScaleForDrawingSpot(card);
            }
        }
        else
        {
            foreach (var card in thrownNow)
            {
                var k = thrownNow.Count - 1 - ReadingPlace(thrownNow, card);
                card.MoveCard(new Vector3(p.X - (k * step), p.Y, p.Z + (0.1f * k)));
                card.ParentListIndex = 11;
                ScaleForDrawingSpot(card);
                SetSortingOrder(card, 10 - k);
            }
        }

        ArrangeTheThrownCard();
    }

    /// <summary>Gives the stock its depth and drawing order, the next card to draw on top.</summary>
    public void RearrangeTheShuffledListOrder()
    {
        var controller = GameController.GetInstance();
        if (controller == null)
        {
            return;
        }

        var z = controller.ShuffleDeckPlace != null ? controller.ShuffleDeckPlace.Transform.Position.Z : 0f;
        var stock = controller.GetShuffleDeck();
        for (var k = 0; k < stock.Count; k++)
        {
            var card = stock[k];
            var pos = card.Transform.Position;
            card.Transform.Position = new Vector3(pos.X, pos.Y, z + k);

            // A glide still on its way to the stock would otherwise land the card back at the common depth.
            card.DestinationPos = card.DestinationPos with { Z = z + k };
            SetSortingOrder(card, 52 - k);
            SetTouchable(card, true);
        }
    }

    /// <summary>Waits for the glides in flight, then lays out every hand.</summary>
    public IEnumerator PauseAndArrange()
    {
        yield return _arrangePause;
        ResetPlayerCardPosition(-1);
    }

    /// <summary>Runs once the deal is over and its cards have landed: sorts and lays out every hand, then opens the first turn.</summary>
    public void ArrangeAllCards()
    {
        var players = Players;
        for (var index = 0; index < GameController.PlayerNum && index < players.Count; index++)
        {
            CardSorts.ByNumber(players[index].PlayerCardList);
            players[index].SetPlayerIndex(index);
        }

        ResetPlayerCardPosition(-1);
        var turn = TurnHandler.Turn;
        if (turn >= 0 && turn < players.Count)
        {
            players[turn].CheckPlayer();
        }
    }

    private List<Player> Players => GameController.GetInstance()?.GetPlayersList() ?? _players;

    private void ArrangeBotHand(Player bot)
    {
        var s = bot.Transform.Position;
        _playerCardList = bot.PlayerCardList;
        var x = s.X;
        for (var k = 0; k < _playerCardList.Count; k++)
        {
            var card = _playerCardList[k];
            card.MoveCard(new Vector3(x, s.Y + 0.7f, s.Z - k));
            x += 0.2f;
            card.Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 0f, 30f + (20f * k), -15f));
            SetSortingOrder(card, k);
            Util.ScaleCard(card, ConstantsTarnel.CardsOfBot);
            card.SetCardGlow(false);
            card.SetFace(false);
        }
    }

    private void ArrangeHumanHand(Player human)
    {
        var s = human.Transform.Position;
        _playerCardList = human.PlayerCardList;
        CardSorts.ByNumber(_playerCardList);
        var a = ArrangingXPosPerCardCount(_playerCardList.Count);

        // Right after the deal nothing has been played yet, and the row should simply appear in place.
        var glide = human.ThrewCard || human.DrewCard;
        for (var k = 0; k < _playerCardList.Count; k++)
        {
            var card = _playerCardList[k];
            var target = new Vector3(a + s.X - (2f * k), s.Y, s.Z + k);
            if (glide)
            {
                card.MoveCard(target);
            }
            else
            {
                card.Transform.Position = target;
            }

            card.Transform.Rotation = Quaternion.Identity;
            Util.ScaleCard(card, ConstantsTarnel.CardOfPlayer);
            SetSortingOrder(card, 20 - (2 * k));
            card.SetFace(true);
            card.SetCardGlow(false);
        }

        UiManager.GetInstance()?.ShowPlayerScore(0, Util.SumOf(_playerCardList));
    }

    private static void ScaleForDrawingSpot(Card card)
    {
        var players = GameController.GetInstance()?.GetPlayersList() ?? [];
        var humanMayDraw = players.Count > 0 && players[0].GetCanDrawFromThrownCard();
        Util.ScaleCard(card, humanMayDraw ? ConstantsTarnel.LastThrownCards : ConstantsTarnel.LastPlayerCardLocked);
    }

    private static int SortingOrderOf(Card card) => card.SortingOrder;

    private static void SetSortingOrder(Card card, int order) => card.SortingOrder = order;

    private static void SetTouchable(Card card, bool touchable) => card.SetTouchable(touchable);
}
