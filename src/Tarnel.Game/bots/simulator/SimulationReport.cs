using System.Globalization;
using System.Text;

namespace Tarnel.Game.Bots;

/// <summary>What a simulation run found: counts by seat and tie-break, means, locked games and the first broken rule.</summary>
public sealed class SimulationReport(SimulationOptions options)
{
    private readonly int[] _tieBreaks = new int[Enum.GetValues<TieBreak>().Length];
    private long _turns;
    private long _reshuffles;

    public SimulationOptions Options { get; } = options;

    /// <summary>Games played to their end, locked ones included.</summary>
    public int Games { get; private set; }

    /// <summary>Shows called, by seat.</summary>
    public int[] ShowsBySeat { get; } = new int[options.Players];

    /// <summary>Games won, by seat.</summary>
    public int[] WinsBySeat { get; } = new int[options.Players];

    /// <summary>Seeds of the games still running at the turn cap.</summary>
    public List<int> LockedSeeds { get; } = [];

    /// <summary>Draws the bots asked for that the seat refused.</summary>
    public int RefusedDraws { get; private set; }

    /// <summary>The first broken rule, with its seed; null when every game kept to the rules.</summary>
    public string? Failure { get; internal set; }

    /// <summary>Faults the game logged at its barriers during the run.</summary>
    public int Faults { get; internal set; }

    /// <summary>The line of the first of <see cref="Faults"/>, with its stack; null when none was logged.</summary>
    public string? FirstFault { get; internal set; }

    /// <summary>Wall-clock seconds the run took.</summary>
    public double Seconds { get; internal set; }

    public double MeanTurns => Games == 0 ? 0 : (double)_turns / Games;

    public double MeanReshuffles => Games == 0 ? 0 : (double)_reshuffles / Games;

    public double GamesPerSecond => Seconds > 0 ? Games / Seconds : 0;

    /// <summary>Games whose show was decided by this tie-break.</summary>
    public int Ties(TieBreak tieBreak) => _tieBreaks[(int)tieBreak];

    internal void Add(GameRecord game)
    {
        Games++;
        _turns += game.Turns;
        _reshuffles += game.Reshuffles;
        RefusedDraws += game.RefusedDraws;
        if (game.Locked)
        {
            LockedSeeds.Add(game.Seed);
            return;
        }

        ShowsBySeat[game.Shower]++;
        WinsBySeat[game.Winner]++;
        _tieBreaks[(int)game.TieBreak]++;
    }

    /// <summary>The short table the command line prints.</summary>
    public string Format()
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        var last = Options.Seed + Math.Max(Games, 1) - 1;
        text.AppendLine(c, $"games           {Games} ({Options.Players} seats, maximum score {Options.MaxScore}, seeds {Options.Seed} to {last})");
        text.AppendLine(c, $"shows by seat   {BySeat(ShowsBySeat)}");
        text.AppendLine(c, $"wins by seat    {BySeat(WinsBySeat)}");
        text.AppendLine(c, $"win share       {WinShares()}");
        text.AppendLine(c, $"sharp seats     {(Options.SharpSeats.Count == 0 ? "none" : string.Join(", ", Sorted(Options.SharpSeats)))}");
        text.AppendLine(c, $"ties decided    shower loses {Ties(TieBreak.ShowerLoses)}, fewest cards {Ties(TieBreak.FewestCards)}, latest before the shower {Ties(TieBreak.LatestBeforeShower)}, last in seat order {Ties(TieBreak.LastInSeatOrder)}");
        text.AppendLine(c, $"mean per game   {MeanTurns:0.0} turns, {MeanReshuffles:0.00} reshuffles");
        var locked = LockedSeeds.Count == 0 ? "" : " (seeds " + string.Join(", ", LockedSeeds.GetRange(0, Math.Min(20, LockedSeeds.Count))) + (LockedSeeds.Count > 20 ? ", ..." : "") + ")";
        text.AppendLine(c, $"locked          {LockedSeeds.Count}{locked} at {Options.TurnCap} turns");
        text.AppendLine(c, $"refused draws   {RefusedDraws}");
        text.AppendLine(c, $"faults logged   {Faults}");
        text.AppendLine(c, $"games/s         {GamesPerSecond:0} ({Seconds:0.00} s)");
        if (Failure != null)
        {
            text.AppendLine("broken rule     " + Failure);
        }

        return text.ToString();
    }

    /// <summary>Each seat's share of the games, with the half-width of its 95% interval (normal approximation).</summary>
    public (double Share, double Half) WinShare(int seat)
    {
        var n = Math.Max(Games, 1);
        var p = WinsBySeat[seat] / (double)n;
        return (p, 1.96 * Math.Sqrt(p * (1 - p) / n));
    }

    private string WinShares() => PerSeat(WinsBySeat.Length, seat =>
    {
        var (share, half) = WinShare(seat);
        return string.Create(CultureInfo.InvariantCulture, $"{seat}: {100 * share:0.0}% ±{100 * half:0.0}");
    });

    private static string BySeat(int[] counts) =>
        PerSeat(counts.Length, seat => string.Create(CultureInfo.InvariantCulture, $"{seat}: {counts[seat]}"));

    private static string PerSeat(int seats, Func<int, string> text)
    {
        var parts = new string[seats];
        for (var seat = 0; seat < seats; seat++)
        {
            parts[seat] = text(seat);
        }

        return string.Join("  ", parts);
    }

    private static int[] Sorted(IReadOnlyList<int> seats)
    {
        var sorted = new int[seats.Count];
        for (var i = 0; i < sorted.Length; i++)
        {
            sorted[i] = seats[i];
        }

        Array.Sort(sorted);
        return sorted;
    }
}
