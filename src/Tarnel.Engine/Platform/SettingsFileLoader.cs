using System.Globalization;

namespace Tarnel.Engine;

/// <summary>
/// Reads the settings file at start and decides what to do with one that cannot be trusted: move it
/// aside, fall back to the backup when that is whole, else start from defaults. A file that reads
/// as settings keeps every good value even when some are bad.
/// </summary>
internal static class SettingsFileLoader
{
    /// <summary>Damaged files kept beside the settings; the oldest beyond these are deleted.</summary>
    public const int KeptDamagedCopies = 5;

    /// <summary>Dropped values named one line each; a file with more gets one line for the rest.</summary>
    private const int NamedDrops = 10;

    private const string DamagedInfix = ".corrupt-";

    public static SettingsLoadResult Load(string path, long maxBytes)
    {
        var backup = path + SettingsStore.BackupSuffix;
        AtomicFile.DeleteLeftovers(path);
        AtomicFile.DeleteLeftovers(backup);

        var kind = FileProbe.Kind(path);
        if (kind == FileKind.Missing)
        {
            // A save cut short between its two renames, or a player who deleted the wrong file.
            var (values, bytes) = TryReadBackup(backup, maxBytes);
            return values != null
                ? new SettingsLoadResult(values, bytes, CanSave: true, NeedsSave: true, ["settings file " + path + " is missing; restored from " + backup])
                : new SettingsLoadResult(new(StringComparer.Ordinal), null, CanSave: true, NeedsSave: false, []);
        }

        if (kind != FileKind.Regular)
        {
            return Recover(path, kind, backup, maxBytes, FileProbe.Describe(kind) + ", not a file");
        }

        byte[] content;
        try
        {
            content = ReadBounded(path, maxBytes, out var size) ?? [];
            if (size > maxBytes)
            {
                return Recover(path, kind, backup, maxBytes, "larger than " + maxBytes + " bytes (" + size + ")");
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
                ["settings file " + path + " could not be read (" + ex.Message + "); using defaults, not saving this run"]);
        }

        var dropped = new List<string>();
        var read = SettingsFileFormat.TryParse(content, dropped, out var reason);
        return read != null
            ? new SettingsLoadResult(read, content, CanSave: true, NeedsSave: false, DropLines(path, dropped))
            : Recover(path, kind, backup, maxBytes, reason);
    }

    private static List<string> DropLines(string path, List<string> dropped)
    {
        var lines = new List<string>();
        for (var i = 0; i < Math.Min(dropped.Count, NamedDrops); i++)
        {
            lines.Add("settings file " + path + ": dropped " + dropped[i] + "; the other values are kept");
        }

        if (dropped.Count > NamedDrops)
        {
            lines.Add("settings file " + path + ": dropped " + (dropped.Count - NamedDrops) + " more bad values");
        }

        return lines;
    }

    private static SettingsLoadResult Recover(string path, FileKind kind, string backup, long maxBytes, string reason)
    {
        var line = "settings file " + path + " is unusable (" + reason + "); " + MoveAside(path, kind);
        var (values, bytes) = TryReadBackup(backup, maxBytes);
        if (values != null)
        {
            return new SettingsLoadResult(values, bytes, CanSave: true, NeedsSave: true, [line + "; restored from " + backup]);
        }

        return new SettingsLoadResult(new(StringComparer.Ordinal), null, CanSave: true, NeedsSave: false, [line + "; starting from defaults"]);
    }

    private static (Dictionary<string, object>? Values, byte[]? Bytes) TryReadBackup(string backup, long maxBytes)
    {
        if (FileProbe.Kind(backup) != FileKind.Regular)
        {
            return (null, null);
        }

        try
        {
            if (ReadBounded(backup, maxBytes, out _) is not { } bytes)
            {
                return (null, null);
            }

            var values = SettingsFileFormat.TryParse(bytes, [], out _);
            return values != null ? (values, bytes) : (null, null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, null);
        }
    }

    // Kept, not deleted: the player (or we, from a bug report) may want to see what went wrong. The
    // newest copies are the ones worth keeping, so room is made by deleting the oldest.
    private static string MoveAside(string path, FileKind kind)
    {
        var earlier = DamagedCopies(path);
        var aside = path + DamagedInfix + ((earlier.Count > 0 ? earlier[^1].Number : 0) + 1).ToString(CultureInfo.InvariantCulture);
        try
        {
            if (kind == FileKind.Directory)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "could not move it aside (" + ex.Message + ")";
        }

        var deleted = 0;
        for (var i = 0; i < earlier.Count + 1 - KeptDamagedCopies; i++)
        {
            var old = earlier[i].Path;
            if (FileProbe.Kind(old) != FileKind.Directory)
            {
                AtomicFile.TryDelete(old);
                deleted++;
            }
        }

        return "moved to " + aside + (deleted > 0 ? " (deleted the " + deleted + " oldest damaged copies)" : "");
    }

    /// <summary>The damaged copies beside <paramref name="path"/>, oldest first.</summary>
    private static List<(string Path, int Number)> DamagedCopies(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + DamagedInfix;
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var copies = new List<(string Path, int Number)>();
        foreach (var p in Directory.EnumerateFileSystemEntries(folder, prefix + "*"))
        {
            if (int.TryParse(Path.GetFileName(p).AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                copies.Add((p, n));
            }
        }

        // ".corrupt-1" and ".corrupt-01" carry one number; such a pair stays in the order the folder lists it.
        StableSort.Sort(copies, static (a, b) => a.Number.CompareTo(b.Number));
        return copies;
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
