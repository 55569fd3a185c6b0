using System.Buffers;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// A full mipmap chain built on the CPU: each level halves the one above (rounding down, never below
/// one pixel, the sizes the GL upload walks) with a 2x2 box filter. Premultiplied pixels average
/// correctly this way. Software GL drivers make their own chains an order of magnitude slower.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels from the full size down to 1x1.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of every level together.</summary>
    public static int TotalBytes(int width, int height, int channels)
    {
        var total = 0;
        for (var i = LevelCount(width, height); i > 0; i--)
        {
            total += width * height * channels;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return total;
    }

    /// <summary>
    /// A pooled buffer for the whole chain; write level 0 at its start, then call
    /// <see cref="FillLevels"/>. Return it to <see cref="ArrayPool{T}.Shared"/> after the upload.
    /// </summary>
    public static byte[] Rent(int width, int height, int channels) => ArrayPool<byte>.Shared.Rent(TotalBytes(width, height, channels));

    /// <summary>Computes every level below level 0, which must already be in place.</summary>
    public static void FillLevels(Span<byte> chain, int width, int height, int channels)
    {
        var levels = LevelCount(width, height);
        var offset = 0;
        for (var level = 1; level < levels; level++)
        {
            var size = width * height * channels;
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            Halve(chain.Slice(offset, size), width, height, chain.Slice(offset + size, w * h * channels), w, h, channels);
            offset += size;
            width = w;
            height = h;
        }
    }

    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh, int channels)
    {
        for (var y = 0; y < dh; y++)
        {
            var y0 = Math.Min(2 * y, sh - 1) * sw;
            var y1 = Math.Min((2 * y) + 1, sh - 1) * sw;
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(2 * x, sw - 1);
                var x1 = Math.Min((2 * x) + 1, sw - 1);
                var d = ((y * dw) + x) * channels;
                for (var c = 0; c < channels; c++)
                {
                    var sum = src[((y0 + x0) * channels) + c] + src[((y0 + x1) * channels) + c]
                        + src[((y1 + x0) * channels) + c] + src[((y1 + x1) * channels) + c];
                    dst[d + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
