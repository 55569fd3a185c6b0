using Common;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Model;

/// <summary>
/// The table's rules asked of the game's own rule functions, over card indices: each index stands for
/// one plain card made once, so the model judges exactly as the scene does and owns no rule of its own.
/// </summary>
internal static class ModelRules
{
    private static readonly Card[] _plain = MakePlain();

    // Each thread judges in a list of its own (simulations run tables side by side); once made it never grows.
    private static readonly ThreadLocal<List<Card>> _scratch = new(static () => new List<Card>(CardFacts.PackSize));

    /// <summary>The plain card standing for <paramref name="index"/>.</summary>
    public static Card Plain(int index) => _plain[index];

    /// <summary>The total of <paramref name="cards"/>.</summary>
    public static int SumOf(ReadOnlySpan<byte> cards)
    {
        var sum = 0;
        foreach (var card in cards)
        {
            sum += CardFacts.NumberOf(card);
        }

        return sum;
    }

    /// <summary>One card, a jute of two to four or a sequence of three to five.</summary>
    public static bool IsThrow(ReadOnlySpan<byte> cards) => HandRules.IsThrow(Fill(cards));

    /// <summary>Two different cards of one number.</summary>
    public static bool IsJute(int a, int b) => HandRules.IsJute(_plain[a], _plain[b]);

    /// <summary>Neighbours in one suit, the Ace touching only the 2.</summary>
    public static bool AreNeighbours(int a, int b) => HandRules.IsSequence(_plain[a], _plain[b]);

    /// <summary>Two to five cards of one suit in a row; the cards take the order the check sorted them in.</summary>
    public static bool IsSequence(Span<byte> cards)
    {
        var list = Fill(cards);
        var sequence = HandRules.IsSequence(list);
        for (var k = 0; k < cards.Length; k++)
        {
            cards[k] = (byte)list[k].Index;
        }

        return sequence;
    }

    /// <summary>What the selection amounts to; the selection takes the order the judgement left it in.</summary>
    public static SelectionVerdict Judge(Span<byte> selection)
    {
        var list = Fill(selection);
        var verdict = HandRules.JudgeSelection(list);
        for (var k = 0; k < selection.Length; k++)
        {
            selection[k] = (byte)list[k].Index;
        }

        return verdict;
    }

    private static List<Card> Fill(ReadOnlySpan<byte> cards)
    {
        var list = _scratch.Value!;
        list.Clear();
        foreach (var card in cards)
        {
            list.Add(_plain[card]);
        }

        return list;
    }

    private static Card[] MakePlain()
    {
        var cards = new Card[CardFacts.PackSize];
        for (var index = 0; index < cards.Length; index++)
        {
            cards[index] = CardFacts.Plain(index);
        }

        return cards;
    }
}
