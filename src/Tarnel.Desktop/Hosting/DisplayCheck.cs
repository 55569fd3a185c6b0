using Tarnel.Desktop.Input;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// Whether there is a display to open a window on. The window library, failing to reach one, goes on
/// into its GL set-up and crashes the process, so the host asks the display itself first.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can be opened here, or null when the display answers.</summary>
    public static string? Problem()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "cannot open a window: DISPLAY is not set (start the game from a desktop session)";
        }

        var display = X11Native.XOpenDisplay(0);
        if (display == 0)
        {
            return $"cannot open a window: the display {name} does not answer";
        }

        _ = X11Native.XCloseDisplay(display);
        return null;
    }
}
