/*
 * Runs the opening deal of the real game scene against the clock. The first test steps in small
 * fixed frames and checks the seat counts after every one, then the duration, piles and sounds.
 * The second picks up where the deal ends and measures the pause before seat 0 may play.
 */
namespace Tarnel.Tests.Game.Core;

public sealed class DealTests
{
    /// <summary>
    /// Five cards a seat at 0.08 seconds each: 10 cards take 0.8 and 25 take 2.0. The sounds fit
    /// one per two cards, rounded up, so 25 cards give 13.
    /// </summary>
    [Theory]
    [InlineData(2, 0.8, 5)]
    [InlineData(5, 2.0, 13)]
    public void DealsRoundTheTableOneCardEveryStep(int seats, double dealSeconds, int sounds)
    {
        using var f = CoreFixture.Game(seats);
        const double Frame = 0.01;
        var dealt = 0;
        double? start = null;
        while (!f.Controller.IsGameActive)
        {
            Assert.True(f.Host.Clock.CurrentSeconds < dealSeconds + 0.05, "the deal ran long");
            f.Host.Step(1, Frame);
            var counts = f.Players.Select(p => p.PlayerCardList.Count).ToList();
            dealt = counts.Sum();
            start ??= dealt > 0 ? f.Host.Clock.CurrentSeconds : null;

            // Round the table from seat 0: seat s has had every n-th card from the s-th on.
            for (var s = 0; s < seats; s++)
            {
                // This is (dealt - s) / seats rounded up. With 5 seats and 7 cards dealt, seat 1
                // has (7 - 1 + 4) / 5 = 2 and seat 2 has 9 / 5 = 1.
                Assert.Equal((dealt - s + seats - 1) / seats, counts[s]);
            }
        }

        // Timed from the first card seen; the end is noticed only on a frame, hence one frame of
        // slack.
        Assert.InRange(f.Host.Clock.CurrentSeconds - start!.Value, dealSeconds - 1e-6, dealSeconds + Frame + 1e-6);
        Assert.Equal(seats * 5, dealt);
        Assert.Equal(52 - seats * 5, f.Stock.Count);
        Assert.Empty(f.Controller.GetCardThrownList());
        Assert.Equal(sounds, f.Host.Audio.Played.Count(c => c == Constant.SpreadSound));
        for (var s = 0; s < seats; s++)
        {
            Assert.All(f.Players[s].PlayerCardList, c => Assert.Equal(s, c.ParentListIndex));
        }
    }

    [Fact]
    public void TheHumanOpensOnceTheHandsAreLaidOut()
    {
        using var f = CoreFixture.Game(3);
        Assert.True(f.Host.RunUntil(() => f.Controller.IsGameActive, 5));
        var dealEnd = f.Host.Clock.CurrentSeconds;

        Assert.True(f.Host.RunUntil(() => f.Players[0].IsActive, 5));

        Assert.InRange(f.Host.Clock.CurrentSeconds - dealEnd, 0.80, 0.85);
        Assert.Equal(0, Tarnel_Package.Tarnel_Scripts.TurnHandler.PlayerTurn);
        Assert.Equal(new[] { 0, 1, 2 }, f.Players.Select(p => p.GetPlayerIndex()));
        Assert.All(f.Players[0].PlayerCardList, c => Assert.True(c.GetFace()));
        Assert.All(f.Players[1].PlayerCardList, c => Assert.False(c.GetFace()));
    }
}
