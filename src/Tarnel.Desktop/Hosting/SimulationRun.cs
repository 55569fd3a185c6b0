using Tarnel.Desktop.Cli;
using Tarnel.Engine;
using Tarnel.Game.Bots;

namespace Tarnel.Desktop.Hosting;

/// <summary>The <c>--simulate</c> run: no window, the stored choices read but never written.</summary>
internal static class SimulationRun
{
    public static int Run(HostOptions options)
    {
        var paths = DataPaths.ForCurrentUser(options.DataDir);
        using var log = new DevLog(null, toStderr: true);
        var stored = SettingsStore.Open(paths.SettingsFile, log);
        return SimulationCommand.Run(options.Simulate ?? 1, options.Players, options.Seed, options.MaxScore, stored, Console.Out, options.SharpSeats, Console.Error);
    }
}
