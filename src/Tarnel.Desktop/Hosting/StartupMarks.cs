using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// Points on the way to the first frame, timed from the process's start, with the CPU the whole
/// process had used by each (every thread, the runtime's own start-up included), for <c>--profile</c>.
/// Marking costs a timestamp and compiles nothing (a plain array, no generic collection of a value
/// type); the process's start time is read only when the marks are written out.
/// </summary>
internal static class StartupMarks
{
    // More than a launch marks; later marks are dropped.
    private const int Capacity = 32;

    // Guarded by a monitor on the array itself: a Lock object's first use costs about 2 ms, before the window.
    private static readonly Entry[] Marks = new Entry[Capacity];
    private static int _count;

    public static void Mark(string name)
    {
        var entry = new Entry(name, Stopwatch.GetTimestamp(), ProcessCpu.Seconds(), JitInfo.GetCompilationTime(), JitInfo.GetCompiledMethodCount());
        lock (Marks)
        {
            if (_count < Capacity)
            {
                Marks[_count++] = entry;
            }
        }
    }

    /// <summary>Each mark's milliseconds since the process started and the CPU milliseconds used by then, then the JIT work done by the last one.</summary>
    public static string Report()
    {
        var sinceStart = MillisecondsSinceProcessStart();
        var now = Stopwatch.GetTimestamp();
        lock (Marks)
        {
            if (_count == 0)
            {
                return "no marks";
            }

            var text = new StringBuilder("ms after the process started (CPU ms used by then): ");
            for (var i = 0; i < _count; i++)
            {
                text.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? ", " : string.Empty)}{Marks[i].Name} {sinceStart - Stopwatch.GetElapsedTime(Marks[i].Ticks, now).TotalMilliseconds:0} ({Marks[i].CpuSeconds * 1000:0})");
            }

            var last = Marks[_count - 1];
            return text.Append(CultureInfo.InvariantCulture, $"; by {last.Name}, {last.Methods} methods compiled in {last.Jit.TotalMilliseconds:0} ms (all threads)").ToString();
        }
    }

    /// <summary>Milliseconds from the process's start to the last mark of that name.</summary>
    public static double MillisecondsAt(string name)
    {
        var sinceStart = MillisecondsSinceProcessStart();
        var now = Stopwatch.GetTimestamp();
        lock (Marks)
        {
            for (var i = _count - 1; i >= 0; i--)
            {
                if (Marks[i].Name == name)
                {
                    return sinceStart - Stopwatch.GetElapsedTime(Marks[i].Ticks, now).TotalMilliseconds;
                }
            }

            return sinceStart;
        }
    }

    public static double MillisecondsSinceProcessStart() => ProcessAge.Milliseconds();

    private readonly record struct Entry(string Name, long Ticks, double CpuSeconds, TimeSpan Jit, long Methods);
}
