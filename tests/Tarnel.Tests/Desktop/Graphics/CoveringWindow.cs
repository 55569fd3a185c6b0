/*
 * Opens its own connection to the X server, separate from the game's, and maps a filled window at
 * the given place. The constructor returns once the window is up and Dispose once it is gone, so a
 * test can time the covered period by the object's lifetime.
 */
using System.Runtime.InteropServices;
using Tarnel.Desktop.Input;

namespace Tarnel.Tests.Desktop;

/// <summary>
/// A plain window laid over part of the screen, past the window manager, and taken away again:
/// what it covered must be drawn again by whoever owns it.
/// </summary>
internal sealed class CoveringWindow : IDisposable
{
    private const int InputOutput = 1;
    private const nuint BackPixel = 1 << 1;
    /// <summary>
    /// Override-redirect keeps the window manager from placing, framing or resizing the window, so
    /// the given coordinates hold.
    /// </summary>
    private const nuint OverrideRedirect = 1 << 9;

    // Offsets in the 64-bit layout of XSetWindowAttributes.
    private const int AttributesSize = 112;
    private const int BackgroundPixelOffset = 8;
    private const int OverrideRedirectOffset = 88;

    private readonly nint _display;
    private readonly nuint _window;

    public CoveringWindow(string displayName, int x, int y, int width, int height)
    {
        var name = Marshal.StringToHGlobalAnsi(displayName);
        try
        {
            _display = X11Native.XOpenDisplay(name);
        }
        finally
        {
            // The name is needed only during the open call, so it is freed even if that call
            // throws.
            Marshal.FreeHGlobal(name);
        }

        Assert.True(_display != 0, "cannot open the X display " + displayName);
        var attributes = new byte[AttributesSize];
        BitConverter.TryWriteBytes(attributes.AsSpan(BackgroundPixelOffset), 0xFF00FFUL);
        BitConverter.TryWriteBytes(attributes.AsSpan(OverrideRedirectOffset), 1);
        // The mask names the two attributes filled in above; the server ignores the rest of the
        // buffer. Zero for depth and visual copies them from the root window.
        _window = XCreateWindow(_display, X11Native.XDefaultRootWindow(_display), x, y, (uint)width, (uint)height, 0, 0, InputOutput, 0, BackPixel | OverrideRedirect, attributes);
        _ = XMapRaised(_display, _window);
        // Requests are buffered on the client; this sends them and waits until the server has
        // handled them.
        _ = X11Native.XSync(_display, 0);
    }

    public void Dispose()
    {
        _ = XDestroyWindow(_display, _window);
        _ = X11Native.XSync(_display, 0);
        _ = X11Native.XCloseDisplay(_display);
    }

    [DllImport("libX11.so.6")]
    private static extern nuint XCreateWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border, int depth, uint windowClass, nint visual, nuint mask, byte[] attributes);

    [DllImport("libX11.so.6")]
    private static extern int XMapRaised(nint display, nuint window);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyWindow(nint display, nuint window);
}
