using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>
/// The compact face of the result list: a big rank over its suit down the left, where a neighbour in a
/// fanned row leaves it visible, and one large pip in the opposite corner.
/// </summary>
internal static class CompactFace
{
    /// <summary>Paints the compact face of a card.</summary>
    internal static void Paint(SKCanvas canvas, CardSuit suit, int rank)
    {
        CardGeometry.DrawBlank(canvas);
        var ink = CardPalette.Ink(0, suit);
        using var paint = Raster.Fill(ink);
        RankGlyphs.Draw(canvas, rank, 76f, 28f, 108f, 124f, paint);
        SuitShapes.Draw(canvas, suit, 76f, 196f, 80f, paint);
        SuitShapes.Draw(canvas, suit, 206f, 318f, 128f, paint);

        if (rank >= 11)
        {
            // Courts get a band of their ink so a hand of faces reads at a glance.
            using var band = Raster.Stroke(ink.WithAlpha(120), 6f);
            canvas.DrawRoundRect(CardGeometry.Outline(12f), band);
        }
    }
}
