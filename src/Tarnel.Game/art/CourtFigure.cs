using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>
/// The framed court picture of the Jack, Queen and King: a double-ended bust, the upper half drawn
/// once and turned about the centre for the lower half, split on a slant as on a printed pack.
/// </summary>
internal static class CourtFigure
{
    private const float HalfWidth = 86f;
    private const float HalfHeight = 158f;
    private const float Slant = 12f;

    private static readonly SKColor _line = new(0x2A, 0x22, 0x1C);
    private static readonly SKColor _silver = new(0xD4, 0xD9, 0xE0);
    private static readonly SKColor _beard = new(0xF1, 0xEC, 0xE0);
    private static readonly SKColor _hairQueen = new(0xC9, 0x8A, 0x2E);
    private static readonly SKColor _hairJack = new(0x7A, 0x4A, 0x22);
    private static readonly SKColor _lips = new(0xC0, 0x3A, 0x40);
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

        canvas.Save();
        canvas.ClipRect(frame);
        Backdrop(canvas, ink);
        using (var half = HalfClip())
        {
            for (var turn = 0; turn < 2; turn++)
            {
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

        canvas.Restore();

        using (var outer = Raster.Stroke(ink, 3f))
        using (var inner = Raster.Stroke(CardPalette.Gold, 1.5f))
        {
            canvas.DrawRect(frame, outer);
            canvas.DrawRect(SKRect.Inflate(frame, -5f, -5f), inner);
        }

        canvas.Restore();
    }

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

    private static void Bust(SKCanvas canvas, CardSuit suit, int rank, SKColor ink, SKColor accent)
    {
        using var outline = Raster.Stroke(_line, 1.6f);
        using var gold = Raster.Fill(CardPalette.Gold);
        using var goldLine = Raster.Stroke(CardPalette.DarkGold, 1.4f);
        using var skin = Raster.Fill(CardPalette.Skin);
        using var pip = Raster.Fill(ink);

        if (rank == 12)
        {
            QueenHair(canvas, outline);
        }
        else if (rank == 13)
        {
            using var hair = Raster.Fill(_beard);
            canvas.DrawOval(0, -96, 29, 30, hair);
            canvas.DrawOval(0, -96, 29, 30, outline);
        }

        Robe(canvas, suit, rank, ink, accent, outline);

        // Neck and face.
        canvas.DrawRect(-9, -74, 18, 16, skin);
        canvas.DrawOval(0, -96, 21, 25, skin);
        canvas.DrawOval(0, -96, 21, 25, outline);
        Features(canvas, rank);

        if (rank == 13)
        {
            Beard(canvas, outline);
            Crown(canvas, gold, goldLine, -116f, 36f, 5, ink, accent);
            Sword(canvas, skin, outline, gold, goldLine);
            SuitShapes.Draw(canvas, suit, -64, -134, 22, pip);
        }
        else if (rank == 12)
        {
            Crown(canvas, gold, goldLine, -118f, 26f, 3, ink, accent);
            Flower(canvas, skin, outline, ink);
            SuitShapes.Draw(canvas, suit, 64, -134, 22, pip);
        }
        else
        {
            JackHair(canvas, outline);
            Cap(canvas, ink, accent, outline, gold, goldLine);
            Staff(canvas, skin, outline, ink, goldLine);
            SuitShapes.Draw(canvas, suit, 66, -136, 20, pip);
        }
    }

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

    private static void Beard(SKCanvas canvas, SKPaint outline)
    {
        using var beard = Raster.Path(b =>
        {
            b.MoveTo(-20, -94);
            b.QuadTo(-22, -70, 0, -60);
            b.QuadTo(22, -70, 20, -94);
            b.QuadTo(12, -82, 0, -84);
            b.QuadTo(-12, -82, -20, -94);
            b.Close();
        });
        using var fill = Raster.Fill(_beard);
        canvas.DrawPath(beard, fill);
        canvas.DrawPath(beard, outline);

        using var moustache = Raster.Path(b =>
        {
            b.MoveTo(-12, -84);
            b.QuadTo(-4, -90, 0, -86);
            b.QuadTo(4, -90, 12, -84);
            b.QuadTo(4, -86, 0, -84);
            b.QuadTo(-4, -86, -12, -84);
        });
        canvas.DrawPath(moustache, fill);
        canvas.DrawPath(moustache, outline);
    }

    private static void QueenHair(SKCanvas canvas, SKPaint outline)
    {
        using var hair = Raster.Path(b =>
        {
            b.MoveTo(-32, -62);
            b.QuadTo(-40, -100, -24, -118);
            b.QuadTo(0, -134, 24, -118);
            b.QuadTo(40, -100, 32, -62);
            b.QuadTo(0, -70, -32, -62);
            b.Close();
        });
        using var fill = Raster.Fill(_hairQueen);
        canvas.DrawPath(hair, fill);
        canvas.DrawPath(hair, outline);
    }

    private static void JackHair(SKCanvas canvas, SKPaint outline)
    {
        using var fill = Raster.Fill(_hairJack);
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.DrawCircle(side * 21, -92, 7, fill);
            canvas.DrawCircle(side * 21, -92, 7, outline);
            canvas.DrawCircle(side * 20, -80, 6, fill);
            canvas.DrawCircle(side * 20, -80, 6, outline);
        }

        using var fringe = Raster.Path(b =>
        {
            b.MoveTo(-21, -100);
            b.QuadTo(-18, -124, 0, -122);
            b.QuadTo(18, -124, 21, -100);
            b.QuadTo(8, -110, 0, -108);
            b.QuadTo(-8, -110, -21, -100);
            b.Close();
        });
        canvas.DrawPath(fringe, fill);
        canvas.DrawPath(fringe, outline);
    }

    private static void Crown(SKCanvas canvas, SKPaint gold, SKPaint goldLine, float baseY, float tall, int points, SKColor ink, SKColor accent)
    {
        const float half = 27f;
        using var outline = new SKPathBuilder();
        outline.MoveTo(-half, baseY + 4);
        outline.LineTo(-half - 2, baseY - tall);
        var step = 2 * half / (points - 1);
        var tips = new List<SKPoint>();
        for (var i = 0; i < points; i++)
        {
            var x = -half + (i * step);
            var tip = new SKPoint(x, baseY - tall - (i == points / 2 ? 6 : 0));
            if (i > 0)
            {
                outline.LineTo(x - (step / 2), baseY - (tall * 0.45f));
                outline.LineTo(tip);
            }

            tips.Add(tip);
        }

        outline.LineTo(half, baseY + 4);
        outline.Close();
        using var crown = outline.Detach();
        canvas.DrawPath(crown, gold);
        canvas.DrawPath(crown, goldLine);

        using var band = Raster.Fill(CardPalette.DarkGold);
        canvas.DrawRect(-half, baseY - 4, 2 * half, 8, band);
        using var jewelA = Raster.Fill(ink == CardPalette.Black ? CardPalette.Red : ink);
        using var jewelB = Raster.Fill(accent);
        using var pearl = Raster.Fill(SKColors.White);
        for (var i = 0; i < 3; i++)
        {
            canvas.DrawCircle(-16 + (i * 16), baseY, 3.2f, i == 1 ? jewelA : jewelB);
        }

        foreach (var tip in tips)
        {
            canvas.DrawCircle(tip.X, tip.Y, 3.4f, pearl);
            canvas.DrawCircle(tip.X, tip.Y, 3.4f, goldLine);
        }
    }

    private static void Cap(SKCanvas canvas, SKColor ink, SKColor accent, SKPaint outline, SKPaint gold, SKPaint goldLine)
    {
        using var feather = Raster.Path(b =>
        {
            b.MoveTo(14, -122);
            b.CubicTo(24, -138, 38, -144, 48, -150);
            b.CubicTo(44, -136, 34, -126, 20, -116);
            b.Close();
        });
        using (var plume = Raster.Fill(SKColors.White))
        {
            canvas.DrawPath(feather, plume);
        }

        canvas.DrawPath(feather, outline);
        using (var quill = Raster.Stroke(ink, 1.4f))
        {
            canvas.DrawLine(17, -119, 46, -148, quill);
        }

        using var cap = Raster.Path(b =>
        {
            b.AddOval(new SKRect(-34, -132, 34, -108));
        });
        using (var fill = Raster.Fill(accent))
        {
            canvas.DrawPath(cap, fill);
        }

        canvas.DrawPath(cap, outline);
        canvas.DrawRect(-24, -114, 48, 6, gold);
        canvas.DrawRect(-24, -114, 48, 6, goldLine);
    }

    private static void Sword(SKCanvas canvas, SKPaint skin, SKPaint outline, SKPaint gold, SKPaint goldLine)
    {
        using var blade = Raster.Path(b =>
        {
            b.MoveTo(54, -40);
            b.LineTo(54, -136);
            b.LineTo(58, -148);
            b.LineTo(62, -136);
            b.LineTo(62, -40);
            b.Close();
        });
        using (var steel = Raster.Fill(_silver))
        {
            canvas.DrawPath(blade, steel);
        }

        canvas.DrawPath(blade, outline);
        canvas.DrawRoundRect(42, -44, 32, 6, 3, 3, gold);
        canvas.DrawRoundRect(42, -44, 32, 6, 3, 3, goldLine);
        canvas.DrawCircle(58, -30, 8, skin);
        canvas.DrawCircle(58, -30, 8, outline);
    }

    private static void Flower(SKCanvas canvas, SKPaint skin, SKPaint outline, SKColor ink)
    {
        using var stem = Raster.Stroke(new SKColor(0x2E, 0x7D, 0x32), 3f);
        canvas.DrawLine(-58, -34, -60, -118, stem);
        using var leaf = Raster.Fill(new SKColor(0x43, 0xA0, 0x47));
        canvas.DrawOval(-66, -80, 7, 3.5f, leaf);
        canvas.DrawOval(-53, -96, 7, 3.5f, leaf);

        using var petal = Raster.Fill(ink == CardPalette.Black ? CardPalette.Red : ink);
        for (var i = 0; i < 5; i++)
        {
            var a = (i * 72 - 90) * MathF.PI / 180f;
            canvas.DrawCircle(-60 + (7 * MathF.Cos(a)), -124 + (7 * MathF.Sin(a)), 5.5f, petal);
        }

        using var heart = Raster.Fill(CardPalette.Gold);
        canvas.DrawCircle(-60, -124, 4, heart);
        canvas.DrawCircle(-58, -30, 8, skin);
        canvas.DrawCircle(-58, -30, 8, outline);
    }

    private static void Staff(SKCanvas canvas, SKPaint skin, SKPaint outline, SKColor ink, SKPaint goldLine)
    {
        using var pole = Raster.Stroke(new SKColor(0x8D, 0x5A, 0x2B), 4f);
        canvas.DrawLine(-60, -20, -60, -132, pole);
        using var head = Raster.Path(b =>
        {
            b.MoveTo(-60, -150);
            b.LineTo(-66, -132);
            b.LineTo(-54, -132);
            b.Close();
        });
        using (var steel = Raster.Fill(_silver))
        {
            canvas.DrawPath(head, steel);
        }

        canvas.DrawPath(head, goldLine);
        using var pennant = Raster.Path(b =>
        {
            b.MoveTo(-62, -128);
            b.LineTo(-84, -120);
            b.LineTo(-62, -112);
            b.Close();
        });
        using (var flag = Raster.Fill(ink))
        {
            canvas.DrawPath(pennant, flag);
        }

        canvas.DrawCircle(-60, -30, 8, skin);
        canvas.DrawCircle(-60, -30, 8, outline);
    }
}
