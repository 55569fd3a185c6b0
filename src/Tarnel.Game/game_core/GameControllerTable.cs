using Common;
using Tarnel.Engine;
using Tarnel.Game.Model;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The game's own table model behind the scene's seats and piles. The scene asks it for each move, the
/// seats and piles follow what it changed, and the scene plays that out; the fronts are checked against
/// it after every frame of the long runs.
/// </summary>
public partial class GameController
{
    // What the model's deal moved, for the scene's deal to play out; made with the table.
    private readonly TableEvents _dealMoves = new();

    /// <summary>The table model of this game; not dealt until the scene's deal has put the last card in a hand.</summary>
    public TableModel Table;

    // The first move the model refused: kept as it came, and worded only when asked, so a refusal in play costs nothing.
    private (string What, int Seat, Refusal Refusal)? _firstRefusal;

    /// <summary>The first move the scene made that the model refused, with its reason; null while they agree.</summary>
    public string? TableRefusal => _firstRefusal is var (what, seat, refusal)
        ? what + " at seat " + seat.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + RefusalText.Of(refusal)
        : null;

    /// <summary>True while the scene deals out what the model has dealt: the hands fill one card at a time.</summary>
    public bool TableDealing { get; private set; }

    /// <summary>
    /// Deals the model from the pack this game's policy put in the stock, top first, with a random
    /// source that goes on drawing what the runtime's does, so the reshuffles to come are the ones the
    /// scene's own shuffle would make. The scene's deal then plays out the model's, card by card.
    /// </summary>
    public void DealTable()
    {
        Span<byte> deck = stackalloc byte[CardFacts.PackSize];
        var n = 0;
        foreach (var card in _shuffleDeck)
        {
            if (n < deck.Length)
            {
                deck[n] = (byte)card.Index;
            }

            n++;
        }

        DealTable(n == CardFacts.PackSize ? deck : default);
        TableDealing = true;
    }

    /// <summary>The scene's deal has put its last card in a hand.</summary>
    public void DealtOut()
    {
        TableDealing = false;
        SaveTable();
    }

    /// <summary>
    /// Deals the model again from the hands and stock as they lie now: for a table whose deal was
    /// arranged by hand after the cards went out (a test's fixed hands), which the model never saw.
    /// Only before the first throw, while every card is in a hand or the stock.
    /// </summary>
    public void RestackTable()
    {
        var seats = _playerList.Count;
        Span<byte> deck = stackalloc byte[CardFacts.PackSize];
        var n = 0;
        for (var round = 0; round < ConstantsTarnel.CardsEachPlayer; round++)
        {
            foreach (var seat in _playerList)
            {
                if (round < seat.PlayerCardList.Count && n < deck.Length)
                {
                    deck[n++] = (byte)seat.PlayerCardList[round].Index;
                }
            }
        }

        foreach (var card in _shuffleDeck)
        {
            if (n < deck.Length)
            {
                deck[n++] = (byte)card.Index;
            }
        }

        // Once cards have left the hands and the stock there is no deal to restack: the model stays as it is.
        if (n == CardFacts.PackSize && seats * ConstantsTarnel.CardsEachPlayer <= n)
        {
            DealTable(deck);

            // The model's hands lie in number order, as the table lays them out.
            foreach (var seat in _playerList)
            {
                CardSorts.ByNumber(seat.PlayerCardList);
            }
        }
    }

    /// <summary>
    /// Makes the model hold the table as the scene lays it now, at any point of the game: for a table
    /// rearranged or laid out by hand (a test's fixed hands), which the model never saw. False, and the
    /// model as it was, when the scene's table is not one a game can reach.
    /// </summary>
    public bool AdoptTable()
    {
        var document = Table.ToDocument();
        if (Table.Part == TurnPart.NotDealt)
        {
            // A table never dealt takes the rest of its state from a deal of its own size.
            var dealt = default(TableModel);
            if (dealt.Deal(_playerList.Count, WinningScore, TableRandom.Seeded(Runtime.Current.Random.Origin)) != Refusal.None)
            {
                return false;
            }

            document = dealt.ToDocument();
        }

        document.Turn = TurnHandler.PlayerTurn;
        document.LastPlayer = TurnHandler.GetInstance()?.LastPlayer ?? Table.LastPlayer;
        document.Stock = IndicesOf(_shuffleDeck);
        document.Discards = IndicesOf(_cardThrownList);
        var elsewhere = new HashSet<Card>(_shuffleDeck);
        elsewhere.UnionWith(_cardThrownList);
        foreach (var player in _playerList)
        {
            elsewhere.UnionWith(player.PlayerCardList);
        }

        // A hand lies in number order, in the model as on the table.
        foreach (var player in _playerList)
        {
            CardSorts.ByNumber(player.PlayerCardList);
        }

        document.Seats = new SeatDocument[_playerList.Count];
        for (var s = 0; s < _playerList.Count; s++)
        {
            var player = _playerList[s];
            document.Seats[s] = new SeatDocument
            {
                Hand = IndicesOf(player.PlayerCardList),
                Thrown = IndicesOf(player.CardsThrownByUser.FindAll(c => !elsewhere.Contains(c))),
                TookFromThrow = IndicesOf(player.KnownFromThrow.FindAll(player.PlayerCardList.Contains)),
                DrawRight = player._canDrawFromThrownCard,
                Threw = player.ThrewCard,
                Drew = player.DrewCard,
            };
        }

        document.Selection = SelectedIn(document.Seats.Length > 0 ? document.Seats[0].Hand : []);
        if (TableModel.FromDocument(document, out var adopted) != null)
        {
            return false;
        }

        Table = adopted;
        return true;

        int[] SelectedIn(int[] hand) => Array.FindAll(document.Selection, c => Array.IndexOf(hand, c) >= 0);
    }

    private static int[] IndicesOf(List<Card> cards) => cards.ConvertAll(c => c.Index).ToArray();

    private void DealTable(ReadOnlySpan<byte> deck)
    {
        var source = Runtime.Current.Random;
        var random = TableRandom.Seeded(source.Origin);
        random.Skip((int)source.Draws);
        Table = default;
        _dealMoves.Clear();
        _ = Follow(Table.Deal(_playerList.Count, WinningScore, random, deck, _dealMoves), "the deal", 0, save: false);
    }

    /// <summary>
    /// Asks the model to carry out <paramref name="seat"/>'s throw of <paramref name="cards"/>, in their order;
    /// false when it refused, and then the scene must not make the throw either.
    /// </summary>
    public bool TableThrow(int seat, List<Card> cards)
    {
        Span<int> indices = stackalloc int[Math.Min(cards.Count, ConstantsTarnel.CardsEachPlayer + 1)];
        for (var k = 0; k < indices.Length; k++)
        {
            indices[k] = cards[k].Index;
        }

        return Follow(Table.Throw(seat, indices, _moves), "a throw", seat);
    }

    /// <summary>Asks the model to carry out a draw from the stock; false when it refused.</summary>
    public bool TableDrawFromStock(int seat) => Follow(Table.DrawFromStock(seat, _moves), "a draw from the stock", seat);

    /// <summary>Asks the model to carry out a draw of <paramref name="card"/> from the previous throw; false when it refused.</summary>
    public bool TableDrawThrown(int seat, Card card) => Follow(Table.DrawThrown(seat, card.Index, _moves), "a draw of a thrown card", seat);

    /// <summary>Asks the model to end the turn and begin the next seat's; false when it refused.</summary>
    public bool TableNextTurn() => Follow(Table.NextTurn(_moves), "the next turn", Table.Turn);

    /// <summary>Asks the model to carry out the show of <paramref name="seat"/>; false when it refused.</summary>
    public bool TableShow(int seat) => Follow(Table.Show(seat, _moves), "a show", seat);

    // The model may have refilled the stock on its own (a turn or a throw that met an empty one): only an
    // empty one is shuffled again from the older discards.
    private void TableReshuffle()
    {
        if (Table.Part != TurnPart.NotDealt && Table.Stock.Count == 0)
        {
            _ = Follow(Table.Reshuffle(_moves), "a reshuffle", Table.Turn);
        }
    }

    private static Card? IndexIn(List<Card> cards, int index)
    {
        foreach (var card in cards)
        {
            if (card.Index == index)
            {
                return card;
            }
        }

        return null;
    }

    // The model decides: a move it refuses is not made, and what it made the seats and piles follow. A
    // table the model was never dealt has nothing to play.
    private bool Follow(Refusal refusal, string what, int seat, bool save = true)
    {
        if (refusal == Refusal.None)
        {
            FollowMoves();
            if (save)
            {
                SaveTable();
            }

            return true;
        }

        _moves.Clear();
        if (refusal != Refusal.NotDealt)
        {
            _firstRefusal ??= (what, seat, refusal);
        }

        return false;
    }
}
