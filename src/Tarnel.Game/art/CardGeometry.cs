using SkiaSharp;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>The card sprite contract and the shape every card shares.</summary>
public static class CardGeometry
{
    /// <summary>Card width in pixels.</summary>
    public const int Width = 300;

    /// <summary>Card height in pixels (5:7).</summary>
    public const int Height = 420;

    /// <summary>Pixels per world unit: a card is 2.5 x 3.5 units at scale 1.</summary>
    public const float PixelsPerUnit = 120f;

    /// <summary>Corner radius in pixels.</summary>
    public const float CornerRadius = 18f;

    /// <summary>What every face and back shares: the same rounded outline, so a card hides the one under it.</summary>
    internal static readonly object Silhouette = new();

    /// <summary>
    /// A card picture <paramref name="pixelHeight"/> pixels tall (5:7): <paramref name="paint"/> draws in
    /// the card's own 300 x 420 coordinates and the canvas is scaled to the size asked for.
    /// </summary>
    internal static ImageData Draw(int pixelHeight, Action<SKCanvas> paint)
    {
        var width = WidthFor(pixelHeight);
        return Raster.Draw(
            width,
            pixelHeight,
            c =>
            {
                c.Scale(width / (float)Width, pixelHeight / (float)Height);
                paint(c);
            },
            Silhouette);
    }

    /// <summary>The width of a card picture of a given height.</summary>
    internal static int WidthFor(int pixelHeight) => Math.Max(1, (int)MathF.Round(pixelHeight * Width / (float)Height));

    /// <summary>The card's outline, inset half a pixel so the edge line stays inside the sprite.</summary>
    internal static SKRoundRect Outline(float inset = 1f) =>
        new(new SKRect(inset, inset, Width - inset, Height - inset), Math.Max(2f, CornerRadius - inset), Math.Max(2f, CornerRadius - inset));

    /// <summary>The white face with its thin edge line.</summary>
    internal static void DrawBlank(SKCanvas canvas)
    {
        using var paper = Raster.Fill(CardPalette.Paper);
        using var edge = Raster.Stroke(CardPalette.Edge, 2f);
        var shape = Outline(1.5f);
        canvas.DrawRoundRect(shape, paper);
        canvas.DrawRoundRect(shape, edge);
    }
}
