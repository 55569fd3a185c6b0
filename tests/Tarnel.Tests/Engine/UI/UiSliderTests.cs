/*
 * Checks how UiSlider turns a pointer position into a value and keeps it within its bounds. The
 * tests use a slider from 0.5 to 2, press or drag along its ScreenRect or set Value directly, and
 * read back the value and the change events.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.UI;

public class UiSliderTests
{
    [Fact]
    public void Dragging_follows_the_held_pointer_and_stops_on_release()
    {
        using var f = new UiFixture();
        var slider = GameSpeed(f, whole: false);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        var track = slider.ScreenRect;
        var y = track.Center.Y;

        f.Host.Input.Press(new Vector2(track.X, y));
        f.Host.Step();
        f.Host.Input.MoveTo(new Vector2(track.X + (track.Width / 2), y));
        f.Host.Step();
        // Far beyond the right end: the drag goes on outside the track and the value stops at the
        // maximum.
        f.Host.Input.MoveTo(new Vector2(track.Right + 300, y));
        f.Host.Step();
        f.Host.Input.Release();
        f.Host.Step();
        f.Host.Input.MoveTo(new Vector2(track.X, y));
        f.Host.Step();

        // Left end, middle (0.5 + 0.5 × 1.5 = 1.25) and right end; the move after the release adds
        // no event.
        Assert.Equal([0.5f, 1.25f, 2f], seen);
        Assert.Equal(2f, slider.Value);
        Assert.Equal(0, f.Table.Presses);
    }

    /// <summary>
    /// At 0.7 of the track the raw value is 0.5 + 0.7 × 1.5 = 1.55, which rounds to 2.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1.25f)]
    [InlineData(true, 0.5f, 1f)]
    [InlineData(true, 0.7f, 2f)]
    public void A_press_sets_the_value_at_the_pointer_in_whole_steps_when_asked(bool whole, float fraction, float expected)
    {
        using var f = new UiFixture();
        var slider = GameSpeed(f, whole);
        var track = slider.ScreenRect;

        f.Click(new Vector2(track.X + (fraction * track.Width), track.Center.Y));

        Assert.Equal(expected, slider.Value, 4);
    }

    /// <summary>
    /// NaN falls back to the minimum.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 2f)]
    [InlineData(false, -1f, 0.5f)]
    [InlineData(true, 1.5f, 2f)]
    [InlineData(false, float.NaN, 0.5f)]
    public void Values_set_by_code_stay_within_the_bounds(bool whole, float set, float expected)
    {
        using var f = new UiFixture();
        var slider = GameSpeed(f, whole);

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    private static UiSlider GameSpeed(UiFixture f, bool whole)
    {
        var slider = f.Add<UiSlider>("GameSpeed", UiAnchor.Center, Vector2.Zero, new Vector2(300, 30));
        slider.MinValue = 0.5f;
        slider.MaxValue = 2f;
        slider.WholeNumbers = whole;
        slider.SetValueWithoutNotify(1f);
        return slider;
    }
}
