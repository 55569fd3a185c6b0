using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.UI;

/// <summary>The player's text size: a canvas grows with it only as far as the area it must keep on screen fits the window.</summary>
public sealed class UiTextScaleTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 2f, 1f)]          // laid out for the whole window: no room to grow
    [InlineData(1280, 720, 640f, 360f, 2f, 2f)]
    [InlineData(1280, 720, 640f, 360f, 1.25f, 1.25f)]
    [InlineData(960, 540, 640f, 360f, 2f, 1.5f)]     // the window's own fit, times the text size
    [InlineData(960, 540, 800f, 450f, 2f, 1.2f)]     // grows until 800x450 fills the window
    [InlineData(1920, 1080, 1000f, 300f, 2f, 1.92f)] // the wider need binds
    [InlineData(960, 540, 640f, 360f, 1f, 0.75f)]
    public void A_canvas_grows_with_the_text_size_until_its_fit_size_fills_the_window(
        int width, int height, float fitWidth, float fitHeight, float textScale, float expected)
    {
        using var f = new UiFixture(width, height);
        f.Ui.TextScale = textScale;
        f.Canvas.FitSize = fitWidth > 0 ? new Vector2(fitWidth, fitHeight) : null;
        Assert.Equal(expected, f.Canvas.Scale, 3);

        // What it must keep on screen does.
        var need = (f.Canvas.FitSize ?? f.Canvas.ReferenceResolution) * f.Canvas.Scale;
        Assert.True(need.X <= width + 0.01f && need.Y <= height + 0.01f, $"{need} does not fit {width}x{height}");
    }

    // A canvas that scrolls grows while its width fits and reaches below the window by what its height does not.
    [Theory]
    [InlineData(1280, 720, 600f, 550f, 2f, 2f, 380f)]
    [InlineData(960, 540, 600f, 550f, 2f, 1.5f, 285f)]
    [InlineData(960, 540, 1240f, 660f, 2f, 0.774f, 0f)]   // too wide to grow: it fits, nothing scrolls
    [InlineData(1280, 720, 600f, 550f, 1f, 1f, 0f)]
    public void A_scrolling_canvas_grows_as_far_as_its_width_fits_and_scrolls_to_the_rest(
        int width, int height, float fitWidth, float fitHeight, float textScale, float scale, float range)
    {
        using var f = new UiFixture(width, height);
        f.Ui.TextScale = textScale;
        f.Canvas.FitSize = new Vector2(fitWidth, fitHeight);
        f.Canvas.Scrolls = true;
        Assert.Equal(scale, f.Canvas.Scale, 3);
        Assert.Equal(range, f.Canvas.ScrollRange, 0);

        // A control at the bottom of the box is scrolled to; the wheel over the panel's backdrop scrolls, within the range.
        f.Add<UiPanel>("Backdrop", UiAnchor.Center, Vector2.Zero, Vector2.Zero).Rect.Stretch();
        var button = f.Add<UiButton>("Close", UiAnchor.Center, new Vector2(0, (fitHeight / 2) - 40), new Vector2(200, 60));
        f.Ui.Reveal(button);
        Assert.True(button.ScreenRect.Bottom <= height, $"{button.ScreenRect} is still below the {height} px window");
        f.Host.Input.Turn(100);
        f.Host.Step();
        Assert.Equal(0f, f.Canvas.ScrollY);
        f.Canvas.ScrollBy(10_000);
        Assert.Equal(range, f.Canvas.ScrollY, 0);
    }
}
