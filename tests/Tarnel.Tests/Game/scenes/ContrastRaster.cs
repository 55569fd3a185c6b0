/*
 * Measures how readable one drawn frame is. BeginFrame resets the buffer and both result lists;
 * after that Paint is the only writer, blending each shape over what is already there. DrawText
 * and StrokeRect sample the buffer through At at the moment they are called, so the results depend
 * on the drawing order. Texts are recorded but not painted, and callers read Texts and RingBands
 * once the frame is drawn.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Game.Scenes;

/// <summary>
/// A software stand-in for the window's renderer: it paints every fill, outline, picture and card into a
/// pixel buffer, in drawing order, and when a line of text is drawn it reads the pixels under it as they
/// are at that moment, so each text is measured against what really lies behind it. Corners are square and
/// letters are boxes; turned cards paint their bounding box. Outlines in the focus ring's colours are kept
/// with the pixels they cross.
/// </summary>
internal sealed class ContrastRaster(int width, int height, Rgba ringDark, Rgba ringLight) : IRenderer
{
    /// <summary>
    /// Row by row, index y * width + x. There is no alpha, since each colour is blended in as it
    /// arrives and the buffer stays opaque.
    /// </summary>
    private readonly Vector3[] _pixels = new Vector3[width * height];

    /// <summary>
    /// Ratio is the lowest found under the text and Worst the background pixel that gave it; Color
    /// is kept as passed, before blending.
    /// </summary>
    internal List<(string Text, Rgba Color, float Ratio, Vector3 Worst, RectF Box)> Texts { get; } = [];

    internal List<(Rgba Color, Vector3 Behind)> RingBands { get; } = [];

    /// <summary>The WCAG contrast ratio of two opaque colours.</summary>
    internal static float Ratio(Vector3 a, Vector3 b)
    {
        // Sorting by luminance makes the order of arguments irrelevant. Equal colours give 1, and
        // black with white gives 1.05 / 0.05 = 21.
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    internal static float Luminance(Vector3 c) => (0.2126f * Linear(c.X)) + (0.7152f * Linear(c.Y)) + (0.0722f * Linear(c.Z));

    /// <summary>
    /// Coordinates outside the window are pulled to the nearest edge pixel, so a text running off
    /// screen is still measured and doesn't throw.
    /// </summary>
    internal Vector3 At(int x, int y) => _pixels[(Math.Clamp(y, 0, height - 1) * width) + Math.Clamp(x, 0, width - 1)];

    public void BeginFrame(Rgba clear)
    {
        Array.Fill(_pixels, Rgb(clear));
        Texts.Clear();
        RingBands.Clear();
    }

    public void DrawQuad(ImageData image, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rgba tint)
    {
        // A turned card's corners can lie in any order, so the minimum and maximum run over all
        // four.
        var min = Vector2.Min(Vector2.Min(topLeft, topRight), Vector2.Min(bottomRight, bottomLeft));
        var max = Vector2.Max(Vector2.Max(topLeft, topRight), Vector2.Max(bottomRight, bottomLeft));
        DrawImage(image, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), new RectF(0, 0, 1, 1), tint);
    }

    public void DrawImage(ImageData image, RectF dest, RectF source, Rgba tint)
    {
        if (!image.HasPixels)
        {
            // An image without pixels is painted as a flat area of its tint.
            Paint(dest, (_, _) => tint);
            return;
        }

        Paint(dest, (u, v) =>
        {
            // The source rectangle is in fractions of the image: with X 0.5, Width 0.5 and an
            // image 100 wide, u = 0.5 reads column 75. The clamp is needed because Paint can pass
            // u and v slightly outside 0 to 1.
            var px = Math.Clamp((int)((source.X + (u * source.Width)) * image.Width), 0, image.Width - 1);
            var py = Math.Clamp((int)((source.Y + (v * source.Height)) * image.Height), 0, image.Height - 1);
            var i = ((py * image.Width) + px) * 4;
            var colour = Rgba.FromBytes(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
            return new Rgba(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A * tint.A);
        });
    }

    public void FillRect(RectF rect, Rgba color, float cornerRadius = 0) => Paint(rect, (_, _) => color);

    public void StrokeRect(RectF rect, Rgba color, float thickness, float cornerRadius = 0)
    {
        if (Same(color, ringDark) || Same(color, ringLight))
        {
            // What the band crosses: the pixels just inside its outer edge, along the top and the left.
            var y = (int)(rect.Y + (thickness / 2));
            // Must come before the four Paint calls below, or At would return the ring's own
            // colour.
            for (var x = (int)rect.X; x < (int)rect.Right; x += 4)
            {
                RingBands.Add((color, At(x, y)));
            }
        }

        Paint(new RectF(rect.X, rect.Y, rect.Width, thickness), (_, _) => color);
        Paint(new RectF(rect.X, rect.Bottom - thickness, rect.Width, thickness), (_, _) => color);
        Paint(new RectF(rect.X, rect.Y, thickness, rect.Height), (_, _) => color);
        Paint(new RectF(rect.Right - thickness, rect.Y, thickness, rect.Height), (_, _) => color);
    }

    public void DrawImageFan(ImageData image, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Rgba tint)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Rgba color)
    {
        var box = new RectF(position.X, position.Y, MeasureText(text, size).X, size);
        var worst = float.MaxValue;
        var worstBehind = default(Vector3);
        for (var y = (int)box.Y; y < (int)box.Bottom; y += 2)
        {
            for (var x = (int)box.X; x < (int)box.Right; x += 2)
            {
                var behind = At(x, y);
                // A translucent text is blended with its background first: half-transparent white
                // on black counts as mid grey, about 5.3 instead of 21.
                var ratio = Ratio(Over(color, behind), behind);
                if (ratio < worst)
                {
                    (worst, worstBehind) = (ratio, behind);
                }
            }
        }

        // If no pixel was sampled, as with an empty string, the ratio is 0, below any real ratio.
        Texts.Add((text, color, worst == float.MaxValue ? 0 : worst, worstBehind, box));
    }

    /// <summary>
    /// An estimate of half the size per character: "Play" at 20 is 40 wide.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void EndFrame()
    {
    }

    /// <summary>
    /// The tolerance absorbs rounding in the channels; a mostly transparent stroke doesn't count as
    /// the ring.
    /// </summary>
    private static bool Same(Rgba a, Rgba b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.01f && a.A > 0.5f;

    private static Vector3 Rgb(Rgba c) => new(c.R, c.G, c.B);

    private static Vector3 Over(Rgba c, Vector3 under) => Vector3.Lerp(under, Rgb(c), Math.Clamp(c.A, 0f, 1f));

    private static float Linear(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private void Paint(RectF rect, Func<float, float, Rgba> colourAt)
    {
        // Rounds outwards, so a partly covered pixel is painted in full: 10.4 to 12.2 fills
        // columns 10, 11 and 12. Clipping to the buffer leaves the loops empty for a shape wholly
        // off screen.
        var (x0, y0) = (Math.Max(0, (int)MathF.Floor(rect.X)), Math.Max(0, (int)MathF.Floor(rect.Y)));
        var (x1, y1) = (Math.Min(width, (int)MathF.Ceiling(rect.Right)), Math.Min(height, (int)MathF.Ceiling(rect.Bottom)));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                // Samples at the pixel's centre; the lower limit of 1 prevents division by zero
                // for an empty rectangle.
                var c = colourAt((x + 0.5f - rect.X) / Math.Max(1f, rect.Width), (y + 0.5f - rect.Y) / Math.Max(1f, rect.Height));
                if (c.A > 0)
                {
                    ref var p = ref _pixels[(y * width) + x];
                    p = Over(c, p);
                }
            }
        }
    }
}
