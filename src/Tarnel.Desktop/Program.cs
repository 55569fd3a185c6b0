/*
 * Parses the command line, prints any output and error text, then runs one mode and returns its
 * exit code. Writing icons comes first and ends the process before a simulation or the window can
 * start.
 */
using Tarnel.Desktop.Cli;
using Tarnel.Desktop.Hosting;

namespace Tarnel.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupMarks.Mark("main");
        var parsed = CommandLine.Parse(args);
        if (parsed.Output != null)
        {
            Console.WriteLine(parsed.Output);
        }

        if (parsed.Error != null)
        {
            Console.Error.WriteLine(parsed.Error);
        }

        if (parsed.Options is { IconDir: { } icons })
        {
            Tarnel.Game.Art.AppIcon.WriteAll(icons);
            return 0;
        }

        // Order matters: the second arm matches any options, so Simulate must be tested before it.
        return parsed.Options switch
        {
            { Simulate: not null } simulate => SimulationRun.Run(simulate, args),
            { } options => DesktopHost.Run(options),
            null => parsed.ExitCode,
        };
    }
}
