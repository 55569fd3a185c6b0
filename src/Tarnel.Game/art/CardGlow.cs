using SkiaSharp;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>The soft golden ring drawn behind a highlighted card: a card's outline plus a margin, clear inside.</summary>
internal static class CardGlow
{
    /// <summary>Margin round the card, each side, in pixels.</summary>
    internal const int Margin = 20;

    /// <summary>Sprite width.</summary>
    internal const int Width = CardGeometry.Width + (2 * Margin);

    /// <summary>Sprite height.</summary>
    internal const int Height = CardGeometry.Height + (2 * Margin);

    /// <summary>Draws the glow <paramref name="pixelHeight"/> pixels tall; it is designed at <see cref="Height"/>.</summary>
    internal static ImageData Draw(int pixelHeight = Height)
    {
        var width = Math.Max(1, (int)MathF.Round(pixelHeight * Width / (float)Height));
        return Raster.Draw(width, pixelHeight, c =>
        {
            c.Scale(width / (float)Width, pixelHeight / (float)Height);
            Paint(c);
        });
    }

    private static void Paint(SKCanvas canvas)
    {
        var ring = new SKRoundRect(new SKRect(Margin - 2, Margin - 2, Width - Margin + 2, Height - Margin + 2), CardGeometry.CornerRadius + 2, CardGeometry.CornerRadius + 2);
        using var haze = Raster.Stroke(new SKColor(0xFF, 0xC4, 0x30, 0xD0), 18f);
        haze.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7f);
        canvas.DrawRoundRect(ring, haze);

        using var core = Raster.Stroke(new SKColor(0xFF, 0xE8, 0x8A, 0xF0), 5f);
        core.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
        canvas.DrawRoundRect(ring, core);
    }
}
