using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots;

/// <summary>The command line's simulation: N whole games, the short table, and an exit code.</summary>
public static class SimulationCommand
{
    /// <summary>Exit code of a run in which a game broke a rule of the table or the game logged a fault.</summary>
    public const int BrokenRule = 1;

    /// <summary>Exit code of a run asked to give the sharp player a seat the table does not have.</summary>
    public const int BadSeats = 2;

    /// <summary>
    /// Plays <paramref name="games"/> games; the seat count and maximum score not given come from the
    /// stored settings; <paramref name="sharpSeats"/> play the sharp player. Writes the table to
    /// <paramref name="output"/>; 0 unless a rule was broken, a fault was logged or a sharp seat is not at the table.
    /// <paramref name="onModel"/> plays the same games on the table model alone.
    /// </summary>
    public static int Run(int games, int? players, int? seed, int? maxScore, SettingsStore stored, TextWriter output, IReadOnlyList<int>? sharpSeats = null, TextWriter? errors = null, bool onModel = false, TextWriter? moves = null)
    {
        var storedPlayers = stored.GetInt(ConstantsTarnel.TarnelGameNumberOfPlayersPrefsKey, ConstantsTarnel.DefaultPlayerNumber);
        var options = new SimulationOptions
        {
            Games = games,
            Players = players ?? (storedPlayers is >= 2 and <= 5 ? storedPlayers : ConstantsTarnel.DefaultPlayerNumber),
            Seed = seed ?? 1,
            MaxScore = maxScore ?? HandRules.ShowLimit(stored.GetInt(ConstantsTarnel.WinningScore, ConstantsTarnel.DefaultWinnigScore)),
            SharpSeats = sharpSeats ?? [],
            MovesOut = moves,
        };
        if (options.FirstSharpSeatOutside() is var outside and >= 0)
        {
            (errors ?? output).WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"--sharp-seats names seat {outside}, but the table has seats 0 to {options.Players - 1}"));
            return BadSeats;
        }

        var report = onModel ? ModelSimulator.Run(options) : Simulator.Run(options);
        GameStatics.ResetAll();
        output.Write(report.Format());
        if (report.FirstFault != null)
        {
            (errors ?? output).WriteLine("first fault: " + report.FirstFault);
        }

        return report.Failure == null && report.Faults == 0 ? 0 : BrokenRule;
    }
}
