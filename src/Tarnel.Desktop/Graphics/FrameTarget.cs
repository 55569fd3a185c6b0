using Raylib_cs;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// An off-screen picture the size of the window: colour only, no depth buffer, since 2D drawing
/// never tests depth and the buffer would cost as much memory again.
/// </summary>
internal static unsafe class FrameTarget
{
    public static RenderTexture2D Load(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Unload(target);
            return default;
        }

        return target;
    }

    public static void Unload(RenderTexture2D target)
    {
        if (target.Id != 0)
        {
            Rlgl.UnloadTexture(target.Texture.Id);
            Rlgl.UnloadFramebuffer(target.Id);
        }
    }

    /// <summary>The picture's pixels, top row first, in a new native image the caller unloads.</summary>
    public static Image Read(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);

        // GL keeps textures bottom row first.
        Raylib.ImageFlipVertical(ref image);
        return image;
    }
}
