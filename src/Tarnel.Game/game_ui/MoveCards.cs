using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Up to five cards of a throw, by index, in the order a player reads them: by number, then suit.
/// Packed into one word, so a move is a plain value that costs the frame nothing to keep.
/// </summary>
public readonly record struct MoveCards
{
    /// <summary>Most cards one throw holds: a run of five.</summary>
    public const int Capacity = 5;

    private const int Bits = 6;
    private const ulong Mask = (1UL << Bits) - 1;
    private readonly ulong _packed;

    private MoveCards(ulong packed, int count) => (_packed, Count) = (packed, count);

    /// <summary>How many cards the throw holds.</summary>
    public int Count { get; }

    /// <summary>The card index at <paramref name="i"/>, 0 to <see cref="Count"/> - 1.</summary>
    public int this[int i] => (int)((_packed >> (i * Bits)) & Mask);

    /// <summary>The cards of a throw, sorted for reading; cards past the fifth are left out.</summary>
    public static MoveCards Of(IReadOnlyList<int> indices)
    {
        ArgumentNullException.ThrowIfNull(indices);
        Span<int> sorted = stackalloc int[Capacity];
        var n = Math.Min(indices.Count, Capacity);
        for (var i = 0; i < n; i++)
        {
            sorted[i] = indices[i];
        }

        return Pack(sorted[..n]);
    }

    /// <summary>The cards of a thrown list, sorted for reading.</summary>
    public static MoveCards Of(List<Card> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        Span<int> sorted = stackalloc int[Capacity];
        var n = Math.Min(cards.Count, Capacity);
        for (var i = 0; i < n; i++)
        {
            sorted[i] = cards[i].Index;
        }

        return Pack(sorted[..n]);
    }

    private static MoveCards Pack(Span<int> cards)
    {
        // A run reads low to high and a set by suit, as the hand is sorted: number first, then index.
        for (var i = 1; i < cards.Length; i++)
        {
            var card = cards[i];
            var j = i - 1;
            for (; j >= 0 && ReadsAfter(cards[j], card); j--)
            {
                cards[j + 1] = cards[j];
            }

            cards[j + 1] = card;
        }

        var packed = 0UL;
        for (var i = 0; i < cards.Length; i++)
        {
            packed |= ((ulong)cards[i] & Mask) << (i * Bits);
        }

        return new MoveCards(packed, cards.Length);
    }

    private static bool ReadsAfter(int a, int b)
    {
        var (na, nb) = (CardFacts.NumberOf(a), CardFacts.NumberOf(b));
        return na != nb ? na > nb : a > b;
    }
}
