using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Game.Scenes;

/// <summary>The game screen's look: colours, and the few kinds of widget every panel is made of.</summary>
internal static class UiKit
{
    public static readonly Rgba Backdrop = new(0f, 0f, 0f, 0.55f);
    public static readonly Rgba BoxFill = Rgba.FromHex("#10202A").WithAlpha(0.96f);
    public static readonly Rgba Gold = Rgba.FromHex("#E8C66A");
    public static readonly Rgba Ink = Rgba.FromHex("#1B1B1B");
    public static readonly Rgba Paper = Rgba.FromHex("#F4F1E6");
    public static readonly Rgba Primary = Rgba.FromHex("#E8A33D");
    public static readonly Rgba Secondary = Rgba.FromHex("#34546A");
    // Deep enough for the light captions on it to read at 5:1.
    public static readonly Rgba Go = Rgba.FromHex("#277535");
    public static readonly Rgba Danger = Rgba.FromHex("#B03A2E");

    /// <summary>A canvas of its own, drawn above canvases with a lower order.</summary>
    public static UiCanvas Canvas(string name, int sortOrder) => UiBuilder.Canvas(name, sortOrder);

    /// <summary>
    /// A canvas whose widgets grow with the text size while an area of <paramref name="width"/> by <paramref name="height"/>
    /// still fits; one that <paramref name="scrolls"/> grows while the width fits and scrolls to what the height does not.
    /// </summary>
    public static UiCanvas Canvas(string name, int sortOrder, float width, float height, bool scrolls = false)
    {
        var canvas = UiBuilder.Canvas(name, sortOrder);
        canvas.FitSize = new Vector2(width, height);
        canvas.Scrolls = scrolls;
        return canvas;
    }

    /// <summary>A modal panel: a dimmed, press-blocking backdrop over the whole window and a framed box in its middle.</summary>
    public static (GameObject Root, Transform Box) Modal(Transform parent, string name, Vector2 boxSize)
    {
        var backdrop = UiBuilder.Add<UiPanel>(parent, name);
        backdrop.Rect.Stretch();
        backdrop.Color = Backdrop;
        var box = UiBuilder.Add<UiPanel>(backdrop, name + "Box");
        box.Rect.Place(UiAnchor.Center, Vector2.Zero, boxSize);
        box.Color = BoxFill;
        box.CornerRadius = 18;
        box.OutlineColor = Gold;
        box.OutlineWidth = 2;
        return (backdrop.GameObject, box.Transform);
    }

    /// <summary>A line or block of text pinned at <paramref name="anchor"/> of its parent.</summary>
    public static UiText Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size,
        UiHorizontalAlign align = UiHorizontalAlign.Center)
    {
        var label = UiBuilder.Add<UiText>(parent, name);
        label.Rect.Place(anchor, offset, size);
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Paper;
        label.HorizontalAlignment = align;
        return label;
    }

    /// <summary>A line of text on a dark plate of its own, for words that lie straight on a bright or patterned backdrop.</summary>
    public static UiText PlatedLabel(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var plate = UiBuilder.Add<UiPanel>(parent, name + " plate");
        plate.Rect.Place(anchor, offset, size);
        plate.Color = BoxFill.WithAlpha(0.8f);
        plate.CornerRadius = 12;
        plate.BlocksPointer = false;
        var label = Label(plate.Transform, name, text, fontSize, UiAnchor.Center, Vector2.Zero, size);

        // The plate is sized for English: a longer language's line takes smaller letters rather than run off it.
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>A rounded button with a caption, running <paramref name="onClick"/> when pressed.</summary>
    public static UiButton Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Rgba fill, Action onClick, float fontSize = 24)
    {
        var button = UiBuilder.Add<UiButton>(parent, name);
        button.Rect.Place(anchor, offset, size);
        button.Image.Color = fill;
        button.Image.CornerRadius = Math.Min(size.Y / 2, 16);
        button.OnClick.AddListener(onClick);
        var text = UiBuilder.Add<UiText>(button, name + "Caption");
        text.Rect.Stretch(6, 0, 6, 0);
        text.Text = caption;
        text.FontSize = fontSize;

        // A caption longer in another language takes smaller letters, then two lines, before it would leave its button.
        text.ShrinkToFit = true;
        text.Color = fill.R + fill.G + fill.B > 1.5f ? Ink : Paper;
        return button;
    }

    /// <summary>Makes <paramref name="button"/> the one Escape presses while its panel is the topmost.</summary>
    public static UiButton Closes(UiButton button)
    {
        button.Cancels = true;
        return button;
    }

    /// <summary>A round button showing one of the generated icons.</summary>
    public static UiButton IconButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 offset, float size, Action onClick)
    {
        var button = UiBuilder.Add<UiButton>(parent, name);
        button.Rect.Place(anchor, offset, new Vector2(size));
        button.Image.Color = Secondary.WithAlpha(0.9f);
        button.Image.CornerRadius = size / 2;
        button.OnClick.AddListener(onClick);
        var image = UiBuilder.Add<UiImage>(button, name + "Icon");
        image.Rect.Stretch(size * 0.22f, size * 0.22f, size * 0.22f, size * 0.22f);
        image.Sprite = Resources.LoadSprite("Images/Buttons/_ButtonIcons/" + icon);
        image.PreserveAspect = true;
        return button;
    }
}
