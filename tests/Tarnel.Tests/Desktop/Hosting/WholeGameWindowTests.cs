using System.Text.RegularExpressions;

namespace Tarnel.Tests.Desktop;

/// <summary>
/// A whole game in the real window, played as the human by real X events alone: from the home menu
/// through the start panel and every turn to the result list and the countdown to the next game.
/// </summary>
public sealed class WholeGameWindowTests : IDisposable
{
    private readonly WindowPlay _play = new("whole", speed: 2f);

    public void Dispose() => _play.Dispose();

    [WindowFact]
    public void A_whole_game_by_clicks_alone_reaches_the_result_list_and_the_countdown()
    {
        using var window = _play.Start(null, "--seed", "3");

        // Home: Play. Start panel: two seats, the highest maximum score, Start.
        window.Click("Play");
        window.Game.WaitForLog("^scene TarnelGame", WindowPlay.Limit);
        window.Click("PlayerMinusButton");
        for (var i = 0; i < 5; i++)
        {
            window.Click("ScorePlusButton");
        }

        window.Click("StartButton");
        PlayUntilTheEnd(window);
        Assert.DoesNotContain("input: keys", window.Game.Stderr, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_three_seat_game_by_clicks_tells_one_line_a_turn_in_turn_order_ending_with_its_Show()
    {
        using var window = _play.Start(null, "--seed", "3", "--moves");

        // Home: Play; the start panel's stored three seats; Start.
        window.Click("Play");
        window.Game.WaitForLog("^scene TarnelGame", WindowPlay.Limit);
        window.Click("StartButton");
        PlayUntilTheEnd(window, seats: 3);

        // Reshuffles happen within a turn; every other line is a turn, the seats in turn, the last one a Show.
        var told = window.Game.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => Regex.IsMatch(l, " (threw|called Show with) ")).ToList();
        Assert.True(told.Count >= 4, "too few moves told:\n" + window.Game.Stdout);
        Assert.Matches(" called Show with [0-9]+$", told[^1]);
        var seats = told.Select(l => l[..l.IndexOf(' ', StringComparison.Ordinal)]).ToList();
        Assert.Equal(3, seats.Take(3).Distinct().Count());
        for (var i = 3; i < seats.Count; i++)
        {
            Assert.True(seats[i] == seats[i - 3], $"move {i} is {seats[i]}'s, but {seats[i - 3]} moved three before it:\n" + string.Join("\n", told));
        }

        Assert.Contains("You threw ", window.Game.Stdout, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_whole_game_by_keys_alone_reaches_the_result_list_and_the_countdown()
    {
        using var window = _play.Start(null, "--seed", "3");

        // The window takes the keys while the pointer rests over it; it never presses.
        window.HoverAt(640, 700);
        window.FocusAndPress("Play");
        window.Game.WaitForLog("^scene TarnelGame", WindowPlay.Limit);
        window.Game.WaitForLog("^focus: StartButton", WindowPlay.Limit);
        window.FocusAndPress("ScorePlusButton", 5);
        window.FocusAndPress("PlayerMinusButton");
        window.FocusAndPress("StartButton");

        // Every turn alike: S to show if it may, else Space picks the focused card and D throws it and draws.
        window.PlayUntilTheEnd(() =>
        {
            window.Key("s");
            window.Key("space");
            window.Key("d");
        });

        Assert.DoesNotContain("input: pointer down", window.Game.Stderr, StringComparison.Ordinal);
    }

    // Every turn alike: Show when it may; else the rightmost card of the hand, then the stock, which throws it and draws.
    // Cards are not controls: they are clicked where the table of a 1280 x 720 window lays them.
    private static void PlayUntilTheEnd(PlayedWindow window, int seats = 2) =>
        window.PlayUntilTheEnd(() =>
        {
            if (window.Shows("ShowButton"))
            {
                window.Click("ShowButton");
                return;
            }

            window.ClickAt(1000, 700);
            window.ClickAt(447, 350);
        }, seats);
}
