using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// A picture, or a solid colour when it has no sprite, with a tint, an alpha and a fill amount (loading
/// bars, countdown rings). Turning the object about z turns the picture about its pivot.
/// </summary>
public sealed class UiImage : UiWidget
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null fills the rectangle with <see cref="Color"/>, an empty sprite draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Colour multiplied with the picture.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The alpha of <see cref="Color"/>; the colour itself is kept.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>How much of the image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How a fill below 1 cuts the image.</summary>
    public UiFillMethod FillMethod { get; set; } = UiFillMethod.Horizontal;

    /// <summary>Keeps the picture's shape, centred in the rectangle, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius of a solid fill, in reference pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The button whose state tints this image, if any.</summary>
    internal UiButton? TintSource { get; set; }

    /// <inheritdoc />
    protected internal override void Draw(IRenderer renderer, RectF rect, float scale, float opacity)
    {
        if (Sprite is { IsEmpty: true } || _fillAmount <= 0)
        {
            return;
        }

        var tint = UiPaint.Multiply(Color, TintSource?.CurrentTint ?? Rgba.White, opacity);
        if (tint.A <= 0)
        {
            return;
        }

        var image = Sprite?.Image ?? UiPaint.WhitePixel;
        if (Sprite != null && PreserveAspect)
        {
            rect = UiPaint.FitAspect(rect, image);
        }

        var angle = Transform.EulerAngles.Z;
        if (angle is > 0.01f and < 359.99f)
        {
            var pivot = new Vector2(rect.X + (Rect.Pivot.X * rect.Width), rect.Y + (Rect.Pivot.Y * rect.Height));
            UiPaint.Rotated(renderer, image, rect, pivot, angle, tint);
            return;
        }

        if (_fillAmount < 1f && FillMethod == UiFillMethod.Radial360)
        {
            UiPaint.RadialFill(renderer, image, rect, _fillAmount, tint);
            return;
        }

        var (dest, source) = _fillAmount < 1f ? UiPaint.LinearFill(rect, FillMethod, _fillAmount) : (rect, new RectF(0, 0, 1, 1));
        if (Sprite == null)
        {
            renderer.FillRect(dest, tint, Math.Min(CornerRadius * scale, Math.Min(dest.Width, dest.Height) / 2));
        }
        else
        {
            renderer.DrawImage(image, dest, source, tint);
        }
    }
}
