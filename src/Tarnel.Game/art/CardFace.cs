using SkiaSharp;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>Draws the fronts of the two full face designs: 0 red and black, 1 with a colour per suit.</summary>
internal static class CardFace
{
    // Pip field: centres of the left and right columns and of the top and bottom rows.
    private const float ColumnLeft = 89f;
    private const float ColumnRight = 211f;
    private const float RowTop = 84f;
    private const float RowBottom = 336f;
    private const float PipHeight = 55f;

    /// <summary>
    /// The front of card <paramref name="index"/> (0 to 51) in <paramref name="design"/>, as tall as
    /// <see cref="HeightAt"/> makes it for full cards <paramref name="pixelHeight"/> pixels tall.
    /// </summary>
    internal static ImageData Draw(int design, int index, int pixelHeight = CardGeometry.Height)
    {
        var suit = (CardSuit)(index / 13);
        var rank = (index % 13) + 1;
        var height = HeightAt(design, pixelHeight);
        if (design == ArtLibrary.CompactDesign)
        {
            return CardGeometry.Draw(height, c => CompactFace.Paint(c, suit, rank));
        }

        return CardGeometry.Draw(height, c => Paint(c, design, suit, rank));
    }

    /// <summary>The pixel height of a front of <paramref name="design"/> when full cards are <paramref name="pixelHeight"/> tall.</summary>
    internal static int HeightAt(int design, int pixelHeight) =>
        design == ArtLibrary.CompactDesign ? CardResolution.CompactHeightFor(pixelHeight) : pixelHeight;

    private static void Paint(SKCanvas canvas, int design, CardSuit suit, int rank)
    {
        CardGeometry.DrawBlank(canvas);
        var ink = CardPalette.Ink(design, suit);
        using var paint = Raster.Fill(ink);

        if (rank >= 11)
        {
            CourtFigure.Paint(canvas, design, suit, rank);
        }
        else if (rank == 1)
        {
            PaintAce(canvas, suit, paint);
        }
        else
        {
            foreach (var (col, row) in PipLayout.For(rank))
            {
                var x = ColumnLeft + ((ColumnRight - ColumnLeft) * col);
                var y = RowTop + ((RowBottom - RowTop) * row);
                SuitShapes.Draw(canvas, suit, x, y, PipHeight, paint, flipped: row > 0.5f);
            }
        }

        CornerIndex(canvas, suit, rank, paint);
        canvas.Save();
        canvas.RotateDegrees(180, CardGeometry.Width / 2f, CardGeometry.Height / 2f);
        CornerIndex(canvas, suit, rank, paint);
        canvas.Restore();
    }

    private static void CornerIndex(SKCanvas canvas, CardSuit suit, int rank, SKPaint paint)
    {
        RankGlyphs.Draw(canvas, rank, 32f, 16f, 40f, 44f, paint);
        SuitShapes.Draw(canvas, suit, 32f, 82f, 28f, paint);
    }

    private static void PaintAce(SKCanvas canvas, CardSuit suit, SKPaint paint)
    {
        const float cx = CardGeometry.Width / 2f;
        const float cy = CardGeometry.Height / 2f;
        if (suit == CardSuit.Spade)
        {
            // The Ace of spades carries the pack's flourish: a bigger pip inside a fine double ring.
            using var ring = Raster.Stroke(paint.Color, 2.5f);
            using var fine = Raster.Stroke(CardPalette.Gold, 2f);
            canvas.DrawCircle(cx, cy, 104, ring);
            canvas.DrawCircle(cx, cy, 96, fine);
            SuitShapes.Draw(canvas, suit, cx, cy + 2, 150, paint);
            return;
        }

        SuitShapes.Draw(canvas, suit, cx, cy, 120, paint);
    }
}
