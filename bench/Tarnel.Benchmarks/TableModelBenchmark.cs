using BenchmarkDotNet.Attributes;
using Tarnel.Game.Bots;
using Tarnel.Game.Model;

namespace Tarnel.Benchmarks;

/// <summary>
/// The table model's operations one at a time, each from a state taken once from a seeded game, with
/// the events reported into a list reused from call to call: the bytes each allocates, and its time
/// (each includes the copy of the state it starts from, which <see cref="Copy"/> measures alone).
/// Run: <c>dotnet run -c Release --project bench/Tarnel.Benchmarks -- --filter '*TableModelBenchmark*'</c>.
/// </summary>
[MemoryDiagnoser]
public class TableModelBenchmark
{
    private readonly TableEvents _events = new();
    private readonly ClassicBot _bot = new();
    private readonly int[] _throw = new int[5];
    private readonly SimulationOptions _game = new() { Players = 5 };
    private readonly ModelSimulator _simulator = new();
    private TableModel _toThrow;
    private TableModel _toDraw;
    private TableModel _toTake;
    private TableModel _ending;
    private TableModel _emptyStock;
    private TableModel _mayShow;
    private TableModel _copy;
    private int _seed;

    [GlobalSetup]
    public void Setup()
    {
        // Play seeded five-seat games with the classic bot until each kind of moment has come up.
        for (var seed = 1; _mayShow.Part == TurnPart.NotDealt || _toTake.Part == TurnPart.NotDealt || _emptyStock.Part == TurnPart.NotDealt; seed++)
        {
            var table = new TableModel();
            table.Deal(5, 5, TableRandom.Seeded(seed));
            while (!table.IsOver)
            {
                var seat = table.Turn;
                if (table.MayShow(seat))
                {
                    _mayShow = table;
                    break;
                }

                _toThrow = table;
                var n = _bot.ChooseThrow(table.ViewFor(seat), _throw);
                table.Throw(seat, _throw.AsSpan(0, n));
                _toDraw = table;
                var card = _bot.ChooseDraw(table.ViewFor(seat));
                if (card >= 0)
                {
                    _toTake = table;
                    table.DrawThrown(seat, card);
                }
                else
                {
                    table.DrawFromStock(seat);
                }

                _ending = table;
                if (table.Stock.Count == 0 && table.Discards.Count > 1)
                {
                    _emptyStock = table;
                }

                table.NextTurn();
            }
        }
    }

    /// <summary>Copying a whole table: what a search pays per line it tries.</summary>
    [Benchmark(Baseline = true)]
    public int Copy()
    {
        _copy = (_seed++ & 1) == 0 ? _toThrow : _toDraw;
        return _copy.Stock.Count;
    }

    [Benchmark]
    public Refusal Deal()
    {
        var table = new TableModel();
        _events.Clear();
        return table.Deal(5, 5, TableRandom.Seeded(++_seed), default, _events);
    }

    [Benchmark]
    public Refusal Throw()
    {
        var table = _toThrow;
        _events.Clear();
        return table.Throw(table.Turn, [table.Seat(table.Turn).Hand[^1]], _events);
    }

    [Benchmark]
    public Refusal DrawFromStock()
    {
        var table = _toDraw;
        _events.Clear();
        return table.DrawFromStock(table.Turn, _events);
    }

    [Benchmark]
    public Refusal DrawThrown()
    {
        var table = _toTake;
        _events.Clear();
        return table.DrawThrown(table.Turn, table.LastThrow[0], _events);
    }

    /// <summary>The next turn on an empty stock: the older discards are reshuffled into it.</summary>
    [Benchmark]
    public Refusal NextTurnWithReshuffle()
    {
        var table = _emptyStock;
        _events.Clear();
        return table.NextTurn(_events);
    }

    [Benchmark]
    public Refusal NextTurn()
    {
        var table = _ending;
        _events.Clear();
        return table.NextTurn(_events);
    }

    [Benchmark]
    public Refusal Show()
    {
        var table = _mayShow;
        _events.Clear();
        return table.Show(table.Turn, _events);
    }

    /// <summary>A document written and read back.</summary>
    [Benchmark]
    public bool Document() => TableDocument.TryRead(TableDocument.Write(_toDraw), out _, out _);

    /// <summary>The classic bot's throw and draw decisions from a seat's view.</summary>
    [Benchmark]
    public int ClassicDecision()
    {
        var n = _bot.ChooseThrow(_toThrow.ViewFor(_toThrow.Turn), _throw);
        return n + _bot.ChooseDraw(_toDraw.ViewFor(_toDraw.Turn));
    }

    /// <summary>A whole five-seat game on the model simulator.</summary>
    [Benchmark]
    public int FiveSeatGame() => _simulator.PlayOne(_game, ++_seed).Game.Turns;
}
