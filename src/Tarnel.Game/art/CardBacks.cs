using SkiaSharp;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>The card backs: a white margin round a patterned panel, each design its own colour and pattern.</summary>
internal static class CardBacks
{
    /// <summary>How many back designs there are ("Images/CardsBack/0" onwards).</summary>
    internal const int Count = 5;

    private const float Margin = 13f;

    private static readonly (SKColor Ground, SKColor Line, SKColor Trim)[] _colours =
    [
        (new SKColor(0x8A, 0x16, 0x22), new SKColor(0xC2, 0x3A, 0x46), new SKColor(0xF0, 0xC8, 0x7A)),
        (new SKColor(0x12, 0x24, 0x56), new SKColor(0x2C, 0x4E, 0x9C), new SKColor(0xC9, 0xD6, 0xF5)),
        (new SKColor(0x0E, 0x55, 0x36), new SKColor(0x7C, 0xD1, 0xA2), new SKColor(0xE6, 0xF5, 0xEA)),
        (new SKColor(0x46, 0x1A, 0x6A), new SKColor(0x9A, 0x68, 0xC8), new SKColor(0xF0, 0xD8, 0xFF)),
        (new SKColor(0x1A, 0x1A, 0x22), new SKColor(0xC8, 0x9B, 0x3C), new SKColor(0xE8, 0xC5, 0x6E)),
    ];

    /// <summary>The back of design <paramref name="design"/>.</summary>
    internal static ImageData Draw(int design) =>
        Raster.Draw(CardGeometry.Width, CardGeometry.Height, c => Paint(c, design));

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

        canvas.Save();
        canvas.ClipRoundRect(panel, SKClipOperation.Intersect, true);
        canvas.Translate(CardGeometry.Width / 2f, CardGeometry.Height / 2f);
        switch (design)
        {
            case 0: Lattice(canvas, line, trim); break;
            case 1: Diamonds(canvas, ground, line, trim); break;
            case 2: Guilloche(canvas, line); break;
            case 3: Rings(canvas, line); break;
            default: Sunburst(canvas, line); break;
        }

        Medallion(canvas, ground, trim);
        canvas.Restore();

        using var inner = Raster.Stroke(trim, 2f);
        canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(panelRect, -6f, -6f), 6f, 6f), inner);
        using var rim = Raster.Stroke(ground.WithAlpha(200), 1.5f);
        canvas.DrawRoundRect(panel, rim);
    }

    private static void Lattice(SKCanvas canvas, SKColor line, SKColor trim)
    {
        using var bar = Raster.Stroke(line, 3f);
        const float step = 22f;
        for (var d = -600f; d <= 600f; d += step)
        {
            canvas.DrawLine(d - 300, -300, d + 300, 300, bar);
            canvas.DrawLine(d - 300, 300, d + 300, -300, bar);
        }

        using var knot = Raster.Fill(trim.WithAlpha(210));
        for (var y = -220f; y <= 220f; y += step)
        {
            for (var x = -160f; x <= 160f; x += step)
            {
                var odd = (int)MathF.Round((x + y) / step) % 2 != 0;
                if (!odd)
                {
                    canvas.DrawCircle(x, y, 2.2f, knot);
                }
            }
        }
    }

    private static void Diamonds(SKCanvas canvas, SKColor ground, SKColor line, SKColor trim)
    {
        const float w = 28f;
        const float h = 40f;
        using var light = Raster.Fill(line);
        using var dark = Raster.Fill(ground);
        using var edge = Raster.Stroke(trim.WithAlpha(110), 1f);
        using var diamond = Raster.Path(b =>
        {
            b.MoveTo(0, -h / 2);
            b.LineTo(w / 2, 0);
            b.LineTo(0, h / 2);
            b.LineTo(-w / 2, 0);
            b.Close();
        });
        for (var row = -7; row <= 7; row++)
        {
            for (var col = -7; col <= 7; col++)
            {
                var x = col * w;
                var y = row * h;
                for (var shift = 0; shift < 2; shift++)
                {
                    canvas.Save();
                    canvas.Translate(x + (shift * w / 2), y + (shift * h / 2));
                    canvas.DrawPath(diamond, shift == 0 ? light : dark);
                    canvas.DrawPath(diamond, edge);
                    canvas.Restore();
                }
            }
        }
    }

    private static void Guilloche(SKCanvas canvas, SKColor line)
    {
        using var pen = Raster.Stroke(line.WithAlpha(150), 1.1f);
        using var path = new SKPathBuilder();

        // Rose curves of two rates layered over each other give the engraved look of banknotes.
        foreach (var (lobes, scale) in new[] { (7f, 1f), (11f, 0.72f), (5f, 0.45f) })
        {
            for (var k = 0; k < 18; k++)
            {
                var phase = k * MathF.PI / 18f;
                for (var i = 0; i <= 720; i++)
                {
                    var t = i * MathF.PI * 2f / 720f;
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
            canvas.Save();
            canvas.RotateDegrees(180);
            canvas.DrawPath(border, wave);
            canvas.Restore();
        }
    }

    private static void Rings(SKCanvas canvas, SKColor line)
    {
        using var pen = Raster.Stroke(line, 1.6f);
        const float r = 24f;
        var dy = r * MathF.Sqrt(3f) / 2f;
        for (var row = -10; row <= 10; row++)
        {
            for (var col = -8; col <= 8; col++)
            {
                var x = (col * r) + ((row & 1) == 0 ? 0 : r / 2);
                canvas.DrawCircle(x, row * dy, r, pen);
            }
        }
    }

    private static void Sunburst(SKCanvas canvas, SKColor line)
    {
        using var ray = Raster.Stroke(line.WithAlpha(170), 1.4f);
        for (var i = 0; i < 96; i++)
        {
            var a = i * MathF.PI * 2f / 96f;
            canvas.DrawLine(0, 0, 320 * MathF.Cos(a), 320 * MathF.Sin(a), ray);
        }

        using var arc = Raster.Stroke(line.WithAlpha(140), 1.2f);
        for (var r = 40f; r < 320f; r += 18f)
        {
            canvas.DrawCircle(0, 0, r, arc);
        }
    }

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
