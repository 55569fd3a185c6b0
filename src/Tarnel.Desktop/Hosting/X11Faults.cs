using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// Takes over Xlib's two error handlers, whose defaults print a paragraph to stderr and end the
/// process with nothing in our log and no settings saved. A protocol error (our window destroyed
/// by someone else, say) is reported once and the frame loop ends; a broken connection cannot be
/// survived, so its handler saves what it can and exits.
/// </summary>
internal static unsafe partial class X11Faults
{
    private static Action<string>? _windowLost;
    private static Action? _connectionLost;
    private static int _reported;
    private static int _leaving;

    public static void Install(Action<string> windowLost, Action connectionLost)
    {
        _windowLost = windowLost;
        _connectionLost = connectionLost;
        X11HostNative.XSetErrorHandler(&OnError);
        X11HostNative.XSetIOErrorHandler(&OnConnectionBroken);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, byte* ev)
    {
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
        if (Interlocked.Exchange(ref _leaving, 1) == 0)
        {
            _connectionLost?.Invoke();
            Console.Error.Flush();
            ExitNow(DesktopHost.FailureExitCode);
        }

        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitNow(int code);
}
