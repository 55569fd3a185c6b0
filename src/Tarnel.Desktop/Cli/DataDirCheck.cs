namespace Tarnel.Desktop.Cli;

/// <summary>
/// Whether <c>--data-dir</c> names a folder the run can keep its settings and log in. Refused at the
/// start: a run on a file, a device or a read-only folder would play and keep nothing.
/// </summary>
internal static class DataDirCheck
{
    /// <summary>Null when the folder is usable (or can be made); else the rest of a sentence saying why not.</summary>
    public static string? Problem(string dir)
    {
        var full = Path.GetFullPath(dir);
        var existing = full;
        while (!Directory.Exists(existing) && !File.Exists(existing) && Path.GetDirectoryName(existing) is { } up)
        {
            existing = up;
        }

        if (!Directory.Exists(existing))
        {
            return existing == full ? "is not a folder" : "cannot be made: " + existing + " is not a folder";
        }

        // Folder permissions do not bind root, and some folders (/proc) take no file from anyone:
        // only a file made there tells.
        var probe = Path.Combine(existing, ".tarnel-" + Guid.NewGuid().ToString("N")[..12] + ".tmp");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (existing == full ? "cannot be written" : "cannot be made in " + existing) + " (" + ex.Message.TrimEnd('.') + ")";
        }
    }
}
