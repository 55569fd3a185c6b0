namespace Tarnel.Engine;

/// <summary>
/// Replaces a file so that, whenever the process dies, the file on disk is either the old one or
/// the new one, whole: the bytes go to a temporary file in the same folder, are flushed to the
/// disk, and only then is the temporary renamed over the target.
/// </summary>
internal static class AtomicFile
{
    /// <summary>Suffix of the temporary files; a leftover one is from a write that never finished.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. <paramref name="crashPoint"/> is
    /// told each step by name ("created", "half-written", "flushed", "renamed"), so a test can stop
    /// the write there as a kill would.
    /// </summary>
    public static void Write(string path, byte[] bytes, Action<string, string>? crashPoint = null)
    {
        // A fresh name each time: whatever a crash or a stranger left under some fixed name (a file,
        // a folder) can then never stand in the way of a save.
        var temp = path + "." + Guid.NewGuid().ToString("N")[..12] + TempSuffix;
        var name = Path.GetFileName(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                crashPoint?.Invoke(name, "created");
                var half = bytes.Length / 2;
                stream.Write(bytes, 0, half);
                stream.Flush();
                crashPoint?.Invoke(name, "half-written");
                stream.Write(bytes, half, bytes.Length - half);
                stream.Flush(flushToDisk: true);
                crashPoint?.Invoke(name, "flushed");
            }

            File.Move(temp, path, overwrite: true);
            crashPoint?.Invoke(name, "renamed");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when they were
    /// cut short. They never replaced anything, so the file they were meant to replace is still whole.
    /// </summary>
    public static void DeleteLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }

        // Folders are left alone: a fresh name per write means they cannot get in the way.
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TempSuffix))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder we cannot list holds nothing we could tidy.
        }
    }

    /// <summary>Deletes a file if it can; a file that stays is harmless.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Cleaning up after a failure must not raise a second one.
        }
    }
}
