namespace Tarnel.Benchmarks;

/// <summary>
/// Managed bytes a steady frame allocates on the main thread, counted straight from the runtime rather
/// than through the benchmark harness.
/// </summary>
internal static class AllocationProbe
{
    internal static void Run()
    {
        foreach (var (sprites, sequences) in new[] { (60, 0), (52, 4) })
        {
            using var host = EngineScene.Build(sprites, sequences);
            const int frames = 10_000;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(frames);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{sprites} sprites, {sequences} sequences: {bytes} bytes over {frames} frames ({(double)bytes / frames:0.##} per frame), {host.Renderer.QuadCount} quads");
        }
    }
}
