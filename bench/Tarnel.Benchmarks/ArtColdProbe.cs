using System.Diagnostics;
using Tarnel.Game.Art;

namespace Tarnel.Benchmarks;

/// <summary>
/// What a player waits for at start-up: the art of a fresh process, each picture drawn for the first
/// time (loading Skia and the font, compiling the drawing code). One shot per process; run it a few times.
/// </summary>
internal static class ArtColdProbe
{
    internal static void Run()
    {
        var clock = Stopwatch.StartNew();
        ArtLibrary.Load(ArtLibrary.BackPath(0));
        var first = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        ArtLibrary.Warm(0);
        var design0 = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        ArtLibrary.Warm(1);
        var design1 = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        ArtLibrary.WarmAll();
        var rest = clock.Elapsed.TotalMilliseconds;
        Console.WriteLine(
            $"art, cold process: first picture {first:F1} ms (Skia, font, JIT); design 0 fronts {design0:F1} ms; " +
            $"design 1 fronts {design1:F1} ms; everything else {rest:F1} ms; total {first + design0 + design1 + rest:F1} ms");
    }
}
