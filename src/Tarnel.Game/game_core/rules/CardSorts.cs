using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The game's sorts, one for each purpose. Each breaks ties by index, so a list sorts the same way
/// whatever order it came in: a hand is laid out alike on every run and a sequence check never
/// depends on who dealt.
/// </summary>
/// <remarks>
/// The lists are hands, throws and seats, a handful of items, and at most one pack: an insertion
/// sort is what a library sort does at that size anyway, and it needs no comparison delegate, so no
/// sort ever builds one on the frame thread the first time it runs.
/// </remarks>
public static class CardSorts
{
    /// <summary>Cards by ascending number, then index: the order of a laid-out hand and of the sequence check.</summary>
    public static void ByNumber(List<Card> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        for (var i = 1; i < cards.Count; i++)
        {
            var card = cards[i];
            var j = i - 1;
            for (; j >= 0 && NumberThenIndex(cards[j], card) > 0; j--)
            {
                cards[j + 1] = cards[j];
            }

            cards[j + 1] = card;
        }
    }

    /// <summary>Card indices by ascending number, then index: the same order for a table that holds no card objects.</summary>
    public static void ByNumber(Span<byte> cards)
    {
        for (var i = 1; i < cards.Length; i++)
        {
            var card = cards[i];
            var j = i - 1;
            for (; j >= 0 && NumberThenIndex(cards[j], card) > 0; j--)
            {
                cards[j + 1] = cards[j];
            }

            cards[j + 1] = card;
        }
    }

    /// <summary>Seats by ascending hand size, then player index: the second tie-break of a show.</summary>
    public static void ByCardCount(List<Player> players) => SortSeats(players, byCardCount: true);

    /// <summary>Seats by ascending player index: the last tie-break of a show.</summary>
    public static void ByPlayerIndex(List<Player> players) => SortSeats(players, byCardCount: false);

    private static void SortSeats(List<Player> players, bool byCardCount)
    {
        ArgumentNullException.ThrowIfNull(players);
        for (var i = 1; i < players.Count; i++)
        {
            var seat = players[i];
            var j = i - 1;
            for (; j >= 0 && SeatOrder(players[j], seat, byCardCount) > 0; j--)
            {
                players[j + 1] = players[j];
            }

            players[j + 1] = seat;
        }
    }

    private static int NumberThenIndex(int a, int b) =>
        CardFacts.NumberOf(a) != CardFacts.NumberOf(b) ? CardFacts.NumberOf(a).CompareTo(CardFacts.NumberOf(b)) : a.CompareTo(b);

    private static int NumberThenIndex(Card a, Card b) =>
        a.CardNum != b.CardNum ? a.CardNum.CompareTo(b.CardNum) : a.Index.CompareTo(b.Index);

    private static int SeatOrder(Player a, Player b, bool byCardCount) =>
        byCardCount && a.PlayerCardList.Count != b.PlayerCardList.Count
            ? a.PlayerCardList.Count.CompareTo(b.PlayerCardList.Count)
            : a._playerIndex.CompareTo(b._playerIndex);
}
