using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// A glyph atlas as coverage, one byte a pixel, with every mip level. Letters are white, so the
/// premultiplied colour of a texel is its coverage in all four channels: the texture hands its one
/// channel to all four when sampled, half the memory of grey and alpha stored side by side.
/// </summary>
internal sealed unsafe class AtlasPixels(nint chain, int width, int height)
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleAlpha = 0x8E45;
    private const int Red = 0x1903;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public static AtlasPixels From(Image image)
    {
        // The window library makes its atlases grey and alpha already: the coverage is read where it
        // lies. A converted copy of a 2048x1024 atlas would cost a launch 4 MB written and let go.
        var converted = image.Format != PixelFormat.UncompressedGrayAlpha;
        var source = image;
        if (converted)
        {
            source = Raylib.ImageCopy(image);
            Raylib.ImageFormat(&source, PixelFormat.UncompressedGrayAlpha);
        }

        var chain = MipChain.Allocate(source.Width, source.Height, 1, out var address);
        var count = source.Width * source.Height;
        var alpha = (byte*)source.Data + 1;
        var level0 = (byte*)address;
        for (var i = 0; i < count; i++)
        {
            level0[i] = alpha[2 * i];
        }

        MipChain.FillLevels(chain, source.Width, source.Height, 1);
        var atlas = new AtlasPixels(address, source.Width, source.Height);
        if (converted)
        {
            Raylib.UnloadImage(source);
        }

        return atlas;
    }

    /// <summary>Uploads the atlas with trilinear filtering and frees the pixels; call once.</summary>
    public Texture2D Upload()
    {
        // The window library samples a one-channel texture as grey and opaque; alpha is the coverage too.
        var texture = Raylib.LoadTextureFromImage(new Image
        {
            Data = (void*)chain,
            Width = Width,
            Height = Height,
            Mipmaps = MipChain.LevelCount(Width, Height),
            Format = PixelFormat.UncompressedGrayscale,
        });
        NativeMemory.Free((void*)chain);
        if (texture.Id != 0)
        {
            GlCalls.BindTexture(Texture2D, texture.Id);
            GlCalls.TexParameter(Texture2D, SwizzleAlpha, Red);
            GlCalls.BindTexture(Texture2D, 0);
        }

        Raylib.SetTextureFilter(texture, GlRenderer.PictureFilter);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
