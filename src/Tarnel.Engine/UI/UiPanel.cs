namespace Tarnel.Engine;

/// <summary>
/// A backing for a group of widgets: a colour or a picture, rounded corners and an optional outline.
/// A blocking panel takes the presses that land on it, so a menu over the table keeps them off the cards.
/// </summary>
public sealed class UiPanel : UiWidget
{
    /// <summary>Fill colour, or the tint of <see cref="Sprite"/>.</summary>
    public Rgba Color { get; set; } = new(0.08f, 0.1f, 0.12f, 0.92f);

    /// <summary>A picture drawn instead of the plain fill; an empty sprite draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius in reference pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline colour.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.White;

    /// <summary>Outline width in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Takes presses that land on the panel, so they reach neither widgets below nor the table.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <inheritdoc />
    internal override bool TakesPointer => BlocksPointer;

    /// <inheritdoc />
    protected internal override void Draw(IRenderer renderer, RectF rect, float scale, float opacity)
    {
        var radius = Math.Min(CornerRadius * scale, Math.Min(rect.Width, rect.Height) / 2);
        var fill = UiPaint.Multiply(Color, Rgba.White, opacity);
        if (fill.A > 0)
        {
            if (Sprite == null)
            {
                renderer.FillRect(rect, fill, radius);
            }
            else if (Sprite.Image is { } image)
            {
                renderer.DrawImage(image, rect, new RectF(0, 0, 1, 1), fill);
            }
        }

        var outline = UiPaint.Multiply(OutlineColor, Rgba.White, opacity);
        if (OutlineWidth > 0 && outline.A > 0)
        {
            renderer.StrokeRect(rect, outline, Math.Max(1f, OutlineWidth * scale), radius);
        }
    }
}
