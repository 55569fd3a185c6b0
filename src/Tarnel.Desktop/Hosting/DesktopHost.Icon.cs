using Raylib_cs;

namespace Tarnel.Desktop.Hosting;

/// <summary>The window's own icon, for title bars and task bars: the same drawing the installer puts in the menu.</summary>
internal sealed partial class DesktopHost
{
    private static void SetWindowIcon(Task<byte[]> png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png.GetAwaiter().GetResult());
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
