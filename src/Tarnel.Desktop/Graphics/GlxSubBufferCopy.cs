using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tarnel.Desktop.Hosting;
using Tarnel.Desktop.Input;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Puts part of the window's back buffer on the screen without swapping, through Mesa's GLX copy of
/// a sub-buffer. Only for Mesa's software renderers: there a swap is a copy of the whole window into
/// the X server, and the back buffer, never swapped, keeps the picture from one frame to the next,
/// so a frame that changed a few cards draws and sends only those. A GPU driver keeps its swap.
/// </summary>
internal sealed unsafe partial class GlxSubBufferCopy
{
    private const string LibX11 = "libX11.so.6";
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    // The error handler is the process's; these say whose errors it is catching for us.
    private static nint _guardedDisplay;
    private static nint _otherHandler;
    private static int _refused;

    private readonly nint _display;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;
    private readonly delegate* unmanaged<nuint> _currentDrawable = (delegate* unmanaged<nuint>)GlCalls.Glx("glXGetCurrentDrawable");

    private GlxSubBufferCopy(nint display, delegate* unmanaged<nint, nuint, int, int, int, int, void> copy)
    {
        _display = display;
        _copy = copy;
    }

    /// <summary>The X connection the GL context draws through.</summary>
    public nint Display => _display;

    /// <summary>The renderer the copy serves, as its GL names it.</summary>
    public required string Renderer { get; init; }

    /// <summary>
    /// The copy for the current GL context, or null with the reason when the context is not a
    /// software one on GLX or its GLX lacks the extension. Call on the thread that owns the context.
    /// </summary>
    public static GlxSubBufferCopy? TryFind(out string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            reason = "not a GLX system";
            return null;
        }

        var renderer = GlRenderer.Name();
        if (!GlRenderer.IsSoftware(renderer))
        {
            reason = renderer.Length == 0 ? "renderer unknown" : "hardware renderer " + renderer;
            return null;
        }

        var display = GetCurrentDisplay();
        if (display == 0)
        {
            reason = "the context is not a GLX one";
            return null;
        }

        var extensions = Marshal.PtrToStringUTF8(QueryExtensionsString(display, DefaultScreen(display))) ?? "";
        if (!extensions.Split(' ').Contains(Extension))
        {
            reason = "no " + Extension;
            return null;
        }

        var copy = GlCalls.ProcAddress("glXCopySubBufferMESA");
        if (copy == 0)
        {
            reason = "no glXCopySubBufferMESA";
            return null;
        }

        reason = "";
        return new GlxSubBufferCopy(display, (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy) { Renderer = renderer };
    }

    /// <summary>
    /// Starts a frame's copies. The X server refuses a copy larger than the back buffer, and the
    /// back buffer learns a new window size only at a swap, so while the window is resized a copy
    /// may ask too much: that refusal is caught here, not taken for a lost window.
    /// </summary>
    public void BeginCopies()
    {
        _guardedDisplay = _display;
        _refused = 0;
        _otherHandler = X11HostNative.XSetErrorHandler(&OnError);
    }

    /// <summary>
    /// Puts a rectangle of the back buffer on the screen, in pixels from the top left of a window
    /// <paramref name="windowHeight"/> pixels tall. Draws still queued are flushed first.
    /// </summary>
    public void Copy(int x, int y, int width, int height, int windowHeight)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        // GL counts rows from the bottom.
        _copy(_display, _currentDrawable(), x, windowHeight - (y + height), width, height);
    }

    /// <summary>Ends a frame's copies: false when the server refused any (the window needs a swap).</summary>
    public bool EndCopies()
    {
        _ = X11Native.XSync(_display, 0);
        _ = X11HostNative.XSetErrorHandler((delegate* unmanaged[Cdecl]<nint, byte*, int>)_otherHandler);
        _guardedDisplay = 0;
        return _refused == 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, byte* ev)
    {
        if (display == _guardedDisplay)
        {
            _refused = 1;
            return 0;
        }

        return ((delegate* unmanaged[Cdecl]<nint, byte*, int>)_otherHandler)(display, ev);
    }

    private static nint GetCurrentDisplay() => ((delegate* unmanaged<nint>)GlCalls.Glx("glXGetCurrentDisplay"))();

    private static nint QueryExtensionsString(nint display, int screen) =>
        ((delegate* unmanaged<nint, int, nint>)GlCalls.Glx("glXQueryExtensionsString"))(display, screen);

    [LibraryImport(LibX11, EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);
}
