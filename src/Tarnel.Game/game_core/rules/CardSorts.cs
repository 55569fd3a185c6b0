using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The game's sorts, one for each purpose. Each breaks ties by index, so a list sorts the same way
/// whatever order it came in: a hand is laid out alike on every run and a sequence check never
/// depends on who dealt.
/// </summary>
public static class CardSorts
{
    private static readonly Comparison<Card> _byNumber = (a, b) =>
        a.CardNum != b.CardNum ? a.CardNum.CompareTo(b.CardNum) : a.Index.CompareTo(b.Index);

    private static readonly Comparison<Player> _byCardCount = (a, b) =>
        a.PlayerCardList.Count != b.PlayerCardList.Count
            ? a.PlayerCardList.Count.CompareTo(b.PlayerCardList.Count)
            : a._playerIndex.CompareTo(b._playerIndex);

    private static readonly Comparison<Player> _byPlayerIndex = (a, b) => a._playerIndex.CompareTo(b._playerIndex);

    /// <summary>Cards by ascending number, then index: the order of a laid-out hand and of the sequence check.</summary>
    public static void ByNumber(List<Card> cards) => cards.Sort(_byNumber);

    /// <summary>Seats by ascending hand size, then player index: the second tie-break of a show.</summary>
    public static void ByCardCount(List<Player> players) => players.Sort(_byCardCount);

    /// <summary>Seats by ascending player index: the last tie-break of a show.</summary>
    public static void ByPlayerIndex(List<Player> players) => players.Sort(_byPlayerIndex);
}
