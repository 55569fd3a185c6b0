using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// Walks the widget trees of the canvases in drawing order: canvases by sort order, then each tree
/// depth first, an object's widgets before its children. Hit tests walk the same order and keep the
/// last hit, which is the widget drawn on top.
/// </summary>
internal static class UiTree
{
    internal static void Draw(IRenderer renderer, List<UiCanvas> canvases)
    {
        foreach (var canvas in canvases)
        {
            DrawNode(renderer, canvas.Transform, canvas.ScreenRect, canvas.Scale, 1f);
        }
    }

    internal static UiWidget? HitTest(List<UiCanvas> canvases, Vector2 point) => HitTest(canvases, point, canvases.Count);

    /// <summary>The hit among the first <paramref name="count"/> canvases only: what lies there up to a canvas, ignoring those above.</summary>
    internal static UiWidget? HitTest(List<UiCanvas> canvases, Vector2 point, int count)
    {
        UiWidget? hit = null;
        for (var i = 0; i < count && i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            HitNode(canvas.Transform, canvas.ScreenRect, canvas.Scale, 1f, point, ref hit);
        }

        return hit;
    }

    /// <summary>Usable buttons that take focus and usable sliders, in drawing order.</summary>
    internal static void CollectFocusable(List<UiCanvas> canvases, List<UiWidget> into)
    {
        foreach (var canvas in canvases)
        {
            CollectNode(canvas.Transform, into);
        }
    }

    /// <summary>Whether the keyboard may stop on this component, wherever it lies.</summary>
    internal static bool IsFocusable(Behaviour component) =>
        component is UiButton { Enabled: true, Focusable: true, Interactable: true } or UiSlider { Enabled: true, Interactable: true };

    private static void CollectNode(Transform t, List<UiWidget> into)
    {
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (IsFocusable(components[i]))
            {
                into.Add((UiWidget)components[i]);
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject is { ActiveSelf: true, IsDestroyed: false })
            {
                CollectNode(children[i], into);
            }
        }
    }

    /// <summary>The first button named <paramref name="name"/> under the canvases, depth first.</summary>
    internal static UiButton? FindButton(Transform t, string name, bool includeInactive)
    {
        var go = t.GameObject;
        // Checking only the object's own flag is enough below the root, because a hidden parent
        // ends the search before its children are reached.
        if (go.IsDestroyed || (!includeInactive && !go.ActiveSelf))
        {
            return null;
        }

        // A matching name without a button does not end the search; its children are still tried.
        if (string.Equals(go.Name, name, StringComparison.Ordinal) && go.GetComponent<UiButton>() is { } button)
        {
            return button;
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindButton(children[i], name, includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Replaces the parent's values with this object's own; false prunes the whole subtree, for
    /// presses as well as drawing.
    /// </summary>
    private static bool Enter(Transform t, ref RectF rect, ref float scale, ref float opacity)
    {
        var go = t.GameObject;
        var own = go.GetComponent<UiRect>();
        // A nested canvas restarts layout from its own rectangle and scale, yet still inherits
        // opacity below.
        if (go.GetComponent<UiCanvas>() is { } canvas)
        {
            rect = canvas.ScreenRect;
            scale = canvas.Scale;
        }
        else if (own != null)
        {
            rect = own.Resolve(rect, scale);
        }

        // Opacities multiply down the tree: 0.5 inside 0.5 gives 0.25, and a zero hides everything
        // beneath it.
        opacity *= own?.Opacity ?? 1f;
        return opacity > 0;
    }

    private static void DrawNode(IRenderer renderer, Transform t, RectF rect, float scale, float opacity)
    {
        if (!Enter(t, ref rect, ref scale, ref opacity))
        {
            return;
        }

        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiWidget { Enabled: true } widget)
            {
                widget.Draw(renderer, rect, scale, opacity);
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject is { ActiveSelf: true, IsDestroyed: false })
            {
                DrawNode(renderer, children[i], rect, scale, opacity);
            }
        }
    }

    private static void HitNode(Transform t, RectF rect, float scale, float opacity, Vector2 point, ref UiWidget? hit)
    {
        if (!Enter(t, ref rect, ref scale, ref opacity))
        {
            return;
        }

        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The hit area can exceed the drawn one: a slider 200 wide and 20 high at x 100 takes
            // presses from 90 to 310.
            if (components[i] is UiWidget { Enabled: true, TakesPointer: true } widget && widget.HitRect(rect, scale).Contains(point))
            {
                hit = widget;
            }
        }

        // Children are tested even when the point misses the parent, since they may lie outside
        // its rectangle.
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject is { ActiveSelf: true, IsDestroyed: false })
            {
                HitNode(children[i], rect, scale, opacity, point, ref hit);
            }
        }
    }
}
