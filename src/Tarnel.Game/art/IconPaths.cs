using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>The outlines of the white icons, in a 128-pixel box.</summary>
internal static class IconPaths
{
    /// <summary>Names of the icons under "Images/Buttons/_ButtonIcons/".</summary>
    internal static readonly string[] Names = ["PlayImage", "PauseImage", "Settings", "Home", "Help", "Sound", "SoundOff", "Close", "Restart", "Menu"];

    /// <summary>A new filled outline of the named icon (the caller disposes it).</summary>
    internal static SKPath Get(string name) => name switch
    {
        "PlayImage" => Play(),
        "PauseImage" => Pause(),
        "Settings" => Gear(),
        "Home" => House(),
        "Help" => Question(),
        "Sound" => Speaker(waves: true),
        "SoundOff" => Speaker(waves: false),
        "Close" => Cross(),
        "Restart" => Arrow(),
        _ => Bars(),
    };

    private static SKPath Play()
    {
        using var tri = Raster.Path(b =>
        {
            b.MoveTo(42, 26);
            b.LineTo(102, 64);
            b.LineTo(42, 102);
            b.Close();
        });
        return Rounded(tri, 10f);
    }

    private static SKPath Pause()
    {
        var p = Raster.Path(b =>
        {
            b.AddRoundRect(new SKRect(34, 26, 56, 102), 6, 6);
            b.AddRoundRect(new SKRect(72, 26, 94, 102), 6, 6);
        });
        return p;
    }

    private static SKPath Gear()
    {
        using var teeth = new SKPath();
        const float c = 64f;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var tooth = new SKRoundRect(new SKRect(c - 10, 14, c + 10, 40), 4, 4);
            using var t = Raster.Path(b =>
            {
                b.AddRoundRect(tooth);
            });
            t.Transform(SKMatrix.CreateRotation(a, c, c));
            teeth.AddPath(t);
        }

        teeth.AddCircle(c, c, 38);
        using var hole = Raster.Path(b =>
        {
            b.AddCircle(c, c, 15);
        });
        var solid = teeth.Op(hole, SKPathOp.Difference) ?? new SKPath();
        return solid;
    }

    private static SKPath House()
    {
        var p = Raster.Path(b =>
        {
            b.MoveTo(64, 18);
            b.LineTo(112, 60);
            b.LineTo(100, 60);
            b.LineTo(100, 108);
            b.LineTo(76, 108);
            b.LineTo(76, 80);
            b.LineTo(52, 80);
            b.LineTo(52, 108);
            b.LineTo(28, 108);
            b.LineTo(28, 60);
            b.LineTo(16, 60);
            b.Close();
        });
        return Rounded(p, 4f);
    }

    private static SKPath Question()
    {
        using var hook = Raster.Path(b =>
        {
            b.MoveTo(40, 46);
            b.CubicTo(40, 16, 90, 16, 90, 44);
            b.CubicTo(90, 66, 64, 64, 64, 84);
        });
        var p = Stroked(hook, 16f);
        p.AddCircle(64, 106, 10);
        return p;
    }

    private static SKPath Speaker(bool waves)
    {
        var body = Raster.Path(b =>
        {
            b.MoveTo(16, 48);
            b.LineTo(38, 48);
            b.LineTo(66, 22);
            b.LineTo(66, 106);
            b.LineTo(38, 80);
            b.LineTo(16, 80);
            b.Close();
        });
        var p = Rounded(body, 4f);
        body.Dispose();
        using var extra = new SKPath();
        if (waves)
        {
            extra.AddArc(new SKRect(58, 42, 94, 86), -50, 100);
            extra.AddArc(new SKRect(52, 24, 114, 104), -50, 100);
        }
        else
        {
            extra.MoveTo(80, 48);
            extra.LineTo(110, 80);
            extra.MoveTo(110, 48);
            extra.LineTo(80, 80);
        }

        using var strokes = Stroked(extra, 10f);
        p.AddPath(strokes);
        return p;
    }

    private static SKPath Cross()
    {
        using var x = Raster.Path(b =>
        {
            b.MoveTo(32, 32);
            b.LineTo(96, 96);
            b.MoveTo(96, 32);
            b.LineTo(32, 96);
        });
        return Stroked(x, 18f);
    }

    private static SKPath Arrow()
    {
        using var arc = Raster.Path(b =>
        {
            b.AddArc(new SKRect(24, 24, 104, 104), -60, 290);
        });
        var p = Stroked(arc, 14f);
        using var head = new SKPath();
        var tip = new SKPoint(64 + (40 * MathF.Cos(-60 * MathF.PI / 180f)), 64 + (40 * MathF.Sin(-60 * MathF.PI / 180f)));
        head.MoveTo(tip.X + 18, tip.Y - 20);
        head.LineTo(tip.X + 14, tip.Y + 20);
        head.LineTo(tip.X - 22, tip.Y + 2);
        head.Close();
        p.AddPath(head);
        return p;
    }

    private static SKPath Bars()
    {
        var p = new SKPath();
        for (var i = 0; i < 3; i++)
        {
            p.AddRoundRect(new SKRect(22, 30 + (i * 28), 106, 44 + (i * 28)), 7, 7);
        }

        return p;
    }

    private static SKPath Stroked(SKPath centre, float width)
    {
        using var pen = Raster.Stroke(SKColors.White, width);
        var result = new SKPath();
        pen.GetFillPath(centre, result);
        return result;
    }

    // Softens a polygon's corners the way the rest of the interface is drawn.
    private static SKPath Rounded(SKPath shape, float radius)
    {
        using var pen = Raster.Fill(SKColors.White);
        using var corner = SKPathEffect.CreateCorner(radius);
        pen.PathEffect = corner;
        var result = new SKPath();
        pen.GetFillPath(shape, result);
        return result;
    }
}
