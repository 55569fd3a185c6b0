using System.Numerics;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Puts a keyboard focus outline round a rectangle of the window, or hides it.</summary>
public static class Ring
{
    // Reference pixels between what is focused and its outline.
    private const float Pad = 5f;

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
        ring.Rect.Offset = new Vector2((r.X / scale) - Pad, (r.Y / scale) - Pad);
        ring.Rect.Size = new Vector2((r.Width / scale) + (2 * Pad), (r.Height / scale) + (2 * Pad));
    }
}
