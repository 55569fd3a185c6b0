using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// CPU time the whole process has used, every thread included (the GL driver's own threads do most
/// of a software-rendered frame's work), as the operating system counts it.
/// </summary>
internal static partial class ProcessCpu
{
    private const int RusageSelf = 0;

    /// <summary>User plus system seconds since the process started.</summary>
    public static double Seconds()
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) && GetRusage(RusageSelf, out var u) == 0)
        {
            // macOS keeps the microseconds in 32 bits followed by padding; Linux in 64 bits, always below a million.
            return u.UserSeconds + ((int)u.UserMicros / 1e6) + u.SystemSeconds + ((int)u.SystemMicros / 1e6);
        }

        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalSeconds;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRusage(int who, out Rusage usage);

    // The head of struct rusage on 64-bit Linux and macOS: two timevals; the counters after them are
    // room the call fills and we do not read.
    [StructLayout(LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSeconds;
        public long UserMicros;
        public long SystemSeconds;
        public long SystemMicros;
        public Counters Rest;
    }

    [System.Runtime.CompilerServices.InlineArray(14)]
    private struct Counters
    {
        private long _first;
    }
}
