using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// A component that draws inside its object's <see cref="UiRect"/> on a <see cref="UiCanvas"/>.
/// Widgets draw in hierarchy order: an object's widgets in the order they were added, then its children.
/// </summary>
public abstract class UiWidget : Behaviour
{
    /// <summary>The object's layout; added with the first widget when the object has none.</summary>
    public UiRect Rect { get; private set; } = null!;

    /// <summary>The rectangle in window pixels this frame.</summary>
    public RectF ScreenRect => Rect.ScreenRect;

    /// <summary>True when this widget takes a press that lands on it.</summary>
    internal virtual bool TakesPointer => false;

    /// <summary>Draws the widget into <paramref name="rect"/> (window pixels) at the canvas scale and the subtree's opacity.</summary>
    protected internal abstract void Draw(IRenderer renderer, RectF rect, float scale, float opacity);

    /// <summary>The area that takes presses, given the drawn rectangle.</summary>
    internal virtual RectF HitRect(RectF rect, float scale) => rect;

    /// <summary>The press this widget took, on the frame it happened.</summary>
    internal virtual void OnPress(Vector2 pointer)
    {
    }

    /// <summary>The pointer is still held after a press on this widget.</summary>
    internal virtual void OnDrag(Vector2 pointer)
    {
    }

    /// <inheritdoc />
    protected override void Awake() => Rect = GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
}
