namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// Every throw a hand allows, as bit masks over the hand's positions: one card, a jute (two to four cards of
/// one number) or a sequence (three to five cards of one suit in a row, the Ace below the 2 or above the King).
/// </summary>
public static class LegalThrows
{
    /// <summary>The legal throws of <paramref name="hand"/> (at most five cards), smallest mask first.</summary>
    public static List<int> Of(IReadOnlyList<int> hand)
    {
        var throws = new List<int>();
        var all = (1 << hand.Count) - 1;
        for (var mask = 1; mask <= all; mask++)
        {
            if (IsLegal(hand, mask))
            {
                throws.Add(mask);
            }
        }

        return throws;
    }

    /// <summary>True when the cards of <paramref name="hand"/> chosen by <paramref name="mask"/> may be thrown together.</summary>
    public static bool IsLegal(IReadOnlyList<int> hand, int mask)
    {
        var count = System.Numerics.BitOperations.PopCount((uint)mask);
        if (count == 1)
        {
            return true;
        }

        Span<int> numbers = stackalloc int[5];
        var n = 0;
        var suit = -1;
        var oneSuit = true;
        var oneNumber = true;
        for (var k = 0; k < hand.Count; k++)
        {
            if ((mask & (1 << k)) == 0)
            {
                continue;
            }

            var card = hand[k];
            numbers[n++] = SharpCards.Number(card);
            oneNumber &= numbers[0] == numbers[n - 1];
            oneSuit &= suit < 0 || suit == SharpCards.Suit(card);
            suit = SharpCards.Suit(card);
        }

        if (oneNumber)
        {
            return true;
        }

        return count >= 3 && oneSuit && IsRun(numbers[..n]);
    }

    // Distinct numbers of one suit that run without a gap, or an Ace on top of a run ending at the King.
    private static bool IsRun(Span<int> numbers)
    {
        numbers.Sort();
        var n = numbers.Length;
        var fromLowest = true;
        for (var k = 1; k < n; k++)
        {
            fromLowest &= numbers[k] == numbers[0] + k;
        }

        if (fromLowest)
        {
            return true;
        }

        if (numbers[0] != 1)
        {
            return false;
        }

        for (var k = 1; k < n; k++)
        {
            if (numbers[k] != 14 - n + k)
            {
                return false;
            }
        }

        return true;
    }
}
