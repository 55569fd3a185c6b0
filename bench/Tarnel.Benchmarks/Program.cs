/*
 * Runs one of four hand-written tools when the arguments match its switch, and otherwise passes
 * them on to BenchmarkDotNet; each tool returns early, so no benchmark follows it.
 */
using BenchmarkDotNet.Running;
using Tarnel.Benchmarks;

if (args is ["--alloc-probe"])
{
    AllocationProbe.Run();
    return;
}

if (args is ["--tutorial-deck", var seed, var tries])
{
    TutorialDeckSearch.Run(int.Parse(seed, System.Globalization.CultureInfo.InvariantCulture), int.Parse(tries, System.Globalization.CultureInfo.InvariantCulture));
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
