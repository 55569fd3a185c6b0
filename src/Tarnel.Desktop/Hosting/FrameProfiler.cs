using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// Per frame: the wall time of our own work (input, update, recording and submitting the drawing),
/// the CPU time the whole process spent from this frame's start to the next one's (every thread,
/// the GL driver's included, presenting included), and the managed bytes the main thread allocated.
/// Samples live in fixed buffers so that measuring allocates nothing itself.
/// </summary>
internal sealed class FrameProfiler(int capacity = 1 << 16, Func<double>? processCpuSeconds = null, Func<double>? wallSeconds = null)
{
    // The first frames load the scene and upload textures; a steady figure leaves them out.
    private const int WarmupFrames = 30;

    // The report names this many allocating steady frames, so the next look starts at the right frame.
    private const int NamedFrames = 8;

    private readonly Func<double> _cpu = processCpuSeconds ?? ProcessCpu.Seconds;
    private readonly Func<double> _wall = wallSeconds ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
    private readonly double[] _ms = new double[capacity];
    private readonly double[] _cpuMs = new double[capacity];
    private readonly long[] _bytes = new long[capacity];
    private readonly long[] _updateBytes = new long[capacity];
    private readonly double[] _sorted = new double[capacity];
    private long _startTicks;
    private long _startBytes;
    private long _updatedBytes;
    private double _frameCpu = double.NaN;
    private double _firstCpu;
    private double _firstWall;
    private double _lastCpu;
    private double _lastWall;

    public int Count { get; private set; }

    public void BeginFrame()
    {
        var cpu = _cpu();
        var wall = _wall();
        if (double.IsNaN(_frameCpu))
        {
            (_firstCpu, _firstWall) = (cpu, wall);
        }
        else if (Count > 0)
        {
            _cpuMs[Count - 1] = (cpu - _frameCpu) * 1000;
        }

        (_frameCpu, _lastCpu, _lastWall) = (cpu, cpu, wall);
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _updatedBytes = -1;
        _startTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>The frame's update is over and its drawing begins: its bytes are told apart from the drawing's.</summary>
    public void UpdateDone() => _updatedBytes = GC.GetAllocatedBytesForCurrentThread();

    public void EndFrame()
    {
        var ticks = Stopwatch.GetTimestamp() - _startTicks;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        Add(ticks * 1000.0 / Stopwatch.Frequency, bytes, updateBytes: _updatedBytes < 0 ? bytes : _updatedBytes - _startBytes);
    }

    /// <summary>Ends the run: the last frame's process time runs to now.</summary>
    public void Finish()
    {
        if (Count > 0 && !double.IsNaN(_frameCpu))
        {
            var cpu = _cpu();
            _cpuMs[Count - 1] = (cpu - _frameCpu) * 1000;
            (_lastCpu, _lastWall) = (cpu, _wall());
        }
    }

    /// <summary>One frame; <paramref name="updateBytes"/> of its <paramref name="bytes"/> came before its drawing (all of them when not told).</summary>
    public void Add(double milliseconds, long bytes, double processMilliseconds = 0, long updateBytes = -1)
    {
        if (Count == _ms.Length)
        {
            return;
        }

        _ms[Count] = milliseconds;
        _cpuMs[Count] = processMilliseconds;
        _bytes[Count] = bytes;
        _updateBytes[Count] = updateBytes < 0 ? bytes : updateBytes;
        Count++;
    }

    /// <summary>The own-work time at or below which <paramref name="percent"/> of the frames fall (nearest rank).</summary>
    public double Percentile(double percent) => Percentile(_ms, percent);

    /// <summary>The same for the process CPU time per frame.</summary>
    public double ProcessPercentile(double percent) => Percentile(_cpuMs, percent);

    public double Max => Maximum(_ms);

    public double ProcessMax => Maximum(_cpuMs);

    /// <summary>Process CPU time over wall time from the first frame to the end, in % of one core.</summary>
    public double CpuPercent => _lastWall > _firstWall ? (_lastCpu - _firstCpu) / (_lastWall - _firstWall) * 100 : 0;

    private int SteadyFrom => Count > WarmupFrames * 2 ? WarmupFrames : 0;

    /// <summary>Mean bytes per frame over the frames after the warm-up (all frames when there are few).</summary>
    public double SteadyBytesPerFrame
    {
        get
        {
            var from = SteadyFrom;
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

    /// <summary>Steady frames that allocated anything at all.</summary>
    public int AllocatingSteadyFrames
    {
        get
        {
            var n = 0;
            for (var i = SteadyFrom; i < Count; i++)
            {
                n += _bytes[i] > 0 ? 1 : 0;
            }

            return n;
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
        frames: {Count} in {_lastWall - _firstWall:0.0} s
        process cpu ms per frame (all threads): p50 {ProcessPercentile(50):0.000}  p99 {ProcessPercentile(99):0.000}  max {ProcessMax:0.000}
        own update and draw submission ms: p50 {Percentile(50):0.000}  p99 {Percentile(99):0.000}  max {Max:0.000}
        process cpu over the run: {CpuPercent:0.0}% of a core
        allocated bytes per frame: {SteadyBytesPerFrame:0.0} steady (after frame {SteadyFrom}, {AllocatingSteadyFrames} of {Count - SteadyFrom} frames allocated), {(Count == 0 ? 0 : (double)TotalBytes / Count):0.0} overall{AllocatingFrames()}
        """);

    // Which steady frames allocated, counted from 0, and whether in the update or the drawing.
    private string AllocatingFrames()
    {
        var text = new StringBuilder();
        var named = 0;
        for (var i = SteadyFrom; i < Count; i++)
        {
            if (_bytes[i] <= 0)
            {
                continue;
            }

            if (named++ == NamedFrames)
            {
                _ = text.Append(CultureInfo.InvariantCulture, $"; {AllocatingSteadyFrames - NamedFrames} more");
                break;
            }

            _ = text.Append(named == 1 ? Environment.NewLine + "allocating frames: " : "; ")
                .Append(CultureInfo.InvariantCulture, $"{i} (update {_updateBytes[i]} B, drawing {_bytes[i] - _updateBytes[i]} B)");
        }

        return text.ToString();
    }

    private double Percentile(double[] samples, double percent)
    {
        if (Count == 0)
        {
            return 0;
        }

        Array.Copy(samples, _sorted, Count);
        Array.Sort(_sorted, 0, Count);
        var rank = (int)Math.Ceiling(percent / 100.0 * Count);
        return _sorted[Math.Clamp(rank, 1, Count) - 1];
    }

    private double Maximum(double[] samples)
    {
        var max = 0.0;
        for (var i = 0; i < Count; i++)
        {
            max = Math.Max(max, samples[i]);
        }

        return max;
    }
}
