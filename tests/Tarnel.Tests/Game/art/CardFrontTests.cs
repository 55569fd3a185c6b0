using Tarnel.Game.Art;

namespace Tarnel.Tests.Game.Art;

public class CardFrontTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryDesignHas52DistinctCardsOfTheCardShape(int design)
    {
        ArtLibrary.Warm(design);
        var hashes = new HashSet<string>();

        // The result list's compact faces are drawn smaller; every design keeps the card's world size.
        var height = design == ArtLibrary.CompactDesign ? CardResolution.CompactHeightFor(420) : 420;
        for (var i = 0; i < ArtLibrary.CardCount; i++)
        {
            var sprite = ArtLibrary.Load(ArtLibrary.FrontPath(design, i));
            var image = sprite.Image!;
            Assert.Equal((CardGeometry.WidthFor(height), height), (image.Width, image.Height));
            Assert.Equal(120f, sprite.PixelsPerUnit);
            Assert.Equal(2.5f, sprite.WorldSize.X, 3);
            Assert.Equal(3.5f, sprite.WorldSize.Y, 3);

            // Rounded corners: the very corner is clear, the face just inside the edge is white paper.
            Assert.True(image.GetPixel(0, 0).A < 0.05f, $"card {i}: corner should be transparent");
            Assert.Equal(Pixels.Ink.Paper, Pixels.Classify(image.GetPixel(image.Width / 2, 20 * height / 420)));
            Assert.True(hashes.Add(Pixels.Hash(image)), $"card {i} of design {design} looks like an earlier one");
        }
    }

    [Theory]
    [InlineData(0, 0, Pixels.Ink.Black)]
    [InlineData(0, 13, Pixels.Ink.Red)]
    [InlineData(0, 26, Pixels.Ink.Black)]
    [InlineData(0, 39, Pixels.Ink.Red)]
    [InlineData(1, 0, Pixels.Ink.Black)]
    [InlineData(1, 13, Pixels.Ink.Red)]
    [InlineData(1, 26, Pixels.Ink.Green)]
    [InlineData(1, 39, Pixels.Ink.Blue)]
    public void TheAcePipIsPrintedInItsSuitsInk(int design, int index, Pixels.Ink ink)
    {
        var image = ArtLibrary.Load(ArtLibrary.FrontPath(design, index)).Image!;

        // The middle of the one large pip, and the small pip of the corner index.
        Assert.Equal(ink, Pixels.Classify(image.GetPixel(150, 212)));
        Assert.Equal(ink, Pixels.Classify(image.GetPixel(32, 82)));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void NumberCardsShowAsManySeparatePipsAsTheirNumber(int number)
    {
        // The suits take turns, so every pip shape is laid out more than once; the field leaves out the corner indices.
        var index = ((number % 4) * 13) + number - 1;
        var image = ArtLibrary.Load(ArtLibrary.FrontPath(0, index)).Image!;

        Assert.Equal(number, Pixels.CountBlobs(image, 58, 40, 242, 380));
    }

    [Fact]
    public void TheIndexInTheLowerCornerIsTheUpperOneTurnedRound()
    {
        var image = ArtLibrary.Load(ArtLibrary.FrontPath(0, 22)).Image!;
        var differing = 0;
        var inked = 0;
        for (var y = 10; y < 100; y++)
        {
            for (var x = 8; x < 58; x++)
            {
                var upper = Pixels.Classify(image.GetPixel(x, y));
                var lower = Pixels.Classify(image.GetPixel(299 - x, 419 - y));
                inked += upper == Pixels.Ink.Red ? 1 : 0;
                differing += upper != lower ? 1 : 0;
            }
        }

        Assert.True(inked > 300, "the corner index should carry the rank and a pip");
        Assert.True(differing < inked / 20, $"{differing} of {inked} index pixels differ between the corners");
    }

    [Fact]
    public void RanksStayReadableWithoutAnyFont()
    {
        var glyphs = RankGlyphs.BuildStroked();

        Assert.Equal(13, glyphs.Length);
        Assert.All(glyphs, g => Assert.InRange(g.TightBounds.Height, 0.85f, 1.2f));

        // "10" is two letters side by side: clearly wider than any single one.
        Assert.True(glyphs[9].TightBounds.Width > glyphs[6].TightBounds.Width * 1.5f);
    }
}
