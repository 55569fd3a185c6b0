using System.Runtime.InteropServices;

namespace Tarnel.Engine;

/// <summary>
/// Tells what a path is before anything opens it: opening a named pipe blocks until someone writes
/// to it, and a device or socket is never a file of ours, so only a regular file is worth reading.
/// </summary>
internal static class FileProbe
{
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;

    /// <summary>What <paramref name="path"/> is, following links.</summary>
    public static FileKind Kind(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere only folders are told apart; pipes and devices there live outside the file tree
            // (Windows) or are not met in a settings folder in practice.
            return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        }

        // statx has the same layout on every Linux architecture, unlike stat.
        Span<byte> buffer = stackalloc byte[StatxSize];
        byte[] name = [.. System.Text.Encoding.UTF8.GetBytes(path), 0];
        if (Statx(AtCurrentDirectory, name, 0, StatxType, ref buffer[0]) != 0)
        {
            return FileKind.Missing;
        }

        return (BitConverter.ToUInt16(buffer[StatxModeOffset..]) & TypeMask) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Pipe,
            0xC000 => FileKind.Socket,
            _ => FileKind.Device,
        };
    }

    /// <summary>A few words for a log line: "a named pipe", "a folder", ...</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Pipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        FileKind.Missing => "missing",
        _ => "a file",
    };

    // Every argument is blittable, so the call needs neither unsafe code nor a marshalling stub.
    [DllImport("libc", EntryPoint = "statx")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int directory, byte[] path, int flags, uint mask, ref byte buffer);
}
