using System.Runtime.InteropServices;
using Tarnel.Desktop.Hosting;
using Tarnel.Desktop.Input;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// What the X server shows in a window, read back for the damage check: the pictures a frame sent
/// must add up, on the screen, to the one kept.
/// </summary>
internal static unsafe partial class WindowPixels
{
    private const string LibX11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const int IsViewable = 2;
    private const int AttributesSize = 136;
    private const int WidthOffset = 8;
    private const int HeightOffset = 12;
    private const int MapStateOffset = 92;
    private static readonly nuint AllPlanes = nuint.MaxValue;

    // Offsets in the 64-bit layout of XImage.
    private const int DataOffset = 16;
    private const int BytesPerLineOffset = 44;
    private const int BitsPerPixelOffset = 48;
    private const int RedMaskOffset = 56;
    private const int GreenMaskOffset = 64;
    private const int BlueMaskOffset = 72;

    /// <summary>
    /// True when the window's <paramref name="width"/> x <paramref name="height"/> pixels on the
    /// screen equal <paramref name="rgba"/> (top row first) in red, green and blue; null when they
    /// cannot be compared: the window not shown, not wholly on the screen or of another size (a
    /// resize on its way), or pixels not 32-bit true colour.
    /// </summary>
    public static bool? Match(nint display, nuint window, byte* rgba, int width, int height)
    {
        // Read from the root, where any rectangle on the screen can be read; a window's own
        // contents can be read only while it lies wholly inside its window manager's frame, and an
        // X error here would end the game. The grab keeps the window where it was found.
        _ = XGrabServer(display);
        try
        {
            return MatchOnRoot(display, window, rgba, width, height);
        }
        finally
        {
            // Sent now: a request of another connection would wait for the grab to end.
            _ = XUngrabServer(display);
            _ = X11HostNative.XFlush(display);
        }
    }

    private static bool? MatchOnRoot(nint display, nuint window, byte* rgba, int width, int height)
    {
        var attributes = stackalloc byte[AttributesSize];
        var root = X11Native.XDefaultRootWindow(display);
        if (XGetWindowAttributes(display, window, attributes) == 0 || *(int*)(attributes + MapStateOffset) != IsViewable
            || *(int*)(attributes + WidthOffset) != width || *(int*)(attributes + HeightOffset) != height
            || XGetGeometry(display, root, out _, out _, out _, out var rootWidth, out var rootHeight, out _, out _) == 0
            || XTranslateCoordinates(display, window, root, 0, 0, out var x, out var y, out _) == 0
            || x < 0 || y < 0 || x + width > (int)rootWidth || y + height > (int)rootHeight)
        {
            return null;
        }

        var image = XGetImage(display, root, x, y, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == null)
        {
            return null;
        }

        try
        {
            if (*(int*)(image + BitsPerPixelOffset) != 32 || *(nuint*)(image + RedMaskOffset) != 0xFF0000
                || *(nuint*)(image + GreenMaskOffset) != 0xFF00 || *(nuint*)(image + BlueMaskOffset) != 0xFF)
            {
                return null;
            }

            var data = *(byte**)(image + DataOffset);
            var stride = *(int*)(image + BytesPerLineOffset);
            for (var row = 0; row < height; row++)
            {
                var shown = (uint*)(data + (row * stride));
                var kept = rgba + (row * width * 4);
                for (var col = 0; col < width; col++, kept += 4)
                {
                    if ((shown[col] & 0xFFFFFF) != (((uint)kept[0] << 16) | ((uint)kept[1] << 8) | kept[2]))
                    {
                        return false;
                    }
                }
            }

            return true;
        }
        finally
        {
            _ = XDestroyImage(image);
        }
    }

    [LibraryImport(LibX11)]
    private static partial int XGrabServer(nint display);

    [LibraryImport(LibX11)]
    private static partial int XUngrabServer(nint display);

    [LibraryImport(LibX11)]
    private static partial int XGetWindowAttributes(nint display, nuint window, byte* attributes);

    [LibraryImport(LibX11)]
    private static partial int XGetGeometry(nint display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(LibX11)]
    private static partial int XTranslateCoordinates(nint display, nuint source, nuint destination, int x, int y, out int destinationX, out int destinationY, out nuint child);

    [LibraryImport(LibX11)]
    private static partial byte* XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport(LibX11)]
    private static partial int XDestroyImage(byte* image);
}
