using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The rules of cards in hand as plain functions over card lists: totals, jutes, sequences, what a
/// selection amounts to and who may show. Nothing here looks at a scene, so tests, bots and
/// simulations call them directly.
/// </summary>
public static class HandRules
{
    /// <summary>The longest sequence: five cards of one suit in a row.</summary>
    public const int LongestSequence = 5;

    /// <summary>The lowest maximum score a game can be played to.</summary>
    public const int MinShowLimit = 5;

    /// <summary>The highest maximum score a game can be played to.</summary>
    public const int MaxShowLimit = 10;

    /// <summary>The hand total: Ace 1 up to King 13; 0 for no cards.</summary>
    public static int SumOf(List<Card> cards)
    {
        var sum = 0;
        foreach (var card in cards)
        {
            sum += card.CardNum;
        }

        return sum;
    }

    /// <summary>Two different cards of one number.</summary>
    public static bool IsJute(Card card1, Card card2) => card1.CardNum == card2.CardNum && card1.Index != card2.Index;

    /// <summary>Neighbours in one suit; the Ace touches only the 2 here.</summary>
    public static bool IsSequence(Card card1, Card card2) =>
        Math.Abs(card1.Index - card2.Index) == 1 && card1.Type == card2.Type;

    /// <summary>At least two cards, all of the first card's number, none of them the first card again.</summary>
    public static bool IsJute(List<Card> cards)
    {
        if (cards.Count < 2)
        {
            return false;
        }

        var first = cards[0];
        for (var k = 1; k < cards.Count; k++)
        {
            if (cards[k].CardNum != first.CardNum || cards[k].Index == first.Index)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Two to five different cards of one suit in a row, the Ace below the 2 or above the King; sorts the list by number.</summary>
    public static bool IsSequence(List<Card> cards)
    {
        CardSorts.ByNumber(cards);
        var n = cards.Count;
        if (n is < 2 or > LongestSequence)
        {
            return false;
        }

        var type = cards[0].Type;
        for (var k = 0; k < n; k++)
        {
            if (cards[k].Type != type)
            {
                return false;
            }

            // Sorted by number then index, the same card twice would sit side by side.
            if (k > 0 && cards[k].Index == cards[k - 1].Index)
            {
                return false;
            }
        }

        if (RunsFrom(cards, cards[0].CardNum, 0))
        {
            return true;
        }

        // The Ace counts above the King: the rest must run up to 13 exactly.
        return cards[0].CardNum == 1 && RunsFrom(cards, 14 - n + 1, 1);
    }

    /// <summary>One card, a jute of two to four, or a sequence of three to five: what may be thrown in one go.</summary>
    public static bool IsThrow(List<Card> cards) => cards.Count switch
    {
        0 => false,
        1 => true,
        _ => (cards.Count <= 4 && IsJute(cards)) || (cards.Count >= 3 && IsSequence(cards)),
    };

    /// <summary>What the selection amounts to; sorts it by number when it is tested as a sequence.</summary>
    public static SelectionVerdict JudgeSelection(List<Card> selection) => selection.Count switch
    {
        0 => SelectionVerdict.Empty,
        1 => SelectionVerdict.Single,
        2 when IsJute(selection) => SelectionVerdict.JutePair,
        2 when IsSequence(selection) => SelectionVerdict.RunOfTwo,
        2 => SelectionVerdict.Mismatch,
        _ when IsJute(selection) || IsSequence(selection) => SelectionVerdict.Group,
        _ => SelectionVerdict.Mismatch,
    };

    /// <summary>True when a bot's analysis left a jute of two or more or a sequence of three or more in its lists.</summary>
    public static bool HasGroup(List<Card> jutes, List<Card> jutes2, List<Card> sequences, List<Card> sequences2) =>
        GroupRule.IsJuteGroup(jutes) || GroupRule.IsJuteGroup(jutes2) || GroupRule.IsSequenceGroup(sequences) || GroupRule.IsSequenceGroup(sequences2);

    /// <summary>The maximum score a stored value stands for: one the start panel cannot offer counts as the default.</summary>
    public static int ShowLimit(int stored) =>
        stored is >= MinShowLimit and <= MaxShowLimit ? stored : ConstantsTarnel.DefaultWinnigScore;

    /// <summary>A hand may show when its total is at most the limit.</summary>
    public static bool MayShow(List<Card> hand, int limit) => MayShow(SumOf(hand), limit);

    /// <summary>A hand totalling <paramref name="total"/> may show when that is at most the limit.</summary>
    public static bool MayShow(int total, int limit) => total <= limit;

    // Positions from..n-1 hold first, first+1, ... in turn.
    private static bool RunsFrom(List<Card> cards, int first, int from)
    {
        for (var k = from; k < cards.Count; k++)
        {
            if (cards[k].CardNum != first + k - from)
            {
                return false;
            }
        }

        return true;
    }
}
