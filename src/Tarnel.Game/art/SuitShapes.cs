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

    /// <summary>Width over height of a suit's symbol.</summary>
    internal static float Aspect(CardSuit suit) => _paths[(int)suit].Bounds.Width;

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
        var p = new SKPath();
        p.MoveTo(0, 47);
        p.CubicTo(-12, 30, -50, 10, -50, -17);
        p.CubicTo(-50, -38, -37, -50, -24, -50);
        p.CubicTo(-12, -50, -3, -42, 0, -30);
        p.CubicTo(3, -42, 12, -50, 24, -50);
        p.CubicTo(37, -50, 50, -38, 50, -17);
        p.CubicTo(50, 10, 12, 30, 0, 47);
        p.Close();
        return p;
    }

    private static SKPath Diamond()
    {
        var p = new SKPath();
        p.MoveTo(0, -50);
        p.QuadTo(16, -22, 38, 0);
        p.QuadTo(16, 22, 0, 50);
        p.QuadTo(-16, 22, -38, 0);
        p.QuadTo(-16, -22, 0, -50);
        p.Close();
        return p;
    }

    private static SKPath Spade()
    {
        var p = new SKPath();
        p.MoveTo(0, -50);
        p.CubicTo(-8, -34, -50, -12, -50, 12);
        p.CubicTo(-50, 30, -37, 39, -25, 39);
        p.CubicTo(-15, 39, -7, 34, -3, 27);
        p.CubicTo(-4, 38, -9, 45, -17, 50);
        p.LineTo(17, 50);
        p.CubicTo(9, 45, 4, 38, 3, 27);
        p.CubicTo(7, 34, 15, 39, 25, 39);
        p.CubicTo(37, 39, 50, 30, 50, 12);
        p.CubicTo(50, -12, 8, -34, 0, -50);
        p.Close();
        return p;
    }

    private static SKPath Club()
    {
        using var top = new SKPath();
        top.AddCircle(0, -25, 23);
        using var left = new SKPath();
        left.AddCircle(-25, 10, 23);
        using var right = new SKPath();
        right.AddCircle(25, 10, 23);
        using var heart = new SKPath();
        heart.AddCircle(0, 4, 12);
        using var stem = new SKPath();
        stem.MoveTo(-3, 8);
        stem.CubicTo(-3, 30, -9, 44, -18, 50);
        stem.LineTo(18, 50);
        stem.CubicTo(9, 44, 3, 30, 3, 8);
        stem.Close();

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
