using Tarnel.Game.Model;

namespace Tarnel.Tests.Game.Model;

/// <summary>Tables dealt from decks stacked so each seat gets the hand a test names.</summary>
internal static class TableFixture
{
    /// <summary>A deck that deals <paramref name="hands"/> (five cards each, seat 0 first), then the stock <paramref name="stockTop"/> on top of the rest in index order.</summary>
    public static byte[] Stacked(int[][] hands, params int[] stockTop)
    {
        var deck = new List<byte>(52);
        for (var round = 0; round < 5; round++)
        {
            foreach (var hand in hands)
            {
                deck.Add((byte)hand[round]);
            }
        }

        foreach (var card in stockTop)
        {
            deck.Add((byte)card);
        }

        for (var card = 0; card < 52; card++)
        {
            if (!deck.Contains((byte)card))
            {
                deck.Add((byte)card);
            }
        }

        return [.. deck];
    }

    /// <summary>A table of <paramref name="hands"/>.Length seats dealt those hands; the test fails when the deal is refused.</summary>
    public static TableModel Dealt(int[][] hands, int maxScore = 5, TableEvents? events = null, params int[] stockTop)
    {
        var table = new TableModel();
        Assert.Equal(Refusal.None, table.Deal(hands.Length, maxScore, TableRandom.Seeded(7), Stacked(hands, stockTop), events));
        return table;
    }

    /// <summary>Card index from a number (1 to 13) and a suit letter s, h, c, d.</summary>
    public static int C(int number, char suit) => "shcd".IndexOf(suit, StringComparison.Ordinal) * 13 + number - 1;
}
