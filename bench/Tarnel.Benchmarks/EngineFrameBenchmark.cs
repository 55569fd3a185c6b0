using BenchmarkDotNet.Attributes;
using Tarnel.Engine;

namespace Tarnel.Benchmarks;

/// <summary>One headless frame (steps 1 to 7) of a dealt table: 52 cards drawn through the null renderer.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private HeadlessHost _host = null!;

    /// <summary>Timed sequences running alongside the cards.</summary>
    [Params(0, 4)]
    public int Sequences { get; set; }

    [GlobalSetup]
    public void Setup() => _host = EngineScene.Build(52, Sequences);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host.Step();
        return _host.Renderer.QuadCount;
    }
}
