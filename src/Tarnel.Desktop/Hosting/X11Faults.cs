using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// Takes over Xlib's two error handlers, whose defaults print a paragraph to stderr and end the
/// process with nothing in our log and no settings saved. A protocol error (our window destroyed
/// by someone else, say) is reported once and the frame loop ends; a broken connection cannot be
/// survived, so its handler saves what it can and exits. So does a refused size query for our own
/// window: the GL asks for it after every swap and, when the window is gone, sizes its buffers from
/// whatever the failed reply left in its variables, which crashes its rasteriser a moment later.
/// </summary>
internal static unsafe partial class X11Faults
{
    private static Action<string>? _windowLost;
    private static Action? _connectionLost;
    private static Func<int>? _drawableLost;
    private static nuint _window;
    private static int _reported;
    private static int _leaving;

    /// <summary>
    /// Takes over the handlers. <paramref name="drawableLost"/> is called on the drawing thread when
    /// the GL finds <paramref name="window"/> gone; it saves what it can and gives the exit code.
    /// </summary>
    public static void Install(nuint window, Action<string> windowLost, Action connectionLost, Func<int> drawableLost)
    {
        _window = window;
        _windowLost = windowLost;
        _connectionLost = connectionLost;
        _drawableLost = drawableLost;
        X11HostNative.XSetErrorHandler(&OnError);
        X11HostNative.XSetIOErrorHandler(&OnConnectionBroken);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, byte* ev)
    {
        if (ev[X11HostNative.ErrorRequestOffset] == X11HostNative.GetGeometryRequest && _window != 0
            && *(nuint*)(ev + X11HostNative.ErrorResourceOffset) == _window)
        {
            // Returning would let the GL go on drawing into a buffer of a made-up size.
            Leave(_drawableLost);
        }

        // A dead window answers every later request with another error; the first one tells it all.
        if (Interlocked.Exchange(ref _reported, 1) == 0)
        {
            _windowLost?.Invoke(string.Create(
                CultureInfo.InvariantCulture,
                $"the X server refused request {ev[X11HostNative.ErrorRequestOffset]} with error {ev[X11HostNative.ErrorCodeOffset]}"));
        }

        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionBroken(nint display)
    {
        // Every connection breaks at once; the first to notice speaks and leaves, the others wait
        // for the end. Xlib ends the process itself if this returns, so it never does. The exit
        // skips the C library's exit handlers: those of the GL and X libraries would wait for a
        // display lock that a thread stuck in this very handler holds.
        Leave(() =>
        {
            _connectionLost?.Invoke();
            return DesktopHost.FailureExitCode;
        });
        return 0;
    }

    // The first to get here speaks and leaves; any other thread waits for the end.
    private static void Leave(Func<int>? last)
    {
        if (Interlocked.Exchange(ref _leaving, 1) == 0)
        {
            var code = last?.Invoke() ?? DesktopHost.FailureExitCode;
            Console.Error.Flush();
            ExitNow(code);
        }

        Thread.Sleep(Timeout.Infinite);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitNow(int code);
}
