using System.Numerics;

namespace Tarnel.Engine;

/// <summary>Drawing steps the widgets share: tints, cut-down fills and the radial pie.</summary>
internal static class UiPaint
{
    /// <summary>A white pixel, so solid fills can go through the picture paths (pies, rotation).</summary>
    internal static readonly ImageData WhitePixel = new(1, 1, [255, 255, 255, 255]);

    internal static Rgba Multiply(Rgba a, Rgba b, float opacity) =>
        new(a.R * b.R, a.G * b.G, a.B * b.B, Math.Clamp(a.A * b.A * opacity, 0, 1));

    /// <summary>The largest rectangle of the picture's shape that fits centred in <paramref name="rect"/>.</summary>
    internal static RectF FitAspect(RectF rect, ImageData image)
    {
        var aspect = (float)image.Width / image.Height;
        var w = Math.Min(rect.Width, rect.Height * aspect);
        var h = w / aspect;
        return new RectF(rect.X + ((rect.Width - w) / 2), rect.Y + ((rect.Height - h) / 2), w, h);
    }

    /// <summary>The drawn part of a horizontal or vertical fill and the matching part of the picture.</summary>
    internal static (RectF Dest, RectF Source) LinearFill(RectF rect, UiFillMethod method, float amount)
    {
        if (method == UiFillMethod.Vertical)
        {
            var h = rect.Height * amount;
            return (new RectF(rect.X, rect.Bottom - h, rect.Width, h), new RectF(0, 1 - amount, 1, amount));
        }

        return (new RectF(rect.X, rect.Y, rect.Width * amount, rect.Height), new RectF(0, 0, amount, 1));
    }

    /// <summary>
    /// Draws the part of the picture swept clockwise from twelve o'clock through <paramref name="amount"/>
    /// of a turn: the hub, where the sweep leaves the top edge, every corner passed and where it ends.
    /// That outline is exact for a rectangle, so seven points at most make the whole pie.
    /// </summary>
    internal static void RadialFill(IRenderer renderer, ImageData image, RectF rect, float amount, Rgba tint)
    {
        Span<Vector2> points = stackalloc Vector2[8];
        Span<Vector2> uvs = stackalloc Vector2[8];
        var end = amount * MathF.Tau;
        var corner = MathF.Atan2(rect.Width, rect.Height);
        var n = 0;
        points[n++] = rect.Center;
        points[n++] = EdgePoint(rect, 0);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        foreach (var c in corners)
        {
            if (c < end)
            {
                points[n++] = EdgePoint(rect, c);
            }
        }

        points[n++] = EdgePoint(rect, end);
        for (var i = 0; i < n; i++)
        {
            uvs[i] = new Vector2((points[i].X - rect.X) / rect.Width, (points[i].Y - rect.Y) / rect.Height);
        }

        renderer.DrawImageFan(image, points[..n], uvs[..n], tint);
    }

    /// <summary>Draws a picture turned by <paramref name="degrees"/> (counter-clockwise on screen) about a point.</summary>
    internal static void Rotated(IRenderer renderer, ImageData image, RectF rect, Vector2 pivot, float degrees, Rgba tint)
    {
        var a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        Vector2 Turn(float x, float y)
        {
            var d = new Vector2(x, y) - pivot;

            // Screen y points down, so a counter-clockwise turn flips the sign of the sine terms.
            return pivot + new Vector2((d.X * cos) + (d.Y * sin), (-d.X * sin) + (d.Y * cos));
        }

        renderer.DrawQuad(image, Turn(rect.X, rect.Y), Turn(rect.Right, rect.Y), Turn(rect.Right, rect.Bottom), Turn(rect.X, rect.Bottom), tint);
    }

    private static Vector2 EdgePoint(RectF rect, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var d = new Vector2(sin, -cos);
        var hw = rect.Width / 2;
        var hh = rect.Height / 2;
        var tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.PositiveInfinity;
        var ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.PositiveInfinity;
        return rect.Center + (d * MathF.Min(tx, ty));
    }
}
