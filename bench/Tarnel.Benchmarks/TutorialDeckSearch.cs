using System.Globalization;
using Tarnel.Engine;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Benchmarks;

/// <summary>
/// Looks for an opening of the tutorial deck on which the lesson holds against the real bots: the
/// human's hand is built so that the lesson's pairs can appear, the rest is drawn at random, and each
/// candidate is played headless through the whole lesson with the game's own scene and bots.
/// </summary>
public static class TutorialDeckSearch
{
    private const int Suits = 4;

    /// <summary>Tries up to <paramref name="tries"/> candidates from <paramref name="seed"/>; prints every deck that holds and the human wins.</summary>
    public static void Run(int seed, int tries)
    {
        var random = new Random(seed);
        var found = 0;
        var tried = 0;
        for (var i = 1; i <= tries && found < 3; i++, tried++)
        {
            var deck = Candidate(random);
            var verdict = Play(deck);
            if (verdict == null)
            {
                found++;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"try {i}: [{string.Join(", ", deck)}]"));
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{found} decks found in {tried} tries from seed {seed}"));
    }

    /// <summary>Plays the lesson on <paramref name="deck"/>; null when every point of it held, else what failed.</summary>
    public static string? Play(int[] deck)
    {
        GameStatics.ResetAll();
        using var host = new HeadlessHost(seed: 1) { DrawFrames = false };
        TarnelBootstrap.Install(host.Runtime);
        host.Runtime.Scenes.LoadImmediately(Constant.TarnelScene);
        GameObject.FindObjectOfType<TutorialDeck>()!.IndexListOfCards = deck;
        var lesson = () => TutorialGamePlay.GetInstance()!;
        var controller = () => GameController.GetInstance()!;
        foreach (var (turn, a, b) in new[] { (1, 2, 3), (2, 1, 2), (3, 1, 2) })
        {
            if (!WaitForTurn(host, turn))
            {
                return "turn " + turn + " never came";
            }

            var human = controller().GetPlayersList()[0];
            var hand = human.PlayerCardList;
            if (hand[a].CardNum != hand[b].CardNum || Tarnel_Package.Tarnel_Scripts.Util.SumOf(hand) <= 5)
            {
                return "turn " + turn + ": no pair to throw, or Show already possible";
            }

            var touch = TouchHandler.GetInstance()!;
            touch.Touch(hand[a]);
            touch.Touch(hand[b]);
            UiManager.GetInstance()!.ThrowButton!.Click();
            var players = controller().GetPlayersList();
            var previous = players[TurnHandler.GetInstance()!.LastPlayer].CardsThrownByUser;
            var target = turn == 2 ? previous.FirstOrDefault() : controller().GetShuffleDeck().FirstOrDefault();
            if (target == null || (turn == 2 && TurnHandler.GetInstance()!.LastPlayer != 2))
            {
                return "turn " + turn + ": nothing to draw";
            }

            touch.Touch(target);
            if (!human.PlayerCardList.Contains(target))
            {
                return "turn " + turn + ": the draw was refused";
            }
        }

        if (!WaitForTurn(host, 4))
        {
            return "turn 4 never came";
        }

        var last = controller().GetPlayersList()[0].PlayerCardList;
        if (Tarnel_Package.Tarnel_Scripts.Util.SumOf(last) > 5 || lesson()._turnCounter != 4)
        {
            return "turn 4: Show is not possible";
        }

        // A first game that ends in the player's own win is the lesson worth keeping.
        return CheckConditions.GetInstance()!.GetWinnerPlayerIndex() == 0 ? null : "the human's Show does not win";
    }

    private static bool WaitForTurn(HeadlessHost host, int turn)
    {
        var came = host.RunUntil(
            () =>
            {
                var controller = GameController.GetInstance()!;
                var players = controller.GetPlayersList();
                return controller.ShowCalled || (TutorialGamePlay.GetInstance()!._turnCounter == turn && players.Count > 0
                    && players[0].IsActive && !players[0].ThrewCard && !players[0].DrewCard);
            },
            60,
            frame: 0.05);

        // The hands settle before anything is touched, as they do before a player looks at them.
        host.RunFor(1, frame: 0.05);
        return came && !GameController.GetInstance()!.ShowCalled;
    }

    // Hand one: a low card x, then q < r < p with the pair r r, so that drawing a q and then a p
    // keeps pairs at the lesson's positions; the stock after the first draw is low, for the last one.
    private static int[] Candidate(Random random)
    {
        var x = random.Next(1, 3);
        var numbers = Enumerable.Range(x + 1, 13 - x).OrderBy(_ => random.Next()).Take(3).Order().ToArray();
        var (q, r, p) = (numbers[0], numbers[1], numbers[2]);
        var free = Enumerable.Range(0, 52).ToList();
        int Take(int number)
        {
            var choices = free.Where(i => (i % 13) + 1 == number).ToList();
            var card = choices[random.Next(choices.Count)];
            free.Remove(card);
            return card;
        }

        int[] human = [Take(x), Take(q), Take(r), Take(r), Take(p)];
        var firstDraw = Take(q);
        var bots = free.Where(i => (i % 13) + 1 > 5 - x).OrderBy(_ => random.Next()).Take(10).ToList();
        free.RemoveAll(bots.Contains);
        var lows = free.Where(i => (i % 13) + 1 <= 5 - x).OrderBy(_ => random.Next()).Take(Suits).ToList();
        var deck = new int[15 + 1 + lows.Count];
        for (var k = 0; k < 5; k++)
        {
            deck[3 * k] = human[k];
            deck[(3 * k) + 1] = bots[k];
            deck[(3 * k) + 2] = bots[5 + k];
        }

        deck[15] = firstDraw;
        lows.CopyTo(deck, 16);
        return deck;
    }
}
