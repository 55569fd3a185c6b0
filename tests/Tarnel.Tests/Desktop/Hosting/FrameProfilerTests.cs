using Tarnel.Desktop.Hosting;

namespace Tarnel.Tests.Desktop;

public class FrameProfilerTests
{
    [Fact]
    public void Percentiles_use_the_nearest_rank_and_steady_bytes_skip_the_warm_up()
    {
        var profiler = new FrameProfiler();
        for (var i = 100; i >= 1; i--)
        {
            // Frames 1..100 ms in reverse order; the 30 warm-up frames allocate, the rest do not.
            profiler.Add(i, profiler.Count < 30 ? 1000 : 0);
        }

        Assert.Equal(50, profiler.Percentile(50));
        Assert.Equal(99, profiler.Percentile(99));
        Assert.Equal(100, profiler.Max);
        Assert.Equal(0, profiler.SteadyBytesPerFrame);
        Assert.Contains("p50 50.000  p99 99.000  max 100.000", profiler.Report(), StringComparison.Ordinal);
    }
}
