using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarnel.Tests.Desktop;

/// <summary>
/// A virtual X server of its own with openbox managing its windows: what a close button, a resize
/// by the window manager or a display going away send only exists where a window manager runs.
/// </summary>
public sealed class WindowManagerDisplay : IDisposable
{
    // The tests' own configuration, whatever the machine's or the user's: the close key, and key
    // bindings that stay grabbed. By default openbox lets go of every key and grabs them again when
    // the keyboard's mapping changes, which the X server announces when the first fake key of
    // xdotool arrives; a key pressed in between (the F4 of alt+F4) goes to the game instead.
    private const string Config = """
        <?xml version="1.0" encoding="UTF-8"?>
        <openbox_config xmlns="http://openbox.org/3.4/rc">
          <focus><focusNew>yes</focusNew></focus>
          <keyboard>
            <rebindOnMappingNotify>no</rebindOnMappingNotify>
            <keybind key="A-F4"><action name="Close"/></keybind>
          </keyboard>
        </openbox_config>
        """;

    private readonly Process _server;
    private readonly Process? _manager;

    public WindowManagerDisplay()
    {
        (_server, Name) = StartServer();
        var files = Directory.CreateTempSubdirectory("tarnel-wm-");
        var running = Path.Combine(files.FullName, "running");
        var config = Path.Combine(files.FullName, "rc.xml");
        try
        {
            File.WriteAllText(config, Config);

            // openbox runs its start-up command once it has started: a window mapped before then is
            // managed but never given the focus, and alt+F4 then closes nothing. The marks it sets on
            // the root window come earlier, before it reads its configuration.
            var start = new ProcessStartInfo("openbox") { Environment = { ["DISPLAY"] = Name }, UseShellExecute = false };
            foreach (var a in new[] { "--sm-disable", "--config-file", config, "--startup", $"touch '{running}'" })
            {
                start.ArgumentList.Add(a);
            }

            _manager = Process.Start(start);
            Assert.True(_manager != null, "openbox did not start (./test.sh installs it)");
            var clock = Stopwatch.StartNew();
            while (!File.Exists(running))
            {
                Assert.False(_manager.HasExited, "openbox stopped on " + Name);
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "openbox did not take over " + Name);
                Thread.Sleep(50);
            }
        }
        catch
        {
            Dispose();
            throw;
        }
        finally
        {
            files.Delete(recursive: true);
        }
    }

    /// <summary>The display's name, such as ":93".</summary>
    public string Name { get; }

    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["DISPLAY"] = Name };

    /// <summary>Runs xdotool on this display; its output.</summary>
    public string XDoTool(params string[] args) => Tool("xdotool", args);

    /// <summary>Runs wmctrl, which asks the window manager for window states, on this display; its output.</summary>
    public string WmCtrl(params string[] args) => Tool("wmctrl", args);

    private string Tool(string name, string[] args)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, UseShellExecute = false, Environment = { ["DISPLAY"] = Name } };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, name + " " + string.Join(' ', args) + " failed");
        return output.Trim();
    }

    /// <summary>
    /// Presses the window manager's close key, alt+F4, on <paramref name="window"/>: what a player
    /// does, who has the window in front. The key closes whichever window has the focus, so the
    /// window is given it first.
    /// </summary>
    public void PressCloseKey(string window)
    {
        XDoTool("windowactivate", "--sync", window);
        XDoTool("key", "alt+F4");
    }

    /// <summary>The game's window, once the window manager shows it.</summary>
    public string GameWindow() => XDoTool("search", "--sync", "--onlyvisible", "--name", "^Tarnel$").Split('\n')[0];

    /// <summary>Ends the X server as a crash would, under the programs still connected.</summary>
    public void KillServer()
    {
        _server.Kill();
        _server.WaitForExit();

        // A killed server leaves its lock and socket behind, which would hold the number forever.
        File.Delete($"/tmp/.X{Name[1..]}-lock");
        File.Delete($"/tmp/.X11-unix/X{Name[1..]}");
    }

    public void Dispose()
    {
        foreach (var p in new[] { _manager, _server })
        {
            if (p is { HasExited: false })
            {
                // Asked to stop, the server removes its lock and socket itself.
                if (Kill(p.Id, 15) != 0 || !p.WaitForExit(5000))
                {
                    p.Kill();
                    p.WaitForExit();
                }
            }

            p?.Dispose();
        }
    }

    // The server picks a free display number itself and writes it once it takes connections, so
    // test runs side by side on one machine never share a display.
    private static (Process Server, string Name) StartServer()
    {
        var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -noreset -screen 0 1920x1080x24 -nolisten tcp")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            server.Dispose();
            Assert.Fail("Xvfb did not start (./test.sh installs it)");
        }

        return (server, ":" + number.Result.Trim());
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
