namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// Every hand of 0 to 5 card numbers with suits set aside (at most four of a number), with the moves between
/// them precomputed: adding a drawn number, and taking away one card or a jute. The race tables are arrays
/// over these hands.
/// </summary>
public sealed class NumberHands
{
    /// <summary>Most cards a hand holds.</summary>
    public const int MaxCards = 5;

    private const int KeyBase = 14;
    private static readonly Lazy<NumberHands> _shared = new(() => new NumberHands());

    private readonly int[] _indexByKey;
    private readonly int[] _added;

    private NumberHands()
    {
        var counts = new List<byte[]>();
        Enumerate(new byte[SharpCards.Numbers], 0, 0, counts);
        Count = counts.Count;
        Counts = counts.ToArray();
        Size = new int[Count];
        Sum = new int[Count];
        _indexByKey = new int[Pow(KeyBase, MaxCards)];
        Array.Fill(_indexByKey, -1);
        for (var s = 0; s < Count; s++)
        {
            for (var n = 0; n < SharpCards.Numbers; n++)
            {
                Size[s] += Counts[s][n];
                Sum[s] += Counts[s][n] * (n + 1);
            }

            _indexByKey[KeyOf(Counts[s])] = s;
        }

        _added = new int[Count * SharpCards.Numbers];
        Throws = new (int Kept, int Cards)[Count][];
        for (var s = 0; s < Count; s++)
        {
            var c = Counts[s];
            var throws = new List<(int, int)>();
            for (var n = 0; n < SharpCards.Numbers; n++)
            {
                c[n]++;
                _added[s * SharpCards.Numbers + n] = Size[s] < MaxCards && c[n] <= 4 ? _indexByKey[KeyOf(c)] : -1;
                c[n]--;
                for (var k = 1; k <= c[n]; k++)
                {
                    c[n] -= (byte)k;
                    throws.Add((_indexByKey[KeyOf(c)], k));
                    c[n] += (byte)k;
                }
            }

            Throws[s] = throws.ToArray();
        }
    }

    /// <summary>The one shared set; built on first use.</summary>
    public static NumberHands Shared => _shared.Value;

    /// <summary>Number of hands, the empty one included.</summary>
    public int Count { get; }

    /// <summary>How many cards of each number (index 0 is the Ace) each hand holds.</summary>
    public byte[][] Counts { get; }

    /// <summary>Cards in each hand.</summary>
    public int[] Size { get; }

    /// <summary>Total of each hand.</summary>
    public int[] Sum { get; }

    /// <summary>Per hand, the throws without suits: one card or a jute, as the hand kept and the cards thrown.</summary>
    public (int Kept, int Cards)[][] Throws { get; }

    /// <summary>The hand with one more card of <paramref name="number"/> (1 to 13), or -1 when no such hand exists.</summary>
    public int Add(int hand, int number) => _added[hand * SharpCards.Numbers + number - 1];

    /// <summary>The hand of these cards' numbers.</summary>
    public int IndexOf(IEnumerable<int> cards)
    {
        var counts = new byte[SharpCards.Numbers];
        foreach (var card in cards)
        {
            counts[SharpCards.Number(card) - 1]++;
        }

        return _indexByKey[KeyOf(counts)];
    }

    private static void Enumerate(byte[] counts, int from, int size, List<byte[]> into)
    {
        into.Add((byte[])counts.Clone());
        if (size == MaxCards)
        {
            return;
        }

        for (var n = from; n < SharpCards.Numbers; n++)
        {
            if (counts[n] == 4)
            {
                continue;
            }

            counts[n]++;
            Enumerate(counts, n, size + 1, into);
            counts[n]--;
        }
    }

    // The numbers in ascending order as digits 1 to 13 of a base-14 number: no digit is 0, so hands of
    // different sizes never share a key.
    private static int KeyOf(byte[] counts)
    {
        var key = 0;
        for (var n = 0; n < SharpCards.Numbers; n++)
        {
            for (var k = 0; k < counts[n]; k++)
            {
                key = key * KeyBase + n + 1;
            }
        }

        return key;
    }

    private static int Pow(int b, int e)
    {
        var r = 1;
        for (var k = 0; k < e; k++)
        {
            r *= b;
        }

        return r;
    }
}
