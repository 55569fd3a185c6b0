using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>Draws into an off-screen Skia surface and hands the pixels over as engine image data.</summary>
internal static class Raster
{
    /// <summary>Runs <paramref name="draw"/> on a transparent canvas of the given size and returns its straight-alpha pixels.</summary>
    internal static ImageData Draw(int width, int height, Action<SKCanvas> draw, object? silhouette = null)
    {
        // Skia paints straight into the array the sprite keeps, so there is no copy on the way out and
        // no zeroing by the runtime: the canvas is cleared anyway.
        var bytes = GC.AllocateUninitializedArray<byte>(width * height * 4);
        var pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(info, pin.AddrOfPinnedObject(), width * 4)
                ?? throw new InvalidOperationException("no raster surface");
            surface.Canvas.Clear(SKColors.Transparent);
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }
        finally
        {
            pin.Free();
        }

        Unpremultiply(bytes);
        return new ImageData(width, height, bytes) { Silhouette = silhouette };
    }

    /// <summary>
    /// Turns premultiplied pixels into the straight alpha the engine keeps. Skia's own conversion is
    /// several times slower, and almost every pixel of a card is either opaque or clear.
    /// </summary>
    internal static void Unpremultiply(Span<byte> rgba)
    {
        if (!BitConverter.IsLittleEndian)
        {
            UnpremultiplyBytes(rgba);
            return;
        }

        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        for (var i = 0; i < pixels.Length; i++)
        {
            var px = pixels[i];
            var a = px >> 24;
            if (a is 0 or 255)
            {
                continue;
            }

            var half = a / 2;
            var r = Math.Min(255u, (((px & 0xFF) * 255) + half) / a);
            var g = Math.Min(255u, ((((px >> 8) & 0xFF) * 255) + half) / a);
            var b = Math.Min(255u, ((((px >> 16) & 0xFF) * 255) + half) / a);
            pixels[i] = r | (g << 8) | (b << 16) | (a << 24);
        }
    }

    private static void UnpremultiplyBytes(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is not (0 or 255))
            {
                rgba[i] = (byte)Math.Min(255, ((rgba[i] * 255) + (a / 2)) / a);
                rgba[i + 1] = (byte)Math.Min(255, ((rgba[i + 1] * 255) + (a / 2)) / a);
                rgba[i + 2] = (byte)Math.Min(255, ((rgba[i + 2] * 255) + (a / 2)) / a);
            }
        }
    }

    /// <summary>A new path from the steps that <paramref name="build"/> adds (the caller disposes it).</summary>
    internal static SKPath Path(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    /// <summary>The filled outline that a stroke paint would leave along a centre line.</summary>
    internal static SKPath Outline(SKPath centre, SKPaint pen) => pen.GetFillPath(centre) ?? new SKPath();

    /// <summary>A fill paint, anti-aliased.</summary>
    internal static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>A stroke paint, anti-aliased, with round joins.</summary>
    internal static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };
}
