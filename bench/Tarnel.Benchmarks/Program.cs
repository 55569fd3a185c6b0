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

if (args is ["--sharp-duel", .. var duel])
{
    Tarnel.Benchmarks.Sharp.SharpDuel.Run(duel);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(EngineFrameBenchmark).Assembly).Run(args);
