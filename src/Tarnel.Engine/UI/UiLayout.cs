namespace Tarnel.Engine;

/// <summary>Resolves a widget's window rectangle by walking up to its canvas.</summary>
internal static class UiLayout
{
    /// <summary>
    /// The rectangle of <paramref name="t"/> in window pixels and the scale of its canvas. An object
    /// without a <see cref="UiRect"/> covers its parent; one outside any canvas lays out against the window at scale 1.
    /// </summary>
    internal static RectF ScreenRectOf(Transform t, out float scale)
    {
        if (t.GameObject.GetComponent<UiCanvas>() is { } canvas)
        {
            scale = canvas.Scale;
            return canvas.ScreenRect;
        }

        RectF parent;
        if (t.Parent != null)
        {
            parent = ScreenRectOf(t.Parent, out scale);
        }
        else
        {
            var r = t.GameObject.Runtime;
            scale = 1f;
            parent = new RectF(0, 0, r.ScreenWidth, r.ScreenHeight);
        }

        return t.GameObject.GetComponent<UiRect>() is { } rect ? rect.Resolve(parent, scale) : parent;
    }
}
