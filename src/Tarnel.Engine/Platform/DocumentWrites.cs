using System.Globalization;

namespace Tarnel.Engine;

/// <summary>What every <see cref="DocumentFile"/> of the process has written: how many writes, their bytes and their writer's time, for the profile.</summary>
public static class DocumentWrites
{
    private static readonly object _gate = new();
    private static int _count;
    private static long _bytes;
    private static int _fewestBytes = int.MaxValue;
    private static int _mostBytes;
    private static TimeSpan _time;
    private static TimeSpan _longest;

    /// <summary>One line for the profile: the writes, their bytes and their writer's time; null before the first.</summary>
    public static string? Report()
    {
        lock (_gate)
        {
            return _count == 0 ? null : string.Create(
                CultureInfo.InvariantCulture,
                $"document writes: {_count}, {_fewestBytes}-{_mostBytes} B each (mean {_bytes / (double)_count:0}; each also kept as the backup), writer ms mean {_time.TotalMilliseconds / _count:0.00} max {_longest.TotalMilliseconds:0.00}");
        }
    }

    internal static void Add(int bytes, TimeSpan time)
    {
        lock (_gate)
        {
            _count++;
            _bytes += bytes;
            _fewestBytes = Math.Min(_fewestBytes, bytes);
            _mostBytes = Math.Max(_mostBytes, bytes);
            _time += time;
            _longest = time > _longest ? time : _longest;
        }
    }
}
