using System.Numerics;

namespace Tarnel.Engine;

/// <summary>A picture placed in the world: its pixels and how many pixels make one world unit.</summary>
public sealed class Sprite
{
    /// <summary>A sprite for pixels; the picture is centred on its object.</summary>
    public Sprite(ImageData? image, float pixelsPerUnit, string path = "")
    {
        Image = image;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Path = path;
    }

    /// <summary>The sprite of a missing resource: draws nothing.</summary>
    public static Sprite Empty { get; } = new(null, 100f, "");

    /// <summary>The pixels, or null for an empty sprite.</summary>
    public ImageData? Image { get; }

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The resource path it was registered under.</summary>
    public string Path { get; }

    /// <summary>True when there is nothing to draw.</summary>
    public bool IsEmpty => Image == null;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => Image == null ? Vector2.Zero : new Vector2(Image.Width, Image.Height) / PixelsPerUnit;

    /// <inheritdoc />
    public override string ToString() => Path;
}
