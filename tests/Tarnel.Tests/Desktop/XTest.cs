using System.Runtime.InteropServices;

namespace Tarnel.Tests.Desktop;

/// <summary>
/// Real input through the X server's XTEST extension: the events reach the game exactly as a mouse's
/// would, through the server and the window library.
/// </summary>
internal sealed class XTest : IDisposable
{
    private readonly nint _display;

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

    public void Dispose() => _ = XCloseDisplay(_display);

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
