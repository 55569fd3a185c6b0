using Raylib_cs;
using Tarnel.Game.Art;

namespace Tarnel.Desktop.Hosting;

/// <summary>The window's own icon, for title bars and task bars: the same drawing the installer puts in the menu.</summary>
internal sealed partial class DesktopHost
{
    // Window managers scale it down for title bars; this is the size task switchers show.
    private const int WindowIconSize = 64;

    /// <summary>Draws the icon on a worker, so opening the window does not wait for it.</summary>
    private static Task<byte[]> DrawWindowIcon() => Task.Run(() => AppIcon.Png(WindowIconSize));

    private static void SetWindowIcon(Task<byte[]> png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png.GetAwaiter().GetResult());
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
