using Tarnel.Engine;
using Tarnel.Tests.Game.Table;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>The move history panel: M opens it on the newest moves, it scrolls back to the first, and Escape or M closes it.</summary>
public sealed class MoveHistoryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_history_opens_on_the_newest_lines_scrolls_back_to_the_first_and_closes(bool escapeCloses)
    {
        using var f = TableFixture.Dealt(3);
        var history = MoveHistory.GetInstance()!;
        for (var i = 0; i < MoveHistory.VisibleRows + 4; i++)
        {
            history.Add(new MoveRecord { Kind = MoveKind.Stock, Seat = "Mira", SeatIndex = 1, Thrown = MoveCards.Of([i % 13]), Taken = -1, TakenFrom = "" });
        }

        var lines = history.Lines();
        Presses.Key(f.Host, InputKey.M);
        Assert.True(history.IsOpen);
        Assert.Equal(lines.TakeLast(MoveHistory.VisibleRows), history.Rows.Select(r => r.Text));

        Presses.Button(f.Host, "MovesEarlierButton");
        Presses.Button(f.Host, "MovesEarlierButton");
        Assert.Equal(lines.Take(MoveHistory.VisibleRows), history.Rows.Select(r => r.Text));

        // A move told while it is open shows once the panel is back at the newest.
        history.Add(new MoveRecord { Kind = MoveKind.Reshuffle, Seat = "Olek", SeatIndex = 2, Taken = -1, TakenFrom = "" });
        Presses.Button(f.Host, "MovesLaterButton");
        Presses.Button(f.Host, "MovesLaterButton");
        f.Host.RunUntil(() => history.Rows[^1].Text == "Olek reshuffled the discards", 1);
        Assert.Equal("Olek reshuffled the discards", history.Rows[^1].Text);

        if (escapeCloses)
        {
            f.Host.Input.PressBack();
            f.Host.Step();
        }
        else
        {
            Presses.Key(f.Host, InputKey.M);
        }

        Assert.False(history.IsOpen);
        Assert.False(UiManager.GetInstance()!.ExitAssurePanel!.ActiveSelf);
    }
}
