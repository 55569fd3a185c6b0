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
        Assert.Equal(0, profiler.AllocatingSteadyFrames);
        Assert.Contains("p50 50.000  p99 99.000  max 100.000", profiler.Report(), StringComparison.Ordinal);
    }

    [Fact]
    public void Process_time_runs_from_one_frame_start_to_the_next_and_the_share_is_of_the_whole_run()
    {
        // Frame k costs the process k ms of CPU in 10 ms of wall time; the driver's share lands after our own work.
        var (cpu, wall) = (0.0, 0.0);
        var profiler = new FrameProfiler(processCpuSeconds: () => cpu, wallSeconds: () => wall);
        for (var k = 1; k <= 4; k++)
        {
            profiler.BeginFrame();
            profiler.EndFrame();
            cpu += k / 1000.0;
            wall += 0.010;
        }

        profiler.Finish();

        Assert.Equal(4, profiler.Count);
        Assert.Equal(2, profiler.ProcessPercentile(50), 6);
        Assert.Equal(4, profiler.ProcessMax, 6);
        Assert.Equal(25, profiler.CpuPercent, 6);
        Assert.Contains("25.0% of a core", profiler.Report(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_report_names_the_first_allocating_steady_frames_and_where_in_the_frame_they_allocated()
    {
        var profiler = new FrameProfiler();
        for (var i = 0; i < 100; i++)
        {
            // Warm-up frames allocate and go unnamed; frame 40 allocates in its update and its drawing, 41 in its drawing only.
            var (bytes, update) = i switch
            {
                < 30 => (500L, 500L),
                40 => (136L, 96L),
                41 => (40L, 0L),
                >= 90 => (8L, 8L),
                _ => (0L, 0L),
            };
            profiler.Add(1, bytes, updateBytes: update);
        }

        var report = profiler.Report();

        Assert.Equal(12, profiler.AllocatingSteadyFrames);
        Assert.Contains("allocating frames: 40 (update 96 B, drawing 40 B); 41 (update 0 B, drawing 40 B); 90 (update 8 B, drawing 0 B);", report, StringComparison.Ordinal);
        Assert.EndsWith("95 (update 8 B, drawing 0 B); 4 more", report, StringComparison.Ordinal);
        Assert.DoesNotContain("allocating frames", new FrameProfiler().Report(), StringComparison.Ordinal);
    }
}
