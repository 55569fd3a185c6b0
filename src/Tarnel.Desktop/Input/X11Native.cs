/*
 * Binds the native calls through which X11RawButtonCounter reads raw button events. The counter
 * opens a connection, checks the extension and its version, selects events on the root window,
 * then drains the queue with XPending and XNextEvent. It reads event memory through raw pointers,
 * so the offsets hold only in a 64-bit process.
 */
using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Input;

/// <summary>The few Xlib and XInput2 calls the raw button counter needs.</summary>
internal static unsafe partial class X11Native
{
    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    public const int CookieExtensionOffset = 32;
    public const int CookieEvTypeOffset = 36;
    /// <summary>
    /// The pointer stored here is valid only between a successful XGetEventData and XFreeEventData.
    /// </summary>
    public const int CookieDataOffset = 48;
    public const int RawEventDetailOffset = 56;

    /// <summary>Size of the XEvent union.</summary>
    public const int EventSize = 192;

    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";

    [LibraryImport(LibX11)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(LibX11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11)]
    public static partial int XPending(nint display);

    [LibraryImport(LibX11)]
    public static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport(LibX11)]
    public static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(LibX11)]
    public static partial void XFreeEventData(nint display, byte* cookie);

    /// <summary>
    /// Discard 0 keeps the queued events; a nonzero value would drop presses not yet counted.
    /// </summary>
    [LibraryImport(LibX11)]
    public static partial int XSync(nint display, int discard);

    /// <summary>The socket of a display connection.</summary>
    [LibraryImport(LibX11)]
    public static partial int XConnectionNumber(nint display);

    /// <summary>Events in the connection's queue, after reading what the socket holds without blocking (mode 1, QueuedAfterReading).</summary>
    [LibraryImport(LibX11)]
    public static partial int XEventsQueued(nint display, int mode);

    /// <summary>
    /// Zero means success here, unlike XQueryExtension, where zero means the extension is absent.
    /// </summary>
    [LibraryImport(LibXi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        /// <summary>
        /// One bit per event type: 15 is bit 7 of byte 1 and 16 is bit 0 of byte 2, so MaskLength
        /// must be at least 3.
        /// </summary>
        public byte* Mask;
    }
}
