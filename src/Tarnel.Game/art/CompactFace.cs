using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>
/// The compact face of the result list: one big rank and suit in opposite corners, readable when the
/// card is shown small and half covered by its neighbour.
/// </summary>
internal static class CompactFace
{
    /// <summary>Paints the compact face of a card.</summary>
    internal static void Paint(SKCanvas canvas, CardSuit suit, int rank)
    {
        CardGeometry.DrawBlank(canvas);
        var ink = CardPalette.Ink(0, suit);
        using var paint = Raster.Fill(ink);
        Corner(canvas, suit, rank, paint);
        canvas.Save();
        canvas.RotateDegrees(180, CardGeometry.Width / 2f, CardGeometry.Height / 2f);
        Corner(canvas, suit, rank, paint);
        canvas.Restore();

        if (rank >= 11)
        {
            // Courts get a band of their ink so a hand of faces reads at a glance.
            using var band = Raster.Stroke(ink.WithAlpha(120), 6f);
            canvas.DrawRoundRect(CardGeometry.Outline(12f), band);
        }
    }

    private static void Corner(SKCanvas canvas, CardSuit suit, int rank, SKPaint paint)
    {
        RankGlyphs.Draw(canvas, rank, 74f, 26f, 104f, 116f, paint);
        SuitShapes.Draw(canvas, suit, 74f, 196f, 74f, paint);
    }
}
