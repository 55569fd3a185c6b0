using System.Diagnostics;
using Tarnel.Game.Bots.Sharp;
using Tarnel.Game.Model;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots;

/// <summary>
/// Plays the simulator's games on the table model alone, with the same bots deciding from each seat's
/// view: no scene, no clock, no frames. A seed deals the same game as on the scene, so both print the
/// same table; a refused move is a broken rule and stops the run with the game's seed.
/// </summary>
public sealed class ModelSimulator
{
    private readonly ClassicBot _classic = new();
    private readonly int[] _throw = new int[ConstantsTarnel.CardsEachPlayer];

    /// <summary>Plays every game of <paramref name="options"/> and says how they went.</summary>
    public static SimulationReport Run(SimulationOptions options) => new ModelSimulator().Play(options);

    /// <summary>The random source of game <paramref name="seed"/> at the moment the scene shuffles its pack.</summary>
    public static TableRandom DealingRandom(int seed)
    {
        var random = TableRandom.Seeded(seed);

        // The scene's seating shuffles the bots' identities first, from the same source.
        random.Skip(TarnelGameScene.BotIdentities);
        return random;
    }

    /// <summary>Plays the games.</summary>
    public SimulationReport Play(SimulationOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var report = new SimulationReport(options);
        var started = Stopwatch.GetTimestamp();
        for (var k = 0; k < options.Games; k++)
        {
            var seed = options.Seed + k;
            var (game, failure) = PlayOne(options, seed);
            if (failure != null)
            {
                report.Failure = $"seed {seed}, {options.Players} seats: {failure}";
                break;
            }

            report.Add(game);
        }

        report.Seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return report;
    }

    /// <summary>One game from a fresh table; the failure is what broke, if anything did.</summary>
    public (GameRecord Game, string? Failure) PlayOne(SimulationOptions options, int seed)
    {
        ArgumentNullException.ThrowIfNull(options);
        var table = new TableModel();
        var refusal = table.Deal(options.Players, options.MaxScore, DealingRandom(seed));
        if (refusal != Refusal.None)
        {
            return (default, "the deal: " + RefusalText.Of(refusal));
        }

        var game = new Game(table.Stock.Count);
        while (true)
        {
            var seat = table.Turn;
            var sharp = options.IsSharp(seat);
            if (table.MayShow(seat))
            {
                if (!sharp || SharpBot.Decide(ModelTableView.Of(table.ViewFor(seat))).Show)
                {
                    table.Show(seat);
                    break;
                }

                // A computer seat that could show and plays on finds a stock first, as the human's seat does only when it throws.
                if (seat != 0 && table.Stock.Count == 0 && game.After(table.Reshuffle(), in table) is { } refused)
                {
                    return (default, $"turn {game.Turns}: {refused}");
                }
            }

            if (++game.Turns > options.TurnCap)
            {
                return (game.Record(seed, locked: true, in table), null);
            }

            var failure = sharp ? PlaySharpTurn(ref table, seat, ref game) : PlayClassicTurn(ref table, seat, ref game);
            failure ??= game.After(table.NextTurn(), in table);
            if (failure != null)
            {
                return (default, $"turn {game.Turns}: {failure}");
            }
        }

        if (game.RefusedDraws > 0)
        {
            return (default, $"the bots asked for {game.RefusedDraws} draws the seats refused");
        }

        return (game.Record(seed, locked: false, in table), null);
    }

    private string? PlayClassicTurn(ref TableModel table, int seat, ref Game game)
    {
        var n = _classic.ChooseThrow(table.ViewFor(seat), _throw);
        var failure = game.After(table.Throw(seat, _throw.AsSpan(0, n)), in table);
        if (failure != null)
        {
            return failure;
        }

        var card = _classic.ChooseDraw(table.ViewFor(seat));
        if (card >= 0 && table.DrawThrown(seat, card) == Refusal.None)
        {
            return game.After(Refusal.None, in table);
        }

        // A refused draw of a thrown card is the bot's fault, made good from the stock so the game goes on.
        game.RefusedDraws += card >= 0 ? 1 : 0;
        return game.After(table.DrawFromStock(seat), in table);
    }

    private static string? PlaySharpTurn(ref TableModel table, int seat, ref Game game)
    {
        var plan = SharpBot.Decide(ModelTableView.Of(table.ViewFor(seat))).Plan;
        Span<int> cards = stackalloc int[plan.Throw.Count];
        for (var k = 0; k < cards.Length; k++)
        {
            cards[k] = plan.Throw[k];
        }

        var failure = game.After(table.Throw(seat, cards), in table);
        if (failure != null)
        {
            return failure;
        }

        if (plan.DrawCard is { } card && table.DrawThrown(seat, card) == Refusal.None)
        {
            return game.After(Refusal.None, in table);
        }

        return game.After(table.DrawFromStock(seat), in table);
    }

    // What a game counts as it goes: its turns, the reshuffles that grew the stock, the draws refused.
    private struct Game(int stock)
    {
        private int _stock = stock;

        public int Turns { get; set; }

        public int Reshuffles { get; private set; }

        public int RefusedDraws { get; set; }

        // A move the bots made that the table refused is a broken rule; a stock that grew was reshuffled.
        public string? After(Refusal refusal, in TableModel table)
        {
            if (refusal != Refusal.None)
            {
                return RefusalText.Of(refusal);
            }

            if (table.Stock.Count > _stock)
            {
                Reshuffles++;
            }

            _stock = table.Stock.Count;
            return null;
        }

        public readonly GameRecord Record(int seed, bool locked, in TableModel table)
        {
            if (locked)
            {
                return new GameRecord(seed, true, -1, -1, TieBreak.None, Turns, Reshuffles, RefusedDraws);
            }

            Span<SeatResult> seats = stackalloc SeatResult[table.Seats];
            for (var s = 0; s < seats.Length; s++)
            {
                seats[s] = new SeatResult(s, table.HandTotal(s), table.Seat(s).Hand.Count);
            }

            return new GameRecord(seed, false, table.Shower, table.Winner, ShowTieBreak.Of(seats, table.Shower), Turns, Reshuffles, RefusedDraws);
        }
    }
}
