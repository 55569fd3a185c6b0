/*
 * Checks which sets of cards LegalThrows accepts and how many throws it finds in a whole hand.
 */
using Tarnel.Game.Bots.Sharp;

namespace Tarnel.Tests.Game.Bots.Sharp;

public sealed class LegalThrowsTests
{
    /// <summary>
    /// An ace may stand below the two or above the king, but a run may not pass through it, as KC
    /// AC 2C shows.
    /// </summary>
    [Theory]
    [InlineData("7H", true)]
    [InlineData("7H 7S", true)]
    [InlineData("7H 7S 7D 7C", true)]
    [InlineData("7H 8H", false)]
    [InlineData("7H 8H 9H", true)]
    [InlineData("7H 8S 9H", false)]
    [InlineData("AC 2C 3C", true)]
    [InlineData("QC KC AC", true)]
    [InlineData("10C JC QC KC AC", true)]
    [InlineData("KC AC 2C", false)]
    [InlineData("AC JC QC", false)]
    [InlineData("7H 7S 8H", false)]
    public void OnlyOneCardJutesAndRunsOfThreeOrMoreMayBeThrown(string cards, bool legal)
    {
        var hand = Cards.Parse(cards);
        // The mask has one bit for each card, all set: three cards give binary 111, so the whole
        // hand is the throw.
        Assert.Equal(legal, LegalThrows.IsLegal(hand, (1 << hand.Length) - 1));
    }

    [Fact]
    public void AHandOffersEveryCardEveryJuteAndEveryRunWithinIt()
    {
        // Singles 5, jutes of the fours 1, runs 3-4-5 and 4-5-6 and 3-4-5-6 of hearts.
        var throws = LegalThrows.Of(Cards.Parse("3H 4H 4S 5H 6H"));
        Assert.Equal(9, throws.Count);
    }
}
