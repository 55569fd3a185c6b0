using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// How a button that cannot be pressed looks: hollow, an outline with its caption in light ink and no fill,
/// so it reads as unusable by its shape, not by a faded colour, and its caption stays as legible as any.
/// </summary>
public static class Hollow
{
    /// <summary>The outline and caption ink of a hollow button.</summary>
    public static readonly Rgba Ink = Rgba.FromHex("#F4F1E6");

    private const string OutlineSuffix = "Hollow";

    /// <summary>Makes <paramref name="button"/> hollow (true) or gives it back its fill and caption ink (false).</summary>
    public static void Show(UiButton button, bool hollow)
    {
        var outline = Outline(button, hollow);
        outline?.GameObject.SetActive(hollow);
        button.Image.Alpha = hollow ? 0f : 1f;
        if (button.GameObject.GetComponentInChildren<UiText>(includeInactive: true) is { } caption)
        {
            // A light fill takes dark ink; hollow, the caption stands on whatever lies under the button.
            var fill = button.Image.Color;
            caption.Color = hollow || fill.R + fill.G + fill.B <= 1.5f ? Ink : Rgba.FromHex("#1B1B1B");
        }
    }

    private static UiPanel? Outline(UiButton button, bool make)
    {
        // Found by its name without making the name: buttons change state in the middle of play.
        var own = button.GameObject.Name;
        var children = button.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var name = child.GameObject.Name;
            if (name.Length == own.Length + OutlineSuffix.Length && name.StartsWith(own, StringComparison.Ordinal) && name.EndsWith(OutlineSuffix, StringComparison.Ordinal))
            {
                return child.GameObject.GetComponent<UiPanel>();
            }
        }

        if (!make)
        {
            return null;
        }

        var outline = UiBuilder.Add<UiPanel>(button, own + OutlineSuffix);
        outline.Rect.Stretch();
        outline.Color = Rgba.Clear;
        outline.OutlineColor = Ink.WithAlpha(0.85f);
        outline.OutlineWidth = 2;
        outline.CornerRadius = button.Image.CornerRadius;
        outline.BlocksPointer = false;
        return outline;
    }
}
