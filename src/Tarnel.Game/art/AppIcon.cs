using System.Buffers.Binary;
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
        using var surface = DrawnAt(size);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// The icon as <paramref name="size"/> x <paramref name="size"/> pixels of red, green, blue and
    /// alpha bytes, alpha not multiplied in: what a window system takes for a window's icon, with no
    /// PNG to write and read back on the way.
    /// </summary>
    public static byte[] Rgba(int size)
    {
        using var surface = DrawnAt(size);
        using var pixels = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        _ = surface.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0);
        return pixels.Bytes;
    }

    private static SKSurface DrawnAt(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / 128f);
        Draw(canvas);
        return surface;
    }

    /// <summary>The sizes a Windows icon carries: 256 for large views and the shell's smaller steps.</summary>
    public static IReadOnlyList<int> WindowsSizes { get; } = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The images of a macOS icon set by their type codes; the ic1x types are the 2x ones of the size half theirs.</summary>
    public static IReadOnlyList<(string Type, int Size)> MacImages { get; } =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    ];

    /// <summary>
    /// Writes "tarnel.png" at every size into hicolor-style folders under <paramref name="root"/> ("48x48/apps/tarnel.png"),
    /// and beside them "tarnel.ico" for a Windows build and "tarnel.icns" for a macOS bundle.
    /// </summary>
    public static void WriteAll(string root)
    {
        foreach (var size in Sizes)
        {
            var folder = Path.Combine(root, $"{size}x{size}", "apps");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "tarnel.png"), Png(size));
        }

        File.WriteAllBytes(Path.Combine(root, "tarnel.ico"), Ico());
        File.WriteAllBytes(Path.Combine(root, "tarnel.icns"), Icns());
    }

    /// <summary>
    /// A Windows icon file: a directory of the <see cref="WindowsSizes"/>, each image a PNG (which
    /// Windows reads in icons since Vista), little-endian throughout.
    /// </summary>
    public static byte[] Ico()
    {
        const int header = 6, entry = 16;
        var images = new List<byte[]>();
        foreach (var size in WindowsSizes)
        {
            images.Add(Png(size));
        }

        var total = header + (entry * images.Count);
        foreach (var image in images)
        {
            total += image.Length;
        }

        var ico = new byte[total];
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(4), (ushort)images.Count);
        var offset = header + (entry * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            var at = ico.AsSpan(header + (entry * i));
            var size = WindowsSizes[i];
            at[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            at[1] = at[0];
            BinaryPrimitives.WriteUInt16LittleEndian(at[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(at[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(at[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(at[12..], (uint)offset);
            images[i].CopyTo(ico, offset);
            offset += images[i].Length;
        }

        return ico;
    }

    /// <summary>A macOS icon set: "icns" and its length, then each of the <see cref="MacImages"/> as type, length and PNG, big-endian.</summary>
    public static byte[] Icns()
    {
        const int header = 8;
        var images = new List<byte[]>();
        var total = header;
        foreach (var (_, size) in MacImages)
        {
            var png = Png(size);
            images.Add(png);
            total += header + png.Length;
        }

        var icns = new byte[total];
        WriteCode(icns.AsSpan(), "icns");
        BinaryPrimitives.WriteUInt32BigEndian(icns.AsSpan(4), (uint)total);
        var offset = header;
        for (var i = 0; i < images.Count; i++)
        {
            WriteCode(icns.AsSpan(offset), MacImages[i].Type);
            BinaryPrimitives.WriteUInt32BigEndian(icns.AsSpan(offset + 4), (uint)(header + images[i].Length));
            images[i].CopyTo(icns, offset + header);
            offset += header + images[i].Length;
        }

        return icns;
    }

    private static void WriteCode(Span<byte> into, string code)
    {
        for (var i = 0; i < 4; i++)
        {
            into[i] = (byte)code[i];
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
