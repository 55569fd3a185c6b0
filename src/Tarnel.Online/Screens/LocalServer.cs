using System.Diagnostics;

namespace Tarnel.Online.Screens;

/// <summary>
/// "Host on this computer": a tarnel-server started as a child of the game, on the host port of the settings. It
/// is told to stop with the game, and the game also ends it on the way out.
/// </summary>
public static class LocalServer
{
    private static Process? _process;

    /// <summary>False where the menu must start no process of its own: the headless tests that press every button.</summary>
    internal static bool MayStart { get; set; } = true;

    /// <summary>True while the hosted server runs.</summary>
    public static bool Running => _process is { HasExited: false };

    /// <summary>Where the server's program was looked for, in order: beside the game, then the source tree's build.</summary>
    public static IEnumerable<string> Candidates()
    {
        var here = AppContext.BaseDirectory;
        yield return Path.Combine(here, "server", "tarnel-server.dll");
        yield return Path.Combine(here, "tarnel-server.dll");
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            var bin = Path.Combine(dir.FullName, "src", "Tarnel.Server", "bin");
            if (Directory.Exists(bin))
            {
                foreach (var dll in Directory.EnumerateFiles(bin, "tarnel-server.dll", SearchOption.AllDirectories))
                {
                    yield return dll;
                }

                yield break;
            }
        }
    }

    /// <summary>Starts the server unless it runs; null when it started, else why not in one line.</summary>
    public static string? Start()
    {
        if (Running)
        {
            return null;
        }

        if (!MayStart)
        {
            return "this game may not start a server";
        }

        string? program = null;
        foreach (var candidate in Candidates())
        {
            if (File.Exists(candidate))
            {
                program = candidate;
                break;
            }
        }

        if (program == null)
        {
            return "no tarnel-server was found beside the game; build it with: dotnet build src/Tarnel.Server";
        }

        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { program, "--port", OnlineSettings.HostPort.ToString(System.Globalization.CultureInfo.InvariantCulture), "--stop-with", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(arg);
        }

        _process = Process.Start(info);
        if (_process == null)
        {
            return "the server could not be started";
        }

        // Its table lines are the server's business; reading them keeps its pipe from filling.
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return null;
    }

    /// <summary>Stops the hosted server.</summary>
    public static void Stop()
    {
        if (Running)
        {
            _process!.Kill(entireProcessTree: true);
        }
    }
}
