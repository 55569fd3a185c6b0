using Tarnel.Desktop.Input;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// Our own window as the X server knows it, seen from a connection of our own: the window library
/// hands out no X id, and its event wait can only be ended by an event for that window.
/// </summary>
internal static unsafe class X11Window
{
    /// <summary>True where the window library draws through X11.</summary>
    public static bool IsX11 => (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The X id of this process's window (the one that carries our process id), or 0.</summary>
    public static nuint FindOwn()
    {
        var display = X11Native.XOpenDisplay(0);
        if (display == 0)
        {
            return 0;
        }

        try
        {
            var pidAtom = X11HostNative.XInternAtom(display, "_NET_WM_PID", 1);
            return pidAtom == 0 ? 0 : Find(display, X11Native.XDefaultRootWindow(display), pidAtom, (nuint)Environment.ProcessId, depth: 3);
        }
        finally
        {
            _ = X11Native.XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Ends the window library's wait for events, from any thread: an event of no meaning to it,
    /// sent to every top-level window of the client that owns <paramref name="window"/>. That
    /// includes the library's hidden helper window, which outlives a main window destroyed by
    /// someone else.
    /// </summary>
    public static void Wake(nuint window)
    {
        if (window == 0)
        {
            return;
        }

        var display = X11Native.XOpenDisplay(0);
        if (display == 0)
        {
            return;
        }

        var ev = stackalloc byte[X11HostNative.EventSize];
        new Span<byte>(ev, X11HostNative.EventSize).Clear();
        *(int*)ev = X11HostNative.ClientMessage;
        *(nuint*)(ev + X11HostNative.ClientTypeOffset) = X11HostNative.XInternAtom(display, "TARNEL_WAKE", 0);
        *(int*)(ev + X11HostNative.ClientFormatOffset) = 32;
        if (X11HostNative.XQueryTree(display, X11Native.XDefaultRootWindow(display), out _, out _, out var children, out var count) != 0 && children != null)
        {
            for (var i = 0; i < count; i++)
            {
                if (children[i] >> X11HostNative.ClientIdShift == window >> X11HostNative.ClientIdShift)
                {
                    // No event mask: the event goes to the client that made the window, which is us.
                    *(nuint*)(ev + X11HostNative.ClientWindowOffset) = children[i];
                    _ = X11HostNative.XSendEvent(display, children[i], 0, 0, ev);
                }
            }

            _ = X11HostNative.XFree(children);
        }

        _ = X11Native.XSync(display, 0);
        _ = X11Native.XCloseDisplay(display);
    }

    /// <summary>
    /// Watches on a thread and a connection of its own for <paramref name="window"/> being destroyed
    /// by someone else; the window library takes no notice of that. <paramref name="closing"/> tells
    /// it when the destruction is our own.
    /// </summary>
    public static void WatchForDestruction(nuint window, Func<bool> closing, Action destroyed)
    {
        var display = window == 0 ? 0 : X11Native.XOpenDisplay(0);
        if (display == 0)
        {
            return;
        }

        _ = X11HostNative.XSelectInput(display, window, X11HostNative.StructureNotifyMask);
        _ = X11Native.XSync(display, 0);
        var thread = new Thread(() =>
        {
            var ev = stackalloc byte[X11HostNative.EventSize];
            while (true)
            {
                _ = X11Native.XNextEvent(display, ev);
                if (*(int*)ev == X11HostNative.DestroyNotify && *(nuint*)(ev + X11HostNative.DestroyWindowOffset) == window)
                {
                    break;
                }
            }

            if (!closing())
            {
                destroyed();
            }

            _ = X11Native.XCloseDisplay(display);
        })
        {
            IsBackground = true,
            Name = "window watch",
        };
        thread.Start();
    }

    // Our window sits right under the root without a window manager, inside its frame with one.
    private static nuint Find(nint display, nuint window, nuint pidAtom, nuint pid, int depth)
    {
        if (X11HostNative.XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (PidOf(display, children[i], pidAtom) == pid)
                {
                    return children[i];
                }
            }

            for (var i = 0; depth > 1 && i < count; i++)
            {
                var found = Find(display, children[i], pidAtom, pid, depth - 1);
                if (found != 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            if (children != null)
            {
                _ = X11HostNative.XFree(children);
            }
        }
    }

    private static nuint PidOf(nint display, nuint window, nuint pidAtom)
    {
        const nuint cardinal = 6;
        if (X11HostNative.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out var format, out var items, out _, out var value) != 0 || value == null)
        {
            return 0;
        }

        // Xlib hands 32-bit items back as C longs.
        var pid = format == 32 && items == 1 ? *(nuint*)value : 0;
        _ = X11HostNative.XFree(value);
        return pid;
    }
}
