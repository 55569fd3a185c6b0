/*
 * Paints a court card's picture in layers from back to front, so later shapes cover earlier ones.
 * Paint moves the origin to the card's centre, lays the ground and lattice, then runs Bust twice,
 * the second time turned by 180 degrees, with HalfClip holding each run to its own side of the
 * slanted split. Bust fixes the order of hair, Robe, face and Features, and takes the pieces that
 * depend on rank from CourtRegalia, which shares its coordinates. Up is negative y, and the head
 * is centred on (0, -96).
 */
using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>
/// The framed court picture of the Jack, Queen and King: a double-ended bust, the upper half drawn
/// once and turned about the centre for the lower half, split on a slant as on a printed pack.
/// </summary>
internal static class CourtFigure
{
    /// <summary>
    /// Half extents, because the figure is laid out from the card's centre: the frame runs from -86
    /// to 86 across and -158 to 158 down.
    /// </summary>
    private const float HalfWidth = 86f;
    private const float HalfHeight = 158f;
    /// <summary>
    /// How far the split lies below the centre at the left edge and above it at the right. Equal
    /// and opposite offsets make the line map onto itself under a half turn, so the two halves meet
    /// without gap or overlap.
    /// </summary>
    private const float Slant = 12f;

    private static readonly SKColor _line = new(0x2A, 0x22, 0x1C);
    private static readonly SKColor _lips = new(0xC0, 0x3A, 0x40);
    /// <summary>
    /// The alpha of 0x70 lets the skin show through the blush.
    /// </summary>
    private static readonly SKColor _cheek = new(0xF0, 0x9A, 0x90, 0x70);

    /// <summary>Paints the frame and figure of rank 11, 12 or 13 onto a blank card.</summary>
    internal static void Paint(SKCanvas canvas, int design, CardSuit suit, int rank)
    {
        var ink = CardPalette.Ink(design, suit);
        var accent = CardPalette.Accent(ink);
        var frame = new SKRect(-HalfWidth, -HalfHeight, HalfWidth, HalfHeight);

        canvas.Save();
        canvas.Translate(CardGeometry.Width / 2f, CardGeometry.Height / 2f);
        using (var cream = Raster.Fill(CardPalette.Cream))
        {
            canvas.DrawRect(frame, cream);
        }

        // A second save level, so that the frame clip can be dropped before the border is drawn
        // while the centred origin stays.
        canvas.Save();
        canvas.ClipRect(frame);
        Backdrop(canvas, ink);
        using (var half = HalfClip())
        {
            for (var turn = 0; turn < 2; turn++)
            {
                // The clip is set after the turn, so it turns with the bust. Restoring after each
                // pass matters: clips only ever shrink, and the second half cut against the first
                // would leave nothing to draw on.
                canvas.Save();
                canvas.RotateDegrees(180 * turn);
                
                // A hard clip is much cheaper than a soft one, and the gold split line covers the seam.
                canvas.ClipPath(half, SKClipOperation.Intersect, false);
                Bust(canvas, suit, rank, ink, accent);
                canvas.Restore();
            }
        }

        using (var split = Raster.Stroke(CardPalette.DarkGold, 2f))
        {
            canvas.DrawLine(-HalfWidth, Slant, HalfWidth, -Slant, split);
        }

        // Lifts the frame clip first, since the border strokes straddle the frame's edge and would
        // lose their outer half to it.
        canvas.Restore();

        using (var outer = Raster.Stroke(ink, 3f))
        using (var inner = Raster.Stroke(CardPalette.Gold, 1.5f))
        {
            canvas.DrawRect(frame, outer);
            canvas.DrawRect(SKRect.Inflate(frame, -5f, -5f), inner);
        }

        canvas.Restore();
    }

    /// <summary>
    /// The region above the split, in unturned coordinates. It reaches 2 units past the frame so
    /// that its hard outer edges fall outside the frame's own clip and only the slanted edge shows.
    /// The caller disposes the path.
    /// </summary>
    private static SKPath HalfClip()
    {
        var p = Raster.Path(b =>
        {
            b.MoveTo(-HalfWidth - 2, -HalfHeight - 2);
            b.LineTo(HalfWidth + 2, -HalfHeight - 2);
            b.LineTo(HalfWidth + 2, -Slant);
            b.LineTo(-HalfWidth - 2, Slant);
            b.Close();
        });
        return p;
    }

    // A faint lattice behind the figure, the way printed courts fill their frames.
    private static void Backdrop(SKCanvas canvas, SKColor ink)
    {
        using var hatch = Raster.Stroke(ink.WithAlpha(26), 0f);
        using var lattice = Raster.Path(b =>
        {
            // Lines run 316 across and 316 down, so they lean at 45 degrees. The start must lie
            // this far left: the line from d = -400 reaches the bottom at x = -84, just inside the
            // frame's left corner. Whatever overshoots is cut by the frame clip.
            for (var d = -400f; d < 400f; d += 14f)
            {
                b.MoveTo(d, -HalfHeight);
                b.LineTo(d + (2 * HalfHeight), HalfHeight);
                b.MoveTo(d, HalfHeight);
                b.LineTo(d + (2 * HalfHeight), -HalfHeight);
            }
        });
        canvas.DrawPath(lattice, hatch);
    }

    /// <summary>
    /// Draws one upright figure; the caller's clip removes what falls below the split. A rank other
    /// than 12 or 13 gets the Jack's head, so callers must pass 11 to 13.
    /// </summary>
    private static void Bust(SKCanvas canvas, CardSuit suit, int rank, SKColor ink, SKColor accent)
    {
        using var outline = Raster.Stroke(_line, 1.6f);
        using var gold = Raster.Fill(CardPalette.Gold);
        using var goldLine = Raster.Stroke(CardPalette.DarkGold, 1.4f);
        using var skin = Raster.Fill(CardPalette.Skin);
        using var pip = Raster.Fill(ink);

        // Hair of the Queen and King goes down before robe and face, so only a rim of it shows:
        // the King's oval is 29 wide against the face's 21, leaving 8 on each side. The Jack's
        // curls lie over the face and come later.
        if (rank == 12)
        {
            CourtRegalia.QueenHair(canvas, outline);
        }
        else if (rank == 13)
        {
            using var hair = Raster.Fill(CourtRegalia.BeardWhite);
            canvas.DrawOval(0, -96, 29, 30, hair);
            canvas.DrawOval(0, -96, 29, 30, outline);
        }

        Robe(canvas, suit, rank, ink, accent, outline);

        // Neck and face.
        canvas.DrawRect(-9, -74, 18, 16, skin);
        canvas.DrawOval(0, -96, 21, 25, skin);
        canvas.DrawOval(0, -96, 21, 25, outline);
        Features(canvas, rank);

        // Headgear and beard need the finished face beneath them. The suit pip goes on the side
        // away from the raised hand: left for the King, whose sword is on the right, and right for
        // the other two.
        if (rank == 13)
        {
            CourtRegalia.Beard(canvas, outline);
            CourtRegalia.Crown(canvas, gold, goldLine, -116f, 36f, 5, ink, accent);
            CourtRegalia.Sword(canvas, skin, outline, gold, goldLine);
            SuitShapes.Draw(canvas, suit, -64, -134, 22, pip);
        }
        else if (rank == 12)
        {
            CourtRegalia.Crown(canvas, gold, goldLine, -118f, 26f, 3, ink, accent);
            CourtRegalia.Flower(canvas, skin, outline, ink);
            SuitShapes.Draw(canvas, suit, 64, -134, 22, pip);
        }
        else
        {
            CourtRegalia.JackHair(canvas, outline);
            CourtRegalia.Cap(canvas, ink, accent, outline, gold, goldLine);
            CourtRegalia.Staff(canvas, skin, outline, ink, goldLine);
            SuitShapes.Draw(canvas, suit, 66, -136, 20, pip);
        }
    }

    /// <summary>
    /// Draws the clothes from the shoulders down. Body and panel run on to y = 24, beyond the
    /// split's lowest point at 12, so their bottom edges are cut away and the robe fills its half
    /// completely.
    /// </summary>
    private static void Robe(SKCanvas canvas, CardSuit suit, int rank, SKColor ink, SKColor accent, SKPaint outline)
    {
        using var body = Raster.Path(b =>
        {
            b.MoveTo(-78, 24);
            b.LineTo(-74, -26);
            b.QuadTo(-66, -56, -32, -62);
            b.LineTo(34, -62);
            b.QuadTo(66, -56, 74, -26);
            b.LineTo(78, 24);
            b.Close();
        });
        using (var fill = Raster.Fill(accent))
        {
            canvas.DrawPath(body, fill);
        }

        canvas.DrawPath(body, outline);

        using var panel = Raster.Path(b =>
        {
            b.MoveTo(-24, -62);
            b.LineTo(24, -62);
            b.LineTo(38, 24);
            b.LineTo(-38, 24);
            b.Close();
        });
        using (var fill = Raster.Fill(ink))
        {
            canvas.DrawPath(panel, fill);
        }

        using (var trim = Raster.Stroke(CardPalette.Gold, 4f))
        {
            canvas.DrawLine(-24, -62, -38, 24, trim);
            canvas.DrawLine(24, -62, 38, 24, trim);
        }

        // Gold studs down the sleeves.
        using (var stud = Raster.Fill(CardPalette.Gold))
        {
            // The studs step outwards by 2.5 and down by 14 to follow the sleeve. The last
            // right-hand one, at (59.5, 2), lies below the split, which is near y = -8 there, so
            // the clip removes it.
            for (var i = 0; i < 4; i++)
            {
                canvas.DrawCircle(-52 - (i * 2.5f), -40 + (i * 14), 2.6f, stud);
                canvas.DrawCircle(52 + (i * 2.5f), -40 + (i * 14), 2.6f, stud);
            }
        }

        using (var emblem = Raster.Fill(CardPalette.Gold))
        {
            SuitShapes.Draw(canvas, suit, 0, -22, 26, emblem);
        }

        if (rank == 11)
        {
            using var collar = Raster.Fill(CardPalette.Gold);
            canvas.DrawRoundRect(-30, -68, 60, 12, 6, 6, collar);
            canvas.DrawRoundRect(-30, -68, 60, 12, 6, 6, outline);
            return;
        }

        // Ermine collar: white fur with black tails.
        using var fur = Raster.Fill(SKColors.White);
        using var tail = Raster.Fill(_line);
        canvas.DrawRoundRect(-46, -70, 92, 16, 8, 8, fur);
        canvas.DrawRoundRect(-46, -70, 92, 16, 8, 8, outline);
        // Seven tails, from -36 to 36. The neck is drawn after the robe and hides the middle one.
        for (var x = -36f; x <= 36f; x += 12f)
        {
            canvas.DrawOval(x, -62, 1.6f, 3.2f, tail);
        }
    }

    private static void Features(SKCanvas canvas, int rank)
    {
        using var eye = Raster.Fill(_line);
        using var brow = Raster.Stroke(_line, 1.8f);
        using var nose = Raster.Stroke(new SKColor(0xB0, 0x80, 0x60), 1.6f);
        using var cheek = Raster.Fill(_cheek);
        using var mouth = Raster.Stroke(_lips, 2.2f);

        canvas.DrawOval(-8, -99, 2.4f, 2.8f, eye);
        canvas.DrawOval(8, -99, 2.4f, 2.8f, eye);
        canvas.DrawLine(-12, -106, -4, -105, brow);
        canvas.DrawLine(4, -105, 12, -106, brow);
        canvas.DrawLine(0, -98, -2, -89, nose);
        canvas.DrawLine(-2, -89, 1.5f, -88, nose);
        canvas.DrawCircle(-12, -88, 4.5f, cheek);
        canvas.DrawCircle(12, -88, 4.5f, cheek);
        // The King gets no smile, as the beard drawn later covers that spot.
        if (rank != 13)
        {
            using var smile = Raster.Path(b =>
            {
                b.MoveTo(-6, -81);
                b.QuadTo(0, -77, 6, -81);
            });
            canvas.DrawPath(smile, mouth);
        }
    }
}
