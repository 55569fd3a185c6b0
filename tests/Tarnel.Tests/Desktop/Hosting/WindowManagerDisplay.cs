using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarnel.Tests.Desktop;

/// <summary>
/// A virtual X server of its own with openbox managing its windows: what a close button, a resize
/// by the window manager or a display going away send only exists where a window manager runs.
/// </summary>
public sealed class WindowManagerDisplay : IDisposable
{
    private readonly Process _server;
    private readonly Process? _manager;

    public WindowManagerDisplay()
    {
        (_server, Name) = StartServer();
        try
        {
            _manager = Process.Start(new ProcessStartInfo("openbox", "--sm-disable") { Environment = { ["DISPLAY"] = Name }, UseShellExecute = false });
            Assert.True(_manager != null, "openbox did not start (./test.sh installs it)");

            // openbox marks the root window once it manages the screen; a window shown before that stays unmanaged.
            var clock = Stopwatch.StartNew();
            while (!ManagerReady())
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

    private bool ManagerReady()
    {
        var display = XOpenDisplay(Name);
        if (display == 0)
        {
            return false;
        }

        var atom = XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", 1);
        var ready = false;
        if (atom != 0 && XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 1, 0, 0, out _, out _, out var items, out _, out var value) == 0)
        {
            ready = items > 0;
            if (value != 0)
            {
                _ = XFree(value);
            }
        }

        _ = XCloseDisplay(display);
        return ready;
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(
        nint display, nuint window, nint property, nint offset, nint length, int delete, nint type,
        out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint value);

    [DllImport("libX11.so.6")]
    private static extern int XFree(nint data);
}
