using Tarnel.Engine;
using Tarnel.Game.Bots.Sharp;
using Tarnel.Game.Model;
using Tarnel.Game.Resume;
using Tarnel.Game.Scenes;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core.Resume;

/// <summary>
/// A seeded game is played through; every save the game asks for is caught, and one of each kind of
/// moment is read back, taken up in a fresh run, and the rest of the game must play move for move as it
/// did without the stop. The human's seat is played by the classic bot, or through the human's own moves
/// (throw, then draw a moment later) so that a save between its throw and its draw is among them.
/// </summary>
public sealed class ResumeRoundTripTests : IDisposable
{
    private const int MaxFrames = 200_000;
    private const string HumansThrow = "the human's throw";

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-roundtrip-");

    public void Dispose() => _dir.Delete(recursive: true);

    [Theory]
    [InlineData(2, 311, OpponentLevel.Classic, false, false)]
    [InlineData(5, 517, OpponentLevel.Classic, false, true)]
    [InlineData(3, 4242, OpponentLevel.Classic, false, false)]
    [InlineData(2, 12, OpponentLevel.Classic, true, false)]
    [InlineData(3, 4242, OpponentLevel.Sharp, false, false)]
    [InlineData(5, 91, OpponentLevel.Sharp, true, true)]
    public void The_rest_of_the_game_plays_as_it_would_have_without_the_stop(int seats, int seed, int level, bool humanMoves, bool reshuffles)
    {
        var whole = Play(seats, seed, level, humanMoves, null);
        Assert.NotEmpty(whole.Saves);
        var kinds = new HashSet<string>(StringComparer.Ordinal);
        foreach (var save in whole.Saves)
        {
            // Every kind of moment once, and the first and last saves of the game.
            if (!kinds.Add(save.Kind) && save != whole.Saves[0] && save != whole.Saves[^1])
            {
                continue;
            }

            var tag = $"seed {seed}, {seats} seats, level {level}, resumed after {save.Kind} at move {save.MovesSoFar}";
            Assert.True(SavedGame.TryRead(save.Game.ToBytes(), out var read, out var error), $"{tag}: {error}");
            var rest = Play(seats, seed, OpponentLevel.Other(level), humanMoves, read);
            Assert.True(whole.Result == rest.Result, $"{tag}: ended {rest.Result}, not {whole.Result}");
            Assert.Equal(whole.Moves[save.MovesSoFar..], rest.Moves);
            Assert.True(rest.Moves.Length > 0 || whole.Moves.Length == save.MovesSoFar, tag);
        }

        Assert.Contains("the deal's end", kinds);
        Assert.Contains("a draw", kinds);
        Assert.Contains("a turn", kinds);
        Assert.Equal(humanMoves, kinds.Contains(HumansThrow));
        Assert.Equal(reshuffles, kinds.Contains("a reshuffle"));
    }

    // A fresh run of the game: dealt from the seed at the level stored, or taken up from a save, whose own
    // level must win over the one stored.
    private Run Play(int seats, int seed, int storedLevel, bool humanMoves, SavedGame? from)
    {
        GameStatics.ResetAll();
        var settingsFile = Path.Combine(_dir.FullName, from == null ? "whole" : "rest", "settings.json");
        var log = new DevLog(null, toStderr: false);
        var settings = SettingsStore.Open(settingsFile, log);
        settings.SetInt(Constant.KEY_TARNEL_PLAYED, 1);
        settings.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1);
        settings.SetInt(OpponentLevel.Key, storedLevel);
        using var moves = new StringWriter();
        using var host = new HeadlessHost(seed, settings, log) { DrawFrames = false };
        TarnelBootstrap.Install(host.Runtime, new LaunchOptions { MovesOut = moves, AutoplayTurns = humanMoves ? int.MaxValue : 0 });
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
        if (!humanMoves)
        {
            bots.SetSeatBot(0, bots);
        }

        host.Step(1, 0);
        var controller = GameController.GetInstance()!;
        var saves = new List<Save>();
        string? last = null;
        var frames = 0;
        while (!controller.ShowCalled)
        {
            Assert.True(++frames < MaxFrames, $"seed {seed}: the game never ended");
            if (controller.Saver?.Asked is { } asked && TableDocument.Write(asked.Table) is var table && table != last)
            {
                var kind = asked.Table.Part == TurnPart.ToDraw ? HumansThrow
                    : asked.Table.Part == TurnPart.Ending ? "a draw"
                    : saves.Count == 0 ? "the deal's end"
                    : asked.Table.Stock.Count > saves[^1].Game.Table.Stock.Count ? "a reshuffle"
                    : "a turn";
                saves.Add(new Save(kind, Lines(moves).Length, asked));
                last = table;
            }

            Assert.True(host.JumpToNextWakeUp(), $"seed {seed}: the table stopped");
        }

        Assert.True(controller.Saver?.WaitForWrites(TimeSpan.FromSeconds(10)), "the game's last save never reached the disk");
        Assert.Null(controller.TableRefusal);
        Assert.Equal(from?.Level ?? storedLevel, bots.Level);
        var result = string.Join(" | ", controller.GetPlayersList().Select(p => string.Join(",", p.PlayerCardList.Select(c => c.Index).Order())))
            + " shown by " + TurnHandler.PlayerTurn;
        return new Run(Lines(moves), saves, result);
    }

    private static string[] Lines(StringWriter moves) => moves.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private sealed record Save(string Kind, int MovesSoFar, SavedGame Game);

    private sealed record Run(string[] Moves, List<Save> Saves, string Result);
}
