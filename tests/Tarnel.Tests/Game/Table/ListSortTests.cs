/*
 * Checks the three in-place list sorts of BotWorksManager: cards by number, players by hand size
 * and players by index. The players are built by hand, with sizes and indices that call for
 * different orders, so one sort cannot pass for the other.
 */
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

public class ListSortTests
{
    /// <summary>
    /// Indices run in blocks of 13 to a suit, and the number is index % 13 + 1: 19 and 45 both give
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12, 0, 19, 45, 1 }, new[] { 1, 2, 7, 7, 13 })]
    [InlineData(new[] { 51, 38, 25, 12 }, new[] { 13, 13, 13, 13 })]
    [InlineData(new int[0], new int[0])]
    public void CardsSortByAscendingNumber(int[] indices, int[] numbers)
    {
        using var f = TableFixture.Loaded();
        var cards = indices.Select(TableFixture.NewCard).ToList();

        BotWorksManager.GetInstance()!.SortListByCardNum(cards);

        Assert.Equal(numbers, cards.Select(c => c.CardNum));
        // Equal numbers alone would not reveal a card lost to a copy of another suit, so the set
        // of indices is compared too.
        Assert.Equal(indices.Order(), cards.Select(c => c.Index).Order());
    }

    [Fact]
    public void PlayersSortByHandSizeAndByPlayerIndex()
    {
        using var f = TableFixture.Loaded();
        var sorter = BotWorksManager.GetInstance()!;
        var a = Seat(index: 4, cards: 1);
        var b = Seat(index: 0, cards: 3);
        var c = Seat(index: 2, cards: 2);

        List<Player> bySize = [a, b, c];
        sorter.SortListByCardCount(bySize);
        List<Player> byIndex = [a, b, c];
        sorter.SortListByPlayerIndex(byIndex);

        Assert.Equal([a, c, b], bySize);
        Assert.Equal([b, c, a], byIndex);
    }

    private static Player Seat(int index, int cards)
    {
        var player = new GameObject("seat " + index).AddComponent<Player>();
        player.SetPlayerIndex(index);
        for (var i = 0; i < cards; i++)
        {
            // Five indices are set aside per seat, so hands of up to five never share a card: seat
            // 2 gets 10 and 11, seat 4 gets 20.
            player.PlayerCardList.Add(TableFixture.NewCard((index * 5) + i));
        }

        return player;
    }
}
