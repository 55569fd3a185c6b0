using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// A full mipmap chain built on the CPU: each level halves the one above (rounding down, never below
/// one pixel, the sizes the GL upload walks) with a 2x2 box filter. Premultiplied pixels average
/// correctly this way. Software GL drivers make their own chains an order of magnitude slower.
/// </summary>
internal static unsafe class MipChain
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
    /// Native memory for the whole chain; write level 0 at its start, then call
    /// <see cref="FillLevels"/>, and <see cref="NativeMemory.Free"/> it after the upload. Kept off the
    /// managed heap so that a scene's worth of uploads leaves no garbage behind.
    /// </summary>
    public static Span<byte> Allocate(int width, int height, int channels, out nint address)
    {
        var bytes = TotalBytes(width, height, channels);
        address = (nint)NativeMemory.Alloc((nuint)bytes);
        return new Span<byte>((void*)address, bytes);
    }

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
        fixed (byte* s = src)
        fixed (byte* d = dst)
        {
            var rowBytes = sw * channels;
            for (var y = 0; y < dh; y++)
            {
                var r0 = s + (Math.Min(2 * y, sh - 1) * rowBytes);
                var r1 = s + (Math.Min((2 * y) + 1, sh - 1) * rowBytes);
                var o = d + (y * dw * channels);
                for (var x = 0; x < dw; x++)
                {
                    var a = 2 * x * channels;
                    var b = Math.Min((2 * x) + 1, sw - 1) * channels;
                    for (var c = 0; c < channels; c++)
                    {
                        *o++ = (byte)((r0[a + c] + r0[b + c] + r1[a + c] + r1[b + c] + 2) >> 2);
                    }
                }
            }
        }
    }
}
