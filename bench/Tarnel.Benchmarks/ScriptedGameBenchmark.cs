using BenchmarkDotNet.Attributes;
using Tarnel.Engine;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Benchmarks;

/// <summary>
/// One whole game, deal to winner, headless with the clock jumping a tenth of a second a frame and
/// every seat played by the table's own autoplay script.
/// </summary>
[MemoryDiagnoser]
public class ScriptedGameBenchmark
{
    private int _seed;

    /// <summary>Frames the last game took.</summary>
    public long Frames { get; private set; }

    /// <summary>Seats at the table.</summary>
    [Params(2, 5)]
    public int Players { get; set; }

    [Benchmark]
    public long PlayOneGame()
    {
        GameStatics.ResetAll();
        var settings = new SettingsStore();
        settings.SetInt(Constant.KEY_TARNEL_PLAYED, 1);
        using var host = new HeadlessHost(seed: ++_seed, settings: settings) { DrawFrames = false };
        TarnelBootstrap.Install(host.Runtime, new LaunchOptions { Players = Players, AutoplayTurns = 10_000 });
        host.Runtime.Scenes.LoadImmediately(Constant.TarnelScene);
        if (!host.RunUntil(() => GameController.GetInstance()?.ShowCalled == true, 3600, frame: 0.1))
        {
            throw new InvalidOperationException($"seed {_seed}: the game never reached a show");
        }

        host.RunFor(2.0, frame: 0.1);
        Frames = host.Runtime.Clock.FrameCount;
        return Frames;
    }
}
