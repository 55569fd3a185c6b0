using System.Numerics;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The keyboard's focus outline: a dark band with a light one inside it, so one of the two stands out
/// against whatever it crosses, the green table, a white card face or a dark panel.
/// </summary>
public static class FocusRing
{
    /// <summary>Above every panel and ad: the focus is never hidden by what it points at.</summary>
    public const int CanvasOrder = 2000;

    /// <summary>The outer band.</summary>
    public static readonly Rgba Dark = Rgba.FromHex("#0B0B0B");

    /// <summary>The inner band.</summary>
    public static readonly Rgba Light = Rgba.FromHex("#FFD54A");

    /// <summary>Width of each band in reference pixels.</summary>
    public const float Band = 3f;

    // Reference pixels between what is focused and the outline.
    private const float Pad = 5f;

    /// <summary>A hidden ring under <paramref name="parent"/>; it takes no presses.</summary>
    public static UiPanel Make(Transform parent, string name)
    {
        var ring = Outline(parent, name, Dark, 2 * Band, 12);
        ring.Rect.Place(UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero);
        var inner = Outline(ring.Transform, name + "Inner", Light, Band, 12 - Band);
        inner.Rect.Stretch(Band, Band, Band, Band);
        ring.GameObject.SetActive(false);
        return ring;
    }

    /// <summary>Shows <paramref name="ring"/> round <paramref name="target"/> (window pixels), or hides it when there is none.</summary>
    public static void Place(UiPanel? ring, RectF? target)
    {
        if (ring == null)
        {
            return;
        }

        var show = target != null;
        if (ring.GameObject.ActiveSelf != show)
        {
            ring.GameObject.SetActive(show);
        }

        if (target is not { } r)
        {
            return;
        }

        var scale = Math.Max(ring.Rect.Scale, 1e-6f);
        var pad = Pad + (2 * Band);
        ring.Rect.Offset = new Vector2((r.X / scale) - pad, (r.Y / scale) - pad);
        ring.Rect.Size = new Vector2((r.Width / scale) + (2 * pad), (r.Height / scale) + (2 * pad));
    }

    private static UiPanel Outline(Transform parent, string name, Rgba colour, float width, float radius)
    {
        var panel = UiBuilder.Add<UiPanel>(parent, name);
        panel.Color = Rgba.White.WithAlpha(0f);
        panel.OutlineColor = colour;
        panel.OutlineWidth = width;
        panel.CornerRadius = radius;
        panel.BlocksPointer = false;
        return panel;
    }
}
