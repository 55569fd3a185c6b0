/*
 * Turns short card names into plain cards and back, so that rule tests can state hands as text; an
 * empty string gives an empty hand.
 */
using Common;
using Tarnel.Tests.Game.Core;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Rules;

/// <summary>Cards outside any scene, written like "7H QS AC 10D", for the rule functions.</summary>
internal static class Hand
{
    public static List<Card> Of(string cards) =>
        [.. cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => CardFacts.Plain(CoreFixture.IndexOf(c)))];

    public static string Write(IEnumerable<Card> cards) => string.Join(' ', cards.Select(Name));

    private static string Name(Card c)
    {
        var number = c.CardNum switch
        {
            1 => "A",
            11 => "J",
            12 => "Q",
            13 => "K",
            var n => n.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        // Suits fill the indexes in blocks, in the order S, H, C, D, so the last index, 51, falls
        // in block 3 and is a diamond.
        return number + "SHCD"[c.Index / CardFacts.SuitSize];
    }
}
