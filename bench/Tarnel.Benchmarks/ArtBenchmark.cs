using BenchmarkDotNet.Attributes;
using Tarnel.Game.Art;

namespace Tarnel.Benchmarks;

/// <summary>Drawing the generated art with warm code: one design's 52 fronts, and every picture, on all cores.</summary>
[MemoryDiagnoser]
public class ArtBenchmark
{
    private string[] _all = [];

    /// <summary>Face design whose fronts are drawn.</summary>
    [Params(0, 1, 2)]
    public int Design { get; set; }

    [GlobalSetup]
    public void Setup() => _all = [.. ArtLibrary.SpritePaths];

    [Benchmark]
    public void FrontsOfOneDesign() =>
        Parallel.For(0, ArtLibrary.CardCount, i => ArtLibrary.DrawAfresh(ArtLibrary.FrontPath(Design, i)));

    [Benchmark]
    public void EveryPicture() => Parallel.ForEach(_all, p => ArtLibrary.DrawAfresh(p));
}
