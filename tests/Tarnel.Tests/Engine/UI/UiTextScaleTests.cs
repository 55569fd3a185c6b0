using System.Numerics;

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
}
