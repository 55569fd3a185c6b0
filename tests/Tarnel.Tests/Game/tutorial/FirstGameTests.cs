/*
 * Starts a game from each mix of stored progress and command-line options, then loads the scene
 * again to see what the next game becomes. Neither game is played, so the second load shows what a
 * lesson that was never finished leaves behind.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Game.Table;

public class FirstGameTests
{
    [Theory]
    [InlineData("a fresh device teaches", false, false, null, true, 3, 3)]
    [InlineData("played before: the start panel, then ordinary games", true, false, null, false, 0, 3)]
    [InlineData("--tutorial after games played teaches once", true, true, null, true, 3, 3)]
    [InlineData("--players on a fresh device deals an ordinary game", false, false, 4, false, 4, 4)]
    [InlineData("--tutorial --players: the lesson, then the chosen seats", true, true, 5, true, 3, 5)]
    public void TheCommandLineAndTheStoreDecideWhetherTheFirstGameTeaches(
        string name, bool played, bool tutorialFlag, int? players, bool teaches, int seats, int seatsNextGame)
    {
        using var f = TableFixture.Launched(players, played, tutorialFlag);
        // Copied before the reload, because both values are read live and would then describe the
        // second game.
        var first = (Constant.IsTutorial, f.Players.Count);

        SceneManager.LoadScene(Constant.TarnelScene);
        f.Host.RunFor(4);

        Assert.True((teaches, seats) == first, $"{name}: first game {first}");
        // Only the fresh device without options teaches again, since its lesson was not finished;
        // a lesson forced by the flag is followed by an ordinary game.
        Assert.True(seatsNextGame == f.Players.Count && Constant.IsTutorial == (teaches && !played && !tutorialFlag),
            $"{name}: next game tutorial {Constant.IsTutorial} with {f.Players.Count} seats");
    }
}
