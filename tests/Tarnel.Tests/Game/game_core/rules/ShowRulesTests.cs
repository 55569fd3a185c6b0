using System.Globalization;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Rules;

public sealed class ShowRulesTests
{
    /// <summary>Shower's seat, "score/cards" per seat in seat order, the winner.</summary>
    public static TheoryData<int, string, int> Shows => new()
    {
        { 2, "9/3 4/3 4/3 4/3", 1 }, // shower ties for lowest: the seat just before it wins
        { 2, "9/3 4/3 4/3 4/2", 3 }, // ... unless another holds fewer cards
        { 1, "3/2 5/2 3/3", 2 }, // shower not lowest: highest index among the lowest, hand size aside
        { 0, "4/3 6/4 7/5", 0 }, // shower alone at the bottom
        { 0, "3/3 5/3 3/3 6/3 3/3", 4 }, // every candidate above the shower: the highest
        { 3, "8/3 2/3 9/4 2/3", 1 }, // a two-way tie with the shower goes to the other seat
        { 4, "1/1 5/2 1/1 9/4 1/1", 2 }, // candidates below and none above: the nearest below
        { 2, "2/2 9/5 2/1 2/2", 0 }, // holding the fewest cards does not save the shower from losing the tie
        { 1, "6/2 5/2", 1 }, // two seats, the shower lower
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void TheLowestTotalWinsWithTheTieBreaks(int shower, string hands, int winner)
    {
        Assert.Equal(winner, ShowRules.Winner(Seats(hands), shower));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("3/2 4/2 3/5", 2)]
    [InlineData("9/1", 0)]
    public void TheLastSeatWithAScore(string hands, int winner)
    {
        Assert.Equal(winner, ShowRules.LastWithScore(Seats(hands), 3));
    }

    [Theory]
    [InlineData(new[] { 1, 3 }, 2, 1)]
    [InlineData(new[] { 0, 1, 4 }, 3, 1)]
    [InlineData(new[] { 2, 4 }, 0, 4)]
    [InlineData(new int[0], 2, 0)]
    public void TheSeatThatPlayedLastBeforeTheShower(int[] candidates, int shower, int latest)
    {
        var seats = candidates.Select(i => new SeatResult(i, 3, 2)).ToArray();

        Assert.Equal(latest, ShowRules.LatestBefore(seats, shower));
        Assert.Equal(latest, ShowRules.FewestCardsThenLatest(seats, shower));
    }

    internal static SeatResult[] Seats(string hands) =>
        [.. hands.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((h, seat) =>
        {
            var p = h.Split('/');
            return new SeatResult(seat, int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture));
        })];
}
