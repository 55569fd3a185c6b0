using Tarnel.Desktop.Hosting;
using Tarnel.Game.Art;
using Tarnel.Game.Scenes;

namespace Tarnel.Tests.Game.Art;

public class CardResolutionTests
{
    // Framebuffer heights with the card height they call for: the table's camera shows 10 units top to bottom.
    [Theory]
    [InlineData(720, 302)]
    [InlineData(1080, 454)]
    [InlineData(150, CardResolution.MinHeight)]
    [InlineData(4000, CardResolution.MaxHeight)]
    public void A_settled_window_size_has_the_cards_drawn_as_tall_as_the_biggest_shows(int framebufferHeight, int expected)
    {
        var front = ArtLibrary.Load(ArtLibrary.FrontPath(0, 5));
        var back = ArtLibrary.Load(ArtLibrary.BackPath(1));
        _ = (front.Image, back.Image);
        var world = (front.WorldSize, back.WorldSize);

        var settle = new SizeSettle(0.3);
        Assert.True(settle.Update((1280, 719), 0));
        Assert.False(settle.Update((1920, framebufferHeight), 1.0));
        Assert.False(settle.Update((1920, framebufferHeight), 1.2));
        Assert.True(settle.Pending);
        Assert.True(settle.Update((1920, framebufferHeight), 1.35));
        Assert.False(settle.Update((1920, framebufferHeight), 2.0));
        try
        {
            Assert.True(ArtLibrary.DrawCardsAt(TarnelBootstrap.CardHeightFor(framebufferHeight)) > 0);
            SwapAll();
            var later = ArtLibrary.Load(ArtLibrary.FrontPath(1, 51));
            var compact = ArtLibrary.Load(ArtLibrary.FrontPath(ArtLibrary.CompactDesign, 50));
            foreach (var (sprite, height) in new[] { (front, expected), (back, expected), (later, expected), (compact, CardResolution.CompactHeightFor(expected)) })
            {
                Assert.Equal((CardGeometry.WidthFor(height), height), (sprite.Image!.Width, sprite.Image.Height));
            }

            Assert.Equal(world, (front.WorldSize, back.WorldSize));
            Assert.Equal(front.WorldSize, later.WorldSize);
            Assert.Equal(front.WorldSize, compact.WorldSize);
        }
        finally
        {
            _ = ArtLibrary.DrawCardsAt(CardGeometry.Height);
            SwapAll();
        }
    }

    private static void SwapAll()
    {
        while (ArtLibrary.CardRedrawsPending)
        {
            _ = ArtLibrary.SwapRedrawnCards(int.MaxValue);
            Thread.Yield();
        }
    }
}
