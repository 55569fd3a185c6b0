using System.Numerics;
using Raylib_cs;
using Tarnel.Engine;
using Tarnel.Game.Art;
using Tarnel.Game.Scenes;

namespace Tarnel.Desktop.Hosting;

/// <summary>The window: opening it at the remembered size, full screen, and remembering changes.</summary>
internal sealed partial class DesktopHost
{
    private int _savedWidth;
    private int _savedHeight;

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    // The window in logical units (points on macOS, 96-dpi pixels elsewhere), the unit its size is
    // remembered in. Raylib's own screen size switches to pixels after a resize on X11, so it is
    // worked out from the framebuffer.
    private static (int Width, int Height) LogicalSize
    {
        get
        {
            var dpi = Math.Max(1f, Raylib.GetWindowScaleDPI().X);
            return ((int)MathF.Round(Raylib.GetRenderWidth() / dpi), (int)MathF.Round(Raylib.GetRenderHeight() / dpi));
        }
    }

    // Logical units to the window system's own: macOS already counts in points; X11 and Windows
    // count pixels and scale a HiDPI window up themselves.
    private static float LogicalToScreen => OperatingSystem.IsMacOS() ? 1f : Math.Max(1f, Raylib.GetWindowScaleDPI().X);

    /// <summary>
    /// What the window library is told before it opens a window. Done first, so that a warning from
    /// a worker's use of it (the sound device) reaches the log too.
    /// </summary>
    private static void PrepareWindow(Func<DevLog> log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibLogBridge.Install(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
    }

    /// <summary>
    /// Makes the window and its GL context, not yet shown: the library's longest step, which needs no
    /// settings, so the settings file is read meanwhile. <see cref="ShowWindow"/> gives it the
    /// remembered size and puts it on the screen.
    /// </summary>
    private static void CreateWindow()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        using (var display = DisplayCheck.Open(out var problem))
        {
            if (problem != null)
            {
                throw new WindowUnavailableException(problem);
            }

            Raylib.InitWindow(WindowPlacement.DefaultWidth, WindowPlacement.DefaultHeight, "Tarnel");
        }

        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("cannot open a window: no display, or no OpenGL 3.3 (is DISPLAY set?)");
        }

        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);

        // The host paces frames itself so it can poll input between them.
        Raylib.SetTargetFPS(0);

        // A card turned over by a negative scale is still a card to draw.
        Rlgl.DisableBackfaceCulling();

        // Pointer coordinates come from the window system untouched; the host maps them to pixels.
        Raylib.SetMouseOffset(0, 0);
        Raylib.SetMouseScale(1, 1);

        var scale = LogicalToScreen;
        Raylib.SetWindowMinSize((int)(WindowPlacement.MinWidth * scale), (int)(WindowPlacement.MinHeight * scale));
    }

    /// <summary>Sizes the made window as remembered (within the monitor), centres it and shows it.</summary>
    private void ShowWindow()
    {
        var scale = LogicalToScreen;
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = WindowPlacement.RestoreFrom(
            _settings,
            (int)(Raylib.GetMonitorWidth(monitor) / scale),
            (int)(Raylib.GetMonitorHeight(monitor) / scale));
        var (pixelWidth, pixelHeight) = ((int)(width * scale), (int)(height * scale));
        var resized = (width, height) != (WindowPlacement.DefaultWidth, WindowPlacement.DefaultHeight);
        if (resized)
        {
            Raylib.SetWindowSize(pixelWidth, pixelHeight);
        }

        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition(
            (int)origin.X + ((Raylib.GetMonitorWidth(monitor) - pixelWidth) / 2),
            (int)origin.Y + ((Raylib.GetMonitorHeight(monitor) - pixelHeight) / 2));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        // The window is on the screen once the library has shown it.
        StartupMarks.Mark("window");
        if (resized)
        {
            AwaitSize(pixelWidth);
        }

        (_savedWidth, _savedHeight) = LogicalSize;
        if (_settings.GetInt(WindowPlacement.FullscreenKey, 0) == 1)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        else if (_settings.GetInt(WindowPlacement.MaximizedKey, 0) == 1)
        {
            // The remembered size stays the one the window goes back to when it is restored.
            Raylib.MaximizeWindow();
        }

        var position = Raylib.GetWindowPosition();
        _log.Write($"window {_savedWidth}x{_savedHeight} at {(int)position.X},{(int)position.Y}, " +
            $"render {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, scale {Raylib.GetWindowScaleDPI().X:0.##}");
    }

    // The window system answers a resize with an event; the first frame should have the new size.
    private void AwaitSize(int framebufferWidth)
    {
        for (var i = 0; i < 50 && Raylib.GetRenderWidth() != framebufferWidth; i++)
        {
            Thread.Sleep(2);
            PollEvents();
        }
    }

    private void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _settings.SetInt(WindowPlacement.FullscreenKey, IsFullscreen ? 1 : 0);
        _log.Write(IsFullscreen ? "window: full screen" : "window: windowed");
    }

    /// <summary>
    /// Remembers a size the player chose by hand, and whether the window is maximised; full screen
    /// and minimised are not choices of size, and a maximised window keeps the size it goes back to.
    /// </summary>
    private void RememberSize()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized())
        {
            return;
        }

        var maximized = Raylib.IsWindowMaximized() ? 1 : 0;
        if (_settings.GetInt(WindowPlacement.MaximizedKey, 0) != maximized)
        {
            _settings.SetInt(WindowPlacement.MaximizedKey, maximized);
        }

        if (maximized == 1)
        {
            return;
        }

        var (w, h) = LogicalSize;
        if (w == _savedWidth && h == _savedHeight)
        {
            return;
        }

        _savedWidth = w;
        _savedHeight = h;
        _settings.SetInt(WindowPlacement.WidthKey, w);
        _settings.SetInt(WindowPlacement.HeightKey, h);
    }

    // Card pictures are drawn as tall as the biggest card shows at the table on this framebuffer
    // (other scenes show cards smaller); the layout is in framebuffer pixels, so a HiDPI screen's
    // density is already in it.
    private void FitCardArt(int framebufferHeight)
    {
        var height = TarnelBootstrap.CardHeightFor(framebufferHeight);
        var redrawn = ArtLibrary.DrawCardsAt(height);
        _log.Write($"card art {height} px tall, {redrawn} pictures to redraw");
    }

    private void UpdatePointerScale()
    {
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var render = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _input.PointerScale = OperatingSystem.IsMacOS() && screen.X > 0 && screen.Y > 0 ? render / screen : Vector2.One;
    }
}
