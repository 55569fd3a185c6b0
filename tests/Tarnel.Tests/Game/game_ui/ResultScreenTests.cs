/*
 * Follows the end of a game from the result list to the next deal. The row tests fill
 * ScrollContent directly and read back its items, while the celebration and countdown tests step
 * the host in frames of 0.01 seconds and note the time of each change they see. Showing
 * ScrollCanvas is what sets the countdown going, so anything the countdown reads must be set
 * before that. A new GameController instance is taken as the sign that the next game has been
 * dealt.
 */
using Tarnel.Engine;
using Tarnel.Tests.Game.Core;
using Tarnel.Tests.Game.Table;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>How a game ends on screen: the rows of the result list, the celebration and the countdown to the next game.</summary>
public sealed class ResultScreenTests
{
    /// <summary>
    /// The order string lists seats from the top row down. With five players and winner 3 it is 3 0
    /// 1 2 4: the winner moves to the front and the others keep their seat order.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "3 0 1 2 4")]
    [InlineData(3, 0, "0 1 2")]
    [InlineData(2, 1, "1 0")]
    public void The_winner_comes_first_with_the_trophy_then_every_other_seat_in_turn_order(int players, int winner, string order)
    {
        using var f = CoreFixture.AtFirstTurn(players);
        GameObject.FindObjectOfType<UiManager>()!.ScrollCanvas!.SetActive(true);
        ScrollContent.GetInstance()!.CreateContents(winner);

        var rows = ScrollContent.GetInstance()!._playerItemList;
        var seats = order.Split(' ').Select(int.Parse).ToList();
        for (var row = 0; row < rows.Count; row++)
        {
            var item = rows[row];
            // The list can hold more rows than there are players. Rows past the last seat must be
            // hidden, and their contents are not looked at.
            Assert.Equal(row < seats.Count, item.GameObject.ActiveSelf);
            if (row >= seats.Count)
            {
                continue;
            }

            var seat = f.Players[seats[row]];
            // Seat 0 is the human and reads "You" whatever the player's own name is.
            Assert.Equal(seats[row] == 0 ? "You" : seat.GetPlayerName(), item._playerName!.Text);
            Assert.Equal(seat.GetPlayerScore().ToString(System.Globalization.CultureInfo.InvariantCulture), item._playerScore!.Text);
            Assert.Equal(row == 0, item._trophyImage!.ActiveSelf);
            Assert.Same(seat.GetPlayerImage(), item._playerImage!.Sprite);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_row_lays_its_cards_one_step_apart_in_the_chosen_face(int design)
    {
        using var f = CoreFixture.AtFirstTurn(3);
        Constant.CardFrontSelectedInt = design;
        var hand = f.Players[1].PlayerCardList;
        // Taking one card out leaves four, so the row must follow the length of the hand it is
        // given.
        hand.RemoveAt(4);
        var item = ScrollContent.GetInstance()!._playerItemList[0];
        item.ShowCards(hand);

        var images = item._cardList!.Transform.Children.Select(c => c.GameObject.GetComponent<UiImage>()!).ToList();
        Assert.Equal(4, images.Count);
        // Card k starts at k times 53, so the fourth lies at 3 × 53 = 159.
        Assert.Equal([0f, 53f, 106f, 159f], images.Select(i => i.Rect.Offset.X));
        Assert.Equal(hand.Select(c => $"Images/cards/{design}/{c.Index}"), images.Select(i => i.Sprite!.Path));
    }

    [Fact]
    public void The_celebration_bursts_twenty_times_a_game_second_apart_in_its_area()
    {
        using var f = TableFixture.Dealt(3);
        var ui = UiManager.GetInstance()!;
        var script = ui.WinnerAnimExplosion!.GetComponent<WinAnimationScript>()!;
        var blast = script.PartyBlast!;
        ui.StartWinnerExplosionAnim();
        var bursts = new List<(double At, RectF Where)>();
        var start = f.Host.Clock.CurrentSeconds;
        // 2500 frames of 0.01 seconds make 25 seconds, enough for twenty bursts a second apart and
        // for the last one to go out.
        for (var i = 0; i < 2500; i++)
        {
            f.Host.Step(1, 0.01);

            // One burst goes and the next comes in the same frame: a new place is a new burst.
            if (blast.GameObject.ActiveSelf && (bursts.Count == 0 || bursts[^1].Where != blast.ScreenRect))
            {
                bursts.Add((f.Host.Clock.CurrentSeconds - start, blast.ScreenRect));
            }
        }

        Assert.False(blast.GameObject.ActiveSelf, "the last burst stayed");

        Assert.Equal(WinAnimationScript.Bursts, bursts.Count);
        for (var k = 1; k < bursts.Count; k++)
        {
            // Times are read once a frame, so a gap may be off by about one frame of 0.01 seconds
            // either way.
            Assert.InRange(bursts[k].At - bursts[k - 1].At, 0.99, 1.011);
        }

        // Each burst frames the result list, left and right in turn, inside the window and off the list's box.
        Assert.Equal("ScrollCanvasBox", script.Frame!.GameObject.Name);
        var list = script.Frame.ScreenRect;
        Assert.Equal(new RectF(200, 40, 880, 640), list);
        for (var k = 0; k < bursts.Count; k++)
        {
            var b = bursts[k].Where;
            Assert.True(b.Width > 50 && b.X >= 0 && b.Y >= 0 && b.Right <= 1280 && b.Bottom <= 720, $"burst {k} at {b}");
            // The list spans 200 to 1080 across. Even bursts must end at or before 200 and odd
            // ones begin at or after 1080.
            Assert.True(k % 2 == 0 ? b.Right <= list.X : b.X >= list.Right, $"burst {k} at {b} meets the list at {list}");
        }

        Assert.True(bursts.Select(b => b.Where.Y).Distinct().Count() > 10, "the bursts do not move about");
    }

    [Theory]
    [InlineData(5, 1f, null)]
    [InlineData(5, 0f, null)]      // real seconds: a paused game counts down too
    [InlineData(5, 1f, 2.5)]       // cancelled half way
    [InlineData(0, 1f, null)]      // nothing to count: the next game at once
    public void The_countdown_counts_real_seconds_then_deals_the_next_game_unless_cancelled(int total, float timeScale, double? cancelAt)
    {
        using var f = TableFixture.Dealt(3);
        var ui = UiManager.GetInstance()!;
        var script = ui.RestartingPanel!.GetComponent<RestartingScript>()!;
        // Set before the canvas is shown, because showing it starts the count.
        script.TotalTime = total;
        var controller = f.Controller;
        Time.TimeScale = timeScale;
        ui.ScrollCanvas!.SetActive(true);

        var shown = new List<(string Text, double At)>();
        var start = f.Host.Clock.CurrentSeconds;
        double? reloadedAt = null;
        // Stops at the reload, or two seconds past the total, which gives a cancelled countdown
        // time to show that no new game follows.
        while (f.Host.Clock.CurrentSeconds - start < total + 2 && reloadedAt == null)
        {
            // Once the press has hidden the panel, ActiveSelf is false and the button is not
            // pressed again.
            if (cancelAt is { } c && f.Host.Clock.CurrentSeconds - start >= c && script.GameObject.ActiveSelf)
            {
                Presses.Button(f.Host, "CancelRestartButton");
            }

            f.Host.Step(1, 0.01);
            var text = script.RestartingText!.Text;
            // Text is noted when it changes, so a number that stays up for many frames gives one
            // entry with the time it first appeared.
            if (text.Length > 0 && (shown.Count == 0 || shown[^1].Text != text))
            {
                shown.Add((text, f.Host.Clock.CurrentSeconds - start));
            }

            if (!ReferenceEquals(GameController.GetInstance(), controller))
            {
                reloadedAt = f.Host.Clock.CurrentSeconds - start;
            }
        }

        // A number appears at the start of its second, so cancelling at 2.5 leaves those of
        // seconds 0, 1 and 2: rounded up, three numbers, 5, 4 and 3. A total of 0 expects none.
        var counted = cancelAt == null ? total : (int)Math.Ceiling(cancelAt.Value);
        Assert.Equal(Enumerable.Range(0, counted).Select(k => "   Restarting....\n" + (total - k)), shown.Select(s => s.Text));
        // Entry k is due k seconds after the start. Subtracting k leaves its delay, which may be
        // up to 0.03 seconds.
        Assert.All(shown.Select((s, k) => s.At - k), offset => Assert.InRange(offset, 0, 0.03));
        if (cancelAt != null)
        {
            Assert.Null(reloadedAt);
            Assert.False(script.GameObject.ActiveSelf);
        }
        else
        {
            Assert.InRange(reloadedAt!.Value, total, total + 0.05);
        }
    }

    [Fact]
    public void The_result_list_starts_the_countdown_by_itself()
    {
        using var f = TableFixture.Dealt(3);
        var ui = UiManager.GetInstance()!;
        ui.ScrollCanvas!.SetActive(true);
        f.Host.Step();

        Assert.True(ui.RestartingPanel!.ActiveInHierarchy);
        // Showing the list also stops play at the table behind it.
        Assert.False(f.Controller.IsGameActive);
    }
}
