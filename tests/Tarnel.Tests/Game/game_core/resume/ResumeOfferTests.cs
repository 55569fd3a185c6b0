using Tarnel.Engine;
using Tarnel.Game.Bots.Sharp;
using Tarnel.Game.Model;
using Tarnel.Game.Resume;
using Tarnel.Game.Scenes;
using Tarnel.Tests.Game.Ui;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core.Resume;

/// <summary>
/// A saved game beside the settings is offered at the next start: first and focused on the home menu, or
/// taken up at once with --resume; Play instead of it leaves it for good.
/// </summary>
public sealed class ResumeOfferTests : IDisposable
{
    private static readonly DateTime SavedAt = new(2027, 1, 4, 8, 30, 5, DateTimeKind.Utc);

    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-offer-");
    private HeadlessHost? _host;

    private string SavePath => Path.Combine(_dir.FullName, GameSaver.FileName);

    public void Dispose()
    {
        // The game writes its save on a thread of its own: the folder goes once the last write is on disk.
        GameController.Instance?.Saver?.WaitForWrites(TimeSpan.FromSeconds(10));
        _host?.Dispose();
        _dir.Delete(recursive: true);
    }

    [Fact]
    public void Resume_game_comes_first_and_focused_on_the_home_menu_and_takes_the_game_up_as_saved()
    {
        var saved = SaveAGame();
        var host = Open(LaunchOptions.None);
        Assert.True(host.Runtime.Ui.FindButton("ResumeGame") != null, "no Resume game on the home menu");
        Assert.Equal("focus: ResumeGame", host.Runtime.Log.Recent.Single(l => l.StartsWith("focus: ", StringComparison.Ordinal)));

        Presses.Key(host, InputKey.Enter);
        Assert.True(host.RunUntil(() => GameController.GetInstance() is { IsGameActive: true }, 10), "the saved game was not taken up");
        TakenUp(host, saved);
    }

    [Fact]
    public void Play_instead_of_the_saved_game_leaves_it_for_good_and_deals_a_new_one()
    {
        SaveAGame();
        var host = Open(LaunchOptions.None);
        Assert.True(host.Runtime.Ui.ClickButton("Play"));
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == Constant.TarnelScene, 10));
        Assert.False(File.Exists(SavePath));
        Assert.Equal(1, GameStatistics.Read().Abandoned);
        Assert.DoesNotContain(host.Runtime.Log.Recent, l => l.StartsWith("resumed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Resume_on_the_command_line_takes_the_saved_game_up_at_once_or_says_there_is_none(bool saved)
    {
        var game = saved ? SaveAGame() : (SavedGame?)null;
        var host = Open(new LaunchOptions { Resume = true });
        if (game is { } g)
        {
            Assert.True(host.RunUntil(() => GameController.GetInstance() is { IsGameActive: true }, 10), "the saved game was not taken up");
            TakenUp(host, g);
        }
        else
        {
            // The table opens on the start panel, where the player chooses the new game.
            Assert.Contains("no unfinished game is saved; a new one starts", host.Runtime.Log.Recent);
            Assert.True(GameObject.Find("StartPanel") is { ActiveSelf: true });
        }
    }

    // Three seats two turns in, at a maximum score of 7 and against the sharp level, neither of which the next start's settings choose.
    private SavedGame SaveAGame()
    {
        var table = new TableModel();
        Assert.Equal(Refusal.None, table.Deal(3, 7, TableRandom.Seeded(3)));
        for (var seat = 0; seat < 2; seat++)
        {
            Assert.Equal(Refusal.None, table.Throw(seat, [table.Seat(seat).Hand.Cards[0]]));
            Assert.Equal(Refusal.None, table.DrawFromStock(seat));
            Assert.Equal(Refusal.None, table.NextTurn());
        }

        var saved = new SavedGame(table, 4711, 0, OpponentLevel.Sharp, SavedAt);
        File.WriteAllBytes(SavePath, saved.ToBytes());
        return saved;
    }

    private HeadlessHost Open(LaunchOptions launch)
    {
        GameStatics.ResetAll();
        var log = new DevLog(null, toStderr: false);
        var settings = SettingsStore.Open(Path.Combine(_dir.FullName, "settings.json"), log);
        settings.SetInt(Constant.KEY_TARNEL_PLAYED, 1);
        settings.SetInt(Constant.KEY_TARNEL_RATE_SHOWN, 1);
        settings.SetInt(Constant.FIRST_TIME, 1);
        _host = new HeadlessHost(5, settings, log);
        TarnelBootstrap.Install(_host.Runtime, launch);

        // No test reaches the real server: the menu's download goes to a closed loopback port.
        Constant.AppConfigJsonUrl = "http://127.0.0.1:9/api/cards/config/config.json";
        Tarnel.Online.Screens.LocalServer.MayStart = false;
        _host.Runtime.Scenes.LoadImmediately(TarnelBootstrap.FirstScene(false, launch));
        _host.Step();
        return _host;
    }

    private static void TakenUp(HeadlessHost host, SavedGame saved)
    {
        var controller = GameController.GetInstance()!;
        Assert.Contains("resumed the game saved at 2027-01-04 08:30:05 UTC (deal 4711, 3 seats)", host.Runtime.Log.Recent);
        Assert.Equal(TableDocument.Write(saved.Table), TableDocument.Write(controller.Table));
        Assert.Equal((4711, OpponentLevel.Sharp), (controller.Deal, BotLogic.GetInstance()!.Level));
        Assert.Equal(2, TurnHandler.PlayerTurn);
        Assert.Equal("Max Points: 7", UiManager.GetInstance()!._winningScoreText!.Text);

        // The human's hand lies in its row at the foot of the table, each card in a place of its own.
        var human = controller.GetPlayersList()[0];
        Assert.All(human.PlayerCardList, c => Assert.Equal(human.Transform.Position.Y, c.Transform.Position.Y, 3));
        Assert.Equal(human.PlayerCardList.Count, human.PlayerCardList.Select(c => MathF.Round(c.Transform.Position.X, 2)).Distinct().Count());
    }
}
