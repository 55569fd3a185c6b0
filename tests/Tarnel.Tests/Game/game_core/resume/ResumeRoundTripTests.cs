using Tarnel.Engine;
using Tarnel.Game.Model;
using Tarnel.Game.Resume;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core.Resume;

/// <summary>
/// Bots play a seeded game through; the table is saved at every kind of moment a save is made, read back,
/// taken up in a fresh run, and the rest of the game must play move for move as it did without the stop.
/// </summary>
public sealed class ResumeRoundTripTests
{
    private const int MaxFrames = 200_000;

    [Theory]
    [InlineData(2, 311, false)]
    [InlineData(5, 517, true)]
    [InlineData(3, 4242, false)]
    public void TheRestOfTheGamePlaysAsItWouldHaveWithoutTheStop(int seats, int seed, bool reshuffles)
    {
        var whole = Play(seats, seed, null);
        Assert.NotEmpty(whole.Saves);
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var save in whole.Saves)
        {
            // Every kind of moment once, and the first and last saves of the game.
            if (!kinds.Add(save.Kind) && save != whole.Saves[0] && save != whole.Saves[^1])
            {
                continue;
            }

            Assert.True(SavedGame.TryRead(save.Game.ToBytes(), out var read, out var error), $"seed {seed}: {error}");
            var rest = Play(seats, seed, read);
            var tag = $"seed {seed}, {seats} seats, resumed after {save.Kind} at move {save.MovesSoFar}";
            Assert.Equal(whole.Result, rest.Result);
            Assert.Equal(whole.Moves[save.MovesSoFar..], rest.Moves);
            Assert.True(rest.Moves.Length > 0 || whole.Moves.Length == save.MovesSoFar, tag);
        }

        Assert.Contains("the deal's end", kinds);
        Assert.Contains("a draw", kinds);
        Assert.Contains("a turn", kinds);
        Assert.Equal(reshuffles, kinds.Contains("a reshuffle"));
    }

    private static Run Play(int seats, int seed, SavedGame? from)
    {
        GameStatics.ResetAll();
        var settings = new SettingsStore();
        settings.SetInt(Constant.KEY_TARNEL_PLAYED, 1);
        settings.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1);
        using var moves = new StringWriter();
        using var host = new HeadlessHost(seed, settings) { DrawFrames = false };
        TarnelBootstrap.Install(host.Runtime, new LaunchOptions { MovesOut = moves });
        if (from is { } saved)
        {
            GameController.ResumeNext(saved);
        }
        else
        {
            GameController.StartingGame = true;
            GameController.PlayerNum = seats;
        }

        host.Runtime.Scenes.LoadImmediately(ConstantsTarnel.TarnelGame);
        var bots = BotLogic.GetInstance()!;
        bots.SetSeatBot(0, bots);
        host.Step(1, 0);
        var controller = GameController.GetInstance()!;
        var saves = new List<Save>();
        var last = default(TableModel);
        var frames = 0;
        while (!controller.ShowCalled)
        {
            Assert.True(++frames < MaxFrames, $"seed {seed}: the game never ended");
            var table = controller.Table;
            if (table.Part is TurnPart.ToThrow or TurnPart.Ending && !controller.TableDealing && TableDocument.Write(table) != TableDocument.Write(last))
            {
                var kind = table.Part == TurnPart.Ending ? "a draw"
                    : saves.Count == 0 ? "the deal's end"
                    : table.Stock.Count > last.Stock.Count ? "a reshuffle"
                    : "a turn";
                saves.Add(new Save(kind, Lines(moves).Length, new SavedGame(table, controller.Deal, host.Runtime.Random.Draws, bots.Level, DateTime.UnixEpoch)));
                last = table;
            }

            Assert.True(host.JumpToNextWakeUp(), $"seed {seed}: the table stopped");
        }

        Assert.Null(controller.TableRefusal);
        var result = string.Join(" | ", controller.GetPlayersList().Select(p => string.Join(",", p.PlayerCardList.Select(c => c.Index).Order())))
            + " shown by " + TurnHandler.PlayerTurn;
        return new Run(Lines(moves), saves, result);
    }

    private static string[] Lines(StringWriter moves) => moves.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private sealed record Save(string Kind, int MovesSoFar, SavedGame Game);

    private sealed record Run(string[] Moves, List<Save> Saves, string Result);
}
