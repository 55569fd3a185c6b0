/*
 * Holds the model simulator to the scene simulator's results, once game by game through PlayOne
 * and once through the text the simulation command prints. The game keeps static state, so it is
 * reset before and after each test.
 */
using Tarnel.Engine;
using Tarnel.Game.Bots;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Bots;

/// <summary>The model's simulator plays the scene simulator's games: seed for seed, the same shower, winner, tie-break, turns and reshuffles.</summary>
public sealed class ModelSimulatorTests : IDisposable
{
    public ModelSimulatorTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    [Theory]
    [InlineData(2, 5, 1)]
    [InlineData(5, 5, 20_001)]
    public void BothSimulatorsPlayTheSameGamesForTheSameSeeds(int players, int maxScore, int seed)
    {
        var options = new SimulationOptions { Games = 2_000, Players = players, MaxScore = maxScore, Seed = seed };
        using var scene = new Simulator(players, maxScore);
        var model = new ModelSimulator();
        // Each simulator is reused for all 2,000 games, so state left over from one game would
        // show up as a difference in a later one. The first row covers seeds 1 to 2,000.
        for (var k = 0; k < options.Games; k++)
        {
            var (expected, sceneFailure) = scene.PlayOne(options, seed + k);
            var (actual, modelFailure) = model.PlayOne(options, seed + k);
            Assert.Null(sceneFailure);
            Assert.Null(modelFailure);
            Assert.Equal(expected, actual);
        }
    }

    [Fact]
    public void TheCommandPrintsTheSameTableEitherWayApartFromTheRate()
    {
        string Table(bool onModel)
        {
            using var output = new StringWriter();
            Assert.Equal(0, SimulationCommand.Run(300, 3, 77, 7, new SettingsStore(), output, [2], onModel: onModel));
            // The games/s line depends on how fast the run went, so it is dropped before
            // comparing.
            return string.Join('\n', output.ToString().Split('\n').Where(line => !line.StartsWith("games/s", StringComparison.Ordinal)));
        }

        var scene = Table(onModel: false);
        // Without this, two tables that both ignored the sharp seat would still be equal.
        Assert.Contains("sharp seats     2", scene, StringComparison.Ordinal);
        Assert.Equal(scene, Table(onModel: true));
    }
}
