using Tarnel.Desktop.Hosting;
using Tarnel.Desktop.Input;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Hears when the X server lost part of the window's picture (another window moved off it, the
/// window manager framed it), on a connection of our own: the window library hears it too but
/// tells nobody. A window sent in parts would otherwise keep the hole until the cards there move.
/// It also hears whether another window covers ours, which the damage check must know.
/// </summary>
internal sealed unsafe class WindowExposures : IDisposable
{
    private const int Expose = 12;
    private const int VisibilityNotify = 15;
    private const int VisibilityUnobscured = 0;
    private const int VisibilityStateOffset = 40;
    private const nint ExposureMask = 1 << 15;
    private const nint VisibilityChangeMask = 1 << 16;

    private readonly nint _display;
    private bool _exposed;
    private bool _obscured;
    private bool _visibilityChanged;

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

        _ = X11HostNative.XSelectInput(display, window, ExposureMask | VisibilityChangeMask);
        _ = X11HostNative.XFlush(display);
        return new WindowExposures(display);
    }

    /// <summary>
    /// Waits for the server's news and tells whether the screen may show something else than the
    /// window's picture: part of it lost and not yet sent again, another window over it, or that
    /// changing since the last look.
    /// </summary>
    public bool Unsettled()
    {
        _visibilityChanged = false;
        Poll(sync: true);
        return _exposed || _obscured || _visibilityChanged;
    }

    /// <summary>True once after part of the window was lost.</summary>
    public bool Take()
    {
        Poll(sync: false);
        var exposed = _exposed;
        _exposed = false;
        return exposed;
    }

    public void Dispose() => _ = X11Native.XCloseDisplay(_display);

    // Reads the news so far, first waiting for the server when asked.
    private void Poll(bool sync)
    {
        if (sync)
        {
            _ = X11Native.XSync(_display, 0);
        }

        var ev = stackalloc byte[X11HostNative.EventSize];
        while (X11Native.XPending(_display) > 0)
        {
            _ = X11Native.XNextEvent(_display, ev);
            var type = *(int*)ev;
            _exposed |= type == Expose;
            if (type == VisibilityNotify)
            {
                _obscured = *(int*)(ev + VisibilityStateOffset) != VisibilityUnobscured;
                _visibilityChanged = true;
            }
        }
    }
}
