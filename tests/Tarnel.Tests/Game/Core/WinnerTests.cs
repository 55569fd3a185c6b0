using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

public sealed class WinnerTests
{
    [Theory]
    [InlineData(2, "9/3 4/3 4/3 4/3", 1)] // shower ties for lowest: the seat just before it wins
    [InlineData(2, "9/3 4/3 4/3 4/2", 3)] // ... unless another holds fewer cards
    [InlineData(1, "3/2 5/2 3/3", 2)] // shower not lowest: highest index among the lowest, hand size aside
    [InlineData(0, "4/3 6/4 7/5", 0)] // shower alone at the bottom
    [InlineData(0, "3/3 5/3 3/3 6/3 3/3", 4)] // every candidate above the shower: the highest
    [InlineData(3, "8/3 2/3 9/4 2/3", 1)] // a two-way tie with the shower goes to the other seat
    public void TheLowestTotalWinsWithTheTieBreaks(int shower, string hands, int winner)
    {
        using var f = CoreFixture.Bare();
        var seats = hands.Split(' ').Select(h => h.Split('/')).Select(p => (int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        f.Seat(seats);
        TurnHandler.PlayerTurn = shower;

        Assert.Equal(winner, f.Rules.GetWinnerPlayerIndex());
        Assert.Equal(seats.Select(s => s.Item1), f.Players.Select(p => p.GetPlayerScore()));
    }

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
