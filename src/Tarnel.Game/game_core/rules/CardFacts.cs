using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>What a card's index says about it: number, rank value, suit and colour.</summary>
public static class CardFacts
{
    /// <summary>Cards in a pack.</summary>
    public const int PackSize = 52;

    /// <summary>Cards of one suit; each suit is one block of indices, the Ace lowest.</summary>
    public const int SuitSize = 13;

    /// <summary>The scoring number, 1 (Ace) to 13 (King).</summary>
    public static int NumberOf(int index) => index % SuitSize + 1;

    /// <summary>The rank value: the Ace counts 14, every other card its number.</summary>
    public static int PowerOf(int index) => index % SuitSize == 0 ? 14 : index % SuitSize + 1;

    /// <summary>The suit string; null for an index outside the pack.</summary>
    public static string? SuitOf(int index) => index switch
    {
        >= 0 and <= 12 => Constants.spade,
        >= 13 and <= 25 => Constants.heart,
        >= 26 and <= 38 => Constants.clubs,
        >= 39 and <= 51 => Constants.diamond,
        _ => null,
    };

    /// <summary>The colour string; null for an index outside the pack.</summary>
    public static string? ColorOf(int index) => index switch
    {
        >= 0 and <= 12 or >= 26 and <= 38 => Constants.black,
        >= 13 and <= 25 or >= 39 and <= 51 => Constants.red,
        _ => null,
    };

    /// <summary>Writes the identity of <paramref name="index"/> into a card; an index outside the pack keeps its suit and colour.</summary>
    public static void Fill(Card card, int index)
    {
        card.Index = index;
        card.CardNum = NumberOf(index);
        card.PowerVal = PowerOf(index);
        card.Type = SuitOf(index) ?? card.Type;
        card.Color = ColorOf(index) ?? card.Color;
    }

    /// <summary>A card that lives in no scene, for rules, bots and simulations that need no table.</summary>
    public static Card Plain(int index)
    {
        var card = new Card();
        Fill(card, index);
        return card;
    }
}
