using Tarnel.Desktop.Input;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// Whether there is a display to open a window on. The window library, failing to reach one, goes on
/// into its GL set-up and crashes the process, so the host asks the display itself first.
/// </summary>
internal sealed class DisplayCheck : IDisposable
{
    private nint _display;

    private DisplayCheck(nint display) => _display = display;

    /// <summary>
    /// Opens a connection to the display, or says why none can be opened. The connection is kept until
    /// disposed, which the host does once the window library has its own: an X server left with no
    /// client resets itself, and a window library connecting in that moment is refused.
    /// </summary>
    public static DisplayCheck Open(out string? problem)
    {
        problem = null;
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            return new DisplayCheck(0);
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "cannot open a window: DISPLAY is not set (start the game from a desktop session)";
            return new DisplayCheck(0);
        }

        var display = X11Native.XOpenDisplay(0);
        if (display == 0)
        {
            problem = $"cannot open a window: the display {name} does not answer";
        }

        return new DisplayCheck(display);
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            _ = X11Native.XCloseDisplay(_display);
            _display = 0;
        }
    }
}
