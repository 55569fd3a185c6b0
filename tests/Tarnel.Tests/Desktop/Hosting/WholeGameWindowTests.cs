using System.Globalization;
using System.Text.RegularExpressions;
using Tarnel.Engine;

namespace Tarnel.Tests.Desktop;

/// <summary>
/// A whole game in the real window, played as the human by real X events alone: from the home menu
/// through the start panel and every turn to the result list and the countdown to the next game.
/// </summary>
public sealed class WholeGameWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(4);
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tarnel-whole-");

    public WholeGameWindowTests()
    {
        // A device that has played and accepted the privacy note; a fast table so the game is short.
        var settings = SettingsStore.Open(DataPaths.ForCurrentUser(_dir.FullName).SettingsFile, new DevLog(null, toStderr: false));
        settings.SetInt("tarnelplayed", 1);
        settings.SetInt("firsttime", 1);
        settings.SetInt("tarneloncerateasked", 1);
        settings.SetFloat("tarnelgamespeed", 2f);
        settings.Save();
    }

    public void Dispose() => _dir.Delete(recursive: true);

    [WindowFact]
    public void A_whole_game_by_clicks_alone_reaches_the_result_list_and_the_countdown()
    {
        using var game = Start(out var left, out var top);
        using var x = new XTest();
        void Click(int px, int py)
        {
            x.MoveTo(left + px, top + py);
            Thread.Sleep(60);
            x.Click(TimeSpan.FromMilliseconds(30));
            Thread.Sleep(120);
        }

        // Home: Play. Start panel (560 x 510 in the middle): two seats, the highest maximum score, Start.
        // Places of a 1280 x 720 window, where one reference pixel is one pixel.
        Click(640, 320);
        game.WaitForLog("^scene TarnelGame", Limit);
        Thread.Sleep(500);
        Click(700, 229);
        for (var i = 0; i < 5; i++)
        {
            Click(840, 309);
        }

        Click(720, 556);

        // Every turn alike: Show if it may, else pick the rightmost card and press the stock, which throws it and draws.
        PlayUntilTheEnd(game, () =>
        {
            Click(1165, 596);
            Click(1000, 700);
            Click(447, 350);
        });

        Assert.DoesNotContain("input: keys", game.Stderr, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_three_seat_game_by_clicks_tells_one_line_a_turn_in_turn_order_ending_with_its_Show()
    {
        using var game = Start(out var left, out var top, "--moves");
        using var x = new XTest();
        void Click(int px, int py)
        {
            x.MoveTo(left + px, top + py);
            Thread.Sleep(60);
            x.Click(TimeSpan.FromMilliseconds(30));
            Thread.Sleep(120);
        }

        // Home: Play; the start panel's stored three seats; Start.
        Click(640, 320);
        game.WaitForLog("^scene TarnelGame", Limit);
        Thread.Sleep(500);
        Click(720, 556);
        PlayUntilTheEnd(game, () =>
        {
            Click(1165, 596);
            Click(1000, 700);
            Click(447, 350);
        }, seats: 3);

        // Reshuffles happen within a turn; every other line is a turn, the seats in turn, the last one a Show.
        var told = game.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => Regex.IsMatch(l, " (threw|called Show with) ")).ToList();
        Assert.True(told.Count >= 4, "too few moves told:\n" + game.Stdout);
        Assert.Matches(" called Show with [0-9]+$", told[^1]);
        var seats = told.Select(l => l[..l.IndexOf(' ', StringComparison.Ordinal)]).ToList();
        Assert.Equal(3, seats.Take(3).Distinct().Count());
        for (var i = 3; i < seats.Count; i++)
        {
            Assert.True(seats[i] == seats[i - 3], $"move {i} is {seats[i]}'s, but {seats[i - 3]} moved three before it:\n" + string.Join("\n", told));
        }

        Assert.Contains("You threw ", game.Stdout, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_whole_game_by_keys_alone_reaches_the_result_list_and_the_countdown()
    {
        using var game = Start(out var left, out var top);
        using var x = new XTest();

        // The window takes the keys while the pointer rests over it; it never presses.
        x.MoveTo(left + 640, top + 700);
        Thread.Sleep(300);
        void Key(string name)
        {
            x.Key(name switch { "Tab" => 0xff09, "Return" => 0xff0d, "space" => 0x20, "s" => 0x73, _ => 0x64 });
            Thread.Sleep(120);
        }

        void FocusAndPress(string button, int times = 1)
        {
            for (var tab = 0; tab < 20 && !Focused(game, button); tab++)
            {
                Key("Tab");
            }

            Assert.True(Focused(game, button), "Tab never reached " + button + "; log:\n" + game.Stderr);
            for (var i = 0; i < times; i++)
            {
                Key("Return");
            }
        }

        FocusAndPress("Play");
        game.WaitForLog("^scene TarnelGame", Limit);
        game.WaitForLog("^focus: StartButton", Limit);
        FocusAndPress("ScorePlusButton", 5);
        FocusAndPress("PlayerMinusButton");
        FocusAndPress("StartButton");

        // Every turn alike: S to show if it may, else Space picks the focused card and D throws it and draws.
        PlayUntilTheEnd(game, () =>
        {
            Key("s");
            Key("space");
            Key("d");
        });

        Assert.DoesNotContain("input: pointer down", game.Stderr, StringComparison.Ordinal);
    }

    private GameProcess Start(out int left, out int top, params string[] more)
    {
        var game = GameProcess.Start(["--data-dir", _dir.FullName, "--seed", "3", "--log-input", .. more]);
        var window = game.WaitForLog(@"^window 1280x720 at (-?\d+),(-?\d+)", Limit);
        game.WaitForLog("^first frame", Limit);
        left = int.Parse(window.Groups[1].Value, CultureInfo.InvariantCulture);
        top = int.Parse(window.Groups[2].Value, CultureInfo.InvariantCulture);
        Thread.Sleep(500);
        return game;
    }

    private static void PlayUntilTheEnd(GameProcess game, Action turn, int seats = 2)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!game.Stderr.Contains("result list:", StringComparison.Ordinal))
        {
            Assert.True(clock.Elapsed < GameLimit, "no result list; log:\n" + game.Stderr);
            turn();
        }

        var result = game.WaitForLog(@"^result list: winner seat (\d), (\d) rows", Limit);
        Assert.Equal(seats.ToString(CultureInfo.InvariantCulture), result.Groups[2].Value);
        game.WaitForLog(@"^restart countdown \d+ s", Limit);
        Assert.DoesNotContain("Exception", game.Stderr, StringComparison.Ordinal);
    }

    private static bool Focused(GameProcess game, string button)
    {
        var focus = game.Stderr.Split('\n').LastOrDefault(l => l.StartsWith("focus: ", StringComparison.Ordinal));
        return focus != null && Regex.IsMatch(focus, "^focus: " + button + "$");
    }
}
