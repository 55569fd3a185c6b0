using Tarnel.Game.Bots;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Bots.Sharp;

/// <summary>Whole games of the real table: a sharp seat among classic ones wins far more than its share, and keeps the rules.</summary>
public sealed class SharpSimulationTests : IDisposable
{
    private const int Games = 1_200;

    public SharpSimulationTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void AtFiveSeatsTheSharpSeatWinsWellAboveEveryClassicSeat()
    {
        const int sharp = 2;
        var report = Simulator.Run(new SimulationOptions { Games = Games, Players = 5, Seed = 4_000, SharpSeats = [sharp] });

        Assert.Null(report.Failure);
        Assert.Equal(0, report.RefusedDraws);
        Assert.Empty(report.LockedSeeds);
        var (share, half) = report.WinShare(sharp);
        for (var seat = 0; seat < 5; seat++)
        {
            if (seat != sharp)
            {
                // The intervals are far apart, not merely apart: a sharp player that lost its edge fails here.
                var (classic, classicHalf) = report.WinShare(seat);
                Assert.True(share - half > classic + classicHalf + 0.04, report.Format());
            }
        }
    }
}
