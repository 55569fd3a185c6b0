/*
 * Checks what UiImage sends to the renderer for each fill method, and how a button tints its
 * image. The tests draw one widget into a RecordingRenderer and compare the recorded rectangles,
 * fan points and colours. Linear fills arrive as an image call and radial fills as a fan.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.UI;

public class UiImageTests
{
    private static readonly Sprite Ring = new(new ImageData(4, 4, new byte[64]), 100f, "ring");

    // The image is 200x100 at (100, 50) on a 1280x720 window.
    [Theory]
    [InlineData(UiFillMethod.Horizontal, 1f, 100f, 50f, 200f, 100f, 0f, 0f, 1f, 1f)]
    [InlineData(UiFillMethod.Horizontal, 0.25f, 100f, 50f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(UiFillMethod.Vertical, 0.25f, 100f, 125f, 200f, 25f, 0f, 0.75f, 1f, 0.25f)]
    public void A_linear_fill_cuts_the_picture_and_its_source_alike(
        UiFillMethod method, float amount, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        // The vertical fill keeps the bottom part: a quarter of 100 px is 25 px, starting at 50 +
        // 75 = 125, and the source starts at 0.75 to match.
        var r = Draw(method, amount);

        var (dest, source) = Assert.Single(r.Images);
        Assert.Equal(new RectF(x, y, w, h), dest);
        Assert.Equal(new RectF(sx, sy, sw, sh), source);
    }

    // Angles are in window pixels, so on this 2:1 rectangle a quarter turn ends mid right edge and 324 degrees
    // leaves the top edge 36 px left of the middle.
    [Theory]
    [InlineData(0.25f, 4, 1f, 0.5f)]
    [InlineData(0.5f, 5, 0.5f, 1f)]
    [InlineData(0.9f, 7, 0.3184f, 0f)]
    public void A_radial_fill_sweeps_clockwise_from_the_top(float amount, int points, float lastU, float lastV)
    {
        // The fan holds the centre, the top middle, each corner passed and the end point. A
        // quarter passes one corner and has 4 points; 0.9 passes all four and has 7. Its last u is
        // (100 - 50 × tan 36°) / 200 = 0.3184.
        var r = Draw(UiFillMethod.Radial360, amount);

        var (pts, uvs) = Assert.Single(r.Fans);
        Assert.Equal(points, pts.Length);
        Assert.Equal(new Vector2(0.5f, 0.5f), uvs[0]);
        Assert.Equal(new Vector2(0.5f, 0f), uvs[1]);
        Assert.Equal(lastU, uvs[^1].X, 3);
        Assert.Equal(lastV, uvs[^1].Y, 3);
        Assert.Empty(r.Images);
    }

    [Fact]
    public void Nothing_is_drawn_at_fill_zero_or_for_a_missing_sprite()
    {
        Assert.Empty(Draw(UiFillMethod.Radial360, 0f).Calls);
        Assert.Empty(Draw(UiFillMethod.Horizontal, 1f, Sprite.Empty).Calls);
    }

    [Fact]
    public void A_button_image_keeps_its_alpha_under_the_state_tint()
    {
        using var f = new UiFixture();
        var button = f.Add<UiButton>("ThrowButton", UiAnchor.Center, Vector2.Zero, new Vector2(200, 80));
        button.Image.Color = new Rgba(0.2f, 0.6f, 0.3f);
        button.Image.Alpha = 0.5f;
        // Makes the button use DisabledTint, which multiplies the colour while the alpha of 0.5
        // comes through unchanged.
        button.Interactable = false;
        var r = new RecordingRenderer();

        f.Host.Runtime.Draw(r);

        var tint = Assert.Single(r.Calls).Color;
        Assert.Equal(0.5f, tint.A);
        Assert.Equal(0.6f * button.DisabledTint.G, tint.G, 4);
    }

    /// <summary>
    /// A null sprite means Ring, so the missing-sprite case has to pass Sprite.Empty. The recording
    /// is still readable after the fixture is disposed.
    /// </summary>
    private static RecordingRenderer Draw(UiFillMethod method, float amount, Sprite? sprite = null)
    {
        using var f = new UiFixture();
        var image = f.Add<UiImage>("Loader", UiAnchor.TopLeft, new Vector2(100, 50), new Vector2(200, 100));
        image.Sprite = sprite ?? Ring;
        image.FillMethod = method;
        image.FillAmount = amount;
        var r = new RecordingRenderer();
        f.Host.Runtime.Draw(r);
        return r;
    }
}
