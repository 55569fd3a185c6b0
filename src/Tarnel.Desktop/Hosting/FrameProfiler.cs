using System.Diagnostics;
using System.Globalization;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// Times the work of each frame (input, update, drawing; not the wait for the next frame or for
/// events) and the managed bytes it allocates. Samples live in a fixed buffer so that measuring
/// allocates nothing itself.
/// </summary>
internal sealed class FrameProfiler(int capacity = 1 << 16)
{
    // The first frames load the scene and upload textures; a steady figure leaves them out.
    private const int WarmupFrames = 30;

    private readonly double[] _ms = new double[capacity];
    private readonly long[] _bytes = new long[capacity];
    private long _startTicks;
    private long _startBytes;

    public int Count { get; private set; }

    public void BeginFrame()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        var ticks = Stopwatch.GetTimestamp() - _startTicks;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        Add(ticks * 1000.0 / Stopwatch.Frequency, bytes);
    }

    public void Add(double milliseconds, long bytes)
    {
        if (Count == _ms.Length)
        {
            return;
        }

        _ms[Count] = milliseconds;
        _bytes[Count] = bytes;
        Count++;
    }

    /// <summary>The value at or below which <paramref name="percent"/> of the frames fall (nearest rank).</summary>
    public double Percentile(double percent)
    {
        if (Count == 0)
        {
            return 0;
        }

        var sorted = _ms[..Count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * Count);
        return sorted[Math.Clamp(rank, 1, Count) - 1];
    }

    public double Max
    {
        get
        {
            var max = 0.0;
            for (var i = 0; i < Count; i++)
            {
                max = Math.Max(max, _ms[i]);
            }

            return max;
        }
    }

    /// <summary>Mean bytes per frame over the frames after the warm-up (all frames when there are few).</summary>
    public double SteadyBytesPerFrame
    {
        get
        {
            var from = Count > WarmupFrames * 2 ? WarmupFrames : 0;
            if (Count - from <= 0)
            {
                return 0;
            }

            long sum = 0;
            for (var i = from; i < Count; i++)
            {
                sum += _bytes[i];
            }

            return (double)sum / (Count - from);
        }
    }

    public long TotalBytes
    {
        get
        {
            long sum = 0;
            for (var i = 0; i < Count; i++)
            {
                sum += _bytes[i];
            }

            return sum;
        }
    }

    public string Report() => string.Create(
        CultureInfo.InvariantCulture,
        $"""
        frames: {Count}
        frame cpu ms: p50 {Percentile(50):0.000}  p99 {Percentile(99):0.000}  max {Max:0.000}
        allocated bytes per frame: {SteadyBytesPerFrame:0.0} steady (after frame {(Count > WarmupFrames * 2 ? WarmupFrames : 0)}), {(Count == 0 ? 0 : (double)TotalBytes / Count):0.0} overall
        """);
}
