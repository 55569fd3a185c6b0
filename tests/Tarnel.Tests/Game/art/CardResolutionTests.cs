/*
 * Checks that card art is redrawn to suit the window's height without changing its size in the
 * game world. A new window size first has to settle in SizeSettle; then DrawCardsAt starts the
 * redraw and SwapAll brings the new pictures in. ArtLibrary is static and shared with other tests,
 * so the usual height is put back at the end.
 */
using Tarnel.Desktop.Hosting;
using Tarnel.Game.Art;
using Tarnel.Game.Scenes;

namespace Tarnel.Tests.Game.Art;

public class CardResolutionTests
{
    // Framebuffer heights with the card height they call for (the table's camera shows 10 units top to
    // bottom), and the sizes of a seat's portrait and of the glow round a card at that height.
    [Theory]
    [InlineData(720, 302, 96, 331)]
    [InlineData(1080, 454, 136, 497)]
    [InlineData(150, CardResolution.MinHeight, CardResolution.MinHeight, 105)]
    [InlineData(4000, CardResolution.MaxHeight, 307, 1122)]
    public void A_settled_window_size_has_the_cards_drawn_as_tall_as_the_biggest_shows(int framebufferHeight, int expected, int portrait, int glow)
    {
        var front = ArtLibrary.Load(ArtLibrary.FrontPath(0, 5));
        var back = ArtLibrary.Load(ArtLibrary.BackPath(1));
        var face = ArtLibrary.Load(ArtLibrary.FacePath(3));
        var ring = ArtLibrary.Load(ArtLibrary.GlowPath);
        // Reading Image has the pictures drawn at the present height, so the change below has
        // something to redraw.
        _ = (front.Image, back.Image, face.Image, ring.Image);
        var world = (front.WorldSize, back.WorldSize);
        var others = (face.WorldSize, ring.WorldSize);

        // The first size is reported at once. The next is first seen at 1.0 and must hold for 0.3
        // seconds: 1.2 is too early, 1.35 is enough, and at 2.0 it is not reported again.
        var settle = new SizeSettle(0.3);
        Assert.True(settle.Update((1280, 719), 0));
        Assert.False(settle.Update((1920, framebufferHeight), 1.0));
        Assert.False(settle.Update((1920, framebufferHeight), 1.2));
        Assert.True(settle.Pending);
        Assert.True(settle.Update((1920, framebufferHeight), 1.35));
        Assert.False(settle.Update((1920, framebufferHeight), 2.0));
        try
        {
            // The expected heights are 0.42 of the framebuffer: 720 gives 302.4, so 302, and 1080
            // gives 453.6, so 454. The rows for 150 and 4000 end at the lower and upper limit
            // instead.
            Assert.True(ArtLibrary.DrawCardsAt(TarnelBootstrap.CardHeightFor(framebufferHeight)) > 0);
            SwapAll();
            // These two are loaded after the change and must come out at the new size as well.
            var later = ArtLibrary.Load(ArtLibrary.FrontPath(1, 51));
            var compact = ArtLibrary.Load(ArtLibrary.FrontPath(ArtLibrary.CompactDesign, 50));
            foreach (var (sprite, height) in new[] { (front, expected), (back, expected), (later, expected), (compact, CardResolution.CompactHeightFor(expected)) })
            {
                Assert.Equal((CardGeometry.WidthFor(height), height), (sprite.Image!.Width, sprite.Image.Height));
            }

            Assert.Equal(world, (front.WorldSize, back.WorldSize));
            Assert.Equal(front.WorldSize, later.WorldSize);
            Assert.Equal(front.WorldSize, compact.WorldSize);
            Assert.Equal((portrait, portrait), (face.Image!.Width, face.Image.Height));
            Assert.Equal(glow, ring.Image!.Height);
            Assert.Equal(others, (face.WorldSize, ring.WorldSize));
        }
        finally
        {
            // Without this, tests that expect cards of 300 by 420 pixels would depend on the order
            // in which tests run.
            _ = ArtLibrary.DrawCardsAt(CardGeometry.Height);
            SwapAll();
        }
    }

    private static void SwapAll()
    {
        // Loops because one call may not find all redraws ready; yielding gives other threads time
        // to go on drawing.
        while (ArtLibrary.CardRedrawsPending)
        {
            _ = ArtLibrary.SwapRedrawnCards(int.MaxValue);
            Thread.Yield();
        }
    }
}
