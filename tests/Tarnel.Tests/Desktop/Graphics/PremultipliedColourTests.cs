/*
 * Checks that tints and picture pixels both come out with colour already multiplied by alpha, the
 * form the two must share to blend alike.
 */
using Tarnel.Desktop.Graphics;
using Tarnel.Engine;

namespace Tarnel.Tests.Desktop;

public class PremultipliedColourTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 255, 255, 255, 255)]
    [InlineData(1f, 0.5f, 0f, 0.5f, 128, 64, 0, 128)]
    [InlineData(0.2f, 0.9f, 0.4f, 0f, 0, 0, 0, 0)]
    [InlineData(2f, -1f, 0.5f, 3f, 255, 0, 128, 255)]   // out-of-range inputs are clamped, not wrapped
    public void Tints_become_premultiplied_bytes(float r, float g, float b, float a, byte er, byte eg, byte eb, byte ea)
    {
        // With green 0.5 and alpha 0.5, 0.25 × 255 = 63.75 rounds to 64. Alpha 3 must be clamped
        // before multiplying, or 0.5 would not stay at 128.
        var c = RaylibRenderer.ToColor(new Rgba(r, g, b, a));

        Assert.Equal((er, eg, eb, ea), (c.R, c.G, c.B, c.A));
    }

    [Fact]
    public void Pictures_are_uploaded_premultiplied_so_edges_filter_without_dark_fringes()
    {
        // Three RGBA pixels: clear, half-covered and opaque. In the second, 200 × 128 / 255 gives
        // 100.
        byte[] straight = [255, 255, 255, 0, 200, 100, 50, 128, 10, 20, 30, 255];
        var result = new byte[straight.Length];

        TextureCache.Premultiply(straight, result);

        Assert.Equal(new byte[] { 0, 0, 0, 0, 100, 50, 25, 128, 10, 20, 30, 255 }, result);
    }
}
