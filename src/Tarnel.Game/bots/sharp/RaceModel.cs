namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// What the race tables assume of the other seats: each may come within the maximum during a round and then
/// shows on its next turn; its total then lies anywhere from 1 to the maximum.
/// </summary>
public sealed record RaceModel(int Seats, int MaxScore, double Reach)
{
    /// <summary>The chance, per other seat, that it holds a total at or below the maximum when this seat shows with the maximum.</summary>
    public const double Undercut = 0.05;

    /// <summary>
    /// How often each number (index 0 is the Ace) lies in the last throw compared with a high card: players
    /// throw their high cards, so a low one is seldom offered.
    /// </summary>
    public static readonly IReadOnlyList<double> OfferOdds = [0.10, 0.24, 0.48, 0.67, 0.79, 0.88, 0.94, 0.99, 1, 1, 1, 1, 1];

    /// <summary>The chance that some other seat shows before this seat's next turn.</summary>
    public double RoundEnds => 1 - Math.Pow(1 - Reach, Seats - 1);

    /// <summary>The chance a show with <paramref name="total"/> wins: no other seat came within it.</summary>
    public double ShowWin(int total)
    {
        var within = Undercut * Math.Min(1.0, total / (double)MaxScore);
        return Math.Pow(1 - within, Seats - 1);
    }
}
