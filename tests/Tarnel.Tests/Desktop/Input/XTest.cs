using System.Runtime.InteropServices;

namespace Tarnel.Tests.Desktop;

/// <summary>
/// Real input through the X server's XTEST extension: the events reach the game exactly as a mouse's
/// would, through the server and the window library.
/// </summary>
internal sealed class XTest : IDisposable
{
    private readonly nint _display;
    private bool _dpiSet;

    public XTest()
    {
        _display = XOpenDisplay(0);
        Assert.True(_display != 0, "cannot open the X display " + Environment.GetEnvironmentVariable("DISPLAY"));
    }

    public void MoveTo(int x, int y)
    {
        _ = XTestFakeMotionEvent(_display, -1, x, y, 0);
        _ = XFlush(_display);
    }

    /// <summary>Left button down and up; with no pause both go in one request batch, as a touchpad tap does.</summary>
    public void Click(TimeSpan hold)
    {
        _ = XTestFakeButtonEvent(_display, 1, 1, 0);
        if (hold > TimeSpan.Zero)
        {
            _ = XFlush(_display);
            Thread.Sleep(hold);
        }

        _ = XTestFakeButtonEvent(_display, 1, 0, 0);
        _ = XFlush(_display);
    }

    /// <summary>Left button down, held until <see cref="Release"/>: the start of a drag.</summary>
    public void Press()
    {
        _ = XTestFakeButtonEvent(_display, 1, 1, 0);
        _ = XFlush(_display);
    }

    /// <summary>Left button up.</summary>
    public void Release()
    {
        _ = XTestFakeButtonEvent(_display, 1, 0, 0);
        _ = XFlush(_display);
    }

    /// <summary>Presses and releases the key of an X keysym (0xff1b is Escape).</summary>
    public void Key(uint keysym)
    {
        var code = XKeysymToKeycode(_display, keysym);
        _ = XTestFakeKeyEvent(_display, code, 1, 0);
        _ = XFlush(_display);
        Thread.Sleep(60);
        _ = XTestFakeKeyEvent(_display, code, 0, 0);
        _ = XFlush(_display);
    }

    /// <summary>
    /// Sets the desktop's font DPI, from which the window library derives its HiDPI scale (192 is
    /// twice 96). It holds while this connection is open: the server forgets it when its last
    /// client leaves, and Dispose clears it anyway.
    /// </summary>
    public void SetDpi(int dpi)
    {
        var data = System.Text.Encoding.ASCII.GetBytes($"Xft.dpi:\t{dpi}\n");
        _ = XChangeProperty(_display, XDefaultRootWindow(_display), ResourceManager, XInternAtom(_display, "STRING", 0), 8, 0, data, data.Length);
        _ = XFlush(_display);
        _dpiSet = true;
    }

    public void Dispose()
    {
        if (_dpiSet)
        {
            _ = XDeleteProperty(_display, XDefaultRootWindow(_display), ResourceManager);
            _ = XFlush(_display);
        }

        _ = XCloseDisplay(_display);
    }

    private nint ResourceManager => XInternAtom(_display, "RESOURCE_MANAGER", 0);

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(nint display, nuint window, nint property, nint type, int format, int mode, byte[] data, int count);

    [DllImport("libX11.so.6")]
    private static extern int XDeleteProperty(nint display, nuint window, nint property);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport("libX11.so.6")]
    private static extern uint XKeysymToKeycode(nint display, nuint keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
