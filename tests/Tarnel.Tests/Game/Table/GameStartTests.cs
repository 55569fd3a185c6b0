/*
 * Checks which settings a new table starts with, and that it has dealt five cards to each seat and
 * made seat 0 active by the time the fixture returns.
 */
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

public class GameStartTests
{
    /// <summary>
    /// A launch count beats the stored one, so stored 4 with launch 2 seats two players. The
    /// tutorial ignores both stored values: 5 players and a score of 9 still give 3 and 5, the same
    /// as with nothing stored.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, null, 3, 5)]
    [InlineData(false, 4, 8, null, 4, 8)]
    [InlineData(false, 4, null, 2, 2, 5)]
    [InlineData(true, 5, 9, null, 3, 5)]
    public void TheTableDealsAtOnceWithTheKeptSettings(bool tutorial, int? storedCount, int? storedScore, int? launchCount, int seats, int maxScore)
    {
        using var f = TableFixture.Started(launchCount, tutorial, settings =>
        {
            if (storedCount is { } count)
            {
                settings.SetInt("tarnel_player_count", count);
            }

            if (storedScore is { } score)
            {
                settings.SetInt("winningScore", score);
            }
        });

        Assert.True(GameController.StartingGame);
        Assert.Equal(seats, GameController.PlayerNum);
        Assert.Equal(maxScore, GameController.WinningScore);
        Assert.Equal(seats, f.Players.Count);
        Assert.All(f.Players, p => Assert.Equal(5, p.PlayerCardList.Count));
        Assert.True(f.Players[0].IsActive);
    }
}
