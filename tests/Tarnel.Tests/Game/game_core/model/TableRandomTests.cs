using Tarnel.Game.Model;

namespace Tarnel.Tests.Game.Model;

/// <summary>The table's random source draws what the runtime's seeded source draws, and a copy draws on alone.</summary>
public sealed class TableRandomTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(161_803_398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void ASeedDrawsTheFrameworksSeededNumbers(int seed)
    {
#pragma warning disable RS0030 // the framework's own seeded source is what the table must match
        var expected = new Random(seed);
#pragma warning restore RS0030
        var random = TableRandom.Seeded(seed);
        for (var k = 0; k < 2_000; k++)
        {
            var max = 1 + (k % 60);
            Assert.Equal(expected.Next(0, max), random.Range(0, max));
        }
    }

    [Fact]
    public void ACopyAndItsStateGoOnFromWhereTheOriginalWas()
    {
        var random = TableRandom.Seeded(5);
        random.Skip(100);
        var copy = random;
        Assert.True(TableRandom.TryFromState(random.ToState(), out var restored));
        for (var k = 0; k < 100; k++)
        {
            var n = random.Range(0, 52);
            Assert.Equal(n, copy.Range(0, 52));
            Assert.Equal(n, restored.Range(0, 52));
        }
    }
}
