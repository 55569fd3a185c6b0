using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tarnel.Engine;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// Sends the window library's warnings to the game's log instead of stdout, where they would mix
/// with the figures of <c>--profile</c>. Its messages are printf formats, so libc formats them.
/// </summary>
internal static unsafe partial class RaylibLogBridge
{
    private static Func<DevLog>? _log;

    /// <summary>
    /// Sends the library's messages to the log <paramref name="log"/> gives, which may wait for a log
    /// still being opened: the window library is told before the log file is open.
    /// </summary>
    public static void Install(Func<DevLog> log)
    {
        // Formatting a C argument list needs the C library's own vsnprintf; Windows keeps the default.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        _log = log;
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        const int size = 512;
        var buffer = stackalloc byte[size];
        var n = VsnPrintf(buffer, size, format, args);
        if (n < 0)
        {
            return;
        }

        var text = Marshal.PtrToStringUTF8((nint)buffer, Math.Min(n, size - 1));

        // A missing sound device gets one line of the host's own.
        if (text.StartsWith("AUDIO: Failed to initialize", StringComparison.Ordinal))
        {
            return;
        }

        _log?.Invoke().Write("raylib: " + ((TraceLogLevel)level).ToString().ToLowerInvariant() + ": " + text);
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
