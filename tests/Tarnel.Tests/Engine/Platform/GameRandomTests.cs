/*
 * Checks that GameRandom repeats its draws by seed and keeps integers and floats inside their
 * ranges.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Platform;

public sealed class GameRandomTests
{
    [Fact]
    public void One_seed_replays_the_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(7);
        // Reseeding must wipe out the start from 7 entirely, or the draws would differ from those
        // of a fresh 42.
        b.Reseed(42);

        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 52), b.Range(0, 52));
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
        }
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(-3, 2)]
    [InlineData(5, 6)]
    public void Integers_cover_the_half_open_range_and_nothing_else(int min, int max)
    {
        var random = new GameRandom(1);
        // The widest row has five values, -3 to 1, so 2000 draws leave practically no chance of
        // missing one, and the fixed seed makes each run alike.
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();

        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// A max equal to or below min gives min instead of throwing: Range(4, 1) is 4.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(4, 1, 4)]
    public void An_empty_integer_range_gives_its_min(int min, int max, int expected) =>
        Assert.Equal(expected, new GameRandom(1).Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, -2.4f)]
    [InlineData(1f, 1f)]
    public void Floats_stay_in_the_closed_range(float min, float max)
    {
        var random = new GameRandom(3);
        for (var i = 0; i < 2000; i++)
        {
            var v = random.Range(min, max);
            Assert.InRange(v, min, max);
        }
    }
}
