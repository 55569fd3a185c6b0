/*
 * Checks which seats a player count fills, where the seats lie and which names they show. The
 * tests read the PlayerController after the fixture has run the deal, or after a single frame when
 * only the layout matters. Seat numbers run over six fixed places, while player indexes run over
 * the filled ones, so the two differ as soon as a seat is skipped.
 */
using System.Numerics;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Table;

public class SeatLayoutTests
{
    // Seats 0 to 5 on a 17.78 x 10 table, bottom centre round by the right, over the top and down the left;
    // the seat across sits right of the middle, clear of the banner.
    private static readonly Vector3[] _seatsOnWideScreen =
    [
        new(0f, -3.05f, 0f),
        new(7.273f, 0.6f, 0f),
        new(4.978f, 3.45f, 0f),
        new(4.444f, 3.45f, 0f),
        new(-4.978f, 3.45f, 0f),
        new(-7.273f, 0.6f, 0f),
    ];

    [Theory]
    [InlineData(2, new[] { 0, 3 })]
    [InlineData(3, new[] { 0, 2, 4 })]
    [InlineData(4, new[] { 0, 1, 3, 5 })]
    [InlineData(5, new[] { 0, 1, 2, 4, 5 })]
    public void SeatsTheCountInTurnOrderRoundTheTable(int players, int[] seats)
    {
        using var f = TableFixture.Dealt(players);
        var seating = PlayerController.GetInstance()!;

        Near.Equal(17.778f, seating._width);
        Near.Equal(10f, seating._height);
        for (var s = 0; s < 6; s++)
        {
            // All six seats are placed, filled or not; the count only decides which are active.
            Near.Equal(_seatsOnWideScreen[s], seating.Player[s].Transform.Position);
            Assert.Equal(seats.Contains(s), seating.Player[s].ActiveSelf);
        }

        Assert.Equal(seats.Select(s => seating.Player[s].GetComponent<Player>()), f.Players);
        for (var i = 1; i < players; i++)
        {
            // Names go by player index, not seat: with three players, index 1 sits in seat 2 but
            // takes the name of detail 1. Index 0 is left out, as the human's name comes from the
            // settings.
            Assert.Equal(seating.PlayerDetailList[i].PlayerName, f.Players[i]._playerName);
        }

        Assert.Equal(players - 1, f.Players.Skip(1).Select(p => p._playerName).Distinct().Count());
    }

    [Fact]
    public void ACountOutsideTwoToFiveSeatsNobody()
    {
        using var f = TableFixture.Dealt(6);
        var seating = PlayerController.GetInstance()!;

        Assert.Contains("error in player selection", f.Log);
        Assert.Empty(f.Players);
        // Seat 0 is skipped, so nothing is claimed about the human's own seat.
        Assert.All(seating.Player.Skip(1), seat => Assert.False(seat.ActiveSelf));
    }

    [Theory]
    [InlineData(null, "You")]
    [InlineData("Guest", "You")]
    [InlineData("", "")]
    [InlineData("Ana", "Ana")]
    public void TheHumansSeatShowsTheStoredName(string? stored, string shown)
    {
        using var f = TableFixture.Dealt(3, settings =>
        {
            // Null leaves the key unset, which differs from storing an empty name: the first shows
            // "You", the second stays empty.
            if (stored != null)
            {
                settings.SetString(Constant.KEY_PLAYER_NAME, stored);
            }
        });

        Assert.Equal(shown, f.Players[0].PlayerName!.Text);
    }

    [Fact]
    public void TheLayoutFollowsTheWindowShape()
    {
        using var f = TableFixture.Loaded();
        f.Host.Runtime.SetScreenSize(1440, 720);
        f.Host.Step();
        var seating = PlayerController.GetInstance()!;

        // The height stays 10, so a 2:1 window is 20 wide. Side seats keep their share of the
        // width: 4.978 / 17.78 is 0.28, and 0.28 * 20 gives 5.6, while Y does not move.
        Near.Equal(20f, seating._width);
        Near.Equal(new Vector3(8.182f, 0.6f, 0f), seating.Player[1].Transform.Position);
        Near.Equal(new Vector3(5.6f, 3.45f, 0f), seating.Player[2].Transform.Position);
    }
}
