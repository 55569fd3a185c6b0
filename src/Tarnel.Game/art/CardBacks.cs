/*
 * Paints a card back in layers: blank card, coloured panel, pattern, medallion, then two border
 * lines. Draw has CardGeometry scale the canvas, so Paint and its helpers work in 300 by 420 card
 * coordinates at any pixel height. Paint picks the colours and the pattern by design number, and
 * moves the origin to the card's centre before it calls a pattern method or Medallion. Those
 * methods therefore measure from the centre and may draw past the panel, because Paint has clipped
 * the canvas to it.
 */
using SkiaSharp;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>The card backs: a white margin round a patterned panel, each design its own colour and pattern.</summary>
internal static class CardBacks
{
    /// <summary>How many back designs there are ("Images/CardsBack/0" onwards).</summary>
    internal const int Count = 5;

    /// <summary>
    /// Leaves a panel of 300 - 26 = 274 by 420 - 26 = 394.
    /// </summary>
    private const float Margin = 13f;

    /// <summary>
    /// Indexed by design, so the rows must keep step with Count and with the cases in Paint. Ground
    /// fills the panel and the medallion, Line draws the pattern, and Trim colours the inner border
    /// and the medallion's ring and suits.
    /// </summary>
    private static readonly (SKColor Ground, SKColor Line, SKColor Trim)[] _colours =
    [
        (new SKColor(0x8A, 0x16, 0x22), new SKColor(0xC2, 0x3A, 0x46), new SKColor(0xF0, 0xC8, 0x7A)),
        (new SKColor(0x12, 0x24, 0x56), new SKColor(0x2C, 0x4E, 0x9C), new SKColor(0xC9, 0xD6, 0xF5)),
        (new SKColor(0x0E, 0x55, 0x36), new SKColor(0x7C, 0xD1, 0xA2), new SKColor(0xE6, 0xF5, 0xEA)),
        (new SKColor(0x46, 0x1A, 0x6A), new SKColor(0x9A, 0x68, 0xC8), new SKColor(0xF0, 0xD8, 0xFF)),
        (new SKColor(0x1A, 0x1A, 0x22), new SKColor(0xC8, 0x9B, 0x3C), new SKColor(0xE8, 0xC5, 0x6E)),
    ];

    /// <summary>The back of design <paramref name="design"/>, <paramref name="pixelHeight"/> pixels tall.</summary>
    internal static ImageData Draw(int design, int pixelHeight = CardGeometry.Height) =>
        CardGeometry.Draw(pixelHeight, c => Paint(c, design));

    /// <summary>
    /// A design outside the colour table throws at the lookup, before anything is drawn, so the
    /// default case of the switch is reached only by design 4.
    /// </summary>
    private static void Paint(SKCanvas canvas, int design)
    {
        var (ground, line, trim) = _colours[design];
        CardGeometry.DrawBlank(canvas);

        var panelRect = new SKRect(Margin, Margin, CardGeometry.Width - Margin, CardGeometry.Height - Margin);
        var panel = new SKRoundRect(panelRect, 9f, 9f);
        using (var fill = Raster.Fill(ground))
        {
            canvas.DrawRoundRect(panel, fill);
        }

        // The clip is set before the move because the panel is given in card coordinates; in the
        // other order it would land half a card too far right and down.
        canvas.Save();
        canvas.ClipRoundRect(panel, SKClipOperation.Intersect, true);
        canvas.Translate(CardGeometry.Width / 2f, CardGeometry.Height / 2f);
        switch (design)
        {
            case 0: Lattice(canvas, line, trim); break;
            case 1: Diamonds(canvas, line, trim); break;
            case 2: Guilloche(canvas, line); break;
            case 3: Rings(canvas, line); break;
            default: Sunburst(canvas, line); break;
        }

        // Comes after the pattern, whose middle it covers, and before the restore, since it too is
        // placed from the centre.
        Medallion(canvas, ground, trim);
        canvas.Restore();

        // The restore has ended both the clip and the move, so these lines use card coordinates
        // again and the rim keeps the outer half of its width.
        using var inner = Raster.Stroke(trim, 2f);
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(panelRect, -6f, -6f), 6f, 6f), inner);
        using var rim = Raster.Stroke(ground.WithAlpha(200), 1.5f);
        canvas.DrawRoundRect(panel, rim);
    }

    // The panel is 274 x 394 pixels about the centre; patterns are built a little beyond it.
    private const float ReachX = 150f;
    private const float ReachY = 210f;

    /// <summary>
    /// With slope 1 and step 22 the bars meet the middle line at 0, 22, 44 and so on, and the studs
    /// use the same step both ways, so each falls on a crossing. They reach 154 by 220, beyond the
    /// panel's 137 by 197.
    /// </summary>
    private static void Lattice(SKCanvas canvas, SKColor line, SKColor trim)
    {
        const float step = 22f;
        using var bar = Raster.Stroke(line, 3f);
        using var bars = Diagonals(step, 1f);
        canvas.DrawPath(bars, bar);

        using var knot = Raster.Fill(trim.WithAlpha(210));
        using var knots = Raster.Path(b =>
        {
            // The bars cross at every (11p, 11q) with p + q even; a stud sits on every other crossing.
            for (var y = -10 * step; y <= 10 * step; y += step)
            {
                for (var x = -7 * step; x <= 7 * step; x += step)
                {
                    b.AddCircle(x, y, 2.4f);
                }
            }
        });
        canvas.DrawPath(knots, knot);
    }

    private static void Diamonds(SKCanvas canvas, SKColor line, SKColor trim)
    {
        const float w = 28f;
        const float h = 40f;
        using var light = Raster.Fill(line);
        using var tiles = Raster.Path(b =>
        {
            // Diamonds centred on (n * w, m * h): the light ones, with the dark ground showing between.
            for (var m = -6; m <= 6; m++)
            {
                for (var n = -6; n <= 6; n++)
                {
                    var (x, y) = (n * w, m * h);
                    b.MoveTo(x, y - (h / 2));
                    b.LineTo(x + (w / 2), y);
                    b.LineTo(x, y + (h / 2));
                    b.LineTo(x - (w / 2), y);
                    b.Close();
                }
            }
        });
        canvas.DrawPath(tiles, light);

        // The edges of a diamond tiling are two families of parallel lines.
        using var edge = Raster.Stroke(trim.WithAlpha(110), 1f);
        // Slope h / w is 40 / 28, the slope of a tile's side, and the phase of 14 puts the lines
        // through the tiles' left and right corners; with no phase they would run through the
        // centres.
        using var edges = Diagonals(w, h / w, w / 2);
        canvas.DrawPath(edges, edge);
    }

    // Lines of slope +k and -k crossing the panel, one pair through every point (phase + n * step, 0).
    private static SKPath Diagonals(float step, float k, float phase = 0f) => Raster.Path(b =>
    {
        // The sideways distance a line covers between the middle and the top or bottom. A line
        // must start up to run + ReachX from the centre to touch a far corner: for the lattice
        // that is 210 + 150 = 360, or 17 steps of 22, and one more leaves room for the phase.
        var run = ReachY / k;
        var count = (int)MathF.Ceiling((run + ReachX) / step) + 1;
        for (var n = -count; n <= count; n++)
        {
            var d = phase + (n * step);
            b.MoveTo(d - run, -ReachY);
            b.LineTo(d + run, ReachY);
            b.MoveTo(d - run, ReachY);
            b.LineTo(d + run, -ReachY);
        }
    });

    private static void Guilloche(SKCanvas canvas, SKColor line)
    {
        // Hairlines: Skia draws them without stroking, and the engraving wants them fine anyway.
        using var pen = Raster.Stroke(line.WithAlpha(170), 0f);
        // One builder serves all the curves and waves: Detach hands over the finished path and
        // leaves the builder empty for the next.
        using var path = new SKPathBuilder();

        // Rose curves of two rates layered over each other give the engraved look of banknotes.
        foreach (var (lobes, scale) in new[] { (7f, 1f), (11f, 0.72f), (5f, 0.45f) })
        {
            for (var k = 0; k < 12; k++)
            {
                var phase = k * MathF.PI / 12f;
                // Goes to 360 inclusive, so the last point meets the first; this works because the
                // lobe counts are whole numbers. At scale 1 the radius swings between 57 and 133,
                // and the stretch of 1.05 by 1.45 fits the curve to the tall panel.
                for (var i = 0; i <= 360; i++)
                {
                    var t = i * MathF.PI * 2f / 360f;
                    var r = scale * (95f + (38f * MathF.Sin((lobes * t) + phase)));
                    var x = r * MathF.Cos(t) * 1.05f;
                    var y = r * MathF.Sin(t) * 1.45f;
                    if (i == 0)
                    {
                        path.MoveTo(x, y);
                    }
                    else
                    {
                        path.LineTo(x, y);
                    }
                }

                using var curve = path.Detach();
                canvas.DrawPath(curve, pen);
            }
        }

        using var wave = Raster.Stroke(line.WithAlpha(110), 1.2f);
        // Four waves at 180, 186, 192 and 198 below the centre, each swinging 5 either way; the
        // clip cuts what passes 197. Adding the band to the angle shifts each wave against the
        // last.
        for (var band = 0; band < 4; band++)
        {
            var offset = 180f + (band * 6f);
            for (var x = -150f; x <= 150f; x += 2f)
            {
                var y = offset + (5f * MathF.Sin((x / 9f) + band));
                if (x <= -150f)
                {
                    path.MoveTo(x, y);
                }
                else
                {
                    path.LineTo(x, y);
                }
            }

            using var border = path.Detach();
            canvas.DrawPath(border, wave);
            // The half turn about the centre repeats the same wave along the top edge.
            canvas.Save();
            canvas.RotateDegrees(180);
            canvas.DrawPath(border, wave);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Rows lie r * sqrt(3) / 2 apart and odd rows shift by half a radius, so neighbouring centres
    /// are exactly one radius, 24, apart and each ring passes through the centres of those around
    /// it. The test on the low bit also holds for negative rows.
    /// </summary>
    private static void Rings(SKCanvas canvas, SKColor line)
    {
        const float r = 24f;
        var dy = r * MathF.Sqrt(3f) / 2f;
        using var pen = Raster.Stroke(line, 1.6f);
        using var rings = Raster.Path(b =>
        {
            for (var row = -10; row <= 10; row++)
            {
                for (var col = -8; col <= 8; col++)
                {
                    b.AddCircle((col * r) + ((row & 1) == 0 ? 0 : r / 2), row * dy, r);
                }
            }
        });
        canvas.DrawPath(rings, pen);
    }

    /// <summary>
    /// Rays 3.75 degrees apart run out to 320, well past the panel's corners at about 240. The
    /// medallion later hides the crowded middle, including the whole first circle of radius 40.
    /// </summary>
    private static void Sunburst(SKCanvas canvas, SKColor line)
    {
        using var ray = Raster.Stroke(line.WithAlpha(170), 1.4f);
        using var rays = Raster.Path(b =>
        {
            for (var i = 0; i < 96; i++)
            {
                var a = i * MathF.PI * 2f / 96f;
                b.MoveTo(0, 0);
                b.LineTo(320 * MathF.Cos(a), 320 * MathF.Sin(a));
            }
        });
        canvas.DrawPath(rays, ray);

        using var arc = Raster.Stroke(line.WithAlpha(140), 1.2f);
        using var arcs = Raster.Path(b =>
        {
            for (var r = 40f; r < 320f; r += 18f)
            {
                b.AddCircle(0, 0, r);
            }
        });
        canvas.DrawPath(arcs, arc);
    }

    /// <summary>
    /// The oval is first filled with the ground colour to blot out the pattern, so the suits stand
    /// on a plain field.
    /// </summary>
    private static void Medallion(SKCanvas canvas, SKColor ground, SKColor trim)
    {
        var oval = new SKRect(-52, -70, 52, 70);
        using (var fill = Raster.Fill(ground))
        {
            canvas.DrawOval(oval, fill);
        }

        using (var ring = Raster.Stroke(trim, 3f))
        {
            canvas.DrawOval(oval, ring);
        }

        using (var fine = Raster.Stroke(trim.WithAlpha(160), 1.2f))
        {
            canvas.DrawOval(SKRect.Inflate(oval, -7, -7), fine);
        }

        using var ink = Raster.Fill(trim);
        canvas.Save();
        SuitShapes.Draw(canvas, CardSuit.Spade, 0, -28, 30, ink);
        SuitShapes.Draw(canvas, CardSuit.Heart, 0, 28, 30, ink, flipped: true);
        SuitShapes.Draw(canvas, CardSuit.Club, -24, 0, 26, ink);
        SuitShapes.Draw(canvas, CardSuit.Diamond, 24, 0, 28, ink);
        canvas.Restore();
    }
}
