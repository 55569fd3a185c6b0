using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// Where a widget sits inside its parent's rectangle. Everything is measured from the top left with y
/// growing downward, like the window: anchors and pivot are fractions (0 to 1) of the parent and of the
/// widget itself, offset and size are in reference pixels (1280x720) and scale with the canvas.
/// </summary>
/// <remarks>
/// With both anchors at one point the widget has the fixed <see cref="Size"/>; with the anchors apart it
/// stretches with the parent and <see cref="Size"/> is added to the stretched size (negative insets it).
/// <see cref="Offset"/> moves the pivot away from the anchor point.
/// </remarks>
public sealed class UiRect : Behaviour
{
    /// <summary>Top left corner of the anchor box, as fractions of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = UiAnchor.Center;

    /// <summary>Bottom right corner of the anchor box, as fractions of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = UiAnchor.Center;

    /// <summary>The point of the widget that <see cref="Offset"/> places, as fractions of its own size.</summary>
    public Vector2 Pivot { get; set; } = UiAnchor.Center;

    /// <summary>Pivot's distance from the anchor point, in reference pixels.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Size in reference pixels (added to the stretched size when the anchors are apart).</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Extra displacement an animator slides the widget by, in reference pixels.</summary>
    public Vector2 SlideOffset { get; set; }

    /// <summary>Opacity of this widget and everything inside it (0 to 1); at 0 the subtree takes no presses.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>The rectangle in window pixels this frame.</summary>
    public RectF ScreenRect => UiLayout.ScreenRectOf(Transform, out _);

    /// <summary>The canvas scale that applies to this widget.</summary>
    public float Scale
    {
        get
        {
            _ = UiLayout.ScreenRectOf(Transform, out var scale);
            return scale;
        }
    }

    /// <summary>World position (z = 0) under the pivot, through the main camera; zero without a camera.</summary>
    public Vector3 WorldPosition
    {
        get
        {
            var camera = GameObject.Runtime.MainCamera;
            return camera == null ? Vector3.Zero : camera.ScreenToWorldPoint(PivotPoint(ScreenRect));
        }

        set
        {
            var camera = GameObject.Runtime.MainCamera;
            if (camera == null)
            {
                return;
            }

            var rect = UiLayout.ScreenRectOf(Transform, out var scale);
            var delta = camera.WorldToScreenPoint(value) - PivotPoint(rect);
            Offset += delta / Math.Max(scale, 1e-6f);
        }
    }

    /// <summary>Pins the widget at one point of its parent: anchors and pivot at <paramref name="anchor"/>.</summary>
    public UiRect Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        Offset = offset;
        Size = size;
        return this;
    }

    /// <summary>Stretches the widget over its parent, inset by the given reference pixels.</summary>
    public UiRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = UiAnchor.Center;
        Offset = new Vector2((left - right) / 2, (top - bottom) / 2);
        Size = new Vector2(-(left + right), -(top + bottom));
        return this;
    }

    internal RectF Resolve(RectF parent, float scale)
    {
        var min = new Vector2(parent.X + (AnchorMin.X * parent.Width), parent.Y + (AnchorMin.Y * parent.Height));
        var max = new Vector2(parent.X + (AnchorMax.X * parent.Width), parent.Y + (AnchorMax.Y * parent.Height));
        var size = Vector2.Max(Vector2.Zero, max - min + (Size * scale));
        var pivot = Vector2.Lerp(min, max, Pivot) + ((Offset + SlideOffset) * scale);
        var topLeft = pivot - (Pivot * size);
        return new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    private Vector2 PivotPoint(RectF rect) => new(rect.X + (Pivot.X * rect.Width), rect.Y + (Pivot.Y * rect.Height));
}
