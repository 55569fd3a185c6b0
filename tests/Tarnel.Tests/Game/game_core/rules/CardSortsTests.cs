/*
 * Checks the three in-place sorts: cards by number then index, seats by hand size then player
 * index, and seats by player index alone. Cards and players are built without a scene.
 */
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Rules;

public sealed class CardSortsTests
{
    [Theory]
    [InlineData("KS AH 7D 7S 7H", "AH 7S 7H 7D KS")]
    [InlineData("KS AS 7H 7D 2S", "AS 2S 7H 7D KS")]
    [InlineData("KD KC KH KS", "KS KH KC KD")]
    [InlineData("", "")]
    public void CardsSortByNumberThenIndexFromAnyStartingOrder(string cards, string sorted)
    {
        var hand = Hand.Of(cards);
        var rng = new Random(4);
        for (var round = 0; round < 10; round++)
        {
            // Ten shuffles from a fixed seed show that ties do not depend on the starting order:
            // 7S always precedes 7H because its index is lower.
            var list = hand.OrderBy(_ => rng.Next()).ToList();
            CardSorts.ByNumber(list);
            Assert.Equal(sorted, Hand.Write(list));
        }
    }

    [Fact]
    public void SeatsSortByHandSizeThenIndexAndByIndex()
    {
        var a = Seat(index: 4, cards: 1);
        var b = Seat(index: 0, cards: 3);
        var c = Seat(index: 2, cards: 2);
        // Ties with c at two cards, so the lower index must put d first.
        var d = Seat(index: 1, cards: 2);

        List<Player> bySize = [a, b, c, d];
        CardSorts.ByCardCount(bySize);
        List<Player> byIndex = [a, b, c, d];
        CardSorts.ByPlayerIndex(byIndex);

        Assert.Equal([a, d, c, b], bySize);
        Assert.Equal([b, d, c, a], byIndex);
    }

    private static Player Seat(int index, int cards)
    {
        var player = new Player { _playerIndex = index };
        // Starting at five times the index gives seats different cards, up to five each.
        player.PlayerCardList.AddRange(Enumerable.Range(index * 5, cards).Select(CardFacts.Plain));
        return player;
    }
}
