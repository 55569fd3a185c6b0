/*
 * Checks how UiAnimator moves a widget between states when a bool or integer parameter changes.
 * Each test binds parameter values to target states, uses Snap to take up a starting state without
 * playing, then sets the parameter and steps frames to look at the widget midway and at the end.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.UI;

public class UiAnimatorTests
{
    private static readonly UiAnimState FadeIn = new() { Visible = true, Alpha = 1, Duration = 0.5f };
    private static readonly UiAnimState FadeOut = new() { Visible = false, Alpha = 0, Duration = 0.5f };

    [Fact]
    public void A_bool_shows_and_hides_with_a_fade_in_real_time_while_the_game_is_paused()
    {
        using var f = new UiFixture();
        var panel = f.Add<UiPanel>("HowToPlay", UiAnchor.Center, Vector2.Zero, new Vector2(600, 400));
        var anim = panel.GameObject.AddComponent<UiAnimator>().WhenBool("show", true, FadeIn).WhenBool("show", false, FadeOut);
        anim.Snap(FadeOut);
        // With game time stopped, the fade can only advance on real time.
        Time.TimeScale = 0;

        anim.SetBool("show", true);
        Assert.True(panel.GameObject.ActiveSelf);
        // 15 frames are 0.25 s, half of the fade; the 16 that follow pass its end at frame 30 by
        // one.
        f.Host.Step(15);
        Assert.InRange(panel.Rect.Opacity, 0.1f, 0.9f);
        Assert.True(f.Ui.IsAnimating);
        f.Host.Step(16);
        Assert.Equal(1f, panel.Rect.Opacity);
        Assert.False(f.Ui.IsAnimating);

        anim.SetBool("show", false);
        f.Host.Step(15);
        // The object has to stay active while it fades out, and is switched off only when the fade
        // is over.
        Assert.True(panel.GameObject.ActiveSelf);
        f.Host.Step(16);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(anim.GetBool("show"));
    }

    /// <summary>
    /// No state is bound to 7, so the banner stays where value 1 had put it, though the parameter
    /// itself still changes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 0f)]
    [InlineData(new[] { 1, 2 }, -140f)]
    [InlineData(new[] { 1, 7 }, 0f)]
    public void An_integer_slides_the_banner_to_the_state_of_its_value(int[] values, float finalY)
    {
        using var f = new UiFixture();
        var banner = f.Add<UiPanel>("banner", UiAnchor.Top, Vector2.Zero, new Vector2(700, 70));
        var anim = banner.GameObject.AddComponent<UiAnimator>()
            .WhenInteger("notification", 1, new UiAnimState { Offset = Vector2.Zero, Duration = 0.3f })
            .WhenInteger("notification", 2, new UiAnimState { Offset = new Vector2(0, -140), Duration = 0.3f });
        anim.Snap(new UiAnimState { Offset = new Vector2(0, -140) });

        foreach (var v in values)
        {
            anim.SetInteger("notification", v);
            f.Host.RunFor(0.5);
        }

        Assert.Equal(finalY, banner.Rect.SlideOffset.Y, 3);
        Assert.Equal(values[^1], anim.GetInteger("notification"));
    }

    [Fact]
    public void Setting_the_same_value_again_does_not_replay_the_entry()
    {
        using var f = new UiFixture();
        var banner = f.Add<UiPanel>("banner", UiAnchor.Top, Vector2.Zero, new Vector2(700, 70));
        var anim = banner.GameObject.AddComponent<UiAnimator>()
            .WhenInteger("notification", 1, new UiAnimState { Offset = Vector2.Zero, Duration = 0.3f });
        anim.Snap(new UiAnimState { Offset = new Vector2(0, -140) });

        anim.SetInteger("notification", 1);
        f.Host.RunFor(0.2);
        var midway = banner.Rect.SlideOffset.Y;
        // A replay from here would need another 0.3 s. Only 0.12 s follow, enough to finish the
        // first slide at 0.32 s but not a second one.
        anim.SetInteger("notification", 1);
        f.Host.RunFor(0.12);

        Assert.InRange(midway, -130f, -10f);
        Assert.Equal(0f, banner.Rect.SlideOffset.Y);
        Assert.False(anim.IsPlaying);
    }
}
