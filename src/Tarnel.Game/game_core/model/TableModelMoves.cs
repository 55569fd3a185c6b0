using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Model;

/// <summary>The operations of a game: deal, select, throw, the two draws, reshuffle, show and the next turn.</summary>
public partial struct TableModel
{
    /// <summary>
    /// Seats <paramref name="seats"/> players and deals five cards each, one at a time round the table
    /// from seat 0, from a fresh pack shuffled with <paramref name="random"/>, or from
    /// <paramref name="stackedDeck"/> (top first, every card once) when one is given; then seat 0's turn begins.
    /// </summary>
    public Refusal Deal(int seats, int maxScore, TableRandom random, ReadOnlySpan<byte> stackedDeck = default, TableEvents? events = null)
    {
        if (_dealt)
        {
            return Refusal.AlreadyDealt;
        }

        if (seats is < MinSeats or > MaxSeats)
        {
            return Refusal.BadSeatCount;
        }

        if (maxScore is < HandRules.MinShowLimit or > HandRules.MaxShowLimit)
        {
            return Refusal.BadMaxScore;
        }

        if (!stackedDeck.IsEmpty && !IsWholePack(stackedDeck))
        {
            return Refusal.BadDeck;
        }

        this = default;
        _random = random;
        _seatCount = (byte)seats;
        _maxScore = (byte)maxScore;
        _shower = -1;
        _winner = -1;
        _dealt = true;
        if (stackedDeck.IsEmpty)
        {
            var pack = default(CardPile);
            for (var card = 0; card < CardFacts.PackSize; card++)
            {
                pack.Add(card);
            }

            ShuffleInto(ref pack, ref _stock, ref _random, CardPlace.Stock, null);
        }
        else
        {
            foreach (var card in stackedDeck)
            {
                _stock.Add(card);
            }
        }

        var seat = 0;
        for (var d = 0; d < seats * ConstantsTarnel.CardsEachPlayer; d++)
        {
            var card = _stock[0];
            _stock.RemoveAt(0);
            _seats[seat].Hand.Add(card);
            events?.Add(TableEvent.Moved(card, CardPlace.Stock, CardPlace.Hand(seat)));
            seat = seat + 1 == seats ? 0 : seat + 1;
        }

        for (var s = 0; s < seats; s++)
        {
            CardSorts.ByNumber(_seats[s].Hand.Writable);
        }

        BeginTurn(events);
        return Refusal.None;
    }

    /// <summary>
    /// The human touches <paramref name="card"/> of its hand: it joins the selection, or leaves it when
    /// it was there; when the selection can no longer become a throw it starts again from this card.
    /// </summary>
    public Refusal Select(int card, TableEvents? events = null)
    {
        var refusal = Playing();
        if (refusal == Refusal.None && _turn != 0)
        {
            refusal = Refusal.NotTheHuman;
        }

        if (refusal != Refusal.None)
        {
            return refusal;
        }

        if (_seats[0].Threw)
        {
            return Refusal.AlreadyThrew;
        }

        if (!_seats[0].Hand.Contains(card))
        {
            return Refusal.NotInHand;
        }

        var joins = !_selection.Remove(card);
        if (joins)
        {
            _selection.Add(card);
        }

        events?.Add(TableEvent.Selection(card, joins));
        if (ModelRules.Judge(_selection.Writable) == SelectionVerdict.Mismatch)
        {
            // The touched card is kept even when the touch took it out: the selection starts again from what was touched.
            ClearSelection(events);
            _selection.Add(card);
            events?.Add(TableEvent.Selection(card, true));
        }

        return Refusal.None;
    }

    /// <summary>Empties the human's selection.</summary>
    public void ClearSelection(TableEvents? events = null)
    {
        foreach (var card in _selection.Cards)
        {
            events?.Add(TableEvent.Selection(card, false));
        }

        _selection.Clear();
    }

    /// <summary>The human throws what it has selected.</summary>
    public Refusal ThrowSelection(TableEvents? events = null)
    {
        Span<int> cards = stackalloc int[_selection.Count];
        for (var k = 0; k < cards.Length; k++)
        {
            cards[k] = _selection[k];
        }

        return Throw(0, cards, events);
    }

    /// <summary>
    /// <paramref name="seat"/> throws <paramref name="cards"/> of its hand, in that order, onto the
    /// throwing place. Two or more cards earn the right to draw thrown cards for the rest of the game.
    /// </summary>
    public Refusal Throw(int seat, ReadOnlySpan<int> cards, TableEvents? events = null)
    {
        var refusal = SeatMayAct(seat);
        if (refusal != Refusal.None)
        {
            return refusal;
        }

        ref var s = ref _seats[seat];
        if (s.Threw)
        {
            return Refusal.AlreadyThrew;
        }

        if (cards.IsEmpty)
        {
            return Refusal.NoCards;
        }

        if (cards.Length > ConstantsTarnel.CardsEachPlayer)
        {
            return Refusal.NotAThrow;
        }

        Span<byte> thrown = stackalloc byte[cards.Length];
        for (var k = 0; k < cards.Length; k++)
        {
            if (!s.Hand.Contains(cards[k]))
            {
                return Refusal.NotInHand;
            }

            thrown[k] = (byte)cards[k];
            if (thrown[..k].Contains(thrown[k]))
            {
                return Refusal.NotAThrow;
            }
        }

        // The rules may reorder what they judge; the throw keeps the order asked for.
        Span<byte> judged = stackalloc byte[thrown.Length];
        thrown.CopyTo(judged);
        if (!ModelRules.IsThrow(judged))
        {
            return Refusal.NotAThrow;
        }

        s.Thrown.Clear();
        foreach (var card in thrown)
        {
            s.Hand.Remove(card);
            s.TookFromThrow.Remove(card);
            s.Thrown.Add(card);
            events?.Add(TableEvent.Moved(card, CardPlace.Hand(seat), CardPlace.Throwing(seat)));
        }

        s.Threw = true;
        s.DrawRight |= thrown.Length > 1;
        _selection.Clear();

        // A seat that could have shown on an empty stock threw instead: it needs a stock to draw from.
        if (_stock.Count == 0)
        {
            Refill(events);
        }

        return Refusal.None;
    }

    /// <summary><paramref name="seat"/> draws the top card of the stock after its throw; an empty stock is refilled first.</summary>
    public Refusal DrawFromStock(int seat, TableEvents? events = null)
    {
        var refusal = SeatMayDraw(seat);
        if (refusal != Refusal.None)
        {
            return refusal;
        }

        if (_stock.Count == 0)
        {
            if (_discards.Count == 0)
            {
                return Refusal.StockEmpty;
            }

            Refill(events);
        }

        var card = _stock[0];
        _stock.RemoveAt(0);
        TakeIntoHand(seat, card);
        events?.Add(TableEvent.Moved(card, CardPlace.Stock, CardPlace.Hand(seat)));
        EndDraw(events);
        return Refusal.None;
    }

    /// <summary><paramref name="seat"/> takes <paramref name="card"/> from the previous seat's throw, with the right to.</summary>
    public Refusal DrawThrown(int seat, int card, TableEvents? events = null)
    {
        var refusal = SeatMayDraw(seat);
        if (refusal != Refusal.None)
        {
            return refusal;
        }

        if (!_seats[seat].DrawRight)
        {
            return Refusal.NoDrawRight;
        }

        var previous = PreviousSeat;
        if (previous < 0 || !_seats[previous].Thrown.Remove(card))
        {
            return Refusal.NotInLastThrow;
        }

        TakeIntoHand(seat, card);
        _seats[seat].TookFromThrow.Add(card);
        events?.Add(TableEvent.Moved(card, CardPlace.LastThrow(previous), CardPlace.Hand(seat)));
        EndDraw(events);
        return Refusal.None;
    }

    /// <summary>The older discards, in random order, become the stock; only while the stock is empty.</summary>
    public Refusal Reshuffle(TableEvents? events = null)
    {
        var refusal = Playing();
        if (refusal != Refusal.None)
        {
            return refusal;
        }

        if (_stock.Count > 0)
        {
            return Refusal.StockNotEmpty;
        }

        Refill(events);
        return Refusal.None;
    }

    /// <summary><paramref name="seat"/> shows at the start of its turn: every hand is compared and the game is over.</summary>
    public Refusal Show(int seat, TableEvents? events = null)
    {
        var refusal = SeatMayAct(seat);
        if (refusal != Refusal.None)
        {
            return refusal;
        }

        if (_seats[seat].Threw)
        {
            return Refusal.AlreadyThrew;
        }

        if (!MayShow(seat))
        {
            return Refusal.MayNotShow;
        }

        Span<SeatResult> results = stackalloc SeatResult[_seatCount];
        for (var s = 0; s < _seatCount; s++)
        {
            ref readonly var hand = ref _seats[s].Hand;
            results[s] = new SeatResult(s, ModelRules.SumOf(hand.Cards), hand.Count);
        }

        _shower = (sbyte)seat;
        _winner = (sbyte)ShowRules.Winner(results, seat);
        _selection.Clear();
        events?.Add(TableEvent.Shown(seat, _winner));
        return Refusal.None;
    }

    /// <summary>After the seat's draw: its throw moves to the drawing spot and the next seat's turn begins.</summary>
    public Refusal NextTurn(TableEvents? events = null)
    {
        var refusal = Playing();
        if (refusal != Refusal.None)
        {
            return refusal;
        }

        if (!_seats[_turn].Drew)
        {
            return Refusal.TurnNotOver;
        }

        foreach (var card in _seats[_turn].Thrown.Cards)
        {
            events?.Add(TableEvent.Moved(card, CardPlace.Throwing(_turn), CardPlace.LastThrow(_turn)));
        }

        _lastPlayer = _turn;
        _turn = (byte)(_turn + 1 == _seatCount ? 0 : _turn + 1);
        BeginTurn(events);
        return Refusal.None;
    }

    // A turn begins: its flags are fresh, and a seat that may not show finds a stock to draw from.
    private void BeginTurn(TableEvents? events)
    {
        ref var seat = ref _seats[_turn];
        seat.Threw = false;
        seat.Drew = false;
        events?.Add(TableEvent.TurnBegan(_turn));
        if (_stock.Count == 0 && !MayShow(_turn))
        {
            Refill(events);
        }
    }

    // A hand lies in number order, as the table shows it.
    private void TakeIntoHand(int seat, int card)
    {
        ref var hand = ref _seats[seat].Hand;
        hand.Add(card);
        CardSorts.ByNumber(hand.Writable);
    }

    // After either draw: what is left of the previous seat's throw joins the older discards.
    private void EndDraw(TableEvents? events)
    {
        _seats[_turn].Drew = true;
        var previous = PreviousSeat;
        if (previous < 0)
        {
            return;
        }

        ref var thrown = ref _seats[previous].Thrown;
        foreach (var card in thrown.Cards)
        {
            _discards.Add(card);
            events?.Add(TableEvent.Moved(card, CardPlace.LastThrow(previous), CardPlace.Discards));
        }

        thrown.Clear();
    }

    private void Refill(TableEvents? events)
    {
        ShuffleInto(ref _discards, ref _stock, ref _random, CardPlace.Discards, events);
        events?.Add(TableEvent.Reshuffled(_stock.Count));
    }

    // The table's shuffle: a random card of those left but the last goes next, so the source's last card ends at the bottom.
    private static void ShuffleInto(ref CardPile source, ref CardPile stock, ref TableRandom random, CardPlace from, TableEvents? events)
    {
        while (source.Count > 0)
        {
            var n = source.Count;
            var r = n == 1 ? 0 : random.Range(0, n - 1);
            var card = source[r];
            source.RemoveAt(r);
            stock.Add(card);
            events?.Add(TableEvent.Moved(card, from, CardPlace.Stock));
        }
    }

    private readonly Refusal Playing() => !_dealt ? Refusal.NotDealt : IsOver ? Refusal.GameOver : Refusal.None;

    private readonly Refusal SeatMayAct(int seat)
    {
        var refusal = Playing();
        return refusal != Refusal.None ? refusal : seat != _turn ? Refusal.NotYourTurn : Refusal.None;
    }

    private readonly Refusal SeatMayDraw(int seat)
    {
        var refusal = SeatMayAct(seat);
        if (refusal != Refusal.None)
        {
            return refusal;
        }

        ref readonly var s = ref _seats[seat];
        return !s.Threw ? Refusal.NotThrownYet
            : s.Drew ? Refusal.AlreadyDrew
            : s.Hand.Count >= ConstantsTarnel.CardsEachPlayer ? Refusal.HandFull
            : Refusal.None;
    }

    private static bool IsWholePack(ReadOnlySpan<byte> deck)
    {
        if (deck.Length != CardFacts.PackSize)
        {
            return false;
        }

        Span<bool> seen = stackalloc bool[CardFacts.PackSize];
        foreach (var card in deck)
        {
            if (card >= CardFacts.PackSize || seen[card])
            {
                return false;
            }

            seen[card] = true;
        }

        return true;
    }
}
