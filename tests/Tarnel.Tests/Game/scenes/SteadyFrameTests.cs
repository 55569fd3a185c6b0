using Tarnel.Engine;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Scenes;

public sealed class SteadyFrameTests : IDisposable
{
    private const double Frame = 1.0 / 64.0;

    public SteadyFrameTests() => GameStatics.ResetAll();

    public enum Stretch
    {
        // Turns from then on, cards thrown face up among them, each face drawn for the first time.
        Turns,

        // A new game on the same table: its deal, the layout of the hands and the first seat's turn.
        NextDeal,
    }

    public void Dispose() => GameStatics.ResetAll();

    // What a process does once (a type's first use, a table's first growth) is done in the warm-up
    // round, whatever ran in this process before; what is left is what every deal and turn does.
    [Theory]
    [InlineData(Stretch.Turns)]
    [InlineData(Stretch.NextDeal)]
    public void Once_a_table_has_played_a_round_its_turns_and_its_next_deal_allocate_nothing_on_the_frame_thread(Stretch stretch)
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
        void Play(Func<bool> done)
        {
            while (!done())
            {
                host.Step(1, Frame);
                if (TurnHandler.PlayerTurn != last)
                {
                    (last, turns) = (TurnHandler.PlayerTurn, turns + 1);
                }
            }
        }

        var warmEnd = host.Clock.CurrentSeconds + 30;
        Play(() => host.Clock.CurrentSeconds >= warmEnd);
        var warmTurns = turns;
        Assert.True(warmTurns > 5, $"only {warmTurns} turns in the warm-up");

        // The conditions are made before the count starts: a delegate is an allocation too.
        long allocated;
        if (stretch == Stretch.Turns)
        {
            var end = host.Clock.CurrentSeconds + 20;
            Func<bool> over = () => host.Clock.CurrentSeconds >= end;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Play(over);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(turns - warmTurns >= 5, $"only {turns - warmTurns} turns measured");
        }
        else
        {
            // The new scene's building and its first frame, where its objects start, are the table's
            // making and are left out; the deal begins in that frame and goes on from the next.
            host.Runtime.Scenes.LoadImmediately(Constant.TarnelScene);
            host.Step(1, Frame);
            var dealing = GameController.GetInstance()!;
            Assert.False(dealing.IsGameActive);
            var limit = host.Clock.CurrentSeconds + 20;
            Func<bool> firstTurnOver = () => TurnHandler.PlayerTurn == 1 || host.Clock.CurrentSeconds >= limit;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Play(firstTurnOver);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(1, TurnHandler.PlayerTurn);
            Assert.All(dealing.GetPlayersList(), seat => Assert.NotEmpty(seat.PlayerCardList));
        }

        Assert.False(GameController.GetInstance()!.ShowCalled);
        Assert.Equal(0, allocated);
    }
}
