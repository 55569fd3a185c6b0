using SkiaSharp;

namespace Tarnel.Game.Art;

/// <summary>
/// The suit symbols as vector outlines, built once and shared by every card. Each is centred on the
/// origin and exactly 1 unit tall, so a pip of height h is the path scaled by h.
/// </summary>
internal static class SuitShapes
{
    private static readonly SKPath[] _paths = [Normalise(Spade()), Normalise(Heart()), Normalise(Club()), Normalise(Diamond())];

    /// <summary>The outline of a suit (shared; never modify it).</summary>
    internal static SKPath Get(CardSuit suit) => _paths[(int)suit];

    /// <summary>Draws a suit symbol of height <paramref name="size"/> centred at (x, y), upside down when asked.</summary>
    internal static void Draw(SKCanvas canvas, CardSuit suit, float x, float y, float size, SKPaint paint, bool flipped = false)
    {
        canvas.Save();
        canvas.Translate(x, y);
        if (flipped)
        {
            canvas.RotateDegrees(180);
        }

        canvas.Scale(size);
        canvas.DrawPath(_paths[(int)suit], paint);
        canvas.Restore();
    }

    private static SKPath Normalise(SKPath path)
    {
        var b = path.TightBounds;
        var s = 1f / b.Height;
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY).PostConcat(SKMatrix.CreateScale(s, s));
        path.Transform(m);

        // Touch the cached bounds now, so threads that draw the shared path later only ever read it.
        _ = path.Bounds;
        _ = path.TightBounds;
        return path;
    }

    private static SKPath Heart()
    {
        var p = Raster.Path(b =>
        {
            b.MoveTo(0, 47);
            b.CubicTo(-12, 30, -50, 10, -50, -17);
            b.CubicTo(-50, -38, -37, -50, -24, -50);
            b.CubicTo(-12, -50, -3, -42, 0, -30);
            b.CubicTo(3, -42, 12, -50, 24, -50);
            b.CubicTo(37, -50, 50, -38, 50, -17);
            b.CubicTo(50, 10, 12, 30, 0, 47);
            b.Close();
        });
        return p;
    }

    private static SKPath Diamond()
    {
        var p = Raster.Path(b =>
        {
            b.MoveTo(0, -50);
            b.QuadTo(16, -22, 38, 0);
            b.QuadTo(16, 22, 0, 50);
            b.QuadTo(-16, 22, -38, 0);
            b.QuadTo(-16, -22, 0, -50);
            b.Close();
        });
        return p;
    }

    private static SKPath Spade()
    {
        var p = Raster.Path(b =>
        {
            b.MoveTo(0, -50);
            b.CubicTo(-8, -34, -50, -12, -50, 12);
            b.CubicTo(-50, 30, -37, 39, -25, 39);
            b.CubicTo(-15, 39, -7, 34, -3, 27);
            b.CubicTo(-4, 38, -9, 45, -17, 50);
            b.LineTo(17, 50);
            b.CubicTo(9, 45, 4, 38, 3, 27);
            b.CubicTo(7, 34, 15, 39, 25, 39);
            b.CubicTo(37, 39, 50, 30, 50, 12);
            b.CubicTo(50, -12, 8, -34, 0, -50);
            b.Close();
        });
        return p;
    }

    private static SKPath Club()
    {
        using var top = Raster.Path(b =>
        {
            b.AddCircle(0, -25, 23);
        });
        using var left = Raster.Path(b =>
        {
            b.AddCircle(-25, 10, 23);
        });
        using var right = Raster.Path(b =>
        {
            b.AddCircle(25, 10, 23);
        });
        using var heart = Raster.Path(b =>
        {
            b.AddCircle(0, 4, 12);
        });
        using var stem = Raster.Path(b =>
        {
            b.MoveTo(-3, 8);
            b.CubicTo(-3, 30, -9, 44, -18, 50);
            b.LineTo(18, 50);
            b.CubicTo(9, 44, 3, 30, 3, 8);
            b.Close();
        });

        using var ops = new SKPath.OpBuilder();
        ops.Add(top, SKPathOp.Union);
        ops.Add(left, SKPathOp.Union);
        ops.Add(right, SKPathOp.Union);
        ops.Add(heart, SKPathOp.Union);
        ops.Add(stem, SKPathOp.Union);
        var result = new SKPath();
        ops.Resolve(result);
        return result;
    }
}
