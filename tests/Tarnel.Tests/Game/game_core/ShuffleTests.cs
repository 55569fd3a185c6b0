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

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(42)]
    public void TheShuffleReallyMixes(int seed)
    {
        using var f = CoreFixture.Bare(seed);
        var pack = Enumerable.Range(0, 52).Select(CoreFixture.NewCard).ToList();

        Deck.GetInstance()!.ShuffleTheCards(pack);
        var order = f.Stock.Select(c => c.Index).ToList();

        // A random order of 52 leaves about one card in its place and about one pair of neighbours
        // still side by side; a shuffle that swapped two cards, cut the pack or reversed it would
        // leave dozens.
        var inPlace = Enumerable.Range(0, 52).Count(k => order[k] == k);
        var stillNeighbours = Enumerable.Range(0, 51).Count(k => Math.Abs(order[k + 1] - order[k]) == 1);
        Assert.True(inPlace <= 6, $"seed {seed}: {inPlace} cards kept their place");
        Assert.True(stillNeighbours <= 8, $"seed {seed}: {stillNeighbours} neighbours stayed together");
    }

    [Fact]
    public void EveryCardButTheBottomOneCanComeFirst()
    {
        using var f = CoreFixture.Bare(3);
        f.Stock.AddRange(Enumerable.Range(0, 52).Select(CoreFixture.NewCard));
        var tops = new HashSet<int>();
        for (var round = 0; round < 200; round++)
        {
            Deck.GetInstance()!.ShuffleTheCards(f.Stock);
            tops.Add(f.Stock[0].Index);
        }

        // 200 draws from 51 cards miss a given one with a chance of about 2%; over all of them some
        // may be missed, but a shuffle that favours a few positions misses most.
        Assert.InRange(tops.Count, 40, 51);
        Assert.DoesNotContain(51, tops);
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
