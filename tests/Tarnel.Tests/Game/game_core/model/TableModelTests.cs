using Tarnel.Game.Model;
using static Tarnel.Tests.Game.Model.TableFixture;

namespace Tarnel.Tests.Game.Model;

/// <summary>The table model's operations: what each refuses and why, and what each reports it changed.</summary>
public sealed class TableModelTests
{
    private delegate Refusal Act(ref TableModel table);

    // Seat 0 holds a pair of fives and no run; seat 1 a run of clubs. The stock starts 7S 7H.
    private static readonly int[][] _hands =
    [
        [C(5, 's'), C(5, 'h'), C(9, 'c'), C(11, 'd'), C(13, 's')],
        [C(2, 'c'), C(3, 'c'), C(4, 'c'), C(8, 'h'), C(12, 'd')],
    ];

    private static readonly int[] _stockTop = [C(7, 's'), C(7, 'h')];

    private static readonly Dictionary<string, (Act Setup, Act Try)> _cases = new()
    {
        ["throw out of turn"] = (None, static (ref t) => t.Throw(1, [C(2, 'c')])),
        ["throw a card not held"] = (None, static (ref t) => t.Throw(0, [C(2, 'c')])),
        ["throw two that are no pair"] = (None, static (ref t) => t.Throw(0, [C(5, 's'), C(9, 'c')])),
        ["throw one card twice"] = (None, static (ref t) => t.Throw(0, [C(5, 's'), C(5, 's')])),
        ["throw nothing"] = (None, static (ref t) => t.Throw(0, [])),
        ["throw again"] = (static (ref t) => t.Throw(0, [C(13, 's')]), static (ref t) => t.Throw(0, [C(11, 'd')])),
        ["draw before throwing"] = (None, static (ref t) => t.DrawFromStock(0)),
        ["draw twice"] = (ThrowKingAndDraw, static (ref t) => t.DrawFromStock(0)),
        ["take a thrown card without the right"] = (SeatOneThrowsQueen, static (ref t) => t.DrawThrown(1, C(13, 's'))),
        ["take a thrown card on the first turn"] = (static (ref t) => t.Throw(0, [C(5, 's'), C(5, 'h')]), static (ref t) => t.DrawThrown(0, C(7, 's'))),
        ["take a card the previous seat did not throw"] = (SeatOneThrowsRun, static (ref t) => t.DrawThrown(1, C(7, 'h'))),
        ["next turn before the draw"] = (static (ref t) => t.Throw(0, [C(13, 's')]), static (ref t) => t.NextTurn()),
        ["reshuffle a stock that holds cards"] = (None, static (ref t) => t.Reshuffle()),
        ["show above the maximum"] = (None, static (ref t) => t.Show(0)),
        ["show after throwing"] = (static (ref t) => t.Throw(0, [C(13, 's')]), static (ref t) => t.Show(0)),
        ["select on a bot's turn"] = (PassToSeatOne, static (ref t) => t.Select(C(8, 'h'))),
        ["select a card not held"] = (None, static (ref t) => t.Select(C(2, 'c'))),
        ["select after throwing"] = (static (ref t) => t.Throw(0, [C(13, 's')]), static (ref t) => t.Select(C(5, 's'))),
        ["deal again"] = (None, static (ref t) => t.Deal(2, 5, TableRandom.Seeded(1))),
    };

    public static TheoryData<string, Refusal> Refusals => new()
    {
        { "throw out of turn", Refusal.NotYourTurn },
        { "throw a card not held", Refusal.NotInHand },
        { "throw two that are no pair", Refusal.NotAThrow },
        { "throw one card twice", Refusal.NotAThrow },
        { "throw nothing", Refusal.NoCards },
        { "throw again", Refusal.AlreadyThrew },
        { "draw before throwing", Refusal.NotThrownYet },
        { "draw twice", Refusal.AlreadyDrew },
        { "take a thrown card without the right", Refusal.NoDrawRight },
        { "take a thrown card on the first turn", Refusal.NotInLastThrow },
        { "take a card the previous seat did not throw", Refusal.NotInLastThrow },
        { "next turn before the draw", Refusal.TurnNotOver },
        { "reshuffle a stock that holds cards", Refusal.StockNotEmpty },
        { "show above the maximum", Refusal.MayNotShow },
        { "show after throwing", Refusal.AlreadyThrew },
        { "select on a bot's turn", Refusal.NotTheHuman },
        { "select a card not held", Refusal.NotInHand },
        { "select after throwing", Refusal.AlreadyThrew },
        { "deal again", Refusal.AlreadyDealt },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AMoveAtTheWrongMomentIsRefusedWithItsReasonAndChangesNothing(string name, Refusal expected)
    {
        var table = Dealt(_hands, stockTop: _stockTop);
        var (setup, attempt) = _cases[name];
        Assert.Equal(Refusal.None, setup(ref table));
        var before = TableDocument.Write(table);

        Assert.Equal(expected, attempt(ref table));
        Assert.Equal(before, TableDocument.Write(table));
    }

    [Theory]
    [InlineData(1, 5, Refusal.BadSeatCount)]
    [InlineData(6, 5, Refusal.BadSeatCount)]
    [InlineData(3, 4, Refusal.BadMaxScore)]
    [InlineData(3, 11, Refusal.BadMaxScore)]
    public void ADealOfAnImpossibleTableIsRefused(int seats, int maxScore, Refusal expected)
    {
        var table = new TableModel();
        Assert.Equal(expected, table.Deal(seats, maxScore, TableRandom.Seeded(1)));
        Assert.Equal(TurnPart.NotDealt, table.Part);
    }

    [Fact]
    public void AStackedDeckMustHoldEveryCardOnce()
    {
        var deck = Stacked(_hands);
        deck[51] = deck[0];
        var table = new TableModel();

        Assert.Equal(Refusal.BadDeck, table.Deal(2, 5, TableRandom.Seeded(1), deck));
        Assert.Equal(Refusal.BadDeck, table.Deal(2, 5, TableRandom.Seeded(1), deck.AsSpan(0, 30)));
    }

    [Fact]
    public void NothingIsPlayedBeforeTheDealOrAfterTheShow()
    {
        var undealt = new TableModel();
        Assert.Equal(Refusal.NotDealt, undealt.Throw(0, [0]));
        Assert.Equal(Refusal.NotDealt, undealt.NextTurn());

        int[][] low = [[C(1, 's'), C(1, 'h'), C(1, 'c'), C(1, 'd'), C(2, 's')], [C(2, 'h'), C(2, 'c'), C(2, 'd'), C(3, 's'), C(3, 'h')]];
        var table = Dealt(low, maxScore: 6);
        Assert.Equal(Refusal.None, table.Show(0));
        Assert.Equal(Refusal.GameOver, table.Throw(0, [C(1, 's')]));
        Assert.Equal(Refusal.GameOver, table.Select(C(1, 's')));
        Assert.Equal(Refusal.GameOver, table.Show(0));
        Assert.Equal(TurnPart.Over, table.Part);
    }

    [Fact]
    public void TheDealReportsEveryCardGoingRoundTheTableThenTheFirstTurn()
    {
        var events = new TableEvents();
        var table = Dealt(_hands, events: events);

        Assert.Equal(11, events.Count);
        for (var d = 0; d < 10; d++)
        {
            Assert.Equal(TableEvent.Moved(_hands[d % 2][d / 2], CardPlace.Stock, CardPlace.Hand(d % 2)), events[d]);
        }

        Assert.Equal(TableEvent.TurnBegan(0), events[10]);
        Assert.Equal(42, table.Stock.Count);
        Assert.Equal(-1, table.PreviousSeat);
    }

    [Fact]
    public void ATurnReportsItsThrowItsDrawsAndThePassOfTheTurn()
    {
        var table = Dealt(_hands, stockTop: _stockTop);
        var events = new TableEvents();

        // A pair earns the right, but on the first turn there is nothing thrown to take: the stock it is.
        Assert.Equal(Refusal.None, table.Throw(0, [C(5, 'h'), C(5, 's')], events));
        Assert.Equal(Refusal.None, table.DrawFromStock(0, events));
        Assert.Equal(Refusal.None, table.NextTurn(events));
        Assert.Equal(
            [
                TableEvent.Moved(C(5, 'h'), CardPlace.Hand(0), CardPlace.Throwing(0)),
                TableEvent.Moved(C(5, 's'), CardPlace.Hand(0), CardPlace.Throwing(0)),
                TableEvent.Moved(C(7, 's'), CardPlace.Stock, CardPlace.Hand(0)),
                TableEvent.Moved(C(5, 'h'), CardPlace.Throwing(0), CardPlace.LastThrow(0)),
                TableEvent.Moved(C(5, 's'), CardPlace.Throwing(0), CardPlace.LastThrow(0)),
                TableEvent.TurnBegan(1),
            ],
            events.AsSpan().ToArray());
        Assert.True(table.Seat(0).DrawRight);

        // The run earns seat 1 the right in the same turn; what it leaves of the pair goes to the discards.
        events.Clear();
        Assert.Equal(Refusal.None, table.Throw(1, [C(2, 'c'), C(3, 'c'), C(4, 'c')], events));
        Assert.Equal(Refusal.None, table.DrawThrown(1, C(5, 's'), events));
        Assert.Equal(
            [
                TableEvent.Moved(C(2, 'c'), CardPlace.Hand(1), CardPlace.Throwing(1)),
                TableEvent.Moved(C(3, 'c'), CardPlace.Hand(1), CardPlace.Throwing(1)),
                TableEvent.Moved(C(4, 'c'), CardPlace.Hand(1), CardPlace.Throwing(1)),
                TableEvent.Moved(C(5, 's'), CardPlace.LastThrow(0), CardPlace.Hand(1)),
                TableEvent.Moved(C(5, 'h'), CardPlace.LastThrow(0), CardPlace.Discards),
            ],
            events.AsSpan().ToArray());
        Assert.Equal([C(5, 's')], table.Seat(1).TookFromThrow.ToArray());
        Assert.Equal([C(5, 'h')], table.Discards.ToArray());
        Assert.Equal(TurnPart.Ending, table.Part);
    }

    [Fact]
    public void ATurnThatBeginsOnAnEmptyStockReshufflesTheOlderDiscardsIntoIt()
    {
        var table = new TableModel();
        Assert.Equal(Refusal.None, table.Deal(2, 5, TableRandom.Seeded(3)));
        var events = new TableEvents();

        // Single cards never earn a right nor lower a hand of five far enough to show at 5.
        while (table.Stock.Count > 0)
        {
            var seat = table.Turn;
            Assert.Equal(Refusal.None, table.Throw(seat, [table.Seat(seat).Hand[0]]));
            Assert.Equal(Refusal.None, table.DrawFromStock(seat));
            if (table.Stock.Count > 0)
            {
                Assert.Equal(Refusal.None, table.NextTurn());
            }
        }

        var discards = table.Discards.ToArray();
        var thrown = table.Seat(table.Turn).Thrown.ToArray();
        Assert.Equal(Refusal.None, table.NextTurn(events));

        var moves = events.AsSpan()[(thrown.Length + 1)..^1].ToArray();
        Assert.Equal(TableEvent.TurnBegan(table.Turn), events[thrown.Length]);
        Assert.All(moves, e => Assert.Equal((TableEventKind.CardMoved, CardPlace.Discards, CardPlace.Stock), (e.Kind, e.From, e.To)));
        Assert.Equal(discards.Order(), moves.Select(e => e.Card).Order());
        Assert.Equal(moves.Select(e => e.Card), table.Stock.ToArray());
        Assert.Equal(TableEvent.Reshuffled(discards.Length), events[events.Count - 1]);
        Assert.Equal(0, table.Discards.Count);
        Assert.Equal(thrown, table.LastThrow.ToArray().Select(c => (int)c));
    }

    [Fact]
    public void AShowEndsTheGameWithItsWinner()
    {
        int[][] hands = [[C(1, 's'), C(1, 'h'), C(1, 'c'), C(2, 's'), C(2, 'h')], [C(1, 'd'), C(2, 'c'), C(2, 'd'), C(3, 's'), C(13, 'h')]];
        var table = Dealt(hands, maxScore: 7);
        var events = new TableEvents();

        Assert.True(table.MayShow(0));
        Assert.Equal(Refusal.None, table.Show(0, events));
        Assert.Equal([TableEvent.Shown(0, 0)], events.AsSpan().ToArray());
        Assert.Equal((0, 0, true), (table.Shower, table.Winner, table.IsOver));
    }

    [Theory]
    [InlineData("5s", "5s", true)]
    [InlineData("5s 5h", "5s 5h", true)]
    [InlineData("5s 5s", "", false)]
    [InlineData("5s 9c", "9c", true)] // no longer a throw: it starts again from the card touched
    [InlineData("4h 3h", "3h 4h", false)] // two in a row are kept in order, waiting for a third
    [InlineData("3h 4h 5h", "3h 4h 5h", true)]
    [InlineData("3h 4h 5h 4h", "4h", true)] // the gap leaves no run: it starts again from the card touched out
    public void TheHumansTouchesMakeTheSelection(string touches, string selected, bool throwable)
    {
        int[][] hands = [[C(3, 'h'), C(4, 'h'), C(5, 'h'), C(5, 's'), C(9, 'c')], _hands[1]];
        var table = Dealt(hands);
        foreach (var card in Cards(touches))
        {
            Assert.Equal(Refusal.None, table.Select(card));
        }

        Assert.Equal(Cards(selected), table.Selection.ToArray());
        Assert.Equal(throwable ? Refusal.None : table.Selection.Count == 0 ? Refusal.NoCards : Refusal.NotAThrow, table.ThrowSelection());
        if (throwable)
        {
            Assert.Equal(Cards(selected), table.Seat(0).Thrown.ToArray());
            Assert.Equal(0, table.Selection.Count);
        }
    }

    private static int[] Cards(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => C(int.Parse(c[..^1], System.Globalization.CultureInfo.InvariantCulture), c[^1]))];

    private static Refusal None(ref TableModel table) => Refusal.None;

    private static Refusal ThrowKingAndDraw(ref TableModel table)
    {
        var refusal = table.Throw(0, [C(13, 's')]);
        return refusal != Refusal.None ? refusal : table.DrawFromStock(0);
    }

    private static Refusal PassToSeatOne(ref TableModel table)
    {
        var refusal = ThrowKingAndDraw(ref table);
        return refusal != Refusal.None ? refusal : table.NextTurn();
    }

    private static Refusal SeatOneThrowsQueen(ref TableModel table)
    {
        var refusal = PassToSeatOne(ref table);
        return refusal != Refusal.None ? refusal : table.Throw(1, [C(12, 'd')]);
    }

    private static Refusal SeatOneThrowsRun(ref TableModel table)
    {
        var refusal = PassToSeatOne(ref table);
        return refusal != Refusal.None ? refusal : table.Throw(1, [C(2, 'c'), C(3, 'c'), C(4, 'c')]);
    }
}
