using BenchmarkDotNet.Running;
using Tarnel.Benchmarks;

if (args is ["--alloc-probe"])
{
    AllocationProbe.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBenchmark).Assembly).Run(args);
