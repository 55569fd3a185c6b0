/*
 * Turns a table into its document and back. Writing copies the fields and piles straight out;
 * reading trusts no number and checks in stages: seat count, score, turn and show first, then the
 * random state, then the piles, and last whether the flags agree with where the cards lie. Fill
 * and Within do the pile work for FromDocument, and Fill marks each card in one map shared by the
 * whole read, which is how a card lying twice or nowhere is found. The first problem met is the
 * one returned, and the table is then only partly filled and must not be played.
 */
using System.Globalization;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Model;

/// <summary>The table to and from its document.</summary>
public partial struct TableModel
{
    /// <summary>The table as its document.</summary>
    public readonly TableDocument ToDocument()
    {
        // Before the deal the seat count is 0, so the document gets an empty seat array.
        var seats = new SeatDocument[_seatCount];
        for (var s = 0; s < seats.Length; s++)
        {
            ref readonly var seat = ref _seats[s];
            seats[s] = new SeatDocument
            {
                Hand = seat.Hand.ToArray(),
                Thrown = seat.Thrown.ToArray(),
                TookFromThrow = seat.TookFromThrow.ToArray(),
                DrawRight = seat.DrawRight,
                Threw = seat.Threw,
                Drew = seat.Drew,
            };
        }

        return new TableDocument
        {
            Version = TableDocument.CurrentVersion,
            Dealt = _dealt,
            MaxScore = _maxScore,
            Turn = _turn,
            LastPlayer = _lastPlayer,
            Shower = _shower,
            Winner = _winner,
            Seats = seats,
            Stock = _stock.ToArray(),
            Discards = _discards.ToArray(),
            Selection = _selection.ToArray(),
            Random = _random.ToState(),
        };
    }

    /// <summary>The table <paramref name="document"/> describes; null when it can be one, else what is wrong with it.</summary>
    internal static string? FromDocument(TableDocument document, out TableModel table)
    {
        table = default;
        // An undealt document gives the default table, and its other fields are not looked at.
        if (!document.Dealt)
        {
            return null;
        }

        var seats = document.Seats;
        if (seats == null || seats.Length is < MinSeats or > MaxSeats)
        {
            return "a table has 2 to 5 seats";
        }

        var n = seats.Length;
        if (document.MaxScore is < HandRules.MinShowLimit or > HandRules.MaxShowLimit)
        {
            return "the maximum score is 5 to 10";
        }

        // The unsigned casts turn a negative seat into a huge number, so one comparison refuses
        // both -1 and n.
        if ((uint)document.Turn >= (uint)n || (uint)document.LastPlayer >= (uint)n)
        {
            return "the turn is not a seat of the table";
        }

        // Shower and winner must be set together: shower 2 with winner -1 is refused, as is
        // anything below -1.
        var over = document.Shower >= 0;
        if (document.Shower >= n || document.Winner >= n || over != (document.Winner >= 0) || document.Shower < -1 || document.Winner < -1)
        {
            return "the show names a seat that is not at the table";
        }

        if (!TableRandom.TryFromState(document.Random ?? [], out table._random))
        {
            return "the random source's state is not one";
        }

        // The seat numbers were checked above, so narrowing them to a byte or sbyte loses nothing.
        table._dealt = true;
        table._seatCount = (byte)n;
        table._maxScore = (byte)document.MaxScore;
        table._turn = (byte)document.Turn;
        table._lastPlayer = (byte)document.LastPlayer;
        table._shower = (sbyte)document.Shower;
        table._winner = (sbyte)document.Winner;
        Span<byte> where = stackalloc byte[CardFacts.PackSize];
        // The ?? chain stops at the first pile with a problem, and the loop over the seats then
        // does not start.
        var problem = Fill(ref table._stock, document.Stock, CardFacts.PackSize, where, "the stock")
            ?? Fill(ref table._discards, document.Discards, CardFacts.PackSize, where, "the older discards");
        for (var s = 0; s < n && problem == null; s++)
        {
            var seat = seats[s];
            if (seat == null)
            {
                return "a seat is missing";
            }

            // Taken by ref so that the flags and cards land in the table itself and not in a copy
            // of the seat.
            ref var into = ref table._seats[s];
            (into.DrawRight, into.Threw, into.Drew) = (seat.DrawRight, seat.Threw, seat.Drew);
            var name = "seat " + s.ToString(CultureInfo.InvariantCulture);
            // The hand must be filled before Within runs, because the cards taken from throws are
            // checked against it.
            problem = Fill(ref into.Hand, seat.Hand, ConstantsTarnel.CardsEachPlayer, where, name + "'s hand")
                ?? Fill(ref into.Thrown, seat.Thrown, ConstantsTarnel.CardsEachPlayer, where, name + "'s throw")
                ?? Within(seat.TookFromThrow, in into.Hand, ref into.TookFromThrow, name + "'s cards taken from throws");
        }

        // A card no pile marked still has 0 here; if card 17 was left out, this gives 17. An
        // earlier problem takes precedence, since a read that stopped early leaves cards unmarked.
        var missing = where.IndexOf((byte)0);
        problem ??= missing >= 0 ? string.Create(CultureInfo.InvariantCulture, $"card {missing} lies nowhere") : null;
        // The selection belongs to seat 0, so its cards must be in that seat's hand.
        problem ??= Within(document.Selection, in table._seats[0].Hand, ref table._selection, "the selection");
        return problem ?? table.Inconsistency();
    }

    // The cards of a pile, each marked where it was found so none lies in two places.
    private static string? Fill(ref CardPile pile, int[]? cards, int most, Span<byte> where, string name)
    {
        // A null pile is refused along with one that is too long; an empty one passes.
        if (cards == null || cards.Length > most)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{name} holds more than {most} cards");
        }

        foreach (var card in cards)
        {
            if ((uint)card >= CardFacts.PackSize)
            {
                return string.Create(CultureInfo.InvariantCulture, $"card {card} is not in the pack");
            }

            if (where[card] != 0)
            {
                return string.Create(CultureInfo.InvariantCulture, $"card {card} lies in two places");
            }

            where[card] = 1;
            pile.Add(card);
        }

        return null;
    }

    /// <summary>
    /// These lists name cards already counted in a hand, so they are checked against it and leave
    /// the shared map alone; null counts as empty.
    /// </summary>
    private static string? Within(int[]? cards, in CardPile of, ref CardPile pile, string name)
    {
        foreach (var card in cards ?? [])
        {
            // The second test refuses a card listed twice.
            if (!of.Contains(card) || pile.Contains(card))
            {
                return name + " holds a card the hand does not";
            }

            pile.Add(card);
        }

        return null;
    }

    // What the flags say against where the cards lie: a throw only lies where a turn has it.
    private readonly string? Inconsistency()
    {
        for (var s = 0; s < _seatCount; s++)
        {
            ref readonly var seat = ref _seats[s];
            // With turn 2 and last player 1, seat 1 may have a throw lying, and seat 2 only once
            // it threw. On the first turn PreviousSeat is -1 and matches no seat.
            var mayHoldThrow = s == PreviousSeat || (s == _turn && seat.Threw);
            if (seat.Thrown.Count > 0 && !mayHoldThrow)
            {
                return "a throw lies on the table for a seat that has none";
            }
        }

        ref readonly var current = ref _seats[_turn];
        if (current.Drew && !current.Threw)
        {
            return "the seat whose turn it is drew without throwing";
        }

        // A selection can exist only on seat 0's turn and before its throw.
        if (_selection.Count > 0 && (_turn != 0 || current.Threw))
        {
            return "the human holds a selection out of turn";
        }

        return null;
    }
}
