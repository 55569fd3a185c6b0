using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>Draws into an off-screen Skia surface and hands the pixels over as engine image data.</summary>
internal static class Raster
{
    /// <summary>Runs <paramref name="draw"/> on a transparent canvas of the given size and returns its straight-alpha pixels.</summary>
    internal static ImageData Draw(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("no raster surface");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();

        // The engine keeps straight alpha, so Skia converts while copying out.
        var bytes = new byte[width * height * 4];
        var pin = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            var target = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!surface.ReadPixels(target, pin.AddrOfPinnedObject(), width * 4, 0, 0))
            {
                throw new InvalidOperationException("could not read the drawn pixels");
            }
        }
        finally
        {
            pin.Free();
        }

        return new ImageData(width, height, bytes);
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
