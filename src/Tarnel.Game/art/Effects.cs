/*
 * Draws two square celebration sprites, the burst and the loose confetti. PaintBurst lays down
 * rays, then a star, then confetti, while DrawConfetti uses confetti alone; both hand their pieces
 * to Scatter, which spreads them over a ring. The random draws come from an ArtNoise started with
 * a constant in each picture, and their order determines the layout.
 */
using SkiaSharp;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>The winner's celebration: a burst of rays with confetti, and loose confetti pieces.</summary>
internal static class Effects
{
    /// <summary>Size of the burst in pixels (square).</summary>
    internal const int BurstSize = 512;

    /// <summary>Size of the confetti sprite in pixels (square).</summary>
    internal const int ConfettiSize = 256;

    private static readonly SKColor[] _confetti =
    [
        new(0xFF, 0xD5, 0x4F), new(0xEF, 0x53, 0x50), new(0x42, 0xA5, 0xF5),
        new(0x66, 0xBB, 0x6A), new(0xAB, 0x47, 0xBC), new(0xFF, 0xA7, 0x26), new(0xFF, 0xFF, 0xFF),
    ];

    /// <summary>The burst: gold and white rays fading out, a bright star and confetti flung round it.</summary>
    internal static ImageData DrawBurst() => Raster.Draw(BurstSize, BurstSize, PaintBurst);

    /// <summary>A handful of confetti on a clear ground.</summary>
    internal static ImageData DrawConfetti() => Raster.Draw(ConfettiSize, ConfettiSize, c =>
    {
        var noise = new ArtNoise(0xC0FFEEu);
        Scatter(c, ref noise, ConfettiSize / 2f, 12f, ConfettiSize / 2f - 14f, 34, 1f);
    });

    private static void PaintBurst(SKCanvas canvas)
    {
        const float c = BurstSize / 2f;
        using var glow = Raster.Fill(SKColors.White);
        // The shader supplies the colour, and the opaque white paint leaves its alpha unchanged.
        // Alpha falls to zero at the radius of 256.
        glow.Shader = SKShader.CreateRadialGradient(
            new SKPoint(c, c),
            c,
            [new SKColor(0xFF, 0xFA, 0xE0, 0xFF), new SKColor(0xFF, 0xD8, 0x50, 0xD8), new SKColor(0xFF, 0xB0, 0x20, 0x70), new SKColor(0xFF, 0x9A, 0x00, 0x00)],
            [0f, 0.3f, 0.7f, 1f],
            SKShaderTileMode.Clamp);

        using var rayBuilder = new SKPathBuilder();
        const int count = 18;
        for (var i = 0; i < count; i++)
        {
            // Rays are 20 degrees apart and reach 0.22 of a step to either side, so each is 8.8
            // degrees wide with a gap of 11.2.
            var a0 = (i - 0.22f) * MathF.PI * 2f / count;
            var a1 = (i + 0.22f) * MathF.PI * 2f / count;
            // Long rays end at 250, where the gradient has almost vanished, and short ones at
            // about 184. The alternation closes up round the circle only because the count is
            // even.
            var r = i % 2 == 0 ? c - 6 : c * 0.72f;
            rayBuilder.MoveTo(c, c);
            rayBuilder.LineTo(c + (r * MathF.Cos(a0)), c + (r * MathF.Sin(a0)));
            rayBuilder.LineTo(c + (r * MathF.Cos(a1)), c + (r * MathF.Sin(a1)));
            rayBuilder.Close();
        }

        using var rays = rayBuilder.Detach();
        canvas.DrawPath(rays, glow);

        var points = new SKPoint[16];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.PI / 8f;
            // Alternating radii of 62 and 26 every 22.5 degrees give a star with eight points.
            var r = i % 2 == 0 ? 62f : 26f;
            points[i] = new SKPoint(c + (r * MathF.Cos(a)), c + (r * MathF.Sin(a)));
        }

        using var star = Raster.Path(b => b.AddPoly(points, true));
        using var starFill = Raster.Fill(new SKColor(0xFF, 0xF8, 0xD8));
        // The solid style keeps the star's inside filled and adds the blur only outside its edge.
        starFill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 6f);
        canvas.DrawPath(star, starFill);

        var noise = new ArtNoise(0xB1A57u);
        // The inner radius of 90 keeps confetti off the star, whose tips reach 62. The outer limit
        // of 232 leaves room for the largest piece, about 13 units from its centre at this scale.
        Scatter(canvas, ref noise, c, 90f, c - 24f, 60, 1.4f);
    }

    /// <summary>
    /// The generator is passed by ref so that the draws advance the caller's own. Adding or
    /// reordering a draw shifts the values that later pieces get.
    /// </summary>
    private static void Scatter(SKCanvas canvas, ref ArtNoise noise, float centre, float inner, float outer, int pieces, float scale)
    {
        for (var i = 0; i < pieces; i++)
        {
            var a = noise.Range(0, MathF.PI * 2f);
            var r = noise.Range(inner, outer);
            var x = centre + (r * MathF.Cos(a));
            var y = centre + (r * MathF.Sin(a));
            // The cast rounds down, so 0.5 picks index 3 of 7. The index stays in range only while
            // Next returns at least 0 and less than 1.
            using var paint = Raster.Fill(_confetti[(int)(noise.Next() * _confetti.Length)]);
            // Pieces are drawn round the origin, so moving first and then turning spins each about
            // its own centre. The matching Restore stops these offsets from adding up.
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(noise.Range(0, 360));
            var kind = noise.Next();
            if (kind < 0.5f)
            {
                canvas.DrawRect(-6 * scale, -2.5f * scale, 12 * scale, 5 * scale, paint);
            }
            else if (kind < 0.8f)
            {
                canvas.DrawCircle(0, 0, 3.5f * scale, paint);
            }
            else
            {
                using var strip = Raster.Stroke(paint.Color, 2.5f * scale);
                using var curl = Raster.Path(b =>
                {
                    b.MoveTo(-8 * scale, 0);
                    b.QuadTo(-4 * scale, -6 * scale, 0, 0);
                    b.QuadTo(4 * scale, 6 * scale, 8 * scale, 0);
                });
                canvas.DrawPath(curl, strip);
            }

            canvas.Restore();
        }
    }
}
