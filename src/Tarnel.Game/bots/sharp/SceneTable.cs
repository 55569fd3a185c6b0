using Common;
using Tarnel.Game.Model;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// The running scene's table model, for the bots and the hint to take a seat's view of: the game's own
/// model while the scene's seats and piles agree with it, otherwise (a table a test set up by hand, that
/// the model never saw) the seats and piles read into one. Nothing of the scene reaches a player.
/// </summary>
public static class SceneTable
{
    /// <summary>The scene's table model; <paramref name="read"/> holds the one read from the scene when the game's own does not say what the scene does.</summary>
    public static ref readonly TableModel Current(ref TableModel read)
    {
        var controller = GameController.GetInstance()!;
        if (controller.Table.Part != TurnPart.NotDealt && TableFronts.Disagreement(controller) == null)
        {
            return ref controller.Table;
        }

        read = ReadScene(controller);
        return ref read;
    }

    // The seats and piles as a model, read without allocating; its random source is not the scene's and draws nothing a bot may use.
    private static TableModel ReadScene(GameController controller)
    {
        var players = controller.GetPlayersList();
        var turn = TurnHandler.PlayerTurn;
        var last = TurnHandler.GetInstance()?.LastPlayer ?? turn;
        var current = turn >= 0 && turn < players.Count ? players[turn] : null;
        var table = TableModel.Assemble(players.Count, GameController.WinningScore, turn, last);
        for (var s = 0; s < players.Count; s++)
        {
            var p = players[s];
            ref var seat = ref table.SeatToFill(s);
            Fill(ref seat.Hand, p.PlayerCardList);
            Fill(ref seat.TookFromThrow, p.KnownFromThrow);

            // A seat's list of its last throw is stale once its cards went on: only the throw lying there counts.
            if (s == turn ? p.ThrewCard : s == last && current is { DrewCard: false })
            {
                Fill(ref seat.Thrown, p.CardsThrownByUser);
            }

            seat.DrawRight = p.GetCanDrawFromThrownCard();
            seat.Threw = s != turn || p.ThrewCard;
            seat.Drew = s != turn || p.DrewCard;
        }

        Fill(ref table.StockToFill, controller.GetShuffleDeck());
        Fill(ref table.DiscardsToFill, controller.GetCardThrownList());
        return table;
    }

    /// <summary>The whole table, hidden cards included; hand a player only its <see cref="TableState.ViewFor"/>.</summary>
    public static TableState Read()
    {
        var read = default(TableModel);
        ref readonly var table = ref Current(ref read);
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
        var read = default(TableModel);
        ref readonly var table = ref Current(ref read);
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

    private static void Fill(ref CardPile pile, List<Card> cards)
    {
        foreach (var card in cards)
        {
            pile.Add(card.Index);
        }
    }
}
