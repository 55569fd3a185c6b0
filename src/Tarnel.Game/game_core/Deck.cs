using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Makes the pack for a game, shuffles it into the stock and starts the deal.</summary>
public class Deck : Behaviour
{
    public static Deck? Instance;

    /// <summary>The cards as made, in index order, until the shuffle moves them into the stock.</summary>
    public List<Card> CardDeck = new(CardFacts.PackSize);

    /// <summary>The deck of the running scene.</summary>
    public static Deck? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Awake()
    {
        // The first turn must find the turn counter back at seat 0.
        ExecutionOrder = -90;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;
        TurnHandler.PlayerTurn = 0;
    }

    /// <summary>Makes the 52 cards, face down, and shuffles them into the stock.</summary>
    public void CreateCard()
    {
        CardDeck.AddRange(CardPack.Make());
        ShuffleCards();
    }

    /// <summary>Shuffles the new pack into the stock and starts dealing.</summary>
    public void ShuffleCards()
    {
        ShuffleTheCards(CardDeck);
        var dealer = DistributeCard.GetInstance();
        dealer?.StartSequence(dealer.DistributeCards(ConstantsTarnel.WaitAndDistributeCard));
    }

    /// <summary>Moves every card of the list, in random order, into the emptied stock; the list's last card stays last.</summary>
    public void ShuffleTheCards(List<Card> cardDeckToShuffle)
    {
        var controller = GameController.GetInstance();
        if (controller == null)
        {
            return;
        }

        var stock = controller.GetShuffleDeck();

        // Shuffling the stock into itself would empty it first and lose every card.
        var source = ReferenceEquals(cardDeckToShuffle, stock) ? new List<Card>(cardDeckToShuffle) : cardDeckToShuffle;
        stock.Clear();
        while (source.Count > 0)
        {
            var n = source.Count;

            // The last position is never drawn while others remain: that card ends at the bottom.
            var r = n == 1 ? 0 : Rng.Range(0, n - 1);
            var card = source[r];
            IntoStock(stock, card);
            source.RemoveAt(r);
        }

        LayOutStock(stock);
    }

    /// <summary>Makes the stock of the cards of <paramref name="ordered"/>, top first, taking each out of <paramref name="from"/>: the table model shuffled them.</summary>
    public void StackTheCards(List<Card> ordered, List<Card> from)
    {
        ArgumentNullException.ThrowIfNull(ordered);
        ArgumentNullException.ThrowIfNull(from);
        if (GameController.GetInstance() is not { } controller)
        {
            return;
        }

        var stock = controller.GetShuffleDeck();
        stock.Clear();
        foreach (var card in ordered)
        {
            from.Remove(card);
            IntoStock(stock, card);
        }

        LayOutStock(stock);
    }

    /// <summary>Lays out the stock the table model has just refilled: every card in it small, face down and touchable.</summary>
    public void LayOutStock()
    {
        if (GameController.GetInstance() is not { } controller)
        {
            return;
        }

        var stock = controller.GetShuffleDeck();
        foreach (var card in stock)
        {
            card.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
            card.SetTouchable(true);
        }

        LayOutStock(stock);
    }

    private static void IntoStock(List<Card> stock, Card card)
    {
        card.Transform.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        stock.Add(card);
        card.SetTouchable(true);
    }

    private static void LayOutStock(List<Card> stock)
    {
        CardPosition.GetInstance()?.RearrangeTheShuffledListOrder();
        foreach (var card in stock)
        {
            card.ParentListIndex = 10;
            card.SetFaceWithoutAnim(false);
            card.Transform.Rotation = Quaternion.Identity;
        }
    }
}
