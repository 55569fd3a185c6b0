/*
 * Runs GameSaver against real files in a temporary folder. One test takes a game through save,
 * load and forget; the other puts something unusable at the save path and checks that loading
 * moves it aside, logs one line and leaves the path free for the next save. Dealt and BotHasThrown
 * build the tables, and Damaged edits the JSON text of a good save. Save and Forget finish in the
 * background, so each is followed by WaitForWrites before the disk is looked at.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Tarnel.Engine;
using Tarnel.Game.Model;
using Tarnel.Game.Resume;

namespace Tarnel.Tests.Game.Core.Resume;

/// <summary>The saved game on disk: written after each ask, deleted when the game is over, and a save that cannot be played set aside.</summary>
public sealed class SavedGameFileTests : IDisposable
{
    private static readonly DateTime SavedAt = new(2027, 1, 4, 8, 30, 5, DateTimeKind.Utc);

    /// <summary>
    /// xUnit builds a new instance for each case, so the folder and the log belong to one case
    /// alone and the counts of log lines below start from nothing.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tarnel-save-").FullName;
    private readonly DevLog _log = new(null, toStderr: false);

    private string SavePath => Path.Combine(_folder, GameSaver.FileName);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void ASaveIsReadBackWholeAndAFinishedGameDeletesIt()
    {
        var table = Dealt(3);
        // Seat 0 has thrown but not drawn, so the round trip also covers a save made in the middle
        // of the human's turn.
        table.Throw(0, [table.Seat(0).Hand.Cards[0]]);
        using (var saver = new GameSaver(SavePath, _log))
        {
            saver.Save(in table, 1234, 17, 1, SavedAt);
            Assert.True(saver.WaitForWrites(TimeSpan.FromSeconds(10)));
            Assert.True(saver.LastWrite.Bytes > 0);
        }

        var read = GameSaver.Load(SavePath, _log);
        Assert.NotNull(read);
        // The tables are compared by what TableDocument writes for each, so state outside that
        // document is not compared.
        Assert.Equal(TableDocument.Write(table), TableDocument.Write(read.Value.Table));
        Assert.Equal((1234, 17L, 1, SavedAt), (read.Value.Deal, read.Value.Draws, read.Value.Level, read.Value.SavedAt));

        using (var saver = new GameSaver(SavePath, _log))
        {
            saver.Forget();
            Assert.True(saver.WaitForWrites(TimeSpan.FromSeconds(10)));
        }

        Assert.False(File.Exists(SavePath));
        Assert.Null(GameSaver.Load(SavePath, _log));
        // Loading where no file exists gives null without a log line, unlike loading a damaged
        // save, which gives null and one line.
        Assert.Empty(_log.Recent);
    }

    public static TheoryData<string> Damages => new()
    {
        "empty", "truncated", "another version", "not a save", "a hand of six", "a card twice", "a game already over", "a bot between its throw and its draw", "a folder", "a named pipe",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ASaveThatCannotBePlayedIsSetAsideWithOneLineAndThePlayerStartsFresh(string damage)
    {
        // For the bot case the JSON stays whole; what makes it unplayable is the position itself.
        var good = Encoding.UTF8.GetString(new SavedGame(damage == "a bot between its throw and its draw" ? BotHasThrown() : Dealt(4), 99, 0, 0, SavedAt).ToBytes());
        switch (damage)
        {
            case "a folder":
                Directory.CreateDirectory(SavePath);
                break;
            case "a named pipe":
                // Opening a named pipe for reading normally blocks until something writes to it,
                // so a loader that simply opened the path would hang here. The case needs the
                // mkfifo command on the machine.
                using (var mkfifo = Process.Start("mkfifo", [SavePath]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            default:
                File.WriteAllText(SavePath, Damaged(good, damage));
                break;
        }

        Assert.Null(GameSaver.Load(SavePath, _log));
        var line = Assert.Single(_log.Recent);
        Assert.Contains(SavePath + " is unusable", line, StringComparison.Ordinal);
        // Path.Exists also sees folders and pipes; File.Exists is false for a folder, so it would
        // pass even if that one had been left in place.
        Assert.False(Path.Exists(SavePath));
        Assert.True(Path.Exists(SavePath + ".corrupt-1"), line);

        // The next game saves over nothing and is read back.
        using var saver = new GameSaver(SavePath, _log);
        var table = Dealt(2);
        saver.Save(in table, 5, 0, 0, SavedAt);
        Assert.True(saver.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.NotNull(GameSaver.Load(SavePath, _log));
    }

    private static string Damaged(string good, string damage)
    {
        var node = JsonNode.Parse(good)!.AsObject();
        var table = node["table"]!.AsObject();
        switch (damage)
        {
            case "empty":
                return "";
            case "truncated":
                return good[..(good.Length / 2)];
            case "another version":
                node["version"] = SavedGameDocument.CurrentVersion + 1;
                break;
            case "not a save":
                return "[1, 2, 3]";
            case "a hand of six":
                {
                    var stock = table["stock"]!.AsArray();
                    // The number is read out and added afresh because a JsonNode can have only one
                    // parent. Taking the card from the stock keeps each card in the document once,
                    // so the size of seat 1's hand is the only thing wrong.
                    var card = stock[0]!.GetValue<int>();
                    stock.RemoveAt(0);
                    table["seats"]![1]!["hand"]!.AsArray().Add(card);
                    break;
                }

            case "a card twice":
                // The counts stay right: seat 0's first card is now also in the stock, and the
                // stock card it replaced is nowhere.
                table["stock"]!.AsArray()[0] = table["seats"]![0]!["hand"]![0]!.GetValue<int>();
                break;
            case "a game already over":
                table["shower"] = 1;
                table["winner"] = 1;
                break;
            case "a bot between its throw and its draw":
                return good;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }

        return node.ToJsonString();
    }

    // The human's turn is over and seat 1 has thrown: a moment the game never saves, as a bot throws and draws as one.
    private static TableModel BotHasThrown()
    {
        // Each move must return Refusal.None, so the position is reached by moves the table itself
        // accepts and a refused one fails here.
        var table = Dealt(4);
        Assert.Equal(Refusal.None, table.Throw(0, [table.Seat(0).Hand.Cards[0]]));
        Assert.Equal(Refusal.None, table.DrawFromStock(0));
        Assert.Equal(Refusal.None, table.NextTurn());
        Assert.Equal(Refusal.None, table.Throw(1, [table.Seat(1).Hand.Cards[0]]));
        return table;
    }

    private static TableModel Dealt(int seats)
    {
        var table = new TableModel();
        // The seed is the number of seats, so a given table size gets the same cards on every run.
        Assert.Equal(Refusal.None, table.Deal(seats, 5, TableRandom.Seeded(seats)));
        return table;
    }
}
