using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Input;

/// <summary>
/// Counts left-button presses through XInput2 raw events on a display connection of our own. Raw
/// events go to every client that asks, so this never takes a click away from the window library.
/// </summary>
internal sealed unsafe class X11RawButtonCounter : IRawButtonCounter
{
    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte* _event;
    private bool _disposed;

    private X11RawButtonCounter(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(X11Native.EventSize);
    }

    public long Presses { get; private set; }

    public long Releases { get; private set; }

    /// <summary>The socket the counts arrive on, for a wait that should end when one does.</summary>
    public int Socket => X11Native.XConnectionNumber(_display);

    /// <summary>A counter on the display the window uses, or null with the reason when there is none.</summary>
    public static X11RawButtonCounter? TryOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            reason = "not an X11 system";
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no DISPLAY";
            return null;
        }

        try
        {
            var display = X11Native.XOpenDisplay(0);
            if (display == 0)
            {
                reason = "cannot open the display";
                return null;
            }

            // Asking for XInput2 on a server without the extension would end the process through
            // Xlib's default error handler, so look first.
            if (X11Native.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
            {
                _ = X11Native.XCloseDisplay(display);
                reason = "no XInput extension";
                return null;
            }

            int major = 2, minor = 2;
            if (X11Native.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2)
            {
                _ = X11Native.XCloseDisplay(display);
                reason = "no XInput2";
                return null;
            }

            var mask = stackalloc byte[4];
            mask[X11Native.XIRawButtonPress >> 3] |= (byte)(1 << (X11Native.XIRawButtonPress & 7));
            mask[X11Native.XIRawButtonRelease >> 3] |= (byte)(1 << (X11Native.XIRawButtonRelease & 7));
            var masks = new X11Native.XIEventMask { DeviceId = X11Native.XIAllMasterDevices, MaskLength = 4, Mask = mask };
            _ = X11Native.XISelectEvents(display, X11Native.XDefaultRootWindow(display), &masks, 1);
            _ = X11Native.XSync(display, 0);
            return new X11RawButtonCounter(display, opcode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = ex.Message;
            return null;
        }
    }

    public void Update()
    {
        if (_disposed)
        {
            return;
        }

        // The round trip guarantees that every press the window library has already read is in our
        // queue too: the server wrote it to both connections before it answered this request.
        _ = X11Native.XSync(_display, 0);
        while (X11Native.XPending(_display) > 0)
        {
            _ = X11Native.XNextEvent(_display, _event);
            if (*(int*)_event != X11Native.GenericEvent || *(int*)(_event + X11Native.CookieExtensionOffset) != _opcode)
            {
                continue;
            }

            if (X11Native.XGetEventData(_display, _event) == 0)
            {
                continue;
            }

            var evtype = *(int*)(_event + X11Native.CookieEvTypeOffset);
            var data = *(byte**)(_event + X11Native.CookieDataOffset);
            if (data != null && *(int*)(data + X11Native.RawEventDetailOffset) == 1)
            {
                if (evtype == X11Native.XIRawButtonPress)
                {
                    Presses++;
                }
                else if (evtype == X11Native.XIRawButtonRelease)
                {
                    Releases++;
                }
            }

            X11Native.XFreeEventData(_display, _event);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _ = X11Native.XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }
}
