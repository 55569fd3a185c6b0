using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// A glyph atlas as premultiplied grey-and-alpha pixels with every mip level: white letters with
/// coverage become coverage in both channels, which is what premultiplied blending needs.
/// </summary>
internal sealed unsafe class AtlasPixels(nint chain, int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public static AtlasPixels From(Image image)
    {
        var copy = Raylib.ImageCopy(image);
        Raylib.ImageFormat(&copy, PixelFormat.UncompressedGrayAlpha);
        var chain = MipChain.Allocate(copy.Width, copy.Height, 2, out var address);
        var pixels = new ReadOnlySpan<byte>(copy.Data, copy.Width * copy.Height * 2);
        for (var i = 0; i < pixels.Length; i += 2)
        {
            chain[i] = pixels[i + 1];
            chain[i + 1] = pixels[i + 1];
        }

        MipChain.FillLevels(chain, copy.Width, copy.Height, 2);
        var atlas = new AtlasPixels(address, copy.Width, copy.Height);
        Raylib.UnloadImage(copy);
        return atlas;
    }

    /// <summary>Uploads the atlas with trilinear filtering and frees the pixels; call once.</summary>
    public Texture2D Upload()
    {
        var texture = Raylib.LoadTextureFromImage(new Image
        {
            Data = (void*)chain,
            Width = Width,
            Height = Height,
            Mipmaps = MipChain.LevelCount(Width, Height),
            Format = PixelFormat.UncompressedGrayAlpha,
        });
        NativeMemory.Free((void*)chain);
        Raylib.SetTextureFilter(texture, GlRenderer.PictureFilter);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
