/*
 * Parses the icon files AppIcon builds, byte by byte, and compares them with the sizes it
 * declares. The Windows container is read through its directory of offsets, the macOS one as a
 * chain of length-prefixed chunks, and the images in both are decoded with SkiaSharp. The raw
 * window pixels are compared with the decoded PNG of the same size. The two containers use
 * opposite byte orders: little-endian for Windows, big-endian for macOS.
 */
using System.Buffers.Binary;
using System.Text;
using SkiaSharp;
using Tarnel.Game.Art;

namespace Tarnel.Tests.Game.Art;

/// <summary>The icon containers the Windows build and the macOS bundle carry, read back as the systems read them.</summary>
public sealed class AppIconTests
{
    [Fact]
    public void The_windows_icon_lists_each_size_at_its_offset_as_a_png_of_that_size()
    {
        var ico = AppIcon.Ico();
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(AppIcon.WindowsSizes.Count, count);

        // Image data starts after the 6-byte header and one 16-byte entry per image. From here on,
        // end is where the next image must begin, so gaps and overlaps both fail.
        var end = 6 + (16 * count);
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // A single byte cannot hold 256, so the format writes that size as 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(AppIcon.WindowsSizes[i], size);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            Assert.Equal(end, offset);
            AssertPng(ico.AsSpan(offset, length), size);
            end = offset + length;
        }

        // Nothing may follow the last image.
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void The_mac_icon_set_is_a_chain_of_typed_pngs_whose_lengths_add_up_to_the_file()
    {
        var icns = AppIcon.Icns();
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The stated length covers the whole file, including this 8-byte header.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));

        var found = new List<(string, int)>();
        for (var at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            // A chunk's length includes its own 8-byte header, so 9 is the least that holds any
            // data. The check also keeps the loop moving forward and the slice below inside the
            // file.
            Assert.InRange(length, 9, icns.Length - at);
            using var image = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(image.Width, image.Height);
            found.Add((type, image.Width));
            at += length;
        }

        Assert.Equal(AppIcon.MacImages, found);
    }

    // The window's icon is handed over as raw pixels: the same picture as the installed PNG, in the
    // byte order and straight alpha the window system reads (a premultiplied edge would come out dark).
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    public void The_window_icon_pixels_are_the_png_icon_in_rgba_with_straight_alpha(int size)
    {
        var rgba = AppIcon.Rgba(size);

        // Decoding straight into RGBA with unpremultiplied alpha puts the PNG in the layout
        // expected of Rgba, so the bytes compare directly.
        using var png = SKBitmap.Decode(AppIcon.Png(size), new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.Equal(png.Bytes, rgba);
        // Every fourth byte is alpha. At least one pixel must be partly transparent, because
        // straight and premultiplied colours are identical where alpha is 255.
        Assert.Contains(rgba.Where((_, i) => i % 4 == 3), a => a is > 0 and < 255);
    }

    /// <summary>
    /// Checks the eight signature bytes before decoding, since the decoder accepts other image
    /// formats as well.
    /// </summary>
    private static void AssertPng(ReadOnlySpan<byte> data, int size)
    {
        Assert.True(data[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), "not a PNG");
        using var image = SKBitmap.Decode(data);
        Assert.Equal((size, size), (image.Width, image.Height));
    }
}
