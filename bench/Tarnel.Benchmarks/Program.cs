using BenchmarkDotNet.Running;
using Tarnel.Benchmarks;

if (args is ["--alloc-probe"])
{
    AllocationProbe.Run();
    return;
}

if (args is ["--art-probe"])
{
    ArtColdProbe.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBenchmark).Assembly).Run(args);
