namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// The danger of a show by another seat, seen from one seat at the start of its turn: how likely some other
/// hand is already within the maximum (and so shows on its next turn), and how likely none is below a total.
/// </summary>
public sealed class Threat
{
    private readonly double[] _noneBelow;

    /// <summary>Works the danger out from the public table.</summary>
    public Threat(TableView view, int[] unseen)
    {
        _noneBelow = new double[OpponentOdds.MaxTotal + 2];
        Array.Fill(_noneBelow, 1.0);
        for (var seat = 0; seat < view.Seats; seat++)
        {
            if (seat == view.Seat)
            {
                continue;
            }

            var atMost = OpponentOdds.AtMost(view, seat, unseen);
            for (var t = 1; t < _noneBelow.Length; t++)
            {
                _noneBelow[t] *= 1 - atMost[t - 1];
            }
        }

        NoneWithin = NoneBelow(view.MaxScore + 1);
    }

    /// <summary>The chance that no other hand is within the maximum.</summary>
    public double NoneWithin { get; }

    /// <summary>The chance that every other hand totals <paramref name="total"/> or more.</summary>
    public double NoneBelow(int total) => _noneBelow[Math.Clamp(total, 0, _noneBelow.Length - 1)];

    /// <summary>
    /// The chance to win from a hand kept at the end of the turn: another seat within the maximum shows and
    /// this hand is not above any, or no one is within and the race goes on at <paramref name="raceWorth"/>.
    /// </summary>
    public double Worth(int total, double raceWorth) =>
        Math.Max(0, NoneBelow(total) - NoneWithin) + NoneWithin * raceWorth;
}
