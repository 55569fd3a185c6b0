/*
 * Plays a seeded table by autoplay at several frame rates and compares the games move by move.
 * Play builds a fresh host, steps it frame by frame and writes a log of throws and hands by
 * polling the controller after each step. The test takes the log at 60 frames a second as the
 * reference and reports the first move where another one departs from it. Game state lives in
 * statics, so it is reset before each run and again around each test.
 */
using Common;
using Tarnel.Engine;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Scenes;

public sealed class FrameRateTests : IDisposable
{
    // Enough moves for several rounds at every seat; uneven frames play them a little later, not differently.
    private const int Moves = 150;
    /// <summary>
    /// This caps the host's clock, not the machine's, so a stalled game still ends its loop.
    /// </summary>
    private const double MaxSeconds = 900;

    public FrameRateTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    public void A_seeded_table_plays_the_same_game_at_30_60_and_144_frames_a_second_and_at_uneven_ones(int seed, int players)
    {
        var at60 = Play(seed, players, 60);

        // Two empty or very short logs would agree trivially, so the reference must hold a real
        // stretch of play.
        Assert.True(at60.Count > 40, $"seed {seed}: only {at60.Count} moves were played");
        foreach (var fps in new[] { 30, 144, 0 })
        {
            var other = Play(seed, players, fps);
            // Compares only the common length and gives -1 when nothing differs there; the count
            // check then catches a log that is merely the beginning of the other.
            var first = Enumerable.Range(0, Math.Min(at60.Count, other.Count)).FirstOrDefault(i => at60[i] != other[i], -1);
            Assert.True(first < 0 && at60.Count == other.Count,
                $"seed {seed}, {players} seats: at {fps} frames a second move {first} is '{(first < 0 ? "(missing)" : other[first])}', at 60 '{(first < 0 ? "(missing)" : at60[first])}' ({other.Count} and {at60.Count} moves; last {other[^1]} / {at60[^1]})");
        }
    }

    // The game as its moves: each seat's throws, and every hand whenever the turn passes on.
    private static List<string> Play(int seed, int players, int fps)
    {
        GameStatics.ResetAll();
        var settings = new SettingsStore();
        settings.SetInt(Constant.KEY_TARNEL_PLAYED, 1);
        settings.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1);
        using var host = new HeadlessHost(seed, settings);
        TarnelBootstrap.Install(host.Runtime, new LaunchOptions { Players = players, AutoplayTurns = 60 });
        host.Runtime.Scenes.LoadImmediately(Constant.TarnelScene);
        var moves = new List<string>();
        // Holds each seat's last logged throw. Thrown cards stay visible over many frames, and
        // without this each frame would log them again.
        var throws = new Dictionary<int, string>();
        var turn = -1;
        // Sorting makes the text depend on which cards are held, not on their order in the hand.
        static string Cards(IEnumerable<Card> cards) => string.Join(' ', cards.Select(c => c.Index).Order());
        // Frame rate 0: uneven frames, as a busy machine gives them, from 1/144 s to a quarter second.
        var jitter = new Random(seed);
        while (host.Clock.CurrentSeconds < MaxSeconds && moves.Count < Moves)
        {
            // About 2 frames in 100 last 0.25 s; the others last from about 7 ms to 40 ms (1/144 s
            // plus up to 1/30 s).
            host.Step(1, fps > 0 ? 1.0 / fps : jitter.NextDouble() < 0.02 ? 0.25 : (1.0 / 144) + (jitter.NextDouble() / 30));
            var controller = GameController.GetInstance();
            if (controller == null || !controller.IsGameActive)
            {
                continue;
            }

            foreach (var p in controller.GetPlayersList())
            {
                var thrown = Cards(p.CardsThrownByUser);
                if (thrown.Length > 0 && throws.GetValueOrDefault(p.GetPlayerIndex()) != thrown)
                {
                    throws[p.GetPlayerIndex()] = thrown;
                    moves.Add($"seat {p.GetPlayerIndex()} threw {thrown}");
                }
            }

            // Starting from -1 gets the first turn logged too. A show is logged even when the turn
            // has not moved, so the final hands are in the log.
            if (TurnHandler.PlayerTurn != turn || controller.ShowCalled)
            {
                turn = TurnHandler.PlayerTurn;
                moves.Add($"turn {turn}: " + string.Join(" | ", controller.GetPlayersList().Select(p => Cards(p.PlayerCardList))));
            }

            if (controller.ShowCalled)
            {
                break;
            }
        }

        // One step can add several entries: 149 plus a throw and a turn makes 151, so the log is
        // cut to 150 to keep lengths comparable.
        return moves.Count > Moves ? moves[..Moves] : moves;
    }
}
