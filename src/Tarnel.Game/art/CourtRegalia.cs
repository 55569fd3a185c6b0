/*
 * Draws the hair, headgear and held objects that CourtFigure adds to a bust. The methods keep no
 * state and share the bust's coordinates: the origin is the card's centre, up is negative y, and
 * the face is an oval of 21 by 25 round (0, -96), so moving the face means moving these shapes
 * too. Each method paints over what is already there, which makes the caller's order part of the
 * result. Paints passed in belong to the caller; those created here are disposed here.
 */
using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>What tells the court cards apart: the King's beard, crown and sword, the Queen's hair, crown and flower, the Jack's curls, cap and staff.</summary>
internal static class CourtRegalia
{
    /// <summary>The King's white hair and beard.</summary>
    internal static readonly SKColor BeardWhite = new(0xF1, 0xEC, 0xE0);

    private static readonly SKColor _silver = new(0xD4, 0xD9, 0xE0);
    private static readonly SKColor _hairQueen = new(0xC9, 0x8A, 0x2E);
    private static readonly SKColor _hairJack = new(0x7A, 0x4A, 0x22);

    /// <summary>
    /// Must follow the face, because it covers the chin: the face ends at y = -71 and the beard
    /// hangs to -60. Its upper edge follows the cheeks and dips towards the mouth.
    /// </summary>
    internal static void Beard(SKCanvas canvas, SKPaint outline)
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
        using var fill = Raster.Fill(BeardWhite);
        canvas.DrawPath(beard, fill);
        canvas.DrawPath(beard, outline);

        using var moustache = Raster.Path(b =>
        {
            b.MoveTo(-12, -84);
            b.QuadTo(-4, -90, 0, -86);
            b.QuadTo(4, -90, 12, -84);
            b.QuadTo(4, -86, 0, -84);
            // This last curve ends at the starting point, so the outline joins up without a Close.
            b.QuadTo(-4, -86, -12, -84);
        });
        canvas.DrawPath(moustache, fill);
        canvas.DrawPath(moustache, outline);
    }

    /// <summary>
    /// Must come before robe and face, which cover its middle and lower edge. At head height the
    /// hair is about 34 wide on each side against the face's 21, and its top reaches -126 where the
    /// head ends at -121.
    /// </summary>
    internal static void QueenHair(SKCanvas canvas, SKPaint outline)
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

    /// <summary>
    /// Goes over the face but under the cap. The curls sit on the face's side edges, and the fringe
    /// rises to about -122, where the cap hides its top.
    /// </summary>
    internal static void JackHair(SKCanvas canvas, SKPaint outline)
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

    /// <summary>
    /// Builds a zigzag crown, with baseY as the middle of its band and tall as the height of the
    /// points above that. It needs at least 2 points, since the spacing divides by points - 1; an
    /// odd number puts a tip in the exact centre.
    /// </summary>
    internal static void Crown(SKCanvas canvas, SKPaint gold, SKPaint goldLine, float baseY, float tall, int points, SKColor ink, SKColor accent)
    {
        const float half = 27f;
        using var outline = new SKPathBuilder();
        outline.MoveTo(-half, baseY + 4);
        outline.LineTo(-half - 2, baseY - tall);
        // Tips are spread evenly over the full width of 54: 5 points give a step of 13.5, 3 points
        // give 27.
        var step = 2 * half / (points - 1);
        var tips = new List<SKPoint>();
        for (var i = 0; i < points; i++)
        {
            var x = -half + (i * step);
            // Integer division picks the centre tip, index 2 of 5, and lifts it by 6. For the King
            // that is -116 - 36 - 6 = -158, exactly the frame's top edge, so a taller crown would
            // be clipped.
            var tip = new SKPoint(x, baseY - tall - (i == points / 2 ? 6 : 0));
            // The first tip is only recorded for its pearl, because the outline has already
            // climbed the left side. Later tips are reached through a valley halfway between
            // neighbours, at 45 percent of the height.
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
        // Black ink is swapped for red here, so the middle jewel takes the suit's colour only for
        // the other inks.
        using var jewelA = Raster.Fill(ink == CardPalette.Black ? CardPalette.Red : ink);
        using var jewelB = Raster.Fill(accent);
        using var pearl = Raster.Fill(SKColors.White);
        for (var i = 0; i < 3; i++)
        {
            canvas.DrawCircle(-16 + (i * 16), baseY, 3.2f, i == 1 ? jewelA : jewelB);
        }

        // Pearls come last so that they sit on top of the points and their gold outline.
        foreach (var tip in tips)
        {
            canvas.DrawCircle(tip.X, tip.Y, 3.4f, pearl);
            canvas.DrawCircle(tip.X, tip.Y, 3.4f, goldLine);
        }
    }

    /// <summary>
    /// Draws the feather first, because its root lies inside the cap's oval and is hidden once the
    /// cap is filled. The gold band goes on last, over the cap's lower front.
    /// </summary>
    internal static void Cap(SKCanvas canvas, SKColor ink, SKColor accent, SKPaint outline, SKPaint gold, SKPaint goldLine)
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

    /// <summary>
    /// Blade, guard, then hand: the guard spans -44 to -38 and hides the blade's foot at -40, and
    /// the hand's circle begins at -38, directly beneath it.
    /// </summary>
    internal static void Sword(SKCanvas canvas, SKPaint skin, SKPaint outline, SKPaint gold, SKPaint goldLine)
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

    /// <summary>
    /// The order hides both ends of the stem: the petals cover its top and the hand its foot.
    /// </summary>
    internal static void Flower(SKCanvas canvas, SKPaint skin, SKPaint outline, SKColor ink)
    {
        using var stem = Raster.Stroke(new SKColor(0x2E, 0x7D, 0x32), 3f);
        canvas.DrawLine(-58, -34, -60, -118, stem);
        using var leaf = Raster.Fill(new SKColor(0x43, 0xA0, 0x47));
        canvas.DrawOval(-66, -80, 7, 3.5f, leaf);
        canvas.DrawOval(-53, -96, 7, 3.5f, leaf);

        using var petal = Raster.Fill(ink == CardPalette.Black ? CardPalette.Red : ink);
        for (var i = 0; i < 5; i++)
        {
            // Five petals, 72 degrees apart. With y pointing down, the -90 puts the first one
            // straight up at (-60, -131). Neighbours lie about 8.2 apart with a radius of 5.5, so
            // they overlap into a closed ring round the heart.
            var a = (i * 72 - 90) * MathF.PI / 180f;
            canvas.DrawCircle(-60 + (7 * MathF.Cos(a)), -124 + (7 * MathF.Sin(a)), 5.5f, petal);
        }

        using var heart = Raster.Fill(CardPalette.Gold);
        canvas.DrawCircle(-60, -124, 4, heart);
        canvas.DrawCircle(-58, -30, 8, skin);
        canvas.DrawCircle(-58, -30, 8, outline);
    }

    /// <summary>
    /// The hand is drawn last, across the pole, which shows again for 2 units below it.
    /// </summary>
    internal static void Staff(SKCanvas canvas, SKPaint skin, SKPaint outline, SKColor ink, SKPaint goldLine)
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
            // The pennant starts at x = -62, the left edge of the 4-wide pole, and its tip at -84
            // stays 2 units inside the frame's clip.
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
