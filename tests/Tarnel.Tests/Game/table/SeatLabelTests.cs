using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

/// <summary>The seats' labels reach the screen: names under the portraits, and whose turn it is.</summary>
public sealed class SeatLabelTests
{
    [Fact]
    public void The_human_name_and_turn_are_drawn_and_only_seated_bots_are_named()
    {
        using var f = TableFixture.Dealt(3);
        f.Host.Step();
        var drawn = f.Host.Renderer.Texts;

        Assert.Contains("You", drawn);
        Assert.Contains("Your Turn", drawn);
        for (var i = 1; i < f.Players.Count; i++)
        {
            Assert.Contains(f.Players[i].GetPlayerName(), drawn);
        }

        // Three seats: one turn line, and no name of a bot that has no seat at this table.
        Assert.Single(drawn, t => t.EndsWith("Turn", StringComparison.Ordinal));
        var seated = f.Players.Select(p => p.GetPlayerName()).ToHashSet();
        var unseated = PlayerController.GetInstance()!.PlayerDetailList.Select(d => d.PlayerName).Where(n => !seated.Contains(n));
        Assert.DoesNotContain(drawn, unseated.Contains);
    }
}
