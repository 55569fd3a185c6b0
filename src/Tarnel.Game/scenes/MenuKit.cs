using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Game.Scenes;

/// <summary>The few widget shapes the menus are made of, in one look: rounded buttons with a caption, panels, labels.</summary>
public static class MenuKit
{
    /// <summary>Main action colour (Play, Accept).</summary>
    public static readonly Rgba Green = Rgba.FromHex("#2E9D4F");

    /// <summary>Ordinary button colour.</summary>
    public static readonly Rgba Slate = Rgba.FromHex("#34495E");

    /// <summary>Colour of a button that takes something away (Quit, Reset).</summary>
    public static readonly Rgba Red = Rgba.FromHex("#B03A2E");

    /// <summary>Backing of a dialog.</summary>
    public static readonly Rgba Dialog = new(0.07f, 0.09f, 0.11f, 0.96f);

    /// <summary>A shade over the whole window that keeps presses off what lies under a dialog.</summary>
    public static UiPanel Shade(Transform parent, string name)
    {
        var shade = UiBuilder.Add<UiPanel>(parent, name);
        shade.Rect.Stretch();
        shade.Color = new Rgba(0f, 0f, 0f, 0.55f);
        return shade;
    }

    /// <summary>A rounded dialog of <paramref name="size"/> reference pixels in the middle of its parent.</summary>
    public static UiPanel Box(Transform parent, string name, Vector2 size)
    {
        var box = UiBuilder.Add<UiPanel>(parent, name);
        box.Rect.Place(UiAnchor.Center, Vector2.Zero, size);
        box.Color = Dialog;
        box.CornerRadius = 18;
        box.OutlineColor = new Rgba(1f, 1f, 1f, 0.25f);
        box.OutlineWidth = 2;
        return box;
    }

    /// <summary>A label placed at <paramref name="anchor"/>.</summary>
    public static UiText Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var label = UiBuilder.Add<UiText>(parent, name);
        label.Rect.Place(anchor, offset, size);
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A rounded button with a centred caption; <paramref name="onClick"/> runs on a press while it is usable.</summary>
    public static UiButton Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Rgba fill, Action onClick, float fontSize = 26)
    {
        var button = UiBuilder.Add<UiButton>(parent, name);
        button.Rect.Place(anchor, offset, size);
        button.Image.Color = fill;
        button.Image.CornerRadius = Math.Min(size.Y / 2, 16);
        button.OnClick.AddListener(onClick);
        var text = UiBuilder.Add<UiText>(button.Transform, name + " caption");
        text.Rect.Stretch();
        text.Text = caption;
        text.FontSize = fontSize;
        return button;
    }
}
