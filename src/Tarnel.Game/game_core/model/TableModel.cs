using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Model;

/// <summary>
/// One game of Tarnel as a plain value: the seats and piles, the human's selection, whose turn it is
/// and how far it has got, the maximum score, the show and its result, and the random source. It owns
/// no scene object; the table's classes show it, bots read a seat's view of it, the simulator plays it,
/// and a saved game or a table on the server is its document.
/// </summary>
/// <remarks>
/// <para><b>Using it.</b></para>
/// <code>
/// var table = new TableModel();
/// var events = new TableEvents();                   // reusable; clear it once read
/// table.Deal(3, 5, TableRandom.Seeded(seed), default, events);   // or a stacked deck (the tutorial)
/// // a turn: table.Turn is the seat to play, table.Part how far it has got
/// if (table.MayShow(table.Turn)) table.Show(table.Turn, events);
/// else
/// {
///     table.Throw(table.Turn, [card], events);      // or ThrowSelection for the human's Select-ed cards
///     table.DrawFromStock(table.Turn, events);      // or DrawThrown(seat, card, events)
///     table.NextTurn(events);                       // after the pause: the next seat's turn begins
/// }
/// </code>
/// <para>Every operation checks its preconditions with the game's rules and returns a
/// <see cref="Refusal"/>: <see cref="Refusal.None"/> when it was carried out, otherwise the reason,
/// and then nothing changed (<see cref="RefusalText"/> words it). What changed is appended to the
/// <see cref="TableEvents"/> given, in order: a card moved from one <see cref="CardPlace"/> to another,
/// a seat's turn began, a reshuffle, a selection change, the show. Pass null where nobody watches
/// (a search, the simulator).</para>
/// <para>The stock is refilled from the older discards by the model itself when a turn begins on an
/// empty stock for a seat that may not show, and after a throw or before a draw that finds it empty;
/// a seat that could show and chose to play on calls <see cref="Reshuffle"/> first, as the table does.</para>
/// <para><b>Seats' views.</b> <see cref="ViewFor"/> gives what one seat may see (its own hand, the public
/// piles, hand sizes, the cards seen taken from throws) and nothing else: bots and the hint decide from it.</para>
/// <para><b>Copies.</b> The table is a struct of inline arrays, about 1 KB: assigning it copies the whole
/// game, random source included, and the copy goes on alone. Steady operations allocate nothing.</para>
/// <para><b>Documents.</b> <see cref="TableDocument.Write"/> makes a small versioned JSON document of a
/// table and <see cref="TableDocument.TryRead"/> reads one back, refusing a newer or damaged document
/// with one line saying why.</para>
/// </remarks>
public partial struct TableModel
{
    /// <summary>The most seats a table has.</summary>
    public const int MaxSeats = 5;

    /// <summary>The fewest seats a table has.</summary>
    public const int MinSeats = 2;

    private SeatRoom _seats;
    private CardPile _stock;
    private CardPile _discards;
    private CardPile _selection;
    private TableRandom _random;
    private byte _seatCount;
    private byte _maxScore;
    private byte _turn;
    private byte _lastPlayer;
    private sbyte _shower;
    private sbyte _winner;
    private bool _dealt;

    /// <summary>Seats at the table; 0 before the deal.</summary>
    public readonly int Seats => _seatCount;

    /// <summary>The maximum score a hand may show at.</summary>
    public readonly int MaxScore => _maxScore;

    /// <summary>The seat whose turn it is; the shower once the game is over.</summary>
    public readonly int Turn => _turn;

    /// <summary>The seat whose turn came before; equal to <see cref="Turn"/> during the game's first turn.</summary>
    public readonly int LastPlayer => _lastPlayer;

    /// <summary>The seat whose throw lies on the drawing spot; -1 during the first turn, when there is none.</summary>
    public readonly int PreviousSeat => _lastPlayer == _turn ? -1 : _lastPlayer;

    /// <summary>The seat that showed; -1 while the game runs.</summary>
    public readonly int Shower => _shower;

    /// <summary>The winner of the show; -1 while the game runs.</summary>
    public readonly int Winner => _winner;

    /// <summary>True once someone showed.</summary>
    public readonly bool IsOver => _shower >= 0;

    /// <summary>How far the game and the current turn have got.</summary>
    public readonly TurnPart Part =>
        !_dealt ? TurnPart.NotDealt
        : IsOver ? TurnPart.Over
        : _seats[_turn].Drew ? TurnPart.Ending
        : _seats[_turn].Threw ? TurnPart.ToDraw
        : TurnPart.ToThrow;

    /// <summary>The stock, top first.</summary>
    [UnscopedRef]
    public readonly ref readonly CardPile Stock => ref _stock;

    /// <summary>The older discards, oldest first: the next stock.</summary>
    [UnscopedRef]
    public readonly ref readonly CardPile Discards => ref _discards;

    /// <summary>The human's selected cards, in the order they would be thrown.</summary>
    [UnscopedRef]
    public readonly ref readonly CardPile Selection => ref _selection;

    /// <summary>The random source in its current state.</summary>
    public readonly TableRandom Random => _random;

    /// <summary>The seat <paramref name="seat"/>.</summary>
    [UnscopedRef]
    public readonly ref readonly TableSeat Seat(int seat)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)seat, (uint)_seatCount, nameof(seat));
        return ref _seats[seat];
    }

    /// <summary>The previous seat's thrown cards still lying on the drawing spot; none during the first turn.</summary>
    [UnscopedRef]
    public readonly ReadOnlySpan<byte> LastThrow => PreviousSeat < 0 ? default : _seats[_lastPlayer].Thrown.Cards;

    /// <summary>The hand total of <paramref name="seat"/>.</summary>
    public readonly int HandTotal(int seat) => ModelRules.SumOf(Seat(seat).Hand.Cards);

    /// <summary>True when <paramref name="seat"/> may show now: its turn, before its throw, its total at most the maximum score.</summary>
    public readonly bool MayShow(int seat) =>
        _dealt && !IsOver && seat == _turn && !_seats[seat].Threw && HandRules.MayShow(ModelRules.SumOf(_seats[seat].Hand.Cards), _maxScore);

    /// <summary>What <paramref name="seat"/> may see of the table.</summary>
    [UnscopedRef]
    public readonly SeatView ViewFor(int seat)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)seat, (uint)_seatCount, nameof(seat));
        return new SeatView(in this, seat);
    }

    /// <summary>Where <paramref name="card"/> lies.</summary>
    public readonly CardPlace Locate(int card)
    {
        if (_stock.Contains(card))
        {
            return CardPlace.Stock;
        }

        if (_discards.Contains(card))
        {
            return CardPlace.Discards;
        }

        for (var s = 0; s < _seatCount; s++)
        {
            ref readonly var seat = ref _seats[s];
            if (seat.Hand.Contains(card))
            {
                return CardPlace.Hand(s);
            }

            if (seat.Thrown.Contains(card))
            {
                return s == _turn && seat.Threw && !IsOver ? CardPlace.Throwing(s) : CardPlace.LastThrow(s);
            }
        }

        throw new InvalidOperationException("card " + card + " lies nowhere on the table");
    }

    [InlineArray(MaxSeats)]
    private struct SeatRoom
    {
        private TableSeat _first;
    }
}
