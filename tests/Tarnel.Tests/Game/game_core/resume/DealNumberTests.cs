using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core.Resume;

/// <summary>Every game's deal number replays it: the same number at the same seats deals the same cards, and the seed of a run is its first deal's number.</summary>
public sealed class DealNumberTests
{
    [Fact]
    public void A_deal_number_deals_the_same_cards_again_and_is_shown_with_the_game()
    {
        string firstHands;
        using (var f = CoreFixture.AtFirstTurn(3, seed: 4711))
        {
            Assert.Equal(4711, f.Controller.Deal);
            Assert.Equal("Deal 4711", UiManager.GetInstance()!.DealText!.Text);
            Assert.Equal("Deal 4711", UiManager.GetInstance()!.ResultDealText!.Text);
            Assert.Equal("Moves of deal 4711", MoveHistory.GetInstance()!.Title!.Text);
            firstHands = Hands(f);

            // The next game of the run has a number of its own.
            var first = f.Controller;
            SceneManager.LoadScene(Constant.TarnelScene);
            Assert.True(f.Host.RunUntil(() => f.Controller != first && f.Players.Count > 0 && f.Players[0].IsActive, 10));
            Assert.NotEqual(4711, f.Controller.Deal);
            Assert.NotEqual(firstHands, Hands(f));
        }

        // Another run, seeded otherwise, asked for deal 4711 at the same seats.
        using var again = CoreFixture.AtFirstTurn(3, seed: 99, _ => GameController.NextDeal = 4711);
        Assert.Equal(4711, again.Controller.Deal);
        Assert.Equal(firstHands, Hands(again));
    }

    private static string Hands(CoreFixture f) =>
        string.Join(" | ", f.Players.Select(p => string.Join(",", p.PlayerCardList.Select(c => c.Index).Order())));
}
