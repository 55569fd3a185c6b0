using Raylib_cs;

namespace Tarnel.Desktop.Hosting;

/// <summary>The window's own icon, for title bars and task bars: the same drawing the installer puts in the menu.</summary>
internal sealed partial class DesktopHost
{
    // The window system copies the pixels; they need to stay put only for the call.
    private static unsafe void SetWindowIcon(Task<byte[]> rgba)
    {
        fixed (byte* pixels = rgba.GetAwaiter().GetResult())
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = LaunchWork.WindowIconSize,
                Height = LaunchWork.WindowIconSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
