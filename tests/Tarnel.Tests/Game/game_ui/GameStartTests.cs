/*
 * Starts a table from a chosen mix of stored settings, launch count and tutorial flag, then reads
 * the static game state to see which of them won. The callback given to TableFixture.Started fills
 * the settings store, and a null case leaves its key unwritten.
 */
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

public class GameStartTests
{
    /// <summary>
    /// A launch count of 2 beats a stored 4, and the score nobody stored becomes 5. The tutorial
    /// ignores a stored 5 and 9 and deals 3 seats to 5.
    /// </summary>
    [Theory]
    [InlineData(false, null, null, null, 3, 5)]
    [InlineData(false, 4, 8, null, 4, 8)]
    [InlineData(false, 4, null, 2, 2, 5)]
    [InlineData(true, 5, 9, null, 3, 5)]
    [InlineData(false, 9, 99, null, 3, 5)]   // a damaged file: out-of-range choices fall back to the defaults
    [InlineData(false, 1, 4, null, 3, 5)]
    public void TheTableDealsWithTheKeptSettings(bool tutorial, int? storedCount, int? storedScore, int? launchCount, int seats, int maxScore)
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

        // Only these cases stop at the question; with a launch count or the tutorial the table
        // must deal without a press.
        if (launchCount == null && !tutorial)
        {
            // The first visit asks for the seats and the score; Start deals with what it shows.
            Tarnel.Tests.Game.Ui.Presses.Button(f.Host, "StartButton");
            f.Host.RunFor(4);
        }

        Assert.True(GameController.StartingGame);
        Assert.Equal(seats, GameController.PlayerNum);
        Assert.Equal(maxScore, GameController.WinningScore);
        Assert.Equal(seats, f.Players.Count);
        Assert.All(f.Players, p => Assert.Equal(5, p.PlayerCardList.Count));
        Assert.True(f.Players[0].IsActive);
    }

    /// <summary>
    /// Zero, negative, NaN and far too large speeds all end as 1, just like a missing key.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1000f, 1f)]
    public void TheStoredGameSpeedBecomesTheTimeScaleWhenAnySliderCouldHaveSetIt(float? stored, float expected)
    {
        using var f = TableFixture.Started(3, tutorial: false, settings =>
        {
            if (stored is { } speed)
            {
                settings.SetFloat("tarnelgamespeed", speed);
            }
        });

        Assert.Equal(expected, Tarnel.Engine.Time.TimeScale);
        Assert.Equal(5, f.Players[0].PlayerCardList.Count);
    }
}
