using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Hosting;

/// <summary>The Xlib calls the host makes beyond the input's: finding its window, waking it, and taking over Xlib's error handlers.</summary>
internal static unsafe partial class X11HostNative
{
    public const int ClientMessage = 33;
    public const int DestroyNotify = 17;
    public const int GetGeometryRequest = 14;
    public const nint StructureNotifyMask = 1 << 17;

    /// <summary>
    /// The part of an X id that is the same for every resource of one client: X.Org servers give
    /// each client the low 21 bits to number its windows with.
    /// </summary>
    public const int ClientIdShift = 21;

    /// <summary>Size of the XEvent union.</summary>
    public const int EventSize = 192;

    // Offsets in the 64-bit layouts of XClientMessageEvent and XErrorEvent.
    public const int ClientWindowOffset = 32;
    public const int ClientTypeOffset = 40;
    public const int ClientFormatOffset = 48;
    public const int DestroyWindowOffset = 40;
    public const int ErrorResourceOffset = 16;
    public const int ErrorCodeOffset = 32;
    public const int ErrorRequestOffset = 33;

    private const string LibX11 = "libX11.so.6";

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(LibX11)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(LibX11)]
    public static partial int XGetWindowProperty(
        nint display,
        nuint window,
        nuint property,
        nint offset,
        nint length,
        int delete,
        nuint type,
        out nuint actualType,
        out int actualFormat,
        out nuint items,
        out nuint bytesAfter,
        out byte* value);

    [LibraryImport(LibX11)]
    public static partial int XFree(void* data);

    [LibraryImport(LibX11)]
    public static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, byte* ev);

    [LibraryImport(LibX11)]
    public static partial int XFlush(nint display);

    [LibraryImport(LibX11)]
    public static partial int XSelectInput(nint display, nuint window, nint mask);

    [LibraryImport(LibX11)]
    public static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, byte*, int> handler);

    [LibraryImport(LibX11)]
    public static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
