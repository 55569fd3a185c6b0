/*
 * Parses the command line, prints any output and error text, then hands the options to one of
 * three runners, whose result becomes the process exit code.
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

        // Arms are tried in order, so IconDir wins when Simulate is set too.
        return parsed.Options switch
        {
            { IconDir: { } icons } => IconCommand.Run(icons, Console.Error),
            { Simulate: not null } simulate => SimulationRun.Run(simulate, args),
            { } options => DesktopHost.Run(options),
            null => parsed.ExitCode,
        };
    }
}
