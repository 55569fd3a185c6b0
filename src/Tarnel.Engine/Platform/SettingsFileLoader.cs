namespace Tarnel.Engine;

/// <summary>
/// Reads the settings file at start and decides what to do with one that cannot be trusted: move it
/// aside, fall back to the backup when that is whole, else start from defaults.
/// </summary>
internal static class SettingsFileLoader
{
    public static SettingsLoadResult Load(string path, long maxBytes)
    {
        var backup = path + SettingsStore.BackupSuffix;

        // A temporary left by a save that was cut short never replaced anything; the file it was
        // meant to replace is still whole, so the leftover is only clutter.
        AtomicFile.TryDelete(path + AtomicFile.TempSuffix);
        AtomicFile.TryDelete(backup + AtomicFile.TempSuffix);

        if (!File.Exists(path))
        {
            return new SettingsLoadResult(new(StringComparer.Ordinal), null, CanSave: true, NeedsSave: false, LogLine: null);
        }

        byte[] bytes;
        try
        {
            bytes = ReadBounded(path, maxBytes, out var size) ?? [];
            if (size > maxBytes)
            {
                return Recover(path, backup, maxBytes, "larger than " + maxBytes + " bytes (" + size + ")");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Writing over a file we could not even read might destroy what the player has; keep
            // this run in memory and leave the file for them.
            return new SettingsLoadResult(
                new(StringComparer.Ordinal),
                null,
                CanSave: false,
                NeedsSave: false,
                LogLine: "settings file " + path + " could not be read (" + ex.Message + "); using defaults, not saving this run");
        }

        var values = SettingsFileFormat.TryParse(bytes, out var reason);
        return values != null
            ? new SettingsLoadResult(values, bytes, CanSave: true, NeedsSave: false, LogLine: null)
            : Recover(path, backup, maxBytes, reason);
    }

    private static SettingsLoadResult Recover(string path, string backup, long maxBytes, string reason)
    {
        var line = "settings file " + path + " is unusable (" + reason + "); " + MoveAside(path);
        var (values, bytes) = TryReadBackup(backup, maxBytes);
        if (values != null)
        {
            return new SettingsLoadResult(values, bytes, CanSave: true, NeedsSave: true, LogLine: line + "; restored from " + backup);
        }

        return new SettingsLoadResult(new(StringComparer.Ordinal), null, CanSave: true, NeedsSave: false, LogLine: line + "; starting from defaults");
    }

    private static (Dictionary<string, object>? Values, byte[]? Bytes) TryReadBackup(string backup, long maxBytes)
    {
        try
        {
            if (!File.Exists(backup) || ReadBounded(backup, maxBytes, out _) is not { } bytes)
            {
                return (null, null);
            }

            var values = SettingsFileFormat.TryParse(bytes, out _);
            return values != null ? (values, bytes) : (null, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, null);
        }
    }

    // Kept, not deleted: the player (or we, from a bug report) may want to see what went wrong.
    private static string MoveAside(string path)
    {
        for (var n = 1; n < 1000; n++)
        {
            var aside = path + ".corrupt-" + n;
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(path, aside);
                return "moved to " + aside;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return "could not move it aside (" + ex.Message + ")";
            }
        }

        AtomicFile.TryDelete(path);
        return "deleted it (too many earlier copies kept)";
    }

    /// <summary>The whole file, or null when it is larger than <paramref name="maxBytes"/>.</summary>
    private static byte[]? ReadBounded(string path, long maxBytes, out long size)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        size = stream.Length;
        if (size > maxBytes)
        {
            return null;
        }

        var bytes = new byte[size];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
