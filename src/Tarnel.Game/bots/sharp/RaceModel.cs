namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// What the race tables assume of the other seats: each may come within the maximum during a round and then
/// shows on its next turn; its total then lies anywhere from 1 to the maximum.
/// </summary>
public sealed record RaceModel(int Seats, int MaxScore, double Reach)
{
    /// <summary>The chance that some other seat shows before this seat's next turn.</summary>
    public double RoundEnds => 1 - Math.Pow(1 - Reach, Seats - 1);

    /// <summary>The chance a show with <paramref name="total"/> wins: no other seat came within it.</summary>
    public double ShowWin(int total)
    {
        var within = Reach * Math.Min(1.0, total / (double)MaxScore);
        return Math.Pow(1 - within, Seats - 1);
    }
}
