using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// How long ago the process started, as the system counts it: the figure <see cref="Process.StartTime"/>
/// gives (the kernel's start tick against the boot clock), read on Linux without loading the process
/// library, which a launch otherwise never needs.
/// </summary>
internal static partial class ProcessAge
{
    private const int BootClock = 7; // CLOCK_BOOTTIME
    private const int ClockTicksName = 2; // _SC_CLK_TCK

    // The start tick never changes; read once.
    private static double? _startMilliseconds;

    /// <summary>Milliseconds since the process started.</summary>
    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(BootClock, out var now) == 0 && StartMilliseconds() is { } start)
        {
            return (now.Seconds * 1000.0) + (now.Nanoseconds / 1e6) - start;
        }

        return FromProcessLibrary();
    }

    /// <summary>
    /// The process's start in milliseconds of the boot clock, from field 22 of <c>/proc/self/stat</c>;
    /// null when the file does not read as expected. The name in field 2 may hold spaces and
    /// parentheses, so the fields are counted from its closing parenthesis.
    /// </summary>
    public static double? ParseStart(string stat, long ticksPerSecond)
    {
        var close = stat.LastIndexOf(')');
        if (close < 0 || ticksPerSecond <= 0)
        {
            return null;
        }

        // After the name: field 3 (the state) is the first word, so field 22 is the twentieth.
        var fields = stat[(close + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return fields.Length >= 20 && long.TryParse(fields[19], NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            ? ticks * 1000.0 / ticksPerSecond
            : null;
    }

    private static double? StartMilliseconds()
    {
        if (_startMilliseconds == null)
        {
            try
            {
                _startMilliseconds = ParseStart(File.ReadAllText("/proc/self/stat"), SysConf(ClockTicksName));
            }
            catch (IOException)
            {
                return null;
            }
        }

        return _startMilliseconds;
    }

    // Kept out of the common path, so a launch on Linux never resolves the process library's types.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double FromProcessLibrary()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libc", EntryPoint = "sysconf")]
    private static partial long SysConf(int name);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
