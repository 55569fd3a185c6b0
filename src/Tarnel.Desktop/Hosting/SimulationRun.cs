using System.Diagnostics;
using Tarnel.Desktop.Cli;
using Tarnel.Engine;
using Tarnel.Game.Bots;

namespace Tarnel.Desktop.Hosting;

/// <summary>The <c>--simulate</c> run: no window, the stored choices read but never written.</summary>
internal static class SimulationRun
{
    // Set for the process that plays the games.
    private const string TieredJit = "DOTNET_TieredCompilation";
    private const string AheadOfTimeCode = "DOTNET_ReadyToRun";

    public static int Run(HostOptions options, IReadOnlyList<string> args)
    {
        // The tiered JIT waits for a quiet spell before it compiles hot code fully, and a simulation
        // on one busy core never gives it one: the games run at a third of their speed. So they are
        // played in a process of their own whose JIT compiles everything fully at once. That process
        // also leaves the code compiled ahead of time alone: without tiers nothing would ever replace
        // it, and it runs the games at half the speed of fully compiled code.
        if (Environment.GetEnvironmentVariable(TieredJit) == null && Environment.ProcessPath is { } exe)
        {
            var start = new ProcessStartInfo(exe) { UseShellExecute = false };
            if (Path.GetFileNameWithoutExtension(exe) == "dotnet")
            {
                start.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
            }

            foreach (var arg in args)
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment[TieredJit] = "0";
            start.Environment[AheadOfTimeCode] = "0";
            using var games = Process.Start(start);
            if (games != null)
            {
                games.WaitForExit();
                return games.ExitCode;
            }
        }

        var paths = DataPaths.ForCurrentUser(options.DataDir);
        using var log = new DevLog(null, toStderr: true, options.LogLevel);
        var stored = SettingsStore.Open(paths.SettingsFile, log);
        return SimulationCommand.Run(options.Simulate ?? 1, options.Players, options.Seed, options.MaxScore, stored, Console.Out, options.SharpSeats, Console.Error, options.SimulateOnModel, options.Moves ? Console.Out : null);
    }
}
