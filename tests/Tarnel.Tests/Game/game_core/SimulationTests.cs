/*
 * Plays 40 scripted games at each table size from two to five seats, all in one fixture, and
 * checks the whole table after every frame. PlayOne reseeds, loads the scene, then repeats a clock
 * step, CheckTable and, on about two frames in three, a call to Act for whichever seat is active;
 * Act gets its throws from ChooseThrow. The script's choices come from one seeded Random in a
 * fixed order, so an added or dropped call to it changes the later moves of that game. Failure
 * messages carry the seed and the frame.
 */
using Common;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

/// <summary>Many scripted games at every table size, checking after every frame that no card is lost, doubled or misfiled, and that the table agrees with its model.</summary>
public sealed class SimulationTests
{
    private const int BaseSeed = 20240;
    private const int GamesPerSeatCount = 40;
    private const int MaxFrames = 20_000;

    [Fact]
    public void ScriptedGamesKeepEveryCardInExactlyOnePlaceAndAllEnd()
    {
        using var f = CoreFixture.Game(3, BaseSeed, s => s.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1));
        f.Host.DrawFrames = false;
        for (var players = 2; players <= 5; players++)
        {
            for (var game = 0; game < GamesPerSeatCount; game++)
            {
                // The thousands keep the seeds of the table sizes apart: two seats use 22240 to
                // 22279, five seats 25240 to 25279.
                PlayOne(f, players, BaseSeed + (players * 1000) + game);
            }
        }
    }

    /// <summary>One game from a fresh table: <paramref name="seed"/> drives both the deal and the script.</summary>
    internal static void PlayOne(CoreFixture f, int players, int seed)
    {
        var tag = $"seed {seed}, {players} seats";
        var script = new Random(seed);
        // Reseeding and the seat count must come before the scene loads, because the deal depends
        // on both. Reseeded later, the deal would hang on how many numbers the previous game had
        // drawn.
        f.Host.Runtime.Random.Reseed(seed);
        GameController.PlayerNum = players;
        SceneManager.LoadScene(Constant.TarnelScene);
        f.Host.Step();
        CoreFixture.PlayBotSeatsByHand();

        var frames = 0;
        double? shownAt = null;
        // The loop runs on for 1.5 seconds of the host's clock after the show is first seen, so
        // the table is also checked while the show plays out.
        while (shownAt == null || f.Host.Clock.CurrentSeconds - shownAt < 1.5)
        {
            // The message is built on every frame, even when the assertion holds, so Describe must
            // cope with each state the loop reaches.
            Assert.True(++frames < MaxFrames, $"{tag}: the game never ended; {Describe(f)}");

            // The clock jumps: anything from a fast frame to a long stall.
            var dt = script.Next(4) == 0 ? 0.05 + (script.NextDouble() * 0.6) : 1.0 / 60.0;
            // One frame in four lasts 0.05 to 0.65 seconds, the others a sixtieth. The check
            // follows the step and precedes Act, so a move is first checked after the next frame
            // has run on it.
            f.Host.Step(1, dt);
            CheckTable(f, players, tag, frames);
            if (f.Controller.ShowCalled)
            {
                // Only the first sighting sets the time; a plain assignment would move the end
                // forward on each frame and the loop would run into MaxFrames.
                shownAt ??= f.Host.Clock.CurrentSeconds;
                continue;
            }

            if (script.Next(3) != 0)
            {
                Act(f, script);
            }
        }

    }

    private static string Describe(CoreFixture f) =>
        $"turn {TurnHandler.PlayerTurn}, stock {f.Stock.Count}, older {f.Controller.GetCardThrownList().Count}, seats "
        + string.Join("; ", f.Players.Select(p => $"{p.GetPlayerIndex()}: active {p.IsActive} threw {p.ThrewCard} drew {p.DrewCard} hand {string.Join(",", p.PlayerCardList.Select(c => c.CardNum))}"))
        + ", log: " + string.Join(" | ", f.Log.Where(l => !l.StartsWith("scene", StringComparison.Ordinal)).TakeLast(6));

    private static void Act(CoreFixture f, Random script)
    {
        var players = f.Players;
        var seat = players.FirstOrDefault(p => p.IsActive);
        // A seat stays active for a pause after its draw, until the turn passes, so being active
        // is not enough to be asked for a move.
        if (seat == null || seat.DrewCard)
        {
            return;
        }

        if (!seat.ThrewCard)
        {
            // Three times in four seat 0 shows as soon as its button is active; otherwise it
            // throws and play goes on.
            if (seat.GetPlayerIndex() == 0 && UiManager.GetInstance()!.ShowButtonIsActive && script.Next(4) != 0)
            {
                f.Controller.AllPlayerShowCards();
                return;
            }

            var temp = f.Controller.GetTempThrowList();
            // The list belongs to the controller and serves all seats, so a leftover card would
            // become part of this throw.
            temp.Clear();
            temp.AddRange(ChooseThrow(f.Rules, seat.PlayerCardList, script));
            seat.ThrowFromTempCard();
            return;
        }

        // In the opening turn LastPlayer is the active seat itself, so these are its own cards and
        // a draw from them is refused. A refused draw leaves DrewCard false, and a later call
        // tries again.
        var previous = players[TurnHandler.GetInstance()!.LastPlayer].CardsThrownByUser;
        var low = previous.Where(c => c.CardNum <= 4).ToList();
        if (seat.GetCanDrawFromThrownCard() && low.Count > 0 && script.Next(3) != 0)
        {
            seat.DrawFromThrownCards(low[script.Next(low.Count)]);
        }
        else if (script.Next(10) == 0 && previous.Count > 0)
        {
            // Now and then a seat reaches for a thrown card it may not take: nothing must change.
            seat.DrawFromThrownCards(previous[0]);
        }
        else
        {
            seat.DrawCardFromShuffleDeck();
        }
    }

    /// <summary>A group when the hand has one and the script likes it, else mostly the highest card.</summary>
    private static List<Card> ChooseThrow(CheckConditions rules, List<Card> hand, Random script)
    {
        var groups = new List<List<Card>>();
        foreach (var byNumber in hand.GroupBy(c => c.CardNum).Where(g => g.Count() >= 2))
        {
            // With four of a number, Next(3) gives 0 to 2 and so two to four cards are thrown;
            // with a pair, Next(1) is 0 and both go.
            groups.Add([.. byNumber.Take(2 + script.Next(byNumber.Count() - 1))]);
        }

        foreach (var start in hand)
        {
            for (var length = 3; length <= 5; length++)
            {
                // The window covers length numbers from the start card, so a full count means no
                // gap: with 7H 8H 9H, start 7 and length 3 finds all three, while start 8 finds
                // two and is dropped. An Ace counts as 1, so no run over the King is proposed.
                var run = hand.Where(c => c.Type == start.Type && c.CardNum >= start.CardNum && c.CardNum < start.CardNum + length).ToList();
                if (run.Count == length && rules.IsSequence(run))
                {
                    groups.Add(run);
                }
            }
        }

        if (groups.Count > 0 && script.Next(5) != 0)
        {
            return groups[script.Next(groups.Count)];
        }

        // One time in four a random card goes instead of the highest, so that low cards are also
        // thrown.
        return [script.Next(4) == 0 ? hand[script.Next(hand.Count)] : hand.MaxBy(c => c.CardNum)!];
    }

    internal static void CheckTable(CoreFixture f, int players, string tag, int frame)
    {
        var at = $"{tag}, frame {frame}";
        var controller = f.Controller;
        var older = controller.GetCardThrownList();
        var where = new Dictionary<Card, string>();

        void Put(Card card, string place)
        {
            Assert.False(where.TryGetValue(card, out var other), $"{at}: {card.GameObject.Name} is in {other} and {place}");
            where[card] = place;
        }

        Assert.Equal(players, f.Players.Count);
        for (var s = 0; s < f.Players.Count; s++)
        {
            var hand = f.Players[s].PlayerCardList;
            Assert.True(hand.Count <= 5, $"{at}: seat {s} holds {hand.Count} cards");
            foreach (var card in hand)
            {
                Put(card, "hand " + s);
                Assert.True(card.ParentListIndex == s, $"{at}: {card.GameObject.Name} in hand {s} has code {card.ParentListIndex}");
            }
        }

        foreach (var card in f.Stock)
        {
            Put(card, "stock");
            Assert.True(card.ParentListIndex == 10, $"{at}: {card.GameObject.Name} in the stock has code {card.ParentListIndex}");
        }

        foreach (var card in older)
        {
            Put(card, "older discards");
        }

        // A seat keeps listing its throw until it next throws; only the newest two throws still lie apart.
        var turn = TurnHandler.PlayerTurn;
        var last = TurnHandler.GetInstance()!.LastPlayer;
        var liveThrows = new List<Player>();
        // The two are equal only in the opening turn, when nobody has thrown before the active
        // seat.
        if (last != turn)
        {
            liveThrows.Add(f.Players[last]);
        }

        if (f.Players[turn].ThrewCard)
        {
            liveThrows.Add(f.Players[turn]);
        }

        foreach (var p in liveThrows)
        {
            // A seat's list can still name cards that have already joined the older discards;
            // without this filter Put would report them as lying in two places.
            foreach (var card in p.CardsThrownByUser.Where(c => !older.Contains(c)))
            {
                Put(card, "throw of seat " + p.GetPlayerIndex());
            }
        }

        foreach (var (card, place) in where.Where(e => e.Value.StartsWith("throw", StringComparison.Ordinal) || e.Value == "older discards"))
        {
            Assert.True(card.ParentListIndex is 11 or 12, $"{at}: {card.GameObject.Name} in {place} has code {card.ParentListIndex}");
        }

        Assert.True(where.Count == 52, $"{at}: {where.Count} cards placed");
        // Fifty-two separate objects could still include the same card twice, so the card numbers
        // are counted as well.
        Assert.Equal(52, where.Keys.Select(c => c.Index).Distinct().Count());
        // The count of live objects finds what the piles cannot show, such as a card object left
        // over in the shared fixture by an earlier game.
        var live = f.Host.Runtime.SpriteRenderers.Count(r => r.GameObject.GetComponent<Card>() != null && !r.GameObject.IsDestroyed);
        Assert.True(live == 52, $"{at}: {live} card objects alive");

        // The seats and piles are fronts of the game's table model: they say what it says.
        var disagreement = TableFronts.Disagreement(controller);
        Assert.True(disagreement == null, $"{at}: {disagreement}");
    }
}
