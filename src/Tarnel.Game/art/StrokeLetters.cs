/*
 * Builds the strokes of a short label as one path of centre lines, meant to be drawn with a pen
 * width rather than filled. Skeleton walks the label and has Letter append each character's
 * contours at a growing x offset, while Line adds the straight strokes. In these coordinates y
 * grows downward, so letter tops sit at -100.
 */
using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>Centre lines of the rank letters, 100 units tall with the baseline at 0, for the no-font fallback.</summary>
internal static class StrokeLetters
{
    /// <summary>The centre lines of a label such as "A", "7" or "10".</summary>
    internal static SKPath Skeleton(string label)
    {
        using var path = new SKPathBuilder();
        var x = 0f;
        foreach (var c in label)
        {
            Letter(path, c, x);
            // Glyphs are about 60 wide in a cell of 72, so in "10" the oval of the 0 spans x 74 to
            // 130. A character without a case still uses up its cell, as a gap.
            x += 72f;
        }

        // Detach hands the path over and empties the builder, so disposing the builder leaves the
        // result intact; the caller owns it.
        return path.Detach();
    }

    private static void Letter(SKPathBuilder p, char c, float x)
    {
        switch (c)
        {
            case 'A':
                Line(p, x, 0, x + 30, -100, x + 60, 0);
                Line(p, x + 12, -34, x + 48, -34);
                break;
            case 'J':
                p.MoveTo(x + 50, -100);
                p.LineTo(x + 50, -30);
                // The control points at 8 pull the hook down only to about y -0.75 at its middle,
                // so it rests on the baseline.
                p.CubicTo(x + 50, 8, x + 4, 8, x + 4, -24);
                break;
            case 'Q':
                p.AddOval(new SKRect(x, -100, x + 60, 0));
                Line(p, x + 34, -26, x + 62, 4);
                break;
            case 'K':
                Line(p, x + 4, -100, x + 4, 0);
                Line(p, x + 58, -100, x + 4, -38);
                // The leg starts on the arm, which passes y -58.7 at x + 22.
                Line(p, x + 22, -58, x + 60, 0);
                break;
            case '0':
                p.AddOval(new SKRect(x + 2, -100, x + 58, 0));
                break;
            case '1':
                Line(p, x + 12, -78, x + 34, -100, x + 34, 0);
                Line(p, x + 14, 0, x + 54, 0);
                break;
            case '2':
                p.MoveTo(x + 4, -76);
                p.CubicTo(x + 8, -108, x + 58, -108, x + 56, -72);
                p.CubicTo(x + 54, -48, x + 10, -30, x + 2, 0);
                p.LineTo(x + 58, 0);
                break;
            case '3':
                p.MoveTo(x + 4, -88);
                p.CubicTo(x + 20, -108, x + 56, -100, x + 52, -76);
                p.CubicTo(x + 50, -58, x + 34, -54, x + 22, -54);
                p.CubicTo(x + 40, -54, x + 58, -46, x + 56, -24);
                p.CubicTo(x + 52, 6, x + 12, 4, x + 2, -12);
                break;
            case '4':
                // One stroke: up the stem, down the diagonal, then right across the stem.
                Line(p, x + 44, 0, x + 44, -100, x + 2, -32, x + 60, -32);
                break;
            case '5':
                p.MoveTo(x + 54, -100);
                p.LineTo(x + 10, -100);
                p.LineTo(x + 6, -56);
                p.CubicTo(x + 30, -68, x + 60, -60, x + 58, -30);
                p.CubicTo(x + 56, 4, x + 14, 6, x + 2, -12);
                break;
            case '6':
                p.MoveTo(x + 52, -96);
                p.CubicTo(x + 22, -106, x + 2, -80, x + 2, -40);
                p.CubicTo(x + 2, 6, x + 58, 6, x + 58, -32);
                p.CubicTo(x + 58, -66, x + 8, -66, x + 4, -36);
                break;
            case '7':
                Line(p, x + 2, -100, x + 58, -100, x + 20, 0);
                break;
            case '8':
                p.AddOval(new SKRect(x + 8, -100, x + 52, -54));
                p.AddOval(new SKRect(x + 2, -54, x + 58, 0));
                break;
            case '9':
                p.MoveTo(x + 8, -4);
                p.CubicTo(x + 38, 6, x + 58, -20, x + 58, -60);
                p.CubicTo(x + 58, -106, x + 2, -106, x + 2, -68);
                p.CubicTo(x + 2, -34, x + 52, -34, x + 56, -64);
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Takes x, y pairs and needs at least one; the MoveTo starts a new contour, so separate calls
    /// are not joined.
    /// </summary>
    private static void Line(SKPathBuilder p, params float[] xy)
    {
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2)
        {
            p.LineTo(xy[i], xy[i + 1]);
        }
    }
}
