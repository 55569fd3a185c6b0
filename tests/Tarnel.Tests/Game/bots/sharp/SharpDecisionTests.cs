using Tarnel.Game.Bots.Sharp;

namespace Tarnel.Tests.Game.Bots.Sharp;

/// <summary>Turns where the sharp player's choice is clear and the classic bot's is not that choice.</summary>
public sealed class SharpDecisionTests
{
    // Classic throws the nines (worth more than the king) and draws from the stock; the sharp player throws
    // the threes for the right to draw and takes the nine that makes three of a kind.
    // Classic throws the aces, the group left beside the tens; the sharp player throws the jack and keeps both.
    [Theory]
    [InlineData("3C 3S 9H 9D KS", false, "9C", "3C 3S", "9C")]
    [InlineData("AS AD 10H 10D JC", true, "10C", "JC", "10C")]
    public void KeepsAPairThatTheLastThrowCompletes(string hand, bool right, string offer, string thrown, string drawn) =>
        AssertPlan(hand, right, offer, thrown, drawn);

    // Classic draws from the stock when the thrown card makes no group.
    [Theory]
    [InlineData("3H KS", "AD")]
    [InlineData("AC 9D", "2S")]
    [InlineData("2C 4H QS", "AH")]
    public void TakesALowThrownCard(string hand, string offer)
    {
        var view = new TableView(0, 5, Cards.Parse(hand), true, Cards.Parse(offer), [], [5, 5], [[], []]);
        Assert.Equal(Cards.One(offer), SharpBot.Decide(view).Plan.DrawCard);
    }

    // Classic always shows at the maximum or below; here the other hand is known to be lower, and playing on
    // may still get below it.
    [Theory]
    [InlineData("2C 3D", "3S", 1, false)]
    [InlineData("2C 3D", "4S", 1, false)]
    [InlineData("2C 3D", "", 5, true)]
    [InlineData("AC", "", 1, true)]
    public void ShowsOnlyWhenTheShowCanWin(string hand, string knownHeld, int otherHandSize, bool show)
    {
        var view = new TableView(0, 5, Cards.Parse(hand), true, Cards.Parse("KD"), [], [2, otherHandSize], [[], Cards.Parse(knownHeld)]);
        Assert.Equal(show, SharpBot.Decide(view).Show);
    }

    private static void AssertPlan(string hand, bool right, string offer, string thrown, string drawn)
    {
        var view = new TableView(0, 5, Cards.Parse(hand), right, Cards.Parse(offer), [], [5, 5], [[], []]);
        var plan = SharpBot.Decide(view).Plan;
        Assert.Equal(Cards.Parse(thrown).Order(), plan.Throw.Order());
        Assert.Equal(Cards.One(drawn), plan.DrawCard);
    }
}
