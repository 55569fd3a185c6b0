/*
 * Turns an icon's name into one SKPath that a plain fill paint can draw. Get gives a fresh builder
 * to the shape method that the name selects. The shape goes into it directly, through AddRounded
 * for polygons with softened corners, or through AddStroked for centre lines that must become
 * filled outlines. The gear bypasses the builder and comes back as a finished path. Nothing is
 * kept between calls.
 */
using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>The outlines of the white icons, in a 128-pixel box.</summary>
internal static class IconPaths
{
    /// <summary>Names of the icons under "Images/Buttons/_ButtonIcons/".</summary>
    internal static readonly string[] Names = ["PlayImage", "PauseImage", "Settings", "Home", "Help", "Sound", "SoundOff", "Close", "Restart", "Menu", "Trophy"];

    /// <summary>A new filled outline of the named icon (the caller disposes it).</summary>
    internal static SKPath Get(string name)
    {
        if (name == "Settings")
        {
            return Gear();
        }

        using var b = new SKPathBuilder();
        switch (name)
        {
            case "PlayImage": Play(b); break;
            case "PauseImage": Pause(b); break;
            case "Home": House(b); break;
            case "Help": Question(b); break;
            case "Sound": Speaker(b, waves: true); break;
            case "SoundOff": Speaker(b, waves: false); break;
            case "Close": Cross(b); break;
            case "Restart": Arrow(b); break;
            case "Trophy": Cup(b); break;
            // "Menu" has no case of its own and lands here, as does an unknown name, so a misspelt
            // name yields three bars rather than an exception.
            default: Bars(b); break;
        }

        return b.Detach();
    }

    private static void Play(SKPathBuilder b)
    {
        using var tri = Raster.Path(t =>
        {
            t.MoveTo(42, 26);
            t.LineTo(102, 64);
            t.LineTo(42, 102);
            t.Close();
        });
        AddRounded(b, tri, 10f);
    }

    private static void Pause(SKPathBuilder b)
    {
        b.AddRoundRect(new SKRect(34, 26, 56, 102), 6, 6);
        b.AddRoundRect(new SKRect(72, 26, 94, 102), 6, 6);
    }

    // A path operation leaves the hole in its own fill rule, so the gear is returned whole rather than merged.
    private static SKPath Gear()
    {
        const float c = 64f;
        using var teeth = Raster.Path(t =>
        {
            for (var i = 0; i < 8; i++)
            {
                // A tooth is built upright at the top, then turned 45 degrees per step about the
                // centre. It reaches down to y = 40 while the disc starts at 64 - 38 = 26, so the
                // two overlap and leave no gap.
                using var tooth = Raster.Path(o => o.AddRoundRect(new SKRoundRect(new SKRect(c - 10, 14, c + 10, 40), 4, 4)));
                var turn = SKMatrix.CreateRotation(i * MathF.PI / 4f, c, c);
                t.AddPath(tooth, in turn);
            }

            t.AddCircle(c, c, 38);
        });
        // Simplify merges the overlapping teeth and disc into one outline before the hole is cut.
        // Either path operation can return null on failure, and the icon is then empty.
        using var solidTeeth = teeth.Simplify() ?? new SKPath();
        using var hole = Raster.Path(h => h.AddCircle(c, c, 15));
        return solidTeeth.Op(hole, SKPathOp.Difference) ?? new SKPath();
    }

    private static void House(SKPathBuilder b)
    {
        // The doorway, x from 52 to 76 below y = 80, is a notch in the single outline, so no hole
        // has to be cut.
        using var shape = Raster.Path(p =>
        {
            p.MoveTo(64, 18);
            p.LineTo(112, 60);
            p.LineTo(100, 60);
            p.LineTo(100, 108);
            p.LineTo(76, 108);
            p.LineTo(76, 80);
            p.LineTo(52, 80);
            p.LineTo(52, 108);
            p.LineTo(28, 108);
            p.LineTo(28, 60);
            p.LineTo(16, 60);
            p.Close();
        });
        AddRounded(b, shape, 4f);
    }

    private static void Question(SKPathBuilder b)
    {
        using var hook = Raster.Path(p =>
        {
            p.MoveTo(40, 46);
            p.CubicTo(40, 16, 90, 16, 90, 44);
            p.CubicTo(90, 66, 64, 64, 64, 84);
        });
        // The stroke's round end reaches 84 + 8 = 92 and the dot starts at 106 - 10 = 96, which
        // keeps them 4 units apart.
        AddStroked(b, hook, 16f);
        b.AddCircle(64, 106, 10);
    }

    private static void Speaker(SKPathBuilder b, bool waves)
    {
        using var body = Raster.Path(p =>
        {
            p.MoveTo(16, 48);
            p.LineTo(38, 48);
            p.LineTo(66, 22);
            p.LineTo(66, 106);
            p.LineTo(38, 80);
            p.LineTo(16, 80);
            p.Close();
        });
        AddRounded(b, body, 4f);
        using var extra = Raster.Path(p =>
        {
            if (waves)
            {
                // Angles are degrees clockwise from the right, so a start of -50 and a sweep of
                // 100 end at +50, and the wave bulges right, even about y = 64.
                p.AddArc(new SKRect(58, 42, 94, 86), -50, 100);
                p.AddArc(new SKRect(52, 24, 114, 104), -50, 100);
            }
            else
            {
                p.MoveTo(80, 48);
                p.LineTo(110, 80);
                p.MoveTo(110, 48);
                p.LineTo(80, 80);
            }
        });
        AddStroked(b, extra, 10f);
    }

    // A cup on a stem and foot, with a handle either side: the result list's mark for the winner.
    private static void Cup(SKPathBuilder b)
    {
        using var bowl = Raster.Path(p =>
        {
            p.MoveTo(36, 18);
            p.LineTo(92, 18);
            p.CubicTo(92, 58, 82, 74, 64, 78);
            p.CubicTo(46, 74, 36, 58, 36, 18);
            p.Close();
        });
        AddRounded(b, bowl, 4f);
        using var handles = Raster.Path(p =>
        {
            // Both ends of a handle lie just inside the bowl's edge, so the stroke joins it
            // without a gap.
            p.MoveTo(38, 28);
            p.CubicTo(16, 26, 16, 52, 42, 56);
            p.MoveTo(90, 28);
            p.CubicTo(112, 26, 112, 52, 86, 56);
        });
        AddStroked(b, handles, 8f);
        // The stem starts 2 units above the bowl's lowest point, 78, and ends where the foot
        // begins.
        b.AddRect(new SKRect(58, 76, 70, 96));
        b.AddRoundRect(new SKRect(40, 96, 88, 110), 4, 4);
    }

    private static void Cross(SKPathBuilder b)
    {
        using var x = Raster.Path(p =>
        {
            p.MoveTo(32, 32);
            p.LineTo(96, 96);
            p.MoveTo(96, 32);
            p.LineTo(32, 96);
        });
        AddStroked(b, x, 18f);
    }

    private static void Arrow(SKPathBuilder b)
    {
        // The sweep runs clockwise from -60 to 230 degrees, leaving a 70-degree gap at the top for
        // the head.
        using var arc = Raster.Path(p => p.AddArc(new SKRect(24, 24, 104, 104), -60, 290));
        AddStroked(b, arc, 14f);

        // The head sits where the arc begins and points back along it, the way the turn runs.
        var a = -60f * MathF.PI / 180f;
        var radial = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        // This is the tangent against the sweep, so it points into the gap. At -60 degrees it is
        // about (-0.87, -0.5), which puts the tip near (68, 20) from a start near (84, 29).
        var along = new SKPoint(MathF.Sin(a), -MathF.Cos(a));
        var start = new SKPoint(64 + (40 * radial.X), 64 + (40 * radial.Y));
        b.MoveTo(start.X + (along.X * 18), start.Y + (along.Y * 18));
        // The base lies 6 units behind the start and 17 to either side, so the head is 34 wide
        // against a stroke of 14.
        b.LineTo(start.X - (along.X * 6) + (radial.X * 17), start.Y - (along.Y * 6) + (radial.Y * 17));
        b.LineTo(start.X - (along.X * 6) - (radial.X * 17), start.Y - (along.Y * 6) - (radial.Y * 17));
        b.Close();
    }

    private static void Bars(SKPathBuilder b)
    {
        for (var i = 0; i < 3; i++)
        {
            b.AddRoundRect(new SKRect(22, 30 + (i * 28), 106, 44 + (i * 28)), 7, 7);
        }
    }

    private static void AddStroked(SKPathBuilder b, SKPath centre, float width)
    {
        // Only the pen's geometry matters here: the outline carries no colour, and half the width
        // falls on either side of the centre line.
        using var pen = Raster.Stroke(SKColors.White, width);
        using var outline = Raster.Outline(centre, pen);
        b.AddPath(outline);
    }

    // Softens a polygon's corners the way the rest of the interface is drawn.
    private static void AddRounded(SKPathBuilder b, SKPath shape, float radius)
    {
        using var pen = Raster.Fill(SKColors.White);
        using var corner = SKPathEffect.CreateCorner(radius);
        // The effect must be on the pen before Outline runs, because that call bakes the rounding
        // into the path. Without it a fill pen would leave the corners sharp.
        pen.PathEffect = corner;
        using var outline = Raster.Outline(shape, pen);
        b.AddPath(outline);
    }
}
