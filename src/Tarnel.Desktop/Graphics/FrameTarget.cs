using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// An off-screen picture the size of the window: colour only, no depth buffer, since 2D drawing
/// never tests depth and the buffer would cost as much memory again.
/// </summary>
internal static unsafe partial class FrameTarget
{
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;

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

    /// <summary>
    /// Copies the picture onto the window's back buffer as it stands: a framebuffer copy, with no
    /// blending and no filtering, cheaper on a software renderer than a textured quad. Both were
    /// drawn with the same top-left projection, so no flip is needed.
    /// </summary>
    public static void CopyToScreen(RenderTexture2D target)
    {
        var (w, h) = (target.Texture.Width, target.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    /// <summary>The picture's pixels, top row first, in a new native image the caller unloads.</summary>
    public static Image Read(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);

        // GL keeps textures bottom row first.
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    // The binding of this call in Raylib-cs 7.0.2 takes no arguments; rlgl's own takes the two
    // rectangles (as corner coordinates) and the buffer mask.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
