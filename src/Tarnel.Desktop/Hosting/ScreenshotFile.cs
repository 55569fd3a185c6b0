using Raylib_cs;

namespace Tarnel.Desktop.Hosting;

/// <summary>Writes what the window shows as a PNG, and says plainly when that failed.</summary>
internal static unsafe class ScreenshotFile
{
    /// <summary>Saves <paramref name="image"/> as a PNG at <paramref name="full"/>; null when saved, else the one line that says why not.</summary>
    public static string? Save(string full, Image image) =>
        Encode(image) is { } png ? Write(full, png) : "screenshot not saved to " + full + ": the picture could not be encoded";

    /// <summary>
    /// Writes the bytes, flushed to the disk before it is called done: a full disk (or /dev/full)
    /// only says no when the data is pushed out, and the window library's own export never asks.
    /// </summary>
    public static string? Write(string full, byte[] png)
    {
        var folder = Path.GetDirectoryName(full);
        var failed = "screenshot not saved to " + full + ": ";
        if (Directory.Exists(full))
        {
            return failed + "that is a folder";
        }

        for (var up = folder; !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up))
            {
                return failed + up + " is a file, not a folder";
            }
        }

        try
        {
            using (var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(png);
                stream.Flush(flushToDisk: true);
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return failed + ex.Message.TrimEnd('.');
        }
    }

    private static byte[]? Encode(Image image)
    {
        var size = 0;
        byte* data;
        fixed (byte* type = ".png"u8)
        {
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }

        if (data == null || size <= 0)
        {
            return null;
        }

        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        return bytes;
    }
}
