using Tarnel.Engine;

namespace Tarnel.Desktop.Hosting;

/// <summary>The window's size rules: the default, the smallest the layout is made for, and what a monitor can hold.</summary>
internal static class WindowPlacement
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    // Small enough for a 960x540 screen's work area with a desktop panel and the window's title bar.
    public const int MinWidth = 800;
    public const int MinHeight = 450;

    /// <summary>Stored-settings keys of the remembered size (logical units), full screen and maximised.</summary>
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string FullscreenKey = "window_fullscreen";
    public const string MaximizedKey = "window_maximized";

    /// <summary>The size to open at for the size <paramref name="settings"/> remember; a monitor of 0 means unknown.</summary>
    public static (int Width, int Height) RestoreFrom(SettingsStore settings, int monitorWidth = 0, int monitorHeight = 0) =>
        Restore(settings.GetInt(WidthKey, 0), settings.GetInt(HeightKey, 0), monitorWidth, monitorHeight);

    /// <summary>
    /// The size to open at: the remembered one (or the default when there is none or it is absurd),
    /// at least the minimum, and no larger than the monitor. A monitor of 0 means unknown.
    /// </summary>
    public static (int Width, int Height) Restore(int storedWidth, int storedHeight, int monitorWidth, int monitorHeight)
    {
        var (w, h) = storedWidth <= 0 || storedHeight <= 0 || storedWidth > 16384 || storedHeight > 16384
            ? (DefaultWidth, DefaultHeight)
            : (Math.Max(storedWidth, MinWidth), Math.Max(storedHeight, MinHeight));
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            w = Math.Min(w, monitorWidth);
            h = Math.Min(h, monitorHeight);
        }

        return (w, h);
    }
}
