using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// Points on the way to the first frame, timed from the process's start, for <c>--profile</c>.
/// Marking costs a timestamp; the process's start time is read only when the marks are written out.
/// </summary>
internal static class StartupMarks
{
    private static readonly List<(string Name, long Ticks, TimeSpan Jit, long Methods)> Marks = [];

    public static void Mark(string name)
    {
        lock (Marks)
        {
            Marks.Add((name, Stopwatch.GetTimestamp(), JitInfo.GetCompilationTime(), JitInfo.GetCompiledMethodCount()));
        }
    }

    /// <summary>Each mark's milliseconds since the process started, then the JIT work done by the last one.</summary>
    public static string Report()
    {
        var sinceStart = MillisecondsSinceProcessStart();
        var now = Stopwatch.GetTimestamp();
        lock (Marks)
        {
            if (Marks.Count == 0)
            {
                return "no marks";
            }

            var times = string.Join(", ", Marks.Select(m => string.Create(
                CultureInfo.InvariantCulture, $"{m.Name} {sinceStart - Stopwatch.GetElapsedTime(m.Ticks, now).TotalMilliseconds:0}")));
            var last = Marks[^1];
            return string.Create(
                CultureInfo.InvariantCulture,
                $"ms after the process started: {times}; by {last.Name}, {last.Methods} methods compiled in {last.Jit.TotalMilliseconds:0} ms (all threads)");
        }
    }

    /// <summary>Milliseconds from the process's start to the last mark of that name.</summary>
    public static double MillisecondsAt(string name)
    {
        var sinceStart = MillisecondsSinceProcessStart();
        var now = Stopwatch.GetTimestamp();
        lock (Marks)
        {
            return sinceStart - Stopwatch.GetElapsedTime(Marks.FindLast(m => m.Name == name).Ticks, now).TotalMilliseconds;
        }
    }

    public static double MillisecondsSinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
    }
}
