using System.Numerics;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

public sealed class ShuffleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(99)]
    public void AFreshPackEndsWithTheKingOfDiamondsAtTheBottom(int seed)
    {
        using var f = CoreFixture.Bare(seed);
        var pack = Enumerable.Range(0, 52).Select(CoreFixture.NewCard).ToList();

        Deck.GetInstance()!.ShuffleTheCards(pack);

        Assert.Empty(pack);
        Assert.Equal(52, f.Stock.Select(c => c.Index).Distinct().Count());
        Assert.Equal(51, f.Stock[^1].Index);
        Assert.All(f.Stock, c =>
        {
            Assert.Equal(10, c.ParentListIndex);
            Assert.False(c.GetFace());
            Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f), c.Transform.LocalScale);
            Assert.Equal(Quaternion.Identity, c.Transform.Rotation);
        });
    }

    [Fact]
    public void TheShuffleReallyMixes()
    {
        using var f = CoreFixture.Bare(5);
        var pack = Enumerable.Range(0, 52).Select(CoreFixture.NewCard).ToList();

        Deck.GetInstance()!.ShuffleTheCards(pack);

        Assert.NotEqual(Enumerable.Range(0, 52), f.Stock.Select(c => c.Index));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ShortListsEmptyTheStockAndMoveEverything(int count)
    {
        using var f = CoreFixture.Bare();
        f.Stock.AddRange(Enumerable.Range(40, 3).Select(CoreFixture.NewCard));
        var source = Enumerable.Range(0, count).Select(CoreFixture.NewCard).ToList();
        var last = source.LastOrDefault();

        Deck.GetInstance()!.ShuffleTheCards(source);

        Assert.Empty(source);
        Assert.Equal(count, f.Stock.Count);
        Assert.Equal(last, f.Stock.LastOrDefault());
    }

    [Fact]
    public void ShufflingTheStockIntoItselfKeepsEveryCard()
    {
        using var f = CoreFixture.Bare();
        f.Stock.AddRange(Enumerable.Range(0, 10).Select(CoreFixture.NewCard));

        Deck.GetInstance()!.ShuffleTheCards(f.Stock);

        Assert.Equal(Enumerable.Range(0, 10), f.Stock.Select(c => c.Index).Order());
    }
}
