using Common;
using Tarnel.Game.Model;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// The running scene's table as a table model, for the bots and the hint to take a seat's view of. The
/// scene's seats and piles are read once per decision; nothing of the scene reaches a player.
/// </summary>
public static class SceneTable
{
    /// <summary>The scene's table as a model; its random source is not the scene's and draws nothing a bot may use.</summary>
    /// <exception cref="InvalidOperationException">The scene's lists hold a card twice: a fault of the table.</exception>
    public static TableModel Model()
    {
        var controller = GameController.GetInstance()!;
        var players = controller.GetPlayersList();
        var turn = TurnHandler.PlayerTurn;
        var last = TurnHandler.GetInstance()?.LastPlayer ?? turn;
        var current = turn >= 0 && turn < players.Count ? players[turn] : null;
        var seats = new SeatDocument[players.Count];
        for (var s = 0; s < seats.Length; s++)
        {
            var p = players[s];

            // A seat's list of its last throw is stale once its cards went on: only the throw lying there counts.
            var lies = s == turn ? p.ThrewCard : s == last && current is { DrewCard: false };
            seats[s] = new SeatDocument
            {
                Hand = Indices(p.PlayerCardList),
                Thrown = lies ? Indices(p.CardsThrownByUser) : [],
                TookFromThrow = Indices(p.KnownFromThrow),
                DrawRight = p.GetCanDrawFromThrownCard(),
                Threw = s == turn ? p.ThrewCard : true,
                Drew = s == turn ? p.DrewCard : true,
            };
        }

        var document = new TableDocument
        {
            Version = TableDocument.CurrentVersion,
            Dealt = true,
            MaxScore = GameController.WinningScore,
            Turn = turn,
            LastPlayer = last,
            Seats = seats,
            Stock = Indices(controller.GetShuffleDeck()),
            Discards = Indices(controller.GetCardThrownList()),
            Random = TableRandom.Seeded(0).ToState(),
        };
        var problem = TableModel.FromDocument(document, out var table, strict: false);
        return problem == null ? table : throw new InvalidOperationException("the scene's table cannot be read: " + problem);
    }

    /// <summary>The whole table, hidden cards included; hand a player only its <see cref="TableState.ViewFor"/>.</summary>
    public static TableState Read()
    {
        var table = Model();
        var seats = table.Seats;
        var hands = new IReadOnlyList<int>[seats];
        var rights = new bool[seats];
        var known = new IReadOnlyList<int>[seats];
        for (var s = 0; s < seats; s++)
        {
            hands[s] = table.Seat(s).Hand.ToArray();
            rights[s] = table.Seat(s).DrawRight;
            known[s] = table.Seat(s).TookFromThrow.ToArray();
        }

        var lastThrow = table.PreviousSeat >= 0 ? table.Seat(table.PreviousSeat).Thrown.ToArray() : [];
        return new TableState(table.MaxScore, hands, rights, lastThrow, table.Discards.ToArray(), table.Stock.ToArray(), known);
    }

    /// <summary>What the seat whose turn it is may see.</summary>
    public static TableView ViewForCurrent()
    {
        var table = Model();
        return ModelTableView.Of(table.ViewFor(table.Turn));
    }

    /// <summary>The card numbered <paramref name="index"/> among <paramref name="cards"/>; null when it is not there.</summary>
    public static Card? Find(List<Card>? cards, int index)
    {
        if (cards != null)
        {
            foreach (var card in cards)
            {
                if (card.Index == index)
                {
                    return card;
                }
            }
        }

        return null;
    }

    /// <summary>Adds the cards of <paramref name="hand"/> numbered <paramref name="indices"/> to <paramref name="into"/>, in that order.</summary>
    /// <exception cref="InvalidOperationException">A number is not in the hand: a plan made for another table.</exception>
    public static void AddCards(List<Card> hand, IReadOnlyList<int> indices, List<Card> into)
    {
        ArgumentNullException.ThrowIfNull(indices);
        ArgumentNullException.ThrowIfNull(into);
        foreach (var index in indices)
        {
            into.Add(Find(hand, index) ?? throw new InvalidOperationException("card " + index + " is not in the hand"));
        }
    }

    private static int[] Indices(List<Card> cards) => TableState.Map(cards, static c => c.Index);
}
