using Tarnel.Engine;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Scenes;

public sealed class SteadyFrameTests : IDisposable
{
    private const double Frame = 1.0 / 64.0;

    public SteadyFrameTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void Once_a_table_has_played_a_round_its_turns_allocate_nothing_on_the_frame_thread()
    {
        var settings = new SettingsStore();
        settings.SetInt(Constant.KEY_TARNEL_PLAYED, 1);
        settings.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1);
        using var host = new HeadlessHost(1, settings);
        TarnelBootstrap.Install(host.Runtime, new LaunchOptions { Players = 5, AutoplayTurns = 1000 });
        host.Runtime.Scenes.LoadImmediately(Constant.TarnelScene);

        // The deal and a first round: every seat has thrown, drawn and turned cards up once.
        var turns = 0;
        var last = -1;
        void Play(double seconds)
        {
            for (var end = host.Clock.CurrentSeconds + seconds; host.Clock.CurrentSeconds < end;)
            {
                host.Step(1, Frame);
                if (TurnHandler.PlayerTurn != last)
                {
                    (last, turns) = (TurnHandler.PlayerTurn, turns + 1);
                }
            }
        }

        Play(30);
        var warmTurns = turns;
        Assert.True(warmTurns > 5, $"only {warmTurns} turns in the warm-up");

        // Turns from then on, cards thrown face up among them, each face drawn for the first time.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(20);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(GameController.GetInstance()!.ShowCalled);
        Assert.True(turns - warmTurns >= 5, $"only {turns - warmTurns} turns measured");
        Assert.Equal(0, allocated);
    }
}
