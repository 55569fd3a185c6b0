/*
 * Runs whole games through Simulator and judges them by the report it returns. SimulationOptions
 * shapes a run: ArrangeDeal may rewrite the deal, and SeatBot may put another player in a seat,
 * where null leaves the classic bot. The report keeps three troubles apart: a Failure stops the
 * run, Faults are logged and counted, and LockedSeeds lists games that reached the turn cap
 * without a show.
 */
using Tarnel.Game.Bots;
using Tarnel.Tests.Game.Core;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Bots;

/// <summary>Whole bot-only games through the simulator: the table checked after every frame, every game ending.</summary>
public sealed class SimulatorTests : IDisposable
{
    /// <summary>
    /// The starting seeds below lie 2,000 apart, so the four runs share no seed; raising this
    /// number would make them overlap.
    /// </summary>
    private const int SoakGames = 2_000;

    // Five seats, each four cards of 1 to 5 and one high card, the stock all high: every seat throws
    // its high card and draws another, for ever. Seat 0 holds a low pair the classic bot keeps.
    private static readonly string[] _lockingHands =
    [
        "2S 2H AC 3D KS",
        "AS 3H 4C 5D QS",
        "AH 3C 5S 4D JS",
        "AD 3S 4H 5C 10S",
        "2C 2D 4S 5H 9S",
    ];

    /// <summary>
    /// The simulator works on the game's static state, so it is cleared before and after each test
    /// to keep runs independent.
    /// </summary>
    public SimulatorTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    [Theory]
    [InlineData(2, 1_000)]
    [InlineData(3, 3_000)]
    [InlineData(4, 5_000)]
    [InlineData(5, 7_000)]
    public void Bot_games_keep_every_card_in_one_place_draw_only_what_is_allowed_and_end(int players, int seed)
    {
        var report = Simulator.Run(new SimulationOptions { Games = SoakGames, Players = players, Seed = seed });

        Assert.Null(report.Failure);
        Assert.Equal(SoakGames, report.Games);
        Assert.Equal(0, report.RefusedDraws);
        Assert.Equal(0, report.Faults);
        // Each game ends either locked or with one show: 3 locked seeds would leave 1,997 shows,
        // and as many wins.
        Assert.Equal(SoakGames - report.LockedSeeds.Count, report.ShowsBySeat.Sum());
        Assert.Equal(report.ShowsBySeat.Sum(), report.WinsBySeat.Sum());
        // A seat that never shows in 2,000 games points to a bot that is not playing its turns.
        Assert.All(report.ShowsBySeat, shows => Assert.True(shows > 0, report.Format()));
    }

    [Fact]
    public void A_deal_that_locks_five_classic_bots_is_counted_and_listed_and_a_human_throwing_a_low_pair_breaks_it()
    {
        var locked = Simulator.Run(LockingGames(seat => null));

        Assert.Null(locked.Failure);
        // The deal is the same whatever the seed, so all three games, seeds 40 to 42, lock.
        Assert.Equal([40, 41, 42], locked.LockedSeeds);
        Assert.Equal(0, locked.ShowsBySeat.Sum());
        // With a cap of 300 turns, a mean above 300 shows that the games ran the cap out.
        Assert.True(locked.MeanTurns > 300, locked.Format());

        // Only seat 0 changes: it throws its twos at once, and that alone lets all three games end
        // in a show.
        var broken = Simulator.Run(LockingGames(seat => seat == 0 ? new LowPairFirst() : null));

        Assert.Null(broken.Failure);
        Assert.Empty(broken.LockedSeeds);
        Assert.Equal(3, broken.ShowsBySeat.Sum());
    }

    [Fact]
    public void A_broken_table_stops_the_run_with_the_seed_of_the_game()
    {
        var report = Simulator.Run(new SimulationOptions
        {
            Games = 5,
            Players = 3,
            Seed = 77,
            ArrangeDeal = controller => controller.GetShuffleDeck().RemoveAt(0),
        });

        // The missing card is found at turn 0 of the first game, so no game is counted and the
        // seed named is the starting one.
        Assert.Equal(0, report.Games);
        Assert.StartsWith("seed 77, 3 seats: turn 0: 51 of 52 cards", report.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void A_fault_the_game_logs_is_counted_and_named_instead_of_failing_the_run_at_once()
    {
        var report = Simulator.Run(new SimulationOptions { Games = 3, Players = 2, Seed = 5, SeatBot = seat => seat == 1 ? new Broken() : null });

        // How often the broken seat is asked to play is not fixed, so the test wants some faults
        // and then looks for their exact number in the printed report.
        Assert.True(report.Faults > 0, report.Format());
        Assert.Contains("seat bot gone", report.FirstFault, StringComparison.Ordinal);
        Assert.Contains("faults logged   " + report.Faults.ToString(System.Globalization.CultureInfo.InvariantCulture), report.Format(), StringComparison.Ordinal);
    }

    private static SimulationOptions LockingGames(Func<int, IBotTurn?> seatBot) => new()
    {
        Games = 3,
        Players = 5,
        Seed = 40,
        TurnCap = 300,
        SeatBot = seatBot,
        ArrangeDeal = Deal,
    };

    // Gives each seat its cards and puts the rest in the stock, highest first: the same deal whatever the seed.
    private static void Deal(GameController controller)
    {
        var players = controller.GetPlayersList();
        var stock = controller.GetShuffleDeck();
        // Pools hands and stock by card index before either is cleared, so the game's own card
        // objects are moved, not copied. A duplicate index would throw here.
        var pack = players.SelectMany(p => p.PlayerCardList).Concat(stock).ToDictionary(c => c.Index);
        stock.Clear();
        // There are five prepared hands, so a table with more seats would run past the end of
        // them.
        for (var seat = 0; seat < players.Count; seat++)
        {
            var hand = players[seat].PlayerCardList;
            hand.Clear();
            foreach (var name in _lockingHands[seat].Split(' '))
            {
                var card = pack[CoreFixture.IndexOf(name)];
                // What stays in the pack becomes the stock, and a card named in two hands fails at
                // the lookup above.
                pack.Remove(card.Index);
                // The index must follow the card to its new list: the seat's number for a hand, 10
                // for the stock.
                card.ParentListIndex = seat;
                hand.Add(card);
            }
        }

        // The hands take all twenty cards from ace to five and five high ones, so the 27 left are
        // all sixes or higher. Ties are ordered by index to keep the deal identical each time.
        foreach (var card in pack.Values.OrderByDescending(c => c.CardNum).ThenBy(c => c.Index))
        {
            card.ParentListIndex = 10;
            stock.Add(card);
        }
    }

    private sealed class Broken : IBotTurn
    {
        public void PlayTurn(Player seat) => throw new InvalidOperationException("seat bot gone");
    }

    /// <summary>A human who opens by throwing the lowest pair, then plays as the classic bot does.</summary>
    private sealed class LowPairFirst : IBotTurn
    {
        /// <summary>
        /// Never cleared, so one instance throws a pair at most once.
        /// </summary>
        private bool _threwPair;

        public void PlayTurn(Player seat)
        {
            var bots = BotLogic.GetInstance()!;
            // Groups by number and takes the lowest with two or more cards, or null when the hand
            // has no pair.
            var pair = seat.PlayerCardList.GroupBy(c => c.CardNum).Where(g => g.Count() >= 2).OrderBy(g => g.Key).FirstOrDefault();
            if (_threwPair || pair == null)
            {
                // Hands the whole turn to the classic bot; without the return the seat would act
                // twice.
                bots.PlayTurn(seat);
                return;
            }

            _threwPair = true;
            var temp = GameController.GetInstance()!.GetTempThrowList();
            temp.Clear();
            // Take(2) leaves the third card of three alike in the hand.
            temp.AddRange(pair.Take(2));
            seat.ThrowFromTempCard();
            // The draw follows the throw at once and comes from the stock, without the classic
            // bot's waits.
            seat.DrawCardFromShuffleDeck();
        }
    }
}
