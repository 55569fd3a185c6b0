/*
 * Checks the end of a game: the scores and the winner, the status text and the name lookup. The
 * first test runs the cases of ShowRulesTests through a seated table, so both must name the same
 * winner.
 */
using Tarnel.Tests.Game.Rules;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

public sealed class WinnerTests
{
    [Theory]
    [MemberData(nameof(ShowRulesTests.Shows), MemberType = typeof(ShowRulesTests))]
    public void TheTableScoresEverySeatAndNamesTheRulesWinner(int shower, string hands, int winner)
    {
        using var f = CoreFixture.Bare();
        var seats = ShowRulesTests.Seats(hands);
        f.Seat([.. seats.Select(s => (s.Score, s.CardCount))]);
        // GetWinnerPlayerIndex takes no shower; it is read from the turn, which must therefore be
        // set first.
        TurnHandler.PlayerTurn = shower;

        Assert.Equal(winner, f.Rules.GetWinnerPlayerIndex());
        Assert.Equal(seats.Select(s => s.Score), f.Players.Select(p => p.GetPlayerScore()));
    }

    /// <summary>
    /// Winner 0 is addressed as "you", and a winner other than the shower adds the line about
    /// making Tarnel.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "P2 wins the Game")]
    [InlineData(2, 0, "P2 made Tarnel \n P2 wins the Game.")]
    [InlineData(0, 1, "You just made Tarnel.\n Congratulations! You win the Game !!")]
    [InlineData(0, 0, "Congratulations! You win the Game !!")]
    public void TheFourStatusTexts(int winner, int shower, string text)
    {
        Assert.Equal(text, GameController.StatusText(winner, shower, "P" + winner));
    }

    [Fact]
    public void NamesComeFromThePlayerIndex()
    {
        using var f = CoreFixture.Bare();
        f.Seat((10, 2), (11, 2), (12, 2));

        Assert.Equal("P2", f.Rules.GetPlayerNameOfIndex(2));
        Assert.Equal("", f.Rules.GetPlayerNameOfIndex(4));
    }
}
