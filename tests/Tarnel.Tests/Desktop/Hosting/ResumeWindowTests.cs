using System.Text.RegularExpressions;
using Tarnel.Game.Model;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Desktop;

/// <summary>
/// A game closed by the window manager just after the human's throw is offered again at the next start,
/// taken up from the home menu with the throw still lying there, and played to its end.
/// </summary>
public sealed class ResumeWindowTests : IDisposable
{
    // The highest maximum score keeps the game short.
    private readonly WindowPlay _play = new("resume", speed: 4f, maxScore: 10);

    public void Dispose() => _play.Dispose();

    [WindowFact]
    public void A_game_closed_between_the_humans_throw_and_draw_is_resumed_from_the_home_menu_and_finished()
    {
        using var wm = new WindowManagerDisplay();
        int movesBefore;
        using (var window = _play.Start(wm, "--players", "2", "--seed", "12", "--autoplay", "2", "--moves"))
        {
            // Two turns of the human's played by the script; on the third the human throws the focused card and stops.
            WindowPlay.WaitUntil(() => Moves(window.Game.Stdout) >= 4, () => "the script played no two turns; stdout:\n" + window.Game.Stdout);
            window.HoverAt(640, 700);
            WindowPlay.WaitUntil(
                () =>
                {
                    window.Key("space");
                    window.Key("Return");
                    return _play.Saved() is { Table: { Part: TurnPart.ToDraw, Turn: 0 } };
                },
                () => "no save holds the human's throw; log:\n" + window.Game.Stderr);
            wm.WmCtrl("-i", "-c", window.WindowId);
            Assert.Equal(0, window.Game.WaitForExit(WindowPlay.Limit));
            movesBefore = Moves(window.Game.Stdout);
            Assert.Contains("window: close requested", window.Game.Stderr, StringComparison.Ordinal);
        }

        var saved = _play.Saved();
        Assert.True(saved is { Deal: 12, Table: { Seats: 2, Part: TurnPart.ToDraw, Turn: 0 } }, "the save does not hold the human's throw of deal 12");

        using (var again = _play.Start(wm, "--moves"))
        {
            again.Click("ResumeGame");
            again.Game.WaitForLog("^resumed the game saved at .* \\(deal 12, 2 seats\\)$", WindowPlay.Limit);

            // The turn goes on at its draw: the first move told is the human's, with the throw of the last run.
            again.HoverAt(640, 700);
            again.Key("d");
            WindowPlay.WaitUntil(() => Moves(again.Game.Stdout) >= 1, () => "the human's draw was not told; stdout:\n" + again.Game.Stdout);
            var thrown = saved!.Value.Table.Seat(0).Thrown.ToArray().Select(c => MoveCaption.CardName(c));
            Assert.Equal("You threw " + string.Join(' ', thrown) + " and drew from the stock", again.Game.Stdout.Split('\n')[0]);

            again.PlayUntilTheEnd(() =>
            {
                again.Key("s");
                again.Key("space");
                again.Key("d");
            });
            WindowPlay.WaitUntil(() => !File.Exists(_play.SavePath), () => "a finished game kept its save; log:\n" + again.Game.Stderr);
            Assert.DoesNotContain("error", again.Game.Stderr, StringComparison.Ordinal);
            wm.PressCloseKey(again.WindowId);
            Assert.Equal(0, again.Game.WaitForExit(WindowPlay.Limit));
        }

        Assert.True(movesBefore >= 4);
    }

    [WindowFact]
    public void A_deal_number_typed_on_the_top_row_and_the_keypad_is_dealt_by_Return()
    {
        using var wm = new WindowManagerDisplay();
        using var window = _play.Start(wm, "--seed", "3", "--autoplay", "1");
        window.Click("Play");
        window.Click("PlayADealButton");
        foreach (var key in new[] { "4", "KP_7", "9", "BackSpace", "KP_1", "1", "Return" })
        {
            window.Key(key);
        }

        WindowPlay.WaitUntil(() => _play.Saved() is { Deal: 4711 }, () => "deal 4711 was not dealt; log:\n" + window.Game.Stderr);
        Assert.Equal(3, _play.Saved()!.Value.Table.Seats);
    }

    private static int Moves(string stdout) => Regex.Count(stdout, " threw ");
}
