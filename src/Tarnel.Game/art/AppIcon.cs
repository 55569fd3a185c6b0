using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>The game's icon for the desktop: two cards fanned on the green of the table, drawn at any size.</summary>
public static class AppIcon
{
    /// <summary>The sizes a desktop's icon theme looks for.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The icon as a PNG of <paramref name="size"/> x <paramref name="size"/> pixels.</summary>
    public static byte[] Png(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 128f);
        Draw(canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Writes "tarnel.png" at every size into hicolor-style folders under <paramref name="root"/> ("48x48/apps/tarnel.png").</summary>
    public static void WriteAll(string root)
    {
        foreach (var size in Sizes)
        {
            var folder = Path.Combine(root, $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "tarnel.png"), Png(size));
        }
    }

    // On a 128 x 128 grid.
    private static void Draw(SKCanvas canvas)
    {
        using var table = Raster.Fill(new SKColor(0x0F, 0x5B, 0x36));
        canvas.DrawRoundRect(new SKRect(4, 4, 124, 124), 26, 26, table);

        using var shadow = Raster.Fill(new SKColor(0, 0, 0, 70));
        using var back = Raster.Fill(new SKColor(0x1A, 0x3A, 0x8C));
        using var backRim = Raster.Stroke(SKColors.White, 4);
        using var face = Raster.Fill(SKColors.White);
        using var red = Raster.Fill(new SKColor(0xC6, 0x28, 0x28));

        Card(canvas, -14, 46, 66, shadow, back, backRim);
        Card(canvas, 12, 80, 66, shadow, face, null);
        canvas.Save();
        canvas.Translate(80, 66);
        canvas.RotateDegrees(12);
        SuitShapes.Draw(canvas, CardSuit.Heart, 0, 2, 34, red);
        canvas.Restore();
    }

    private static void Card(SKCanvas canvas, float degrees, float x, float y, SKPaint shadow, SKPaint fill, SKPaint? rim)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        var rect = new SKRect(-26, -38, 26, 38);
        canvas.DrawRoundRect(rect with { Left = rect.Left + 3, Right = rect.Right + 3, Top = rect.Top + 4, Bottom = rect.Bottom + 4 }, 7, 7, shadow);
        canvas.DrawRoundRect(rect, 7, 7, fill);
        if (rim != null)
        {
            canvas.DrawRoundRect(new SKRect(-20, -32, 20, 32), 4, 4, rim);
        }

        canvas.Restore();
    }
}
