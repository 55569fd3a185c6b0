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

    /// <summary>Links followed from the settings path before it counts as a loop (the system's own limit).</summary>
    private const int MaxLinks = 40;

    public static SettingsLoadResult Load(string path, long maxBytes)
    {
        // A settings file kept elsewhere (a dotfiles folder) and linked here is read and written
        // where it lies: replacing the link by a plain file would stop the target being updated.
        var (target, ending) = FollowLinks(path);
        if (ending == LinkEnding.Loop)
        {
            AtomicFile.DeleteLeftovers(path + SettingsStore.BackupSuffix);
            return Recover(path, FileKind.Regular, path + SettingsStore.BackupSuffix, maxBytes, "a loop of symbolic links");
        }

        // Only a target that is a whole settings file (or none yet) is ours to write. Anything else
        // at the end of a link (a device, another program's file) is never moved or replaced: the
        // link itself is what gets moved aside, as any other damaged file would be.
        if (ending == LinkEnding.None || (ending == LinkEnding.Target && !IsWholeSettings(target, maxBytes)))
        {
            return LoadAt(path, maxBytes);
        }

        var loaded = LoadAt(target, maxBytes);
        var line = "settings file " + path + " is a link to " + target
            + (ending == LinkEnding.Dangling ? ", which does not exist yet" : "") + "; saving through to it";
        return loaded with { WritePath = target, LogLines = [line, .. loaded.LogLines] };
    }

    private static SettingsLoadResult LoadAt(string path, long maxBytes)
    {
        var backup = path + SettingsStore.BackupSuffix;
        AtomicFile.DeleteLeftovers(path);
        AtomicFile.DeleteLeftovers(backup);

        var kind = FileProbe.Kind(path);
        if (kind == FileKind.Missing)
        {
            // A save cut short between its two renames, or a player who deleted the wrong file.
            var (values, bytes, damage) = TryReadBackup(backup, maxBytes);
            if (values != null)
            {
                return new SettingsLoadResult(values, bytes, CanSave: true, NeedsSave: true, ["settings file " + path + " is missing; restored from " + backup]);
            }

            // The next save but one would write over a damaged backup; keep it for whoever looks.
            string[] lines = damage == null ? [] :
                ["settings file " + path + " is missing and its backup is unusable (" + damage + "); " + MoveAside(path, backup) + "; starting from defaults"];
            return new SettingsLoadResult(new(StringComparer.Ordinal), null, CanSave: true, NeedsSave: false, lines);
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

    private static bool IsWholeSettings(string path, long maxBytes)
    {
        if (FileProbe.Kind(path) != FileKind.Regular)
        {
            return false;
        }

        try
        {
            return ReadBounded(path, maxBytes, out _) is { } bytes && SettingsFileFormat.TryParse(bytes, [], out _) != null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Where the links from <paramref name="path"/> lead, and how the chain ends.</summary>
    private static (string Target, LinkEnding Ending) FollowLinks(string path)
    {
        var current = path;
        for (var hop = 0; hop <= MaxLinks; hop++)
        {
            if (new FileInfo(current).LinkTarget is not { } next)
            {
                return (current, hop == 0 ? LinkEnding.None : FileProbe.Kind(current) == FileKind.Missing ? LinkEnding.Dangling : LinkEnding.Target);
            }

            current = Path.GetFullPath(next, Path.GetDirectoryName(current)!);
        }

        return (path, LinkEnding.Loop);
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
        var line = "settings file " + path + " is unusable (" + reason + "); " + MoveAside(path, path, kind);
        var (values, bytes, damage) = TryReadBackup(backup, maxBytes);
        if (values != null)
        {
            return new SettingsLoadResult(values, bytes, CanSave: true, NeedsSave: true, [line + "; restored from " + backup]);
        }

        if (damage != null)
        {
            line += "; its backup is unusable too (" + damage + "), " + MoveAside(path, backup);
        }

        return new SettingsLoadResult(new(StringComparer.Ordinal), null, CanSave: true, NeedsSave: false, [line + "; starting from defaults"]);
    }

    /// <summary>The backup's values; none and no damage when there is no backup, none and why when there is one that cannot be used.</summary>
    private static (Dictionary<string, object>? Values, byte[]? Bytes, string? Damage) TryReadBackup(string backup, long maxBytes)
    {
        var kind = FileProbe.Kind(backup);
        if (kind == FileKind.Missing)
        {
            return (null, null, null);
        }

        if (kind != FileKind.Regular)
        {
            // A folder or a pipe there holds nothing a player could lose; the save says so when
            // it cannot put the backup there.
            return (null, null, null);
        }

        try
        {
            if (ReadBounded(backup, maxBytes, out var size) is not { } bytes)
            {
                return (null, null, "larger than " + maxBytes + " bytes (" + size + ")");
            }

            var values = SettingsFileFormat.TryParse(bytes, [], out var reason);
            return values != null ? (values, bytes, null) : (null, null, reason);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, null, null);
        }
    }

    // Kept, not deleted: the player (or we, from a bug report) may want to see what went wrong. The
    // newest copies are the ones worth keeping, so room is made by deleting the oldest.
    // The copies of the file and of its backup share one series, named after the file.
    internal static string MoveAside(string path, string damaged, FileKind kind = FileKind.Regular)
    {
        var earlier = DamagedCopies(path);
        var aside = path + DamagedInfix + ((earlier.Count > 0 ? earlier[^1].Number : 0) + 1).ToString(CultureInfo.InvariantCulture);
        try
        {
            if (kind == FileKind.Directory)
            {
                Directory.Move(damaged, aside);
            }
            else
            {
                File.Move(damaged, aside);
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
    private static List<(string Path, long Number)> DamagedCopies(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + DamagedInfix;
        if (!Directory.Exists(folder))
        {
            return [];
        }

        // Numbered in 64 bits: a copy at the top of a 32-bit count (put there by hand) must not
        // make the next name wrap round to a negative one. A number that leaves no room after it is not ours.
        var copies = new List<(string Path, long Number)>();
        foreach (var p in Directory.EnumerateFileSystemEntries(folder, prefix + "*"))
        {
            if (long.TryParse(Path.GetFileName(p).AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is > 0 and < long.MaxValue)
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
