using Tarnel.Desktop.Hosting;
using Tarnel.Desktop.Input;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Hears when the X server lost part of the window's picture (another window moved off it, the
/// window manager framed it), on a connection of our own: the window library hears it too but
/// tells nobody. A window sent in parts would otherwise keep the hole until the cards there move.
/// </summary>
internal sealed unsafe class WindowExposures : IDisposable
{
    private const int Expose = 12;
    private const nint ExposureMask = 1 << 15;

    private readonly nint _display;
    private bool _exposed;

    private WindowExposures(nint display) => _display = display;

    /// <summary>Listens to <paramref name="window"/>, or null when there is no display to listen on.</summary>
    public static WindowExposures? Listen(nuint window)
    {
        if (window == 0)
        {
            return null;
        }

        var display = X11Native.XOpenDisplay(0);
        if (display == 0)
        {
            return null;
        }

        _ = X11HostNative.XSelectInput(display, window, ExposureMask);
        _ = X11HostNative.XFlush(display);
        return new WindowExposures(display);
    }

    /// <summary>Reads the news so far, waiting for the server when <paramref name="sync"/> asks.</summary>
    public void Poll(bool sync)
    {
        if (sync)
        {
            _ = X11Native.XSync(_display, 0);
        }

        var ev = stackalloc byte[X11HostNative.EventSize];
        while (X11Native.XPending(_display) > 0)
        {
            _ = X11Native.XNextEvent(_display, ev);
            _exposed |= *(int*)ev == Expose;
        }
    }

    /// <summary>True once after part of the window was lost.</summary>
    public bool Take()
    {
        Poll(sync: false);
        var exposed = _exposed;
        _exposed = false;
        return exposed;
    }

    /// <summary>Part of the window was lost and not yet taken.</summary>
    public bool Pending => _exposed;

    public void Dispose() => _ = X11Native.XCloseDisplay(_display);
}
