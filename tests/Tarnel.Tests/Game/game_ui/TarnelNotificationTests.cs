/*
 * Sends messages to the banner of a running table and watches its panel, text, animator and
 * _isAnimationPlaying flag. A message with auto-hide goes through entry, a wait, an exit and then
 * rest, and the first test times the last two by stepping the host in small frames. The host's
 * clock keeps counting whatever Time.TimeScale is, so it serves as the real-time measure. The
 * other tests cover a second message during a stay, the lesson, and hiding the panel.
 */
using Tarnel.Engine;
using Tarnel.Tests.Game.Table;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>The banner: entry once, auto-hide in real time whatever the game clock does, silence in the lesson.</summary>
public sealed class TarnelNotificationTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]     // paused
    [InlineData(4f)]     // the fastest game speed
    public void An_auto_hidden_message_leaves_after_its_time_in_real_seconds(float timeScale)
    {
        using var f = TableFixture.Dealt(3);
        var banner = TarnelNotification.GetInstance()!;
        // The banner is sent out first, because a message that finds it already in changes only
        // the text.
        banner.CloseNotification();
        Time.TimeScale = timeScale;
        var start = f.Host.Clock.CurrentSeconds;
        banner.SetNotificationMessage("Pick a card", true, 3);

        double? exitAt = null, outAt = null;
        // Four seconds leave room for the 3 s wait and the 0.2 s exit. Each event keeps the time
        // of the first frame that shows it.
        while (f.Host.Clock.CurrentSeconds - start < 4)
        {
            f.Host.Step(1, 0.01);
            var t = f.Host.Clock.CurrentSeconds - start;
            // The value 2 appears when the exit begins; _isAnimationPlaying drops only when the
            // exit is over.
            if (exitAt == null && banner._anim!.GetInteger(TarnelNotification.AnimationParameter) == 2)
            {
                exitAt = t;
            }

            if (outAt == null && !banner._isAnimationPlaying)
            {
                outAt = t;
            }
        }

        // A frame is 0.01 s long, so an event can be seen up to one frame late; the extra 0.001
        // absorbs rounding.
        Assert.InRange(exitAt!.Value, 3.0 - 1e-6, 3.0 + 0.011);
        Assert.InRange(outAt!.Value - exitAt.Value, 0.2 - 0.011, 0.2 + 0.011);
        Assert.Equal("Pick a card", banner._notificationMessage!.Text);
    }

    [Fact]
    public void A_message_while_the_banner_is_in_only_changes_its_text()
    {
        using var f = TableFixture.Dealt(3);
        var banner = TarnelNotification.GetInstance()!;
        banner.SetNotificationMessage("Your turn to Throw", false, 0);
        f.Host.RunFor(1);
        var rect = banner._notificationPanel!.GetComponent<UiRect>()!;
        // A zero offset means the entry has ended and the panel rests in place, which the second
        // message needs as its starting point.
        Assert.Equal(System.Numerics.Vector2.Zero, rect.SlideOffset);

        banner.SetNotificationMessage("Your turn to Pick a Card", false, 0);
        f.Host.Step();

        Assert.Equal("Your turn to Pick a Card", banner._notificationMessage!.Text);
        Assert.False(banner._anim!.IsPlaying, "the entry played again");
        Assert.Equal(System.Numerics.Vector2.Zero, rect.SlideOffset);
    }

    [Fact]
    public void In_the_lesson_no_message_reaches_the_banner()
    {
        using var f = TableFixture.Tutorial();
        var banner = TarnelNotification.GetInstance()!;
        var before = banner._notificationMessage!.Text;
        // The panel is hidden first, so a message that got through would show itself by switching
        // it on again.
        banner.SetNotificationPanel(false);
        banner.SetNotificationMessage("You can show now", true, 1);

        Assert.False(banner._notificationPanel!.ActiveSelf);
        Assert.Equal(before, banner._notificationMessage.Text);
    }

    [Fact]
    public void Hiding_and_showing_the_panel_keeps_its_text_and_whether_it_is_in()
    {
        using var f = TableFixture.Dealt(3);
        var banner = TarnelNotification.GetInstance()!;
        banner.SetNotificationMessage("Your turn to Throw", false, 0);
        banner.SetNotificationPanel(false);
        banner.SetNotificationPanel(true);

        Assert.Equal(("Your turn to Throw", true), (banner._notificationMessage!.Text, banner._isAnimationPlaying));
    }
}
